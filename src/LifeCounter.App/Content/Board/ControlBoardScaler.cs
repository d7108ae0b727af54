using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

/// <summary>
/// Lays the board out for the field it sits on, so the controls never cover the counter and every
/// control stays a fingertip wide on screen. It works out how many screen pixels a board unit
/// takes and never lets a control shrink below <see cref="fingertip"/> pixels: margins shrink
/// first, then the value and sign clusters wrap into more lines (a cramped number gets narrower
/// value buttons that fit one line), and the number takes what is left.
/// The menu runs across the top with the clock beside its left section and the name under it (or
/// beside it in the menu row when the field is too short for both, or when that leaves the number
/// clearly more room). A very short field puts the projected life beside a short preview strip. On a tall field the values and
/// the signs run as rows between the number and the life bar; on any other field they do so too
/// when that leaves the number more room, else they stand at the two short ends with the preview
/// strip under the number or beside it. A cramped field draws its controls smaller, down to a
/// fingertip, when that gives the number clearly more room. A round life bar is put
/// around the number. A settings-only board is a slim strip of menu buttons.
/// </summary>
public sealed partial class ControlBoardScaler : Component
{
    /// <summary>The field size at which every cluster is drawn at scale 1.</summary>
    public Vector2 referenceSize = new(1080, 1000);
    public float minScale = 0.45f;
    public float maxScale = 1.15f;
    /// <summary>Height over width from which a field counts as tall.</summary>
    public float tallAspect = 1.45f;
    /// <summary>Smallest side of any control, in screen pixels.</summary>
    public float fingertip = 44;
    public RectTransform? topMenu;
    public RectTransform? valueBlock;
    public RectTransform? signBlock;
    public RectTransform? preview;
    public RectTransform[] lockIcons = Array.Empty<RectTransform>();
    public GridLayoutGroup? valueGrid;
    public GridLayoutGroup? signGrid;
    public float margin = 28;
    public float gap = 18;
    /// <summary>Width the menu is drawn for on a player's board.</summary>
    public float menuWidth = 1080;
    public float menuHeight = 140;
    /// <summary>Menu height at scale 1 a settings-only strip sizes its buttons for.</summary>
    public float stripMenuHeight = 96;
    public float stripMaxScale = 1f;

    // The projected life hangs under the preview strip.
    private const float ResultHeight = 70;
    // Or stands beside it on a very short field.
    private const float ResultBeside = 200;
    private const float NameHeight = 96;
    // The shortest stretch of the menu row, in fingertips, that takes the name (it shrinks to fit).
    private const float NameInRowWidth = 2.25f;
    // The smallest side of each cluster's controls at scale 1.
    private static readonly float ValueSide = BoardControlsFactory.ValueButtonSize.Y;
    private static readonly float SignSide = BoardControlsFactory.IconButtonSize.X;
    private static readonly float OkSide = BoardControlsFactory.PreviewStripSize.Y - 24;
    // The shortest preview strip, in its own units: still room for a four-digit amount between its buttons.
    private const float ShortestStrip = 380;
    // The box the number fills on a round life bar, as shares of its diameter: it crosses the ring sideways.
    private static readonly Vector2 RingHole = new(1f, 0.6f);
    // Past the ring on both sides, the number may also stand a little taller.
    private static readonly Vector2 WideRingHole = new(1.6f, 0.66f);

    // The board asks for one or two values per line (two on a two-player board); more lines may be
    // needed to keep the buttons a fingertip wide. What the scaler wrote last tells the two apart.
    private int askedValueLines = 1;
    private int writtenValueLines = -1;
    // The menu's scale at the last layout.
    private float menuScale;
    // False while trial layouts are only measured.
    private bool applying = true;

    public float CurrentScale { get; private set; } = 1f;
    public bool IsTall { get; private set; }

    /// <summary>Where the number goes, in the board's own units (origin bottom left); empty on a settings-only board.</summary>
    public RectF NumberArea { get; private set; }

