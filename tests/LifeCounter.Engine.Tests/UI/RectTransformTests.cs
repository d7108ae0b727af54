/*
 * Checks the geometry of UI rectangles: anchors, pivot, size, rotation, scale, reparenting and the
 * conversions between local, canvas and screen space. Tests set properties on a node in a
 * `UiScene` and read the derived rectangle straight away, without running a frame, so geometry has
 * to be brought up to date on reading. Local and canvas space are y-up and screen space is y-down,
 * which flips the sign of vertical offsets in the expected values. Comparisons mostly go through
 * `Near`, as rotations leave small float errors.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// A NaN coordinate makes the distance NaN and the comparison false, so it fails the test
    /// instead of slipping through.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float eps = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares the corner and the size separately, each within the tolerance.
    /// </summary>
    private static void Near(RectF expected, RectF actual, float eps = 1e-3f)
    {
        Near(expected.Min, actual.Min, eps);
        Near(expected.Size, actual.Size, eps);
    }

    /// <summary>
    /// Size is the anchor span plus `sizeDelta`, and the position is measured from the point in the
    /// span picked by the pivot. In the second case the bottom edge is 20 above the screen's, so
    /// the top is 800 - 20 - 50 = 730. In the last, the span starts at 200 and pivot x is 0, so the
    /// left edge is 200 + 5 and the rectangle runs past the screen's right side.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect (parent 400x800 screen, y down)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new RectF(150, 375, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new RectF(10, 730, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new RectF(290, 20, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new RectF(10, 20, 380, 760) },
        // Stretched horizontally along the top edge, 60 high.
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 60), new RectF(0, 0, 400, 60) },
        // Anchors spanning the right half; the pivot's place in the span follows the pivot.
        { new(0.5f, 0), new(1, 1), new(0, 0), new(5, 0), Vector2.Zero, new RectF(205, 0, 200, 800) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void ScreenRect_FollowsAnchorsPivotPositionAndSize(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, RectF expected)
    {
        using var ui = new UiScene();
        var n = Node.CreateUI("n", ui.Root);
        var rt = n.Rect!;
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.Pivot = pivot; rt.AnchoredPosition = pos; rt.SizeDelta = size;
        Near(expected, rt.ScreenRect);
    }

    [Fact]
    public void LocalRect_IsRelativeToThePivot()
    {
        using var ui = new UiScene();
        var rt = UiScene.Box("n", ui.Root, new(100, 40)).Rect!;
        rt.Pivot = new Vector2(0.25f, 1);
        // The lower-left corner is minus pivot times size: -0.25 × 100 and -1 × 40. With the pivot
        // on the top edge, the rectangle lies below zero because local y points up.
        Assert.Equal(new RectF(-25, -40, 100, 40), rt.Rect);
        Assert.Equal(100, rt.Width);
        Assert.Equal(40, rt.Height);
    }

    [Fact]
    public void NestedNodes_FollowTheirParentWhenItMovesOrResizes()
    {
        using var ui = new UiScene();
        var parent = UiScene.Box("p", ui.Root, new(200, 200));
        var child = Node.CreateUI("c", parent);
        var rt = child.Rect!;
        // Anchors cover the parent's left half at full height, so with a zero `sizeDelta` the
        // child's size comes entirely from the parent.
        rt.AnchorMin = new(0, 0); rt.AnchorMax = new(0.5f, 1); rt.SizeDelta = Vector2.Zero;
        Near(new RectF(100, 300, 100, 200), rt.ScreenRect);

        // The child's rectangle has already been read once, so these changes must also outdate
        // anything cached for it. The parent now spans x 200 to 300, and its left half is 50 wide.
        parent.Rect!.AnchoredPosition = new Vector2(50, 0); // right by 50 units
        parent.Rect.SizeDelta = new Vector2(100, 200);
        Near(new RectF(200, 300, 50, 200), rt.ScreenRect);
    }

    [Fact]
    public void Rotation_TurnsCounterClockwiseAboutThePivot()
    {
        using var ui = new UiScene();
        var rt = UiScene.Box("n", ui.Root, new(100, 20)).Rect!;
        rt.Pivot = new Vector2(0, 0.5f);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        // Pivot at the screen centre (200, 400); the bar now points up the screen.
        Near(new RectF(190, 300, 20, 100), rt.ScreenRect);
        Assert.True(rt.ContainsScreenPoint(new Vector2(200, 310)));
        // This point lies inside the bar as it was before turning, so it catches a hit test that
        // ignores rotation or uses the wrong direction.
        Assert.False(rt.ContainsScreenPoint(new Vector2(250, 400)));
    }

    [Fact]
    public void Scale_GrowsAboutThePivotAndChildrenFollow()
    {
        using var ui = new UiScene();
        var p = UiScene.Box("p", ui.Root, new(100, 100));
        p.Rect!.Pivot = Vector2.Zero; // lower-left corner at the screen centre
        p.Rect.LocalScale = new Vector3(2, 2, 1);
        Near(new RectF(200, 200, 200, 200), p.Rect.ScreenRect);
        var c = UiScene.Box("c", p, new(10, 10));
        // The child sits at the parent's centre, 50 units from the pivot on both axes. Doubled,
        // that is 100 pixels right and up from (200, 400), so its centre is (300, 300) and its
        // size 20.
        Near(new RectF(290, 290, 20, 20), c.Rect!.ScreenRect);
    }

    /// <summary>
    /// Only half turns about x or y count, and they act as a mirror. The 45 degree row shows that
    /// other angles leave the point alone and do not foreshorten it.
    /// </summary>
    [Theory]
    [InlineData(180, 0, 30, 10, 30, -10)]   // x half-turn mirrors y
    [InlineData(0, 180, 30, 10, -30, 10)]   // y half-turn mirrors x
    [InlineData(-180, 0, 30, 10, 30, -10)]
    [InlineData(45, 0, 30, 10, 30, 10)]     // other x/y angles are ignored
    public void HalfTurnsAboutXOrY_MirrorThatAxis(float ax, float ay, float lx, float ly, float ex, float ey)
    {
        using var ui = new UiScene();
        var rt = UiScene.Box("n", ui.Root, new(100, 100)).Rect!;
        rt.LocalEulerAngles = new Vector3(ax, ay, 0);
        var canvasPoint = Vector2.Transform(new Vector2(lx, ly), rt.LocalToCanvas);
        // The node's pivot is at canvas point (200, 400), and the expected offset is added with y
        // up.
        Near(new Vector2(200 + ex, 400 + ey), canvasPoint);
    }

    [Fact]
    public void ScreenToLocal_InvertsRotationScaleAndFlip()
    {
        using var ui = new UiScene();
        var rt = UiScene.Box("n", ui.Root, new(100, 100), new(30, -40)).Rect!;
        rt.LocalEulerAngles = new Vector3(0, 0, 30);
        rt.LocalScale = new Vector3(1.5f, 0.5f, 1);
        var local = new Vector2(12, -7);
        // Going out with one matrix and back with the other checks that the two are inverses,
        // whatever the exact pixel is.
        var screen = Vector2.Transform(local, rt.LocalToScreen);
        Near(local, rt.ScreenToLocal(screen));
        // Zero scale collapses the node to a point and leaves nothing to invert. The conversion
        // reports this as NaN without throwing, and the hit test has to answer false.
        rt.LocalScale = Vector3.Zero;
        Assert.True(float.IsNaN(rt.ScreenToLocal(screen).X));
        Assert.False(rt.ContainsScreenPoint(screen));
    }

    [Fact]
    public void OffsetsAndSizeHelpers_KeepTheOtherEdges()
    {
        using var ui = new UiScene();
        var rt = Node.CreateUI("n", ui.Root).Rect!;
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.SizeDelta = Vector2.Zero;
        // The offsets are distances from the anchors to the lower-left and upper-right corners.
        // That leaves 400 - 10 - 30 = 360 by 800 - 20 - 40 = 740, with the top 40 pixels down.
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        Near(new RectF(10, 40, 360, 740), rt.ScreenRect);
        Near(new Vector2(10, 20), rt.OffsetMin);
        Near(new Vector2(-30, -40), rt.OffsetMax);

        // The anchors still span 400 units here, so getting a width of 100 takes a negative size
        // delta and not simply 100.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, rt.Width, 3);

        rt.SetInsetAndSizeFromParentEdge(RectEdge.Top, 5, 50);
        Assert.Equal(50, rt.Height, 3);
        // Only the vertical position matters at this point, so x is set to zero on both sides.
        Near(new Vector2(0, 5), new Vector2(0, rt.ScreenRect.Y));
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, 7, 30);
        // Placing the left edge must leave the vertical result of the previous call untouched.
        Near(new RectF(7, 5, 30, 50), rt.ScreenRect);

        // An off-centre pivot shows that `Stretch` allows for it: the margin is still 12 on all
        // four sides, giving 400 - 24 by 800 - 24.
        rt.Pivot = new Vector2(0, 1);
        rt.Stretch(12);
        Near(new RectF(12, 12, 376, 776), rt.ScreenRect);
    }

    [Fact]
    public void SetParentKeepingWorld_LeavesTheNodeWhereItWas()
    {
        using var ui = new UiScene();
        var a = UiScene.Box("a", ui.Root, new(100, 100), new(-100, 0));
        var b = UiScene.Box("b", ui.Root, new(100, 100), new(100, 50));
        // The new parent is turned and doubled in size, so the node has to take on the opposite
        // rotation and half the scale to stay put. Copying only its position would not be enough.
        b.Rect!.LocalEulerAngles = new Vector3(0, 0, 90);
        b.Rect.LocalScale = new Vector3(2, 2, 1);
        var n = UiScene.Box("n", a, new(20, 10), new(5, 5));
        var before = n.Rect!.ScreenRect;
        n.Rect.SetParent(b, keepWorld: true);
        Assert.Same(b, n.Parent);
        Near(before, n.Rect.ScreenRect);
    }

    [Fact]
    public void CachedGeometry_IsRecomputedOnlyWhenSomethingChanged()
    {
        using var ui = new UiScene();
        var p = UiScene.Box("p", ui.Root, new(100, 100));
        var c = UiScene.Box("c", p, new(10, 10));
        // The child's version is watched while its parent is edited, because a parent's change is
        // what should outdate the child. Reading a rectangle must not raise it.
        int v = c.Rect!.GeometryVersion;
        _ = c.Rect.ScreenRect;
        Assert.Equal(v, c.Rect.GeometryVersion);
        p.Rect!.SizeDelta = new Vector2(100, 100); // same value: no change
        Assert.Equal(v, c.Rect.GeometryVersion);
        // Moving the parent changes the child's version even though no property of the child was
        // set.
        p.Rect.AnchoredPosition = new Vector2(1, 0);
        Assert.NotEqual(v, c.Rect.GeometryVersion);
    }
}
