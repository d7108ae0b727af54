/*
 * Assembles the controls that SettingsPanelLayout places in its column, each from plain images,
 * labels and buttons, and returns the components the panel keeps. Callers pass a top offset and
 * the control lays itself out below it, leaving the running height to the caller. A dropdown is
 * split over two parents: its head sits in the column, its option list on the overlay parent. The
 * helpers Picture and Chevron are shared by the dropdown heads and the rows. Decorative parts
 * refuse raycasts so that a tap reaches the button or toggle beneath them.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Scenes;

/// <summary>The settings window's controls: dropdowns, switch rows and the app-icon row.</summary>
internal static class SettingsControls
{
    private const float HeadHeight = 76;
    private const float RowHeight = 76;

    /// <summary>
    /// A caption over a dropdown head, between <paramref name="xMin"/> and <paramref name="xMax"/> of
    /// the width. The open list lives on <paramref name="overlayParent"/>, so it lies over everything.
    /// </summary>
    public static CustomDropdownSelector Dropdown(string name, Node parent, Node overlayParent, string captionKey, float xMin, float xMax, float top, UiTheme theme)
    {
        var block = Node.CreateUI(name + "Block", parent);
        float inset = theme.Spacing / 2;
        // Both vertical anchors sit on the parent's top edge, so the offsets alone set the height.
        // Half the spacing is taken off just at an inner edge: blocks over 0–0.5 and 0.5–1 end up
        // one full spacing apart and still touch the column's outer edges.
        WindowFactory.SetOffsets(block.Rect!, new Vector2(xMin, 1), new Vector2(xMax, 1),
            new Vector2(xMin > 0 ? inset : 0, -top - SettingsPanelLayout.DropdownBlockHeight), new Vector2(xMax < 1 ? -inset : 0, -top));

        var caption = SettingsShapes.RowCaption(block, captionKey, TextRole.Caption, theme.CaptionSize, 0, theme, ThemeRole.TextSecondary);
        caption.VerticalAlignment = TextVerticalAlignment.Top;
        // The caption gets 116 − 76 − 4 = 36 units, and the head starts at 40, which leaves 4
        // between them.
        SettingsPanelLayout.Top(caption.Node.Rect!, 0, SettingsPanelLayout.DropdownBlockHeight - HeadHeight - 4);

        var head = WindowFactory.CreateImage(name, block, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        SettingsPanelLayout.Top(head.Node.Rect!, SettingsPanelLayout.DropdownBlockHeight - HeadHeight, HeadHeight);
        var headButton = head.Node.AddComponent<Button>();
        headButton.TargetGraphic = head;
        headButton.PressedScale = 0.98f;
        // A null key makes an untranslated value label, which the dropdown fills in. The chevron
        // covers 16 to 48 units from the right edge, so an inset of 56 keeps the text 8 clear of
        // it.
        var headText = SettingsShapes.RowCaption(head.Node, null, TextRole.Body, theme.BodySize, 56, theme);
        var headPicture = Picture(head.Node, theme);
        Chevron(head.Node, theme);

        // The full-size overlay holds a clear catcher behind the list, so a press beside the list
        // lands on backgroundButton. The catcher has to be created before the list, or it would
        // cover the options.
        var overlay = Node.CreateUI(name + "Options", overlayParent);
        overlay.Rect!.Stretch();
        var group = WindowFactory.AddHiddenGroup(overlay);
        var catcher = Node.CreateUI("backgroundButton", overlay).AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RectTransform.Stretch();
        var backgroundButton = catcher.Node.AddComponent<Button>();
        backgroundButton.Transition = SelectableTransition.None;

        var list = WindowFactory.CreateImage("list", overlay, ThemeRole.Surface, theme, theme.CornerMedium);
        list.OutlineWidth = 0;
        var layout = list.Node.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new LayoutPadding(6);
        layout.Spacing = 4;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Height follows the rows: three of them take 3 × 76 + 2 × 4 + 2 × 6 = 248 units.
        var fitter = list.Node.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;
        var edge = WindowFactory.CreateImage("edge", list.Node, ThemeRole.Accent, theme, theme.CornerMedium);
        edge.OutlineWidth = 2;
        edge.RaycastTarget = false;
        edge.Node.Rect!.Stretch();
        // Without this the layout group would treat the frame as one more row and give it a place
        // of its own in the list.
        edge.Node.AddComponent<LayoutElement>().IgnoreLayout = true;

        var row = WindowFactory.CreateImage("template", list.Node, ThemeRole.SurfaceRaised, theme, theme.CornerSmall);
        row.Node.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var rowButton = row.Node.AddComponent<Button>();
        rowButton.TargetGraphic = row;
        var rowText = SettingsShapes.RowCaption(row.Node, null, TextRole.Body, theme.BodySize, theme.Padding * 0.75f, theme);
        var rowPicture = Picture(row.Node, theme);
        // The row is a pattern for the options, so it stays inactive and takes no room in the
        // list.
        row.Node.SetActive(false);
        overlay.SetActive(false);

        // Everything the dropdown refers to exists by now, both the head's parts and the
        // overlay's. A new part has to be built above and assigned here.
        var dropdown = head.Node.AddComponent<CustomDropdown>();
        dropdown.backgroundButton = backgroundButton;
        dropdown.optionsContainerGroup = group;
        dropdown.optionsContainer = list.Node;
        dropdown.selectedObject = head.Node;
        dropdown.selectedObjectText = headText;
        dropdown.selectedObjectImage = headPicture;
        dropdown.selectedObjectButton = headButton;
        dropdown.templateObject = row.Node;
        dropdown.templateObjectText = rowText;
        dropdown.templateObjectImage = rowPicture;
        dropdown.templateObjectButton = rowButton;
        // The selector shares the head's node with the CustomDropdown, which is added and wired
        // before it.
        return head.Node.AddComponent<CustomDropdownSelector>();
    }

    /// <summary>A strip with a caption saying what the switch does, and the switch at its right end; a tap anywhere on the strip flips it.</summary>
    public static Toggle SwitchRow(string name, Node parent, string captionKey, float top, float height, UiTheme theme)
    {
        var row = WindowFactory.CreateImage(name + "Row", parent, ThemeRole.SurfaceRaised, theme, theme.CornerSmall);
        // Trimming 3 units at the top and bottom leaves 6 between neighbouring strips, though the
        // caller stacks them without a gap: a height of 64 shows as 58.
        SettingsPanelLayout.Top(row.Node.Rect!, top + 3, height - 6);
        var rowButton = row.Node.AddComponent<Button>();
        rowButton.TargetGraphic = row;
        rowButton.PressedScale = 0.99f;

        // The inset of 120 covers the 84-unit track and leaves 36 for the margin at its right.
        SettingsShapes.RowCaption(row.Node, captionKey, TextRole.Body, theme.BodySize * 0.9f, 120, theme);

        var track = WindowFactory.CreateImage(name, row.Node, ThemeRole.Neutral, theme, 20);
        SettingsShapes.Pin(track.Node.Rect!, new Vector2(1, 0.5f), new Vector2(84, 40), new Vector2(-theme.Padding * 0.75f, 0), new Vector2(1, 0.5f));
        var toggle = track.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // The strip writes IsOn and keeps no state of its own, so the toggle remains the single
        // source for the switch's value.
        rowButton.OnClick += () => toggle.IsOn = !toggle.IsOn;

        var fill = WindowFactory.CreateImage("on", track.Node, ThemeRole.Accent, theme, 20);
        fill.RaycastTarget = false;
        fill.Node.Rect!.Stretch();
        var knob = WindowFactory.CreateImage("knob", track.Node, ThemeRole.TextPrimary, theme);
        knob.Shape = ImageShape.Ellipse;
        knob.RaycastTarget = false;
        // Pinned to the track's middle, so a shift of 21 either way puts the knob's outer edge at
        // 21 + 15 = 36 of the track's half width of 42, 6 short of its end.
        var k = SettingsShapes.Pin(knob.Node.Rect!, new Vector2(0.5f), new Vector2(30, 30), Vector2.Zero);
        var look = track.Node.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.onFill = fill.Node;
        look.knob = k;
        look.travel = 21;
        return toggle;
    }

    /// <summary>The app icon now in use, with its caption; its fade group lets the section be hidden where icons cannot be shown.</summary>
    public static (AppIconDisabler Disabler, Image Picture, Button Button) IconRow(Node parent, float top, float height, UiTheme theme)
    {
        var row = WindowFactory.CreateImage(nameof(SettingsPanel.IconButton), parent, ThemeRole.SurfaceRaised, theme, theme.CornerSmall);
        SettingsPanelLayout.Top(row.Node.Rect!, top, height);
        var group = row.Node.AddComponent<CanvasGroup>();
        SettingsShapes.RowCaption(row.Node, "Settings_AppIcon", TextRole.Body, theme.BodySize * 0.9f, 120, theme);

        var picture = Node.CreateUI(nameof(SettingsPanel.iconPicture), row.Node).AddComponent<Image>();
        picture.Shape = ImageShape.RoundedRectangle;
        picture.CornerRadius = 12;
        picture.RaycastTarget = false;
        // With the pivot on its right edge the picture ends at the margin whatever its size; a row
        // 72 high gives it 56 × 56.
        SettingsShapes.Pin(picture.RectTransform, new Vector2(1, 0.5f), new Vector2(height - 16, height - 16), new Vector2(-theme.Padding * 0.75f, 0), new Vector2(1, 0.5f));

        // A chevron before the picture says the row opens the icon chooser.
        var chevron = Chevron(row.Node, theme);
        // Replaces the position Chevron chose. In a row 72 high the picture's left edge is 56 from
        // the margin and the chevron's centre 76, so its 32-unit box ends 4 before the picture.
        // The quarter turn makes the downward shape point right.
        chevron.AnchoredPosition = new Vector2(-theme.Padding * 0.75f - height - 4, 0);
        chevron.LocalEulerAngles = new Vector3(0, 0, 90);
        var button = row.Node.AddComponent<Button>();
        button.TargetGraphic = row;
        button.PressedScale = 0.99f;

        var disabler = row.Node.AddComponent<AppIconDisabler>();
        // The group sits on the row itself, so fading it takes the caption, chevron and picture
        // along.
        disabler.fadeGroups.Add(group);
        return (disabler, picture, button);
    }

    // A picture slot at the left of a head or row; hidden until an option brings a picture.
    private static Image Picture(Node parent, UiTheme theme)
    {
        var holder = Node.CreateUI("pictureHolder", parent);
        SettingsShapes.Pin(holder.Rect!, new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(theme.Padding * 0.75f + 24, 0));
        var picture = Node.CreateUI("picture", holder).AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.RectTransform.Stretch();
        // The inactive node is the holder, not the returned picture, so showing a picture means
        // activating its parent.
        holder.SetActive(false);
        return picture;
    }

    // A downward chevron drawn from two bars, so it needs no glyph from the font.
    private static RectTransform Chevron(Node head, UiTheme theme)
    {
        var holder = Node.CreateUI("chevron", head);
        var rect = SettingsShapes.Pin(holder.Rect!, new Vector2(1, 0.5f), new Vector2(32, 32), new Vector2(-32, -2));
        foreach (float side in new[] { -1f, 1f })
        {
            var bar = WindowFactory.CreateImage(side < 0 ? "left" : "right", holder, ThemeRole.TextSecondary, theme, 2);
            bar.RaycastTarget = false;
            // Each bar is 16 long and tilted by 45°, so it reaches about 5.66 sideways from its
            // centre. Centres at ±5.5 make the inner ends just overlap in the middle, and opposite
            // tilts form the point.
            var b = SettingsShapes.Pin(bar.Node.Rect!, new Vector2(0.5f), new Vector2(16, 4), new Vector2(side * 5.5f, 0));
            b.LocalEulerAngles = new Vector3(0, 0, side * 45f);
        }
        return rect;
    }
}
