using System.Numerics;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// The window over the open arena: the first object is added when it opens; add, remove and return;
/// the result on a large plate turned towards the player who opened the arena. Space throws again,
/// Escape returns to the table.
/// </summary>
public sealed class CoinDiceWindow : Window
{
    public Label? resultLabel;
    public Button? addButton;
    public Button? removeButton;
    public Button? returnButton;
    /// <summary>Shows how many objects are out of how many ("3 / 5").</summary>
    public Label? countLabel;
    /// <summary>The plate behind the result, turned to face the player.</summary>
    public RectTransform? resultPlate;

    private CounterData? counterData;
    private ObjectController? controller;
    private bool subscribed;

    /// <summary>Degrees the result plate is turned, so that the player who opened the arena reads it upright.</summary>
    public float resultTurn;

    public ObjectController? Controller => controller;

    /// <summary>The skin of the player who opened the arena.</summary>
    public CounterData? Skin => counterData;

    // Bound when the component starts: the builder sets the fields after adding it.
    protected override void Start()
    {
        if (addButton != null) addButton.OnClick += AddElement;
        if (removeButton != null) removeButton.OnClick += RemoveElement;
        if (returnButton != null) returnButton.OnClick += Return;
        Subscribe();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        ThrowableManager.Instance.OnFinishedMovement += ShowResult;
        ThrowableManager.Instance.OnStartedMovement += ClearResult;
    }

    public void Setup(ObjectController bound, CounterData skin)
    {
        controller = bound;
        counterData = skin;
    }

    public override void Open()
    {
        Subscribe();
        base.Open();
        ClearResult();
        if (resultPlate != null) resultPlate.LocalEulerAngles = new Vector3(0, 0, resultTurn);
        AddElement();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (Keyboard.BackPressed)
        {
            Return();
            return;
        }
        if (Keyboard.WasPressed(Key.Space)) controller?.DoToss();
    }

    /// <summary>The template of this visit: the skin's die or coin, else the default skin's.</summary>
    public ThrowableObject? Template()
    {
        bool dice = controller is DiceController;
        ThrowableObject? own = dice ? counterData?.Dice : counterData?.Coin;
        if (own != null) return own;
        var fallback = SkinManager.Instance.DefaultSkin;
        return dice ? fallback.Dice : fallback.Coin;
    }

    private void AddElement()
    {
        if (Template() is { } template) ThrowableManager.AddThrowable(template);
        RefreshButtons();
    }

    private void RemoveElement()
    {
        ThrowableManager.RemoveThrowable();
        RefreshButtons();
    }

    private void Return() => ThrowableManager.Disable();

    private void RefreshButtons()
    {
        if (addButton != null) addButton.Interactable = ThrowableManager.CanAddMore();
        if (removeButton != null) removeButton.Interactable = ThrowableManager.CanRemove();
        if (countLabel != null && controller != null) countLabel.Text = $"{controller.Objects.Count} / {controller.maxNumberOfObjects}";
    }

    private void ShowResult() => SetResult(ThrowableManager.GetTextResult().TrimEnd());

    private void ClearResult() => SetResult("");

    // The plate shows only with a result on it, so nothing stands over the felt while objects roll.
    private void SetResult(string text)
    {
        if (resultLabel != null) resultLabel.Text = text;
        resultPlate?.Node.SetActive(text.Length > 0);
    }
}
