/*
 * Drives the token window of one board through taps, long presses, the wheel and Escape, and
 * checks its counts, its look and its bookkeeping. Most tests start from Opened, which hands back
 * a rig with the window already showing; the look test builds its own rig to choose the skin.
 * Counters are addressed by position, and the same index is used for the tap target and for the
 * entry in Buttons. Opening hides the board's number and takes a lock, so tests that close the
 * window also check that both are undone.
 */
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Drawers;

/// <summary>The token window on a real board, driven by presses, the wheel and the keyboard.</summary>
public class TokenPanelTests
{
    /// <summary>
    /// Two frames pass after the tap so that the window is laid out before it is used. The caller
    /// owns the rig and must dispose it.
    /// </summary>
    private static DrawerRig Opened()
    {
        var rig = new DrawerRig();
        rig.Test.Tap("name:Token").Frames(2);
        return rig;
    }

    // Every label of the counter, in both looks, shows the same count.
    private static string Shown(TokenPanelButton token)
    {
        // Inactive labels are included because one of the two looks is hidden. If the looks
        // disagreed, Distinct would leave two texts and Single would fail.
        var texts = token.Node.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).Distinct().ToList();
        return Assert.Single(texts);
    }

    [Theory]
    [InlineData(new[] { "remove" }, "-1")]
    [InlineData(new[] { "add", "add", "add", "remove" }, "2")]
    [InlineData(new[] { "remove", "remove", "add" }, "-1")]
    public void Presses_StepTheCount_WithoutALowerLimit(string[] presses, string expected)
    {
        using var rig = Opened();
        foreach (var press in presses) rig.Test.Tap($"name:{press}@1");

        Assert.Equal(expected, Shown(rig.Tokens.Buttons[1]));
        Assert.All(rig.Tokens.Buttons.Where((_, i) => i != 1), t => Assert.Equal("0", Shown(t)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachCounter_ShowsExactlyTheLookOfTheBoard(bool light)
    {
        using var rig = new DrawerRig(skinId: light ? LifeCounter.App.Content.Counters.CounterContent.SkinIds[7] : null);
        rig.Test.Tap("name:Token").Frames(1);

        var mode = light ? LifeCounter.App.NewVersion.Counter.InterfaceMode.Light : LifeCounter.App.NewVersion.Counter.InterfaceMode.Dark;
        // Pairs counters with designs by position, so the buttons have to stand in the order of
        // TokenDesign.All.
        Assert.All(rig.Tokens.Buttons.Zip(LifeCounter.App.Content.Tokens.TokenDesign.All), pair =>
        {
            var (t, design) = pair;
            Assert.Equal(light, t.LightMode!.ActiveSelf);
            Assert.Equal(!light, t.DarkMode!.ActiveSelf);
            var shown = (light ? t.LightMode : t.DarkMode).GetComponentsInChildren<Image>().Single(i => i.Node.Name == "picture");
            Assert.Same(design.Picture(mode), shown.Texture);
        });
        var cardColour = rig.Tokens.Node.GetComponentsInChildren<Image>().First(i => i.Node.Name == "panel").Color;
        // The card's red channel tells the looks apart: above 0.5 for the light one, at or below
        // it for the dark one.
        Assert.Equal(light, cardColour.R > 0.5f);
    }

    [Fact]
    public void ANewMatch_ShowsZeroOnEveryCounter_AndClosesTheWindow()
    {
        using var rig = Opened();
        // Even counters go to 1 and odd ones to -1, so the reset is tested on both signs.
        for (int i = 0; i < rig.Tokens.Buttons.Count; i++) rig.Test.Tap($"name:{(i % 2 == 0 ? "add" : "remove")}@{i}");
        Assert.DoesNotContain(rig.Tokens.Buttons, t => t.CurrentValue == 0);

        rig.SetUp();

        Assert.All(rig.Tokens.Buttons, t => Assert.Equal("0", Shown(t)));
        Assert.False(rig.Tokens.IsOpen);
        Assert.Equal(0, rig.TemporaryLocks);
        Assert.True(rig.Board.CounterNumber!.Node.ActiveSelf, "the number stayed hidden after the window closed");
    }

    [Fact]
    public void TheWheelOverACounter_StepsIt()
    {
        using var rig = Opened();
        var token = rig.Tokens.Buttons[3];
        var over = rig.Test.Host.Ui.ScreenRect(token.Node).Center;

        // Each event is one step whatever its size: the first four lead to 1, 2, 3, 2 and the
        // delta of 2 adds only one more, giving 3. Adding up the deltas would give 4.
        foreach (var notch in new[] { 1f, 1f, 1f, -1f, 2f })
        {
            rig.Test.Backend.Pending.WheelDelta = notch;
            rig.Test.MoveTo(over);
        }

        Assert.Equal(3, token.CurrentValue);
        Assert.Equal("3", Shown(token));
    }

    [Fact]
    public void ALongPress_Repeats_AndItsReleaseAddsNothingMore()
    {
        using var rig = Opened();
        var token = rig.Tokens.Buttons[0];

        rig.Test.Press("name:add@0").Seconds(1.0);
        int held = token.CurrentValue;
        rig.Test.Release().Frames(2);

        // The range leaves room for the exact delay and rate of the repeat, but needs more than
        // the single step of a short press.
        Assert.InRange(held, 4, 8);
        Assert.Equal(held, token.CurrentValue);

        // A hold of 0.2 s is too short to repeat, so press and release together take off exactly
        // one.
        rig.Test.Press("name:remove@0").Seconds(0.2);
        rig.Test.Release();
        Assert.Equal(held - 1, token.CurrentValue);
    }

    [Fact]
    public void TheWindow_HidesTheBoard_AndEveryWayOfClosingIt_CountsOnce()
    {
        using var rig = Opened();
        Assert.False(rig.Board.CounterNumber!.Node.ActiveSelf);
        // Opening an already open window must not raise the count or take another lock.
        rig.Tokens.Open();
        Assert.Equal((1, 1), (rig.TokenWindowsOpened, rig.TemporaryLocks));

        rig.Test.Key("Escape").Frames(1);
        Assert.False(rig.Tokens.IsOpen);
        // The window is already closed by Escape, so this call must change nothing.
        rig.Tokens.Close();
        Assert.Equal((1, 0), (rig.TokenWindowsClosed, rig.TemporaryLocks));
        Assert.True(rig.Board.CounterNumber.Node.ActiveSelf);

        var field = rig.Test.Host.Ui.ScreenRect(rig.Board.Node);
        // A point 6 units inside the field's edge and centred across it, which lies on the field
        // but off the card.
        var besideTheCard = new System.Numerics.Vector2(field.Center.X, field.Y + 6);
        foreach (var (what, close) in new (string, Action)[] { ("close button", () => rig.Test.Tap("name:closeButton")), ("tap beside the card", () => rig.Test.Tap(besideTheCard)) })
        {
            rig.Test.Tap("name:Token").Frames(1);
            Assert.True(rig.Tokens.IsOpen);
            close();
            rig.Test.Frames(1);
            Assert.False(rig.Tokens.IsOpen, "the " + what + " left the window open");
        }
        // One opening comes from Opened and two from the loop, which makes three, each with one
        // closing.
        Assert.Equal((3, 3, 0), (rig.TokenWindowsOpened, rig.TokenWindowsClosed, rig.TemporaryLocks));
    }
}
