using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// Builds the node trees of the control board's pieces in code: value buttons, icon buttons, the
/// sign toggles, the preview strip, the auto-hide with its lock icons, and the calculator and life
/// chooser windows. Board pieces sit on the skin's artwork, so they are glass-like panels with a
/// dark look (light ink) and a light look (dark ink); <see cref="ApplyLook"/> switches a built tree.
/// Sizes are canvas units of the 1080 × 1920 table; every piece stretches to the rectangle it is given.
/// </summary>
public static partial class BoardControlsFactory
{
    public static readonly Vector2 ValueButtonSize = new(230, 112);
    public static readonly Vector2 IconButtonSize = new(120, 120);
    public static readonly Vector2 ToggleSize = new(132, 132);
    public static readonly Vector2 PreviewStripSize = new(560, 136);

    /// <summary>Seconds without interaction before the controls hide, unless locked.</summary>
    public const float DefaultFadeOutTime = 5f;

    private const float ButtonCorner = 30;
    private const float RimWidth = 2.5f;

    // The two looks of the board's controls, on top of a skin's artwork.
    private static readonly Color DarkFill = new(0.05f, 0.07f, 0.14f, 0.70f);
    private static readonly Color DarkFillTop = new(0.13f, 0.16f, 0.27f, 0.70f);
    private static readonly Color DarkRim = new(1f, 1f, 1f, 0.18f);
    private static readonly Color LightFill = new(1f, 1f, 1f, 0.74f);
    private static readonly Color LightFillTop = new(1f, 1f, 1f, 0.92f);
    private static readonly Color LightRim = new(0.08f, 0.10f, 0.17f, 0.16f);
    private static readonly Color DarkInk = UiTheme.Dark.TextPrimary;
    private static readonly Color LightInk = UiTheme.Light.TextPrimary;
    private static readonly Color DarkHalo = new(0.02f, 0.03f, 0.07f, 0.85f);
    private static readonly Color LightHalo = new(1f, 1f, 1f, 0.9f);
    private static readonly Color PlusOn = Color.Hex("#16A36B");
    private static readonly Color MinusOn = Color.Hex("#E0404B");

    // ---- board buttons ----

    /// <summary>
    /// The template of a value button (detached, never runs): both looks with their number labels.
    /// Copy it with <see cref="Node.Instantiate{T}(T, Node?)"/>; <see cref="ControlBoardButton.Setup(uint, Action{uint}?)"/> names the copy after its value.
    /// </summary>
    public static ControlBoardButton CreateValueButtonTemplate(string name = "valueButton")
    {
        var root = Node.CreateTemplate(name);
        root.AddComponent<RectTransform>().SizeDelta = ValueButtonSize;
        var button = BuildBoardButton(root, (face, light) =>
        {
            var label = NumberLabel(light ? "numberLight" : "numberDefault", face, light, 60);
            FillParent(label.Node.Rect!, 14, 6);
            return label;
        }, out var labels);
        button.numberDefault = labels.Dark;
        button.numberLight = labels.Light;
        return button;
    }

    /// <summary>A square button showing <paramref name="icon"/> in both looks: the calculator, lock and unlock buttons.</summary>
    public static ControlBoardButton CreateIconButton(string name, Node parent, Texture icon)
    {
        var root = Node.CreateUI(name, parent);
        root.Rect!.SizeDelta = IconButtonSize;
        return BuildBoardButton(root, (face, light) =>
        {
            var image = Icon("icon", face, icon, light ? LightInk : DarkInk, 0.56f);
            return image;
        }, out _);
    }

    public static ControlBoardButton CreateCalculatorButton(Node parent) => CreateIconButton("calculatorButton", parent, BoardIcons.Calculator);

    /// <summary>The pin standing in the board (shown while locked: the controls stay) and the pin pulled out (shown while not), in the same place.</summary>
    public static (ControlBoardButton Lock, ControlBoardButton Unlock) CreateLockButtons(Node parent) =>
        (CreateIconButton("lockButton", parent, BoardIcons.PinIn), CreateIconButton("unlockButton", parent, BoardIcons.PinOut));

