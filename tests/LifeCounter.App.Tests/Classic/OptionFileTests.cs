/*
 * Checks the classic options record on disk: AppData.bytes holds encrypted XML and AppData.key
 * holds the bytes that open it. The tests build a host, save the Sample record or a change to the
 * live one, read or alter the files directly, and load through AppData or AppController. Save and
 * LoadData take no host, so a host has to exist before either is called, and its data directory is
 * where the files are looked for. An unreadable file has to end in the fallback record, with the
 * bytes moved aside instead of lost.
 */
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using LifeCounter.App.Classic;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The classic options file: where it lives, how it is encrypted, and what happens when it is damaged.</summary>
public class OptionFileTests
{
    private static TestHost Host() => new(new TestHostOptions { LogToFile = false, Setup = AppScenes.Register });

    /// <summary>
    /// Most values differ from the fallback (12345 against 8000, four players against one), so a
    /// field dropped on the way to disk or back shows up. Each call builds a new record, which lets
    /// a test save one and compare the result with another.
    /// </summary>
    private static AppData Sample() => new()
    {
        startLife = 12345,
        numberOfPlayers = PlayerNumber.Four,
        _currentSkin = SkinType.Rally,
        _currentPlayer2Skin = SkinType.TidalEN,
        _currentPlayer3Skin = SkinType.Prism,
        _currentPlayer4Skin = SkinType.QuartzJP,
        _canvasPositions = new[] { CanvasPosition.Default, CanvasPosition.OneSided, CanvasPosition.Landscape, CanvasPosition.Default },
        isVolumeOn = true,
        _lockControllers = new[] { false, true, false, true },
    };

    [Fact]
    public void WithoutAFile_TheFallbackIs8000_ClassicForPlayerOne_OnePlayer_SoundOn()
    {
        using var t = Host();
        var data = AppController.Instance.appData;

        Assert.Equal((8000, SkinType.Classic, PlayerNumber.One, true), (data.startLife, data.currentSkin, data.numberOfPlayers, data.isVolumeOn));
        Assert.Equal(new bool[4], data.lockControllers);
        Assert.Equal(new CanvasPosition[4], data.CanvasPositions);
        Assert.True(t.HasLog("Failed."));
        // Handing out the fallback must not write it; the options file appears only with a save.
        Assert.False(t.FileExists("AppData.bytes"));
    }

    [Fact]
    public void ARecordSavedAndLoadedAgain_KeepsEveryField()
    {
        using var t = Host();
        Assert.True(Sample().Save());

        var back = AppData.LoadData()!;

        // Comparing markup covers the serialised fields and arrays in one go. Both sides pass
        // through the same serialiser, though, so a field it leaves out would go unnoticed; the
        // checks below therefore read values from the loaded record itself.
        Assert.Equal(Option.ToMarkup(Sample(), typeof(AppData)), Option.ToMarkup(back, typeof(AppData)));
        Assert.Equal(new[] { SkinType.Rally, SkinType.TidalEN, SkinType.Prism, SkinType.QuartzJP },
            new[] { back.currentSkin, back.currentPlayer2Skin, back.currentPlayer3Skin, back.currentPlayer4Skin });
        Assert.Equal(new[] { false, true, false, true }, back.lockControllers);
        Assert.Equal((12345, PlayerNumber.Four, true), (back.startLife, back.numberOfPlayers, back.isVolumeOn));
        Assert.Equal(CanvasPosition.OneSided, back.CanvasPositions[1]);
    }