    protected override void LateUpdate() => Fit();

    /// <summary>Scales and arranges the clusters for the board's present size.</summary>
    public void Fit()
    {
        var rect = Node.Rect;
        if (rect == null || rect.Width <= 0 || rect.Height <= 0) return;
        var board = GetComponent<ControlBoard>();
        float unit = FingertipUnits(rect);
        if (board != null && board.IsSettingsOnly)
        {
            FitStrip(board, rect.Width, rect.Height, unit);
            return;
        }
        float w = rect.Width, h = rect.Height;
        float s = Math.Clamp(Math.Min(w / referenceSize.X, h / referenceSize.Y), minScale, maxScale);
        CurrentScale = s;
        IsTall = h >= w * tallAspect;
        var room = new Room(s, unit, Math.Min(margin * s, 0.03f * Math.Min(w, h)), Math.Max(2, Math.Min(gap * s, 0.02f * Math.Min(w, h))),
            BoardControlsFactory.ValueButtonSize);

        var background = board?.CounterBackground;
        var (menuBottom, slot, clockBelow) = PlaceMenu(board, w, h, room);
        var ring = RingLayer(background);
        float barTop = (ring != null ? room.Margin : BarTop(background, h)) + room.Gap;
        float nameHeight = Math.Max(Math.Min(0.11f * h, NameHeight * s), 0.75f * unit);
        // The name goes in the menu row on a short field, or on any other when that leaves the
        // number clearly more room; else in a band of its own under the menu.
        bool rowTakesName = !IsTall && clockBelow == 0 && slot.Width >= NameInRowWidth * unit;
        float bandTop = menuBottom - nameHeight - room.Gap, rowTop = menuBottom - room.Gap;
        var (bandRoom, bandRows, bandControls) = Choose(w, s, room, barTop, bandTop);
        bool nameInMenu = rowTakesName && menuBottom - nameHeight - barTop < 3.2f * unit;
        var (rows, controls) = (bandRows, bandControls);
        if (rowTakesName)
        {
            var (rowRoom, inRow, rowControls) = Choose(w, s, room, barTop, rowTop);
            nameInMenu |= rowRoom > bandRoom * BetterBy;
            if (nameInMenu) (rows, controls) = (inRow, rowControls);
        }
        float top = nameInMenu ? rowTop : bandTop;
        var plate = background?.NameText?.Node.Parent?.Rect;
        if (nameInMenu)
        {
            if (plate != null) Span(plate, slot.X, slot.Y, slot.XMax, slot.YMax, w, h);
        }
        else
        {
            float nameBottom = menuBottom - nameHeight;
            // A clock pushed out of the menu row sits at the band's start; the name stays centred
            // unless that would leave it too little room.
            float inset = room.Margin + clockBelow;
            float right = w - 2 * inset >= 0.5f * (w - 2 * room.Margin) ? w - inset : w - room.Margin;
            if (clockBelow > 0) PlaceClockBeside(board, h, menuBottom, nameHeight);
            if (plate != null) Span(plate, inset, nameBottom, right, menuBottom, w, h);
        }
        var area = rows ? FitRows(w, controls, barTop, top) : FitColumns(w, controls, barTop, top);
        NumberArea = area;
        if (ring != null) area = AroundTheNumber(ring, area, w, h);
        var container = background?.GetCounterContainer()?.Rect;
        if (container != null) Span(container, area.X, area.Y, area.XMax, area.YMax, w, h);
    }

