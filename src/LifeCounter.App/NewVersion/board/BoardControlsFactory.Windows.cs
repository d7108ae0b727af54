using System.Globalization;
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Board;

// The calculator's and the life chooser's windows: dialogs built with the window factory's parts,
// in the app's window look, with their keypads laid out by anchors so they scale with the card.
public static partial class BoardControlsFactory
{
    // ---- calculator and life chooser ----

    /// <summary>
    /// The life calculator, closed: a dialog titled "Calculator_Title" with the opened life and the
    /// formula above a keypad of signs, shortcuts, digits, erase, clear and Apply. The card fits the
    /// parent's rectangle; a tap beside it or its close button cancels.
    /// </summary>
    public static Calculator CreateCalculator(Node parent, UiTheme? theme = null, string name = "calculator")
    {
        theme ??= UiTheme.Dark;
        var frame = CreateKeypadWindow<Calculator>(name, parent, "Calculator_Title", theme, new Vector2(760, 1120), 0.68f);
        var calculator = frame.Window;
        var (display, keypad) = DisplayAndKeypad(frame.Content, theme, 0.22f);

        var opened = WindowFactory.CreateLabel(nameof(Calculator.originalLife), display, null, TextRole.Caption, theme, ThemeRole.TextSecondary);
        FitText(opened, theme.NumberFont, 16, 36, TextHorizontalAlignment.Left);
        calculator.originalLife = opened;
        // Beside the opened life, the life the formula leads to, in the accent colour.
        var result = WindowFactory.CreateLabel(nameof(Calculator.resultPreview), display, null, TextRole.Caption, theme, ThemeRole.Accent);
        FitText(result, theme.NumberFont, 16, 36, TextHorizontalAlignment.Right);
        calculator.resultPreview = result;
        calculator.formula = FormulaLabel(display, theme, new Vector2(0, 0), new Vector2(1, 0.62f));
        var displayLayout = display.AddComponent<CalculatorDisplay>();
        displayLayout.opened = opened;
        displayLayout.result = result;
        displayLayout.formula = calculator.formula;

        const int cols = 4, rows = 5;
        var keys = new Dictionary<string, Button>();
        var cells = frame.Root.AddComponent<KeypadCells>();
        cells.fit = frame.Root.GetComponent<CardFit>();
        displayLayout.fit = cells.fit;
        cells.fit!.wideAspect = WideCalculatorAspect;
        cells.fit.wideMaxSize = new Vector2(1120, 640);
        cells.fit.narrowAspect = 0.5f;
        Button Add(string keyName, int col, int row, ThemeRole fill, int span = 1)
        {
            var key = Key(keypad, keyName, col, row, span, cols, rows, fill, theme);
            keys[keyName] = key;
            cells.Add(key.Node.Rect!, new KeypadCells.Cell(col, row, span), WideCalculatorCells[keyName], 7);
            return key;
        }
        void Action(Button key, Calculator.ActionType action) => key.OnClick += () => calculator.ExecuteAction(action.ToString());

        var minusIcon = KeyIcon(Add(nameof(Calculator.ActionType.Subtract), 0, 0, ThemeRole.SurfaceRaised), BoardIcons.Minus, theme);
        var plusIcon = KeyIcon(Add(nameof(Calculator.ActionType.Sum), 1, 0, ThemeRole.SurfaceRaised), BoardIcons.Plus, theme);
        var twice = KeyText(Add(nameof(Calculator.ActionType.Multiply), 2, 0, ThemeRole.SurfaceRaised), "×2", theme, ThemeRole.Accent);
        var half = KeyText(Add(nameof(Calculator.ActionType.Divide), 3, 0, ThemeRole.SurfaceRaised), "½", theme, ThemeRole.Accent);
        for (int digit = 1; digit <= 9; digit++)
        {
            int d = digit;
            var key = Add(Text(d), (d - 1) % 3, 3 - (d - 1) / 3, ThemeRole.Neutral);
            KeyText(key, Text(d), theme);
            key.OnClick += () => calculator.AddNumber(d);
        }
        KeyIcon(Add(nameof(Calculator.ActionType.Erase), 3, 1, ThemeRole.SurfaceRaised), BoardIcons.Erase, theme, ThemeRole.TextPrimary);
        KeyText(Add(nameof(Calculator.ActionType.Clear), 3, 2, ThemeRole.SurfaceRaised), "C", theme, ThemeRole.Danger);
        KeyText(Add(nameof(Calculator.ActionType.TwoZeroes), 3, 3, ThemeRole.Neutral), "00", theme);
        KeyText(Add(nameof(Calculator.ActionType.OneZero), 0, 4, ThemeRole.Neutral), "0", theme);
        KeyText(Add(nameof(Calculator.ActionType.ThreeZeroes), 1, 4, ThemeRole.Neutral), "000", theme);
        var equals = Add(nameof(Calculator.equalSign), 2, 4, ThemeRole.Accent, span: 2);
        // Opaque black text keeps its colour when the key takes the player's accent colour.
        ApplyText(equals, "Calculator_Apply", theme, new Color(0, 0, 0, 1));

        foreach (var (keyName, key) in keys)
            if (Enum.TryParse<Calculator.ActionType>(keyName, out var action) && !char.IsDigit(keyName[0])) Action(key, action);
        keys[nameof(Calculator.equalSign)].OnClick += () => calculator.ExecuteAction(nameof(Calculator.ActionType.Equals));

        // The hint ring around the two signs: shown until a sign is chosen.
        var square = WindowFactory.CreateImage(nameof(Calculator.buttonsSquare), keypad, ThemeRole.Accent, theme, theme.CornerMedium + 6);
        square.OutlineWidth = 5;
        square.RaycastTarget = false;
        PlaceCell(square.Node.Rect!, 0, 0, 2, cols, rows, -6);
        cells.Add(square.Node.Rect!, new KeypadCells.Cell(0, 0, 2), WideCalculatorCells[nameof(Calculator.ActionType.Subtract)] with { Span = 2 }, -6);

        calculator.equalSign = equals;
        calculator.buttonsSquare = square.Node;
        calculator.coloredButtons = [minusIcon.Node, plusIcon.Node, twice.Node, half.Node, equals.Node, square.Node];
        calculator.disabledButtonsBeforeSignalSelect =
        [
            keys[nameof(Calculator.ActionType.Erase)], keys[nameof(Calculator.ActionType.Clear)],
            keys[nameof(Calculator.ActionType.OneZero)], keys[nameof(Calculator.ActionType.TwoZeroes)], keys[nameof(Calculator.ActionType.ThreeZeroes)],
        ];
        calculator.Setup(_ => { }, () => { });
        return calculator;
    }