    [Fact]
    public void TheFile_DecryptsWithTheKeyFile_ToXmlTheSerialiserReads_WithElementsInDeclarationOrder()
    {
        using var t = Host();
        Sample().Save();

        // The key file is one block of 48 bytes: the first 32 are the AES-256 key, the other 16
        // the initialisation vector for CBC. Both stay in this file, so AppData.bytes holds
        // nothing but ciphertext.
        var pair = File.ReadAllBytes(Path.Combine(t.DataDirectory, "AppData.key"));
        Assert.Equal(48, pair.Length);
        using var aes = Aes.Create();
        aes.Key = pair[..32];
        var plain = aes.DecryptCbc(File.ReadAllBytes(Path.Combine(t.DataDirectory, "AppData.bytes")), pair[32..], PaddingMode.PKCS7);
        // The second argument makes the decoder throw on bytes that are not UTF-8, where the
        // default would quietly put in replacement characters.
        var xml = new UTF8Encoding(false, true).GetString(plain);

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?><AppData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">", xml);
        var doc = new XmlDocument();
        doc.LoadXml(xml);
        var names = doc.DocumentElement!.ChildNodes.Cast<XmlNode>().Select(n => n.Name).ToArray();
        // Element names and their order are the stored format, so renaming or moving a member of
        // AppData fails here. The locks are written twice, under the field's name and under
        // lockControllers.
        Assert.Equal(new[] { "startLife", "numberOfPlayers", "_currentSkin", "_currentPlayer2Skin", "_currentPlayer3Skin",
            "_currentPlayer4Skin", "_canvasPositions", "isVolumeOn", "_lockControllers", "lockControllers" }, names);
        Assert.Contains("<_currentSkin>Rally</_currentSkin>", xml);
        Assert.Contains("<_lockControllers><boolean>false</boolean><boolean>true</boolean>", xml);
        Assert.Contains("<_canvasPositions><CanvasPosition>Default</CanvasPosition><CanvasPosition>OneSided</CanvasPosition>", xml);