    // ---- sign toggles ----

    /// <summary>
    /// A sign toggle ("plusToggle" or "minusToggle"): a glass square with the sign; switched on, a
    /// coloured check mark pops over it. Its animator plays "On" and "Off".
    /// </summary>
    public static AnimatedToggle CreateSignToggle(string name, Node parent, bool plus, InterfaceMode mode = InterfaceMode.Dark)
    {
        var root = Node.CreateUI(name, parent);
        root.Rect!.SizeDelta = ToggleSize;
        var glyph = plus ? BoardIcons.Plus : BoardIcons.Minus;

        var hit = Node.CreateUI(nameof(AnimatedToggle.checkmarkButton), root);
        FillParent(hit.Rect!);
        var hitImage = hit.AddComponent<Image>();
        hitImage.Color = Color.Clear;
        var button = hit.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.PressedScale = 0.92f;

        var face = Node.CreateUI("face", hit);
        FillParent(face.Rect!);
        Glass(face, ButtonCorner, mode);
        LookIcon("sign", face, glyph, DarkInk, LightInk, 0.5f, mode);

        var mark = Node.CreateUI(nameof(AnimatedToggle.checkmark), hit);
        FillParent(mark.Rect!);
        var group = mark.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        var halo = Rounded("halo", mark, (plus ? PlusOn : MinusOn).WithAlpha(0.35f), ButtonCorner + 8);
        halo.OutlineWidth = 7;
        FillParent(halo.Node.Rect!, -9);
        var fill = Rounded("fill", mark, plus ? PlusOn : MinusOn, ButtonCorner);
        fill.Gradient = GradientDirection.Vertical;
        fill.GradientColor = Color.Lerp(plus ? PlusOn : MinusOn, Color.White, 0.22f);
        FillParent(fill.Node.Rect!);
        Icon("sign", mark, glyph, Color.White, 0.5f);

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("Idle", 0));
        player.AddClip(new AnimationClip(AnimatedToggle.OnTrigger).LocalScale("checkmarkButton/checkmark",
            new(0, new Vector3(0.55f, 0.55f, 1)), new(0.16f, new Vector3(1.1f, 1.1f, 1), Ease.OutQuad), new(0.28f, Vector3.One, Ease.InOutSine)));
        player.AddClip(new AnimationClip(AnimatedToggle.OffTrigger).LocalScale("checkmarkButton",
            new(0, new Vector3(0.88f, 0.88f, 1)), new(0.22f, Vector3.One, Ease.OutBack)));
        var animator = root.AddComponent<TriggerAnimator>();
        animator.AddState("Idle").AddState(AnimatedToggle.OnTrigger).AddState(AnimatedToggle.OffTrigger);
        animator.DefaultState = "Idle";
        animator.AddTransition(null, AnimatedToggle.OnTrigger, AnimatedToggle.OnTrigger);
        animator.AddTransition(null, AnimatedToggle.OffTrigger, AnimatedToggle.OffTrigger);

