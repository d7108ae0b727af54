/*
 * Tests the life bars: `CounterFillLife`, which fills an image by the share of the starting life,
 * and `CounterFillLifeEmber`, which adds an overflow bar for life above the start. `Rig` returns a
 * bar that has finished its opening animation, so each test starts from a full bar at 8000. Tests
 * then call `SetLife`, whose flags ask for animation and mark a passing value, and step frames to
 * see when the fill and the overflow anchor move. Each test disposes the host that `Rig` hands
 * over.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

public class LifeBarTests
{
    /// <summary>A bar on a canvas; with an overflow bar when <paramref name="overflow"/> is set.</summary>
    private static (TestHost Test, CounterFillLife Bar) Rig(bool overflow = false, int maxLife = 8000)
    {
        var test = new TestHost(new TestHostOptions { LogToFile = false });
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var node = Node.CreateUI("lifeBarAnimator", canvas);
        var fill = Node.CreateUI("LifeBar", node).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        CounterFillLife bar;
        if (overflow)
        {
            var ember = node.AddComponent<CounterFillLifeEmber>();
            var extra = Node.CreateUI("OverflowLifebar", node).Rect!;
            // Starts at the closed anchor, so a later difference from `ClosedBar` can only come
            // from the animator.
            extra.AnchorMin = ember.ClosedBar;
            extra.AnchorMax = Vector2.One;
            ember.OverflowLifebar = extra;
            bar = ember;
        }
        else bar = node.AddComponent<CounterFillLife>();
        // The image is assigned before `Setup`, which starts filling it. The ten frames after it
        // let that animation finish, or it would mix with the change under test.
        bar.LifeBar = fill;
        bar.Setup(maxLife);
        test.Frames(10);
        return (test, bar);
    }

    /// <summary>
    /// The fraction is life divided by 8000. The image stays between 0 and 1 while
    /// `CurrentLifeNormalized` is not clamped: 10000 fills 1 but reports 1.25, and -800 fills 0 but
    /// reports -0.1.
    /// </summary>
    [Theory]
    [InlineData(4000, 0.5f, 0.5f)]
    [InlineData(8000, 1f, 1f)]
    [InlineData(10000, 1f, 1.25f)]
    [InlineData(0, 0f, 0f)]
    [InlineData(-800, 0f, -0.1f)]
    public void ImmediateChange_FillsTheLifeAsAFractionOfTheStartingLife(int life, float fill, float normalized)
    {
        var (test, bar) = Rig();
        using var _ = test;
        bar.SetLife(life, false, false);
        Assert.Equal(fill, bar.LifeBar!.FillAmount, 4);
        Assert.Equal(normalized, bar.CurrentLifeNormalized, 4);
    }

    [Fact]
    public void Setup_FillsTheBarUpWithAnimation()
    {
        using var test = new TestHost(new TestHostOptions { LogToFile = false });
        var node = Node.CreateUI("lifeBarAnimator", null);
        var bar = node.AddComponent<CounterFillLife>();
        bar.LifeBar = Node.CreateUI("LifeBar", node).AddComponent<Image>();
        bar.LifeBar.FillAmount = 0;
        bar.Setup(4000);
        Assert.Equal(4000, bar.MaxLife);
        // `Setup` only starts the animation; the fill first moves with the next frame and is
        // complete after five.
        Assert.Equal(0f, bar.LifeBar.FillAmount);
        test.Frames(1);
        Assert.InRange(bar.LifeBar.FillAmount, 0.01f, 0.99f);
        test.Frames(4);
        Assert.Equal(1f, bar.LifeBar.FillAmount);
    }

    [Fact]
    public void AnimatedChange_GlidesToTheNewFractionOverTheBarDuration()
    {
        var (test, bar) = Rig();
        using var _ = test;
        bar.SetLife(2000, true, false);
        test.Frames(1);
        // The target is 2000 / 8000 = 0.25, so a lower bound of 0.26 shows that the bar is still
        // on its way after one frame.
        Assert.InRange(bar.LifeBar!.FillAmount, 0.26f, 0.99f);
        // One frame more than the duration makes sure that the last step is included.
        test.Seconds(bar.LifeBarDuration + HeadlessBackend.FrameStep);
        Assert.Equal(0.25f, bar.LifeBar.FillAmount, 4);
    }

    [Fact]
    public void AnimationsOff_MakeChangesImmediate()
    {
        var (test, bar) = Rig();
        using var _ = test;
        bar.SetAnimation(false);
        // Animation is requested here on purpose; the lock set above must override it.
        bar.SetLife(6000, true, false);
        Assert.Equal(0.75f, bar.LifeBar!.FillAmount, 4);
        Assert.True(bar.IsAnimationLocked);
    }

    [Fact]
    public void PassingValue_LeavesTheBarUnchanged()
    {
        var (test, bar) = Rig();
        using var _ = test;
        // The last argument marks a passing value: neither the fill nor `TargetLife` may follow
        // it, so the target remains 8000.
        bar.SetLife(1000, false, true);
        test.Frames(5);
        Assert.Equal(1f, bar.LifeBar!.FillAmount);
        Assert.Equal(8000, bar.TargetLife);
    }

    [Fact]
    public void BarWithoutImage_IgnoresEveryChange()
    {
        using var test = new TestHost(new TestHostOptions { LogToFile = false });
        var bar = Node.CreateUI("lifeBarAnimator", null).AddComponent<CounterFillLife>();
        bar.Setup(8000);
        bar.SetLife(100, true, false);
        test.Frames(5);
        // The target is still recorded although there is no image to fill.
        Assert.Equal(100, bar.TargetLife);
    }

    [Fact]
    public void Gain_AboveTheStartFillsFirstAndOpensTheOverflowBarHalfASecondLater()
    {
        var (test, bar) = Rig(overflow: true);
        using var _ = test;
        var ember = (CounterFillLifeEmber)bar;
        var overflow = ember.OverflowLifebar!;
        bar.SetLife(10000, true, false);
        // Four frames bring the fill to 10000 / 8000 = 1.25 while the overflow bar is still
        // closed.
        test.Frames(4);
        Assert.Equal(1.25f, bar.CurrentLifeNormalized, 3);
        Assert.Equal(ember.ClosedBar, overflow.AnchorMin);

        // Four frames plus 0.3 seconds stay short of the half-second delay; 0.15 seconds more pass
        // it, so the bar is then moving, and the last 0.3 seconds let it open fully.
        test.Seconds(0.3);
        Assert.Equal(ember.ClosedBar, overflow.AnchorMin);
        test.Seconds(0.15);
        Assert.NotEqual(ember.ClosedBar, overflow.AnchorMin);
        test.Seconds(0.3);
        Assert.Equal(ember.OpenedBar, overflow.AnchorMin);
        Assert.Equal(1f, bar.LifeBar!.FillAmount);
    }

    [Fact]
    public void LossBackToTheStart_ClosesTheOverflowBarBeforeTheFillMoves()
    {
        var (test, bar) = Rig(overflow: true);
        using var _ = test;
        var ember = (CounterFillLifeEmber)bar;
        bar.SetLife(12000, true, false);
        // A second covers both the delay and the opening, so the loss starts from a fully open
        // overflow bar.
        test.Seconds(1);
        Assert.Equal(ember.OpenedBar, ember.OverflowLifebar!.AnchorMin);

        bar.SetLife(4000, true, false);
        // On the first frame only the overflow bar moves, and the fraction stays at 12000 / 8000 =
        // 1.5. The fill starts on the second frame, and both reach their ends within the 0.4
        // seconds that follow.
        test.Frames(1);
        Assert.NotEqual(ember.OpenedBar, ember.OverflowLifebar.AnchorMin);
        Assert.Equal(1.5f, bar.CurrentLifeNormalized, 3);
        test.Frames(1);
        Assert.True(bar.CurrentLifeNormalized < 1.5f, "the fill follows one frame after the overflow bar");
        test.Seconds(0.4);
        Assert.Equal(ember.ClosedBar, ember.OverflowLifebar.AnchorMin);
        Assert.Equal(0.5f, bar.LifeBar!.FillAmount, 3);
    }

    [Fact]
    public void OverflowBar_IsLeftAloneByImmediateChangesAndWhenAlreadyInPlace()
    {
        var (test, bar) = Rig(overflow: true);
        using var _ = test;
        var ember = (CounterFillLifeEmber)bar;
        // An immediate change to twice the starting life fills the bar but does not open the
        // overflow bar, even after a second.
        bar.SetLife(16000, false, false);
        test.Seconds(1);
        Assert.Equal(ember.ClosedBar, ember.OverflowLifebar!.AnchorMin);
        Assert.Equal(1f, bar.LifeBar!.FillAmount);

        bar.SetLife(2000, true, false);
        test.Frames(1);
        // The fraction starts at 2 and drops on the first frame, since there is no open overflow
        // bar to wait for.
        Assert.True(bar.CurrentLifeNormalized < 2f, "with the overflow bar already closed the fill moves at once");
    }
}
