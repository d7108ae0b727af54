/*
 * Pins the JSON that SaveManager writes for a SettingsData record and what it makes of good,
 * damaged, empty and absent files. Every test opens a DataDirectoryHost first, because the static
 * SaveManager calls work in that host's data directory. Tests then either save a record and
 * inspect the raw text through data.Read, or plant hand-written text with data.Write and load it.
 * A load ends in one of three ways here: a record, null with the directory left as it was, or null
 * with the text moved to a damaged copy.
 */
using LifeCounter.App.NewVersion.Session;

namespace LifeCounter.App.Tests.Session;

public class SettingsFileTests
{
    /// <summary>
    /// Slot 0 exactly as Init leaves it. Other tests splice it into hand-written files as a valid
    /// entry, so a change to the entry's keys has to be made here too.
    /// </summary>
    private const string DefaultPlayer0 = "{\"userData\":{\"Name\":null,\"Number\":0},\"skinId\":\"\",\"lockedHud\":true}";

    [Fact]
    public void FreshlyInitialisedRecord_IsWrittenAsOneCompactObjectInTheFixedKeyOrder()
    {
        using var data = new DataDirectoryHost();
        var settings = new SettingsData();
        settings.Init();

        Assert.True(SaveManager.Save(settings, SettingsData.SettingsFileName));

        // Only the number differs between the four slots, so replacing it yields their texts: i =
        // 2 gives an entry with "Number":2.
        var players = string.Join(",", Enumerable.Range(0, 4).Select(i => DefaultPlayer0.Replace("\"Number\":0", $"\"Number\":{i}")));
        // The whole text is compared, which pins key order, the lack of whitespace and the
        // creation defaults, such as -1 for CustomLife and true for the three switches.
        Assert.Equal(
            "{\"FieldPlayerNumberIndex\":0,\"StartLifeIndex\":0,\"CustomLife\":-1,\"EnableCounterAnimations\":true," +
            "\"EnableBackgroundAnimations\":true,\"EnableSounds\":true,\"ThumbnailDisplayMode\":0,\"IconIndex\":0," +
            "\"UserData\":[" + players + "]}",
            data.Read("settings"));
    }

    [Fact]
    public void RecordWithoutAList_WritesNull_AndAnEmptySlotAsNull()
    {
        using var data = new DataDirectoryHost();

        // Init is skipped, so the list does not exist yet and is written as null, not as an empty
        // array.
        SaveManager.Save(new SettingsData(), "settings");
        Assert.EndsWith(",\"IconIndex\":0,\"UserData\":null}", data.Read("settings"));

        var settings = new SettingsData();
        // Filling slot 1 first makes the list grow past slot 0, which stays empty and must still
        // be written to keep the later position right.
        settings.SetUserPlayData(1, new UserPlayData(1));
        SaveManager.Save(settings, "settings");
        Assert.Contains("\"UserData\":[null,{\"userData\":{\"Name\":null,\"Number\":1}", data.Read("settings"));
    }

    [Fact]
    public void SavedRecord_ReadsBackWithEveryValue_AndClean()
    {
        using var data = new DataDirectoryHost();
        var settings = new SettingsData();
        settings.SetFieldPlayerNumberIndex(2);
        settings.SetStartLifeIndex(1);
        settings.SetCustomStartLife(7300);
        settings.SetEnableCounterAnimation(false);
        settings.SetEnableBackgroundAnimation(true);
        settings.SetEnableSounds(false);
        settings.SetIconIndex(5);
        settings.SetDisplayMode(1);
        settings.SetUserPlayData(0, new UserPlayData(0));
        // Mixes accented letters, quotes and angle brackets, which a JSON writer may escape; the
        // quotes must be escaped, the others must not.
        settings.GetUserPlayData(0).UserData.SetName("Zoë \"Z\" <Ø>");
        settings.GetUserPlayData(0).SetSkin("custom-1");
        settings.SetLockButtonStatus(0, false);
        // Slot 1 is left out on purpose, so the list reads back with three places and a null in
        // the middle.
        settings.SetUserPlayData(2, new UserPlayData(2));

        SaveManager.Save(settings, "settings");
        var read = SaveManager.Load<SettingsData>("settings");

        Assert.NotNull(read);
        Assert.False(read!.IsDirty());
        Assert.Equal(2, read.FieldPlayerNumberIndex);
        Assert.Equal(1, read.StartLifeIndex);
        // The custom value wins over the table: index 1 alone would give 4000.
        Assert.Equal(7300, read.GetStartLife());
        Assert.False(read.EnableCounterAnimations);
        Assert.True(read.EnableBackgroundAnimations);
        Assert.False(read.EnableSounds);
        Assert.Equal(5, read.IconIndex);
        Assert.Equal(1, read.ThumbnailDisplayMode);
        Assert.Equal(3, read.UserData!.Count);
        Assert.Equal("Zoë \"Z\" <Ø>", read.UserData[0]!.UserData.Name);
        Assert.Equal("custom-1", read.UserData[0]!.SkinId);
        Assert.False(read.UserData[0]!.LockedHud);
        Assert.Null(read.UserData[1]);
        Assert.Equal(2, read.UserData[2]!.UserData.Number);
        // The text is written as such, not as \u escapes.
        Assert.Contains("Zoë \\\"Z\\\" <Ø>", data.Read("settings"));
    }

