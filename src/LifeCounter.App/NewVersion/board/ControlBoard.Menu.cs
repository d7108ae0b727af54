/*
 * Connects the board to its top-menu sections and to the token, sound and coin-and-dice windows. A
 * menu press arrives in OnClickTopMenubutton, which reports it to the owners and then opens a
 * window, prepares an undo or passes on a rotation change. An opening window takes a temporary
 * request on controlBoardHider and its closing handler gives one back, so the controls do not fade
 * in between. The token window also hides the life display and discards any pending change.
 */
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Engine;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.NewVersion.Board;

public sealed partial class ControlBoard
{
    /// <summary>
    /// Skips sections that are not assigned, so callers can loop without null checks.
    /// </summary>
    private IEnumerable<TopMenuSectionController> MenuSections()
    {
        if (leftMenuContainer != null) yield return leftMenuContainer;
        if (rightMenuContainer != null) yield return rightMenuContainer;
        if (middleMenuContainer != null) yield return middleMenuContainer;
    }

    private void SetupMenuButtons(SettingsData settingsData, CounterData counterData, InterfaceMode interfaceMode, SessionType sessionType)
    {
        // Stored before the early return, so the skin is known even when the control buttons are
        // not shown.
        menuSkin = counterData;
        if (!showControlButtons) return;
        foreach (var section in MenuSections()) section.Setup(settingsData, counterData, (int)sessionType, OnClickTopMenubutton);
        foreach (var section in MenuSections()) section.SetInterfaceMode(interfaceMode);
        foreach (var section in MenuSections())
        {
            // Cleared before subscribing, so a repeated set-up does not run the handlers twice for
            // one panel.
            section.RemovePanelListeners();
            section.OnOpenedPanel += OnBeforeOpenExtraPanel;
            section.OnClosedPanel += OnAfterOpenExtraPanel;
        }
    }

    private void SetupPanels(InterfaceMode interfaceMode)
    {
        if (tokenPanel is TokenPanel tokens) tokens.Setup(interfaceMode);
        if (tokenPanel != null)
        {
            // Removing a handler that is not subscribed does nothing, so this is harmless on the
            // first set-up and keeps a single subscription on later ones.
            tokenPanel.OnBeforeOpenWindow -= OnBeforeOpenTokenWindow;
            tokenPanel.OnAfterClosedWindow -= OnCloseTokenWindow;
            tokenPanel.OnBeforeOpenWindow += OnBeforeOpenTokenWindow;
            tokenPanel.OnAfterClosedWindow += OnCloseTokenWindow;
        }
        if (sfxPanel != null)
        {
            sfxPanel.OnBeforeOpenWindow -= OnBeforeOpenExtraPanel;
            sfxPanel.OnAfterClosedWindow -= OnAfterOpenExtraPanel;
            sfxPanel.OnBeforeOpenWindow += OnBeforeOpenExtraPanel;
            sfxPanel.OnAfterClosedWindow += OnAfterOpenExtraPanel;
        }
    }

    private void OnBeforeOpenTokenWindow()
    {
        // Has to come before the request below: it cancels the preview, which drops all requests,
        // and would take the new one with it.
        SetCoinDiceMode(true);
        if (controlBoardHider != null)
        {
            controlBoardHider.RegisterInteraction();
            controlBoardHider.SetTemporaryLock(true, false);
        }
        OnOpenedPanel?.Invoke();
    }

    private void OnCloseTokenWindow()
    {
        // The cancel inside has already brought the requests to 0, so the release below finds none
        // to take and the count stays at 0.
        SetCoinDiceMode(false);
        if (controlBoardHider != null)
        {
            controlBoardHider.RegisterInteraction();
            controlBoardHider.SetTemporaryLock(false, false);
        }
        OnClosedPanel?.Invoke();
    }

    /// <summary>Hides the board's content while the coin-and-dice arena or the token window is up, and shows it again.</summary>
    public void SetCoinDiceMode(bool coinDiceMode)
    {
        OnCancelPreview();
        bool visible = !coinDiceMode;
        foreach (var section in MenuSections()) section.Toggle(visible);
        counterBackground?.ToggleContent(visible);
        counterNumber?.Node.SetActive(visible);
        // Hidden through alpha rather than SetActive, which leaves alone the active state that
        // SetupBoardButtons sets from showControlButtons.
        if (buttonsContainerCanvasGroup != null)
        {
            buttonsContainerCanvasGroup.Interactable = visible;
            buttonsContainerCanvasGroup.Alpha = visible ? 1f : 0f;
        }
    }

    private void OnClickTopMenubutton(MenuActionType action)
    {
        // Raised before the switch, so listeners run before an undo is prepared or a window opens.
        OnClickMenuButton?.Invoke(action);
        switch (action)
        {
            case MenuActionType.CoinDice:
                // Searched for only while no chooser is known, inactive nodes included; a found
                // one is kept for later presses.
                coinDicePanel ??= Host.Current.FindObjectOfType<CoinDicePanel>(includeInactive: true);
                if (coinDicePanel != null)
                {
                    // Repeated at each press, so the chooser gets this board's current skin,
                    // settings and turn.
                    if (coinDicePanel is CoinDicePanel chooser && menuSkin != null) chooser.Setup(menuSkin, settingsData, ScreenTurn.Of(Node));
                    coinDicePanel.Setup(OnCloseDiceCoinWindow);
                    coinDicePanel.Open();
                    SetTemporaryFadeLock(true, false);
                }
                break;
            case MenuActionType.FXPanel:
                sfxPanel?.Open();
                break;
            case MenuActionType.Token:
                tokenPanel?.Open();
                break;
            case MenuActionType.Undo:
                MenuAction_Undo();
                break;
            case MenuActionType.ChangeRotationMode:
                OnClickChangeRotationModeButton?.Invoke();
                break;
        }
        controlBoardHider?.RegisterInteraction();
    }

    /// <summary>
    /// Returns one request only, so a sum that is still pending keeps its own and the controls stay
    /// shown.
    /// </summary>
    private void OnCloseDiceCoinWindow() => SetTemporaryFadeLock(false, false);

    /// <summary>The skin the menu was set up with: the coin and die this player throws.</summary>
    private CounterData? menuSkin;
}
