/*
 * Works in two steps per axis: CalculateAxis reports the size the block of cells needs, and
 * SetChildrenAlongAxis turns each child's index into a column and row and places it. The
 * horizontal calculation has to come first, because it collects the children that the later steps
 * read. The rectangle's width must be settled before the vertical calculation, since a flexible
 * grid derives its row count from it. Both steps share the small helpers at the end, so measured
 * and placed sizes use the same arithmetic.
 */
using System.Numerics;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Places the children in cells of one size, line after line from <see cref="StartCorner"/>:
/// along rows first or columns first (<see cref="StartAxis"/>). The number of cells per line is
/// fixed by <see cref="Constraint"/> or, when flexible, as many as fit the rectangle. The block
/// of cells is aligned inside the padding by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridStartCorner startCorner;
    private GridStartAxis startAxis;
    private GridConstraint constraint;
    /// <summary>
    /// Never below 1, because the setter corrects smaller values; placement divides by it when a
    /// constraint fixes the line length.
    /// </summary>
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            // Written as a negated test so that NaN, which fails every comparison, is caught as
            // well as negatives. Each component is corrected by itself: (-5, 40) becomes (0, 40).
            if (!(value.X >= 0 && value.Y >= 0))
            {
                var fixedSize = new Vector2(value.X >= 0 ? value.X : 0, value.Y >= 0 ? value.Y : 0);
                Log.Warning($"{this}: cell size {value} is not a size; using {fixedSize}.");
                value = fixedSize;
            }
            Set(ref cellSize, value);
        }
    }

    /// <summary>Space between neighbouring cells: x between columns, y between rows.</summary>
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public GridStartCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }
    public GridStartAxis StartAxis { get => startAxis; set => Set(ref startAxis, value); }
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>The number of columns or rows that <see cref="Constraint"/> fixes; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            if (value < 1)
            {
                Log.Warning($"{this}: a grid needs at least one column or row, not {value}; using 1.");
                value = 1;
            }
            Set(ref constraintCount, value);
        }
    }

    internal override void CalculateAxis(int axis)
    {
        if (axis == 0) CollectChildren();
        int count = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(count, constraintCount);
                    break;
                default:
                    minColumns = 1;
                    // Aims for a roughly square block: 5 children prefer 3 columns, while the
                    // minimum stays at a single column.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }
            float pad = PaddingAlong(0);
            SetTotals(0, pad + Span(minColumns, cellSize.X, spacing.X), pad + Span(preferredColumns, cellSize.X, spacing.X), -1);
        }
        else
        {
            // The flexible case counts rows from the current width, so a stale width gives a wrong
            // height. Minimum and preferred height are the same.
            int rows = constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(count, constraintCount),
                GridConstraint.FixedRowCount => constraintCount,
                _ => CeilDiv(count, CellsThatFit(SizeAlong(0) - PaddingAlong(0), cellSize.X, spacing.X)),
            };
            float height = PaddingAlong(1) + Span(rows, cellSize.Y, spacing.Y);
            SetTotals(1, height, height, -1);
        }
    }

    internal override void SetChildrenAlongAxis(int axis)
    {
        var kids = Children;
        int count = kids.Count;
        // Also protects the clamps below: with no children their upper bound would be 0, under the
        // lower bound of 1, and Math.Clamp throws.
        if (count == 0) return;

        int cellsX, cellsY;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                cellsY = CeilDiv(count, cellsX);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = CeilDiv(count, cellsY);
                break;
            default:
                cellsX = CellsThatFit(SizeAlong(0) - PaddingAlong(0), cellSize.X, spacing.X);
                cellsY = CellsThatFit(SizeAlong(1) - PaddingAlong(1), cellSize.Y, spacing.Y);
                break;
        }

        int perLine, usedX, usedY;
        if (startAxis == GridStartAxis.Horizontal)
        {
            perLine = cellsX;
            // Counts only columns that hold children, so the alignment centres what is visible: 2
            // children in a grid of 5 fixed columns align as a block of 2.
            usedX = Math.Clamp(cellsX, 1, count);
            usedY = Math.Clamp(cellsY, 1, CeilDiv(count, perLine));
        }
        else
        {
            perLine = cellsY;
            usedY = Math.Clamp(cellsY, 1, count);
            usedX = Math.Clamp(cellsX, 1, CeilDiv(count, perLine));
        }

        float startX = StartOffset(0, Span(usedX, cellSize.X, spacing.X));
        float startY = StartOffset(1, Span(usedY, cellSize.Y, spacing.Y));
        bool fromRight = startCorner is GridStartCorner.UpperRight or GridStartCorner.LowerRight;
        bool fromBottom = startCorner is GridStartCorner.LowerLeft or GridStartCorner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            // With 3 cells per line, index 5 lands in column 2, row 1 when rows fill first, and in
            // column 1, row 2 when columns fill first.
            int x = startAxis == GridStartAxis.Horizontal ? i % perLine : i / perLine;
            int y = startAxis == GridStartAxis.Horizontal ? i / perLine : i % perLine;
            // Mirrors within the used columns: with 3 in use, the first child moves from column 0
            // to column 2.
            if (fromRight) x = usedX - 1 - x;
            if (fromBottom) y = usedY - 1 - y;
            // The column can depend on the height (columns first), so x is placed again in the vertical pass.
            SetChildAlongAxis(kids[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            if (axis == 1) SetChildAlongAxis(kids[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    /// <summary>
    /// The gap is added to the space because n cells have only n - 1 gaps: 320 units with cells of
    /// 100 and gaps of 10 give 330 / 110 = 3. The 0.001 keeps rounding error from losing a cell
    /// that fits exactly. Cells that take no room give int.MaxValue, which callers clamp or divide
    /// by.
    /// </summary>
    private static int CellsThatFit(float space, float cell, float gap) =>
        cell + gap <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Rounds up without adding to the count first, so a divisor of int.MaxValue cannot overflow: 7
    /// by 3 gives 3, and 7 by int.MaxValue gives 1.
    /// </summary>
    private static int CeilDiv(int count, int per) => per <= 0 ? count : count / per + (count % per > 0 ? 1 : 0);

    /// <summary>
    /// Zero cells return 0 rather than a negative gap; 3 cells of 100 with gaps of 10 span 320.
    /// </summary>
    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0 : cells * cell + (cells - 1) * gap;
}
