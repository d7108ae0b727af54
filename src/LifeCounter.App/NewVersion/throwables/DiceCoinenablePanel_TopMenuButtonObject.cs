using System.Collections;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// The coin-and-dice button of the top menu: its drawer offers a coin or dice. A choice closes the
/// drawer at once and opens the arena half a second later, with this board's skin, the result
/// turned towards the player the board faces.
/// </summary>
public sealed class DiceCoinenablePanel_TopMenuButtonObject : DrawerTopMenuButtonObject
{
    public Button? coinButton;
    public Button? diceButton;

    /// <summary>Game seconds between a choice and the arena opening.</summary>
    public const float ChoiceDelay = 0.5f;

    private bool choicesWired;

    protected override void Awake()
    {
        base.Awake();
        WireChoices();
    }

    protected override void Start()
    {
        base.Start();
        WireChoices();
    }

    // The builder sets the buttons after the component exists; copies carry the flag and their own wiring.
    private void WireChoices()
    {
        if (choicesWired || coinButton == null || diceButton == null) return;
        choicesWired = true;
        coinButton.OnClick += OpenCoinPanel;
        diceButton.OnClick += OpenDicePanel;
    }

    public void OpenDicePanel() => Choose(() => DiceController.Instance);

    public void OpenCoinPanel() => Choose(() => CoinController.Instance);

    private void Choose(Func<ObjectController> controller)
    {
        Close();
        StartRoutine(OpenAfterDelay(controller));
    }

    private IEnumerator OpenAfterDelay(Func<ObjectController> controller)
    {
        yield return new WaitForSeconds(ChoiceDelay);
        var skin = counterData ?? SkinManager.Instance.DefaultSkin;
        if (ThrowableManager.Instance.coinDiceWindow is { } window) window.resultTurn = ScreenTurn.Of(Node);
        ThrowableManager.Enable(settingsData, skin, controller());
    }
}
