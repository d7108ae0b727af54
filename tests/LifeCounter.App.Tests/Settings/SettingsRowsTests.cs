/*
 * Taps through the main scene and compares the labels of the settings window with the settings
 * file and the running match. A test calls Start, then OpenSettings, then steps a row;
 * CloseAndSave answers the save question, after which the file and the new play field can be read.
 * The frame and second counts after taps are part of the sequence, since windows and fades need
 * simulated time before the next lookup.
 */
using System.Text.Json;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The player-count and starting-life rows of the settings window, tapped the way players tap them.</summary>
public class SettingsRowsTests
{
    /// <summary>
    /// No settings file is planted, so each test begins at one player and 8000 life; the expected
    /// step results count from there. The caller owns the host and disposes it.
    /// </summary>
    private static TestHost Start() => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        InitialFiles = new Dictionary<string, string> { ["preferences"] = "FirstTime=1\n" },
        LogToFile = false,
    });

    /// <summary>
    /// Picks the controller that is visible by its fade. Single throws when none or several are, so
    /// call this only after a scene change has had time to finish.
    /// </summary>
    private static PlayFieldController Running(TestHost t) =>
        t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);

    private static SettingsPanel Panel(TestHost t) => t.Host.FindObjectsOfType<SettingsPanel>().Single();

    private static string Shown(Label? label) => label!.Text;

    /// <summary>
    /// Checking IsOpen here makes a window that failed to open show up at once, and not as a
    /// puzzling failure of a row tap later.
    /// </summary>
    private static void OpenSettings(TestHost t)
    {
        t.Frames(2);
        t.Tap("name:Settings").Seconds(0.6);
        Assert.True(Panel(t).IsOpen);
    }

    /// <summary>
    /// Works only after a change: with nothing to save, closing shows no question and the Expect
    /// fails. The longer wait leaves time for the save and what follows it.
    /// </summary>
    private static void CloseAndSave(TestHost t)
    {
        t.Tap("name:CloseButton").Frames(2);
        t.Expect("key:Settings_Save_PopUp");
        t.Tap("key:Generic_Yes").Seconds(1.5);
    }

    /// <summary>
    /// Reads the file and not the panel's record, so the assertions prove that the value was really
    /// written.
    /// </summary>
    private static JsonElement SettingsFile(TestHost t) => JsonDocument.Parse(t.ReadFile("settings")).RootElement;

    [Fact]
    public void SteppingToTwoPlayers_AndSaving_StoresTheMatch_AndSeatsTwoPlayers()
    {
        using var t = Start();
        t.Frames(2);
        // Plays a change into the match first, so that there is a match in progress to store when
        // the player count changes.
        t.Tap("name:500").Tap("name:minusToggle").Tap("name:okButton").Seconds(1.5);
        Assert.True(t.FileExists("LastMatchBackup.bkp"));
        OpenSettings(t);

        t.Tap("name:playersNext").Frames(2);
        t.Expect("key:Settings_Save_Restart");
        t.Tap("key:Generic_Yes").Frames(2);
        // The label follows the step before anything is saved; the play field and the file are
        // checked after CloseAndSave.
        Assert.Equal(LocalizationUtils.GetLocalization("Settings_Players_2"), Shown(Panel(t).playersValueLabel));

        CloseAndSave(t);

        Assert.False(Panel(t).IsOpen);
        var controller = Running(t);
        Assert.Equal(2, controller.GetAllowedPlayerNumber());
        Assert.Equal(2, controller.GetPlayFields().Count);
        // The file holds the position in the one, two, four table, so 1 means two players.
        Assert.Equal(1, SettingsFile(t).GetProperty("FieldPlayerNumberIndex").GetInt32());
        Assert.True(t.FileExists(HistoryManager.historyFileName));
        // The new match starts at full life, not at the value lowered at the start of the test.
        Assert.Equal(8000, controller.GetPlayFields()[0].GetControlBoard()!.CurrentLife());
    }

    [Fact]
    public void DecliningTheRestart_KeepsTheCount_AndLeavesNothingToSave()
    {
        using var t = Start();
        OpenSettings(t);

        t.Tap("name:playersNext").Frames(2);
        t.Tap("key:Generic_No").Frames(2);
        Assert.Equal(LocalizationUtils.GetLocalization("Settings_Players_1"), Shown(Panel(t).playersValueLabel));

        t.Tap("name:CloseButton").Frames(2);
        // Declining puts the count back without leaving a pending change, so closing asks nothing.
        t.ExpectNot("key:Settings_Save_PopUp");
        Assert.False(Panel(t).IsOpen);
        Assert.Equal(1, Running(t).GetAllowedPlayerNumber());
    }

    [Fact]
    public void SavingAStartingLifeOf4000_StartsTheNextMatchAt4000()
    {
        using var t = Start();
        OpenSettings(t);

        t.Tap("name:startLifeNext").Frames(2);
        Assert.Equal("4000", Shown(Panel(t).startLifeValueLabel));
        CloseAndSave(t);
        Assert.Equal(1, SettingsFile(t).GetProperty("StartLifeIndex").GetInt32());

        // The saved index has to reach a new match, so the running one is restarted and its
        // question answered before the life is read.
        t.Tap("name:Restart").Frames(2);
        t.Expect("key:Restart_Button");
        t.Tap("key:Generic_Yes").Seconds(1.5);
        Assert.Equal(4000, Running(t).GetPlayFields()[0].GetControlBoard()!.CurrentLife());
    }

    // The first step away from the running count asks about the restart; later steps in the same visit do not.
    [Theory]
    [InlineData("playersNext", 1, "Settings_Players_2")]
    [InlineData("playersNext", 2, "Settings_Players_4")]
    [InlineData("playersNext", 3, "Settings_Players_1")]
    [InlineData("playersPrevious", 1, "Settings_Players_4")]
    [InlineData("playersPrevious", 2, "Settings_Players_2")]
    [InlineData("playersValueButton", 1, "Settings_Players_2")]
    [InlineData("playersValueButton", 3, "Settings_Players_1")]
    public void ThePlayersRow_StepsThroughOneTwoFour_AndWraps(string control, int taps, string expectedKey)
    {
        using var t = Start();
        OpenSettings(t);
        // From one player, three taps forward pass two and four and return to one, while a single
        // tap back wraps straight to four. The value button steps forward like playersNext.
        for (int i = 0; i < taps; i++)
        {
            t.Tap("name:" + control).Frames(2);
            if (i == 0) t.Tap("key:Generic_Yes").Frames(2);
            else t.ExpectNot("key:Settings_Save_Restart");
        }
        Assert.Equal(LocalizationUtils.GetLocalization(expectedKey), Shown(Panel(t).playersValueLabel));
    }

    /// <summary>
    /// The table holds just 8000 and 4000, so one tap in either direction gives 4000 and a second
    /// returns to 8000.
    /// </summary>
    [Theory]
    [InlineData("startLifeNext", 1, "4000")]
    [InlineData("startLifeNext", 2, "8000")]
    [InlineData("startLifePrevious", 1, "4000")]
    [InlineData("startLifePrevious", 2, "8000")]
    [InlineData("startLifeValueButton", 1, "4000")]
    [InlineData("startLifeValueButton", 2, "8000")]
    public void TheStartingLifeRow_StepsThroughTheTable_AndWraps(string control, int taps, string expected)
    {
        using var t = Start();
        OpenSettings(t);
        for (int i = 0; i < taps; i++) t.Tap("name:" + control).Frames(2);
        Assert.Equal(expected, Shown(Panel(t).startLifeValueLabel));
        // Holds for the two-tap cases too: the record is dirty because it was set, even when the
        // value is back at 8000.
        Assert.True(Panel(t).SettingsData.IsDirty());
    }

    [Fact]
    public void TappingTheRowBesideItsCaption_StepsLikeTheValue()
    {
        using var t = Start();
        OpenSettings(t);
        var row = t.Host.Ui.ScreenRect(t.Expect("name:startLifeRow"));
        // Taps a tenth of the way in from the row's left edge at half its height: a row at X 100
        // with width 400 is tapped at 140. The hit must count although it misses the value button.
        t.Tap(new System.Numerics.Vector2(row.X + row.Width * 0.1f, row.Center.Y)).Frames(2);
        Assert.Equal("4000", Shown(Panel(t).startLifeValueLabel));
    }
}
