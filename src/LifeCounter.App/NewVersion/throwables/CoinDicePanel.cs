using System.Numerics;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// The coin-or-die chooser a player opens from their board: a drawer that grows out, turned towards
/// that player, with two choices. A choice starts the arena visit and folds the drawer away.
/// </summary>
public sealed class CoinDicePanel : Window
{
    public RectTransform? drawerRectTransform;
    public Button? coinButton;
    public Button? diceButton;
    /// <summary>A screen-wide catcher behind the drawer: a tap beside it folds it away.</summary>
    public Button? backgroundButton;
    /// <summary>Seconds the drawer takes to grow or fold.</summary>
    public float duration = 0.4f;
    public float openHeight = 300f;

    private CounterData? counterData;
    private SettingsData? settingsData;
    private float fromHeight, targetVerticalSize, elapsed;
    private bool isOpen;

    public bool IsDrawerOpen => isOpen;

    // Bound when the component starts: the builder sets the fields after adding it.
    protected override void Start()
    {
        if (coinButton != null) coinButton.OnClick += OpenCoinPanel;
        if (diceButton != null) diceButton.OnClick += OpenDicePanel;
        if (backgroundButton != null) backgroundButton.OnClick += Close;
        SetHeight(0);
    }

    /// <summary>The player's skin and the settings of the visit; <paramref name="turn"/> turns the drawer to face them.</summary>
    public void Setup(CounterData counterData, SettingsData? settingsData, float turn = 0)
    {
        this.counterData = counterData;
        this.settingsData = settingsData;
        if (drawerRectTransform != null) drawerRectTransform.LocalEulerAngles = new Vector3(0, 0, turn);
        if (ThrowableManager.Instance.coinDiceWindow is { } window) window.resultTurn = turn;
    }

    public override void Open()
    {
        OpenDrawer();
        base.Open();
    }

    public override void Close()
    {
        CollapseDrawer();
        base.Close();
    }

    public void OpenDicePanel() => Choose(DiceController.Instance);

    public void OpenCoinPanel() => Choose(CoinController.Instance);

    private void Choose(ObjectController controller)
    {
        if (counterData == null) return;
        ThrowableManager.Enable(settingsData, counterData, controller);
        Close();
    }

    protected override void Update()
    {
        if (IsOpen && Keyboard.BackPressed) Close();
        if (drawerRectTransform == null) return;
        float now = drawerRectTransform.SizeDelta.Y;
        if (now == targetVerticalSize) return;
        elapsed += Time.unscaledDeltaTime;
        float t = Math.Clamp(elapsed / MathF.Max(0.01f, duration), 0, 1);
        SetHeight(fromHeight + (targetVerticalSize - fromHeight) * InOutCirc(t));
    }

    private void OpenDrawer()
    {
        if (isOpen) return;
        isOpen = true;
        Animate(openHeight);
    }

    private void CollapseDrawer()
    {
        if (!isOpen) return;
        isOpen = false;
        Animate(0);
    }

    private void Animate(float height)
    {
        fromHeight = drawerRectTransform?.SizeDelta.Y ?? 0;
        targetVerticalSize = height;
        elapsed = 0;
    }

    private void SetHeight(float h)
    {
        if (drawerRectTransform != null) drawerRectTransform.SizeDelta = drawerRectTransform.SizeDelta with { Y = h };
    }

    private static float InOutCirc(float x) => x < 0.5f
        ? (1 - MathF.Sqrt(1 - 4 * x * x)) / 2
        : (MathF.Sqrt(1 - MathF.Pow(-2 * x + 2, 2)) + 1) / 2;
}
