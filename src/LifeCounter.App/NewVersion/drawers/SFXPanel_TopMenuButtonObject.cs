using LifeCounter.App.NewVersion.Counter;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// The sound-effect button of the top menu: it opens the sound board in its drawer. The board's
/// buttons take presses only while the drawer is open, and an effect press closes the drawer.
/// </summary>
public sealed class SFXPanel_TopMenuButtonObject : DrawerTopMenuButtonObject
{
    /// <summary>The sound board inside the drawer.</summary>
    public SFXPanel? SFXPanel;

    private bool panelWired;

    protected override void Awake()
    {
        base.Awake();
        WirePanel();
    }

    public override void SetInterfaceMode(InterfaceMode mode)
    {
        base.SetInterfaceMode(mode);
        SFXPanel?.SetInterfaceMode(mode);
    }

    protected override void OnOpenedDrawer()
    {
        WirePanel();
        SFXPanel?.ToggleButtons(true);
    }

    protected override void OnClosedDrawer() => SFXPanel?.ToggleButtons(false);

    private void WirePanel()
    {
        if (panelWired || SFXPanel == null) return;
        panelWired = true;
        SFXPanel.OnClickedClose += Close;
    }
}
