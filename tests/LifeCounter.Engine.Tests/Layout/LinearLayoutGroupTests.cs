/*
 * Checks how horizontal and vertical layout groups size and place their children, what totals they
 * report, and when they lay out again. A test builds a LayoutScene, adds a group with children
 * made by Item or Box, and runs a frame before reading results, since changes to the group or its
 * children show up in positions and sizes at the next frame. Item children carry a LayoutElement
 * that states a preferred size, while Box children have just their own size. That difference
 * decides which width counts when the group does or doesn't control its children.
 */
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using static LifeCounter.Engine.Tests.Layout.LayoutScene;

namespace LifeCounter.Engine.Tests.Layout;

public class LinearLayoutGroupTests
{
    /// <summary>A 300×100 row, padding left 10 right 20 top 5 bottom 15, spacing 10, children asking for 50, 60 and 70 by 30.</summary>
    private static (HorizontalLayoutGroup Group, Node[] Items) Row(LayoutScene s)
    {
        // The children need 50 + 60 + 70 plus two gaps of 10, or 200, and the paddings leave 270
        // of the width, so 70 is spare. Several tests build their expected numbers on this.
        var row = Box("Row", s.Root, 300, 100);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new LayoutPadding(10, 20, 5, 15);
        g.Spacing = 10;
        var items = new[] { Item("A", row, 50, 30), Item("B", row, 60, 30), Item("C", row, 70, 30) };
        return (g, items);
    }

    /// <summary>
    /// Alignment moves the row by the spare 70: UpperCenter starts it at 10 + 35 = 45, LowerRight
    /// at 10 + 70 = 80 with its top at 100 - 15 - 30 = 55. Forced expansion adds 70 / 3 = 23.333 to
    /// each width instead. Reversed, C comes first at 10, then B at 90 and A at 160. In the last
    /// case a slot is (270 - 20) / 3 = 83.333 wide, so A starts at 10 + (83.333 - 10) / 2 = 46.667.
    /// </summary>
    [Theory]
    // control w/h, expand w/h, alignment, reverse → lefts, widths, top, height
    [InlineData(true, true, false, false, LayoutAlignment.UpperLeft, false, new[] { 10f, 70, 140 }, new[] { 50f, 60, 70 }, 5f, 30f)]
    [InlineData(true, true, false, false, LayoutAlignment.UpperCenter, false, new[] { 45f, 105, 175 }, new[] { 50f, 60, 70 }, 5f, 30f)]
    [InlineData(true, true, false, false, LayoutAlignment.LowerRight, false, new[] { 80f, 140, 210 }, new[] { 50f, 60, 70 }, 55f, 30f)]
    // Spare width (70) shared equally by forced expansion; middle alignment centres across.
    [InlineData(true, true, true, false, LayoutAlignment.MiddleLeft, false, new[] { 10f, 93.333f, 186.667f }, new[] { 73.333f, 83.333f, 93.333f }, 30f, 30f)]
    [InlineData(true, true, false, false, LayoutAlignment.UpperLeft, true, new[] { 160f, 90, 10 }, new[] { 50f, 60, 70 }, 5f, 30f)]
    // Expanding across fills the height between the paddings.
    [InlineData(true, true, false, true, LayoutAlignment.UpperLeft, false, new[] { 10f, 70, 140 }, new[] { 50f, 60, 70 }, 5f, 80f)]
    // Not controlling the width: children keep their own 10.
    [InlineData(false, true, false, false, LayoutAlignment.UpperLeft, false, new[] { 10f, 30, 50 }, new[] { 10f, 10, 10 }, 5f, 30f)]
    // Own widths kept but slots expanded: each child centred in a 83.33 slot.
    [InlineData(false, true, true, false, LayoutAlignment.UpperCenter, false, new[] { 46.667f, 140, 233.333f }, new[] { 10f, 10, 10 }, 5f, 30f)]
    public void Row_PlacesChildrenByPaddingSpacingAlignmentAndExpansion(bool controlW, bool controlH, bool expandW, bool expandH,
        LayoutAlignment alignment, bool reverse, float[] lefts, float[] widths, float top, float height)
    {
        using var s = new LayoutScene();
        var (g, items) = Row(s);
        g.ChildControlWidth = controlW;
        g.ChildControlHeight = controlH;
        g.ChildForceExpandWidth = expandW;
        g.ChildForceExpandHeight = expandH;
        g.ChildAlignment = alignment;
        g.ReverseArrangement = reverse;
        s.Frame();
        for (int i = 0; i < items.Length; i++)
        {
            Near(lefts[i], Left(items[i]), $"left of {items[i].Name}");
            Near(widths[i], items[i].Rect!.Width, $"width of {items[i].Name}");
            Near(top, Top(items[i]), $"top of {items[i].Name}");
            Near(height, items[i].Rect!.Height, $"height of {items[i].Name}");
        }
    }

    [Fact]
    public void Row_ReportsItsTotalsToLayouts()
    {
        using var s = new LayoutScene();
        var (g, _) = Row(s);
        g.ChildForceExpandWidth = false;
        s.Frame();
        // Along the row the widths, gaps and left and right paddings add up, here to 230, whatever
        // width the group itself has.
        Near(10 + 50 + 10 + 60 + 10 + 70 + 20, g.PreferredWidth, "preferred width");
        // Across the row the tallest child counts, not the sum: 30 plus the paddings is 50.
        Near(5 + 30 + 15, g.PreferredHeight, "preferred height");
        // Only the width expansion was switched off above; the height expansion is still at its
        // default, which is on.
        Near(1, g.FlexibleHeight, "flexible height from forced expansion");
    }

