using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

/// <summary>
/// Lays the board out for the field it sits on, so the controls never cover the counter. The
/// menu runs across the top with the clock beside its left section and the name just under it.
/// On a tall field the values and the signs run as rows between the life number and the life
/// bar; on any other field they stand as columns at the two short ends and the preview strip sits
/// at the bottom between them. The counter's number area is shrunk to what the controls leave
/// free. A settings-only board is a slim strip of menu buttons with the clock.
/// </summary>
public sealed class ControlBoardScaler : Component
{
    /// <summary>The field size at which every cluster is drawn at scale 1.</summary>
    public Vector2 referenceSize = new(1080, 1000);
    public float minScale = 0.45f;
    public float maxScale = 1.15f;
    /// <summary>Height over width from which a field counts as tall.</summary>
    public float tallAspect = 1.45f;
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
    private const float NameHeight = 96;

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
        if (board != null && board.IsSettingsOnly)
        {
            FitStrip(board, rect.Width, rect.Height);
            return;
        }
        float w = rect.Width, h = rect.Height;
        float s = Math.Clamp(Math.Min(w / referenceSize.X, h / referenceSize.Y), minScale, maxScale);
        CurrentScale = s;
        IsTall = h >= w * tallAspect;

        float menuBottom = PlaceMenu(board, w, h, s);
        var background = board?.CounterBackground;
        float nameHeight = Math.Min(0.11f * h, NameHeight * s);
        float nameBottom = menuBottom - nameHeight;
        var plate = background?.NameText?.Node.Parent?.Rect;
        if (plate != null) Span(plate, margin * s, nameBottom, w - margin * s, menuBottom, w, h);

