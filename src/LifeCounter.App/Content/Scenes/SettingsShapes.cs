using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Scenes;

/// <summary>Small placing and captioning helpers shared by the settings window's builders.</summary>
internal static class SettingsShapes
{
    /// <summary>A fixed-size rectangle pinned to one point of its parent.</summary>
    public static RectTransform Pin(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        if (pivot is { } p) rect.Pivot = p;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A one-line caption that shrinks to fit, from the left edge to <paramref name="rightInset"/> before the right one.</summary>
    public static Label RowCaption(Node row, string? key, TextRole role, float maxSize, float rightInset, UiTheme theme, ThemeRole color = ThemeRole.TextPrimary)
    {
        var caption = WindowFactory.CreateLabel(key == null ? "value" : "caption", row, key, role, theme, color);
        caption.VerticalAlignment = TextVerticalAlignment.Middle;
        caption.WordWrap = false;
        caption.AutoSize = true;
        caption.FontSizeMin = 16;
        caption.FontSizeMax = maxSize;
        caption.Overflow = TextOverflowMode.Ellipsis;
        caption.RaycastTarget = false;
        WindowFactory.SetOffsets(caption.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(theme.Padding * 0.75f, 0), new Vector2(-rightInset, 0));
        return caption;
    }

    /// <summary>Colours <paramref name="graphic"/> by <paramref name="role"/> now and whenever the look changes.</summary>
    public static void Mark(Graphic graphic, ThemeRole role, UiTheme theme)
    {
        var marker = graphic.Node.AddComponent<ThemedColor>();
        marker.Role = role;
        marker.Apply(theme);
    }
}
