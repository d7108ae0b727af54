/*
 * Checks when the board's controls hide themselves and what keeps them visible. The hider compares
 * the time since the last interaction with the fade-out time on its ticks, and two separate things
 * hold it back: the panel lock and a count of temporary requests. Tests move the host's time
 * forward in steps just short of or just past five seconds. State set from code takes effect on
 * the controls at the next tick, whereas a tap has already shown them when it returns.
 */
using LifeCounter.App.NewVersion.Board;

namespace LifeCounter.App.Tests.Board.Controls;

public class ControlBoardHiderTests
{
    [Fact]
    public void LeftAlone_TheControlsVanishAtTheFirstTickPastTheFadeOutTime_AndStayHidden()
    {
        using var rig = new BoardControlsRig(fadeOutTime: 5, values: [500]);
        // The countdown is measured from the hider's own last interaction, not from time zero,
        // because the rig has already run a frame.
        double start = rig.Hider.lastInteractionTime;

        rig.Test.Seconds(4.9);
        Assert.True(rig.ControlsShown);

        rig.Test.Until(() => rig.ControlsHidden, seconds: 0.5, what: "the controls to hide");
        // Hiding happens on a tick, so it may come slightly after the five seconds but never
        // before them. The margin of 0.04 allows for that step.
        Assert.InRange(rig.Test.Time - start, 5.0, 5.0 + 0.04);

        rig.Test.Seconds(10);
        Assert.True(rig.ControlsHidden);
        rig.Test.ExpectNot("name:500");
    }

    [Fact]
    public void TapOnTheHiddenBoard_BringsTheControlsBack_AndRestartsTheCountdown()
    {
        using var rig = new BoardControlsRig(fadeOutTime: 5, values: [500]);
        rig.Test.Seconds(6);
        Assert.True(rig.ControlsHidden);

        // The tap lands where the 500 button is: it shows the controls but adds nothing.
        rig.Test.Tap(rig.Test.Host.Ui.ScreenRect(rig.ValueButtons[0].Node).Center);
        Assert.True(rig.ControlsShown);
        Assert.Empty(rig.Pressed);

        // Had the tap not restarted the countdown, the controls would be long gone by now, some
        // 10.5 seconds after the start.
        rig.Test.Seconds(4.5);
        Assert.True(rig.ControlsShown);
        rig.Test.Tap("name:500");
        Assert.Equal([500u], rig.Pressed);
    }

    [Fact]
    public void Locked_OrHeldByARequest_TheControlsStay_AndGoOnTheirTimeOnceReleased()
    {
        using var rig = new BoardControlsRig(fadeOutTime: 5);
        rig.Hider.SetLockStatus(true);
        rig.Test.Seconds(8);
        Assert.True(rig.ControlsShown);

        rig.Hider.SetLockStatus(false);
        // Requests are counted. Two are made and one is released, so one remains and holds the
        // controls through the next eight seconds.
        rig.Hider.SetTemporaryLock(true, false);
        rig.Hider.SetTemporaryLock(true, false);
        rig.Hider.SetTemporaryLock(false, false);
        rig.Test.Seconds(8);
        Assert.True(rig.ControlsShown);

        rig.Hider.SetTemporaryLock(false, false);
        // Far more than five seconds have passed since the last interaction. Registering one here
        // restarts the countdown, so the controls stay for 4.5 seconds and are gone at 5.5.
        rig.Hider.RegisterInteraction();
        rig.Test.Seconds(4.5);
        Assert.True(rig.ControlsShown);
        rig.Test.Seconds(1);
        Assert.True(rig.ControlsHidden);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LockOrRequestWhileHidden_ShowsTheControlsAtTheNextTick(bool byLock)
    {
        using var rig = new BoardControlsRig(fadeOutTime: 5);
        rig.Test.Seconds(6);
        Assert.True(rig.ControlsHidden);

        if (byLock) rig.Hider.LockPanel();
        else rig.Hider.SetTemporaryLock(true, false);
        // The call alone does not show the controls. They are still hidden here and appear only
        // once a frame has run.
        Assert.True(rig.ControlsHidden);
        rig.Test.Frames(1);

        Assert.True(rig.ControlsShown);
    }

    [Fact]
    public void TemporaryRequests_NeverGoBelowZero_AndRemoveAllDropsThemAll()
    {
        using var rig = new BoardControlsRig();
        // A release with no request open must leave the count at zero. At -1, the next real
        // request would only bring it back to zero and would hold nothing.
        rig.Hider.SetTemporaryLock(false, false);
        Assert.Equal(0, rig.Hider.temporaryLockRequests);

        for (int i = 0; i < 3; i++) rig.Hider.SetTemporaryLock(true, false);
        // The second argument drops the whole count: three requests go to zero, where a plain
        // release would leave two.
        rig.Hider.SetTemporaryLock(false, true);
        Assert.Equal(0, rig.Hider.temporaryLockRequests);
    }

    [Fact]
    public void LockIcons_ShowTheState_AndATapOnEitherSwitchesTheLockAndReportsIt()
    {
        using var rig = new BoardControlsRig(fadeOutTime: 5);
        var reports = new List<bool>();
        rig.Hider.OnClickLockButton += reports.Add;
        Assert.False(rig.Test.IsVisible("name:lockButton"));

        // The icon shows the present state, not the action: the open lock is visible while
        // unlocked, and tapping it locks the panel.
        rig.Test.Seconds(3).Tap("name:unlockButton");
        Assert.True(rig.Hider.locked);
        rig.Test.Expect("name:lockButton");
        rig.Test.ExpectNot("name:unlockButton");

        rig.Test.Seconds(3).Tap("name:lockButton");
        Assert.False(rig.Hider.locked);
        Assert.Equal([true, false], reports);

        // Unlocking counts as an interaction: the countdown starts again from the tap.
        rig.Test.Seconds(4.5);
        Assert.True(rig.ControlsShown);
    }

    [Fact]
    public void LockSetFromCode_UpdatesTheIconsWithoutReporting()
    {
        using var rig = new BoardControlsRig();
        var reports = new List<bool>();
        rig.Hider.OnClickLockButton += reports.Add;

        // Both ways of setting the lock from code, with the callback turned off and through
        // UnlockPanel, change the icon but leave the reports empty.
        rig.Hider.SetPanelLock(true, triggerCallback: false);
        rig.Test.Frames(1);
        rig.Test.Expect("name:lockButton");
        rig.Hider.UnlockPanel();
        rig.Test.Frames(1);
        rig.Test.Expect("name:unlockButton");

        Assert.Empty(reports);
    }
}
