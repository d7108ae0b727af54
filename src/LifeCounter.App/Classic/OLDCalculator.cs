/*
 * Collects digits as text in targetLife and hands the resulting number to one of two callbacks. An
 * opener calls StartTyping; keys then reach AddDigit from requests, the keyboard or the Plus and
 * Minus buttons. A "+" or "-" runs the matching callback and then Close, which resets the text and
 * callbacks for the next opener. Update moves the slider and background toward the state given by
 * isShowing and copies the text to the label.
 */
using System.Globalization;
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// The classic keypad: up to five digits, "&lt;" to erase, "c" to clear, and two result keys whose
/// captions and callbacks the opener gives. It slides up over a darkened background.
/// </summary>
public class OLDCalculator : Component, IClassicRequestReceiver
{
    public const int MaxDigits = 5;

    public RectTransform? Slider;
    public Button? Plus, Minus, ToggleButton;
    public Label? input;
    public float showAlphaSpeed = 4f, showSpeed = 2400f;
    public Image? blackBackground;
    private Label? cancelLabel, applyLabel;
    public bool isShowing;
    private float alpha;
    private Vector2 shownPosition = Vector2.Zero, hiddenPosition;
    public int finalLife;
    /// <summary>
    /// Kept as text so that digits can be appended and erased; "0" stands for nothing typed yet.
    /// </summary>
    public string targetLife = "0";
    public Action<int>? OnApply, OnCancel;
    public Action? OnHide;
    private CanvasGroup? canvasGroup;
    private bool prepared;

    public string Typed => targetLife;

    public void StartTyping(Action<int>? Apply, Action<int>? Cancel, Action? Hide, string cancelButton, string applyButton)
    {
        // A second opener is ignored while the keypad is up, so the first one keeps its callbacks
        // and captions.
        if (isShowing) return;
        Node.SetActive(true);
        // Must come before the lines below, which use the canvas group, the hidden position and
        // the labels it looks up.
        Prepare();
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1;
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Interactable = true;
        }
        if (Slider != null) Slider.AnchoredPosition = hiddenPosition;
        isShowing = true;
        OnApply = Apply;
        OnCancel = Cancel;
        OnHide = Hide;
        if (cancelLabel != null) cancelLabel.Text = cancelButton;
        if (applyLabel != null) applyLabel.Text = applyButton;
    }

    public bool OnRequest(string request, object? argument)
    {
        // Other requests, or an argument that isn't a string, are refused and can travel further
        // up.
        if (request != "AddDigit" || argument is not string key) return false;
        AddDigit(key);
        return true;
    }

    public void AddDigit(string key)
    {
        switch (key)
        {
            case "+":
            case "-":
                finalLife = ParseOrZero(targetLife);
                var result = key == "+" ? OnApply : OnCancel;
                // Runs before Close, which drops both callbacks and sets finalLife back to 0. The
                // callback may be null, in which case the key only closes the keypad.
                result?.Invoke(finalLife);
                Close();
                return;
            case "c":
                targetLife = "0";
                return;
            case "<":
                // "120" becomes "12", while a single digit such as "7" becomes "0", so the text is
                // never left empty.
                targetLife = targetLife.Length < 2 ? "0" : ParseOrZero(targetLife[..^1]).ToString(CultureInfo.InvariantCulture);
                return;
        }
        if (targetLife.Length >= MaxDigits || key.Length != 1 || key[0] < '0' || key[0] > '9') return;
        // The first digit replaces the initial "0", which avoids leading zeros: 0, 5, 0 gives
        // "50". A sixth digit is refused above, so typing reaches 99999 at most.
        targetLife = targetLife == "0" ? key : targetLife + key;
    }

    /// <summary>Closes the keypad; the opener's close callback runs, the result callbacks are dropped.</summary>
    public void Close()
    {
        isShowing = false;
        if (blackBackground != null) blackBackground.RaycastTarget = false;
        // The opener is told before the text is reset, so its close callback can still read what
        // was typed.
        OnHide?.Invoke();
        OnApply = OnCancel = null;
        OnHide = null;
        targetLife = "0";
        finalLife = 0;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0;
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Interactable = false;
        }
    }

    protected override void Update()
    {
        // Both result keys stay hidden until a number other than zero is typed; until then the
        // toggle button can still close the keypad.
        bool hasValue = targetLife != "0" && targetLife.Length > 0;
        Plus?.Node.SetActive(hasValue);
        Minus?.Node.SetActive(hasValue);
        if (isShowing) TypeFromKeyboard();

        float dt = Time.deltaTime;
        if (isShowing)
        {
            if (blackBackground != null)
            {
                blackBackground.RaycastTarget = true;
                blackBackground.Node.SetActive(true);
            }
            alpha = ClassicMotion.Toward(alpha, 0.8f, showAlphaSpeed * dt);
            Slider?.Node.SetActive(true);
            if (Slider != null) Slider.AnchoredPosition = ClassicMotion.Toward(Slider.AnchoredPosition, shownPosition, showSpeed * dt);
        }
        else
        {
            if (blackBackground != null) blackBackground.RaycastTarget = false;
            if (Slider != null)
            {
                Slider.AnchoredPosition = ClassicMotion.Toward(Slider.AnchoredPosition, hiddenPosition, showSpeed * dt);
                // Slider and background are switched off only once the slide has arrived exactly
                // at the hidden position, so the movement has to end on that value and not just
                // near it.
                if (Slider.AnchoredPosition == hiddenPosition)
                {
                    Slider.Node.SetActive(false);
                    blackBackground?.Node.SetActive(false);
                }
            }
            alpha = ClassicMotion.Toward(alpha, 0, showAlphaSpeed * dt);
        }
        if (blackBackground != null) blackBackground.Color = blackBackground.Color with { A = alpha };
        if (input != null) input.Text = targetLife;
    }

    private void TypeFromKeyboard()
    {
        foreach (var key in Host.Current.Ui.KeysPressed)
        {
            // Relies on D0 to D9 being consecutive in the Key enum: D7 lies 7 after D0 and gives
            // "7".
            if (key >= Key.D0 && key <= Key.D9) AddDigit(((char)('0' + (key - Key.D0))).ToString());
            else if (key == Key.Backspace) AddDigit("<");
        }
    }

    private void Prepare()
    {
        // Runs its setup only once; attaching the click handlers again at every opening would make
        // one press act several times.
        if (prepared) return;
        prepared = true;
        canvasGroup = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        cancelLabel = Minus?.GetComponentInChildren<Label>(true);
        applyLabel = Plus?.GetComponentInChildren<Label>(true);
        if (ToggleButton != null) ToggleButton.OnClick += Close;
        if (Plus != null) Plus.OnClick += () => AddDigit("+");
        if (Minus != null) Minus.OnClick += () => AddDigit("-");
        targetLife = "0";
        // One slider height below the shown position: a slider 600 high waits at (0, -600).
        hiddenPosition = new Vector2(0, -(Slider?.Height ?? 0));
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so a sign, a space or an empty text gives 0, as does
    /// a number too large for an int.
    /// </summary>
    private static int ParseOrZero(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
