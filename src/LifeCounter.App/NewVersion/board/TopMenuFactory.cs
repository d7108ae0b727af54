using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// Builds the top menu in code: the button template, a section with its row of buttons and its
/// backdrop, and the match clock. Nodes that a component refers to are named after the field.
/// Sizes are canvas units of the 720 × 1280 reference layout.
/// </summary>
public static class TopMenuFactory
{
    /// <summary>Diameter of a button's round face.</summary>
    public const float ButtonSize = 64;

    /// <summary>Height of the caption strip under a face.</summary>
    public const float CaptionHeight = 24;

    /// <summary>Space between neighbouring buttons.</summary>
    public const float Spacing = 14;

    /// <summary>Margin between a section's buttons and the edge of its backdrop.</summary>
    public const float Padding = 8;

    private const float IconFraction = 0.56f;
    private const float CaptionedWidth = 1.4f;

    // The backdrop lets the skin's artwork show through.
    private const float BackdropOpacity = 0.55f;

    /// <summary>
    /// A button template (outside the scene): the round face with its icon, the "new" highlight (a
    /// ring and a dot, hidden) and, when <paramref name="showCaption"/>, the caption under the face.
    /// Captions suit roomy boards; a crowded one reads better with icons alone.
    /// </summary>
    public static TopMenuButtonObject CreateButtonTemplate(bool showCaption = false, float size = ButtonSize) =>
        CreateButtonTemplate<TopMenuButtonObject>(showCaption, size);

    /// <summary>As <see cref="CreateButtonTemplate(bool, float)"/>, with a button of kind <typeparamref name="T"/> (a drawer button, for example).</summary>
    public static T CreateButtonTemplate<T>(bool showCaption = false, float size = ButtonSize) where T : TopMenuButtonObject, new()
    {
        if (!(size > 0) || float.IsInfinity(size)) throw new ArgumentOutOfRangeException(nameof(size), size, "A button needs a positive size.");
        var theme = UiTheme.Dark;
        // A captioned button is wider than its face, so most captions fit beside their neighbours'.
        float width = showCaption ? size * CaptionedWidth : size;
        float height = size + (showCaption ? CaptionHeight : 0);

        var root = Node.CreateTemplate("buttonPrefab");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        var group = root.AddComponent<CanvasGroup>();
        // An invisible picture makes the whole button, caption included, take presses.
        var hitArea = root.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = height;
        var button = root.AddComponent<Button>();
        var item = root.AddComponent<T>();

        var face = Node.CreateUI(nameof(TopMenuButtonObject.spriteBackground), root).AddComponent<Image>();
        face.RaycastTarget = false;
        PlaceTop(face.Node.Rect!, size, size);
        var defaultFace = MenuIcons.ButtonBackground(InterfaceMode.Dark);
        face.Texture = defaultFace;

        var icon = Node.CreateUI(nameof(TopMenuButtonObject.spriteIcon), face.Node).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Enabled = false;
        var iconRect = icon.Node.Rect!;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0.5f);
        iconRect.SizeDelta = new Vector2(size * IconFraction);

        var highlight = CreateHighlight(root, size, theme);

        button.TargetGraphic = face;
        button.PressedColor = new Color(0.82f, 0.82f, 0.86f);
        button.PressedScale = 0.92f;

