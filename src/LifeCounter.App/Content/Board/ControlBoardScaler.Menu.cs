using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

// The menu row of a player's board and the shared strip's row of menu buttons.
public sealed partial class ControlBoardScaler
{
    // The menu across the top, its sections placed by their real widths: left, the clock, the middle, right.
    // Returns the menu's bottom and the free stretch of the row (board units) that can hold the name.
    private (float Bottom, RectF Slot) PlaceMenu(ControlBoard? board, float w, float h, Room room)
    {
        if (topMenu == null) return (h, default);
        float km = room.For(TopMenuFactory.ButtonSize, Math.Max(room.Scale, 0.01f));
        float row = (TopMenuFactory.ButtonSize + 2 * TopMenuFactory.Padding + 8) * km;
        float height = Math.Max(row, Math.Min(menuHeight * room.Scale, 0.12f * h));
        topMenu.AnchorMin = topMenu.AnchorMax = topMenu.Pivot = new Vector2(0.5f, 1);
        topMenu.AnchoredPosition = Vector2.Zero;
        topMenu.SizeDelta = new Vector2(w / km, height / km);
        topMenu.LocalScale = new Vector3(km, km, 1);
        if (board == null) return (h - height, default);
        float edge = room.Margin / km, space = Math.Max(room.Gap / km, TopMenuFactory.Spacing);
        float width = w / km;
        float x = edge;
        x = PlaceSection(board.leftMenuContainer, x, space);
        var clock = board.countdownUpdater?.Node;
        if (clock?.Rect is { } clockRect)
        {
            clockRect.AnchorMin = clockRect.AnchorMax = clockRect.Pivot = new Vector2(0, 0.5f);
            clockRect.AnchoredPosition = new Vector2(x, 0);
            if (clock.ActiveSelf) x += clockRect.Width + space;
        }
        float rightWidth = SectionWidth(board.rightMenuContainer);
        float rightStart = width - edge - rightWidth;
        PlaceSection(board.rightMenuContainer, rightStart, space);
        float middleWidth = SectionWidth(board.middleMenuContainer);
        float middleStart = Math.Max(x, width / 2 - middleWidth / 2);
        if (middleStart + middleWidth > rightStart - space) middleStart = x;
        float free = PlaceSection(board.middleMenuContainer, middleStart, space);
        if (middleWidth > 0) x = free;
        var slot = new RectF(x * km, h - height, Math.Max(0, rightStart - space - x) * km, height);
        return (h - height, slot);
    }

    // Puts a section's left edge at x (menu units); returns where the next item may start.
    private static float PlaceSection(TopMenuSectionController? section, float x, float space)
    {
        var r = section?.Node.Rect;
        if (r == null) return x;
        float width = SectionWidth(section);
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
        // The sections one after the other, the whole row centred in the strip.
        var sections = new[] { board.leftMenuContainer, board.middleMenuContainer, board.rightMenuContainer };
        float space = TopMenuFactory.Spacing;
        float total = sections.Sum(SectionWidth) + space * Math.Max(0, sections.Count(x => SectionWidth(x) > 0) - 1);
        float x = Math.Max(0, (w / k - total) / 2);
        foreach (var section in sections) x = PlaceSection(section, x, space);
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
        bool any = false;
        foreach (var child in row.Node.Children)
            if (child.ActiveSelf && child.GetComponent<TopMenuButtonObject>() != null) any = true;
        return any ? row.Node.Rect?.Width ?? 0 : 0;
    }
}