    /// <summary>
    /// The life chooser, closed: a dialog titled "LifeChooser_Title" with the typed number above a
    /// keypad of digits, erase and OK. The card fits the parent's rectangle; a tap beside it or its
    /// close button cancels.
    /// </summary>
    public static LifeChooserPanel CreateLifeChooser(Node parent, UiTheme? theme = null, string name = "customLifePanel")
    {
        theme ??= UiTheme.Dark;
        var frame = CreateKeypadWindow<LifeChooserPanel>(name, parent, "LifeChooser_Title", theme, new Vector2(680, 940), 0.74f);
        var chooser = frame.Window;
        var (display, keypad) = DisplayAndKeypad(frame.Content, theme, 0.2f);
        chooser.formula = FormulaLabel(display, theme, Vector2.Zero, Vector2.One);

        const int cols = 3, rows = 4;
        // With no sign row above them, the digits sit one row higher than in the calculator: 1 is
        // at column 0, row 2, and 7 at column 0, row 0. Row 3 is left for erase, zero and OK.
        for (int digit = 1; digit <= 9; digit++)
        {
            int d = digit;
            var key = Key(keypad, Text(d), (d - 1) % 3, 2 - (d - 1) / 3, 1, cols, rows, ThemeRole.Neutral, theme);
            KeyText(key, Text(d), theme);
            key.OnClick += () => chooser.AddNumber(d);
        }
        // The chooser is itself a Calculator, so its keys reuse the calculator's action names and
        // ExecuteAction. Each handler is attached directly, with no lookup by name.
        var erase = Key(keypad, nameof(Calculator.ActionType.Erase), 0, 3, 1, cols, rows, ThemeRole.SurfaceRaised, theme);
        KeyIcon(erase, BoardIcons.Erase, theme, ThemeRole.TextPrimary);
        erase.OnClick += () => chooser.ExecuteAction(nameof(Calculator.ActionType.Erase));
        var zero = Key(keypad, nameof(Calculator.ActionType.OneZero), 1, 3, 1, cols, rows, ThemeRole.Neutral, theme);
        KeyText(zero, "0", theme);
        zero.OnClick += () => chooser.ExecuteAction(nameof(Calculator.ActionType.OneZero));
        var ok = Key(keypad, nameof(Calculator.equalSign), 2, 3, 1, cols, rows, ThemeRole.Accent, theme);
        ApplyText(ok, "Generic_OK", theme, theme.OnAccent);
        ok.OnClick += () => chooser.ExecuteAction(nameof(Calculator.ActionType.Equals));
        chooser.equalSign = ok;
        chooser.Setup(_ => { }, () => { });
        return chooser;
    }