    // Rows on a tall field; on any other, whichever arrangement leaves the number more room.
    // Controls shrink (never below a fingertip) while that gives the number clearly more room.
    // The trials only measure; the chosen one is then laid out.
    private (float NumberRoom, bool Rows, Room Controls) Choose(float w, float s, Room room, float bottom, float top)
    {
        var (rows, controls) = (IsTall, room);
        float best = -1;
        applying = false;
        foreach (var cell in ValueCells)
        {
            // The narrow value buttons only where the usual ones leave the number cramped.
            if (best >= RoomyNumber * room.Fingertip) break;
            foreach (float share in ControlShares)
            {
                var candidate = room with { Scale = s * share, ValueCell = cell };
                for (int arrangement = IsTall ? 1 : 0; arrangement < 2; arrangement++)
                {
                    bool asRows = arrangement == 1;
                    float score = NumberRoom(asRows ? FitRows(w, candidate, bottom, top) : FitColumns(w, candidate, bottom, top));
                    if (score <= best * BetterBy) continue;
                    (best, rows, controls) = (score, asRows, candidate);
                }
            }
        }
        applying = true;
        return (best, rows, controls);
    }

    /// <summary>The sizes a layout works with: the comfortable scale, a fingertip in board units, margin and gap.</summary>
    private readonly record struct Room(float Scale, float Fingertip, float Margin, float Gap, Vector2 ValueCell)
    {
        /// <summary>The scale for controls whose smallest side is <paramref name="side"/>, kept a fingertip wide, shrunk towards <paramref name="fit"/>.</summary>
        public float For(float side, float fit = float.MaxValue) => Math.Max(Fingertip / side, Math.Min(Scale, fit));
    }

    // Bottom to top: preview strip, signs with the lock at the row's end, values, then the number.
    private RectF FitRows(float w, Room room, float bottom, float top)
    {
        float width = w - 2 * room.Margin;
        float y = bottom;
        var strip = BoardControlsFactory.PreviewStripSize;
        float kp = room.For(OkSide, width / strip.X);
        PlacePreview(w / 2, y + (ResultHeight + strip.Y / 2) * kp, kp, strip.X);
        y += (ResultHeight + strip.Y) * kp + room.Gap;

        var lockSize = LockSize();
        int signLines = LinesToFit(signGrid, BoardControlsFactory.ToggleSize, rows: true, room.For(SignSide), width, extra: lockSize.X);
        var signs = Shaped(signGrid, BoardControlsFactory.ToggleSize, rows: true, signLines);
        float signsWidth = signs.X + gap + lockSize.X;
        float ks = room.For(SignSide, width / signsWidth);
        float start = w / 2 - signsWidth * ks / 2;
        Place(signBlock, start + signs.X * ks / 2, y + signs.Y * ks / 2, ks);
        PlaceLocks(start + (signs.X + gap + lockSize.X / 2) * ks, y + signs.Y * ks / 2, ks);
        y += signs.Y * ks + room.Gap;

        int valueLines = ValueLines(rows: true, room, width);
        var values = Shaped(valueGrid, room.ValueCell, rows: true, valueLines);
        float kv = room.For(ValueSide, width / values.X);
        Place(valueBlock, w / 2, y + values.Y * kv / 2, kv);
        y += values.Y * kv + room.Gap;
        // Clusters that are wider than the field even at a fingertip leave this arrangement no room.
        bool fits = Math.Max(strip.X * kp, Math.Max(signsWidth * ks, values.X * kv)) <= width + 0.5f;
        return fits ? new RectF(room.Margin, y, width, Math.Max(0, top - y)) : default;
    }

