using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Backend;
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
        var players = StepperRow("players", frame.Content, "Settings_Players", 0, theme);
        panel.playersValueButton = players.Value;
        panel.playersValueLabel = players.ValueLabel;
        panel.playersPrevious = players.Previous;
        panel.playersNext = players.Next;

        var startLife = StepperRow("startLife", frame.Content, "Settings_StartLife", rowHeight + theme.Spacing, theme);
        panel.startLifeValueButton = startLife.Value;
        panel.startLifeValueLabel = startLife.ValueLabel;
        panel.startLifePrevious = startLife.Previous;
        panel.startLifeNext = startLife.Next;

        var button = WindowFactory.CreateButton(nameof(SettingsPanel.switchClassicButton), frame.Content, "MyAccount_SwitchClassic", ButtonStyle.Secondary, theme);
        var r = button.Node.Rect!;
        r.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, theme.Padding, theme.ButtonHeight);
        r.AnchorMin = r.AnchorMin with { X = 0 };
        r.AnchorMax = r.AnchorMax with { X = 1 };
        r.SizeDelta = r.SizeDelta with { X = 0 };
        panel.switchClassicButton = button;
        return panel;
    }

    private readonly record struct Stepper(Button Value, Label ValueLabel, Button Previous, Button Next);

    // A raised strip with the setting's name on the left and its value between two round arrows
    // on the right. Tapping the value or anywhere else on the strip moves on to the next choice,
    // like the right arrow.
    private static Stepper StepperRow(string field, Node content, string captionKey, float top, UiTheme theme)
    {
        float height = theme.ButtonHeight + theme.Spacing;
        var row = WindowFactory.CreateImage(field + "Row", content, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        var rowButton = row.Node.AddComponent<Button>();
        rowButton.TargetGraphic = row;
        rowButton.PressedScale = 0.99f;
        var rect = row.Node.Rect!;
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, top, height);
        rect.AnchorMin = rect.AnchorMin with { X = 0 };
        rect.AnchorMax = rect.AnchorMax with { X = 1 };
        rect.SizeDelta = rect.SizeDelta with { X = 0 };

        float arrow = theme.IconButtonSize;
        float inset = (height - arrow) / 2;
        const float valueWidth = 230;
        float right = inset;

        var next = Arrow(field + "Next", row.Node, pointsRight: true, theme);
        WindowFactory.SetOffsets(next.Node.Rect!, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-right - arrow, -arrow / 2), new Vector2(-right, arrow / 2));
        right += arrow;

        var value = WindowFactory.CreateLabel(field + "ValueButton", row.Node, null, TextRole.Heading, theme);
        value.Alignment = TextHorizontalAlignment.Center;
        value.VerticalAlignment = TextVerticalAlignment.Middle;
        value.WordWrap = false;
        value.AutoSize = true;
        value.FontSizeMin = theme.CaptionSize;
        value.FontSizeMax = theme.HeadingSize;
        value.Overflow = TextOverflowMode.Ellipsis;
        var valueButton = value.Node.AddComponent<Button>();
        valueButton.TargetGraphic = value;
        valueButton.PressedScale = 0.95f;
        // The rest of the strip acts as the value does.
        rowButton.OnClick += valueButton.Click;
        WindowFactory.SetOffsets(value.Node.Rect!, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-right - valueWidth, 0), new Vector2(-right, 0));
        right += valueWidth;

        var previous = Arrow(field + "Previous", row.Node, pointsRight: false, theme);
        WindowFactory.SetOffsets(previous.Node.Rect!, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-right - arrow, -arrow / 2), new Vector2(-right, arrow / 2));
        right += arrow + theme.Spacing;

        var caption = WindowFactory.CreateLabel("caption", row.Node, captionKey, TextRole.Body, theme, ThemeRole.TextSecondary);
        caption.VerticalAlignment = TextVerticalAlignment.Middle;
        caption.WordWrap = false;
        caption.Overflow = TextOverflowMode.Ellipsis;
        WindowFactory.ShrinkBeforeCutting(caption, theme);
        caption.RaycastTarget = false;
        WindowFactory.SetOffsets(caption.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(theme.Padding, 0), new Vector2(-right, 0));
        return new Stepper(valueButton, value, previous, next);
    }

    // A round button with a chevron drawn from two bars, so it needs no glyph from the font.
    private static Button Arrow(string name, Node parent, bool pointsRight, UiTheme theme)
    {
        var image = WindowFactory.CreateImage(name, parent, ThemeRole.Neutral, theme);
        image.Shape = ImageShape.Ellipse;
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.92f;
        float size = theme.IconButtonSize;
        float length = size * 0.3f;
        float half = length * 0.3536f; // length / 2 / sqrt(2): the bar ends meet at the tip
        float side = pointsRight ? 1 : -1;
        foreach (float up in new[] { 1f, -1f })
        {
            var bar = WindowFactory.CreateImage(up > 0 ? "upper" : "lower", image.Node, ThemeRole.OnNeutral, theme, 2);
            bar.RaycastTarget = false;
            var r = bar.Node.Rect!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f);
            r.SizeDelta = new Vector2(length, 5);
            r.AnchoredPosition = new Vector2(0, up * half);
            r.LocalEulerAngles = new Vector3(0, 0, -side * up * 45f);
        }
        return button;
    }
}
