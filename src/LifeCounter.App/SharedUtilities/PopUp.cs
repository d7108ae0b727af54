using System.Globalization;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// The shared pop-up: a localised message with an action button and an optional cancel button, or
/// a busy indicator. A message shown while another is on screen goes in front of it; answering the
/// front message (either button) runs that message's callback once and brings back the one it
/// covered, so no question is lost unanswered and no answer runs twice. Showing the same text again
/// replaces the message instead of stacking a copy. The static entry points act on the one instance.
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
    // How many covered messages are waiting behind the one on screen.
    private int remainingPopUpsToShow;

    private readonly List<Message> messages = new();
    private bool busy;

    private Button? wiredAction, wiredCancel;

    private sealed record Message(string Label, string ActionLabel, Action? Action, string? CancelLabel, Action? Cancel, string[] Formats)
    {
        // The back key takes such a question away unanswered instead of pressing its cancel button.
        public bool BackDismisses { get; init; }

        public bool SameText(Message other) => Label == other.Label && Formats.SequenceEqual(other.Formats);
    }

    /// <summary>True while the pop-up's fade group is visible.</summary>
    public static bool IsShowing => Instance.IsVisible;

    /// <summary>How many covered messages come back, one by one, as the messages in front are answered.</summary>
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
        Instance.ShowMessage(new Message(label, actionButtonLabel, actionButtonCallback,
            string.IsNullOrEmpty(cancelButtonLabel) ? null : cancelButtonLabel, cancelButtonCallback, optionalFormats ?? []));

    /// <summary>
    /// As <see cref="Show"/> with both buttons, for a question whose No loses something: the back
    /// key takes it away without running either callback, leaving the asker where it was.
    /// </summary>
    public static void ShowDismissible(string label, string actionButtonLabel, Action? actionButtonCallback,
        string cancelButtonLabel, Action? cancelButtonCallback) =>
        Instance.ShowMessage(new Message(label, actionButtonLabel, actionButtonCallback, cancelButtonLabel, cancelButtonCallback, [])
            { BackDismisses = true });

    /// <summary>
    /// The back key: answers the message in front as its cancel button would, or as its only button
    /// when it has none; a dismissible question is taken away unanswered.
    /// </summary>
    public static bool AnswerBack()
    {
        var popUp = Instance;
        if (!popUp.IsVisible || popUp.busy || popUp.messages.Count == 0) return false;
        var front = popUp.messages[^1];
        if (front.BackDismisses) popUp.Answer(null);
        else if (front.CancelLabel != null) popUp.OnClickCancel();
        else popUp.OnClickAction();
        return true;
    }

    /// <summary>Shows the busy indicator alone.</summary>
    public static void ShowLoading() => Instance.ShowBusy();

    /// <summary>Hides the busy indicator and the pop-up.</summary>
    public static void HideLoading() => Instance.HideBusy();

    protected override void Start() => Wire();

    private void ShowMessage(Message message)
    {
        Wire();
        busy = false;
        loading?.SetActive(false);
        // A hidden pop-up holds nothing: whatever it held was answered or dismissed.
        if (!IsVisible) messages.Clear();
        if (messages.Count > 0 && messages[^1].SameText(message)) messages[^1] = message;
        else messages.Add(message);
        Display();
    }

    /// <summary>What the action button does when pressed: the message in front is answered, then the one it covered comes back.</summary>
    public void OnClickAction() => Answer(onClickActionButton);

    /// <summary>What the cancel button does when pressed: as the action button, with the cancel callback.</summary>
    public void OnClickCancel() => Answer(onClickCancelButton);

    private void Answer(Action? callback)
    {
        // Taken off first, so a callback that shows a follow-up puts it in front of what is left.
        if (messages.Count > 0) messages.RemoveAt(messages.Count - 1);
        callback?.Invoke();
        if (messages.Count == 0 || busy)
        {
            if (!busy) SetVisible(false);
            remainingPopUpsToShow = Math.Max(0, messages.Count - 1);
            return;
        }
        Display();
    }

    private void Display()
    {
        var message = messages[^1];
        remainingPopUpsToShow = messages.Count - 1;
        SetVisible(true);
        Node.SetAsLastSibling();

        if (Label != null)
        {
            Label.Node.SetActive(true);
            Label.Text = Compose(LocalizationUtils.GetLocalization(message.Label), message.Formats);
        }

        if (ActionButton != null)
        {
            ActionButton.Node.SetActive(true);
            SetCaption(ActionButton, message.ActionLabel);
        }
        onClickActionButton = message.Action;

        onClickCancelButton = null;
        bool withCancel = message.CancelLabel != null;
        CancelButton?.Node.SetActive(withCancel);
        if (withCancel)
        {
            if (CancelButton != null) SetCaption(CancelButton, message.CancelLabel!);
            onClickCancelButton = message.Cancel;
        }
    }

    private void ShowBusy()
    {
        busy = true;
        loading?.SetActive(true);
        Label?.Node.SetActive(false);
        ActionButton?.Node.SetActive(false);
        CancelButton?.Node.SetActive(false);
        SetVisible(true);
        Node.SetAsLastSibling();
    }

    // Messages that arrived before the indicator are still waiting for their answers.
    private void HideBusy()
    {
        busy = false;
        loading?.SetActive(false);
        if (messages.Count > 0 && IsVisible) Display();
        else SetVisible(false);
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
