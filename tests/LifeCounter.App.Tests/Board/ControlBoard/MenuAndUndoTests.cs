/*
 * Checks the menu buttons' events, the coin and dice mode, and the temporary lock that a pending
 * preview puts on fading. Taps go through the rig, and the results are read from the board's
 * events, its hider and the log. The lock is counted as requests, so whatever ends a preview must
 * also return its request.
 */
using LifeCounter.App.NewVersion.Board;
using LifeBoard = LifeCounter.App.NewVersion.Board.ControlBoard;

namespace LifeCounter.App.Tests.BoardTests;

public class MenuAndUndoTests
{
    [Fact]
    public void MenuPresses_AreReportedFirst_AndRotationIsRaised()
    {
        using var rig = new BoardRig();
        var pressed = new List<TopMenuSectionController.MenuActionType>();
        int rotations = 0;
        rig.Board.OnClickMenuButton += pressed.Add;
        rig.Board.OnClickChangeRotationModeButton += () => rotations++;

        rig.Tap("Settings", "ChangeRotationMode");

        Assert.Equal([TopMenuSectionController.MenuActionType.Settings, TopMenuSectionController.MenuActionType.ChangeRotationMode], pressed);
        Assert.Equal(1, rotations);
    }

    [Fact]
    public void CoinDiceMode_ClearsThePreview_AndHidesTheControlsUntilItEnds()
    {
        using var rig = new BoardRig();
        // Leaves -500 pending with a lock request held, so that entering the mode has something to
        // clear.
        rig.Tap("500", "minusToggle");

        rig.Board.SetCoinDiceMode(true);
        rig.Test.Frames(1);
        Assert.False(rig.PreviewShown);
        Assert.False(rig.Board.minusToggle!.value);
        Assert.Equal(0, rig.Board.controlBoardHider!.temporaryLockRequests);
        Assert.False(rig.Test.IsVisible("name:500"));
        Assert.False(rig.Board.CounterNumber!.Node.ActiveSelf);

        // Leaving the mode brings the controls back but not the dropped -500, so the life is still
        // 8000.
        rig.Board.SetCoinDiceMode(false);
        rig.Test.Frames(1);
        Assert.True(rig.Test.IsVisible("name:500"));
        Assert.True(rig.Board.CounterNumber.Node.ActiveSelf);
        Assert.Equal(8000, rig.Board.CurrentLife());
    }

    [Fact]
    public void PendingPreview_HoldsAnUnlockedBoardShown_AndEachRequestIsLogged()
    {
        using var rig = new BoardRig();
        rig.Board.LockHud(false);
        rig.Tap("100");
        Assert.True(rig.Test.HasLog("[ControlBoard] Temporary fade lock interaction to True"));
        // Eight seconds is enough for an unlocked board to fade, as the second wait shows once the
        // preview is cancelled.
        rig.Test.Seconds(8);
        Assert.True(rig.Board.controlBoardHider!.IsShown);

        rig.Tap("cancelButton");
        Assert.True(rig.Test.HasLog("[ControlBoard] Temporary fade lock interaction to False"));
        rig.Test.Seconds(8);
        Assert.False(rig.Board.controlBoardHider.IsShown);
    }
}
