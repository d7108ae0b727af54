using System.Globalization;
using System.Numerics;
using System.Text;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;
using DescriptionAttribute = System.ComponentModel.DescriptionAttribute;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The life calculator: a keypad window on which a player builds a short sum of signed numbers
/// (for example -1200+300), with shortcuts that double or halve the life, and applies it to the
/// life it was opened with. The formula is kept as pieces: each sign and each digit is one piece,
/// a shortcut's number is one piece. While it is open the keyboard works too: digits, Backspace
/// (erase), Enter (equals), Plus and Minus.
/// </summary>
/// <remarks>
/// A key that would make the formula or the result leave the 32-bit range is refused (the formula
/// shakes), so every result fits a life total.
/// </remarks>
public class Calculator : Window, ICloneAware
{
    /// <summary>The keypad's action keys; a key names its action ("Sum", "Equals"...).</summary>
    public enum ActionType
    {
        Multiply = 0,
        Divide = 1,
        [Description("+")] Sum = 2,
        [Description("-")] Subtract = 3,
        Clear = 4,
        Erase = 5,
        Equals = 6,
        OneZero = 7,
        TwoZeroes = 8,
        ThreeZeroes = 9,
    }

    private static readonly string SumText = EnumUtils.GetDescription(ActionType.Sum)!;
    private static readonly string SubtractText = EnumUtils.GetDescription(ActionType.Subtract)!;

    // Which open calculator the keyboard belongs to: the one opened last.
    private static long openings;

    /// <summary>Shows the life the calculator was opened with.</summary>
    public Label? originalLife;
    /// <summary>Shows the formula.</summary>
    public Label? formula;
    /// <summary>Shown while no sign has been chosen, hidden once one has.</summary>
    public Node? buttonsSquare;
    /// <summary>Keys tinted with the player's accent colour.</summary>
    public List<Node> coloredButtons = new();
    /// <summary>Keys that can be pressed only once a sign has been chosen.</summary>
    public List<Button> disabledButtonsBeforeSignalSelect = new();
    /// <summary>The Equals key.</summary>
    public Button? equalSign;
    /// <summary>Shows the life the formula leads to while it is typed ("→ 7450"); may be empty.</summary>
    public Label? resultPreview;
    /// <summary>Called when the window is closed without a result.</summary>
    protected Action? onCancelAction;
    /// <summary>Called with the result.</summary>
    protected Action<int>? onFinishAction;
    /// <summary>The player, whose accent colour tints the keys.</summary>
    protected UserPlayData? userPlayData;
    /// <summary>The formula's pieces.</summary>
    protected List<string> formulaOrder = new();
    protected StringBuilder builder = new();
    /// <summary>The graphics tinted at the first tint; later tints visit only these.</summary>
    protected List<Graphic> coloredButtonsCache = new();
    /// <summary>The life the calculator was opened with.</summary>
    protected int currentLife;

    private readonly List<string> candidate = new();
    private long openedAs;
    private Tween? shake;

    /// <summary>Grows with every opening of any calculator: the highest open one is in front.</summary>
    public long OpenedOrder => openedAs;

    /// <summary>The formula as shown and evaluated: its pieces in order.</summary>
    public string FormulaText => GenerateFormulaText();

    /// <summary>
    /// Keeps the callbacks and the player, then tints the keys with <paramref name="accentColor"/>,
    /// the accent colour of the number style of the player's skin (its third colour).
    /// </summary>
    public void Setup(UserPlayData userPlayData, Action<int> OnFinish, Action OnCancel, Color accentColor)
    {
        onFinishAction = OnFinish;
        onCancelAction = OnCancel;
        this.userPlayData = userPlayData;
        TintButtons(accentColor);
    }

    /// <summary>Keeps the callbacks only.</summary>
    public void Setup(Action<int> OnFinish, Action OnCancel)
    {
        onFinishAction = OnFinish;
        onCancelAction = OnCancel;
    }

    /// <summary>Opens with an empty formula and no sign chosen, showing <paramref name="currentLife"/>.</summary>
    public virtual void Open(int currentLife)
    {
        base.Open();
        ToggleButtons(false);
        this.currentLife = currentLife;
        if (originalLife != null) originalLife.Text = currentLife.ToString(CultureInfo.InvariantCulture);
        formulaOrder.Clear();
        RefreshFormulaField();
        Node.SetActive(true);
    }

    public override void PreOpen() => openedAs = Interlocked.Increment(ref openings);

    /// <summary>A digit key. On an empty formula the minus sign comes first.</summary>
    public virtual void AddNumber(int number)
    {
        candidate.Clear();
        candidate.AddRange(formulaOrder);
        if (candidate.Count == 0) candidate.Add(SubtractText);
        candidate.Add(Text(number));
        if (!Fits(candidate)) return;
        if (formulaOrder.Count == 0) AddSignal(ActionType.Subtract);
        formulaOrder.Add(Text(number));
        RefreshFormulaField();
    }

