/*
 * Checks how the files in the "skins" folder become custom skins when the catalogue starts. Each
 * test puts its files into the host's data folder first, because SkinFixture.Start makes the
 * catalogue load that folder as it wakes. Positions in a file index the fixture's short lists, so
 * results are compared by reference with the entries of the same fixture. A file that can't be
 * used must leave a log line and must not stop its neighbours from loading. The last test goes the
 * other way, writing a skin and reading it back after a restart.
 */
using System.Text;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.Skins;

public class SkinFolderLoadingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MissingOrEmptyFolder_YieldsExactlyTheBuiltInSkinsInIndexOrder(bool folderExists)
    {
        // Only the true case makes the folder up front, so the folder check at the end shows for
        // the false case that starting the catalogue creates it.
        using var t = new TestHost(new TestHostOptions { Setup = host => { if (folderExists) host.Files.CreateFolder("skins"); } });
        var fixture = new SkinFixture();

        // The built-in skins go in with index 1 before index 0. Skins must come back sorted by
        // index, while BuiltInSkins keeps the order given here.
        var catalogue = fixture.Start(t, fixture.BuiltIn1, fixture.BuiltIn0);

        Assert.Equal([fixture.BuiltIn0, fixture.BuiltIn1], catalogue.Skins);
        Assert.Empty(catalogue.CustomSkins);
        Assert.Equal([fixture.BuiltIn1, fixture.BuiltIn0], catalogue.BuiltInSkins);
        Assert.True(t.Host.Files.FolderExists("skins"));
        Assert.Equal(Path.Combine(t.DataDirectory, "skins"), catalogue.FullSkinPath);
    }

    [Fact]
    public void NegativePositions_LoadAsTheFirstEntryOfEachList_AsACustomSkin()
    {
        // Any negative position counts, not just the -1 written for a missing die or coin, hence
        // -7 and int.MinValue.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/abc"] = SkinFixture.File("abc", index: 4, name: "Dusk", background: -1, number: -7, sound: -1, dice: -1, coin: int.MinValue),
            },
        });
        var fixture = new SkinFixture();

        var skin = Assert.Single(fixture.Start(t).CustomSkins);

        // The file has no key for BuiltIn, so false here comes from loading it out of the folder.
        Assert.Equal(("abc", 4, "Dusk", false), (skin.Id, skin.Index, skin.Name, skin.BuiltIn));
        Assert.Same(fixture.Backgrounds[0], skin.Background);
        Assert.Same(fixture.Numbers[0], skin.Number);
        Assert.Same(fixture.Sounds[0], skin.Sound);
        Assert.Same(fixture.Dice[0], skin.Dice);
        Assert.Same(fixture.Coins[0], skin.Coin);
    }

    [Theory]
    [InlineData("Background", 3)]
    [InlineData("Number", 2)]
    [InlineData("Sound", 3)]
    [InlineData("Dice", 2)]
    [InlineData("Coin", 2)]
    public void PositionEqualToTheListLength_SkipsThatFileWithTheLogLine_AndTheOthersStillLoad(string key, int length)
    {
        // File writes 0 for each position by default, so the replacement changes exactly one key.
        // The length is the smallest position out of range: three backgrounds take 0 to 2, so 3
        // must fail.
        var bad = SkinFixture.File("bad").Replace($"\"{key}\":0", $"\"{key}\":{length}");
        // The bad file sorts between two good ones, so a loader that stopped at it would lose
        // "c-good". "a-good" uses the last valid position of each list, the other side of the same
        // boundary.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/a-good"] = SkinFixture.File("a-good", name: "First", background: 2, number: 1, sound: 2, dice: 1, coin: 1),
                ["skins/b-bad"] = bad,
                ["skins/c-good"] = SkinFixture.File("c-good", name: "Last"),
            },
        });

        var catalogue = new SkinFixture().Start(t);

        Assert.Equal(["a-good", "c-good"], catalogue.CustomSkins.Select(s => s.Id));
        Assert.True(t.HasLog(SkinFixture.SkippedLine(t, "b-bad")), string.Join("\n", t.LogLines));
        // The file stays as it was, for a later version of the lists to read.
        Assert.Equal(bad, t.ReadFile("skins/b-bad"));
    }

    [Fact]
    public void DieOrCoinEntryOfTheWrongKind_SkipsTheSkinThatPointsAtIt()
    {
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/coin-as-die"] = SkinFixture.File("coin-as-die", dice: 2),
                ["skins/die-as-coin"] = SkinFixture.File("die-as-coin", coin: 0),
            },
        });
        // The extra template is appended to two dice, so it sits at position 2. That position is
        // in range but holds a Coin, so only the kind of the entry can rule it out. Position 0 of
        // the coins is a real coin, which is why "die-as-coin" loads.
        var fixture = new SkinFixture(extraDie: () => Node.CreateTemplate("coinAmongDice").AddComponent<Coin>());

        var catalogue = fixture.Start(t);

        Assert.Equal(["die-as-coin"], catalogue.CustomSkins.Select(s => s.Id));
        Assert.True(t.HasLog(SkinFixture.SkippedLine(t, "coin-as-die")));
    }

    [Fact]
    public void EqualIndexes_KeepBuiltInFirstThenCustomInFolderOrder()
    {
        // The files are listed as b, c, a, so the expected order can't come from the order they
        // were written in.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/b-file"] = SkinFixture.File("b-file", index: 1, name: "B"),
                ["skins/c-file"] = SkinFixture.File("c-file", index: 0, name: "C"),
                ["skins/a-file"] = SkinFixture.File("a-file", index: 1, name: "A"),
            },
        });

        var catalogue = new SkinFixture().Start(t);

        // Index 0 gives Night, then C; index 1 gives Red Dragon, then A and B by file name.
        // CustomSkins is not sorted by index: C has the lowest one and still comes last.
        Assert.Equal(["Night", "C", "Red Dragon", "A", "B"], catalogue.Skins.Select(s => s.Name));
        Assert.Equal(["A", "B", "C"], catalogue.CustomSkins.Select(s => s.Name));
    }

    [Fact]
    public void Keys_AreMatchedWithoutRegardToCase_UnknownOnesIgnored_MissingOnesZeroOrEmpty()
    {
        // In x1 the "Id" nested inside "Extra" must not replace the outer one, and a text for
        // "Icon" does no harm. x2 has nothing but an id. x3 starts with a byte order mark and has
        // a null name, and must still load.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/x1"] = "{\"iD\":\"x1\",\"nAmE\":\"Low\",\"INDEX\":4,\"background\":2,\"Extra\":{\"Id\":\"no\",\"list\":[1,{\"a\":null}]},\"Icon\":\"any\"}",
                ["skins/x2"] = "{\"Id\":\"x2\"}",
                ["skins/x3"] = "\uFEFF{\"Id\":\"x3\",\"Name\":null,\"Sound\":1}",
            },
        });
        var fixture = new SkinFixture();

        var skins = fixture.Start(t).CustomSkins;

        Assert.Equal(["x1", "x2", "x3"], skins.Select(s => s.Id));
        Assert.Equal(("Low", 4), (skins[0].Name, skins[0].Index));
        Assert.Same(fixture.Backgrounds[2], skins[0].Background);
        Assert.Same(fixture.Numbers[0], skins[0].Number);
        Assert.Equal(("", 0), (skins[1].Name, skins[1].Index));
        Assert.Same(fixture.Sounds[1], skins[2].Sound);
    }

    /// <summary>
    /// Contents are bytes because a string can't hold the broken UTF-8: 0xC3 opens a two-byte
    /// sequence that 0x28 can't continue. The cut at 40 characters falls inside the "Background"
    /// key. 4294967296 is 2 to the power 32, which would wrap to the valid position 0 if it were
    /// cut to 32 bits. The 200 brackets are balanced, so depth is the only thing wrong there. The
    /// first value of each row only labels a failure.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "blank", Encoding.UTF8.GetBytes("   ") },
        { "not JSON", Encoding.UTF8.GetBytes("Background=1") },
        { "cut short", Encoding.UTF8.GetBytes(SkinFixture.File("cut")[..40]) },
        { "text after the object", Encoding.UTF8.GetBytes(SkinFixture.File("after") + "{}") },
        { "an array", Encoding.UTF8.GetBytes("[" + SkinFixture.File("array") + "]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a number", Encoding.UTF8.GetBytes("42") },
        { "index as text", Encoding.UTF8.GetBytes("{\"Id\":\"t\",\"Index\":\"1\"}") },
        { "fractional position", Encoding.UTF8.GetBytes("{\"Id\":\"t\",\"Background\":1.5}") },
        { "position past 32 bits", Encoding.UTF8.GetBytes("{\"Id\":\"t\",\"Coin\":4294967296}") },
        { "no id at all", Encoding.UTF8.GetBytes("{\"Index\":1,\"Name\":\"Nameless\"}") },
        { "id as a number", Encoding.UTF8.GetBytes("{\"Id\":12,\"Index\":1}") },
        { "name as an object", Encoding.UTF8.GetBytes("{\"Id\":\"t\",\"Name\":{}}") },
        { "broken UTF-8 in a text", [.. "{\"Id\":\"t\",\"Name\":\""u8, 0xC3, 0x28, .. "\"}"u8] },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"Id\":\"t\",\"Extra\":" + new string('[', 200) + new string(']', 200) + "}") },
        { "comment", Encoding.UTF8.GetBytes("{\"Id\":\"t\" /* note */}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void FileThatIsNotASkinObject_IsSkippedWithTheLogLine_LeftInPlace_AndTheOthersLoad(string what, byte[] content)
    {
        // InitialFiles takes text, so the raw bytes are written in Setup. File.WriteAllBytes
        // creates no folder, so "skins" must already exist when Setup runs.
        using var t = new TestHost(new TestHostOptions
        {
            Setup = host => File.WriteAllBytes(Path.Combine(host.DataDirectory, "skins", "m-damaged"), content),
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/a-good"] = SkinFixture.File("a-good"),
                ["skins/z-good"] = SkinFixture.File("z-good"),
            },
        });

        var catalogue = new SkinFixture().Start(t);

        Assert.Equal(["a-good", "z-good"], catalogue.CustomSkins.Select(s => s.Id));
        Assert.True(t.HasLog(SkinFixture.SkippedLine(t, "m-damaged")), what);
        // Compared as bytes, since reading broken UTF-8 as text would hide a change.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(t.DataDirectory, "skins", "m-damaged")));
    }

    [Fact]
    public void SubFoldersAndUnfinishedWrites_AreNotSkinFiles()
    {
        // All three texts are valid skins, so only the place or name of a file can keep it out.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/good"] = SkinFixture.File("good"),
                ["skins/nested/inner"] = SkinFixture.File("inner"),
                ["skins/good.tmp-123-abcd"] = SkinFixture.File("half"),
            },
        });

        var catalogue = new SkinFixture().Start(t);

        Assert.Equal(["good"], catalogue.CustomSkins.Select(s => s.Id));
        // Just the start of the line is searched, to cover every file name: these files are passed
        // over silently, not reported as damaged.
        Assert.False(t.HasLog("Could not serialize skin"));
    }

    [Fact]
    public void SkinWithoutDieOrCoin_IsWrittenWithMinusOne_AndComesBackWithTheFirstOfEach()
    {
        // The round trip is deliberately uneven: null is written as -1, and a negative position
        // loads as the first entry, so the missing die and coin come back as real ones.
        using var first = new TestHost();
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(first);
        var copy = fixture.BuiltIn1.Duplicate();
        copy.BuiltIn = false;
        copy.Dice = null;
        copy.Coin = null;

        catalogue.AddSkin(copy);

        var text = first.ReadFile("skins/" + copy.Id);
        Assert.Contains("\"Background\":1,\"Number\":1,\"Sound\":1,\"Dice\":-1,\"Coin\":-1,\"Icon\":0}", text);

        using var second = first.Restart();
        // The second run has its own templates, so loaded parts must be compared with this fixture
        // and not with the first.
        var again = new SkinFixture();
        var loaded = again.Start(second).GetSkin(copy.Id);
        Assert.Equal((copy.Name, copy.Index, false), (loaded.Name, loaded.Index, loaded.BuiltIn));
        Assert.Same(again.Backgrounds[1], loaded.Background);
        Assert.Same(again.Dice[0], loaded.Dice);
        Assert.Same(again.Coins[0], loaded.Coin);
    }
}