    [Fact]
    public void Reading_MatchesKeysWithoutCase_AndIgnoresLockButtonStatusAndUnknownKeys()
    {
        using var data = new DataDirectoryHost();
        // Each key differs in case from the written form or is one the record has no use for. An
        // unknown array and an unknown object are included, since the reader has to skip nested
        // values whole.
        data.Write("settings",
            "{\"fieldplayernumberindex\":1,\"STARTLIFEINDEX\":1,\"customLife\":-1,\"enableSounds\":true," +
            "\"LockButtonStatus\":[true,false],\"SomethingNew\":{\"a\":1},\"thumbnailDisplayMode\":1," +
            "\"userdata\":[{\"USERDATA\":{\"name\":\"Kai\",\"number\":0},\"SkinID\":\"s\",\"LOCKEDHUD\":false}]}");

        var read = SaveManager.Load<SettingsData>("settings")!;

        // Index 1 stands for two players. With customLife at -1 the starting life comes from the
        // table, where index 1 is 4000.
        Assert.Equal(2, read.GetNumberOfPlayers());
        Assert.Equal(4000, read.GetStartLife());
        Assert.True(read.EnableSounds);
        Assert.Equal(1, read.ThumbnailDisplayMode);
        var entry = read.GetUserPlayData(0);
        Assert.Equal("Kai", entry.UserData.Name);
        Assert.Equal("s", entry.SkinId);
        Assert.False(entry.LockedHud);
        Assert.Empty(data.DamagedCopies("settings"));
    }

    [Fact]
    public void Reading_GivesMissingKeysTheirZeroValues_NotTheCreationDefaults()
    {
        using var data = new DataDirectoryHost();
        // With one key present, the switches read as false although Init sets them to true, and
        // CustomLife reads as 0, not -1.
        data.Write("settings", "{\"FieldPlayerNumberIndex\":0}");

        var read = SaveManager.Load<SettingsData>("settings")!;

        Assert.False(read.EnableSounds);
        Assert.False(read.EnableCounterAnimations);
        Assert.False(read.EnableBackgroundAnimations);
        Assert.Equal(0, read.CustomLife);
        // A CustomLife of 0 also falls through to the table, where index 0 is 8000, so an
        // incomplete file never starts a match at zero life.
        Assert.Equal(8000, read.GetStartLife());
        Assert.Null(read.UserData);
    }

    [Fact]
    public void Reading_KeepsANullEntryEmpty_UntilItIsAskedFor()
    {
        using var data = new DataDirectoryHost();
        data.Write("settings", "{\"UserData\":[" + DefaultPlayer0 + ",null]}");

        var read = SaveManager.Load<SettingsData>("settings")!;

        Assert.Null(read.UserData![1]);
        // GetUserPlayData fills the empty slot on demand and numbers the new entry after its slot.
        // That must not mark the record dirty, as the user changed nothing.
        Assert.Equal(1, read.GetUserPlayData(1).UserData.Number);
        Assert.False(read.IsDirty());
    }

