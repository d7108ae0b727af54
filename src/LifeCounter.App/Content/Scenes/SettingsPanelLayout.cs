/*
 * Builds the settings window and fills in the fields of its SettingsPanel, which holds the
 * references to the controls and windows made here. Build stacks the controls from the top with a
 * running offset, then adds the skin browser and the windows that open over the panel. Those
 * windows and the dropdown lists hang on the frame's panel node instead of its content, so they
 * can cover both halves. SettingsPanelArranger receives the two halves and the height of the
 * controls. Top and Stretch are the placing helpers that SettingsControls and SkinBrowserLayout
 * use as well.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The node tree of the settings window: the player-count and starting-life dropdowns, the three
/// switches, the app icon, help and account buttons, and the skin browser below (beside them on a
/// wide screen), with the windows the panel opens over itself.
/// </summary>
internal static class SettingsPanelLayout
{
    public const float DropdownBlockHeight = 116;
    public const float SwitchRowHeight = 64;
    public const float IconRowHeight = 72;
    public const float BottomButtonHeight = 80;
    public const float Gap = 12;
    /// <summary>
    /// Comes to 116 + 3 × 64 + 72 + 80 + 4 × 12 = 508. It must match the offsets Build steps
    /// through, since the arranger gets this sum and not a measured height: a new row needs its
    /// share in both places.
    /// </summary>
    public const float ControlsHeight = DropdownBlockHeight + 3 * SwitchRowHeight + IconRowHeight + BottomButtonHeight + 4 * Gap;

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
        panel.contentRoot = frame.Content;

        var controls = Node.CreateUI("controls", frame.Content);
        var browserRoot = Node.CreateUI("browser", frame.Content);
        var arranger = frame.Content.AddComponent<SettingsPanelArranger>();
        arranger.controls = controls.Rect;
        arranger.browser = browserRoot.Rect;
        arranger.controlsHeight = ControlsHeight;

        // Top of the next control, measured down from the column's top. It runs 0 for the
        // dropdowns, 128, 192 and 256 for the switches, 332 for the icon row and 416 for the
        // buttons, which end at 496 and leave the fourth gap below them.
        float y = 0;
        float half = 0.5f;
        panel.FieldPlayersDropdown = SettingsControls.Dropdown(nameof(SettingsPanel.FieldPlayersDropdown), controls, frame.Panel.Node, "Settings_Players", 0, half, y, theme);
        // Shares its top with the dropdown before it, so the offset advances once for the pair.
        panel.StartLifeDropdown = SettingsControls.Dropdown(nameof(SettingsPanel.StartLifeDropdown), controls, frame.Panel.Node, "Settings_StartLife", half, 1, y, theme);
        y += DropdownBlockHeight + Gap;
        panel.CounterAnimationsToggle = SettingsControls.SwitchRow(nameof(SettingsPanel.CounterAnimationsToggle), controls, "Settings_CounterAnimationsOff", y, SwitchRowHeight, theme);
        y += SwitchRowHeight;
        panel.BackgroundAnimationsToggle = SettingsControls.SwitchRow(nameof(SettingsPanel.BackgroundAnimationsToggle), controls, "Settings_BackgroundAnimationsOff", y, SwitchRowHeight, theme);
        y += SwitchRowHeight;
        panel.SoundToggle = SettingsControls.SwitchRow(nameof(SettingsPanel.SoundToggle), controls, "Settings_MuteSounds", y, SwitchRowHeight, theme);
        y += SwitchRowHeight + Gap;
        var (disabler, picture, iconButton) = SettingsControls.IconRow(controls, y, IconRowHeight, theme);
        panel.IconDisabler = disabler;
        panel.iconPicture = picture;
        panel.IconButton = iconButton;
        y += IconRowHeight + Gap;
        BuildBottomButtons(panel, controls, y, theme);

        panel.skinThumbnailController = SkinBrowserLayout.Build(browserRoot, theme);

        // The windows from here on are created after the dropdown overlays under the same node,
        // which places them later in the sibling order.
        panel.customLifePanel = BoardControlsFactory.CreateLifeChooser(frame.Panel.Node, theme, nameof(SettingsPanel.customLifePanel));
        // Its title is long in every language; it gets smaller rather than cut.
        if (panel.customLifePanel.Node.FindDeep("title")?.GetComponent<Label>() is { } title)
        {
            title.AutoSize = true;
            title.FontSizeMin = 16;
            title.FontSizeMax = theme.TitleSize;
        }
        panel.helpWindow = BuildHelpWindow(frame.Panel.Node, theme);
        // The selector has to exist before the custom panel, which takes it as an argument. The
        // settings panel keeps the same instance as its icon chooser, so the two share one window.
        var selector = CustomPanelLayout.BuildSelector(frame.Panel.Node, theme);
        panel.customPanel = CustomPanelLayout.Build(frame.Panel.Node, selector, theme);
        panel.iconSelectorPanel = selector;
        // Set once the custom panel has been built and stored in the panel.
        panel.skinThumbnailController.EditorAvailable = true;
        panel.myAccountWindow = BuildAccountWindow(frame.Panel.Node, theme);
        return panel;
    }

    private static void BuildBottomButtons(SettingsPanel panel, Node controls, float top, UiTheme theme)
    {
        var row = Node.CreateUI("buttons", controls);
        // The row gets its height here; EvenRowLayout divides the width between the buttons.
        Top(row.Rect!, top, BottomButtonHeight);
        row.AddComponent<EvenRowLayout>().Spacing = theme.Spacing;
        panel.HelpButton = WindowFactory.CreateButton(nameof(SettingsPanel.HelpButton), row, "Settings_Help", ButtonStyle.Secondary, theme);
        panel.MyAccountButton = WindowFactory.CreateButton(nameof(SettingsPanel.MyAccountButton), row, "Settings_MyAccount", ButtonStyle.Secondary, theme);

        // A breathing dot on the account button for new users.
        var light = WindowFactory.CreateImage(nameof(SettingsPanel.MyAccountButtonLight), panel.MyAccountButton.Node, ThemeRole.Accent, theme);
        light.Shape = ImageShape.Ellipse;
        light.RaycastTarget = false;
        // Anchored to the button's top right corner with its centre 16 inwards, the 22-unit dot
        // stays 5 units inside both edges.
        SettingsShapes.Pin(light.Node.Rect!, Vector2.One, new Vector2(22, 22), new Vector2(-16, -16));
        panel.MyAccountButtonLight = light.Node;
    }

    // The help text with the version under it, so the version can always be read somewhere.
    private static Window BuildHelpWindow(Node parent, UiTheme theme)
    {
        var frame = WindowFactory.CreateHelpPanel(parent, theme);
        var body = frame.Content.Find("body")!.Rect!;
        // Lifts the text's lower edge by two caption sizes to make room for the version line. That
        // line is 1.6 caption sizes tall, so at a size of 20 it takes 32 of the 40 units. The
        // lookup relies on CreateHelpPanel naming its text node "body".
        body.OffsetMin = new Vector2(0, theme.CaptionSize * 2);
        var version = WindowFactory.CreateVersionLabel("versionText", frame.Content, theme);
        version.Node.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 0, theme.CaptionSize * 1.6f);
        Stretch(version.Node.Rect);
        return frame.Window;
    }

    private static MyAccountPanel BuildAccountWindow(Node parent, UiTheme theme)
    {
        // WireCloseButton keeps its default here, unlike in the settings window, which turns it
        // off to handle closing itself.
        var frame = WindowFactory.CreateWindow<MyAccountPanel>(nameof(SettingsPanel.myAccountWindow), parent, new WindowOptions
        {
            TitleKey = "MyAccount_Title",
            Theme = theme,
        });
        var window = frame.Window;
        var button = WindowFactory.CreateButton(nameof(MyAccountPanel.switchButton), frame.Content, "MyAccount_SwitchClassic", ButtonStyle.Primary, theme);
        Top(button.Node.Rect!, theme.Spacing, theme.ButtonHeight);
        window.switchButton = button;
        var version = WindowFactory.CreateVersionLabel("versionText", frame.Content, theme);
        version.Node.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 0, theme.CaptionSize * 1.6f);
        Stretch(version.Node.Rect);
        return window;
    }

    /// <summary>Full width, <paramref name="height"/> tall, <paramref name="top"/> below the parent's top.</summary>
    public static void Top(RectTransform rect, float top, float height)
    {
        // The inset call handles the vertical axis and Stretch the horizontal one, so neither
        // undoes the other.
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, top, height);
        Stretch(rect);
    }

    /// <summary>
    /// Spans the parent's width and leaves the vertical values as they are, so it can follow a call
    /// that has set an inset and height. Size and position are cleared too, because leftovers from
    /// the old anchors would widen or shift the rectangle.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMin with { X = 0 };
        rect.AnchorMax = rect.AnchorMax with { X = 1 };
        rect.SizeDelta = rect.SizeDelta with { X = 0 };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
    }
}
