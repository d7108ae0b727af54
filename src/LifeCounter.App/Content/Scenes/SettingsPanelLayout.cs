using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The node tree of the settings window: title bar with its close button, a summary of the match
/// settings, and the way to the classic interface.
/// </summary>
internal static class SettingsPanelLayout
{
    public static SettingsPanel Build(Node parent, UiTheme theme)
    {
        var frame = WindowFactory.CreateWindow<SettingsPanel>("SettingsPanel", parent, new WindowOptions
        {
            TitleKey = "Settings_Title",
            Theme = theme,
            CloseButtonName = nameof(SettingsPanel.CloseButton),
            // The panel decides on closing: unsaved changes are asked about first.
            WireCloseButton = false,
        });
        var panel = frame.Window;
        panel.CloseButton = frame.CloseButton;

        float rowHeight = theme.ButtonHeight + theme.Spacing;
        panel.playersValueLabel = SummaryRow("playersRow", frame.Content, "Settings_Players", 0, theme, nameof(SettingsPanel.playersValueLabel));
        panel.startLifeValueLabel = SummaryRow("startLifeRow", frame.Content, "Settings_StartLife", rowHeight + theme.Spacing, theme, nameof(SettingsPanel.startLifeValueLabel));

        var button = WindowFactory.CreateButton(nameof(SettingsPanel.switchClassicButton), frame.Content, "MyAccount_SwitchClassic", ButtonStyle.Secondary, theme);
        var r = button.Node.Rect!;
        r.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, theme.Padding, theme.ButtonHeight);
        r.AnchorMin = r.AnchorMin with { X = 0 };
        r.AnchorMax = r.AnchorMax with { X = 1 };
        r.SizeDelta = r.SizeDelta with { X = 0 };
        panel.switchClassicButton = button;
        return panel;
    }

    // A raised strip with the setting's name on the left and its value on the right.
    private static Label SummaryRow(string name, Node content, string captionKey, float top, UiTheme theme, string valueName)
    {
        var row = WindowFactory.CreateImage(name, content, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        row.RaycastTarget = false;
        var rect = row.Node.Rect!;
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, top, theme.ButtonHeight + theme.Spacing);
        rect.AnchorMin = rect.AnchorMin with { X = 0 };
        rect.AnchorMax = rect.AnchorMax with { X = 1 };
        rect.SizeDelta = rect.SizeDelta with { X = 0 };

        var caption = WindowFactory.CreateLabel("caption", row.Node, captionKey, TextRole.Body, theme, ThemeRole.TextSecondary);
        caption.VerticalAlignment = TextVerticalAlignment.Middle;
        caption.WordWrap = false;
        caption.Overflow = TextOverflowMode.Ellipsis;
        WindowFactory.SetOffsets(caption.Node.Rect!, Vector2.Zero, new Vector2(0.6f, 1), new Vector2(theme.Padding, 0), Vector2.Zero);

        var value = WindowFactory.CreateLabel(valueName, row.Node, null, TextRole.Heading, theme);
        value.Alignment = TextHorizontalAlignment.Right;
        value.VerticalAlignment = TextVerticalAlignment.Middle;
        value.WordWrap = false;
        value.Overflow = TextOverflowMode.Ellipsis;
        WindowFactory.SetOffsets(value.Node.Rect!, new Vector2(0.4f, 0), Vector2.One, Vector2.Zero, new Vector2(-theme.Padding, 0));
        return value;
    }
}
