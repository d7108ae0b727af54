using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

// The menu row of a player's board and the shared strip's row of menu buttons.
public sealed partial class ControlBoardScaler
{
    // The menu across the top, its sections placed by their real widths: left, the clock, the middle,
    // right. When the row cannot also hold the clock, the clock goes under it, beside the name.
    // Returns the menu's bottom, the free stretch of the row (board units) that can hold the name,
    // and the width the clock takes beside the name (0: the clock is in the row).
    private (float Bottom, RectF Slot, float ClockBelow) PlaceMenu(ControlBoard? board, float w, float h, Room room)
    {
        if (topMenu == null) return (h, default, 0);
        float km = room.For(TopMenuFactory.ButtonSize, Math.Max(room.Scale, 0.01f));
        menuScale = km;
        float row = (TopMenuFactory.ButtonSize + 2 * TopMenuFactory.Padding) * km;
        float height = Math.Max(row, Math.Min(menuHeight * room.Scale, 0.12f * h));
        topMenu.AnchorMin = topMenu.AnchorMax = topMenu.Pivot = new Vector2(0.5f, 1);
        topMenu.AnchoredPosition = Vector2.Zero;
        topMenu.SizeDelta = new Vector2(w / km, height / km);
        topMenu.LocalScale = new Vector3(km, km, 1);
        if (board == null) return (h - height, default, 0);
        float edge = room.Margin / km, space = Math.Max(room.Gap / km, TopMenuFactory.Spacing);
        float width = w / km;
        float leftWidth = SectionWidth(board.leftMenuContainer), middleWidth = SectionWidth(board.middleMenuContainer);
        float rightWidth = SectionWidth(board.rightMenuContainer);
        var clock = board.countdownUpdater?.Node;
        float clockWidth = clock is { ActiveSelf: true } ? clock.Rect?.Width ?? 0 : 0;
        float needed = 2 * edge + leftWidth + clockWidth + middleWidth + rightWidth + 3 * space;
        bool clockBelow = clockWidth > 0 && needed > width;

        float x = PlaceSection(board.leftMenuContainer, edge, space);
        if (clock?.Rect is { } clockRect)
        {
            clockRect.AnchorMin = clockRect.AnchorMax = clockRect.Pivot = new Vector2(0, 0.5f);
            if (clockBelow) clockRect.AnchoredPosition = new Vector2(edge, clockRect.AnchoredPosition.Y);
            else
            {
                clockRect.AnchoredPosition = new Vector2(x, 0);
                x += clockWidth + (clockWidth > 0 ? space : 0);
            }
        }
        float rightStart = width - edge - rightWidth;
        PlaceSection(board.rightMenuContainer, rightStart, space);
        float middleStart = Math.Max(x, width / 2 - middleWidth / 2);
        if (middleStart + middleWidth > rightStart - space) middleStart = x;
        float free = PlaceSection(board.middleMenuContainer, middleStart, space);
        if (middleWidth > 0) x = free;
        var slot = new RectF(x * km, h - height, Math.Max(0, rightStart - space - x) * km, height);
        return (h - height, slot, clockBelow ? (clockWidth + space) * km : 0);
    }

    // The clock under the menu row, in the middle of the name band (board units).
    private void PlaceClockBeside(ControlBoard? board, float h, float menuBottom, float bandHeight)
    {
        var clock = board?.countdownUpdater?.Node.Rect;
        if (clock == null || menuScale <= 0) return;
        float anchorY = h - (h - menuBottom) / 2;
        float wanted = menuBottom - bandHeight / 2;
        clock.AnchoredPosition = new Vector2(clock.AnchoredPosition.X, (wanted - anchorY) / menuScale);
    }

