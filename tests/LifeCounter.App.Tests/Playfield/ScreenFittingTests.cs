/*
 * Checks four components that fit UI to the space they get: CanvasHelper, PercentageSizeAdjuster,
 * FilledGridLayout and AnimatedContentSizeFiitter. Each test builds a small node tree in a
 * UiScene, lets frames or seconds pass so that the components can act, and compares the resulting
 * anchors or sizes with numbers worked out from the parent's size. The waits matter: several of
 * these components act with a delay or over an animation, and some tests also check that nothing
 * has moved too early.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Playfield;

/// <summary>
/// Covers the fit of the SafeZone child to the screen's safe area, and the shared list and event
/// through which helpers watch for screen changes.
/// </summary>
public class CanvasHelperTests
{
    private static Node Region(Node canvas, bool withSafeZone)
    {
        var region = Node.CreateUI("region", canvas);
        region.Rect!.Stretch();
        // The zone is added before the helper, so it is already there when the component starts.
        if (withSafeZone) Node.CreateUI(CanvasHelper.SafeZoneName, region).Rect!.Stretch();
        region.AddComponent<CanvasHelper>();
        return region;
    }

    // A 1080 × 2340 phone: the larger margin of each pair is applied on both sides.
    [Theory]
    [InlineData(0, 90, 1080, 2160, 0, 90f / 2340, 1, 2250f / 2340)]
    [InlineData(0, 0, 1080, 2250, 0, 90f / 2340, 1, 2250f / 2340)]
    [InlineData(40, 0, 1000, 2340, 40f / 1080, 0, 1040f / 1080, 1)]
    public void SafeZone_IsCentredInsideTheSafeArea(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        // The override is set before the scene loads, so this is the first fit and not a refit. In
        // the second case only the top has a margin, 2340 − 2250 = 90, yet the bottom anchor moves
        // up by 90 as well.
        using var s = new UiScene(c => Region(c, withSafeZone: true), beforeLoad: host => host.Screen.SetSafeAreaOverride(new RectF(x, y, w, h)));
        s.Test.Seconds(0.2);

        var zone = s.Test.Find("name:SafeZone")!.Rect!;
        AssertClose(new Vector2(minX, minY), zone.AnchorMin);
        AssertClose(new Vector2(maxX, maxY), zone.AnchorMax);
    }

    [Fact]
    public void ANewSafeArea_RefitsEveryHelper_AfterAShortDelay()
    {
        // No override is set at first, so the safe area is the whole screen and both zones reach
        // the full anchor of 1.
        using var s = new UiScene(c => { Region(c, true); Region(c, true); });
        s.Test.Seconds(0.2);
        var zones = s.Test.FindAll("name:SafeZone").Select(n => n.Rect!).ToList();
        Assert.All(zones, z => Assert.Equal(Vector2.One, z.AnchorMax));

        s.Test.Host.Screen.SetSafeAreaOverride(new RectF(0, 0, 1080, 2250));
        s.Test.Frames(1);
        // One frame after the change the zones must not have moved yet; the refit comes only after
        // the delay.
        Assert.All(zones, z => Assert.Equal(Vector2.One, z.AnchorMax));
        s.Test.Seconds(0.2);
        Assert.All(zones, z => AssertClose(new Vector2(1, 2250f / 2340), z.AnchorMax));
    }

    [Fact]
    public void AHelperWithoutSafeZone_ChangesNothing_ButReportsScreenChanges()
    {
        int reports = 0;
        Node? region = null;
        using var s = new UiScene(c => region = Region(c, withSafeZone: false));
        // Subscribed after the scene is built, so only changes from here on are counted.
        CanvasHelper.OnResolutionOrOrientationChanged += () => reports++;
        s.Test.Frames(2);
        Assert.Equal(0, reports);

        // The safe area and the window size change before the next frame, and the two together
        // must give a single report.
        s.Test.Host.Screen.SetSafeAreaOverride(new RectF(0, 100, 1080, 2000));
        s.Test.Backend.RequestSize(2340, 1080);
        s.Test.Seconds(0.2);

        Assert.Equal(1, reports);
        // Without a SafeZone child the helper must leave its own rectangle alone, still stretched
        // from 0 to 1.
        Assert.Equal(Vector2.Zero, region!.Rect!.AnchorMin);
        Assert.Equal(Vector2.One, region.Rect.AnchorMax);
        Assert.Single(CanvasHelper.helpers);
    }

    [Fact]
    public void ADestroyedHelper_LeavesTheList_AndTheNextOneWatchesTheScreen()
    {
        int reports = 0;
        using var s = new UiScene(c => { Region(c, false).Name = "first"; Region(c, false).Name = "second"; });
        CanvasHelper.OnResolutionOrOrientationChanged += () => reports++;
        var first = s.Test.Find("name:first")!;
        // The helper created first is removed, so a report below can only come from the second
        // one.
        Node.Destroy(first);
        s.Test.Frames(2);
        Assert.Single(CanvasHelper.helpers);

        s.Test.Backend.RequestSize(2340, 1080);
        s.Test.Frames(2);
        Assert.Equal(1, reports);
    }

    /// <summary>
    /// The anchors are quotients such as 2250 / 2340 in float, so they are compared within 0.0001
    /// instead of exactly.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }
}

/// <summary>
/// Covers sizing a rectangle as a share of its parent. The percentages run from 0 to 100, so 50
/// means half.
/// </summary>
public class PercentageSizeAdjusterTests
{
    [Fact]
    public void WidthOnly_TakesHalfTheParentsWidth_KeepsItsHeight_AndFollowsANewParent()
    {
        Node? child = null, other = null;
        using var s = new UiScene(c =>
        {
            var a = Node.CreateUI("a", c);
            a.Rect!.SizeDelta = new Vector2(600, 400);
            other = Node.CreateUI("b", c);
            other.Rect!.SizeDelta = new Vector2(200, 900);
            child = Node.CreateUI("child", a);
            child.Rect!.SizeDelta = new Vector2(10, 70);
            var adjuster = child.AddComponent<PercentageSizeAdjuster>();
            // Only the width is switched on: 50 % of 600 is 300, while the height keeps its 70.
            adjuster.adjustWidth = true;
            adjuster.percentageX = 50;
        });
        s.Test.Frames(1);
        Assert.Equal(new Vector2(300, 70), child!.Rect!.Size);

        // Nothing asks for an update here. The adjuster has to notice the new parent by itself and
        // take 50 % of 200, which is 100.
        child.SetParent(other);
        s.Test.Frames(1);
        Assert.Equal(new Vector2(100, 70), child.Rect.Size);
    }

    [Fact]
    public void DoUpdate_WithAGivenParentSize_SizesBothAxes_OnStretchedRectanglesToo()
    {
        PercentageSizeAdjuster? adjuster = null;
        using var s = new UiScene(c =>
        {
            var child = Node.CreateUI("child", c);
            child.Rect!.Stretch();
            adjuster = child.AddComponent<PercentageSizeAdjuster>();
            adjuster.adjustWidth = adjuster.adjustHeight = true;
            adjuster.percentageX = 25;
            adjuster.percentageY = 10;
            // With continuous updates off, the size checked below comes from the DoUpdate call: 25
            // % of 800 and 10 % of 1000.
            adjuster.ContinuousUpdate = false;
        });
        adjuster!.DoUpdate(new Vector2(800, 1000));
        Assert.Equal(new Vector2(200, 100), adjuster.Node.Rect!.Size);
    }
}

/// <summary>
/// Covers the cell size that makes a grid fill its rectangle, with its spacing and upper limits.
/// </summary>
public class FilledGridLayoutTests
{
    /// <summary>
    /// Builds a 1000 × 600 grid and runs one frame so that the cell size is computed. The scene is
    /// handed back still open, and the caller has to dispose it.
    /// </summary>
    private static (UiScene Scene, GridLayoutGroup Grid) Grid(int children, GridConstraint constraint, int count, Vector2 spacing, Action<FilledGridLayout>? configure = null)
    {
        GridLayoutGroup? grid = null;
        var scene = new UiScene(c =>
        {
            var node = Node.CreateUI("grid", c);
            node.Rect!.SizeDelta = new Vector2(1000, 600);
            grid = node.AddComponent<GridLayoutGroup>();
            grid.Constraint = constraint;
            grid.ConstraintCount = count;
            grid.Spacing = spacing;
            var filled = node.AddComponent<FilledGridLayout>();
            // Settings are applied before the first frame, so the first computed size already
            // respects them.
            configure?.Invoke(filled);
            for (int i = 0; i < children; i++) Node.CreateUI("cell" + i, node);
        });
        scene.Test.Frames(1);
        return (scene, grid!);
    }

    [Theory]
    [InlineData(4, GridConstraint.FixedColumnCount, 2, 495, 295)]   // (1000 − 10) ÷ 2, (600 − 10) ÷ 2: one gap between two
    [InlineData(3, GridConstraint.FixedColumnCount, 2, 495, 295)]   // two rows for three cells
    [InlineData(4, GridConstraint.FixedRowCount, 1, 242.5f, 600)]   // (1000 − 3·10) ÷ 4, a single row has no gap
    [InlineData(4, GridConstraint.Flexible, 1, 242.5f, 600)]        // rows first: all in one row
    public void Cells_FillTheRectangleExactly_WithSpacingOnlyBetweenThem(int children, GridConstraint constraint, int count, float width, float height)
    {
        var (scene, grid) = Grid(children, constraint, count, new Vector2(10, 10));
        using (scene)
        {
            Assert.Equal(new Vector2(width, height), grid.CellSize);
            // Laid out, the cells reach every edge of the rectangle: no gap is left over at the end of a line.
            scene.Test.Frames(1);
            var cells = grid.Node.Children.Select(c => c.Rect!.ScreenRect).ToList();
            var whole = grid.Node.Rect!.ScreenRect;
            Assert.Equal(whole.X, cells.Min(r => r.X), 0.01f);
            Assert.Equal(whole.XMax, cells.Max(r => r.XMax), 0.01f);
            Assert.Equal(whole.Y, cells.Min(r => r.Y), 0.01f);
            Assert.Equal(whole.YMax, cells.Max(r => r.YMax), 0.01f);
        }
    }

    [Fact]
    public void OneChild_GetsTheWholeRectangle_IgnoringSpacingAndLimits()
    {
        // One child skips the usual sums: two columns would give 495 and the limit 50, but it must
        // get the full 1000 × 600.
        var (scene, grid) = Grid(1, GridConstraint.FixedColumnCount, 2, new Vector2(10, 10), f => { f.hasMaxCellSize = true; f.maxCellSize = new Vector2(50, 50); });
        using (scene) Assert.Equal(new Vector2(1000, 600), grid.CellSize);
    }

    [Fact]
    public void SpacingPercentage_ReplacesTheSpacing_AndLimitsCapOnlyTheirAxis()
    {
        var (scene, grid) = Grid(2, GridConstraint.FixedColumnCount, 2, new Vector2(10, 10), f =>
        {
            // This is a fraction, not a value up to 100: 0.05 of 1000 gives a gap of 50. The 0 for
            // the other axis keeps its spacing of 10.
            f.spacingPercentage = new Vector2(0.05f, 0);
            f.hasMaxCellSize = true;
            // A limit of 0 means no limit, so the width stays (1000 − 50) ÷ 2 = 475, while the
            // single row's height of 600 is cut to 100.
            f.maxCellSize = new Vector2(0, 100);
        });
        using (scene)
        {
            Assert.Equal(new Vector2(50, 10), grid.Spacing);
            Assert.Equal(new Vector2(475, 100), grid.CellSize);
        }
    }
}

/// <summary>
/// Covers the component that animates towards the size a ContentSizeFitter on the same node would
/// set at once.
/// </summary>
public class AnimatedContentSizeFiitterTests
{
    [Fact]
    public void GrowingContent_AnimatesTheFittedAxis_AndLeavesTheOtherAlone()
    {
        LayoutElement? content = null;
        Node? box = null;
        using var s = new UiScene(c =>
        {
            box = Node.CreateUI("box", c);
            box.Rect!.SizeDelta = new Vector2(300, 100);
            content = box.AddComponent<LayoutElement>();
            content.PreferredHeight = 100;
            box.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
            var animated = box.AddComponent<AnimatedContentSizeFiitter>();
            animated.animationDuration = 1f;
            animated.animationEase = Engine.Tweening.Ease.Linear;
        });
        s.Test.Seconds(1.1);
        Assert.Equal(new Vector2(300, 100), box!.Rect!.Size);
        // The plain fitter must be off by now, or it would set the height in one step and leave
        // nothing to animate.
        Assert.False(box.GetComponent<ContentSizeFitter>()!.Enabled);

        content!.PreferredHeight = 160;
        // Linear easing puts the height near 100 + 60 ÷ 2 = 130 at half time; the range leaves
        // room for a few frames of delay.
        s.Test.Seconds(0.5);
        Assert.InRange(box.Rect.Size.Y, 115, 145);
        s.Test.Seconds(0.7);
        Assert.Equal(160, box.Rect.Size.Y, 0.01f);
        Assert.Equal(300, box.Rect.Size.X);
    }

    [Fact]
    public void SwitchedOff_ItCollapsesTheFittedAxis_SoSwitchingOnGrowsFromNothing()
    {
        Node? box = null;
        using var s = new UiScene(c =>
        {
            box = Node.CreateUI("box", c);
            box.Rect!.SizeDelta = new Vector2(300, 100);
            box.AddComponent<LayoutElement>().PreferredHeight = 200;
            box.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
            box.AddComponent<AnimatedContentSizeFiitter>().animationDuration = 0.5f;
        });
        s.Test.Seconds(0.6);
        Assert.Equal(200, box!.Rect!.Size.Y, 0.01f);

        var animated = box.GetComponent<AnimatedContentSizeFiitter>()!;
        animated.Enabled = false;
        // Read without running a frame: switching off collapses the height inside the setter, and
        // the unfitted width keeps its 300.
        Assert.Equal(new Vector2(300, 0), box.Rect.Size);
        animated.Enabled = true;
        s.Test.Frames(2);
        // Still below 200 after two frames, which proves that the height grows again and does not
        // jump to its target.
        Assert.InRange(box.Rect.Size.Y, 0, 199);
        s.Test.Seconds(0.6);
        Assert.Equal(200, box.Rect.Size.Y, 0.01f);
    }
}