        float barTop = BarTop(background, h) + gap * s;
        float top = nameBottom - gap * s;
        NumberArea = IsTall ? FitRows(w, s, barTop, top) : FitColumns(w, s, barTop, top);
        var container = background?.GetCounterContainer()?.Rect;
        if (container != null) Span(container, NumberArea.X, NumberArea.Y, NumberArea.XMax, NumberArea.YMax, w, h);
    }

    // Bottom to top: preview strip, signs (with the lock at the row's end), values, then the number.
    private RectF FitRows(float w, float s, float bottom, float top)
    {
        float room = w - 2 * margin * s;
        float y = bottom;
        float kp = Math.Min(s, room / BoardControlsFactory.PreviewStripSize.X);
        Place(preview, w / 2, y + (ResultHeight + BoardControlsFactory.PreviewStripSize.Y / 2) * kp, kp);
        y += (ResultHeight + BoardControlsFactory.PreviewStripSize.Y) * kp + gap * s;

        var signs = Block(signGrid, BoardControlsFactory.ToggleSize, tall: true);
        var lockSize = LockSize();
        float ks = Math.Min(s, room / (signs.X + 2 * (lockSize.X + gap)));
        Place(signBlock, w / 2, y + signs.Y * ks / 2, ks);
        foreach (var icon in lockIcons)
            Place(icon, w - margin * s - lockSize.X * ks / 2, y + signs.Y * ks / 2, ks);
        y += signs.Y * ks + gap * s;

        var values = Block(valueGrid, BoardControlsFactory.ValueButtonSize, tall: true);
        float kv = Math.Min(s, room / values.X);
        Place(valueBlock, w / 2, y + values.Y * kv / 2, kv);
        y += values.Y * kv + gap * s;
        return new RectF(margin * s, y, room, Math.Max(0, top - y));
    }

    // Values at the left end, signs under the lock at the right, the preview strip at the bottom between them.
    private RectF FitColumns(float w, float s, float bottom, float top)
    {
        float room = Math.Max(1, top - bottom);
        float mid = (bottom + top) / 2;
        var values = Block(valueGrid, BoardControlsFactory.ValueButtonSize, tall: false);
        float kv = Math.Min(s, room / values.Y);
        float left = margin * s;
        Place(valueBlock, left + values.X * kv / 2, mid, kv);
        left += values.X * kv + gap * s;

        var signs = Block(signGrid, BoardControlsFactory.ToggleSize, tall: false);
        var lockSize = LockSize();
        float column = signs.Y + gap + lockSize.Y;
        float ks = Math.Min(s, room / column);
        float columnWidth = Math.Max(signs.X, lockSize.X) * ks;
        float cx = w - margin * s - columnWidth / 2;
        float columnBottom = mid - column * ks / 2;
        Place(signBlock, cx, columnBottom + signs.Y * ks / 2, ks);
        foreach (var icon in lockIcons)
            Place(icon, cx, columnBottom + (signs.Y + gap + lockSize.Y / 2) * ks, ks);
        float right = w - margin * s - columnWidth - gap * s;

        float between = Math.Max(1, right - left);
        float kp = Math.Min(s, between / BoardControlsFactory.PreviewStripSize.X);
        Place(preview, (left + right) / 2, bottom + (ResultHeight + BoardControlsFactory.PreviewStripSize.Y / 2) * kp, kp);
        float numberBottom = bottom + (ResultHeight + BoardControlsFactory.PreviewStripSize.Y) * kp + gap * s;
        return new RectF(left, numberBottom, between, Math.Max(0, top - numberBottom));
    }

    // The menu across the top at the board's scale, the clock just right of the left section.
    private float PlaceMenu(ControlBoard? board, float w, float h, float s)
    {
        if (topMenu == null) return h;
        topMenu.AnchorMin = topMenu.AnchorMax = topMenu.Pivot = new Vector2(0.5f, 1);
        topMenu.AnchoredPosition = Vector2.Zero;
        topMenu.SizeDelta = new Vector2(Math.Min(menuWidth, w / s), menuHeight);
        topMenu.LocalScale = new Vector3(s, s, 1);
        var clock = board?.countdownUpdater?.Node.Rect;
        if (clock != null)
        {
            clock.AnchorMin = clock.AnchorMax = clock.Pivot = new Vector2(0, 0.5f);
            clock.AnchoredPosition = new Vector2(margin + SectionWidth(board!.leftMenuContainer) + gap, 0);
        }
        return h - menuHeight * s;
    }

    // The shared strip: menu buttons as large as the strip allows, the clock at its right end.
    private void FitStrip(ControlBoard board, float w, float h)
    {
        NumberArea = default;
        float k = Math.Clamp(h * 0.9f / stripMenuHeight, 0.2f, stripMaxScale);
        CurrentScale = k;
        IsTall = false;
        if (topMenu == null) return;
        topMenu.AnchorMin = topMenu.AnchorMax = topMenu.Pivot = new Vector2(0.5f, 0.5f);
        topMenu.AnchoredPosition = Vector2.Zero;
        topMenu.SizeDelta = new Vector2(w / k, stripMenuHeight);
        topMenu.LocalScale = new Vector3(k, k, 1);
        var clock = board.countdownUpdater?.Node.Rect;
        if (clock != null)
        {
            clock.AnchorMin = clock.AnchorMax = clock.Pivot = new Vector2(1, 0.5f);
            clock.AnchoredPosition = new Vector2(-margin, 0);
        }
    }

    private static float SectionWidth(TopMenuSectionController? section)
    {
        var row = section?.Node.GetComponentInChildren<HorizontalLayoutGroup>()?.Node.Rect;
        return row?.Width ?? 0;
    }

    private Vector2 LockSize() => lockIcons.Length > 0 ? lockIcons[0].SizeDelta : Vector2.Zero;

    // Unscaled size of a one-cell-deep grid: a row on a tall field, a column elsewhere, with as many lines as the board asked for.
    private Vector2 Block(GridLayoutGroup? grid, Vector2 cell, bool tall)
    {
        if (grid == null) return Vector2.Zero;
        grid.Constraint = tall ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
        int count = 0;
        foreach (var child in grid.Node.Children) if (child.ActiveSelf) count++;
        int lines = Math.Max(1, grid.ConstraintCount);
        int along = Math.Max(1, (count + lines - 1) / lines);
        var spacing = grid.Spacing;
        float longSide = along * cell.X + (along - 1) * spacing.X;
        float shortSide = lines * cell.Y + (lines - 1) * spacing.Y;
        if (tall) return new Vector2(longSide, shortSide);
        return new Vector2(lines * cell.X + (lines - 1) * spacing.X, along * cell.Y + (along - 1) * spacing.Y);
    }

    private static float BarTop(NewVersion.Counter.CounterBackground? background, float h)
    {
        var bar = background?.LifeBarAnimator?.Node.Rect;
        return bar != null ? bar.AnchorMax.Y * h : 0.04f * h;
    }

    private static void Place(RectTransform? r, float cx, float cy, float k)
    {
        if (r == null) return;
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
