/*
 * Builds a two-player table for trying out the board controls, with all state held in memory.
 * Build makes two mirrored halves under one canvas, each carrying a PreviewBoard component that
 * holds its half's life total and references to its controls. The order matters: the halves come
 * first, then the look switch, then the calculators in areas of their own, and only then Wire,
 * which connects the callbacks and needs the calculator in place. From there, value buttons and
 * sign toggles only feed the preview strip, and life changes when the player confirms or when the
 * calculator returns a result.
 */
using System.Globalization;
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;
using Signal = LifeCounter.App.NewVersion.Board.ControlBoardPreviewContainer.Signal;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// A review scene of the board's controls: a two-player table whose halves carry value buttons,
/// sign toggles, the preview strip, the calculator and lock buttons, wired the simple way a board
/// uses them, over a plain stand-in for a skin. The round button between the halves switches both
/// between the dark and the light look.
/// </summary>
public static class BoardControlsPreviewScene
{
    public const string Name = "Board_Controls_Preview";

    /// <summary>The table's layout size, as in the main scene.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>
    /// One button is made per entry, from top to bottom, and Wire later pairs buttons with these
    /// amounts by index, so the order here is the order on screen.
    /// </summary>
    private static readonly uint[] Values = [50, 100, 200, 500, 1000];

    public static void Build(Scene scene)
    {
        var root = Node.CreateUI("Canvas", null);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;

        // A single template serves both halves; each half clones it once per value.
        var template = BoardControlsFactory.CreateValueButtonTemplate();
        var top = BuildField("fieldTop", root, template, "Morgan", upsideDown: true);
        var bottom = BuildField("fieldBottom", root, template, "Sam", upsideDown: false);
        BuildLookSwitch(root, top, bottom);
        // The calculators open over everything, the look switch included, each facing its player.
        top.calculator = BoardControlsFactory.CreateCalculator(FieldArea("fieldTopWindows", root, upsideDown: true));
        bottom.calculator = BoardControlsFactory.CreateCalculator(FieldArea("fieldBottomWindows", root, upsideDown: false));
        // Wiring dereferences the calculator, so it must follow the assignments above. The first
        // SetLook, inside BuildField, runs earlier and therefore does not touch the calculator.
        top.Wire();
        bottom.Wire();
    }

    /// <summary>
    /// Stacks a dark disc, a light disc filled to half its width and a ring. Only the dark disc, on
    /// the button's own node, is left able to take presses; the two pictures above it have
    /// RaycastTarget off so they do not intercept them.
    /// </summary>
    private static void BuildLookSwitch(Node root, PreviewBoard top, PreviewBoard bottom)
    {
        var switcher = Node.CreateUI("lookSwitch", root);
        switcher.Rect!.SizeDelta = new Vector2(104);
        var dark = switcher.AddComponent<Image>();
        dark.Shape = ImageShape.Ellipse;
        dark.Color = Color.Hex("#141A2B");
        var half = Node.CreateUI("lightHalf", switcher).AddComponent<Image>();
        half.Shape = ImageShape.Ellipse;
        half.Type = ImageType.Filled;
        half.FillMethod = FillMethod.Horizontal;
        half.FillAmount = 0.5f;
        half.Color = Color.Hex("#EEF1F8");
        half.RaycastTarget = false;
        half.Node.Rect!.Stretch(10);
        var ring = Node.CreateUI("ring", switcher).AddComponent<Image>();
        ring.Shape = ImageShape.Ellipse;
        ring.OutlineWidth = 4;
        ring.Color = Color.Hex("#F5B544");
        ring.RaycastTarget = false;
        ring.Node.Rect!.Stretch();
        var button = switcher.AddComponent<Button>();
        button.PressedScale = 0.9f;
        button.OnClick += () =>
        {
            // Only the top half's mode is read. Both halves start dark and receive the same new
            // mode here, so they stay in step.
            var mode = top.Mode == InterfaceMode.Dark ? InterfaceMode.Light : InterfaceMode.Dark;
            top.SetLook(mode);
            bottom.SetLook(mode);
        };
    }

