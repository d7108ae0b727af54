using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// A counter's drawer of card counters: the toggle slides it in from the area's edge over a dimmed
/// area and out again; a press while it slides in sends it back.
/// </summary>
public class CounterController : Component
{
    public RectTransform? slider;
    public CanvasGroup? blackBackgrundAlpha, objectsGrid;
    public float showAlphaSpeed = 0.001f, movementSpeed = 2400f;
    public Button? ToggleButton;
    public Node? Txt, Img;
    public float heighdrawerHeight;
    public Buttons? uiParent;
    private List<CardCounterController>? _Cards;
    private Vector2 shownPosition, hiddenPosition;
    public ButtonStatus status = ButtonStatus.Hidden;

    public IReadOnlyList<CardCounterController> Cards => _Cards ??= GetComponentsInChildren<CardCounterController>(true);

    protected override void Awake()
    {
        uiParent ??= GetComponentInParent<LifeController>(true)?.ButtonsController;
        if (ToggleButton != null) ToggleButton.OnClick += Toggle;
        if (blackBackgrundAlpha?.GetComponent<Button>() is { } catcher) catcher.OnClick += Hide;
        SetBackground(0, false);
        Txt?.SetActive(true);
        Img?.SetActive(false);
    }

    public void SetDrawerHeight(float height) => heighdrawerHeight = height;

    /// <summary>Shows or hides the whole drawer, toggle included (while its area moves).</summary>
    public void SetShown(bool shown) => Node.SetActive(shown);

    public void Toggle()
    {
        if (status is ButtonStatus.FadingIn or ButtonStatus.OnScreen) Hide();
        else Show();
    }

    public void Show()
    {
        status = ButtonStatus.FadingIn;
        Txt?.SetActive(false);
        Img?.SetActive(true);
        if (blackBackgrundAlpha != null) blackBackgrundAlpha.BlocksRaycasts = true;
        if (objectsGrid != null) objectsGrid.Alpha = 1;
    }

    public void Hide()
    {
        status = ButtonStatus.FadingOut;
        Txt?.SetActive(true);
        Img?.SetActive(false);
        if (blackBackgrundAlpha != null) blackBackgrundAlpha.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (slider == null) return;
        float width = slider.Width;
        shownPosition = new Vector2(width, heighdrawerHeight);
        hiddenPosition = new Vector2(0, heighdrawerHeight);
        float dt = Time.deltaTime;
        switch (status)
        {
            case ButtonStatus.OnScreen:
                slider.AnchoredPosition = shownPosition;
                break;
            case ButtonStatus.Hidden:
                slider.AnchoredPosition = hiddenPosition;
                break;
            case ButtonStatus.FadingIn:
                uiParent?.EnableUI();
                slider.AnchoredPosition = ClassicMotion.Toward(slider.AnchoredPosition, shownPosition, movementSpeed * dt);
                SetBackground(ClassicMotion.Toward(blackBackgrundAlpha?.Alpha ?? 0, 1, movementSpeed * showAlphaSpeed * dt), true);
                if (Vector2.DistanceSquared(slider.AnchoredPosition, shownPosition) <= 1e-10f)
                {
                    SetBackground(1, true);
                    status = ButtonStatus.OnScreen;
                }
                break;
            case ButtonStatus.FadingOut:
                slider.AnchoredPosition = ClassicMotion.Toward(slider.AnchoredPosition, hiddenPosition, movementSpeed * dt);
                SetBackground(ClassicMotion.Toward(blackBackgrundAlpha?.Alpha ?? 0, 0, movementSpeed * showAlphaSpeed * dt), false);
                if (Vector2.DistanceSquared(slider.AnchoredPosition, hiddenPosition) <= 1e-10f)
                {
                    SetBackground(0, false);
                    if (objectsGrid != null) objectsGrid.Alpha = 0;
                    status = ButtonStatus.Hidden;
                }
                break;
        }
        // Nothing of a closed drawer may catch a press.
        slider.Node.SetActive(status != ButtonStatus.Hidden);
    }

    private void SetBackground(float alpha, bool catches)
    {
        if (blackBackgrundAlpha == null) return;
        blackBackgrundAlpha.Alpha = alpha;
        blackBackgrundAlpha.BlocksRaycasts = catches;
    }
}
