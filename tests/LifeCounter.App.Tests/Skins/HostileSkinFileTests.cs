using System.Text;
using System.Text.Json;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Skins;

/// <summary>
/// Skin files come from a folder anyone can write to, and a skin's id names the file that is
/// deleted when the skin is removed. These tests put files the catalogue must never touch above,
/// beside and below the "skins" folder and check them byte for byte afterwards.
/// </summary>
public class HostileSkinFileTests
{
    private static readonly Dictionary<string, string> Sentinels = new()
    {
        ["settings"] = "{\"FieldPlayerNumberIndex\":1}",
        ["hd"] = "[]",
        ["skins-old/keep"] = "beside the skins folder",
        ["skins/sub/keep"] = "in a folder inside the skins folder",
    };

    [Theory]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("sub/keep")]
    [InlineData("../skins-old/keep")]
    [InlineData("..\\settings")]
    [InlineData("sub\\keep")]
    [InlineData("{data}/hd")]
    [InlineData("line\nbreak")]
    [InlineData("nul\u0000char")]
    [InlineData("\u007f")]
    public void FileWithAnIdThatIsNotAPlainFileName_IsSkipped_AndRemovingSuchAnIdTouchesNothing(string id)
    {
        using var t = new TestHost(new TestHostOptions { InitialFiles = WithSentinels(new Dictionary<string, string>()) });
        id = id.Replace("{data}", t.DataDirectory);
        File.WriteAllText(Path.Combine(t.DataDirectory, "skins", "hostile"), HostileFile(id));
        File.WriteAllText(Path.Combine(t.DataDirectory, "skins", "plain"), SkinFixture.File("plain"));
        var before = Snapshot(t);

        var catalogue = new SkinFixture().Start(t);

        Assert.Equal(["plain"], catalogue.CustomSkins.Select(s => s.Id));
        Assert.True(t.HasLog(SkinFixture.SkippedLine(t, "hostile")));

        // A record made in memory with such an id cannot reach those files either.
        catalogue.RemoveSkin(new CounterData { Id = id });
        catalogue.RemoveSkin(catalogue.GetSkin("plain"));

        Assert.Equal(before.Where(f => f.Key != "skins/plain"), Snapshot(t));
        Assert.True(t.HasLog("[SkinManager] Not deleting a file for the skin id "));
        // The id is quoted in the log, so it cannot start a line of its own.
        Assert.All(t.LogLines, line => Assert.DoesNotContain(line, c => c is '\n' or '\0'));
    }

    [Fact]
    public void SkinsPathTakenByAFile_LoadsTheBuiltInSkinsOnly_AndLeavesTheFileAlone()
    {
        using var t = new TestHost(new TestHostOptions { InitialFiles = new Dictionary<string, string> { ["skins"] = "a file, not a folder" } });
        var fixture = new SkinFixture();

        var catalogue = fixture.Start(t);

        Assert.Equal([fixture.BuiltIn0, fixture.BuiltIn1], catalogue.Skins);
        Assert.True(t.HasLog("[SkinManager] Could not open the skins folder"), string.Join("\n", t.LogLines));
        Assert.Equal("a file, not a folder", t.ReadFile("skins"));
    }

    [Fact]
    public void FolderOf300GeneratedFiles_LoadsEveryValidSkin_SkipsTheRest_AndTouchesNothingOutsideTheFolder()
    {
        var random = new Random(20240611);
        var files = new Dictionary<string, byte[]>();
        var expected = new Dictionary<string, string>();
        string[] hostileIds = ["../settings", "../hd", "../skins-old/keep", "sub/keep", "..", ".", "", "/etc/hostname", "..\\hd", "a\tb", "x/../../settings"];
        for (int i = 0; i < 300; i++)
        {
            var fileName = $"f{i:000}";
            switch (random.Next(4))
            {
                case 0:
                case 1:
                {
                    var id = Guid.NewGuid().ToString();
                    // Some files carry their id as name, as the app writes them; others were renamed.
                    if (random.Next(2) == 0) fileName = id;
                    files[fileName] = Encoding.UTF8.GetBytes(ValidFile(random, id));
                    expected[fileName] = id;
                    break;
                }
                case 2:
                    files[fileName] = Damaged(random);
                    break;
                default:
                    files[fileName] = Encoding.UTF8.GetBytes(HostileFile(hostileIds[random.Next(hostileIds.Length)], random.Next(-3, 3)));
                    break;
            }
        }
        using var t = new TestHost(new TestHostOptions { InitialFiles = WithSentinels(new Dictionary<string, string>()) });
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(t.DataDirectory, "skins", name), bytes);
        var outside = Outside(Snapshot(t));

        var catalogue = new SkinFixture().Start(t);

        // Custom skins come in the order the folder lists their files.
        var loadedIds = expected.Keys.Order(StringComparer.Ordinal).Select(f => expected[f]).ToList();
        Assert.Equal(loadedIds, catalogue.CustomSkins.Select(s => s.Id));
        Assert.Equal(2 + loadedIds.Count, catalogue.Skins.Count);
        foreach (var name in files.Keys.Except(expected.Keys))
            Assert.True(t.HasLog(SkinFixture.SkippedLine(t, name)), name);
        Assert.DoesNotContain(t.LogLines, l => l.Contains(" failed: "));

        // Removing everything loaded, then every hostile id, and adding a few skins keeps to the folder.
        foreach (var skin in catalogue.CustomSkins.ToList()) catalogue.RemoveSkin(skin);
        foreach (var id in hostileIds) catalogue.RemoveSkin(new CounterData { Id = id });
        for (int i = 0; i < 3; i++) catalogue.AddSkin(new CounterData { Id = hostileIds[i], Name = "Added" });

        Assert.Equal(outside, Outside(Snapshot(t)));
        Assert.All(catalogue.CustomSkins, s => Assert.True(t.FileExists("skins/" + s.Id)));
        foreach (var name in files.Keys.Except(expected.Keys))
            Assert.Equal(files[name], File.ReadAllBytes(Path.Combine(t.DataDirectory, "skins", name)));
    }

    private static Dictionary<string, string> WithSentinels(Dictionary<string, string> files)
    {
        foreach (var (path, text) in Sentinels) files[path] = text;
        return files;
    }

    private static string HostileFile(string id, int position = 0) =>
        $"{{\"Id\":{JsonSerializer.Serialize(id)},\"Index\":3,\"Name\":\"Trap\",\"Background\":{position},\"Number\":0,\"Sound\":0,\"Dice\":0,\"Coin\":0,\"Icon\":0}}";

    private static string ValidFile(Random random, string id)
    {
        string Key(string key) => random.Next(3) switch { 0 => key, 1 => key.ToLowerInvariant(), _ => key.ToUpperInvariant() };
        var parts = new List<string>
        {
            $"\"{Key("Id")}\":\"{id}\"",
            $"\"{Key("Index")}\":{random.Next(-5, 30)}",
            $"\"{Key("Name")}\":{JsonSerializer.Serialize("Skin ✦ \"" + random.Next(1000) + "\"")}",
            $"\"{Key("Background")}\":{random.Next(-3, 3)}",
            $"\"{Key("Number")}\":{random.Next(-3, 2)}",
            $"\"{Key("Sound")}\":{random.Next(-3, 3)}",
            $"\"{Key("Dice")}\":{random.Next(-3, 2)}",
            $"\"{Key("Coin")}\":{random.Next(-3, 2)}",
        };
        if (random.Next(2) == 0) parts.Add("\"Icon\":" + random.Next(-9, 9));
        if (random.Next(3) == 0) parts.Insert(random.Next(1, parts.Count + 1), "\"Unknown\":{\"Id\":\"other\",\"list\":[1,null,true]}");
        // Missing keys are allowed, except the id.
        if (random.Next(4) == 0) parts.RemoveAt(random.Next(1, parts.Count));
        return "{" + string.Join(",", parts) + "}";
    }

    private static byte[] Damaged(Random random)
    {
        var good = ValidFile(random, Guid.NewGuid().ToString());
        switch (random.Next(6))
        {
            case 0: return Encoding.UTF8.GetBytes(good[..random.Next(good.Length - 1)]);
            case 1:
            {
                var bytes = new byte[random.Next(1, 64)];
                random.NextBytes(bytes);
                // A leading quote or brace keeps most of these from being a stray valid number.
                bytes[0] = (byte)'{';
                return bytes;
            }
            case 2: return Encoding.UTF8.GetBytes(good.Replace("\"Id\"", "\"Id\":[],\"_\"").Replace("\"id\"", "\"id\":{},\"_\"").Replace("\"ID\"", "\"ID\":1,\"_\""));
            case 3: return Encoding.UTF8.GetBytes("{\"Id\":\"past-end\",\"Background\":3}");
            case 4: return Encoding.UTF8.GetBytes("[" + good + "]");
            default: return Encoding.UTF8.GetBytes(good + "}");
        }
    }

    /// <summary>Every file under the data directory (but the log) by its relative path, with its bytes as text.</summary>
    private static SortedDictionary<string, string> Snapshot(TestHost t)
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(t.DataDirectory, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(t.DataDirectory, path).Replace('\\', '/');
            if (relative == "log.txt") continue;
            all[relative] = Convert.ToBase64String(File.ReadAllBytes(path));
        }
        return all;
    }

    /// <summary>The files that are not directly inside the skins folder.</summary>
    private static List<KeyValuePair<string, string>> Outside(SortedDictionary<string, string> snapshot) =>
        snapshot.Where(f => !(f.Key.StartsWith("skins/", StringComparison.Ordinal) && f.Key.Count(c => c == '/') == 1)).ToList();
}