    /// <summary>
    /// Makes an area that fills one half of the root through its anchors alone: with a zero
    /// SizeDelta, at 1080 x 1920 each half is 1080 x 960. The upper one is turned by 180 degrees,
    /// so its children can use the same coordinates as the lower one and still face the opposite
    /// player.
    /// </summary>
    private static Node FieldArea(string name, Node root, bool upsideDown)
    {
        var field = Node.CreateUI(name, root);
        var r = field.Rect!;
        r.AnchorMin = new Vector2(0, upsideDown ? 0.5f : 0);
        r.AnchorMax = new Vector2(1, upsideDown ? 1 : 0.5f);
        r.SizeDelta = Vector2.Zero;
        if (upsideDown) r.LocalEulerAngles = new Vector3(0, 0, 180);
        return field;
    }

    private static PreviewBoard BuildField(string name, Node root, ControlBoardButton template, string player, bool upsideDown)
    {
        var field = FieldArea(name, root, upsideDown);

        var backdrop = Node.CreateUI("skinBackdrop", field).AddComponent<Image>();
        backdrop.Node.Rect!.Stretch();
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.RaycastTarget = false;
        var glowA = Glow("glowA", field, new Vector2(-330, 260), 620);
        var glowB = Glow("glowB", field, new Vector2(360, -300), 760);

        var nameLabel = Text("playerName", field, player, 44, UiTheme.Dark.TitleFont, TextHorizontalAlignment.Left);
        // Anchor and pivot both sit in the top left corner, so the position below is an inset from
        // that corner: 44 to the right and 34 down.
        nameLabel.Node.Rect!.AnchorMin = nameLabel.Node.Rect.AnchorMax = new Vector2(0, 1);
        nameLabel.Node.Rect.Pivot = new Vector2(0, 1);
        nameLabel.Node.Rect.SizeDelta = new Vector2(600, 60);
        nameLabel.Node.Rect.AnchoredPosition = new Vector2(44, -34);
        // The free middle between the value column and the toggle column.
        const float middle = 50;
        // This text must match the starting value of PreviewBoard.life, because the label is not
        // rewritten until the first SetLife.
        var lifeLabel = Text("life", field, "8000", 220, UiTheme.Dark.NumberFont, TextHorizontalAlignment.Center);
        lifeLabel.Node.Rect!.SizeDelta = new Vector2(600, 250);
        lifeLabel.Node.Rect.AnchoredPosition = new Vector2(middle, 80);
        lifeLabel.OutlineWidth = 6;

        var hider = BoardControlsFactory.CreateHider(field);
        // The controls are parented to the hider's node, while the name and life labels stay on
        // the field, outside what the hider governs.
        var controls = hider.Node;

        var column = Node.CreateUI("buttonsContainer", controls);
        column.Rect!.AnchorMin = column.Rect.AnchorMax = column.Rect.Pivot = new Vector2(0, 0.5f);
        column.Rect.AnchoredPosition = new Vector2(36, 0);
        var size = BoardControlsFactory.ValueButtonSize;
        const float gap = 18;
        // The height covers the buttons plus the gaps between them: five buttons have four gaps,
        // so 5 * size.Y + 72.
        column.Rect.SizeDelta = new Vector2(size.X, Values.Length * size.Y + (Values.Length - 1) * gap);
        var buttons = new List<ControlBoardButton>();
        for (int i = 0; i < Values.Length; i++)
        {
            var valueButton = Node.Instantiate(template, column);
            var br = valueButton.Node.Rect!;
            br.AnchorMin = br.AnchorMax = br.Pivot = new Vector2(0.5f, 1);
            // Positions run downward from the column's top edge. The fifth button starts at -4 *
            // (size.Y + 18), so its lower edge meets the bottom of the column.
            br.AnchoredPosition = new Vector2(0, -i * (size.Y + gap));
            buttons.Add(valueButton);
        }

        var plus = BoardControlsFactory.CreateSignToggle("plusToggle", controls, plus: true);
        var minus = BoardControlsFactory.CreateSignToggle("minusToggle", controls, plus: false);
        var calculatorButton = BoardControlsFactory.CreateCalculatorButton(controls);
        // Measured from the right edge to a control's centre: half a toggle's width plus 36, which
        // matches the value column's margin on the left.
        float x = -36 - BoardControlsFactory.ToggleSize.X / 2;
        PlaceRight(plus.Node, x, 170);
        PlaceRight(minus.Node, x, 10);
        PlaceRight(calculatorButton.Node, x, -150);

        var preview = BoardControlsFactory.CreatePreviewContainer(controls);
        preview.Node.Rect!.AnchoredPosition = new Vector2(middle, -250);

        var board = field.AddComponent<PreviewBoard>();
        board.backdrop = backdrop;
        board.glows = [glowA, glowB];
        board.nameLabel = nameLabel;
        board.lifeLabel = lifeLabel;
        board.hider = hider;
        board.preview = preview;
        board.plusToggle = plus;
        board.minusToggle = minus;
        board.calculatorButton = calculatorButton;
        board.valueButtons = buttons;
        // Must come last: SetLook dereferences the controls assigned above and colours only the
        // value buttons already in the list.
        board.SetLook(InterfaceMode.Dark);
        return board;
    }