    /// <summary>Adds a sign, replacing a sign at the end; a sign is chosen from now on.</summary>
    public void AddSignal(ActionType actionType)
    {
        var text = EnumUtils.GetDescription(actionType);
        if (text is not ("+" or "-"))
        {
            Log.Error($"[Calculator] {actionType} is not a sign.");
            return;
        }
        if (formulaOrder.Count > 0 && IsSign(formulaOrder[^1])) RemoveLastInput();
        ToggleButtons(true);
        formulaOrder.Add(text);
        RefreshFormulaField();
    }

    /// <summary>An action key: <paramref name="actionTypeId"/> is the exact name of an <see cref="ActionType"/>.</summary>
    public virtual void ExecuteAction(string actionTypeId)
    {
        if (!TryParseAction(actionTypeId, out var action)) return;
        switch (action)
        {
            case ActionType.Multiply: AddShortcut(ActionType.Sum, currentLife); break;
            // Halving rounds up; in double precision, which is exact for every 32-bit life.
            case ActionType.Divide: AddShortcut(ActionType.Subtract, (int)Math.Ceiling(currentLife * 0.5)); break;
            case ActionType.Sum:
            case ActionType.Subtract: AddSignal(action); break;
            case ActionType.Clear:
                ToggleButtons(false);
                formulaOrder.Clear();
                RefreshFormulaField();
                break;
            case ActionType.Erase: RemoveLastInput(); break;
            case ActionType.Equals: ApplyFormula(); break;
            case ActionType.OneZero: AddZeroes(1); break;
            case ActionType.TwoZeroes: AddZeroes(2); break;
            case ActionType.ThreeZeroes: AddZeroes(3); break;
        }
    }

    /// <summary>Closes the window, then reports the cancel.</summary>
    public override void Close()
    {
        base.Close();
        onCancelAction?.Invoke();
    }

    /// <summary>The pieces of the formula, concatenated in order.</summary>
    public virtual string GenerateFormulaText()
    {
        builder.Clear();
        foreach (var piece in formulaOrder) builder.Append(piece);
        return builder.ToString();
    }

    /// <summary>Shows the formula; Equals can be pressed only once the text is longer than a lone sign.</summary>
    public virtual void RefreshFormulaField()
    {
        var text = GenerateFormulaText();
        if (formula != null) formula.Text = text;
        if (equalSign != null) equalSign.Interactable = text.Length > 1;
        if (resultPreview != null) resultPreview.Text = ResultPreviewText();
    }

    /// <summary>
    /// "→ " and the life the formula leads to, as the board will keep it (never below 0); empty
    /// while the formula holds no number yet.
    /// </summary>
    public string ResultPreviewText() => formulaOrder.Any(piece => !IsSign(piece))
        ? ControlBoardPreviewContainer.ResultArrow + Math.Max(0, ComputeResult()).ToString(CultureInfo.InvariantCulture)
        : "";

    /// <summary>
    /// The opened life plus the signed sum of the formula's numbers. A sign at the end has no number
    /// to act on and is left out ("-5+" counts as -5); a formula that cannot be evaluated counts as 0.
    /// </summary>
    public int ComputeResult()
    {
        int value = FormulaEvaluator.Evaluate(GenerateFormulaText().TrimEnd('+', '-'));
        return FormulaEvaluator.Evaluate(string.Format(CultureInfo.InvariantCulture, "{0}+{1}", currentLife, value));
    }

    void ICloneAware.OnCloned()
    {
        builder = new StringBuilder();
        shake = null;
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var ui = Host.Current.Ui;
        // A focused text field owns the keys; so does a calculator opened after this one.
        if (ui.KeysPressed.Count == 0 || ui.Focused != null || !HoldsKeyboard()) return;
        foreach (var key in ui.KeysPressed)
        {
            if (!IsActiveAndEnabled || !IsOpen) break;
            OnKey(key);
        }
    }

    /// <summary>Removes the last piece; a lone sign left behind goes with it.</summary>
    protected void RemoveLastInput()
    {
        if (formulaOrder.Count == 0) return;
        formulaOrder.RemoveAt(formulaOrder.Count - 1);
        if (formulaOrder.Count == 1 && IsSign(formulaOrder[0])) formulaOrder.Clear();
        if (formulaOrder.Count == 0) ToggleButtons(false);
        RefreshFormulaField();
    }

    /// <summary>Shows the sign hint while <paramref name="enabled"/> is false; the sign-only keys work while it is true.</summary>
    protected void ToggleButtons(bool enabled)
    {
        buttonsSquare?.SetActive(!enabled);
        foreach (var button in disabledButtonsBeforeSignalSelect)
            if (button != null) button.Interactable = enabled;
    }

    protected static bool IsSign(string piece) => piece == SumText || piece == SubtractText;