    /// <summary>
    /// The first three cases leave out one key each and the last three set one to null; both count
    /// as lacking it. The bad entry follows a valid one, so a single bad slot is enough to reject
    /// the whole record.
    /// </summary>
    [Theory]
    [InlineData("{\"skinId\":\"\",\"lockedHud\":true}")]
    [InlineData("{\"userData\":{\"Name\":null,\"Number\":0},\"lockedHud\":true}")]
    [InlineData("{\"userData\":{\"Name\":null,\"Number\":0},\"skinId\":\"\"}")]
    [InlineData("{\"userData\":null,\"skinId\":\"\",\"lockedHud\":true}")]
    [InlineData("{\"userData\":{\"Name\":null,\"Number\":0},\"skinId\":null,\"lockedHud\":true}")]
    [InlineData("{\"userData\":{\"Name\":null,\"Number\":0},\"skinId\":\"\",\"lockedHud\":null}")]
    public void AnEntryLackingOneOfItsThreeKeys_FailsTheRead_AndTheFileIsMovedAside(string entry)
    {
        using var data = new DataDirectoryHost();
        var text = "{\"FieldPlayerNumberIndex\":1,\"UserData\":[" + DefaultPlayer0 + "," + entry + "]}";
        data.Write("settings", text);

        Assert.Null(SaveManager.Load<SettingsData>("settings"));

        Assert.False(SaveManager.HasFile("settings"));
        var copy = Assert.Single(data.DamagedCopies("settings"));
        // The damaged copy keeps the text unchanged, so the user's data can still be recovered by
        // hand.
        Assert.Equal(text, data.Read(copy));
        Assert.True(data.Host.Logger.Contains("File settings could not be read"));
    }

    /// <summary>
    /// Covers content after the object, a trailing comma, a comment, a root of the wrong kind and a
    /// file of blanks. Blanks count as damage, unlike the texts in
    /// EmptyTextOrNull_GivesNothing_AndLeavesTheFileInPlace.
    /// </summary>
    [Theory]
    [InlineData("{} {}")]
    [InlineData("{}x")]
    [InlineData("{\"IconIndex\":1,}")]
    [InlineData("{\"IconIndex\":1 /* note */}")]
    [InlineData("\"settings\"")]
    [InlineData("[]")]
    [InlineData("   ")]
    public void TextThatIsNotExactlyOneSettingsObject_IsDamage(string text)
    {
        using var data = new DataDirectoryHost();
        data.Write("settings", text);

        Assert.Null(SaveManager.Load<SettingsData>("settings"));

        Assert.Single(data.DamagedCopies("settings"));
    }

    [Fact]
    public void LoadingAnAbsentFile_GivesNothing_AndCreatesNoFile()
    {
        using var data = new DataDirectoryHost();

        Assert.Null(SaveManager.Load<SettingsData>("settings"));

        Assert.False(SaveManager.HasFile("settings"));
        // Lists the whole directory, so a damaged copy or a leftover temporary file would be
        // noticed as well.
        Assert.Empty(Directory.GetFiles(data.Directory));
    }

    /// <summary>
    /// These texts hold no record but are not damage either: the caller gets null, as for an absent
    /// file, and nothing is moved aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("null")]
    public void EmptyTextOrNull_GivesNothing_AndLeavesTheFileInPlace(string text)
    {
        using var data = new DataDirectoryHost();
        data.Write("settings", text);

        Assert.Null(SaveManager.Load<SettingsData>("settings"));

        Assert.True(SaveManager.HasFile("settings"));
        Assert.Empty(data.DamagedCopies("settings"));
    }

    [Fact]
    public void Erase_DeletesTheFile_AndAnAbsentFileIsNoError()
    {
        using var data = new DataDirectoryHost();
        SaveManager.Save(new SettingsData(), "settings");

        SaveManager.Erase("settings");
        // The second call meets no file and must return without throwing.
        SaveManager.Erase("settings");

        Assert.False(SaveManager.HasFile("settings"));
    }

    [Fact]
    public void FailedWrite_IsLoggedAndReportedAsFailed()
    {
        using var data = new DataDirectoryHost();
        // A folder in the file's place makes the final rename fail.
        Directory.CreateDirectory(Path.Combine(data.Directory, "settings"));

        // The failure comes back as false and not as an exception, so a caller has to check the
        // result to notice it.
        Assert.False(SaveManager.Save(new SettingsData(), "settings"));

        Assert.True(data.Host.Logger.Contains("Could not write settings"));
    }
}
