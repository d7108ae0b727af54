using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// The account window: the version text and the way back to the classic interface. Link entries
/// are shown only for addresses that are configured; none are, so the window has none.
/// </summary>
public class MyAccountPanel : Window
{
    /// <summary>The players asked for the classic interface.</summary>
    public event Action? OnSwitchClassicEvent;

    public Button? switchButton;

    protected override void Start()
    {
        if (switchButton != null) switchButton.OnClick += () => OnSwitchClassicEvent?.Invoke();
    }
}
