/*
 * Checks the state an app reaches by starting alone: greeting, stored step, chosen play field,
 * starting life, log and screen settings. Each test prepares the data directory through the files
 * given to SessionApp, or gives none to play a first start, and then inspects the result. Settings
 * come from the file if there is one, and they pick the field by player count. An unusable choice
 * or a missing field must still end in a running match.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Tests.Session;

/// <summary>What a start of the new interface does before anyone touches the screen.</summary>
public class SceneControllerStartTests
{
    [Fact]
    public void FirstStart_GreetsWithOneButton_StoresTheStep_AndStartsAOnePlayerMatchWithoutABackup()
    {
        // No files are given, so the app takes this for a first start. The match already runs
        // behind the greeting.
        using var app = new SessionApp();

        app.Test.Expect("key:FirstTime_Popup");
        app.Test.Expect("key:FirstTime_Popup_Yay");
        app.Test.ExpectNot("name:CancelButton");
        Assert.Contains("FirstTime=1", app.Test.ReadFile("preferences"));

        var start = Assert.Single(app.History.HistoryRows);
        Assert.Equal(HistoryRow.RowAction.Start, start.Action);
        Assert.Equal(8000, start.PostActionLife);
        Assert.Equal(0, start.playerNumber);
        Assert.True(app.Test.HasLog("Created new settings. Player number is 1"));
        Assert.Same(app.History, app.Field(1).History);
        Assert.True(app.Controller.IsMatchRunning);
        // A start row writes no backup, and answering the greeting does not either. The first life
        // change does, with 8000 - 500 = 7500.
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));

        app.Answer("FirstTime_Popup_Yay");
        app.Test.ExpectNot("key:FirstTime_Popup");
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));

        app.Running.ChangeLife(0, -500);
        Assert.Equal(7500, app.Backup()!.HistoryRows[^1].PostActionLife);
    }

    [Fact]
    public void Start_WritesItsStepsToTheLogInOrder_AndKeepsTheScreenAwakeAt30FramesPerSecond()
    {
        using var app = new SessionApp();

        string[] steps =
        [
            "[SceneController] Initializing", "[SceneController] Checking is first time", "[SceneController] Is first time",
            "[SceneController] Starting match", "[SceneController] No backup found", "[SceneController] Initializing match",
        ];
        // IndexOf gives the first position of each line, or -1 if it is missing. Missing lines are
        // ruled out first, since -1 could otherwise pass as a sorted position.
        var positions = steps.Select(s => app.Test.LogLines.ToList().IndexOf(s)).ToList();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        Assert.Equal(ScreenInfo.NeverSleep, app.Test.Host.Screen.SleepTimeout);
        Assert.Equal(30, app.Test.Host.Screen.TargetFrameRate);
        app.AssertNothingFailed();
    }

    [Fact]
    public void SecondStart_DoesNotGreetAgain()
    {
        using var app = new SessionApp();
        // Restart keeps the data directory, so the step stored by the first run is what stops the
        // second greeting. It stays at 1 and is not counted up by a start.
        app.Answer("FirstTime_Popup_Yay").Restart();

        app.Test.ExpectNot("key:FirstTime_Popup");
        Assert.False(app.Test.HasLog("[SceneController] Is first time"));
        Assert.Equal(1, app.Test.Host.Prefs.GetInt(SceneController.firstTimeKey));
        Assert.True(app.Controller.IsMatchRunning);
    }

    [Fact]
    public void StoredSettings_ChooseTheController_AndTheStartingLife()
    {
        // Both indices are 1, which gives two players and 4000 life. The setup count of 0 on the
        // one-player field shows that the default was not started first.
        var settings = new SettingsData();
        settings.SetFieldPlayerNumberIndex(1);
        settings.SetStartLifeIndex(1);
        var files = new Dictionary<string, string>(SessionApp.Returning)
        {
            ["settings"] = System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings)),
        };
        using var app = new SessionApp(files);

        Assert.True(app.Test.HasLog("Loaded settings. Player number is 2"));
        Assert.Same(app.Field(2), app.Running);
        Assert.Equal([4000, 4000], app.Running.Lives);
        Assert.Equal(0, app.Field(1).SetupCount);
        // The record had no players; the match gives it four.
        Assert.Equal(4, app.Controller.CurrentSettingsData!.UserData!.Count);
        // The settings hold four entries, but only the two who play go into the record.
        Assert.Equal(2, app.History.Players.Count);
    }

    [Fact]
    public void SettingsWithAPlayerCountTheListsDoNotOffer_StartAMatchOnTheFirstChoice_KeepingThePlayers()
    {
        // Index 3 lies past the three offered counts (0, 1 and 2), so the first choice, one
        // player, is used. The bad number must not cost the user the stored entry, hence the check
        // for the name.
        var text = "{\"FieldPlayerNumberIndex\":3,\"StartLifeIndex\":0,\"CustomLife\":-1,\"UserData\":[{\"userData\":{\"Name\":\"Ana\",\"Number\":0},\"skinId\":\"\",\"lockedHud\":true}]}";
        using var app = new SessionApp(new Dictionary<string, string>(SessionApp.Returning) { ["settings"] = text });

        Assert.Same(app.Field(1), app.Running);
        Assert.Equal("Ana", app.History.GetPlayerName(0));
        Assert.True(app.Test.FileExists("settings"));
        app.AssertNothingFailed();
    }

    [Fact]
    public void ACustomLife_MakesAnyStartingLifeChoiceUsable()
    {
        // Index 7 is outside the presets, but a positive custom life is used instead of them, so
        // the match starts at 6000.
        var text = "{\"FieldPlayerNumberIndex\":0,\"StartLifeIndex\":7,\"CustomLife\":6000}";
        using var app = new SessionApp(new Dictionary<string, string>(SessionApp.Returning) { ["settings"] = text });

        Assert.True(app.Test.HasLog("Loaded settings. Player number is 1"));
        Assert.Equal(6000, app.Running.Lives[0]);
    }

    [Fact]
    public void WithoutAControllerForThePlayerCount_TheErrorIsLogged_AndTheMatchStillRecords()
    {
        // Only fields for two and four players exist here, while the settings ask for one. The
        // controller has to run without a field, and the frames show that its updates cope with
        // that.
        using var app = new SessionApp(SessionApp.Returning, playerCounts: [2, 4]);

        Assert.True(app.Test.HasLog("No playfield controller found for 1 players."));
        Assert.Null(app.Controller.PlayFieldController);
        Assert.Single(app.History.HistoryRows);
        Assert.True(app.Controller.IsMatchRunning);
        app.Test.Frames(3);
        app.AssertNothingFailed();
    }
}
