/*
 * Checks the on/off toggle used for the plus and minus signs: its value, its checkmark, its
 * animation and whom it notifies. A change can come from a tap, from Set, or from
 * SetIsOnWithoutNotify, and the tests separate what these share, the look, from what differs, the
 * notification. Animation triggers are handled when frames run, so a test advances the host before
 * it reads the animator after a change made in code.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Board.Controls;

public class AnimatedToggleTests
{
    [Fact]
    public void Taps_FlipTheToggle_NotifyEachChange_AndPlayTheOnAndOffClips()
    {
        using var rig = new BoardControlsRig();
        var changes = new List<bool>();
        rig.Minus.onValueChanged += changes.Add;
        var player = rig.Minus.GetComponent<ClipPlayer>()!;

        rig.Test.Tap("name:minusToggle");
        Assert.True(rig.Minus.value);
        Assert.Equal(1f, rig.Minus.checkmark!.Alpha);
        Assert.Equal("On", rig.Minus.animator!.CurrentState);
        Assert.Equal("On", player.CurrentClip);

        rig.Test.Seconds(0.5).Tap("name:minusToggle");
        Assert.False(rig.Minus.value);
        Assert.Equal(0f, rig.Minus.checkmark.Alpha);
        Assert.Equal("Off", rig.Minus.animator.CurrentState);

        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void SetIsOnWithoutNotify_ChangesTheLookButTellsNobody()
    {
        using var rig = new BoardControlsRig();
        var changes = new List<bool>();
        rig.Plus.onValueChanged += changes.Add;

        // The value and look must follow a change made in code, while the handler list stays
        // empty.
        rig.Plus.SetIsOnWithoutNotify(true);
        rig.Test.Frames(1);

        Assert.True(rig.Plus.value);
        Assert.Equal(1f, rig.Plus.checkmark!.Alpha);
        Assert.Equal("On", rig.Plus.animator!.CurrentState);
        Assert.Empty(changes);
    }

    [Fact]
    public void SwitchingToTheStateItAlreadyHas_NotifiesButFiresNoTrigger()
    {
        using var rig = new BoardControlsRig();
        var changes = new List<bool>();
        rig.Plus.onValueChanged += changes.Add;

        // The toggle starts off, so neither call changes its state. Set still notifies, which
        // gives the single false in the list, and the second call adds nothing. The animator stays
        // in Idle because no Off trigger is set for a state already held.
        rig.Plus.Set(false);
        rig.Plus.SetIsOnWithoutNotify(false);
        rig.Test.Frames(2);

        Assert.Equal([false], changes);
        Assert.Equal("Idle", rig.Plus.animator!.CurrentState);
        Assert.False(rig.Plus.animator.IsTriggerSet(AnimatedToggle.OffTrigger));
    }

    /// <summary>
    /// The count of exactly one for the second handler matters: zero would mean that removal cut
    /// the toggle off from later subscribers, and two that a subscription was doubled. The first
    /// handler must stay at zero.
    /// </summary>
    [Fact]
    public void RemoveAllListeners_LeavesOneSubscriptionForTheNextOwner()
    {
        using var rig = new BoardControlsRig();
        int first = 0, second = 0;
        rig.Plus.onValueChanged += _ => first++;
        rig.Plus.RemoveAllListeners();
        rig.Plus.onValueChanged += _ => second++;

        rig.Test.Tap("name:plusToggle");

        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void SetInterfaceMode_RecoloursTheSignForTheLook()
    {
        using var rig = new BoardControlsRig();
        var sign = rig.Plus.Node.FindDeep("face")!.FindDeep("sign")!.GetComponent<Image>()!;
        var dark = sign.Color;

        rig.Plus.SetInterfaceMode(InterfaceMode.Light);
        var light = sign.Color;
        // Going back to dark must restore the exact first colour, so switching looks leaves no
        // lasting change in the tint.
        rig.Plus.SetInterfaceMode(InterfaceMode.Dark);

        Assert.NotEqual(dark, light);
        Assert.True(light.R + light.G + light.B < dark.R + dark.G + dark.B, "the light look has dark ink");
        Assert.Equal(dark, sign.Color);
    }
}
