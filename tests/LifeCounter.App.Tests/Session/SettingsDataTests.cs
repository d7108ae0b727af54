/*
 * Checks the settings record on its own, without a running app: creation values, choice tables,
 * the dirty flag and the list of player entries. Change operations on the record mark it dirty
 * until MarkAsClean, while reading, Init and changes made directly on an entry do not. The entry
 * list may be absent or hold empty slots, which are filled on demand. Tests that load a file or
 * need localised names create a DataDirectoryHost first.
 */
using LifeCounter.App.NewVersion.Session;

namespace LifeCounter.App.Tests.Session;

public class SettingsDataTests
{
    [Fact]
    public void NewRecord_HasCreationValues_AndInitGivesFourLockedDefaultPlayers()
    {
        var settings = new SettingsData();

        Assert.Equal(1, settings.GetNumberOfPlayers());
        Assert.Equal(4, settings.GetMaxNumberOfPlayers());
        Assert.Equal(8000, settings.GetStartLife());
        Assert.Equal(-1, settings.CustomLife);
        Assert.True(settings.EnableCounterAnimations);
        Assert.True(settings.EnableBackgroundAnimations);
        Assert.True(settings.EnableSounds);
        // The list is absent until Init creates it, so code that reads it earlier must expect
        // null.
        Assert.Null(settings.UserData);

        settings.Init();

        Assert.NotNull(settings.UserData);
        Assert.Equal(4, settings.UserData!.Count);
        for (int i = 0; i < 4; i++)
        {
            var entry = settings.UserData[i]!;
            Assert.Equal(i, entry.UserData.Number);
            Assert.Null(entry.UserData.Name);
            Assert.Equal("", entry.SkinId);
            Assert.True(entry.LockedHud);
        }
        // Filling in the default players is not a user change, so it must not lead to a save
        // question.
        Assert.False(settings.IsDirty());
    }

    [Fact]
    public void Init_KeepsAListThatAlreadyHasEntries()
    {
        var settings = new SettingsData();
        // Setting slot 1 of an absent list pads slot 0 with null. Init looks at whether the list
        // has entries, not at whether they are filled, so it neither repairs slot 0 nor grows the
        // list to four.
        settings.SetUserPlayData(1, new UserPlayData(1));

        settings.Init();

        Assert.Equal(2, settings.UserData!.Count);
        Assert.Null(settings.UserData[0]);
    }

