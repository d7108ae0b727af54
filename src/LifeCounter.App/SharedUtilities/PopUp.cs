using System.Globalization;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// The shared pop-up: a localised message with an action button and an optional cancel button, or
/// a busy indicator. A message shown while another is on screen replaces it; the action button then
/// leaves the pop-up open once per replacement, so the answer to the newest message is not lost
/// when an older question's answer arrives. The static entry points act on the one instance.
/// </summary>
public sealed class PopUp : Singleton<PopUp>
{
    public Label? Label;
    public Button? ActionButton;
    public Button? CancelButton;
    public Node? loading;
    public CanvasGroup? FadeGroup;

    private Action? onClickActionButton;
    private Action? onClickCancelButton;
    private int remainingPopUpsToShow;

    private Button? wiredAction, wiredCancel;

    /// <summary>True while the pop-up's fade group is visible.</summary>
    public static bool IsShowing => Instance.IsVisible;

    /// <summary>How many action presses will leave the pop-up open because newer messages replaced older ones.</summary>
    public int RemainingPopUpsToShow => remainingPopUpsToShow;

    private bool IsVisible => FadeGroup is { Alpha: > 0f };

    /// <summary>
    /// Shows the text of <paramref name="label"/> with an action button captioned
    /// <paramref name="actionButtonLabel"/> and, when <paramref name="cancelButtonLabel"/> is given,
    /// a cancel button. All three are localisation keys. <paramref name="optionalFormats"/> fill the
    /// text's numbered placeholders ({0}, {1}, …).
    /// </summary>
    public static void Show(string label, string actionButtonLabel, Action? actionButtonCallback = null,
        string? cancelButtonLabel = null, Action? cancelButtonCallback = null, params string[] optionalFormats) =>
        Instance.ShowMessage(label, actionButtonLabel, actionButtonCallback, cancelButtonLabel, cancelButtonCallback, optionalFormats);

    /// <summary>Shows the busy indicator alone.</summary>
    public static void ShowLoading() => Instance.ShowBusy();

    /// <summary>Hides the busy indicator and the pop-up.</summary>
    public static void HideLoading() => Instance.HideBusy();

    protected override void Start() => Wire();

    private void ShowMessage(string label, string actionButtonLabel, Action? actionCallback,
        string? cancelButtonLabel, Action? cancelCallback, string[]? formats)
    {
        Wire();
        loading?.SetActive(false);

        // A count left over from a message dismissed by cancel must not keep a new message open.
        if (IsVisible) remainingPopUpsToShow++;
        else remainingPopUpsToShow = 0;

        SetVisible(true);
        Node.SetAsLastSibling();

        if (Label != null)
        {
            Label.Node.SetActive(true);
            Label.Text = Compose(LocalizationUtils.GetLocalization(label), formats);
        }

        if (ActionButton != null)
        {
            ActionButton.Node.SetActive(true);
            SetCaption(ActionButton, actionButtonLabel);
        }
        onClickActionButton = actionCallback;

        onClickCancelButton = null;
        bool withCancel = !string.IsNullOrEmpty(cancelButtonLabel);
        CancelButton?.Node.SetActive(withCancel);
        if (withCancel)
        {
            if (CancelButton != null) SetCaption(CancelButton, cancelButtonLabel!);
            onClickCancelButton = cancelCallback;
        }
    }

    /// <summary>What the action button does when pressed.</summary>
    public void OnClickAction()
    {
        onClickActionButton?.Invoke();
        if (remainingPopUpsToShow <= 0) SetVisible(false);
        else remainingPopUpsToShow--;
    }

    /// <summary>What the cancel button does when pressed.</summary>
    public void OnClickCancel()
    {
        onClickCancelButton?.Invoke();
        SetVisible(false);
    }

    private void ShowBusy()
    {
        loading?.SetActive(true);
        Label?.Node.SetActive(false);
        ActionButton?.Node.SetActive(false);
        CancelButton?.Node.SetActive(false);
        SetVisible(true);
        Node.SetAsLastSibling();
    }

    private void HideBusy()
    {
        loading?.SetActive(false);
        SetVisible(false);
    }

    private void SetVisible(bool visible)
    {
        if (FadeGroup == null) return;
        FadeGroup.Alpha = visible ? 1f : 0f;
        FadeGroup.BlocksRaycasts = visible;
        FadeGroup.Interactable = visible;
    }

    // The buttons are scene data assigned after the component is added, so they are hooked up on first use.
    private void Wire()
    {
        if (ActionButton != wiredAction)
        {
            if (wiredAction != null) wiredAction.OnClick -= OnClickAction;
            wiredAction = ActionButton;
            if (wiredAction != null) wiredAction.OnClick += OnClickAction;
        }
        if (CancelButton != wiredCancel)
        {
            if (wiredCancel != null) wiredCancel.OnClick -= OnClickCancel;
            wiredCancel = CancelButton;
            if (wiredCancel != null) wiredCancel.OnClick += OnClickCancel;
        }
    }

    private static void SetCaption(Button button, string key)
    {
        var caption = button.GetComponentInChildren<Label>(includeInactive: true);
        if (caption != null) caption.Text = LocalizationUtils.GetLocalization(key);
    }

    private static string Compose(string text, string[]? formats)
    {
        if (formats == null || formats.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, formats);
        }
        catch (FormatException)
        {
            // A text with more placeholders than values is shown as it stands rather than lost.
            Log.Warning($"[PopUp] Text \"{text}\" does not take {formats.Length} value(s)");
            return text;
        }
    }
}
