/*
 * Checks what a board looks like and reports after Setup, after Reset followed by a second Setup,
 * and after the settings-only setup. Most tests let BoardRig do the first Setup with varied
 * options and then read the board's state, while the last one builds its board by hand. Setup
 * reports the starting life as a change from the life the board held before. Reset removes the
 * event subscribers, so a test that wants reports from a reused board has to subscribe again
 * before calling Setup.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeBoard = LifeCounter.App.NewVersion.Board.ControlBoard;

namespace LifeCounter.App.Tests.BoardTests;

public class SetupTests
{
    /// <summary>
    /// An override of -1 means none, so the life comes from the starting life of 8000. With 4200
    /// the current life follows the override while StartLife stays 8000.
    /// </summary>
    [Theory]
    [InlineData(-1, 8000)]
    [InlineData(4200, 4200)]
    public void FirstSetup_ReportsOneChangeFromZero(int overrideLife, int expected)
    {
        using var rig = new BoardRig(overrideLife: overrideLife);
        Assert.Equal([(HistoryRow.RowAction.Life, rig.Player, expected, expected)], rig.Actions);
        Assert.Equal(expected, rig.Board.CurrentLife());
        Assert.Equal(8000, rig.Board.StartLife);
    }

    [Theory]
    [InlineData(LifeBoard.SessionType.Individual, 1)]
    [InlineData(LifeBoard.SessionType.TwoPlayers, 2)]
    [InlineData(LifeBoard.SessionType.FourPlayers, 1)]
    public void ValueButtons_AreMadeFromThePresetsAndNamedAfterThem(LifeBoard.SessionType session, int cellsPerLine)
    {
        using var rig = new BoardRig(session: session);
        Assert.Equal(["50", "100", "500", "1000"], rig.Board.MenuButtons.Select(b => b.Node.Name));
        Assert.Equal(cellsPerLine, rig.Board.gridLayoutGroup!.ConstraintCount);
        Assert.All(rig.Board.MenuButtons, b => Assert.True(rig.Test.IsVisible("name:" + b.Node.Name)));
    }

    [Fact]
    public void ReusedBoard_ReportsTheNewMatchFromTheLastLife_AndHasNothingToUndo()
    {
        using var rig = new BoardRig();
        // Brings the life to 6000, so the later change back to 8000 can be told from a first
        // setup.
        rig.Enter("minusToggle", 1000, 1000);
        rig.Board.Reset();
        rig.Actions.Clear();
        // Reset dropped the rig's own handler; without this line the second Setup would report to
        // nobody.
        rig.Board.OnActionExecuted += (a, p, d, l) => rig.Actions.Add((a, p, d, l));

        var newMatch = new LifeCounter.App.NewVersion.History.History(rig.Settings.GetUserPlayData(), 1);
        newMatch.AddAction(HistoryRow.RowAction.Start, rig.Player.UserData, 0, 8000);
        rig.Board.Setup(rig.Player, rig.Settings, LifeBoard.SessionType.Individual, rig.Field, 0, -1, newMatch);
        rig.Test.Frames(2);

        // Counted from the 6000 left by the last match: 8000 - 6000 = 2000, where a new board
        // would report 8000.
        Assert.Equal([(HistoryRow.RowAction.Life, rig.Player, 2000, 8000)], rig.Actions);
        // These two counts catch a reused board that adds a second set of buttons or a second
        // background instead of replacing the first.
        Assert.Equal(4, rig.Board.MenuButtons.Count);
        Assert.Single(rig.Field.Children, n => n.GetComponent<LifeCounter.App.NewVersion.Counter.CounterBackground>() != null);

        // The previous match's changes are not this match's: nothing to undo, and Undo says so.
        Assert.False(rig.Board.CanUndo);
        Assert.False(rig.Undo.IsAvailable);
        Assert.False(rig.Undo.button!.Interactable);
        rig.Undo.OnClick();
        Assert.False(rig.PreviewShown);
    }

    [Fact]
    public void Reset_DropsEverySubscriber()
    {
        using var rig = new BoardRig();
        rig.Board.Reset();
        rig.Actions.Clear();
        // Nobody has subscribed since the Reset, so nothing from this Setup may reach the rig's
        // list.
        rig.Board.Setup(rig.Player, rig.Settings, LifeBoard.SessionType.Individual, rig.Field, 0, -1, null);
        Assert.Empty(rig.Actions);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OnlyTheFirstPlayersBoardKeepsTheClock(int playerNumber, bool hasClock)
    {
        using var rig = new BoardRig(playerNumber: playerNumber, session: LifeBoard.SessionType.TwoPlayers);
        rig.Test.Frames(2);
        Assert.Equal(hasClock, rig.Test.IsVisible("name:countdownUpdater"));
    }

    [Fact]
    public void WithoutControlButtons_ThereAreNoMenuButtonsAndNoControlArea()
    {
        using var rig = new BoardRig(showControlButtons: false);
        Assert.Empty(rig.Board.leftMenuContainer!.MenuButtons);
        Assert.Empty(rig.Board.rightMenuContainer!.MenuButtons);
        Assert.False(rig.Test.IsVisible("name:500"));
        // The area's parent node is switched off as a whole, which takes the sign toggles with it.
        Assert.False(rig.Board.buttonsContainer!.Parent!.ActiveSelf);
        Assert.False(rig.Test.IsVisible("name:minusToggle"));
    }

    [Fact]
    public void LockHud_FollowsThePlayersStoredSetting_AndTheLockButtonReportsThePlayer()
    {
        using var rig = new BoardRig(playerNumber: 1, session: LifeBoard.SessionType.TwoPlayers);
        var reports = new List<(int, bool)>();
        rig.Board.OnClickLockButton += (p, l) => reports.Add((p, l));
        Assert.True(rig.Board.controlBoardHider!.locked);

        // The board starts locked, so one toggle unlocks it and reports player 1 with false.
        rig.Board.controlBoardHider.TogglePanelLock();
        Assert.Equal([(1, false)], reports);

        rig.Board.LockHud(true);
        Assert.True(rig.Board.controlBoardHider.locked);
        // LockHud sets the state without raising the event, so the count stays at the one report
        // from the toggle.
        Assert.Single(reports);
    }

    [Fact]
    public void SettingsOnlyBoard_ShowsOnlyTheMatchWideMenu()
    {
        using var t = new LifeCounter.Engine.Automation.TestHost(new LifeCounter.Engine.Automation.TestHostOptions { LogToFile = false });
        var canvas = LifeCounter.Engine.Scenes.Node.CreateUI("Canvas", null);
        canvas.AddComponent<LifeCounter.Engine.UI.Canvas>();
        var board = LifeCounter.Engine.Scenes.Node.Instantiate(LifeCounter.App.Content.Board.ControlBoardTemplate.Build(), canvas);
        // Starts invisible, so the later check for 1 proves that SetupSettingsOnly raises the
        // alpha itself.
        board.canvasGroup!.Alpha = 0;
        var settings = new SettingsData();
        settings.Init();
        board.SetupSettingsOnly(settings, settings.GetUserPlayData(0));
        t.Frames(2);

        Assert.Equal(1f, board.canvasGroup.Alpha);
        Assert.True(t.IsVisible("name:Settings"));
        Assert.False(t.IsVisible("name:Undo"));
        Assert.Empty(board.MenuButtons);
    }
}