    // Values at the left end, signs over the lock at the right; the preview strip under the number or beside it.
    private RectF FitColumns(float w, Room room, float bottom, float top)
    {
        float height = Math.Max(1, top - bottom);
        float mid = (bottom + top) / 2;

        int valueLines = ValueLines(rows: false, room, height);
        var values = Shaped(valueGrid, room.ValueCell, rows: false, valueLines);
        float kv = room.For(ValueSide, height / values.Y);
        float left = room.Margin;
        Place(valueBlock, left + values.X * kv / 2, mid, kv);
        left += values.X * kv + room.Gap;

        var lockSize = LockSize();
        // Only a single column carries the lock under it; a block puts it in its free cell, a row at its end.
        int signLines = LinesToFit(signGrid, BoardControlsFactory.ToggleSize, rows: false, room.For(SignSide), height, extra: lockSize.Y, extraForOneLineOnly: true);
        var signs = Shaped(signGrid, BoardControlsFactory.ToggleSize, rows: false, signLines);
        // A column: the lock goes under it; a block with a free cell: into that cell; a row: at its end.
        int count = Count(signGrid);
        var shape = signLines == 1 ? LockPlace.Below : signLines < count && count % signLines != 0 ? LockPlace.InCell : LockPlace.After;
        var column = shape switch
        {
            LockPlace.Below => new Vector2(Math.Max(signs.X, lockSize.X), signs.Y + gap + lockSize.Y),
            LockPlace.After => new Vector2(signs.X + gap + lockSize.X, Math.Max(signs.Y, lockSize.Y)),
            _ => signs,
        };
        float ks = room.For(SignSide, height / column.Y);
        float cx = w - room.Margin - column.X * ks / 2;
        float columnBottom = mid - column.Y * ks / 2;
        var cell = BoardControlsFactory.ToggleSize;
        switch (shape)
        {
            case LockPlace.Below:
                Place(signBlock, cx, columnBottom + (lockSize.Y + gap + signs.Y / 2) * ks, ks);
                PlaceLocks(cx, columnBottom + lockSize.Y / 2 * ks, ks);
                break;
            case LockPlace.After:
                float rowLeft = cx - column.X * ks / 2;
                Place(signBlock, rowLeft + signs.X / 2 * ks, mid, ks);
                PlaceLocks(rowLeft + (signs.X + gap + lockSize.X / 2) * ks, mid, ks);
                break;
            default:
                Place(signBlock, cx, mid, ks);
                PlaceLocks(cx + (cell.X + gap) / 2 * ks, columnBottom + cell.Y / 2 * ks, ks);
                break;
        }
        float right = w - room.Margin - column.X * ks - room.Gap;

        float between = Math.Max(1, right - left);
        var strip = BoardControlsFactory.PreviewStripSize;
        float stripHeight = ResultHeight + strip.Y;
        // Clusters taller than the field even at a fingertip leave this arrangement no room.
        bool fits = Math.Max(values.Y * kv, column.Y * ks) <= height + 0.5f;
        // Under the number; a narrow gap between the columns takes a shorter strip.
        float kpUnder = room.For(OkSide, between / strip.X);
        float stripWidth = Math.Clamp(between / kpUnder, ShortestStrip, strip.X);
        float underTop = bottom + stripHeight * kpUnder + room.Gap;
        var under = fits && stripWidth * kpUnder <= between + 0.5f ? new RectF(left, underTop, between, Math.Max(0, top - underTop)) : default;
        // Beside it, next to the signs, when the field is too short to stack them.
        float kpBeside = room.For(OkSide, Math.Min(height / stripHeight, between / 2 / strip.X));
        var beside = fits && stripHeight * kpBeside <= height + 0.5f
            ? new RectF(left, bottom, Math.Max(0, between - strip.X * kpBeside - room.Gap), height)
            : default;
        // On a field too short even for that, a short strip with the projected life beside it, not under it.
        float kpFlat = room.For(OkSide, height / strip.Y);
        float flatWidth = (ShortestStrip + 10 + ResultBeside) * kpFlat;
        var flat = fits && strip.Y * kpFlat <= height + 0.5f && flatWidth < between
            ? new RectF(left, bottom, Math.Max(0, between - flatWidth - room.Gap), height)
            : default;
        float best = Math.Max(NumberRoom(under), Math.Max(NumberRoom(beside), NumberRoom(flat)));
        if (best > 0 && NumberRoom(flat) >= best && NumberRoom(beside) < best)
        {
            PlacePreview(right - flatWidth + ShortestStrip * kpFlat / 2, mid, kpFlat, ShortestStrip, resultBeside: true);
            return flat;
        }
        if (NumberRoom(beside) > NumberRoom(under))
        {
            PlacePreview(right - strip.X * kpBeside / 2, mid + (ResultHeight - 10) * kpBeside / 2, kpBeside, strip.X);
            return beside;
        }
        PlacePreview((left + right) / 2, bottom + (ResultHeight + strip.Y / 2) * kpUnder, kpUnder, stripWidth);
        return under;
    }

