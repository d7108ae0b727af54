using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// A player's classic panel: three groups of buttons (losses, gains, tools) of which one is on
/// screen, two switches leading to the other two, apply and cancel. It fades out after
/// <see cref="timeToDisable"/> seconds without a press unless a change is pending, the keypad is
/// open or the player locked it.
/// </summary>
public class Buttons : Component
{
    public const float AlphaStep = 0.1f;

    public PlayerNumber playerNumber;
    public float timeToDisable = 4f;
    public bool isShowing;
    public bool isLocked;
    /// <summary>Per group: the glyph the switches show for it and its colour.</summary>
    public string[] ButtonSprites = { "−", "+", "★" };
    public Color[] ButtonSpritesPressed = { Color.White, Color.White, Color.White };
    public ValueButtonsGroup?[] ButtonContainers = new ValueButtonsGroup?[3];
    public Button? applyButton, cancelButton, mainButton, auxiliarButton;
    public List<CanvasGroup> elements = new();
    public Label? mainButtonSprite, auxiliarButtonSprite;
    public Image? mainButtonImage, auxiliarButtonImage;
    public LifeController? parent;
    private CanvasGroup? _canvasGroup;
    private float _finishTime;
    public float currentAlpha, targetAlpha;
    public ButtonStatus buttonStatus = ButtonStatus.Hidden;
    private readonly List<ButtonSignal> _signalOrder = new() { ButtonSignal.Negative, ButtonSignal.Positive, ButtonSignal.Custom };

    /// <summary>The groups in switching order: [0] on screen, [1] behind the main switch, [2] behind the other.</summary>
    public IReadOnlyList<ButtonSignal> SignalOrder => _signalOrder;

    protected override void Awake()
    {
        parent ??= GetComponentInParent<LifeController>(true);
        _canvasGroup = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        SetAlpha(0);
        if (applyButton != null) applyButton.OnClick += () => { parent?.ApplyValue(); isShowing = false; };
        if (cancelButton != null) cancelButton.OnClick += () => { parent?.CancelValue(); isShowing = false; };
        if (mainButton != null) mainButton.OnClick += MainSwitch;
        if (auxiliarButton != null) auxiliarButton.OnClick += AuxiliarSwitch;
        UpdateSwitchPictures();
    }

    /// <summary>Shows the panel and restarts its idle time.</summary>
    public void EnableUI()
    {
        isShowing = true;
        _finishTime = Time.time + timeToDisable;
        if (!Node.ActiveSelf) Node.SetActive(true);
    }

    protected override void Update()
    {
        isLocked = AppController.Instance.appData.lockControllers[(int)playerNumber];
        if (isLocked)
        {
            // A locked panel never stays hidden, and one locked while hidden comes back.
            if (!isShowing) EnableUI();
            FadeIn();
        }
        else if (!isShowing)
        {
            FadeOut();
        }
        else
        {
            if (Time.time > _finishTime)
            {
                bool pending = parent != null && parent.targetLife != 0 && !parent.isUpdating;
                if (pending || (parent?.isTyping ?? false))
                {
                    EnableUI();
                }
                else
                {
                    isShowing = false;
                    FadeOut();
                    return;
                }
            }
            FadeIn();
        }
    }

    private void FadeIn()
    {
        if (buttonStatus != ButtonStatus.OnScreen && buttonStatus != ButtonStatus.FadingIn)
        {
            buttonStatus = ButtonStatus.FadingIn;
            targetAlpha = 1;
            ButtonContainers[(int)_signalOrder[0]]?.FadeIn();
            ButtonContainers[(int)_signalOrder[1]]?.FadeOut();
            ButtonContainers[(int)_signalOrder[2]]?.FadeOut();
        }
        if (buttonStatus != ButtonStatus.FadingIn) return;
        SetAlpha(currentAlpha + AlphaStep);
        if (currentAlpha >= 1) buttonStatus = ButtonStatus.OnScreen;
    }

    private void FadeOut()
    {
        if (isLocked || buttonStatus == ButtonStatus.Hidden) return;
        buttonStatus = ButtonStatus.FadingOut;
        targetAlpha = 0;
        SetAlpha(currentAlpha - AlphaStep);
        if (currentAlpha <= 0) buttonStatus = ButtonStatus.Hidden;
    }

    private void SetAlpha(float alpha)
    {
        currentAlpha = Math.Clamp(alpha, 0f, 1f);
        bool takesInput = currentAlpha >= 0.5f;
        foreach (var group in elements.Prepend(_canvasGroup))
        {
            if (group == null) continue;
            group.Alpha = currentAlpha;
            group.Interactable = takesInput;
            group.BlocksRaycasts = takesInput;
        }
    }

    /// <summary>Brings the group behind the main switch on screen.</summary>
    public void MainSwitch() => Switch(1);

    /// <summary>Brings the group behind the other switch on screen.</summary>
    public void AuxiliarSwitch() => Switch(2);

    private void Switch(int position)
    {
        EnableUI();
        ButtonContainers[(int)_signalOrder[0]]?.FadeOut();
        ButtonContainers[(int)_signalOrder[position]]?.FadeIn();
        (_signalOrder[0], _signalOrder[position]) = (_signalOrder[position], _signalOrder[0]);
        UpdateSwitchPictures();
    }

    private void UpdateSwitchPictures()
    {
        if (mainButtonSprite != null) mainButtonSprite.Text = ButtonSprites[(int)_signalOrder[1]];
        if (auxiliarButtonSprite != null) auxiliarButtonSprite.Text = ButtonSprites[(int)_signalOrder[2]];
        if (mainButtonImage != null) mainButtonImage.Color = ButtonSpritesPressed[(int)_signalOrder[1]];
        if (auxiliarButtonImage != null) auxiliarButtonImage.Color = ButtonSpritesPressed[(int)_signalOrder[2]];
    }
}