        item.spriteBackground = face;
        item.spriteIcon = icon;
        item.defaultBackgroundSprite = defaultFace;
        item.lightBackgroundSprite = MenuIcons.ButtonBackground(InterfaceMode.Light);
        item.button = button;
        item.canvasGroup = group;
        item.highlight = highlight;
        if (showCaption) item.caption = CreateCaption(root, theme);
        return item;
    }

    /// <summary>
    /// A section under <paramref name="parent"/> that lists <paramref name="buttons"/> and makes them
    /// from <paramref name="buttonPrefab"/>. Its buttons form a row at <paramref name="alignment"/>
    /// inside the section's rectangle (which the caller places), on a rounded backdrop that shows
    /// on the one-player board only.
    /// </summary>
    public static TopMenuSectionController CreateSection(string name, Node parent, TopMenuButtonData?[] buttons,
        TopMenuButtonObject buttonPrefab, LayoutAlignment alignment = LayoutAlignment.MiddleCenter)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(buttons);
        ArgumentNullException.ThrowIfNull(buttonPrefab);
        var theme = UiTheme.Dark;

        var root = Node.CreateUI(name, parent);
        var group = root.AddComponent<CanvasGroup>();
        var section = root.AddComponent<TopMenuSectionController>();

        var container = Node.CreateUI(nameof(TopMenuSectionController.buttonContainer), root);
        var containerRect = container.Rect!;
        var anchor = AnchorOf(alignment);
        containerRect.AnchorMin = containerRect.AnchorMax = containerRect.Pivot = anchor;
        var row = container.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Spacing;
        row.Padding = new LayoutPadding(Padding);
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var fitter = container.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;

        // The backdrop hugs the row of buttons however many of them a board shows.
        var backdrop = Node.CreateUI(nameof(TopMenuSectionController.backgroundContainer), container).AddComponent<Image>();
        backdrop.Shape = ImageShape.RoundedRectangle;
        backdrop.CornerRadius = (ButtonSize + Padding * 2) / 2;
        backdrop.RaycastTarget = false;
        backdrop.Tint = Color.White.WithAlpha(BackdropOpacity);
        backdrop.Node.AddComponent<ThemedColor>().Role = ThemeRole.Surface;
        backdrop.Node.GetComponent<ThemedColor>()!.Apply(theme);
        backdrop.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        backdrop.Node.Rect!.Stretch();
        backdrop.Enabled = false;

        section.buttons = buttons;
        section.backgroundContainer = [backdrop];
        section.buttonContainer = container;
        section.canvasGroup = group;
        section.buttonPrefab = buttonPrefab;
        return section;
    }

    /// <summary>
    /// The match clock under <paramref name="parent"/>: a label reading 00:00 in the number font,
    /// with a fine edge of the opposite tone so it stays readable on any skin.
    /// </summary>
    public static CountdownUpdater CreateClock(string name, Node parent, InterfaceMode mode = InterfaceMode.Dark)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parent);
        var theme = UiTheme.For(mode == InterfaceMode.Light);
        var node = Node.CreateUI(name, parent);
        node.Rect!.SizeDelta = new Vector2(150, 44);
        var label = node.AddComponent<Label>();
        label.Font = theme.NumberFont;
        label.FontSize = 34;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Text = CountdownUpdater.Format(TimeSpan.Zero);
        label.OutlineWidth = 1.5f;
        var clock = node.AddComponent<CountdownUpdater>();
        clock.SetInterfaceMode(mode);
        return clock;
    }

    private static Node CreateHighlight(Node root, float size, UiTheme theme)
    {
        var highlight = Node.CreateUI(nameof(TopMenuButtonObject.highlight), root);
        PlaceTop(highlight.Rect!, size, size);
        var group = highlight.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        highlight.SetActive(false);

        // A ring round the face with a dot on its upper right: "something new here".
        var ring = Marked(Node.CreateUI("ring", highlight).AddComponent<Image>(), ThemeRole.Accent, theme);
        ring.Texture = MenuIcons.Highlight();
        ring.RaycastTarget = false;
        var ringRect = ring.Node.Rect!;
        ringRect.AnchorMin = ringRect.AnchorMax = new Vector2(0.5f);
        ringRect.SizeDelta = new Vector2(size * MenuIcons.HighlightScale);
        return highlight;
    }

    private static Label CreateCaption(Node root, UiTheme theme)
    {
        var node = Node.CreateUI(nameof(TopMenuButtonObject.caption), root);
        var label = Marked(node.AddComponent<Label>(), ThemeRole.TextPrimary, theme);
        label.Font = theme.BodyFont;
        label.FontSize = 15;
        label.AutoSize = true;
        label.FontSizeMin = 12;
        label.FontSizeMax = 15;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        label.Overflow = TextOverflowMode.Ellipsis;
        label.RaycastTarget = false;
        label.OutlineWidth = 1;
        label.OutlineColor = Color.Black.WithAlpha(0.35f);
        node.AddComponent<LocalizedText>();
        var rect = node.Rect!;
        // A caption may reach a little into the space between buttons.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(Spacing / 2, CaptionHeight);
        rect.AnchoredPosition = Vector2.Zero;
        return label;
    }

    private static T Marked<T>(T graphic, ThemeRole role, UiTheme theme) where T : Graphic
    {
        var marker = graphic.Node.AddComponent<ThemedColor>();
        marker.Role = role;
        marker.Apply(theme);
        return graphic;
    }

    private static void PlaceTop(RectTransform rect, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static Vector2 AnchorOf(LayoutAlignment alignment) => alignment switch
    {
        LayoutAlignment.UpperLeft => new Vector2(0, 1),
        LayoutAlignment.UpperCenter => new Vector2(0.5f, 1),
        LayoutAlignment.UpperRight => new Vector2(1, 1),
        LayoutAlignment.MiddleLeft => new Vector2(0, 0.5f),
        LayoutAlignment.MiddleRight => new Vector2(1, 0.5f),
        LayoutAlignment.LowerLeft => new Vector2(0, 0),
        LayoutAlignment.LowerCenter => new Vector2(0.5f, 0),
        LayoutAlignment.LowerRight => new Vector2(1, 0),
        _ => new Vector2(0.5f),
    };
}