    // On a card wider than tall (a player's half of a landscape table) the keys go in three rows of
    // seven, so they stay large: digits at the left, then zeroes, erase and clear, then the signs.
    private const float WideCalculatorAspect = 1.75f;

    private static readonly Dictionary<string, KeypadCells.Cell> WideCalculatorCells = new()
    {
        ["7"] = new(0, 0), ["8"] = new(1, 0), ["9"] = new(2, 0),
        ["4"] = new(0, 1), ["5"] = new(1, 1), ["6"] = new(2, 1),
        ["1"] = new(0, 2), ["2"] = new(1, 2), ["3"] = new(2, 2),
        [nameof(Calculator.ActionType.Erase)] = new(3, 0), [nameof(Calculator.ActionType.Clear)] = new(4, 0),
        [nameof(Calculator.ActionType.TwoZeroes)] = new(3, 1), [nameof(Calculator.ActionType.ThreeZeroes)] = new(4, 1),
        [nameof(Calculator.ActionType.OneZero)] = new(3, 2),
        [nameof(Calculator.ActionType.Subtract)] = new(5, 0), [nameof(Calculator.ActionType.Sum)] = new(6, 0),
        [nameof(Calculator.ActionType.Multiply)] = new(5, 1), [nameof(Calculator.ActionType.Divide)] = new(6, 1),
        [nameof(Calculator.equalSign)] = new(4, 2, 3),
    };

    /// <summary>
    /// The aspect is width divided by height, and maxCard caps the card in canvas units. CardFit
    /// goes on the window's root, whose rectangle it measures, and resizes the panel below it.
    /// </summary>
    private static WindowFrame<T> CreateKeypadWindow<T>(string name, Node parent, string titleKey, UiTheme theme, Vector2 maxCard, float aspect) where T : Calculator, new()
    {
        var frame = WindowFactory.CreateWindow<T>(name, parent, new WindowOptions
        {
            TitleKey = titleKey,
            Theme = theme,
            Style = WindowStyle.Dialog,
            CloseOnBackgroundTap = true,
        });
        var fit = frame.Root.AddComponent<CardFit>();
        fit.card = frame.Panel.Node.Rect;
        fit.maxSize = maxCard;
        fit.aspect = aspect;
        return frame;
    }

    /// <summary>
    /// Splits the content by height: a displayShare of 0.22 anchors the display from 0.78 to 1 and
    /// the keypad from 0 to 0.78. The spacing is taken from the keypad's top edge alone.
    /// </summary>
    private static (Node Display, Node Keypad) DisplayAndKeypad(Node content, UiTheme theme, float displayShare)
    {
        var display = WindowFactory.CreateImage("display", content, ThemeRole.Background, theme, theme.CornerMedium);
        display.RaycastTarget = false;
        WindowFactory.SetOffsets(display.Node.Rect!, new Vector2(0, 1 - displayShare), Vector2.One, Vector2.Zero, Vector2.Zero);
        var keypad = Node.CreateUI("keypad", content);
        WindowFactory.SetOffsets(keypad.Rect!, Vector2.Zero, new Vector2(1, 1 - displayShare), Vector2.Zero, new Vector2(0, -theme.Spacing));
        return (display.Node, keypad);
    }

    private static Label FormulaLabel(Node display, UiTheme theme, Vector2 anchorMin, Vector2 anchorMax)
    {
        var label = WindowFactory.CreateLabel(nameof(Calculator.formula), display, null, TextRole.Title, theme);
        // Down to 20 so that a long formula still fits the thin display of the wide card.
        FitText(label, theme.NumberFont, 20, 96, TextHorizontalAlignment.Right);
        WindowFactory.SetOffsets(label.Node.Rect!, anchorMin, anchorMax, new Vector2(24, 8), new Vector2(-24, -8));
        return label;
    }

    /// <summary>
    /// The 7 unit gap applies on each side, so neighbouring keys are 14 units apart. The image is
    /// both the key's fill and the button's target graphic.
    /// </summary>
    private static Button Key(Node keypad, string name, int col, int row, int span, int cols, int rows, ThemeRole fill, UiTheme theme)
    {
        var image = WindowFactory.CreateImage(name, keypad, fill, theme, theme.CornerMedium);
        PlaceCell(image.Node.Rect!, col, row, span, cols, rows, 7);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.95f;
        return button;
    }