    protected bool LastPieceIsNumber => formulaOrder.Count > 0 && !IsSign(formulaOrder[^1]);

    /// <summary>Turns an action key's name into its action; an unknown name is logged and refused.</summary>
    protected static bool TryParseAction(string? actionTypeId, out ActionType action)
    {
        foreach (var candidateAction in Enum.GetValues<ActionType>())
        {
            if (string.Equals(candidateAction.ToString(), actionTypeId, StringComparison.Ordinal))
            {
                action = candidateAction;
                return true;
            }
        }
        action = default;
        Log.Error($"[Calculator] \"{actionTypeId}\" is not the name of a calculator action.");
        return false;
    }

    protected static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the formula <paramref name="pieces"/> and the result it gives stay within 32 bits; a refusal shakes the formula.</summary>
    protected bool Fits(List<string> pieces)
    {
        builder.Clear();
        foreach (var piece in pieces) builder.Append(piece);
        bool fits = FormulaEvaluator.TryEvaluate(builder.ToString(), out long value)
            && value is >= int.MinValue and <= int.MaxValue
            && currentLife + value is >= int.MinValue and <= int.MaxValue;
        if (!fits) Refuse();
        return fits;
    }

    private void AddZeroes(int count)
    {
        if (!LastPieceIsNumber) return;
        candidate.Clear();
        candidate.AddRange(formulaOrder);
        for (int i = 0; i < count; i++) candidate.Add("0");
        // All the zeroes of the key, or none of them.
        if (!Fits(candidate)) return;
        for (int i = 0; i < count; i++) AddNumber(0);
    }

    /// <summary>Doubling and halving: a sign and a whole number as one piece, only when the result still fits.</summary>
    private void AddShortcut(ActionType sign, int number)
    {
        candidate.Clear();
        candidate.AddRange(formulaOrder);
        if (candidate.Count > 0 && IsSign(candidate[^1])) candidate.RemoveAt(candidate.Count - 1);
        if (candidate.Count == 1 && IsSign(candidate[0])) candidate.Clear();
        candidate.Add(EnumUtils.GetDescription(sign)!);
        candidate.Add(Text(number));
        if (!Fits(candidate)) return;
        AddSignal(sign);
        AddNumber(number);
    }

    private void ApplyFormula()
    {
        int result = ComputeResult();
        // The window's close step is not run: the result is reported, not a cancel.
        Node.SetActive(false);
        onFinishAction?.Invoke(result);
    }

    private void TintButtons(Color accent)
    {
        if (coloredButtonsCache.Count == 0)
        {
            foreach (var node in coloredButtons)
            {
                if (node == null) continue;
                foreach (var graphic in node.GetComponentsInChildren<Graphic>())
                {
                    if (IsOpaqueBlack(graphic.Color)) continue;
                    graphic.Color = accent;
                    coloredButtonsCache.Add(graphic);
                }
            }
            return;
        }
        foreach (var graphic in coloredButtonsCache)
            if (!graphic.IsDestroyed && !IsOpaqueBlack(graphic.Color)) graphic.Color = accent;
    }

    // Opaque black marks a graphic that keeps its colour on a tinted key (the text on the Equals key).
    private static bool IsOpaqueBlack(Color c) => c == new Color(0, 0, 0, 1);

    private void OnKey(Key key)
    {
        switch (key)
        {
            case >= Key.D1 and <= Key.D9: AddNumber(key - Key.D0); break;
            case Key.D0: ExecuteAction(nameof(ActionType.OneZero)); break;
            case Key.Backspace: ExecuteAction(nameof(ActionType.Erase)); break;
            case Key.Plus: ExecuteAction(nameof(ActionType.Sum)); break;
            case Key.Minus: ExecuteAction(nameof(ActionType.Subtract)); break;
            // Enter does what the Equals key does, so only while the key itself could be pressed.
            case Key.Enter when equalSign == null || equalSign.Interactable:
                ExecuteAction(nameof(ActionType.Equals));
                break;
        }
    }

    private bool HoldsKeyboard()
    {
        foreach (var other in Host.Current.FindObjectsOfType<Calculator>())
            if (other != this && other.IsOpen && other.openedAs > openedAs) return false;
        return true;
    }

    private void Refuse()
    {
        Log.Info("[Calculator] A key was refused: the life total would leave the 32-bit range.");
        var rect = formula?.Node.Rect;
        if (rect == null) return;
        shake?.Kill(complete: true);
        var rest = rect.AnchoredPosition;
        shake = Tween.Float(0, 1, 0.35f, t => rect.AnchoredPosition = rest + new Vector2(MathF.Sin(t * MathF.PI * 6) * 14 * (1 - t), 0))
            .SetEase(Ease.Linear)
            .SetLink(Node)
            .OnKill(() => rect.AnchoredPosition = rest);
    }
}
