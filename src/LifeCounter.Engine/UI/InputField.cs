using System.Numerics;
using System.Text;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A single-line text field. A click gives it the keyboard focus and puts the caret where it was
/// clicked; typed characters go in at the caret (filtered by <see cref="ContentType"/>, up to
/// <see cref="CharacterLimit"/>), Backspace and Delete remove them, Left and Right move the caret.
/// Enter ends the edit; Escape ends it and puts back the text it started with; so does a press
/// elsewhere, without putting anything back. The text shows in <see cref="TextComponent"/>, a label
/// whose parent is the visible area (give it a <see cref="RectMask"/>): text wider than the area
/// slides so that the caret stays in view. <see cref="Create"/> builds a ready field.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardFocusHandler
{
    private string text = "";
    private int caret;
    private bool focused;
    private string textAtStart = "";
    private bool submitPending;
    private double blinkStart;
    private float scroll;
    private bool dirty = true;
    private float laidOutAreaWidth = float.NaN;
    private InputContentType contentType;
    private int characterLimit;

    /// <summary>The label that shows the text; its parent's rectangle is the visible area.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The caret: a thin graphic the field moves to the caret position and blinks while editing.</summary>
    public Graphic? Caret { get; set; }

    public float CaretWidth { get; set; } = 2f;

    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public InputContentType ContentType
    {
        get => contentType;
        set { contentType = value; SetText(text, notify: true); }
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            if (value < 0) { Log.Warning($"{this}: character limit {value} is negative; using no limit."); value = 0; }
            characterLimit = value;
            SetText(text, notify: true);
        }
    }

    /// <summary>The text. Setting it keeps only what the content type and limit allow, and reports a change.</summary>
    public string Text { get => text; set => SetText(value, notify: true); }

    /// <summary>Where the caret is: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => caret;
        set { caret = SnapToRune(Math.Clamp(value, 0, text.Length)); ResetBlink(); dirty = true; }
    }

    /// <summary>The field holds the keyboard focus and is being edited.</summary>
    public bool IsFocused => focused;

    /// <summary>Raised with the new text whenever it changes, by typing or by <see cref="Text"/>.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when an edit ends: Enter, Escape, focus lost or <see cref="DeactivateInputField"/>.</summary>
    public event Action<string>? OnEndEdit;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes the keyboard focus and starts editing, the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled) return;
        if (focused) return;
        focused = true;
        textAtStart = text;
        caret = text.Length;
        submitPending = false;
        ResetBlink();
        dirty = true;
        Host.Current.Ui.Focus(this);
    }

    /// <summary>Ends the edit (raising <see cref="OnEndEdit"/>) and gives up the keyboard focus.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        var ui = Host.TryCurrent?.Ui;
        if (ui != null && ReferenceEquals(ui.Focused, this)) ui.Focus(null); // calls OnFocusLost
        else EndEdit();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
        if (!focused) return;
        caret = IndexAt(e.Position);
        ResetBlink();
        dirty = true;
    }

    void IKeyboardFocusHandler.OnKey(Key key)
    {
        if (!focused) return;
        switch (key)
        {
            case Key.Backspace:
                if (caret > 0)
                {
                    int from = PreviousRune(caret);
                    Replace(from, caret - from, "");
                    caret = from;
                }
                break;
            case Key.Delete:
                if (caret < text.Length) Replace(caret, NextRune(caret) - caret, "");
                break;
            case Key.Left:
                caret = PreviousRune(caret);
                break;
            case Key.Right:
                caret = NextRune(caret);
                break;
            case Key.Enter:
                // Ended in Update, after any text typed in the same frame went in.
                submitPending = true;
                break;
            case Key.Escape:
                SetText(textAtStart, notify: true);
                DeactivateInputField();
                return;
            default:
                return;
        }
        ResetBlink();
        dirty = true;
    }

    void IKeyboardFocusHandler.OnText(string typed)
    {
        if (!focused || string.IsNullOrEmpty(typed)) return;
        var add = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (characterLimit > 0 && text.Length + add.Length + rune.Utf16SequenceLength > characterLimit) break;
            bool signed = text.StartsWith('-') || caret == 0 && add.Length > 0 && add[0] == '-';
            if (Accepts(rune, caret + add.Length, signed)) add.Append(rune.ToString());
        }
        if (add.Length == 0) return;
        Replace(caret, 0, add.ToString());
        caret += add.Length;
        ResetBlink();
        dirty = true;
    }

    void IKeyboardFocusHandler.OnFocusLost() => EndEdit();

    protected internal override void OnEnable() => dirty = true;

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (submitPending && focused)
        {
            submitPending = false;
            DeactivateInputField();
        }
        Refresh();
    }

    /// <summary>
    /// A field with a background, a clipped text area inset by <paramref name="padding"/>, a
    /// placeholder, the text label and a caret, centred in <paramref name="parent"/>.
    /// </summary>
    public static InputField Create(string name, Node parent, Vector2 size, string placeholder = "", float fontSize = 32, float padding = 10)
    {
        var node = Node.CreateUI(name, parent);
        node.Rect!.SizeDelta = size;
        node.AddComponent<Image>();
        var area = Node.CreateUI("Text Area", node);
        area.Rect!.Stretch(padding);
        area.AddComponent<RectMask>();
        var hint = Node.CreateUI("Placeholder", area).AddComponent<Label>();
        hint.RectTransform.Stretch();
        hint.Text = placeholder;
        hint.FontSize = fontSize;
        hint.WordWrap = false;
        hint.VerticalAlignment = TextVerticalAlignment.Middle;
        hint.Color = new Color(0.5f, 0.5f, 0.5f, 0.75f);
        hint.RaycastTarget = false;
        var label = Node.CreateUI("Text", area).AddComponent<Label>();
        label.FontSize = fontSize;
        label.WordWrap = false;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.Color = Color.Black;
        label.RaycastTarget = false;
        var caretImage = Node.CreateUI("Caret", area).AddComponent<Image>();
        caretImage.Color = Color.Black;
        caretImage.RaycastTarget = false;
        var field = node.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.Caret = caretImage;
        field.Refresh();
        return field;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var kept = new StringBuilder(value.Length);
        foreach (var rune in value.EnumerateRunes())
        {
            if (characterLimit > 0 && kept.Length + rune.Utf16SequenceLength > characterLimit) break;
            if (Accepts(rune, kept.Length, kept.Length > 0 && kept[0] == '-')) kept.Append(rune.ToString());
        }
        var result = kept.ToString();
        if (result == text) return;
        text = result;
        caret = Math.Min(caret, text.Length);
        dirty = true;
        if (notify) Raise(OnValueChanged, "OnValueChanged");
    }

    private void Replace(int start, int count, string with)
    {
        text = text.Remove(start, count).Insert(start, with);
        dirty = true;
        Raise(OnValueChanged, "OnValueChanged");
    }

    /// <summary>Whether <paramref name="rune"/> may go in at <paramref name="index"/>; <paramref name="signed"/>: the text has a minus sign.</summary>
    private bool Accepts(Rune rune, int index, bool signed)
    {
        if (Rune.IsControl(rune)) return false;
        return contentType switch
        {
            // Nothing goes before the sign, and there is at most one, in front.
            InputContentType.IntegerNumber => !(signed && index == 0)
                && (rune.Value is >= '0' and <= '9' || rune.Value == '-' && index == 0),
            InputContentType.Alphanumeric => rune.Value < 128 && char.IsAsciiLetterOrDigit((char)rune.Value),
            _ => true,
        };
    }

    private void EndEdit()
    {
        if (!focused) return;
        focused = false;
        submitPending = false;
        dirty = true;
        Refresh();
        Raise(OnEndEdit, "OnEndEdit");
    }

    private void Raise(Action<string>? handlers, string what)
    {
        if (handlers == null) return;
        try { handlers(text); }
        catch (Exception e) { Log.Error($"{this} {what} handler failed: {e}"); }
    }

    private void ResetBlink() => blinkStart = Host.TryCurrent?.Clock.RealTime ?? 0;

    /// <summary>Shows the text, the placeholder and the caret, sliding the text to keep the caret in view.</summary>
    private void Refresh()
    {
        var label = TextComponent;
        var area = label?.Node.Parent?.Rect;
        if (label != null && area != null && (dirty || area.Width != laidOutAreaWidth))
        {
            dirty = false;
            laidOutAreaWidth = area.Width;
            label.Text = text;
            if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
            PlaceText(label, area);
        }
        if (Caret != null)
        {
            bool on = focused && IsActiveAndEnabled;
            if (on && CaretBlinkRate > 0)
            {
                double now = Host.TryCurrent?.Clock.RealTime ?? 0;
                on = (long)Math.Floor((now - blinkStart) * CaretBlinkRate * 2) % 2 == 0;
            }
            Caret.Enabled = on;
        }
    }

    private void PlaceText(Label label, RectTransform area)
    {
        float areaWidth = area.Width;
        float textWidth = Measure(label, text.Length);
        float labelWidth = Math.Max(areaWidth, textWidth + CaretWidth);
        float caretX = AlignOffset(label, labelWidth, textWidth) + Measure(label, caret);
        if (!focused) scroll = 0;
        else
        {
            if (caretX - scroll > areaWidth - CaretWidth) scroll = caretX - (areaWidth - CaretWidth);
            if (caretX - scroll < 0) scroll = caretX;
        }
        scroll = Math.Clamp(scroll, 0, Math.Max(0, labelWidth - areaWidth));

        var rt = label.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(labelWidth, 0);
        rt.AnchoredPosition = new Vector2(-scroll, 0);

        if (Caret == null) return;
        var c = Caret.RectTransform;
        c.AnchorMin = c.AnchorMax = new Vector2(0, 0.5f);
        c.Pivot = new Vector2(0, 0.5f);
        c.SizeDelta = new Vector2(CaretWidth, LineHeight(label));
        c.AnchoredPosition = new Vector2(caretX - scroll, 0);
    }

    /// <summary>Where the text starts inside a label of <paramref name="labelWidth"/>: its alignment, while the text fits.</summary>
    private float AlignOffset(Label label, float labelWidth, float textWidth)
    {
        float spare = labelWidth - textWidth - CaretWidth;
        if (spare <= 0) return 0;
        return label.Alignment switch
        {
            TextHorizontalAlignment.Center => spare / 2,
            TextHorizontalAlignment.Right => spare,
            _ => 0,
        };
    }

    /// <summary>The caret position closest to a screen point.</summary>
    private int IndexAt(Vector2 screen)
    {
        var label = TextComponent;
        if (label == null || !label.RectTransform.TryScreenToLocal(screen, out var local)) return text.Length;
        var rt = label.RectTransform;
        float x = local.X - rt.Rect.XMin;
        float textWidth = Measure(label, text.Length);
        x -= AlignOffset(label, rt.Width, textWidth);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= text.Length; i = i < text.Length ? NextRune(i) : i + 1)
        {
            float d = MathF.Abs(Measure(label, i) - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>Width of the first <paramref name="chars"/> characters of the text in the label's font.</summary>
    private float Measure(Label label, int chars)
    {
        var m = Host.TryCurrent?.Backend.Text;
        if (m == null || chars <= 0) return 0;
        return m.MeasureLine(label.EffectiveFont, FontSize(label), text.AsSpan(0, Math.Min(chars, text.Length))).X;
    }

    private static float LineHeight(Label label) => Host.TryCurrent?.Backend.Text.LineHeight(label.EffectiveFont, FontSize(label)) ?? FontSize(label);

    private static float FontSize(Label label) => label.AutoSize ? label.FontSizeUsed : label.FontSize;

    private int PreviousRune(int index)
    {
        if (index <= 0) return 0;
        return index >= 2 && char.IsSurrogatePair(text[index - 2], text[index - 1]) ? index - 2 : index - 1;
    }

    private int NextRune(int index)
    {
        if (index >= text.Length) return text.Length;
        return index + 1 < text.Length && char.IsSurrogatePair(text[index], text[index + 1]) ? index + 2 : index + 1;
    }

    private int SnapToRune(int index) =>
        index > 0 && index < text.Length && char.IsSurrogatePair(text[index - 1], text[index]) ? index - 1 : index;
}