    [Fact]
    public void CustomLife_WinsOnlyWhilePositive_AndChoosingAPresetDropsIt()
    {
        var settings = new SettingsData();

        settings.SetCustomStartLife(6000);
        Assert.Equal(6000, settings.GetStartLife());

        // Choosing a preset resets the custom life to -1; otherwise 6000 would go on hiding the
        // chosen 4000.
        settings.SetStartLifeIndex(1);
        Assert.Equal(4000, settings.GetStartLife());
        Assert.Equal(-1, settings.CustomLife);

        // Zero and negative values do not count as a custom life, so the preset chosen above still
        // applies.
        settings.SetCustomStartLife(0);
        Assert.Equal(4000, settings.GetStartLife());
        settings.SetCustomStartLife(-300);
        Assert.Equal(4000, settings.GetStartLife());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void PlayerCountChoice_MapsToOneTwoOrFourPlayers(int index, int players)
    {
        var settings = new SettingsData();
        settings.SetFieldPlayerNumberIndex(index);
        Assert.Equal(players, settings.GetNumberOfPlayers());
    }

    /// <summary>
    /// One value past the end and one below zero, used for both tables at once: three player counts
    /// and two starting lives.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void ChoiceIndicesOutsideTheirTables_UseTheFirstChoice_AndAreLogged(int index)
    {
        // Such numbers only come from a settings file.
        using var data = new DataDirectoryHost();
        // Doubled braces are literal braces in an interpolated string. CustomLife is -1 because a
        // positive value would win and the starting-life index would not be looked up.
        data.Write("settings", $"{{\"FieldPlayerNumberIndex\":{index},\"StartLifeIndex\":{index},\"CustomLife\":-1}}");
        var settings = SaveManager.Load<SettingsData>("settings")!;

        // Both fall back to index 0, one player and 8000 life, and each bad index is logged with
        // the size of its table.
        Assert.Equal(1, settings.GetNumberOfPlayers());
        Assert.Equal(8000, settings.GetStartLife());
        Assert.True(data.Host.Logger.Contains($"[SettingsData] The player-count choice {index} is not one of the 3 offered"));
        Assert.True(data.Host.Logger.Contains($"[SettingsData] The starting-life choice {index} is not one of the 2 offered"));
    }

    /// <summary>
    /// There are two presets, at 0 and 1, so the answer turns true at index 2.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void IsValidStartLifeIndex_IsTrueOnlyForTheCustomEntryPastThePresets(int index, bool expected) =>
        Assert.Equal(expected, new SettingsData().IsValidStartLifeIndex(index));

    /// <summary>
    /// Each row pairs a name, shown when the assertion fails, with one operation. A new change
    /// operation is covered only once it has a row here.
    /// </summary>
    public static TheoryData<string, Action<SettingsData>> ChangeOperations => new()
    {
        { "SetEnableSounds", s => s.SetEnableSounds(false) },
        { "SetIconIndex", s => s.SetIconIndex(3) },
        { "SetEnableCounterAnimation", s => s.SetEnableCounterAnimation(false) },
        { "SetEnableBackgroundAnimation", s => s.SetEnableBackgroundAnimation(false) },
        { "SetStartLifeIndex", s => s.SetStartLifeIndex(1) },
        { "SetCustomStartLife", s => s.SetCustomStartLife(5000) },
        { "SetFieldPlayerNumberIndex", s => s.SetFieldPlayerNumberIndex(2) },
        { "SetDisplayMode", s => s.SetDisplayMode(1) },
        { "SetUserPlayData", s => s.SetUserPlayData(2, new UserPlayData(2)) },
        { "SetLockButtonStatus", s => s.SetLockButtonStatus(0, false) },
    };

    [Theory]
    [MemberData(nameof(ChangeOperations))]
    public void EveryChangeOperation_MarksTheRecordDirty_UntilMarkedClean(string name, Action<SettingsData> change)
    {
        var settings = new SettingsData();
        // Init leaves the record clean, so a dirty flag seen afterwards comes from the operation
        // under test.
        settings.Init();

        change(settings);
        Assert.True(settings.IsDirty(), name);

        settings.MarkAsClean();
        Assert.False(settings.IsDirty(), name);
    }

    [Fact]
    public void GetUserPlayData_GrowsTheListAndRepairsOnlyTheAskedSlot_WithoutMarkingDirty()
    {
        var settings = new SettingsData();
        settings.SetUserPlayData(0, new UserPlayData(0));
        // Setting the entry made the record dirty. It is cleaned here so that the last assertion
        // tells what the getter does.
        settings.MarkAsClean();

        // The list grows from one slot to four. Slot 3 gets a locked default player, while slots 1
        // and 2 stay null, so code that walks the list must expect gaps.
        var entry = settings.GetUserPlayData(3);

        Assert.Equal(4, settings.UserData!.Count);
        Assert.Null(settings.UserData[1]);
        Assert.Null(settings.UserData[2]);
        Assert.Same(entry, settings.UserData[3]);
        Assert.Equal(3, entry.UserData.Number);
        Assert.True(entry.LockedHud);
        // The repaired entry is stored in the list, so a second call returns the same instance and
        // changes made to it are kept.
        Assert.Same(entry, settings.GetUserPlayData(3));
        Assert.False(settings.IsDirty());
    }

    [Fact]
    public void GetUserPlayData_WithoutIndex_CreatesAnEmptyListWhenAbsent()
    {
        var settings = new SettingsData();

        // The new list becomes the record's own, so entries added through the returned reference
        // belong to the settings.
        var list = settings.GetUserPlayData();

        Assert.Empty(list);
        Assert.Same(list, settings.UserData);
    }

    [Fact]
    public void SetLockButtonStatus_UnlocksThatPlayerOnly()
    {
        var settings = new SettingsData();
        settings.Init();

        // Init locks all four players, so player 0 still being locked shows that the change stayed
        // with player 1.
        settings.SetLockButtonStatus(1, false);

        Assert.False(settings.GetUserPlayData(1).LockedHud);
        Assert.True(settings.GetUserPlayData(0).LockedHud);
        Assert.True(settings.IsDirty());
    }

    [Fact]
    public void EntryChangesInPlace_DoNotMarkTheRecordDirty()
    {
        var settings = new SettingsData();
        settings.Init();

        // The entry has no way to tell its record about a change. Code that wants it saved must
        // hand the entry back with SetUserPlayData or use an operation of the record.
        var entry = settings.GetUserPlayData(0);
        entry.SetSkin("skin-7");
        entry.SetHudLockStatus(false);

        Assert.Equal("skin-7", entry.SkinId);
        Assert.False(entry.LockedHud);
        Assert.False(settings.IsDirty());
    }

    [Fact]
    public void SetSkin_WithNoId_KeepsTheEmptyId()
    {
        // A null id would be written as null, which the settings reader refuses.
        var entry = new UserPlayData(0);
        // A real id is set first, so that the empty result comes from the null call and not from
        // creation.
        entry.SetSkin("x");

        entry.SetSkin(null);

        Assert.Equal("", entry.SkinId);
    }

    [Theory]
    [InlineData(0, "Seat 1")]
    [InlineData(3, "Seat 4")]
    public void GetDefaultName_FormatsTheLocalisedTextWithTheOneBasedNumber(int playerIndex, string expected)
    {
        // The host registers the text "Seat {0}", so it must exist before the name is formatted.
        // Index 0 gives "Seat 1" and index 3 gives "Seat 4".
        using var data = new DataDirectoryHost();
        Assert.Equal(expected, UserData.GetDefaultName(playerIndex));
    }

    /// <summary>
    /// Only null means that there is no name; an empty name is returned as it is. The player index
    /// is 2, hence "Seat 3".
    /// </summary>
    [Theory]
    [InlineData(null, "Seat 3")]
    [InlineData("", "")]
    [InlineData("Ana", "Ana")]
    public void GetName_FallsBackToTheDefaultNameOnlyWithoutAName(string? name, string expected)
    {
        using var data = new DataDirectoryHost();
        Assert.Equal(expected, new UserData(name, 2).GetName());
    }
}
