using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// Sizes the cells of the grid on its node every frame so that the cells fill the rectangle,
/// whatever the screen's shape.
/// </summary>
public sealed class FilledGridLayout : Component
{
    public bool hasMaxCellSize;
    /// <summary>Largest cell; an axis of 0 or less has no limit.</summary>
    public Vector2 maxCellSize;
    /// <summary>An axis other than 0 replaces the grid's spacing by that fraction of the rectangle's size.</summary>
    public Vector2 spacingPercentage;

    private RectTransform? rectTransform;
    private GridLayoutGroup? grid;

    protected override void Awake()
    {
        rectTransform = Node.Rect;
        grid = GetComponent<GridLayoutGroup>();
    }

    protected override void Update()
    {
        if (rectTransform == null || grid == null) return;
        grid.CellSize = ComputeCellSize(rectTransform.Size, CountLaidOutChildren());
    }

    /// <summary>The cell size for a rectangle of <paramref name="size"/> holding <paramref name="count"/> cells; also writes the spacing back.</summary>
    public Vector2 ComputeCellSize(Vector2 size, int count)
    {
        if (grid == null) return size;
        if (count == 1) return size;

        var spacing = new Vector2(
            spacingPercentage.X != 0 ? size.X * spacingPercentage.X : grid.Spacing.X,
            spacingPercentage.Y != 0 ? size.Y * spacingPercentage.Y : grid.Spacing.Y);
        grid.Spacing = spacing;

        // Spacing lies between cells, so a line of n cells holds n − 1 gaps and the cells meet both edges.
        int c = count >= 1 ? count : 1;
        int k = Math.Max(1, grid.ConstraintCount);
        int columns, rows;
        switch (grid.Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = k;
                rows = CeilDiv(c, k);
                break;
            case GridConstraint.FixedRowCount:
                columns = CeilDiv(c, k);
                rows = k;
                break;
            default:
                bool rowsFirst = grid.StartAxis == GridStartAxis.Horizontal;
                columns = rowsFirst ? c : 1;
                rows = rowsFirst ? 1 : c;
                break;
        }
        float w = (size.X - spacing.X * (columns - 1)) / columns;
        float h = (size.Y - spacing.Y * (rows - 1)) / rows;

        if (hasMaxCellSize)
        {
            if (maxCellSize.X > 0) w = MathF.Min(w, maxCellSize.X);
            if (maxCellSize.Y > 0) h = MathF.Min(h, maxCellSize.Y);
        }
        // A rectangle too small for its spacing gets empty cells rather than negative ones.
        return new Vector2(MathF.Max(0, w), MathF.Max(0, h));
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    // The grid lays out active children only, so only they need a cell.
    private int CountLaidOutChildren()
    {
        int n = 0;
        foreach (var child in Node.Children)
            if (child.ActiveSelf) n++;
        return n;
    }
}