        return Wire(root, (AnimatedToggle toggle) =>
        {
            toggle.checkmarkButton = button;
            toggle.checkmark = group;
            toggle.animator = animator;
        });
    }

    // ---- preview strip ----

    /// <summary>
    /// The preview strip, hidden: a glass pill with the cancel button on the left, the pending change
    /// in the middle and the OK badge on the right, and the projected life in a label below it.
    /// </summary>
    public static ControlBoardPreviewContainer CreatePreviewContainer(Node parent, InterfaceMode mode = InterfaceMode.Dark)
    {
        var root = Node.CreateUI("previewContainer", parent);
        root.Rect!.SizeDelta = PreviewStripSize;
        root.SetActive(false);
        float height = PreviewStripSize.Y, disc = height - 24;

        var strip = Node.CreateUI("strip", root);
        FillParent(strip.Rect!);
        Glass(strip, height / 2, mode);

        var cancelImage = Node.CreateUI(nameof(ControlBoardPreviewContainer.cancelButton), root).AddComponent<Image>();
        cancelImage.Shape = ImageShape.Ellipse;
        Paint(cancelImage, UiTheme.Dark.Neutral.WithAlpha(0.92f), UiTheme.Light.Neutral, mode);
        PlaceOnEdge(cancelImage.Node.Rect!, left: true, disc, 12);
        var cancel = cancelImage.Node.AddComponent<Button>();
        cancel.PressedScale = 0.9f;
        LookIcon("icon", cancelImage.Node, BoardIcons.Cross, DarkInk, LightInk, 0.62f, mode);

        var text = Node.CreateUI(nameof(ControlBoardPreviewContainer.previewValueText), root).AddComponent<Label>();
        FitText(text, UiTheme.Dark.NumberFont, 30, 68);
        WindowFactory.SetOffsets(text.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(disc + 24, 4), new Vector2(-(disc + 24), -4));

        var okNode = Node.CreateUI(nameof(ControlBoardPreviewContainer.okButton), root);
        PlaceOnEdge(okNode.Rect!, left: false, disc, 12);
        var okHit = okNode.AddComponent<Image>();
        okHit.Color = Color.Clear;
        var ok = okNode.AddComponent<Button>();
        ok.Transition = SelectableTransition.None;
        ok.PressedScale = 0.9f;
        // A faint ring keeps OK's place while no sign is chosen and its badge is transparent.
        var hint = Node.CreateUI("okButtonHint", okNode).AddComponent<Image>();
        hint.Shape = ImageShape.Ellipse;
        hint.OutlineWidth = 3;
        hint.RaycastTarget = false;
        Paint(hint, DarkInk.WithAlpha(0.22f), LightInk.WithAlpha(0.2f), mode);
        FillParent(hint.Node.Rect!, 4);
        var badge = Node.CreateUI(nameof(ControlBoardPreviewContainer.okButtonImage), okNode).AddComponent<Image>();
        badge.Texture = BoardIcons.OkBadge;
        badge.Color = Color.Clear;
        badge.RaycastTarget = false;
        FillParent(badge.Node.Rect!);

        var result = Node.CreateUI(nameof(ControlBoardPreviewContainer.resultPreviewText), root).AddComponent<Label>();
        result.Font = UiTheme.Dark.NumberFont;
        result.FontSize = 44;
        result.WordWrap = false;
        result.Alignment = TextHorizontalAlignment.Center;
        result.VerticalAlignment = TextVerticalAlignment.Top;
        result.RaycastTarget = false;
        result.OutlineWidth = 3.5f;
        PaintLabel(result, DarkInk, LightInk, DarkHalo, LightHalo, mode);
        var resultRect = result.Node.Rect!;
        resultRect.AnchorMin = new Vector2(0, 0);
        resultRect.AnchorMax = new Vector2(1, 0);
        resultRect.Pivot = new Vector2(0.5f, 1);
        resultRect.SizeDelta = new Vector2(0, 60);
        resultRect.AnchoredPosition = new Vector2(0, -10);

        var container = Wire(root, (ControlBoardPreviewContainer c) =>
        {
            c.cancelButton = cancel;
            c.okButton = ok;
            c.okButtonImage = badge;
            c.previewValueText = text;
            c.resultPreviewText = result;
        });
        container.SetInterfaceMode(mode);
        ok.Interactable = false;
        return container;
    }

    // ---- auto-hide ----

    /// <summary>
    /// The auto-hide over <paramref name="parent"/>: a transparent tap area that brings hidden controls
    /// back ("showPanelArea"), and above it the node "controlBoardHider", the fade group the board puts
    /// its controls under, holding the lock and unlock icons (top right; move them as the layout needs).
    /// </summary>
    public static ControlBoardHider CreateHider(Node parent, float fadeOutTime = DefaultFadeOutTime)
    {
        var area = Node.CreateUI("showPanelArea", parent);
        FillParent(area.Rect!);
        var areaImage = area.AddComponent<Image>();
        areaImage.Color = Color.Clear;
        var areaButton = area.AddComponent<Button>();
        areaButton.Transition = SelectableTransition.None;

        var root = Node.CreateUI("controlBoardHider", parent);
        FillParent(root.Rect!);
        var group = root.AddComponent<CanvasGroup>();
        var (lockButton, unlockButton) = CreateLockButtons(root);
        foreach (var icon in new[] { lockButton, unlockButton })
        {
            var r = icon.Node.Rect!;
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;
            r.AnchoredPosition = new Vector2(-24, -24);
        }
        var hider = Wire(root, (ControlBoardHider h) =>
        {
            h.fadeOutTime = fadeOutTime;
            h.canvasGroup = group;
            h.lockButton = lockButton;
            h.unlockButton = unlockButton;
        });
        // A press on the bare board, shown or hidden, counts as an interaction and shows the controls.
        areaButton.OnPress += hider.OnShowPanel;
        return hider;
    }

    // ---- looks ----

    /// <summary>Gives every two-look graphic at or below <paramref name="root"/>, hidden ones included, its colour in <paramref name="mode"/>.</summary>
    public static void ApplyLook(Node root, InterfaceMode mode)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var look in root.GetComponentsInChildren<LookColor>(includeInactive: true)) look.Apply(mode);
    }

    /// <summary>The colour of the pending change's text: red for minus, green for plus, the ink without a sign.</summary>
    public static Color SignColor(ControlBoardPreviewContainer.Signal signal, InterfaceMode mode)
    {
        bool light = mode == InterfaceMode.Light;
        return signal switch
        {
            ControlBoardPreviewContainer.Signal.Negative => light ? Color.Hex("#C62839") : Color.Hex("#FF7D87"),
            ControlBoardPreviewContainer.Signal.Positive => light ? Color.Hex("#0F7A52") : Color.Hex("#5BE3AA"),
            _ => light ? LightInk : DarkInk,
        };
    }

    /// <summary>The dark and light colours of one graphic (and of a label's outline); <see cref="ApplyLook"/> picks one.</summary>
    internal sealed class LookColor : Component
    {
        public Color Dark, Light, DarkGradient, LightGradient, DarkOutline, LightOutline;

        public void Apply(InterfaceMode mode)
        {
            bool light = mode == InterfaceMode.Light;
            var graphic = GetComponent<Graphic>();
            if (graphic == null) return;
            graphic.Color = light ? Light : Dark;
            if (graphic is Image { Gradient: not GradientDirection.None } image) image.GradientColor = light ? LightGradient : DarkGradient;
            if (graphic is Label { OutlineWidth: > 0 } label) label.OutlineColor = light ? LightOutline : DarkOutline;
        }
    }

    // ---- building blocks ----

    /// <summary>Runs <paramref name="setFields"/> before the component wakes, so its Awake sees its references.</summary>
    internal static T Wire<T>(Node node, Action<T> setFields) where T : Component, new()
    {
        bool wasActive = node.ActiveSelf;
        node.SetActive(false);
        var component = node.AddComponent<T>();
        setFields(component);
        node.SetActive(wasActive);
        return component;
    }

    private static ControlBoardButton BuildBoardButton<TContent>(Node root, Func<Node, bool, TContent> content, out (TContent Dark, TContent Light) parts)
    {
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = root.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.PressedScale = 0.92f;

        var dark = Node.CreateUI("defaultUI", root);
        var light = Node.CreateUI("lightUI", root);
        foreach (var (face, isLight) in new[] { (dark, false), (light, true) })
        {
            FillParent(face.Rect!);
            Glass(face, ButtonCorner, isLight ? InterfaceMode.Light : InterfaceMode.Dark, twoLooks: false);
        }
        parts = (content(dark, false), content(light, true));
        light.SetActive(false);

        var board = root.AddComponent<ControlBoardButton>();
        board.defaultUI = dark;
        board.lightUI = light;
        return board;
    }

    /// <summary>A glass panel filling <paramref name="face"/>: a soft vertical gradient with a thin rim.</summary>
    private static void Glass(Node face, float corner, InterfaceMode mode, bool twoLooks = true)
    {
        bool light = mode == InterfaceMode.Light;
        var fill = Rounded("glass", face, light ? LightFill : DarkFill, corner);
        fill.Gradient = GradientDirection.Vertical;
        fill.GradientColor = light ? LightFillTop : DarkFillTop;
        FillParent(fill.Node.Rect!);
        var rim = Rounded("rim", face, light ? LightRim : DarkRim, corner);
        rim.OutlineWidth = RimWidth;
        FillParent(rim.Node.Rect!);
        if (!twoLooks) return;
        Paint(fill, DarkFill, LightFill, mode, DarkFillTop, LightFillTop);
        Paint(rim, DarkRim, LightRim, mode);
    }

    private static Image Rounded(string name, Node parent, Color color, float corner)
    {
        var image = Node.CreateUI(name, parent).AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = corner;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Icon(string name, Node parent, Texture texture, Color color, float fraction)
    {
        var image = Node.CreateUI(name, parent).AddComponent<Image>();
        image.Texture = texture;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var r = image.Node.Rect!;
        r.AnchorMin = new Vector2(0.5f - fraction / 2);
        r.AnchorMax = new Vector2(0.5f + fraction / 2);
        r.SizeDelta = Vector2.Zero;
        return image;
    }

    private static Image LookIcon(string name, Node parent, Texture texture, Color dark, Color light, float fraction, InterfaceMode mode)
    {
        var image = Icon(name, parent, texture, dark, fraction);
        Paint(image, dark, light, mode);
        return image;
    }

    private static Label NumberLabel(string name, Node parent, bool light, float size)
    {
        var label = Node.CreateUI(name, parent).AddComponent<Label>();
        FitText(label, UiTheme.Dark.NumberFont, 26, size);
        label.Color = light ? LightInk : DarkInk;
        return label;
    }

    /// <summary>One line of text at the largest size between <paramref name="min"/> and <paramref name="max"/> that fits, centred vertically; it never catches presses.</summary>
    private static void FitText(Label label, FontFace font, float min, float max, TextHorizontalAlignment alignment = TextHorizontalAlignment.Center)
    {
        label.Font = font;
        label.FontSize = max;
        label.AutoSize = true;
        label.FontSizeMin = min;
        label.FontSizeMax = max;
        label.WordWrap = false;
        label.Alignment = alignment;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.RaycastTarget = false;
    }

    private static void Paint(Graphic graphic, Color dark, Color light, InterfaceMode mode, Color darkGradient = default, Color lightGradient = default)
    {
        var look = graphic.Node.AddComponent<LookColor>();
        look.Dark = dark;
        look.Light = light;
        look.DarkGradient = darkGradient;
        look.LightGradient = lightGradient;
        look.Apply(mode);
    }

    private static void PaintLabel(Label label, Color dark, Color light, Color darkOutline, Color lightOutline, InterfaceMode mode)
    {
        var look = label.Node.AddComponent<LookColor>();
        look.Dark = dark;
        look.Light = light;
        look.DarkOutline = darkOutline;
        look.LightOutline = lightOutline;
        look.Apply(mode);
    }

    private static void FillParent(RectTransform rect, float insetX = 0, float insetY = float.NaN)
    {
        float y = float.IsNaN(insetY) ? insetX : insetY;
        WindowFactory.SetOffsets(rect, Vector2.Zero, Vector2.One, new Vector2(insetX, y), new Vector2(-insetX, -y));
    }

    private static void PlaceOnEdge(RectTransform rect, bool left, float size, float inset)
    {
        float x = left ? 0 : 1;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(x, 0.5f);
        rect.SizeDelta = new Vector2(size);
        rect.AnchoredPosition = new Vector2(left ? inset : -inset, 0);
    }
}
