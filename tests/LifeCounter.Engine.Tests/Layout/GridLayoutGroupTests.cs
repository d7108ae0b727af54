/*
 * Checks where a GridLayoutGroup puts its cells, what size it asks for and how it treats a
 * constraint count of zero. A test builds a fresh LayoutScene, sets up the group on a box under
 * the root, and calls Frame before it measures any placement or size. Positions come from the Left
 * and Top helpers, which measure from the parent's own edges, so the expected numbers don't depend
 * on where the grid sits on the screen.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using static LifeCounter.Engine.Tests.Layout.LayoutScene;

namespace LifeCounter.Engine.Tests.Layout;

public class GridLayoutGroupTests
{
    /// <summary>
    /// Three columns fit when flexible, since 3 × 50 + 2 × 10 = 170 is within 180 and a fourth
    /// would need 230. The start corner orders cells inside that block, while the alignment places
    /// the block: from UpperRight the first cell is at 120 rather than 130, because the block still
    /// sits at the left.
    /// </summary>
    [Theory]
    // A 180×300 grid of 50×50 cells with 10 between them holds five children.
    [InlineData(GridConstraint.Flexible, 0, GridStartCorner.UpperLeft, GridStartAxis.Horizontal, LayoutAlignment.UpperLeft,
        new[] { 0f, 60, 120, 0, 60 }, new[] { 0f, 0, 0, 60, 60 })]
    [InlineData(GridConstraint.Flexible, 0, GridStartCorner.UpperRight, GridStartAxis.Horizontal, LayoutAlignment.UpperLeft,
        new[] { 120f, 60, 0, 120, 60 }, new[] { 0f, 0, 0, 60, 60 })]
    [InlineData(GridConstraint.Flexible, 0, GridStartCorner.LowerLeft, GridStartAxis.Horizontal, LayoutAlignment.UpperLeft,
        new[] { 0f, 60, 120, 0, 60 }, new[] { 60f, 60, 60, 0, 0 })]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridStartCorner.UpperLeft, GridStartAxis.Horizontal, LayoutAlignment.UpperLeft,
        new[] { 0f, 60, 0, 60, 0 }, new[] { 0f, 0, 60, 60, 120 })]
    [InlineData(GridConstraint.FixedRowCount, 2, GridStartCorner.UpperLeft, GridStartAxis.Vertical, LayoutAlignment.UpperLeft,
        new[] { 0f, 0, 60, 60, 120 }, new[] { 0f, 60, 0, 60, 0 })]
    // The 170×110 block of cells centred in the grid.
    [InlineData(GridConstraint.Flexible, 0, GridStartCorner.UpperLeft, GridStartAxis.Horizontal, LayoutAlignment.MiddleCenter,
        new[] { 5f, 65, 125, 5, 65 }, new[] { 95f, 95, 95, 155, 155 })]
    public void Grid_WrapsCellsFromTheStartCorner(GridConstraint constraint, int count, GridStartCorner corner, GridStartAxis axis,
        LayoutAlignment alignment, float[] lefts, float[] tops)
    {
        using var s = new LayoutScene();
        var grid = Box("Grid", s.Root, 180, 300);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 50);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = constraint;
        // The flexible cases pass 0, which the setter would log and turn into 1, so the count is
        // then left alone.
        if (count > 0) g.ConstraintCount = count;
        g.StartCorner = corner;
        g.StartAxis = axis;
        g.ChildAlignment = alignment;
        // The 5×5 starting size differs from the cell size, so the size check below proves that
        // the group resizes its children.
        var cells = Enumerable.Range(0, 5).Select(i => Box($"Cell{i}", grid, 5, 5)).ToArray();
        s.Frame();
        for (int i = 0; i < cells.Length; i++)
        {
            Near(lefts[i], Left(cells[i]), $"left of cell {i}");
            Near(tops[i], Top(cells[i]), $"top of cell {i}");
            Near(new Vector2(50, 50), cells[i].Rect!.Size, $"size of cell {i}");
        }
    }

    [Fact]
    public void Grid_AsksForTheRowsItsChildrenNeed()
    {
        using var s = new LayoutScene();
        var grid = Box("Grid", s.Root, 10, 10);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 40);
        g.Spacing = new Vector2(10, 5);
        g.Padding = new LayoutPadding(1, 2, 3, 4);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 2;
        var fitter = grid.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;
        for (int i = 0; i < 5; i++) Box($"Cell{i}", grid, 5, 5);
        s.Frame();
        // Five children in two columns need three rows, giving 113×137; their own 5×5 size plays
        // no part.
        Near(new Vector2(1 + 2 + 50 * 2 + 10, 3 + 4 + 40 * 3 + 5 * 2), grid.Rect!.Size, "two columns, three rows");

        Box("Cell5", grid, 5, 5);
        Box("Cell6", grid, 5, 5);
        s.Frame();
        // Seven children now need four rows: 7 + 160 + 15 = 182.
        Near(7 + 40 * 4 + 5 * 3, grid.Rect.Height, "a fourth row");
    }

    [Fact]
    public void Grid_LogsAndCorrectsACountBelowOne()
    {
        using var s = new LayoutScene();
        var g = Box("Grid", s.Root, 100, 100).AddComponent<GridLayoutGroup>();
        g.ConstraintCount = 0;
        // The setter corrects the value at once, so no frame is run first.
        Assert.Equal(1, g.ConstraintCount);
        Assert.True(s.Host.Logger.Contains("at least one column or row"));
    }
}