    private int ValueLines(bool rows, Room room, float length)
    {
        if (valueGrid == null) return 1;
        if (valueGrid.ConstraintCount != writtenValueLines) askedValueLines = Math.Max(1, valueGrid.ConstraintCount);
        int lines = LinesToFit(valueGrid, room.ValueCell, rows, room.For(ValueSide), length, extra: 0, askedValueLines);
        if (applying) writtenValueLines = lines;
        return lines;
    }

    private enum LockPlace { Below, InCell, After }

    // The strip's buttons sit at its ends and its text stretches between them, so it can be shortened.
    // The projected life hangs under the strip, or stands to its right.
    private void PlacePreview(float x, float y, float k, float width, bool resultBeside = false)
    {
        if (preview != null && applying)
        {
            preview.SizeDelta = new Vector2(width, BoardControlsFactory.PreviewStripSize.Y);
            if (preview.Node.GetComponent<ControlBoardPreviewContainer>()?.resultPreviewText is { } result && result.Node.Rect is { } r)
            {
                r.AnchorMin = resultBeside ? new Vector2(1, 0) : Vector2.Zero;
                r.AnchorMax = resultBeside ? Vector2.One : new Vector2(1, 0);
                r.Pivot = resultBeside ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
                r.SizeDelta = resultBeside ? new Vector2(ResultBeside, 0) : new Vector2(0, ResultHeight - 10);
                r.AnchoredPosition = resultBeside ? new Vector2(10, 0) : new Vector2(0, -10);
                result.VerticalAlignment = resultBeside ? TextVerticalAlignment.Middle : TextVerticalAlignment.Top;
            }
        }
        Place(preview, x, y, k);
    }

    private void PlaceLocks(float x, float y, float k)
    {
        foreach (var icon in lockIcons) Place(icon, x, y, k);
    }

    // The control sizes tried, as shares of the comfortable scale, largest first; a smaller one is
    // taken only when it gives the number this much more room.
    private static readonly float[] ControlShares = [1f, 0.8f, 0.64f];

    // The value buttons' cells: the usual ones, then narrower ones that still hold "1000", so a
    // narrow field can take all four values in one line.
    // A number this many fingertips tall needs no narrower value buttons.
    private const float RoomyNumber = 2.5f;
    private static readonly Vector2[] ValueCells = [BoardControlsFactory.ValueButtonSize, new(140, BoardControlsFactory.ValueButtonSize.Y)];
    private const float BetterBy = 1.15f;

    // How large a four-digit number can be drawn in an area.
    private static float NumberRoom(RectF r) => Math.Min(r.Width / 2.4f, r.Height);

    private Vector2 LockSize() => lockIcons.Length > 0 ? lockIcons[0].SizeDelta : Vector2.Zero;

    /// <summary>A fingertip in board units: how many board units make that many screen pixels here.</summary>
    private float FingertipUnits(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        var a = c[1] - c[0];
        var b = c[3] - c[0];
        float screenArea = MathF.Abs(a.X * b.Y - a.Y * b.X);
        float pixelsPerUnit = MathF.Sqrt(screenArea / (rect.Width * rect.Height));
        // One pixel more, so rounding on the way to the screen never takes a control below the mark.
        return pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? (fingertip + 1) / pixelsPerUnit : fingertip;
    }

