/*
 * Checks components that size a rectangle themselves: ContentSizeFitter from the content's minimum
 * or preferred size, and AspectRatioFitter from a ratio and the parent. The tests build small
 * trees, let a frame or a forced rebuild run the layout, and compare the sizes with sums worked
 * out from fixed text metrics, row heights, spacing and padding. Several then change a text, row
 * or parent and run another frame, because a change deep in the tree has to reach the fitters
 * around it.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using static LifeCounter.Engine.Tests.Layout.LayoutScene;

namespace LifeCounter.Engine.Tests.Layout;

public class FitterTests
{
    // Headless text metrics: "Hello" is 2.46 em wide, a space 0.32 em, a line 1.17 em high.
    private const float Hello = 2.46f * 20, Space = 0.32f * 20, Line = 1.17f * 20;

    /// <summary>
    /// The given width matters where a text wraps; the height of 10 is a throwaway that a fitter or
    /// a layout group replaces.
    /// </summary>
    private static Label Text(Node parent, string text, float width = 100)
    {
        var n = Box("Text", parent, width, 10);
        var label = n.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = text;
        return label;
    }

    [Fact]
    public void PreferredSize_FollowsTheLabelAsItsTextChanges()
    {
        using var s = new LayoutScene();
        var label = Text(s.Root, "Hello");
        // Without wrapping the preferred width is that of the whole text, 49.2 for one word and 2
        // * 49.2 + 6.4 = 104.8 for two, even though the box starts at 100.
        label.WordWrap = false;
        var fitter = label.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;
        s.Frame();
        Near(new Vector2(Hello, Line), label.RectTransform.Size, "one word");

        label.Text = "Hello Hello";
        s.Frame();
        Near(new Vector2(2 * Hello + Space, Line), label.RectTransform.Size, "two words");
    }

    [Fact]
    public void VerticalFit_WrapsTextAtTheWidthTheRectangleHas()
    {
        using var s = new LayoutScene();
        // Two words need 104.8 and do not fit in 60, so each takes a line of its own: 3 * 23.4 =
        // 70.2 high.
        var label = Text(s.Root, "Hello Hello Hello", width: 60);
        var fitter = label.Node.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;
        s.Frame();
        Near(60, label.RectTransform.Width, "width untouched");
        Near(3 * Line, label.RectTransform.Height, "one word a line");

        // Three words on one line need 3 * 49.2 + 2 * 6.4 = 160.4, which fits in 200, so the
        // height drops back to 23.4.
        label.RectTransform.SizeDelta = new Vector2(200, label.RectTransform.Height);
        s.Frame();
        Near(Line, label.RectTransform.Height, "one line once wide enough");
    }

    [Fact]
    public void MinSize_UsesTheLayoutElementsMinimum()
    {
        using var s = new LayoutScene();
        // The minimum and the preferred height differ, so the result shows which of them the
        // fitter read; changing the mode alone must trigger a new layout.
        var n = Item("Box", s.Root, preferredHeight: 80);
        n.GetComponent<LayoutElement>()!.MinHeight = 33;
        var fitter = n.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitMode.MinSize;
        s.Frame();
        Near(33, n.Rect!.Height);
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;
        s.Frame();
        Near(80, n.Rect.Height);
    }

    /// <summary>A list's content: a column that fits its rows, pinned to the top of its parent.</summary>
    private static Node Content(LayoutScene s)
    {
        var content = Box("Content", s.Root, 200, 10);
        // Anchor and pivot both lie on the top edge, so a change of height moves the bottom edge
        // and leaves the top where it is.
        content.Rect!.AnchorMin = content.Rect.AnchorMax = new Vector2(0.5f, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        var g = content.AddComponent<VerticalLayoutGroup>();
        g.Padding = new LayoutPadding(0, 0, 10, 10);
        g.Spacing = 5;
        g.ChildForceExpandHeight = false;
        // The group places the rows and works out the height they need; the fitter then applies
        // that height to the content itself.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
        return content;
    }

    [Fact]
    public void ListContent_GrowsAndShrinksWithItsRows_KeepingItsTopEdge()
    {
        using var s = new LayoutScene();
        var content = Content(s);
        var rows = Enumerable.Range(0, 3).Select(i => Item($"Row{i}", content, preferredHeight: 40)).ToList();
        s.Frame();
        // Padding of 10 above and below, three rows of 40 and two gaps of 5 make 150.
        Near(10 + 3 * 40 + 2 * 5 + 10, content.Rect!.Height, "three rows");
        float top = content.Rect.ScreenRect.Y;
        Near(0, top, "pinned to the top of the screen");

        Item("Row3", content, preferredHeight: 40);
        s.Frame();
        Near(10 + 4 * 40 + 3 * 5 + 10, content.Rect.Height, "a row added");
        Near(top, content.Rect.ScreenRect.Y, "grew downwards");

        // A hidden row gives up its height and one gap, so the content returns from 195 to 150.
        rows[1].SetActive(false);
        s.Frame();
        Near(10 + 3 * 40 + 2 * 5 + 10, content.Rect.Height, "a row hidden");
        // The hidden row still counts among the children, so index 2 is Row2; it now starts at 55,
        // where Row1 was.
        Near(10 + 40 + 5, Top(content.Children[2]), "the next row moved up");
    }

    [Fact]
    public void TextChangeInsideARow_ReachesTheListAroundIt()
    {
        using var s = new LayoutScene();
        var content = Content(s);
        // Made 10 wide on purpose: the content's group has to stretch it to 200 and the row has to
        // pass that on, or the label would wrap at the wrong width.
        var row = Box("Row", content, 10, 10);
        var rowGroup = row.AddComponent<HorizontalLayoutGroup>();
        rowGroup.ChildForceExpandHeight = false;
        var label = Text(row, "Hello");
        s.Frame();
        Near(Line, row.Rect!.Height, "one line");
        Near(200, label.RectTransform.Width, "the row's width passed down to the label");

        // Three words take 160.4 and a fourth would make 216, so nine words fill three lines. The
        // new height has to climb from the label through the row to the list, giving 10 + 70.2 +
        // 10 = 90.2.
        label.Text = string.Join(' ', Enumerable.Repeat("Hello", 9)); // three words fit in 200
        s.Frame();
        Near(3 * Line, row.Rect.Height, "three lines");
        Near(10 + 3 * Line + 10, content.Rect!.Height, "the list grew with its row");
    }

    [Fact]
    public void ForceRebuild_GivesSizesBeforeTheNextFrame()
    {
        using var s = new LayoutScene();
        var content = Content(s);
        for (int i = 0; i < 4; i++) Item($"Row{i}", content, preferredHeight: 25);
        // No frame is run here, so the height of 10 + 100 + 15 + 10 = 135 must come from this
        // call.
        LayoutSystem.ForceRebuild(content.Rect!);
        Near(10 + 4 * 25 + 3 * 5 + 10, content.Rect!.Height);
        Near(content.Rect.Height, LayoutSystem.GetPreferredSize(content.Rect, RectAxis.Vertical), "what the content asks for");
    }

    /// <summary>
    /// The ratio is width divided by height. For a ratio of 4, fitting is held by the parent's
    /// width (400 by 100), while enveloping must cover its height as well (800 by 200). A ratio of
    /// 1 gives 200 by 200 and 400 by 400.
    /// </summary>
    [Theory]
    // A 100×50 child of a 400×200 parent.
    [InlineData(AspectRatioMode.WidthControlsHeight, 4f, 100f, 25f)]
    [InlineData(AspectRatioMode.HeightControlsWidth, 4f, 200f, 50f)]
    [InlineData(AspectRatioMode.FitInParent, 1f, 200f, 200f)]
    [InlineData(AspectRatioMode.FitInParent, 4f, 400f, 100f)]
    [InlineData(AspectRatioMode.EnvelopeParent, 1f, 400f, 400f)]
    [InlineData(AspectRatioMode.EnvelopeParent, 4f, 800f, 200f)]
    [InlineData(AspectRatioMode.None, 4f, 100f, 50f)]
    public void AspectRatioFitter_SizesByMode(AspectRatioMode mode, float ratio, float width, float height)
    {
        using var s = new LayoutScene();
        var parent = Box("Parent", s.Root, 400, 200);
        var child = Box("Child", parent, 100, 50);
        var fitter = child.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;
        s.Frame();
        Near(new Vector2(width, height), child.Rect!.Size, mode.ToString());
        if (mode is AspectRatioMode.FitInParent or AspectRatioMode.EnvelopeParent)
            Near(parent.Rect!.CanvasPosition, child.Rect.CanvasPosition, "centred");
    }

    [Fact]
    public void FitInParent_FollowsTheParentsSize_AndKeepsItsRatioOnBadInput()
    {
        using var s = new LayoutScene();
        var parent = Box("Parent", s.Root, 400, 200);
        var child = Box("Child", parent, 10, 10);
        var fitter = child.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectRatioMode.FitInParent;
        fitter.AspectRatio = 2;
        s.Frame();
        Near(new Vector2(400, 200), child.Rect!.Size);

        // A height of 300 would ask for a width of 600, so the parent's width of 100 is the limit
        // and the child becomes 100 by 50.
        parent.Rect!.SizeDelta = new Vector2(100, 300);
        s.Frame();
        Near(new Vector2(100, 50), child.Rect.Size, "after the parent changed");

        // Zero and NaN are both turned down with a log entry and leave the earlier ratio of 2 in
        // place; no exception is thrown.
        fitter.AspectRatio = 0;
        fitter.AspectRatio = float.NaN;
        Assert.Equal(2, fitter.AspectRatio);
        Assert.True(s.Host.Logger.Contains("not a positive number"));
    }
}