        var read = (AppData)new XmlSerializer(typeof(AppData)).Deserialize(new StringReader(xml))!;
        Assert.Equal((12345, SkinType.QuartzJP), (read.startLife, read._currentPlayer4Skin));
    }

    [Fact]
    public void TheKeyFile_IsMadeOnTheFirstSave_OwnerOnly_AndDiffersBetweenInstallations()
    {
        using var a = Host();
        // Starting a host makes no key; the first save does.
        Assert.False(a.FileExists("AppData.key"));
        Sample().Save();
        var first = File.ReadAllBytes(Path.Combine(a.DataDirectory, "AppData.key"));
        // File.GetUnixFileMode throws on Windows, so the owner-only check runs on the other
        // systems.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(a.DataDirectory, "AppData.key")));
        Sample().Save();
        // The second save has to reuse the whole pair, key and vector alike.
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(a.DataDirectory, "AppData.key")));

        // The first host is still open here. Save is not told which host to use, so this relies on
        // the newest one receiving the files.
        using var b = Host();
        Sample().Save();
        Assert.NotEqual(first, File.ReadAllBytes(Path.Combine(b.DataDirectory, "AppData.key")));
    }

    public static TheoryData<string> Damages => new() { "another key", "no key file", "truncated", "empty", "plain xml", "short key file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFile_GivesTheFallback_AndIsKeptAside(string damage)
    {
        using var t = Host();
        Sample().Save();
        string bytesPath = Path.Combine(t.DataDirectory, "AppData.bytes"), keyPath = Path.Combine(t.DataDirectory, "AppData.key");
        // The cases break different stages. "another key" keeps the right length of 48 bytes, so
        // only decryption can notice it. "truncated" drops one 16-byte AES block, which leaves a
        // whole number of blocks and a plausible length. "plain xml" is a readable record that was
        // never encrypted, and it must not be accepted either.
        switch (damage)
        {
            case "another key": File.WriteAllBytes(keyPath, RandomNumberGenerator.GetBytes(48)); break;
            case "no key file": File.Delete(keyPath); break;
            case "truncated": File.WriteAllBytes(bytesPath, File.ReadAllBytes(bytesPath)[..^16]); break;
            case "empty": File.WriteAllBytes(bytesPath, Array.Empty<byte>()); break;
            case "plain xml": File.WriteAllText(bytesPath, Option.ToMarkup(Sample(), typeof(AppData))); break;
            case "short key file": File.WriteAllBytes(keyPath, new byte[10]); break;
        }
        // The damaged bytes are read before appData is touched, because that access loads the file
        // and moves it away.
        var damaged = File.ReadAllBytes(bytesPath);

        var data = AppController.Instance.appData;

        Assert.Equal((8000, SkinType.Classic), (data.startLife, data.currentSkin));
        Assert.False(File.Exists(bytesPath));
        // Single also fails when more than one copy was set aside.
        var aside = Directory.GetFiles(t.DataDirectory, "AppData.bytes.damaged-*").Single();
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(t.HasLog("Failed."));
    }

    [Fact]
    public void AnySingleChangedByte_GivesTheFallback_NeverAChangedRecord()
    {
        using var t = Host();
        Sample().Save();
        string bytesPath = Path.Combine(t.DataDirectory, "AppData.bytes");
        var original = File.ReadAllBytes(bytesPath);
        var expected = Option.ToMarkup(Sample(), typeof(AppData));

        for (int i = 0; i < original.Length; i++)
        {
            var copy = (byte[])original.Clone();
            // Flips one bit, moving through the bit positions: byte 0 gets 1, byte 10 gets 1 << 2
            // = 4. XOR with a non-zero mask always changes the byte. In CBC a flipped bit garbles
            // its own block and flips the same bit in the next one, so a change can land on a
            // single character of the XML and still leave it well formed.
            copy[i] ^= (byte)(1 << (i % 8));
            File.WriteAllBytes(bytesPath, copy);

            // Null is how Load reports a file it could not read; the fallback is put in by the
            // caller.
            var loaded = AppData.Load<AppData>(false, true);

            Assert.True(loaded == null, $"byte {i} changed, yet the file read as a record");
            Assert.False(File.Exists(bytesPath));
            // Clearing the copies each round keeps the directory from gaining one file per byte of
            // the original.
            foreach (var aside in Directory.GetFiles(t.DataDirectory, "AppData.bytes.damaged-*")) File.Delete(aside);
        }
        // With the first bytes back in place the record loads again, which shows that the failed
        // loads left the key file usable.
        File.WriteAllBytes(bytesPath, original);
        Assert.Equal(expected, Option.ToMarkup(AppData.LoadData()!, typeof(AppData)));
    }

    [Fact]
    public void ASaveThatCannotWrite_IsLoggedAndReported_NotThrown()
    {
        using var t = Host();
        // A directory under the file's name makes the write fail without touching permissions.
        Directory.CreateDirectory(Path.Combine(t.DataDirectory, "AppData.bytes"));

        Assert.False(Sample().Save());
        Assert.Contains(t.LogLines, l => l.StartsWith("Could not save AppData"));

        var data = AppController.Instance.appData;
        // The skin setter saves as well, so it meets the same failing write; the new value must
        // still hold in memory.
        data.currentSkin = SkinType.Nimbus;
        Assert.Equal(SkinType.Nimbus, data.currentSkin);
    }

    [Fact]
    public void TheSkinAndArrangementSetters_SaveTheRecord()
    {
        using var t = Host();
        var data = AppController.Instance.appData;
        data.currentPlayer3Skin = SkinType.EmberEN;
        // LoadData reads the disk, and no Save is called here, so the value can only have got
        // there through the setter.
        Assert.Equal(SkinType.EmberEN, AppData.LoadData()!._currentPlayer3Skin);

        var positions = data.CanvasPositions;
        positions[1] = CanvasPosition.Landscape;
        // Writing to an element runs no setter, so the array is assigned back to bring about the
        // save.
        data.CanvasPositions = positions;
        Assert.Equal(CanvasPosition.Landscape, AppData.LoadData()!.CanvasPositions[1]);
    }
}
