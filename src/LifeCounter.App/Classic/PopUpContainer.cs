/*
 * Draws the question that PopUp runs: PopUp fills in the texts and buttons, calls Open or Close,
 * and passes its current alpha to SetFade on every Update. The background's alpha doubles as the
 * state that Open and Close test, so both depend on what SetFade last wrote. Neither starts a
 * fade; they switch whether the background takes presses.
 */
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The visible box of the classic pop-up: a title, a text, up to two buttons or a waiting ring.</summary>
public class PopUpContainer : Component
{
    public CanvasGroup? mainContainer;
    public Image? bg;
    public Label? title, description;
    public Button? button1, button2;
    public Image? loadingIcon;
    public RectTransform? rectTransform;
    public bool isOpen;

    protected override void Awake()
    {
        // Zero alpha here is what lets the first Open pass its guard.
        SetFade(0);
        if (mainContainer != null) mainContainer.Alpha = 0;
    }

    public void Open()
    {
        // A background above zero alpha is still on screen, so a question asked over a shown one
        // changes only the texts and buttons.
        if (bg == null || bg.Color.A > 0) return;
        isOpen = true;
        bg.RaycastTarget = true;
        mainContainer?.Node.SetActive(true);
    }

    public void Close()
    {
        if (bg == null || bg.Color.A <= 0) return;
        isOpen = false;
        bg.RaycastTarget = false;
        HideLoadingIcon();
    }

    public void SetTitle(string text) { if (title != null) title.Text = text; }

    public void SetDescription(string text) { if (description != null) description.Text = text; }

    public void SetButton1(string caption, Action action) => SetButton(button1, caption, action);

    public void SetButton2(string caption, Action action) => SetButton(button2, caption, action);

    public void HideButton1() => button1?.Node.SetActive(false);

    public void HideButton2()
    {
        if (button2 == null) return;
        button2.RemoveAllListeners();
        button2.Node.SetActive(false);
    }

    public void ShowLoadingIcon() => loadingIcon?.Node.SetActive(true);

    public void HideLoadingIcon() => loadingIcon?.Node.SetActive(false);

    /// <summary>The dimming background's opacity (its colour kept); the box follows it.</summary>
    public void SetFade(float fade)
    {
        if (bg != null) bg.Color = bg.Color with { A = fade };
        // ShownAlpha is 0.8, so a fade of 0.4 gives the box 0.5, and 0.8 makes it fully opaque
        // over a still translucent background.
        if (mainContainer != null) mainContainer.Alpha = Math.Clamp(fade / PopUp.ShownAlpha, 0f, 1f);
    }

    private static void SetButton(Button? button, string caption, Action action)
    {
        if (button == null) return;
        button.Node.SetActive(true);
        // The same button serves one question after another; without this, a press would also run
        // earlier answers.
        button.RemoveAllListeners();
        button.OnClick += action;
        var label = button.GetComponentInChildren<Label>(true);
        if (label != null) label.Text = caption;
    }
}
