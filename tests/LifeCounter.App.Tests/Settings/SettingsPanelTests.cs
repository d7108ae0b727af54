/*
 * Drives the settings window with taps, keys and typed text, then compares the record being
 * edited, the stored file and the running match. A changed record brings up the save question on
 * closing, and its answer decides whether the edits are stored or dropped. A new player count asks
 * its own restart question at once, and a Yes there is kept whatever the save question's answer.
 * Escape works from the innermost layer outwards: list, edit, question or child window first, the
 * settings window last.
 */
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The settings window's switches, starting life, player count and the close-and-confirm flow.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// Expected captions come from the localization lookup, so the assertions follow the active
    /// language instead of fixed wording.
    /// </summary>
    private static string Text(string key) => LocalizationUtils.GetLocalization(key);

    [Fact]
    public void OpeningAndClosingUntouched_ClosesAtOnce_AndWritesNothing()
    {
        using var app = new SettingsApp().Open();
        app.Tap(app.Panel.CloseButton!);
        app.Test.ExpectNot("key:Settings_Save_PopUp");
        Assert.False(app.Panel.IsOpen);
        // Opening must not write defaults either: an untouched window leaves no settings file
        // behind.
        Assert.False(app.Test.FileExists("settings"));
    }

    /// <summary>
    /// The rows carry names because the toggles exist only once a window has been built; Toggle()
    /// below maps each name to its object.
    /// </summary>
    public static TheoryData<string> Switches => new(nameof(SettingsPanel.CounterAnimationsToggle), nameof(SettingsPanel.BackgroundAnimationsToggle), nameof(SettingsPanel.SoundToggle));

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchChangedAndChangedBack_StillAsksOnClose(string name)
    {
        using var app = new SettingsApp().Open();
        var toggle = Toggle(app, name);
        app.Tap(toggle).Tap(toggle);
        // The switch is back where it started, yet the question must appear: the record remembers
        // that it was edited, not whether it differs from what is stored.
        Assert.False(toggle.IsOn);
        app.Tap(app.Panel.CloseButton!);
        app.Test.Expect("key:Settings_Save_PopUp");
    }

    [Fact]
    public void EachSwitch_IsOnWhenItsFeatureIsOff_AndSavingHandsTheRecordToTheRunningMatch()
    {
        using var app = new SettingsApp().Open();
        app.Tap(app.Panel.CounterAnimationsToggle!).Tap(app.Panel.SoundToggle!);
        // A tap beside the switch, on its caption, flips it too.
        var row = app.Test.Expect("name:BackgroundAnimationsToggleRow");
        var r = app.Test.Host.Ui.ScreenRect(row);
        // The point lies a fifth of the way in from the row's left edge, at mid height. For a row
        // 500 wide that starts at x = 100, that is x = 200.
        app.Test.Tap(new System.Numerics.Vector2(r.X + r.Width * 0.2f, r.Center.Y)).Frames(2);

        // Held from before the save, so that the last assertion can show that the match is given
        // this very object and not an equal copy.
        var settings = app.Panel.SettingsData;
        Assert.False(settings.EnableCounterAnimations);
        Assert.False(settings.EnableBackgroundAnimations);
        Assert.False(settings.EnableSounds);

        app.CloseAndSave();
        var file = app.SettingsFile;
        Assert.False(file.GetProperty("EnableCounterAnimations").GetBoolean());
        Assert.False(file.GetProperty("EnableBackgroundAnimations").GetBoolean());
        Assert.False(file.GetProperty("EnableSounds").GetBoolean());
        Assert.Same(settings, app.Panel.SceneController!.CurrentSettingsData);
    }

    [Fact]
    public void CancellingTheCustomLifeChooser_KeepsTheStoredChoice()
    {
        using var app = new SettingsApp().Open();
        // Sets up the state that cancelling has to return to: index 1 for 4000, and -1 for no
        // custom life.
        app.Choose(app.Panel.StartLifeDropdown!, "4000");
        app.Choose(app.Panel.StartLifeDropdown!, Text("Settings_StartLife_Custom"));
        Assert.True(app.Panel.customLifePanel!.IsOpen);
        // The typed digit gives Cancel something to discard; without it the test would only cover
        // an untouched chooser.
        app.Test.Key("7").Frames(1);
        app.Panel.customLifePanel.Cancel();
        app.Test.Frames(2);

        Assert.Equal(1, app.Panel.SettingsData.StartLifeIndex);
        Assert.Equal(-1, app.Panel.SettingsData.CustomLife);
        Assert.Equal("4000", app.Head(app.Panel.StartLifeDropdown!));
    }

    [Theory]
    [InlineData("12345", 12345, "12345", 12345)]
    [InlineData("0", 0, "8000", 8000)]
    public void ACustomLife_IsStored_AndUsedOnlyWhenPositive(string typed, int stored, string head, int startLife)
    {
        using var app = new SettingsApp().Open();
        app.EnterCustomLife(typed);
        var settings = app.Panel.SettingsData;
        Assert.Equal(stored, settings.CustomLife);
        // A typed 0 is stored as 0 but does not count as a starting life, so the result falls back
        // to 8000, the list's first row. 12345 is positive and comes through unchanged.
        Assert.Equal(startLife, settings.GetStartLife());
        Assert.Equal(head, app.Head(app.Panel.StartLifeDropdown!));
        Assert.All(app.SkinTiles, t => Assert.Equal(head, t.CounterNumber!.NumberText!.Text));
    }

    [Fact]
    public void AFixedLifeAfterACustomOne_ClearsTheCustomLife()
    {
        using var app = new SettingsApp().Open();
        app.EnterCustomLife("999");
        app.Tap(app.Panel.StartLifeDropdown!).Test.Seconds(0.3);
        // After a custom life of 999 the third row still reads as the custom entry; the number
        // does not become a row of its own.
        Assert.Equal(new[] { "8000", "4000", Text("Settings_StartLife_Custom") }, app.Rows(app.Panel.StartLifeDropdown!));
        app.Tap(app.Panel.StartLifeDropdown!.Dropdown!.OptionObjects[1]);
        // The custom life has to go back to -1, so that the chosen row, index 1, decides the
        // starting life again.
        Assert.Equal(-1, app.Panel.SettingsData.CustomLife);
        Assert.Equal(4000, app.Panel.SettingsData.GetStartLife());
    }

    [Fact]
    public void NoToTheRestartQuestion_KeepsTheCount_ButLeavesTheRecordDirty()
    {
        using var app = new SettingsApp().Open();
        app.Choose(app.Panel.FieldPlayersDropdown!, Text("Settings_Players_4"));
        app.Answer("Generic_No");
        Assert.Equal(0, app.Panel.SettingsData.FieldPlayerNumberIndex);
        Assert.Equal(Text("Settings_Players_1"), app.Head(app.Panel.FieldPlayersDropdown!));
        app.Tap(app.Panel.CloseButton!);
        // The index is 0 again, as before the choice, but the record still counts as edited, so
        // closing asks.
        app.Test.Expect("key:Settings_Save_PopUp");
    }

    [Fact]
    public void YesToTheRestartQuestion_IsTheOnlyQuestion_WhenNothingElseChanged()
    {
        using var app = new SettingsApp().Open();
        app.Choose(app.Panel.FieldPlayersDropdown!, Text("Settings_Players_2"));
        app.Answer("Generic_Yes");
        app.Tap(app.Panel.CloseButton!);
        // The agreed restart has already taken care of the new count, so closing finds nothing
        // left to ask about.
        app.Test.ExpectNot("key:Settings_Save_PopUp");
        app.Test.Seconds(1.5);
        Assert.False(app.Panel.IsOpen);
        Assert.Equal(2, app.Running.GetAllowedPlayerNumber());
        // The file holds an index into 1, 2, 4 while the match reports the count itself, so index
        // 1 goes with two players.
        Assert.Equal(1, app.SettingsFile.GetProperty("FieldPlayerNumberIndex").GetInt32());
    }

    [Fact]
    public void NoOnClose_AfterAnAgreedRestart_KeepsTheAgreedCount_AndDropsTheRest()
    {
        using var app = new SettingsApp().Open();
        app.Choose(app.Panel.FieldPlayersDropdown!, Text("Settings_Players_4"));
        app.Answer("Generic_Yes");
        // This second edit comes after the restart was agreed, and it is what makes the save
        // question appear on closing.
        app.Tap(app.Panel.SoundToggle!);
        app.Tap(app.Panel.CloseButton!);
        app.Answer("Settings_Save_PopUp");
        app.Test.Tap("key:Generic_No").Seconds(1.5);

        Assert.Equal(4, app.Running.GetAllowedPlayerNumber());
        // No splits the two edits: index 2, four players, was agreed earlier and stays, while the
        // sound switch is dropped and the file keeps EnableSounds true.
        Assert.Equal(2, app.SettingsFile.GetProperty("FieldPlayerNumberIndex").GetInt32());
        Assert.True(app.SettingsFile.GetProperty("EnableSounds").GetBoolean());
    }

    [Fact]
    public void ANameTypedAndThenThrownAway_DoesNotStayInTheRunningMatch()
    {
        using var app = new SettingsApp().Open();
        // Fetched before the edit, so the later assertions look at the same match that received
        // the name.
        var match = app.Panel.SceneController!.CurrentHistory!;
        app.Tap(app.Browser.playerListPanelObject!.playerBarElements[0]);
        app.Test.Type("Zed").Key("Enter").Frames(2);
        // Enter passes the name to the running match at once, before anything is saved. That is
        // why No has to take it back there as well as in the record.
        Assert.Equal("Zed", match.Players[0].Name);

        app.Tap(app.Panel.CloseButton!);
        app.Answer("Settings_Save_PopUp");
        app.Test.Tap("key:Generic_No").Frames(2);
        Assert.Null(match.Players[0].Name);
        Assert.Null(app.Panel.SettingsData.GetUserPlayData(0).UserData.Name);
    }

    [Fact]
    public void EscapeClosesTheOpenList_ThenTheWindow()
    {
        using var app = new SettingsApp().Open();
        app.Tap(app.Panel.FieldPlayersDropdown!).Test.Seconds(0.3);
        // The first Escape is used up by the open list, and only the second reaches the window.
        // Nothing was chosen from the list, so the window closes without a question.
        app.Test.Key("Escape").Seconds(0.3);
        Assert.False(app.Panel.FieldPlayersDropdown!.Dropdown!.IsShowing);
        Assert.True(app.Panel.IsOpen);
        app.Test.Key("Escape").Frames(2);
        Assert.False(app.Panel.IsOpen);
    }

    [Fact]
    public void EscapeOnTheSaveQuestion_ClosesOnlyTheQuestion_AndKeepsTheChanges()
    {
        using var app = new SettingsApp().Open();
        app.Tap(app.Panel.SoundToggle!);
        app.Tap(app.Panel.CloseButton!);
        app.Test.Expect("key:Settings_Save_PopUp");
        // Escape counts as neither Yes nor No: the question goes away, the window stays, and the
        // edit remains pending in both the record and the switch.
        app.Test.Key("Escape").Frames(2);

        app.Test.ExpectNot("key:Settings_Save_PopUp");
        Assert.True(app.Panel.IsOpen);
        Assert.False(app.Panel.SettingsData.EnableSounds);
        Assert.True(app.Panel.SoundToggle!.IsOn);
        // The question comes back on the next close, and Yes still saves what was kept.
        app.Test.Key("Escape").Frames(2);
        app.Test.Tap("key:Generic_Yes").Seconds(1.5);
        Assert.False(app.Panel.IsOpen);
        Assert.False(app.SettingsFile.GetProperty("EnableSounds").GetBoolean());
    }

    [Fact]
    public void EscapeWhileEditingAName_EndsOnlyTheEdit()
    {
        using var app = new SettingsApp().Open();
        app.Tap(app.Browser.playerListPanelObject!.playerBarElements[0]);
        // Escape abandons the edit, so "Al" never reaches the record, and the same key press must
        // not go on to close the window.
        app.Test.Type("Al").Key("Escape").Frames(3);
        Assert.True(app.Panel.IsOpen);
        Assert.Null(app.Panel.SettingsData.GetUserPlayData(0).UserData.Name);
    }

    [Theory]
    [InlineData(nameof(SettingsPanel.HelpButton))]
    [InlineData(nameof(SettingsPanel.MyAccountButton))]
    public void HelpAndAccountWindows_ShowTheVersion_AndEscapeClosesThemFirst(string button)
    {
        using var app = new SettingsApp().Open();
        // The property's name is also the node's name, so one string finds the button here and
        // picks the window to check below.
        app.Test.Tap("name:" + button).Frames(2);
        var window = button == nameof(SettingsPanel.HelpButton) ? app.Panel.helpWindow! : app.Panel.myAccountWindow!;
        Assert.True(window.IsOpen);
        var version = window.Node.FindDeep("versionText")!.GetComponent<Label>()!;
        Assert.Equal(BuildInfo.versionFull, version.Text);
        app.Test.Key("Escape").Frames(2);
        Assert.False(window.IsOpen);
        Assert.True(app.Panel.IsOpen);
    }

    [Fact]
    public void TheAccountButton_CountsItsTaps_AndHidesItsHighlight()
    {
        using var app = new SettingsApp().Open();
        Assert.True(app.Panel.MyAccountButtonLight!.ActiveSelf);
        app.Tap(app.Panel.MyAccountButton!);
        Assert.False(app.Panel.MyAccountButtonLight.ActiveSelf);
        // The count is kept in the host's preferences and not in the settings record, so it can be
        // read right after the tap, without saving.
        Assert.Equal(3, app.Test.Host.Prefs.GetInt(SceneController.firstTimeKey));
    }

    /// <summary>
    /// Any name other than the two animation switches falls through to the sound switch. A new
    /// entry in Switches therefore needs its own arm here, or its case would quietly test the sound
    /// switch again.
    /// </summary>
    private static Toggle Toggle(SettingsApp app, string name) => name switch
    {
        nameof(SettingsPanel.CounterAnimationsToggle) => app.Panel.CounterAnimationsToggle!,
        nameof(SettingsPanel.BackgroundAnimationsToggle) => app.Panel.BackgroundAnimationsToggle!,
        _ => app.Panel.SoundToggle!,
    };
}
