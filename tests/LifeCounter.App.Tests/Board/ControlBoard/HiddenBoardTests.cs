/*
 * Checks how a board behaves around the fading of its controls. One test unlocks the board, waits
 * until the controls are gone and taps where one of them was, then compares the whole entry state
 * with what it was before. The other releases the lock through its button and follows the pin icon
 * that is shown. A new board starts locked, so both have to unlock it.
 */
using LifeCounter.App.NewVersion.Board;

namespace LifeCounter.App.Tests.BoardTests;

/// <summary>A board whose controls faded out: a tap brings them back and does nothing else.</summary>
public class HiddenBoardTests
{
    [Theory]
    [InlineData("500")]
    [InlineData("minusToggle")]
    [InlineData("calculatorButton")]
    [InlineData("unlockButton")]
    public void ATapWhereAControlWas_OnlyBringsTheControlsBack(string control)
    {
        using var rig = new BoardRig();
        rig.Enter("minusToggle", 500);
        rig.Board.LockHud(false);
        // The position is taken while the control is still showing, because the lookup leaves out
        // inactive nodes.
        var where = rig.Test.Host.Ui.ScreenRect(rig.Board.Node.FindDeep(control, includeInactive: false)!).Center;
        rig.Test.Seconds(8);
        Assert.False(rig.Board.controlBoardHider!.IsShown);
        // Drops the -500 entry from the setup, so the empty check below covers only the tap.
        rig.Actions.Clear();

        rig.Test.Tap(where).Frames(2);

        Assert.True(rig.Board.controlBoardHider.IsShown);
        Assert.False(rig.PreviewShown);
        Assert.Equal("", rig.LitSign);
        Assert.False(rig.Board.calculator!.IsOpen);
        Assert.False(rig.Board.controlBoardHider.locked);
        Assert.Empty(rig.Actions);
        // Still 8000 - 500 from the setup; the tap changed nothing.
        Assert.Equal(7500, rig.Board.CurrentLife());
    }

    [Fact]
    public void TheAutoHideSwitch_IsAPin_StandingWhileTheControlsStay_PulledOutWhileTheyFade()
    {
        using var rig = new BoardRig();
        var hider = rig.Board.controlBoardHider!;
        Assert.True(hider.locked);
        Assert.Same(BoardIcons.PinIn, Icon(hider.lockButton!));
        Assert.True(hider.lockButton!.Node.ActiveSelf);
        Assert.False(hider.unlockButton!.Node.ActiveSelf);

        rig.Tap("lockButton");

        Assert.False(hider.locked);
        Assert.Same(BoardIcons.PinOut, Icon(hider.unlockButton));
        Assert.True(hider.unlockButton.Node.ActiveSelf);
    }

    private static LifeCounter.Engine.Backend.Texture? Icon(ControlBoardButton button) =>
        button.Node.GetComponentsInChildren<LifeCounter.Engine.UI.Image>(includeInactive: true).Select(i => i.Texture).FirstOrDefault(t => t != null);
}