    // The fewest lines (1, 2, then one per cell) whose block fits `length` along the row (rows) or column at scale k.
    private int LinesToFit(GridLayoutGroup? grid, Vector2 cell, bool rows, float k, float length, float extra, int fewest = 1,
        bool extraForOneLineOnly = false)
    {
        int count = Count(grid);
        // One line, then two, then one cell per line.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            int lines = attempt switch { 0 => 1, 1 => 2, _ => Math.Max(1, count) };
            if (lines < fewest && lines < count) continue;
            var size = Block(grid, cell, rows, lines);
            bool withExtra = extra > 0 && (!extraForOneLineOnly || lines == 1);
            float along = (rows ? size.X : size.Y) + (withExtra ? gap + extra : 0);
            if (along * k <= length || lines >= count) return lines;
        }
        return Math.Max(1, count);
    }

    private static int Count(GridLayoutGroup? grid)
    {
        int count = 0;
        if (grid == null) return 0;
        var children = grid.Node.Children;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) count++;
        return count;
    }

    // A block's size, the grid set to that shape when the layout is being applied.
    private Vector2 Shaped(GridLayoutGroup? grid, Vector2 cell, bool rows, int lines)
    {
        if (grid != null && applying)
        {
            grid.CellSize = cell;
            grid.Constraint = rows ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
            grid.ConstraintCount = lines;
        }
        return Block(grid, cell, rows, lines);
    }

    // Unscaled size of a grid of `lines` rows (rows) or columns of its active cells.
    private static Vector2 Block(GridLayoutGroup? grid, Vector2 cell, bool rows, int lines)
    {
        if (grid == null) return Vector2.Zero;
        int count = Count(grid);
        int along = Math.Max(1, (count + lines - 1) / lines);
        var spacing = grid.Spacing;
        int columns = rows ? along : lines, lineCount = rows ? lines : along;
        return new Vector2(columns * cell.X + (columns - 1) * spacing.X, lineCount * cell.Y + (lineCount - 1) * spacing.Y);
    }

    private static float BarTop(CounterBackground? background, float h)
    {
        var bar = background?.LifeBarAnimator?.Node.Rect;
        return bar != null ? bar.AnchorMax.Y * h : 0.04f * h;
    }

    // A life bar that fills round a circle belongs around the number, not along the bottom: the layer that holds it.
    private static RectTransform? RingLayer(CounterBackground? background)
    {
        var bar = background?.LifeBarAnimator;
        if (bar?.LifeBar is not { FillMethod: FillMethod.Radial360 }) return null;
        var node = bar.Node;
        while (node.Parent != null && node.Parent != background!.Node) node = node.Parent;
        return node.Parent == null ? null : node.Rect;
    }

    // Puts the ring square in the middle of the area and returns the box for the number across it.
    private static RectF AroundTheNumber(RectTransform ring, RectF area, float w, float h)
    {
        float side = Math.Min(area.Width, area.Height);
        var centre = area.Center;
        Span(ring, centre.X - side / 2, centre.Y - side / 2, centre.X + side / 2, centre.Y + side / 2, w, h);
        // On a short, wide area the number may reach past the ring on both sides.
        bool wide = area.Width > 1.5f * area.Height;
        var box = new Vector2(Math.Min(area.Width, (wide ? WideRingHole.X : RingHole.X) * side), (wide ? WideRingHole.Y : RingHole.Y) * side);
        return new RectF(centre.X - box.X / 2, centre.Y - box.Y / 2, box.X, box.Y);
    }

    private void Place(RectTransform? r, float cx, float cy, float k)
    {
        if (r == null || !applying) return;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = new Vector2(cx, cy);
        r.LocalScale = new Vector3(k, k, 1);
    }

    // Anchors a rectangle of the counter's artwork, which spans the same field as the board, to an area in board units.
    private static void Span(RectTransform r, float x0, float y0, float x1, float y1, float w, float h)
    {
        r.AnchorMin = new Vector2(x0 / w, y0 / h);
        r.AnchorMax = new Vector2(Math.Max(x0, x1) / w, Math.Max(y0, y1) / h);
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
    }
}