    /// <summary>
    /// A value of -1 leaves that setting unset. In the first case 96 is left after the spacing,
    /// between minimums of 40 and preferred heights of 120: the fraction is (96 - 40) / (120 - 40)
    /// = 0.7, so each child gets 20 + 0.7 × 40 = 48. In the third, 160 is spare beyond the
    /// preferred 40 and splits into 40 and 120.
    /// </summary>
    [Theory]
    // group height, spacing, min and preferred and flexible heights of two children → their heights
    [InlineData(100f, 4f, 20f, 60f, -1f, -1f, 48f, 48f)] // short of preferred: both grow by the same fraction
    [InlineData(30f, 0f, 20f, 60f, -1f, -1f, 20f, 20f)] // short of the minimum: minimum, overflowing
    [InlineData(200f, 0f, -1f, 20f, 1f, 3f, 60f, 140f)] // spare height shared 1:3
    public void Column_SharesHeightBetweenMinimumPreferredAndFlexible(float groupHeight, float spacing, float min, float preferred,
        float flexA, float flexB, float heightA, float heightB)
    {
        using var s = new LayoutScene();
        var col = Box("Column", s.Root, 100, groupHeight);
        var g = col.AddComponent<VerticalLayoutGroup>();
        g.Spacing = spacing;
        // Forced expansion would hand out spare height on its own account and blur the 1:3 split.
        g.ChildForceExpandHeight = false;
        var a = Item("A", col, preferredHeight: preferred);
        var b = Item("B", col, preferredHeight: preferred);
        a.GetComponent<LayoutElement>()!.MinHeight = min;
        b.GetComponent<LayoutElement>()!.MinHeight = min;
        a.GetComponent<LayoutElement>()!.FlexibleHeight = flexA;
        b.GetComponent<LayoutElement>()!.FlexibleHeight = flexB;
        s.Frame();
        Near(heightA, a.Rect!.Height, "A");
        Near(heightB, b.Rect!.Height, "B");
        Near(0, Top(a), "A top");
        Near(heightA + spacing, Top(b), "B top");
        // The items ask for no width and start 10 wide, so 100 shows that the default settings
        // fill the column across.
        Near(100, a.Rect.Width, "width filled across");
    }

    [Fact]
    public void IgnoredAndInactiveChildren_AreNeitherPlacedNorCounted()
    {
        using var s = new LayoutScene();
        var col = Box("Column", s.Root, 100, 300);
        var g = col.AddComponent<VerticalLayoutGroup>();
        g.ChildForceExpandHeight = false;
        var a = Item("A", col, preferredHeight: 40);
        var free = Item("Free", col, preferredHeight: 40);
        free.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // An offset the layout would not produce, set before the frame, so a move by the group
        // would be noticed.
        free.Rect!.AnchoredPosition = new System.Numerics.Vector2(7, 9);
        var hidden = Item("Hidden", col, preferredHeight: 40);
        hidden.SetActive(false);
        var b = Item("B", col, preferredHeight: 40);
        s.Frame();
        Near(0, Top(a), "A");
        Near(40, Top(b), "B follows A directly");
        Near(new(7, 9), free.Rect.AnchoredPosition, "ignored child stays put");
        Near(80, g.PreferredHeight, "total of the placed children");

        // Hidden sits before B in sibling order, so once active it takes 40 to 80 and pushes B
        // down to 80. Activating it is enough to trigger the new layout.
        hidden.SetActive(true);
        s.Frame();
        Near(80, Top(b), "a child that shows up takes its place");
    }

    [Fact]
    public void ChangesToWhatTheGroupMeasures_AreLaidOutOnTheNextFrame()
    {
        using var s = new LayoutScene();
        var row = Box("Row", s.Root, 300, 50);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        // With width control off, the children's own widths count, which is why resizing A moves
        // B.
        g.ChildControlWidth = false;
        g.ChildForceExpandWidth = false;
        var a = Box("A", row, 40, 10);
        var b = Item("B", row, 30);
        var c = Box("C", row, 40, 10);
        s.Frame();
        Near(40, Left(b));

        a.Rect!.SizeDelta = new(100, 10); // a child resized by code
        s.Frame();
        Near(100, Left(b), "after resizing a child");

        // With control on, the widths asked for count instead. A and C have no layout element and
        // ask for nothing, so A shrinks to 0 and C starts right after B's 80.
        g.ChildControlWidth = true;
        b.GetComponent<LayoutElement>()!.PreferredWidth = 80;
        s.Frame();
        Near(0 + 0 + 80, Left(c), "after a layout element changed");

        var late = Item("Late", row, 25);
        // The new child is appended last, so it has to be moved to the front before it can push A
        // to 25.
        late.SetSiblingIndex(0);
        s.Frame();
        Near(25, Left(a), "after a child was added at the front");
    }

    [Fact]
    public void NumbersThatAreNotNumbers_AreRefusedWithALogLine()
    {
        using var s = new LayoutScene();
        var (g, items) = Row(s);
        // Without this the spare width would be shared out and B would start at 93.333 rather than
        // 70.
        g.ChildForceExpandWidth = false;
        g.Spacing = float.NaN;
        g.Padding = new LayoutPadding(float.PositiveInfinity);
        s.Frame();
        // A refused value leaves the previous one in place; it is not replaced by zero or a
        // default.
        Assert.Equal(10, g.Spacing);
        Assert.Equal(10, g.Padding.Left);
        Assert.True(s.Host.Logger.Contains("is not a usable layout value"));
        // B starts after the left padding, A and one gap: 10 + 50 + 10.
        Near(70, Left(items[1]), "laid out with the old values");
    }
}
