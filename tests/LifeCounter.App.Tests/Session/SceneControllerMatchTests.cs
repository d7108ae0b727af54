/*
 * Checks how the session controller ends, stores and replaces matches, and how it reacts to the
 * signals a play field raises. The tests send those signals through the running field (life
 * changes, menu presses, lock presses, match end) or call the controller directly, then compare
 * the history list, its file, the backup and the current record. A match that holds nothing but
 * its start row is not stored, so tests that need a stored match change a life first. Whether the
 * record is still the same instance tells if the match went on or was replaced.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;
using MatchRecord = LifeCounter.App.NewVersion.History.History;
using MenuAction = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Session;

/// <summary>Restarts, finished matches and what the boards' menu and lock buttons reach.</summary>
public class SceneControllerMatchTests
{
    /// <summary>
    /// The record is serialized into the settings file before the app starts, so two players are
    /// there from the first match on, without going through the settings window. Index 1 is the
    /// choice for two players.
    /// </summary>
    private static SessionApp TwoPlayers()
    {
        var settings = new SettingsData();
        settings.SetFieldPlayerNumberIndex(1);
        return new SessionApp(new Dictionary<string, string>(SessionApp.Returning)
        {
            ["settings"] = System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings)),
        });
    }

    [Fact]
    public void ARestartRightAfterTheStart_StoresNothing_AndStartsAFreshRecord()
    {
        // No life has changed, so there is nothing worth keeping: the record is replaced, but
        // neither the history list nor its file gains a match.
        using var app = new SessionApp(SessionApp.Returning);
        var first = app.History;

        app.Controller.Restart();

        Assert.NotSame(first, app.History);
        Assert.Single(app.History.HistoryRows);
        Assert.Empty(app.Store.HistoryList);
        Assert.False(app.Test.FileExists(HistoryManager.historyFileName));
    }

    /// <summary>
    /// Both players start at 8000, and -1 means that no winner is expected. In the first case they
    /// end at 0 and 3000, so player 1 wins; in the second at 2000 and 3000, so both are still
    /// alive; in the third both are at 0 and nobody is left to win.
    /// </summary>
    [Theory]
    [InlineData(-8000, -5000, 1)]
    [InlineData(-6000, -5000, -1)]
    [InlineData(-8000, -8000, -1)]
    public void ConfirmedRestart_StoresTheMatchWithTheWinnerIfThereIsOne_AndErasesTheBackup(int lossOf0, int lossOf1, int winner)
    {
        using var app = TwoPlayers();
        app.Running.ChangeLife(0, lossOf0);
        app.Running.ChangeLife(1, lossOf1);

        app.Running.PressMenu(MenuAction.Restart);
        app.Test.Frames(1);
        app.Test.Expect("key:Restart_Button");
        app.Answer("Generic_Yes");

        var stored = Assert.Single(app.Store.HistoryList);
        var last = stored.HistoryRows[^1];
        // A winner is recorded as an extra last row. Without one, the last row is still the final
        // life change.
        if (winner < 0) Assert.Equal(HistoryRow.RowAction.Life, last.Action);
        else Assert.Equal((HistoryRow.RowAction.Winner, winner), (last.Action, last.playerNumber));
        Assert.NotEqual(default, stored.FinishedTimestamp);
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));
        // The file is loaded again to show that the match was written at once and not just added
        // to the list in memory.
        Assert.Equal(stored.StartTimestamp, SaveManager.Load<List<MatchRecord>>(HistoryManager.historyFileName)!.Single().StartTimestamp);
        Assert.Equal([8000, 8000], app.Running.Lives);
        Assert.Single(app.History.HistoryRows);
    }

    [Fact]
    public void DecliningTheRestart_KeepsTheMatchGoing()
    {
        using var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);
        var running = app.History;

        app.Running.PressMenu(MenuAction.Restart);
        app.Test.Frames(1);
        app.Answer("Generic_No");

        Assert.Same(running, app.History);
        Assert.Empty(app.Store.HistoryList);
        Assert.True(app.Test.FileExists(SceneController.lastTimeBackupFileName));
    }

    [Fact]
    public void AStoredMatch_KeepsThePlayersNames_WhenAPlayerIsRenamedLater()
    {
        using var app = new SessionApp(SessionApp.Returning);
        // The entry is renamed in place, so a stored match that only pointed to the live player
        // would change its name too.
        var entry = app.Controller.CurrentSettingsData!.GetUserPlayData(0);
        entry.UserData.SetName("Ana");
        app.Running.ChangeLife(0, -500);
        app.Controller.Restart();

        entry.UserData.SetName("Bo");
        // A change is needed before this restart as well, since an untouched match would not be
        // stored.
        app.Running.ChangeLife(0, -100);
        app.Controller.Restart();

        // The newest match comes first, in memory and in the file.
        Assert.Equal(["Bo", "Ana"], app.Store.HistoryList.Select(m => m.GetPlayerName(0)));
        var file = SaveManager.Load<List<MatchRecord>>(HistoryManager.historyFileName)!;
        Assert.Equal(["Bo", "Ana"], file.Select(m => m.GetPlayerName(0)));
    }

    [Fact]
    public void AfterSeveralRestarts_EachSignalStillReachesTheControllerOnce()
    {
        using var app = new SessionApp(SessionApp.Returning);
        // Each restart sets the field up again. If handlers piled up, one life change would be
        // recorded several times; with one handler the record holds the start row and one life
        // row, two in all.
        for (int i = 0; i < 3; i++) app.Controller.Restart();

        var field = app.Running;
        Assert.Equal((1, 1, 1, 1), (field.ActionSubscribers, field.MatchEndSubscribers, field.MenuSubscribers, field.LockSubscribers));
        field.ChangeLife(0, -100);
        Assert.Equal(2, app.History.HistoryRows.Count);
    }

    [Fact]
    public void TheMatchEndSignal_StoresTheMatchWithTheGivenWinner()
    {
        using var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);

        app.Running.EndMatch(app.Controller.CurrentSettingsData!.GetUserPlayData(0));

        var stored = Assert.Single(app.Store.HistoryList);
        Assert.Equal(HistoryRow.RowAction.Winner, stored.HistoryRows[^1].Action);
        // Unlike a restart, the end signal leaves no current record behind, and the backup goes
        // with the stored match.
        Assert.Null(app.Controller.CurrentHistory);
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));
    }

    [Fact]
    public void ALockPress_SavesTheSettingsAtOnce_WithoutApplyingThemAgain()
    {
        using var app = TwoPlayers();
        var running = app.History;

        // Player 0 stays locked, which shows that just the pressed entry changed. The record is
        // clean again because it was saved, and the refresh count of 0 shows that the boards were
        // not redrawn for it.
        app.Running.PressLock(1, false);

        var saved = SaveManager.Load<SettingsData>(SettingsData.SettingsFileName)!;
        Assert.False(saved.GetUserPlayData(1).LockedHud);
        Assert.True(saved.GetUserPlayData(0).LockedHud);
        Assert.False(app.Controller.CurrentSettingsData!.IsDirty());
        Assert.Equal(0, app.Running.RefreshCount);
        Assert.Same(running, app.History);
    }

    [Fact]
    public void TheSettingsButton_OpensTheSettings_CountingTheFirstVisitWithoutFlushing()
    {
        using var app = new SessionApp(SessionApp.Returning);

        app.Running.PressMenu(MenuAction.Settings);
        app.Test.Frames(1);

        Assert.True(app.Settings.IsOpen);
        Assert.False(app.Running.Visible);
        // The step is 2 in memory while the file still says 1, so the new value is set but not yet
        // written.
        Assert.Equal(2, app.Test.Host.Prefs.GetInt(SceneController.firstTimeKey));
        Assert.Contains("FirstTime=1", app.Test.ReadFile("preferences"));

        app.Tap(app.Settings.CloseButton);
        Assert.False(app.Settings.IsOpen);
        Assert.True(app.Running.Visible);

        // Opening the window a second time must not raise the step to 3.
        app.Running.PressMenu(MenuAction.Settings);
        Assert.Equal(2, app.Test.Host.Prefs.GetInt(SceneController.firstTimeKey));
    }

    /// <summary>
    /// None of these actions may replace the record or open the settings window; a failure inside
    /// their handlers would be caught by the last check.
    /// </summary>
    [Theory]
    [InlineData(MenuAction.History)]
    [InlineData(MenuAction.CoinDice)]
    [InlineData(MenuAction.Undo)]
    public void OtherMenuButtons_LeaveTheMatchAlone(MenuAction action)
    {
        using var app = new SessionApp(SessionApp.Returning);
        var running = app.History;

        app.Running.PressMenu(action);
        app.Test.Frames(1);

        Assert.Same(running, app.History);
        Assert.False(app.Settings.IsOpen);
        app.AssertNothingFailed();
    }

    [Fact]
    public void CoinDiceMode_ReachesTheBoards_CoversThePlayFields_AndRunsTheArenaSmoothly()
    {
        using var app = new SessionApp(SessionApp.Returning);
        var cover = app.Controller.playfieldFadeOut!;

        // The frame rate goes up from 30 to 60 while the arena is in use and must fall back
        // afterwards, together with the cover over the play fields.
        app.Controller.ToggleCoinDiceMode(true);
        Assert.Equal((true, true, 60), (app.Running.CoinDiceMode!.Value, cover.IsOpen, app.Test.Host.Screen.TargetFrameRate));

        app.Controller.ToggleCoinDiceMode(false);
        Assert.Equal((false, false, 30), (app.Running.CoinDiceMode!.Value, cover.IsOpen, app.Test.Host.Screen.TargetFrameRate));
    }
}