    /// <summary>
    /// Anchors a node to the middle of its parent's right edge, so a negative x moves it inward and
    /// a positive y moves it up.
    /// </summary>
    private static void PlaceRight(Node node, float x, float y)
    {
        var r = node.Rect!;
        r.AnchorMin = r.AnchorMax = new Vector2(1, 0.5f);
        r.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// The ellipse gets equal width and height, hence a circle of diameter size. Its colour is left
    /// to SetLook.
    /// </summary>
    private static Image Glow(string name, Node parent, Vector2 position, float size)
    {
        var glow = Node.CreateUI(name, parent).AddComponent<Image>();
        glow.Shape = ImageShape.Ellipse;
        glow.RaycastTarget = false;
        glow.Node.Rect!.SizeDelta = new Vector2(size);
        glow.Node.Rect.AnchoredPosition = position;
        return glow;
    }

    private static Label Text(string name, Node parent, string text, float size, FontFace font, TextHorizontalAlignment alignment)
    {
        var label = Node.CreateUI(name, parent).AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.WordWrap = false;
        label.Alignment = alignment;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The little a board does with its controls, enough to try them: values, signs, OK, cancel and the calculator.</summary>
    private sealed class PreviewBoard : Component
    {
        public Image? backdrop;
        /// <summary>
        /// SetLook indexes entries 0 and 1, so two glows must be assigned before it is called.
        /// </summary>
        public Image[] glows = [];
        public Label? nameLabel, lifeLabel;
        public ControlBoardHider? hider;
        public ControlBoardPreviewContainer? preview;
        public AnimatedToggle? plusToggle, minusToggle;
        public ControlBoardButton? calculatorButton;
        /// <summary>
        /// Stays null after BuildField; Build assigns it before calling Wire.
        /// </summary>
        public Calculator? calculator;
        public List<ControlBoardButton> valueButtons = new();

        /// <summary>
        /// Kept at zero or above by SetLife, through which later changes pass.
        /// </summary>
        private int life = 8000;

        public InterfaceMode Mode { get; private set; }

        /// <summary>
        /// Call once per board: the toggle handlers are added with +=, so a second call would make
        /// each change run them twice.
        /// </summary>
        public void Wire()
        {
            foreach (var (button, value) in valueButtons.Zip(Values)) button.Setup(value, OnValue);
            // Each handler is given the opposite toggle, which lets OnSign keep at most one sign
            // switched on.
            plusToggle!.onValueChanged += on => OnSign(on, Signal.Positive, minusToggle!);
            minusToggle!.onValueChanged += on => OnSign(on, Signal.Negative, plusToggle);
            preview!.Setup(Cancel, _ => Confirm());
            preview.Reset();
            calculatorButton!.Setup(_ =>
            {
                calculator!.Open(life);
                hider!.SetTemporaryLock(true, false);
            });
            // The calculator reports either a result or a cancel when it closes, so both callbacks
            // must release the temporary lock taken on opening. A result may be negative: 8000
            // with -9000 gives -1000, which SetLife stores as 0.
            calculator!.Setup(new UserPlayData(), result =>
            {
                SetLife(result);
                hider!.SetTemporaryLock(false, false);
            }, () => hider!.SetTemporaryLock(false, false), UiTheme.Dark.Accent);
            hider!.SetLockStatus(true);
        }

        public void SetLook(InterfaceMode mode)
        {
            Mode = mode;
            bool light = mode == InterfaceMode.Light;
            backdrop!.Color = light ? Color.Hex("#DCE8F4") : Color.Hex("#170F33");
            backdrop.GradientColor = light ? Color.Hex("#F7FAFD") : Color.Hex("#0C3B57");
            glows[0].Color = light ? new Color(1, 1, 1, 0.55f) : new Color(0.45f, 0.3f, 0.95f, 0.16f);
            glows[1].Color = light ? new Color(0.55f, 0.75f, 0.95f, 0.35f) : new Color(0.1f, 0.75f, 0.85f, 0.12f);
            var ink = light ? UiTheme.Light.TextPrimary : UiTheme.Dark.TextPrimary;
            nameLabel!.Color = ink.WithAlpha(0.8f);
            lifeLabel!.Color = ink;
            lifeLabel.OutlineColor = light ? new Color(1, 1, 1, 0.6f) : new Color(0, 0, 0, 0.45f);
            foreach (var button in valueButtons) button.SetInterfaceMode(mode);
            calculatorButton!.SetInterfaceMode(mode);
            hider!.lockButton?.SetInterfaceMode(mode);
            hider.unlockButton?.SetInterfaceMode(mode);
            plusToggle!.SetInterfaceMode(mode);
            minusToggle!.SetInterfaceMode(mode);
            preview!.SetInterfaceMode(mode);
        }

        /// <summary>
        /// Adds to the pending amount without changing life. The result preview is refreshed after
        /// the value is added, and the temporary lock then holds until a confirm, a cancel or the
        /// calculator releases it.
        /// </summary>
        private void OnValue(uint value)
        {
            preview!.Show();
            preview.AddValue(value);
            preview.SetResultPreview(life);
            hider!.SetTemporaryLock(true, false);
            hider.RegisterInteraction();
        }

        private void OnSign(bool on, Signal sign, AnimatedToggle other)
        {
            // Switching the other toggle off with notification would run its handler, which would
            // in turn switch off the toggle just pressed.
            other.SetIsOnWithoutNotify(false);
            // Switching the active toggle off leaves no sign selected.
            preview!.SetSignal(on ? sign : Signal.None);
            preview.SetResultPreview(life);
            hider!.RegisterInteraction();
        }

        private void Confirm()
        {
            // The sum is made in 64 bits before clamping, so it cannot wrap: 2147483647 plus 1000
            // stays 2147483647, and 300 minus 500 becomes 0. The preview value has to be read
            // here, before SetLife resets the preview.
            SetLife((int)Math.Clamp((long)life + preview!.GetPreviewValue(), 0, int.MaxValue));
            Cancel();
        }

        /// <summary>
        /// Also the last step of Confirm, so both ways out clear the pending input and both signs
        /// and release the temporary lock. The toggles change silently, which keeps OnSign from
        /// running during the cleanup.
        /// </summary>
        private void Cancel()
        {
            preview!.Reset();
            plusToggle!.SetIsOnWithoutNotify(false);
            minusToggle!.SetIsOnWithoutNotify(false);
            hider!.SetTemporaryLock(false, true);
        }

        private void SetLife(int newLife)
        {
            life = Math.Max(0, newLife);
            lifeLabel!.Text = life.ToString(CultureInfo.InvariantCulture);
            // A pending preview was worked out against the previous life, so it is dropped
            // whenever life is set.
            preview!.Reset();
        }
    }
}
