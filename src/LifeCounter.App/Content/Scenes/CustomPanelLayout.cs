/*
 * Builds the node trees of the skin editor and of its element selector, and stores the parts in
 * the fields of the window components. BuildSelector has to run before Build, because Build takes
 * the finished selector and hands it to the editor panel. Both rely on ElementTemplate for their
 * cards: the selector keeps one as its template, while ElementButton turns one into each button of
 * the editor's row. Preview, PlayPause and Round make the smaller pieces. The class keeps no state
 * beyond its size constants, so each call yields a fresh tree.
 */
using System.Numerics;
using LifeCounter.App.Content.Board;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Customize;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The skin editor window (name, two previews, five element buttons, back and save) and the
/// element selector it shares with the app-icon chooser.
/// </summary>
internal static class CustomPanelLayout
{
    /// <summary>
    /// Serves as both the grid's cell size and the template's size; change it here only, so that
    /// the pictures sized inside the template still suit the cell.
    /// </summary>
    public static readonly Vector2 ElementSize = new(200, 250);
    /// <summary>
    /// Sets the name field's height and also how far the previews stay below the top, so the two
    /// cannot overlap when it changes.
    /// </summary>
    private const float NameHeight = 80;
    /// <summary>
    /// Covers a picture and its caption. The previews' lower edge and the picture size in
    /// ElementButton are derived from it.
    /// </summary>
    private const float ButtonRowHeight = 170;

    public static CustomPanel Build(Node parent, ContentSelectorPanel selector, UiTheme theme)
    {
        var frame = WindowFactory.CreateWindow<CustomPanel>("customPanel", parent, new WindowOptions
        {
            TitleKey = "Customize_Title",
            Theme = theme,
            CloseButtonName = nameof(CustomPanel.returnButton),
            // Leaving with changes asks first.
            WireCloseButton = false,
        });
        var panel = frame.Window;
        // WireCloseButton is false, so the close button is only handed over here and gets no
        // closing action from this method.
        panel.returnButton = frame.CloseButton;
        panel.contentSelectorPanel = selector;
        panel.testAudioController = frame.Root.AddComponent<TestAudioController>();

        var nameField = InputField.Create(nameof(CustomPanel.nameInputField), frame.Content, Vector2.Zero, "", theme.BodySize, 16);
        SettingsPanelLayout.Top(nameField.Node.Rect!, 0, NameHeight);
        var field = nameField.GetComponent<Image>()!;
        field.Shape = ImageShape.RoundedRectangle;
        field.CornerRadius = theme.CornerMedium;
        SettingsShapes.Mark(field, ThemeRole.SurfaceRaised, theme);
        SettingsShapes.Mark(nameField.TextComponent!, ThemeRole.TextPrimary, theme);
        // The caret is optional, so it takes the accent role only when the field has one.
        if (nameField.Caret != null) SettingsShapes.Mark(nameField.Caret, ThemeRole.Accent, theme);
        nameField.CharacterLimit = 40;
        panel.nameInputField = nameField;

        var previews = Node.CreateUI("previews", frame.Content);
        // The offsets leave room for what is stacked below: save button, gap, button row, gap.
        // With a button height of 100 and a spacing of 20, the row spans 120 to 290 and the
        // previews start at 310. The top edge stays one spacing under the name field.
        WindowFactory.SetOffsets(previews.Rect!, Vector2.Zero, Vector2.One,
            new Vector2(0, ButtonRowHeight + theme.ButtonHeight + 2 * theme.Spacing), new Vector2(0, -NameHeight - theme.Spacing));
        // Both previews receive this same board as their prefab, so a change made to it here would
        // reach both.
        var board = ControlBoardTemplate.Build();
        panel.preview1 = Preview("preview1", previews, 0, 0.5f, board, theme);
        panel.preview2 = Preview("preview2", previews, 0.5f, 1, board, theme);

        var buttons = Node.CreateUI("elementButtons", frame.Content);
        buttons.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, theme.ButtonHeight + theme.Spacing, ButtonRowHeight);
        // The inset call above settles the row's height and its distance from the bottom. These
        // three steps touch only X, with the anchors at both sides and no extra width, so the row
        // is as wide as its parent; "with" preserves the Y values just set.
        buttons.Rect.AnchorMin = buttons.Rect.AnchorMin with { X = 0 };
        buttons.Rect.AnchorMax = buttons.Rect.AnchorMax with { X = 1 };
        buttons.Rect.SizeDelta = buttons.Rect.SizeDelta with { X = 0 };
        buttons.AddComponent<EvenRowLayout>().Spacing = 8;
        panel.backgroundButtonSelector = ElementButton(nameof(CustomPanel.backgroundButtonSelector), buttons, "Customize_Background", theme);
        panel.counterButtonSelector = ElementButton(nameof(CustomPanel.counterButtonSelector), buttons, "Customize_Counters", theme);
        panel.soundButtonSelector = ElementButton(nameof(CustomPanel.soundButtonSelector), buttons, "Customize_Sounds", theme);
        panel.dieButtonSelector = ElementButton(nameof(CustomPanel.dieButtonSelector), buttons, "Customize_Dice", theme);
        panel.coinButtonSelector = ElementButton(nameof(CustomPanel.coinButtonSelector), buttons, "Customize_Coin", theme);