    // Puts a section's left edge at x (menu units); returns where the next item may start.
    private static float PlaceSection(TopMenuSectionController? section, float x, float space, float? knownWidth = null)
    {
        var r = section?.Node.Rect;
        if (r == null) return x;
        float width = knownWidth ?? SectionWidth(section);
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 0.5f);
        r.SizeDelta = new Vector2(width, 0);
        r.AnchoredPosition = new Vector2(x, 0);
        return width > 0 ? x + width + space : x;
    }

    // The shared strip: its menu buttons as large as the strip allows, never below a fingertip, side by side.
    private void FitStrip(ControlBoard board, float w, float h, float unit)
    {
        NumberArea = default;
        float k = Math.Max(unit / TopMenuFactory.ButtonSize, Math.Clamp(h * 0.9f / stripMenuHeight, 0.2f, stripMaxScale));
        CurrentScale = k;
        IsTall = false;
        if (topMenu == null) return;
        topMenu.AnchorMin = topMenu.AnchorMax = topMenu.Pivot = new Vector2(0.5f, 0.5f);
        topMenu.AnchoredPosition = Vector2.Zero;
        topMenu.SizeDelta = new Vector2(w / k, h / k);
        topMenu.LocalScale = new Vector3(k, k, 1);
        // The sections one after the other, the whole row centred in the strip. A strip too short
        // for the usual spacing (a side strip on a small window) spaces its buttons evenly closer.
        TopMenuSectionController?[] sections = [board.leftMenuContainer, board.middleMenuContainer, board.rightMenuContainer];
        float buttons = 0;
        int count = 0, shown = 0;
        foreach (var section in sections)
        {
            var (width, n) = ButtonsOf(section);
            buttons += width;
            count += n;
            if (n > 0) shown++;
        }
        float space = TopMenuFactory.Spacing, usual = buttons + count * space + shown * 2 * TopMenuFactory.Padding - space;
        float length = w / k;
        float gap = usual <= length || count == 0 ? space : Math.Max(0, (length - buttons) / count);
        float pad = gap < space ? gap / 2 : TopMenuFactory.Padding, between = gap < space ? 0 : space;
        float total = 0;
        foreach (var section in sections)
        {
            var (width, n) = ButtonsOf(section);
            if (n > 0) total += width + (n - 1) * gap + 2 * pad;
        }
        total += between * Math.Max(0, shown - 1);
        float x = Math.Max(0, (length - total) / 2);
        foreach (var section in sections)
        {
            var (width, n) = ButtonsOf(section);
            if (section?.Node.GetComponentInChildren<HorizontalLayoutGroup>() is { } row)
            {
                row.Spacing = gap;
                row.Padding = new LayoutPadding(pad, pad, TopMenuFactory.Padding, TopMenuFactory.Padding);
            }
            if (n > 0) x = PlaceSection(section, x, between, width + (n - 1) * gap + 2 * pad);
        }
        var clock = board.countdownUpdater?.Node.Rect;
        if (clock != null)
        {
            clock.AnchorMin = clock.AnchorMax = clock.Pivot = new Vector2(1, 0.5f);
            clock.AnchoredPosition = new Vector2(-margin, 0);
        }
    }

    private static float SectionWidth(TopMenuSectionController? section)
    {
        if (section == null || !section.Node.ActiveSelf) return 0;
        var row = section.Node.GetComponentInChildren<HorizontalLayoutGroup>();
        if (row == null) return 0;
        var children = row.Node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<TopMenuButtonObject>() != null) return row.Node.Rect?.Width ?? 0;
        return 0;
    }

    // The total width of a section's shown menu buttons (menu units) and how many there are.
    private static (float Width, int Count) ButtonsOf(TopMenuSectionController? section)
    {
        if (section == null || !section.Node.ActiveSelf) return (0, 0);
        var row = section.Node.GetComponentInChildren<HorizontalLayoutGroup>();
        if (row == null) return (0, 0);
        float width = 0;
        int count = 0;
        var children = row.Node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<TopMenuButtonObject>() != null)
            {
                width += children[i].Rect?.Width ?? 0;
                count++;
            }
        return (width, count);
    }
}
