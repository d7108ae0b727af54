using System.Collections;
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// The classic interface's question: a title, a text and up to two answers (or a waiting ring) over
/// a dimmed screen, turned to face the player it concerns. A question asked while another is fading
/// waits for it; the back key gives the second answer (or the only one).
/// </summary>
public class PopUp : ClassicSingleton<PopUp>
{
    public const float ShownAlpha = 0.8f;

    public PopUpContainer? container;
    public float fadeInSpeed;
    public RectTransform? myRectTransform;
    public float currentAlpha, targetAlpha;
    private Action? action1, action2;
    public PopUpStatus status = PopUpStatus.Idle;
    private bool isShowing;
    private bool hasSecondButton, hasFirstButton;

    /// <summary>Whether the scene's pop-up is up (set while it turns on, cleared while it turns off).</summary>
    public static bool IsShowing => Host.Current.FindObjectOfType<PopUp>(includeInactive: true)?.isShowing ?? false;

    protected override void Awake()
    {
        if (fadeInSpeed <= 0) fadeInSpeed = 8;
        myRectTransform ??= Node.Rect;
    }

    public void Show(string description, string title, string botao1, Action? botao1Delegate, string botao2, Action? botao2Delegate) =>
        Show(0, description, title, botao1, botao1Delegate, botao2, botao2Delegate);

    public void Show(int number, string description, string title, string botao1, Action? botao1Delegate, string botao2, Action? botao2Delegate) =>
        StartRoutine(ShowQuestion(number, description, title, botao1, botao1Delegate, botao2, botao2Delegate));

    /// <summary>The waiting ring alone, without text or answers.</summary>
    public void Show(int number) => StartRoutine(ShowWaiting(number));

    public void Close()
    {
        status = PopUpStatus.TurningOff;
        container?.Close();
        targetAlpha = 0;
    }

    /// <summary>Closes the question on screen, then asks the given one.</summary>
    public void Close(int window, string description, string title, string botao1, Action? botao1Delegate, string botao2, Action? botao2Delegate)
    {
        Close();
        StartRoutine(Replace(window, description, title, botao1, botao1Delegate, botao2, botao2Delegate));
    }

    private IEnumerator Replace(int window, string description, string title, string botao1, Action? d1, string botao2, Action? d2)
    {
        yield return new WaitForSeconds(0.2);
        yield return ShowQuestion(window, description, title, botao1, d1, botao2, d2);
    }

    private IEnumerator ShowQuestion(int number, string description, string title, string botao1, Action? d1, string botao2, Action? d2)
    {
        while (status != PopUpStatus.Idle) yield return null;
        action1 = d1;
        action2 = d2;
        Begin(number);
        container?.HideLoadingIcon();
        container?.SetTitle(title);
        container?.SetDescription(description);
        container?.Open();
        hasFirstButton = !string.IsNullOrEmpty(botao1);
        hasSecondButton = !string.IsNullOrEmpty(botao2);
        if (hasFirstButton) container?.SetButton1(botao1, () => Answer(d1));
        else container?.HideButton1();
        if (hasSecondButton) container?.SetButton2(botao2, () => Answer(d2));
        else container?.HideButton2();
    }

    private IEnumerator ShowWaiting(int number)
    {
        while (status != PopUpStatus.Idle) yield return null;
        action1 = action2 = null;
        hasFirstButton = hasSecondButton = false;
        Begin(number);
        container?.SetTitle("");
        container?.SetDescription("");
        container?.HideButton1();
        container?.HideButton2();
        container?.ShowLoadingIcon();
        container?.Open();
    }

    private void Begin(int number)
    {
        targetAlpha = ShownAlpha;
        status = PopUpStatus.TurningOn;
        isShowing = true;
        container?.Node.SetActive(true);
        if (myRectTransform != null) myRectTransform.LocalEulerAngles = new Vector3(0, 0, SeatAngle(number));
    }

    /// <summary>The turn of the area where that player sits, so the question reads the right way up for them.</summary>
    public static float SeatAngle(int number)
    {
        foreach (var counter in Host.Current.FindObjectsOfType<LifeController>())
        {
            if ((int)counter.playerNumber != number) continue;
            var area = counter.Node.Rect;
            return area == null ? 0 : Host.Current.Ui.ScreenRotation(counter.Node);
        }
        return 0;
    }

    private void Answer(Action? action)
    {
        Close();
        action?.Invoke();
    }

    protected override void Update()
    {
        float step = fadeInSpeed * Time.deltaTime;
        switch (status)
        {
            case PopUpStatus.TurningOn:
                isShowing = true;
                if (currentAlpha == targetAlpha) status = PopUpStatus.Idle;
                else currentAlpha = Math.Min(targetAlpha, currentAlpha + step);
                break;
            case PopUpStatus.TurningOff:
                isShowing = false;
                if (currentAlpha <= 0)
                {
                    container?.Node.SetActive(false);
                    status = PopUpStatus.Idle;
                }
                else currentAlpha = Math.Max(0, currentAlpha - step);
                break;
            case PopUpStatus.Idle when isShowing && Keyboard.BackPressed:
                // The back key declines: the second answer when there is one, else the only answer.
                if (hasSecondButton) Answer(action2);
                else if (hasFirstButton) Answer(action1);
                else Close();
                break;
        }
        container?.SetFade(currentAlpha);
    }
}
