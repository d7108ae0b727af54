using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>
/// Builds the node trees of windows, the shared pop-up and their common controls in code, in the
/// app's look. Every coloured element is marked with its <see cref="ThemeRole"/>, so
/// <see cref="UiTheme.ApplyTo"/> can switch a built tree between the dark and light looks.
/// </summary>
public static class WindowFactory
{
    /// <summary>The screen size the layouts are designed for, in canvas units.</summary>
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    /// <summary>Lets a one-line label shrink from its size down to the caption size before its text is cut: some languages need long words.</summary>
    public static void ShrinkBeforeCutting(Label label, UiTheme theme)
    {
        label.AutoSize = true;
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = Math.Min(label.FontSize, theme.CaptionSize);
    }

    /// <summary>A screen-filling root canvas scaled from the reference resolution.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        // The null parent makes this node the root of its own tree; windows and the pop-up are
        // then created under it.
        var node = Node.CreateUI(name, null);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        // Halfway between matching the width and matching the height, so neither alone decides the
        // scale on screens that are not 720 by 1280.
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A hidden window of type <typeparamref name="T"/> filling <paramref name="parent"/>: its fade
    /// group, a panel, an optional title bar with a close button, and a content area.
    /// </summary>
    public static WindowFrame<T> CreateWindow<T>(string name, Node parent, WindowOptions? options = null) where T : Window, new()
    {
        options ??= new WindowOptions();
        var theme = options.Theme;

        var root = Node.CreateUI(name, parent);
        root.Rect!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<T>();
        window.canvasGroup = group;
        window.isLandscapeOnly = options.IsLandscapeOnly;
        Hide(group);

        Image? scrim = null;
        Button? backgroundButton = null;
        Image panel;
        if (options.Style == WindowStyle.Dialog)
        {
            scrim = CreateImage(options.CloseOnBackgroundTap ? options.BackgroundButtonName : "scrim", root, ThemeRole.Scrim, theme);
            scrim.Node.Rect!.Stretch();
            if (options.CloseOnBackgroundTap)
            {
                backgroundButton = scrim.Node.AddComponent<Button>();
                backgroundButton.Transition = SelectableTransition.None;
                backgroundButton.OnClick += window.Close;
            }
            panel = CreateImage("panel", root, ThemeRole.Surface, theme, theme.CornerLarge);
            var r = panel.Node.Rect!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.SizeDelta = options.DialogSize;
        }
        else
        {
            // The panel catches every press, so nothing behind a full-screen window reacts.
            panel = CreateImage("panel", root, ThemeRole.Background, theme);
            panel.Node.Rect!.Stretch();
        }

        float top = 0;
        Node? titleBar = null;
        Label? title = null;
        Button? close = null;
        bool dialog = options.Style == WindowStyle.Dialog;
        if (options.TitleKey != null || options.ShowCloseButton)
        {
            titleBar = Node.CreateUI("titleBar", panel.Node);
            if (!dialog) Mark(titleBar.AddComponent<Image>(), ThemeRole.SurfaceRaised, theme);
            titleBar.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0, theme.TitleBarHeight);
            StretchHorizontally(titleBar.Rect);
            top = theme.TitleBarHeight;

            if (options.TitleKey != null)
            {
                title = CreateLabel("title", titleBar, options.TitleKey, TextRole.Title, theme);
                title.Alignment = TextHorizontalAlignment.Center;
                title.VerticalAlignment = TextVerticalAlignment.Middle;
                title.Overflow = TextOverflowMode.Ellipsis;
                title.WordWrap = false;
                ShrinkBeforeCutting(title, theme);
                float side = theme.IconButtonSize + theme.Padding;
                SetOffsets(title.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(side, 0), new Vector2(-side, 0));
            }

            if (options.ShowCloseButton)
            {
                close = CreateCloseButton(options.CloseButtonName, titleBar, theme);
                var r = close.Node.Rect!;
                r.AnchorMin = r.AnchorMax = new Vector2(1, 0.5f);
                r.Pivot = new Vector2(1, 0.5f);
                r.AnchoredPosition = new Vector2(-theme.Padding * 0.75f, 0);
                if (options.WireCloseButton) close.OnClick += window.Close;
            }

            if (!dialog)
            {
                var divider = CreateImage("divider", titleBar, ThemeRole.Outline, theme);
                divider.RaycastTarget = false;
                divider.Node.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 0, 2);
                StretchHorizontally(divider.Node.Rect);
            }
        }

        var content = Node.CreateUI("content", panel.Node);
        float inset = theme.Padding;
        SetOffsets(content.Rect!, Vector2.Zero, Vector2.One, new Vector2(inset, inset), new Vector2(-inset, -(top + inset)));

        return new WindowFrame<T>(window, group, panel, content)
        {
            TitleBar = titleBar,
            Title = title,
            CloseButton = close,
            Scrim = scrim,
            BackgroundButton = backgroundButton,
        };
    }

    /// <summary>
    /// The shared pop-up filling <paramref name="parent"/>, hidden: a dimmed screen, a card with the
    /// message, the cancel and action buttons side by side and a busy indicator. Put it on the
    /// topmost canvas.
    /// </summary>
    public static PopUp CreatePopUp(Node parent, UiTheme? theme = null)
    {
        theme ??= UiTheme.Dark;
        var root = Node.CreateUI("PopUp", parent);
        root.Rect!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        Hide(group);
        var popUp = root.AddComponent<PopUp>();
        popUp.FadeGroup = group;

        // The dimmed screen catches presses so nothing behind the question reacts.
        var scrim = CreateImage("scrim", root, ThemeRole.Scrim, theme);
        // No button is added here, unlike a dialog's scrim, so a tap beside the card is swallowed
        // without closing the question.
        scrim.Node.Rect!.Stretch();

        var card = CreateImage("card", root, ThemeRole.Surface, theme, theme.CornerLarge);
        var cardRect = card.Node.Rect!;
        // The width left over is split between both sides: a fraction of 0.8 gives a margin of 0.1
        // and anchors at 0.1 and 0.9. SizeDelta then adds nothing to the width, while 520 is the
        // full height because both anchors share Y 0.5.
        float margin = (1 - theme.DialogWidthFraction) / 2;
        cardRect.AnchorMin = new Vector2(margin, 0.5f);
        cardRect.AnchorMax = new Vector2(1 - margin, 0.5f);
        cardRect.SizeDelta = new Vector2(0, 520);

        // The radius of 3 is half the bar's height of 6, which makes its ends fully round.
        var accent = CreateImage("accent", card.Node, ThemeRole.Accent, theme, 3);
        accent.RaycastTarget = false;
        var accentRect = accent.Node.Rect!;
        accentRect.AnchorMin = accentRect.AnchorMax = new Vector2(0.5f, 1);
        accentRect.Pivot = new Vector2(0.5f, 1);
        accentRect.SizeDelta = new Vector2(72, 6);
        accentRect.AnchoredPosition = new Vector2(0, -theme.Padding);

        float pad = theme.Padding;
        // No text key, so no LocalizedText is attached that would compete with a message set
        // through PopUp.Label.
        var message = CreateLabel(nameof(PopUp.Label), card.Node, null, TextRole.Body, theme);
        message.Alignment = TextHorizontalAlignment.Center;
        message.VerticalAlignment = TextVerticalAlignment.Middle;
        // Long messages shrink from heading size down to caption size; the ellipsis is for text
        // that does not fit even then.
        message.AutoSize = true;
        message.Overflow = TextOverflowMode.Ellipsis;
        message.FontSizeMin = theme.CaptionSize;
        message.FontSizeMax = theme.HeadingSize;
        message.LineSpacing = 1.15f;
        // The button row fills the space from pad to pad + ButtonHeight, so the message starts one
        // more pad above it. With a pad of 24 and buttons of 88, the row ends at 112 and the
        // message begins at 136. The 2.5 pads on top clear the accent bar.
        SetOffsets(message.Node.Rect!, Vector2.Zero, Vector2.One,
            new Vector2(pad * 1.25f, theme.ButtonHeight + pad * 2), new Vector2(-pad * 1.25f, -pad * 2.5f));
        popUp.Label = message;

        var row = Node.CreateUI("buttons", card.Node);
        row.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, pad, theme.ButtonHeight);
        StretchHorizontally(row.Rect, pad);
        // The layout overwrites the size and anchors CreateButton gives its buttons. In a row 600
        // wide with a gap of 16, two active buttons get 292 each and a single one gets 600.
        row.AddComponent<EvenRowLayout>().Spacing = theme.Spacing;
        // Created before the action button, and the row follows sibling order, so cancel stands on
        // the left.
        popUp.CancelButton = CreateButton(nameof(PopUp.CancelButton), row, null, ButtonStyle.Secondary, theme);
        popUp.ActionButton = CreateButton(nameof(PopUp.ActionButton), row, null, ButtonStyle.Primary, theme);

        // The busy state shows a turning ring over a short caption, so the card never looks empty.
        var busy = Node.CreateUI(nameof(PopUp.loading), card.Node);
        busy.Rect!.Stretch();
        var ring = CreateBusyIndicator("spinner", busy, theme);
        // The ring's centre is raised by 36 and the caption's lowered by 60, which puts them 96
        // apart; 48 of that is the ring's radius.
        ring.Node.Rect!.AnchoredPosition = new Vector2(0, 36);
        var wait = CreateLabel("caption", busy, "Generic_Loading", TextRole.Body, theme, ThemeRole.TextSecondary);
        wait.Alignment = TextHorizontalAlignment.Center;
        wait.WordWrap = false;
        wait.RaycastTarget = false;
        wait.Node.Rect!.AnchorMin = new Vector2(0, 0.5f);
        wait.Node.Rect.AnchorMax = new Vector2(1, 0.5f);
        wait.Node.Rect.SizeDelta = new Vector2(0, theme.BodySize * 1.5f);
        wait.Node.Rect.AnchoredPosition = new Vector2(0, -60);
        popUp.loading = busy;
        // Switched off as a node, not faded, so it can be shown separately from the pop-up's own
        // fade group.
        busy.SetActive(false);
        return popUp;
    }

    /// <summary>The help window: a full-screen window titled "Help_Title" showing the text of "Help_Body".</summary>
    public static WindowFrame<HelpPanel> CreateHelpPanel(Node parent, UiTheme? theme = null)
    {
        theme ??= UiTheme.Dark;
        // The theme goes into the options as well as to the label below, otherwise frame and text
        // could end up in different looks.
        var frame = CreateWindow<HelpPanel>("helpWindow", parent, new WindowOptions { TitleKey = "Help_Title", Theme = theme });
        var body = CreateLabel("body", frame.Content, "Help_Body", TextRole.Body, theme, ThemeRole.TextSecondary);
        body.LineSpacing = 1.3f;
        // The text does not scroll: what exceeds the content area is cut with an ellipsis.
        body.Overflow = TextOverflowMode.Ellipsis;
        body.Node.Rect!.Stretch();
        return frame;
    }

    /// <summary>A small caption showing the app's version and build number.</summary>
    public static Label CreateVersionLabel(string name, Node parent, UiTheme theme)
    {
        // Given no key, because VersionAndBuild is the component meant to supply this text, not
        // LocalizedText.
        var label = CreateLabel(name, parent, null, TextRole.Caption, theme, ThemeRole.TextSecondary);
        label.Alignment = TextHorizontalAlignment.Center;
        label.WordWrap = false;
        label.Node.AddComponent<VersionAndBuild>();
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="textKey"/> null leaves the caption empty.</summary>
    public static Button CreateButton(string name, Node parent, string? textKey, ButtonStyle style, UiTheme theme)
    {
        // Secondary has no case of its own and takes the neutral colours of the default, as would
        // a style added to the enum without a case here.
        var (fill, ink) = style switch
        {
            ButtonStyle.Primary => (ThemeRole.Accent, ThemeRole.OnAccent),
            ButtonStyle.Danger => (ThemeRole.Danger, ThemeRole.OnAccent),
            _ => (ThemeRole.Neutral, ThemeRole.OnNeutral),
        };
        var image = CreateImage(name, parent, fill, theme, theme.CornerMedium);
        // A starting size only; callers may resize the button, and EvenRowLayout does so for its
        // children.
        image.Node.Rect!.SizeDelta = new Vector2(280, theme.ButtonHeight);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.97f;

        var caption = CreateLabel("text", image.Node, textKey, TextRole.Button, theme, ink);
        caption.Alignment = TextHorizontalAlignment.Center;
        caption.VerticalAlignment = TextVerticalAlignment.Middle;
        caption.WordWrap = false;
        // A long translation shrinks to caption size before it is cut, so the button's width need
        // not follow its text.
        caption.AutoSize = true;
        caption.Overflow = TextOverflowMode.Ellipsis;
        caption.FontSizeMin = theme.CaptionSize;
        caption.FontSizeMax = theme.ButtonTextSize;
        // Presses pass through the caption to the picture below, which carries the button.
        caption.RaycastTarget = false;
        SetOffsets(caption.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(theme.Spacing, 0), new Vector2(-theme.Spacing, 0));
        return button;
    }

    /// <summary>A round button with a cross, for closing.</summary>
    public static Button CreateCloseButton(string name, Node parent, UiTheme theme)
    {
        var image = CreateImage(name, parent, ThemeRole.Neutral, theme);
        image.Shape = ImageShape.Ellipse;
        // One value for both sides, so the ellipse is a circle.
        image.Node.Rect!.SizeDelta = new Vector2(theme.IconButtonSize);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.92f;
        // Two thin bars through the centre, turned 45 degrees each way, form the cross. At a
        // button size of 64 each is about 28 long and 4 thick, and the radius of 2 rounds its
        // ends.
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = CreateImage(angle > 0 ? "crossA" : "crossB", image.Node, ThemeRole.OnNeutral, theme, 2);
            bar.RaycastTarget = false;
            var r = bar.Node.Rect!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f);
            r.SizeDelta = new Vector2(theme.IconButtonSize * 0.44f, 4);
            r.LocalEulerAngles = new Vector3(0, 0, angle);
        }
        return button;
    }

    /// <summary>A label in the theme's font and size for <paramref name="role"/>, showing the text of <paramref name="textKey"/> when given.</summary>
    public static Label CreateLabel(string name, Node parent, string? textKey, TextRole role, UiTheme theme, ThemeRole color = ThemeRole.TextPrimary)
    {
        var node = Node.CreateUI(name, parent);
        var label = node.AddComponent<Label>();
        (label.Font, label.FontSize) = role switch
        {
            TextRole.Title => (theme.TitleFont, theme.TitleSize),
            TextRole.Heading => (theme.TitleFont, theme.HeadingSize),
            TextRole.Caption => (theme.BodyFont, theme.CaptionSize),
            TextRole.Button => (theme.ButtonFont, theme.ButtonTextSize),
            _ => (theme.BodyFont, theme.BodySize),
        };
        Mark(label, color, theme);
        // Attached only for a key, so labels without one are free to have their text set by other
        // code.
        if (textKey != null) node.AddComponent<LocalizedText>().Key = textKey;
        return label;
    }

    /// <summary>A flat or rounded picture in the colour of <paramref name="role"/>.</summary>
    public static Image CreateImage(string name, Node parent, ThemeRole role, UiTheme theme, float cornerRadius = 0)
    {
        var node = Node.CreateUI(name, parent);
        var image = node.AddComponent<Image>();
        // A radius of 0 leaves the picture's default shape; the close button and the busy ring
        // rely on that and set their ellipse afterwards.
        if (cornerRadius > 0)
        {
            image.Shape = ImageShape.RoundedRectangle;
            image.CornerRadius = cornerRadius;
        }
        Mark(image, role, theme);
        return image;
    }

    /// <summary>An open accent ring that turns while it is shown.</summary>
    public static Image CreateBusyIndicator(string name, Node parent, UiTheme theme, float size = 96)
    {
        var ring = CreateImage(name, parent, ThemeRole.Accent, theme);
        ring.Shape = ImageShape.Ellipse;
        ring.OutlineWidth = 8;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Three quarters of the circle are drawn, 270 degrees, and the gap is what makes the
        // turning visible. At BusySpinner's default of 300 degrees per second one turn takes 1.2
        // seconds.
        ring.FillAmount = 0.75f;
        ring.RaycastTarget = false;
        ring.Node.Rect!.AnchorMin = ring.Node.Rect.AnchorMax = new Vector2(0.5f);
        ring.Node.Rect.SizeDelta = new Vector2(size);
        ring.Node.AddComponent<BusySpinner>();
        return ring;
    }

    /// <summary>Sets anchors and the offsets of the lower-left and upper-right corners.</summary>
    public static void SetOffsets(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        // Offsets are measured from these anchors. With anchors 0 and 1 in a parent of 600 by
        // 1000, offsets (24, 24) and (-24, -120) leave a rectangle of 552 by 856; a positive upper
        // offset would reach outside the parent.
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    /// <summary>
    /// Spans the parent's width less the inset on each side, touching X values only, so a height
    /// and vertical position set earlier are kept. An inset of 24 gives a SizeDelta of -48, so a
    /// parent 600 wide yields 552. The X position is reset to 0 because the preceding edge
    /// placement may have left another value.
    /// </summary>
    private static void StretchHorizontally(RectTransform rect, float inset = 0)
    {
        rect.AnchorMin = rect.AnchorMin with { X = 0 };
        rect.AnchorMax = rect.AnchorMax with { X = 1 };
        rect.SizeDelta = rect.SizeDelta with { X = -2 * inset };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
    }

    /// <summary>
    /// Adds a new marker on each call, so call it once per graphic. The role has to be set before
    /// Apply, which receives only the theme and must take the role from the marker.
    /// </summary>
    private static void Mark(Graphic graphic, ThemeRole role, UiTheme theme)
    {
        var marker = graphic.Node.AddComponent<ThemedColor>();
        marker.Role = role;
        marker.Apply(theme);
    }

    /// <summary>Adds a fade group to <paramref name="node"/> that starts hidden: transparent, taking no input, letting presses through.</summary>
    public static CanvasGroup AddHiddenGroup(Node node)
    {
        var group = node.AddComponent<CanvasGroup>();
        Hide(group);
        return group;
    }

    /// <summary>
    /// Sets the same three values as Window.SetVisible(false), without needing a Window, since the
    /// pop-up's group is hidden before its component exists. Keep the two in step: a group left
    /// interactable or blocking would catch presses while invisible.
    /// </summary>
    private static void Hide(CanvasGroup group)
    {
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