    private static Label KeyText(Button key, string text, UiTheme theme, ThemeRole color = ThemeRole.TextPrimary)
    {
        var label = WindowFactory.CreateLabel("text", key.Node, null, TextRole.Title, theme, color);
        StyleKeyText(label, theme);
        label.Text = text;
        return label;
    }

    // A key caption from the localisation table in a fixed colour of its own.
    private static void ApplyText(Button key, string textKey, UiTheme theme, Color color)
    {
        // Made without a theme role, since the colour is given by the caller. StyleKeyText must
        // run before the font and maximum size are set, because it assigns the number font and a
        // maximum of 60.
        var label = Node.CreateUI("text", key.Node).AddComponent<Label>();
        label.Node.AddComponent<LocalizedText>().Key = textKey;
        StyleKeyText(label, theme);
        label.Font = theme.ButtonFont;
        label.FontSizeMax = 48;
        label.Color = color;
    }

    private static void StyleKeyText(Label label, UiTheme theme)
    {
        FitText(label, theme.NumberFont, 22, 60);
        WindowFactory.SetOffsets(label.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(8, 4), new Vector2(-8, -4));
    }

    /// <summary>
    /// The icon covers the middle 60% of the key in each direction, keeps its proportions, and lets
    /// presses through to the key's own image.
    /// </summary>
    private static Image KeyIcon(Button key, Texture icon, UiTheme theme, ThemeRole color = ThemeRole.Accent)
    {
        var image = WindowFactory.CreateImage("icon", key.Node, color, theme);
        image.Texture = icon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        WindowFactory.SetOffsets(image.Node.Rect!, new Vector2(0.2f), new Vector2(0.8f), Vector2.Zero, Vector2.Zero);
        return image;
    }

    /// <summary>Puts a rectangle in a cell of a grid laid out by anchors, <paramref name="gap"/> inside the cell's edges.</summary>
    private static void PlaceCell(RectTransform rect, int col, int row, int span, int cols, int rows, float gap)
    {
        // Rows count from the top while anchors count from the bottom, hence the subtraction from
        // 1. In a grid of 4 by 5, column 2, row 4, span 2 gives anchors (0.5, 0) to (1, 0.2). A
        // negative gap makes the rectangle larger than its cell.
        WindowFactory.SetOffsets(rect,
            new Vector2((float)col / cols, 1 - (float)(row + 1) / rows),
            new Vector2((float)(col + span) / cols, 1 - (float)row / rows),
            new Vector2(gap, gap), new Vector2(-gap, -gap));
    }

    /// <summary>
    /// One string serves as key name and caption, independent of the user's culture.
    /// </summary>
    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps a window's card as large as fits its parent (with a margin), up to a size, at a fixed
    /// aspect; with a wide aspect given, a parent wider than tall gets the wide card instead.
    /// </summary>
    internal sealed class CardFit : Component
    {
        public RectTransform? card;
        public Vector2 maxSize;
        public float aspect = 1;
        public float margin = 24;
        /// <summary>0: the card keeps <see cref="aspect"/> whatever its parent's shape.</summary>
        public float wideAspect;
        public Vector2 wideMaxSize;
        /// <summary>0: as <see cref="aspect"/>; else a parent narrower than the card gets a card down to this aspect, taller.</summary>
        public float narrowAspect;

        // The shape from which a parent counts as wide.
        private const float WideningFrom = 1.2f;

        /// <summary>Whether the card took its wide shape at the last fit.</summary>
        public bool IsWide { get; private set; }

        protected override void LateUpdate()
        {
            var area = Node.Rect;
            if (area == null || card == null) return;
            IsWide = wideAspect > 0 && area.Width > area.Height * WideningFrom;
            var room = Vector2.Min(area.Size - new Vector2(2 * margin), IsWide ? wideMaxSize : maxSize);
            float shape = IsWide ? wideAspect : aspect;
            if (!IsWide && narrowAspect > 0 && room.Y > 0) shape = Math.Clamp(room.X / room.Y, narrowAspect, aspect);
            // A wide parent that is not wide enough for the wide card keeps its depth: the card gets less wide, not shallower.
            if (IsWide && room.Y > 0) shape = Math.Clamp(room.X / room.Y, WideningFrom, wideAspect);
            var size = room.X / room.Y > shape ? new Vector2(room.Y * shape, room.Y) : new Vector2(room.X, room.X / shape);
            card.AnchorMin = card.AnchorMax = new Vector2(0.5f);
            card.SizeDelta = Vector2.Max(size, Vector2.Zero);
        }
    }
}