        var save = WindowFactory.CreateButton(nameof(CustomPanel.saveButton), frame.Content, "Customize_Save", ButtonStyle.Primary, theme);
        save.Node.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 0, theme.ButtonHeight);
        WindowFactory.SetOffsets(save.Node.Rect, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, theme.ButtonHeight));
        panel.saveButton = save;
        return panel;
    }

    public static ContentSelectorPanel BuildSelector(Node parent, UiTheme theme)
    {
        // The close button is left unwired here too and goes into cancelButton. The title key only
        // gives the window a starting header, since its localizing component is removed below.
        var frame = WindowFactory.CreateWindow<ContentSelectorPanel>("contentSelectorPanel", parent, new WindowOptions
        {
            TitleKey = "Customize_Background",
            Theme = theme,
            CloseButtonName = nameof(ContentSelectorPanel.cancelButton),
            WireCloseButton = false,
        });
        var selector = frame.Window;
        // The header's text follows the mode, so it is set by the selector, not by a fixed key.
        if (frame.Title!.GetComponent<SharedUtilities.LocalizedText>() is { } fixedText)
        {
            // Switched off before it is destroyed, so it cannot write the fixed title back even if
            // the removal takes effect later.
            fixedText.Enabled = false;
            Node.Destroy(fixedText);
        }
        selector.headerLabel = frame.Title;
        selector.cancelButton = frame.CloseButton;
        selector.testAudioController = frame.Root.AddComponent<TestAudioController>();

        var view = Node.CreateUI("view", frame.Content);
        // The bottom offset keeps the scrolling area one spacing above the save button, which is a
        // sibling of the view and therefore does not scroll.
        WindowFactory.SetOffsets(view.Rect!, Vector2.Zero, Vector2.One, new Vector2(0, theme.ButtonHeight + theme.Spacing), Vector2.Zero);
        // The clear image gives the mask a graphic to clip with and lets drags that start between
        // cards reach the scroll area. It must stay although nothing of it is seen.
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 60;
        var content = Node.CreateUI("container", view);
        var c = content.Rect!;
        // Anchored and pivoted at the top edge, so the content grows downwards as cards are added
        // and the first row stays in place. The zero size delta makes it as wide as the view; the
        // fitter below sets the height.
        c.AnchorMin = new Vector2(0, 1);
        c.AnchorMax = Vector2.One;
        c.Pivot = new Vector2(0.5f, 1);
        c.SizeDelta = Vector2.Zero;
        // A view 860 wide holds four columns, 4 × 200 + 3 × 12 = 836, and UpperCenter shares the
        // remaining 24 between the sides.
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = ElementSize;
        grid.Spacing = new Vector2(12);
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        // Height follows the grid, which gives the scroll area its range: three rows need 3 × 250
        // + 2 × 12 = 774. Without the fitter the content would keep a height of zero.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
        scroll.Content = c;
        scroll.Viewport = view.Rect;
        selector.container = content;
        // The template is not parented to the container, so it takes up no cell of the grid.
        selector.elementTemplate = ElementTemplate(theme, ElementSize);

        var save = WindowFactory.CreateButton(nameof(ContentSelectorPanel.saveButton), frame.Content, "Generic_Save", ButtonStyle.Primary, theme);
        WindowFactory.SetOffsets(save.Node.Rect!, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, theme.ButtonHeight));
        selector.saveButton = save;
        return selector;
    }

    /// <summary>
    /// xMin and xMax are fractions of the parent's width. Only an edge that does not touch the
    /// parent's side is pulled in by 6, so the halves 0 to 0.5 and 0.5 to 1 end up 12 apart and
    /// flush with the outer edges.
    /// </summary>
    private static PlayField Preview(string name, Node parent, float xMin, float xMax, NewVersion.Board.ControlBoard board, UiTheme theme)
    {
        var node = Node.CreateUI(name, parent);
        WindowFactory.SetOffsets(node.Rect!, new Vector2(xMin, 0), new Vector2(xMax, 1), new Vector2(xMin > 0 ? 6 : 0, 0), new Vector2(xMax < 1 ? -6 : 0, 0));
        // Clips whatever the play field shows to its own half, so it cannot spill into the other
        // preview.
        node.AddComponent<RectMask>();
        var field = node.AddComponent<PlayField>();
        field.controlBoardPrefab = board;
        var container = Node.CreateUI("container", node);
        container.Rect!.Stretch();
        field.container = container.Rect;
        // Created after the first container, so as the later sibling it is drawn over it.
        var boardContainer = Node.CreateUI("controlBoardContainer", node);
        boardContainer.Rect!.Stretch();
        field.controlBoardContainer = boardContainer.Rect;
        return field;
    }

    // An element button in the editor's row: the element's picture over its caption.
    private static SkinElementButtonSelect ElementButton(string name, Node parent, string captionKey, UiTheme theme)
    {
        // Here the size matters only for the pictures inside the card: 170 − 36 gives 120 by 134,
        // so the icon is 84 wide. The card's own rectangle is replaced by the stretch below.
        var template = ElementTemplate(theme, new Vector2(120, ButtonRowHeight - 36));
        var node = template.Node;
        node.Name = name;
        // The row lays out the holder, not the card, which lets card and caption share one slot.
        // The card fills it down to 36 above the bottom, and the caption takes the lowest 34,
        // leaving a gap of 2.
        var holder = Node.CreateUI(name + "Holder", parent);
        node.SetParent(holder);
        var r = node.Rect!;
        WindowFactory.SetOffsets(r, Vector2.Zero, Vector2.One, new Vector2(0, 36), Vector2.Zero);
        var caption = SettingsShapes.RowCaption(holder, captionKey, TextRole.Caption, theme.CaptionSize, 0, theme, ThemeRole.TextSecondary);
        caption.Alignment = TextHorizontalAlignment.Center;
        WindowFactory.SetOffsets(caption.Node.Rect!, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 34));
        // Done last, so the card is switched on only once it has its name, parent and place.
        node.SetActive(true);
        return template;
    }

    /// <summary>One element: a card with room for a background, a number, a picture, or a sound set's name and its play control.</summary>
    public static SkinElementButtonSelect ElementTemplate(UiTheme theme, Vector2 size)
    {
        // The root is made without a parent, and its RectTransform is added by hand before the
        // children that stretch or pin themselves to it. Child order is drawing order: art,
        // numbers, pictures and sound parts come first, the selection marks last so they lie on
        // top.
        var root = Node.CreateTemplate("element");
        root.AddComponent<RectTransform>().SizeDelta = size;
        var card = root.AddComponent<Image>();
        card.Shape = ImageShape.RoundedRectangle;
        card.CornerRadius = theme.CornerSmall;
        SettingsShapes.Mark(card, ThemeRole.SurfaceRaised, theme);
        var element = root.AddComponent<SkinElementButtonSelect>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = card;
        button.PressedScale = 0.96f;
        element.button = button;

        var art = Node.CreateUI(nameof(SkinElementButtonSelect.elementContainer), root);
        art.Rect!.Stretch(6);
        art.AddComponent<RectMask>();
        element.elementContainer = art;
        var numbers = Node.CreateUI(nameof(SkinElementButtonSelect.counterContainer), root);
        numbers.Rect!.Stretch(10);
        element.counterContainer = numbers;
        var picture = Node.CreateUI(nameof(SkinElementButtonSelect.iconContainer), root).AddComponent<Image>();
        picture.Shape = ImageShape.RoundedRectangle;
        picture.CornerRadius = 10;
        // Lets a press on the picture go through to the card, whose button does the choosing.
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        // Taking the shorter side keeps the square picture inside the card whatever its
        // proportions: 0.7 × 200 = 140 in the selector, 0.7 × 120 = 84 in the editor's row.
        float side = MathF.Min(size.X, size.Y) * 0.7f;
        SettingsShapes.Pin(picture.RectTransform, new Vector2(0.5f), new Vector2(side, side), Vector2.Zero);
        element.iconContainer = picture;
        var live = Node.CreateUI(nameof(SkinElementButtonSelect.texturePicture), root).AddComponent<Image>();
        live.RaycastTarget = false;
        live.PreserveAspect = true;
        // Larger than the icon, 184 on a 200 by 250 card, and switched off at first, as are the
        // sound parts and the selection marks. Whoever fills the card has to turn on what it
        // needs.
        float liveSide = MathF.Min(size.X, size.Y) * 0.92f;
        SettingsShapes.Pin(live.RectTransform, new Vector2(0.5f), new Vector2(liveSide, liveSide), Vector2.Zero);
        live.Node.SetActive(false);
        element.texturePicture = live;

        var sound = Node.CreateUI(nameof(SkinElementButtonSelect.soundContainer), root);
        sound.Rect!.Stretch(8);
        var soundName = SettingsShapes.RowCaption(sound, null, TextRole.Caption, theme.CaptionSize, 0, theme);
        soundName.Alignment = TextHorizontalAlignment.Center;
        // The name keeps to the lower 60 percent of the sound area, which leaves the top free for
        // the play control.
        WindowFactory.SetOffsets(soundName.Node.Rect!, new Vector2(0, 0), new Vector2(1, 0.6f), Vector2.Zero, Vector2.Zero);
        element.soundContainer = sound;
        element.soundName = soundName;
        sound.SetActive(false);

        // A child of the card rather than of the sound container, so the two are shown and hidden
        // separately.
        var controls = Node.CreateUI(nameof(SkinElementButtonSelect.playPauseButtonController), root);
        // In a corner, so a tap on the card still chooses the set.
        SettingsShapes.Pin(controls.Rect!, new Vector2(0, 1), new Vector2(52, 52), new Vector2(32, -32));
        var controller = controls.AddComponent<PlayPauseButtonController>();
        // The plain and the selected control fill the same square and differ only in their colour
        // roles. The controller gets both.
        controller.playButton = PlayPause("playButtonPlain", controls, ThemeRole.Neutral, ThemeRole.OnNeutral, theme);
        controller.selectedPlayButton = PlayPause("playButtonSelected", controls, ThemeRole.Accent, ThemeRole.OnAccent, theme);
        element.playPauseButtonController = controller;
        controls.SetActive(false);

        var frame = WindowFactory.CreateImage(nameof(SkinElementButtonSelect.frameIcon), root, ThemeRole.Accent, theme, theme.CornerSmall);
        frame.OutlineWidth = 4;
        frame.RaycastTarget = false;
        // The negative margin takes the outline 2 past the card on each side. With RaycastTarget
        // off, the frame does not block the card it covers.
        frame.Node.Rect!.Stretch(-2);
        frame.Node.SetActive(false);
        element.frameIcon = frame.Node;
        var check = WindowFactory.CreateImage(nameof(SkinElementButtonSelect.selectedIcon), root, ThemeRole.Accent, theme);
        check.Shape = ImageShape.Ellipse;
        check.RaycastTarget = false;
        SettingsShapes.Pin(check.Node.Rect!, Vector2.One, new Vector2(28, 28), new Vector2(-14, -14));
        // A child of the disc, so switching selectedIcon shows or hides disc and tick together.
        var tick = Node.CreateUI("tick", check.Node).AddComponent<Image>();
        tick.Texture = NewVersion.Board.BoardIcons.Check;
        tick.RaycastTarget = false;
        SettingsShapes.Mark(tick, ThemeRole.OnAccent, theme);
        tick.RectTransform.Stretch(5);
        check.Node.SetActive(false);
        element.selectedIcon = check.Node;
        return element;
    }

    /// <summary>
    /// Play and pause lie on top of each other in one square, and pause starts hidden so that only
    /// one can be pressed. Each symbol is a child of its button and disappears with it.
    /// </summary>
    private static PlayPauseButton PlayPause(string name, Node parent, ThemeRole fill, ThemeRole ink, UiTheme theme)
    {
        var node = Node.CreateUI(name, parent);
        node.Rect!.Stretch();
        var control = node.AddComponent<PlayPauseButton>();
        control.playButton = Round("playButton", node, fill, theme);
        var triangle = Node.CreateUI("triangle", control.playButton.Node).AddComponent<Image>();
        triangle.Texture = EditorIcons.Play;
        triangle.RaycastTarget = false;
        SettingsShapes.Mark(triangle, ink, theme);
        // A triangle centred by its box looks too far left, as its mass lies near the upright
        // edge. In the 64-pixel picture the centroid is at x = 26.7 instead of 32, about 2.5 units
        // at size 30, and the shift of 2 makes up most of that.
        SettingsShapes.Pin(triangle.RectTransform, new Vector2(0.5f), new Vector2(30, 30), new Vector2(2, 0));
        control.pauseButton = Round("pauseButton", node, fill, theme);
        // Each bar is 8 wide and centred 7 from the middle, so they cover −11 to −3 and 3 to 11
        // with a gap of 6.
        foreach (float x in new[] { -7f, 7f })
        {
            var bar = WindowFactory.CreateImage("bar", control.pauseButton.Node, ink, theme, 2);
            bar.RaycastTarget = false;
            SettingsShapes.Pin(bar.Node.Rect!, new Vector2(0.5f), new Vector2(8, 26), new Vector2(x, 0));
        }
        control.pauseButton.Node.SetActive(false);
        return control;
    }

    /// <summary>
    /// The ellipse fills its parent, so it is a circle only in a square one, such as the 52 by 52
    /// control area. The image stays a raycast target because it is the surface the button is
    /// pressed on.
    /// </summary>
    private static Button Round(string name, Node parent, ThemeRole fill, UiTheme theme)
    {
        var image = WindowFactory.CreateImage(name, parent, fill, theme);
        image.Shape = ImageShape.Ellipse;
        image.Node.Rect!.Stretch();
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.92f;
        return button;
    }
}
