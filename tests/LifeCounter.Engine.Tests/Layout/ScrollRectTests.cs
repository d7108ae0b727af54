/*
 * Checks how a ScrollRect moves its content by drag, fling, wheel and code, and what happens at
 * the ends under the clamped, elastic and unrestricted movement types. The fixture builds a
 * vertical scroll view and turns simulated pointer and wheel input into frames; tests then read
 * the content's offset through Y. Screen y grows downward while the offset grows as the content
 * moves up, so dragging to a smaller screen y raises Y. Flings and spring-back need time, so tests
 * run further frames or seconds before checking where the content comes to rest.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Layout;

public class ScrollRectTests
{
    /// <summary>
    /// A 200×300 viewport in the middle of a 400×800 screen (screen x 100–300, y 250–550) scrolling
    /// a 1000-high content pinned to its top: the content's y runs from 0 (top shown) to 700 (bottom shown).
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;

        public Fixture(ScrollMovementType movement)
        {
            var view = UiScene.Panel("Viewport", Ui.Root, new Vector2(200, 300));
            view.Node.AddComponent<Mask>();
            Scroll = view.Node.AddComponent<ScrollRect>();
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
            var content = Node.CreateUI("Content", view.Node);
            Content = content.Rect!;
            // Anchored to the top edge across the full width with the pivot at its own top, the
            // content has the viewport's width, and its anchored y is exactly how far it has
            // scrolled. The furthest offset is 1000 - 300 = 700.
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0.5f, 1);
            Content.SizeDelta = new Vector2(0, 1000);
            Scroll.Content = Content;
            Ui.Host.RunFrame();
        }

        public float Y => Content.AnchoredPosition.Y;

        /// <summary>Presses at screen y <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases.</summary>
        public void Drag(float from, float to, int steps = 5, bool release = true)
        {
            Ui.Press(new Vector2(200, from));
            // The move is split into equal steps that end exactly on the target. Fewer steps over
            // the same distance make a faster drag, which matters for the fling tests.
            for (int i = 1; i <= steps; i++) Ui.MoveTo(new Vector2(200, from + (to - from) * i / steps));
            // Leave the pointer down to check the offset in the middle of a drag, before inertia
            // or the spring acts.
            if (release) Ui.Release();
        }

        public void Wheel(float notches, float y = 400)
        {
            // The wheel acts on what is under the pointer, so the position is set in the same
            // frame as the notches. Negative notches scroll down.
            Ui.Backend.Pending.PointerPosition = new Vector2(200, y);
            Ui.Backend.Pending.WheelDelta = notches;
            Ui.Host.RunFrame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Drag_MovesTheContentWithThePointer()
    {
        using var f = new Fixture(ScrollMovementType.Clamped);
        f.Scroll.Inertia = false;
        f.Drag(500, 380, release: false);
        LayoutScene.Near(120, f.Y, "content follows the pointer up");
        f.Ui.MoveTo(new Vector2(200, 450));
        // The offset follows the distance from where the drag began: 500 - 450 = 50.
        LayoutScene.Near(50, f.Y, "and back down");
        Assert.True(f.Scroll.IsDragging);
        f.Ui.Release();
        f.Ui.Host.RunFrames(5);
        LayoutScene.Near(50, f.Y, "without inertia it stays where it was let go");
    }

    [Theory]
    [InlineData(-600f, 0f)] // pulled down past the top
    [InlineData(1500f, 700f)] // pushed up past the bottom
    public void Clamped_NeverPassesAnEnd(float distance, float end)
    {
        using var f = new Fixture(ScrollMovementType.Clamped);
        // The pointer goes to y 1100 or -1000, beyond the screen, and the drag still has to hold
        // the content at the end.
        f.Drag(500, 500 - distance, release: false);
        LayoutScene.Near(end, f.Y, "while dragging");
        f.Ui.Release();
        // Inertia is on here, so the wait also shows that the speed left over from the drag can't
        // carry the content past the end.
        f.Ui.Host.RunSeconds(1);
        LayoutScene.Near(end, f.Y, "after letting go");
    }

    [Fact]
    public void Elastic_StretchesLessThanThePull_ThenSpringsBack()
    {
        using var f = new Fixture(ScrollMovementType.Elastic);
        f.Drag(300, 400, release: false); // 100 down past the top
        // Y is negative when the content is below its top position; a pull of 100 stretches it by
        // less than 100.
        Assert.InRange(f.Y, -99f, -10f);
        f.Ui.Release();
        f.Ui.Host.RunFrames(3);
        Assert.InRange(f.Y, -99f, -0.5f); // still on its way back
        f.Ui.Host.RunSeconds(1.5);
        LayoutScene.Near(0, f.Y, "back at the top");
        // The speed has to reach exactly zero, not just become small, for the content to count as
        // settled.
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
    }

    [Fact]
    public void Inertia_CarriesAFlingOn_SlowingUntilItStops()
    {
        using var f = new Fixture(ScrollMovementType.Elastic);
        // The drag ends near offset 150, well inside 0 to 700, so the spring doesn't disturb the
        // early part of the fling.
        f.Drag(500, 350); // 150 up in five quick frames
        float released = f.Y;
        Assert.True(f.Scroll.Velocity.Y > 0, "moving on after the release");
        f.Ui.Host.RunFrames(3);
        float early = f.Y - released;
        f.Ui.Host.RunFrames(3);
        float later = f.Y - released - early;
        // Both distances cover three frames, so a smaller second one means a lower speed.
        Assert.True(early > later && later > 0, $"slows down: {early} then {later}");
        f.Ui.Host.RunSeconds(10);
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
        float rest = f.Y;
        f.Ui.Host.RunFrames(10);
        Assert.Equal(rest, f.Y);
    }

    [Fact]
    public void DecelerationRate_AndStopMovement_ShortenTheFling()
    {
        float Fling(float rate, bool stop)
        {
            // Unrestricted movement keeps an end of the content from cutting a fling short and
            // hiding the effect of the rate.
            using var f = new Fixture(ScrollMovementType.Unrestricted);
            f.Scroll.DecelerationRate = rate;
            f.Drag(500, 350);
            if (stop) f.Scroll.StopMovement();
            // Read after the release and the optional stop, so only movement from then on is
            // counted.
            float released = f.Y;
            f.Ui.Host.RunSeconds(5);
            return f.Y - released;
        }
        float slow = Fling(0.5f, stop: false), fast = Fling(0.05f, stop: false), stopped = Fling(0.5f, stop: true);
        Assert.True(slow > fast && fast > 0, $"a lower rate stops sooner: {slow} vs {fast}");
        Assert.Equal(0, stopped);
    }

    /// <summary>
    /// One notch is 40, so two down give 80 and three up give -120. The elastic case has a
    /// tolerance of 5 because the spring already pulls back within the wheel's own frame.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovementType.Clamped, -2f, 80f, 0.01f, 80f)] // two notches down
    [InlineData(ScrollMovementType.Clamped, 3f, 0f, 0.01f, 0f)] // up at the top: stays
    [InlineData(ScrollMovementType.Elastic, 3f, -120f, 5f, 0f)] // up past the top: already springing back
    public void Wheel_ScrollsBySensitivityPerNotch(ScrollMovementType movement, float notches, float right, float eps, float settled)
    {
        using var f = new Fixture(movement);
        f.Wheel(notches);
        LayoutScene.Near(right, f.Y, "just after the wheel", eps);
        f.Ui.Host.RunSeconds(3);
        LayoutScene.Near(settled, f.Y, "settled", 0.05f);
    }

    [Fact]
    public void Wheel_OutsideTheViewport_DoesNothing()
    {
        using var f = new Fixture(ScrollMovementType.Clamped);
        // The viewport ends at y 550, so a pointer at 700 is outside it.
        f.Wheel(-2, y: 700);
        Assert.Equal(0, f.Y);
    }

    [Fact]
    public void NormalizedPosition_ReadsAndSetsWhereTheViewIs_AndReportsChanges()
    {
        using var f = new Fixture(ScrollMovementType.Clamped);
        var seen = new List<Vector2>();
        f.Scroll.OnValueChanged += seen.Add;
        LayoutScene.Near(1, f.Scroll.VerticalNormalizedPosition, "top");

        // 1 is the top and 0 the bottom, so the offset is (1 - value) × 700. Setting it moves the
        // content at once, without a frame.
        f.Scroll.VerticalNormalizedPosition = 0;
        LayoutScene.Near(700, f.Y, "bottom");
        f.Scroll.NormalizedPosition = new Vector2(0, 0.5f);
        LayoutScene.Near(350, f.Y, "middle");
        f.Ui.Host.RunFrame();
        // Changes are reported when a frame runs, so the two settings above give one report, with
        // the final position.
        Assert.Single(seen);
        LayoutScene.Near(0.5f, seen[0].Y, "reported");

        f.Ui.Host.RunFrames(3);
        Assert.Single(seen); // nothing moved since
        f.Content.SizeDelta = new Vector2(0, 1300);
        f.Ui.Host.RunFrame();
        Assert.Equal(2, seen.Count); // the content grew: the same offset is another fraction
        // The range grew to 1300 - 300 = 1000 while the offset stayed at 350, so the position is
        // now 1 - 0.35 = 0.65.
        LayoutScene.Near(650f / 1000f, seen[1].Y, "after growing");
    }

    [Fact]
    public void ShortContent_StaysPinnedToTheTop()
    {
        using var f = new Fixture(ScrollMovementType.Elastic);
        // 120 is less than the viewport's 300, so the drag can only stretch the content, which
        // must then return to the top.
        f.Content.SizeDelta = new Vector2(0, 120);
        f.Drag(500, 300);
        f.Ui.Host.RunSeconds(2);
        LayoutScene.Near(0, f.Y, "nothing to scroll");
    }

    [Fact]
    public void ListOfButtons_ScrollsOnADragAndClicksOnATap()
    {
        using var f = new Fixture(ScrollMovementType.Clamped);
        // Without inertia the list stays at exactly 200 after the drag, which the tap below relies
        // on.
        f.Scroll.Inertia = false;
        var column = f.Content.Node.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        f.Content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
        var clicked = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            // Each handler needs its own copy: a for loop has a single i, which would be 300 for
            // all of them by the time a row is clicked.
            int row = i;
            var button = UiScene.MakeButton($"Row{i}", f.Content.Node, new Vector2(10, 10));
            button.Node.AddComponent<LayoutElement>().PreferredHeight = 50;
            button.OnClick += () => clicked.Add(row);
        }
        f.Ui.Host.RunFrame();
        LayoutScene.Near(300 * 50, f.Content.Height, "the content fits its rows");

        f.Drag(500, 300); // 200 up, started on a row
        LayoutScene.Near(200, f.Y, "scrolled");
        // The list moves with the pointer, so the release lands on the row that was pressed; the
        // drag itself is what must suppress the click.
        Assert.Empty(clicked);

        f.Ui.Tap(new Vector2(200, 260)); // 10 below the viewport's top edge, 200 into the list
        // The tap is 210 into the list, and with rows 50 high that is inside row 4, which covers
        // 200 to 250.
        Assert.Equal(new[] { 4 }, clicked);
    }
}
