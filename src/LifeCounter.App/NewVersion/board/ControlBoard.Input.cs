/*
 * Turns presses on the value buttons, sign toggles, OK, cancel and calculator into a new life
 * total. Pressed values add up in previewContainer under the sign of the lit toggle; confirming
 * adds that sum to currentLife and passes it to SetNewLife, which reports the change and clears
 * the preview. Pending sums and the open calculator hold temporary requests on controlBoardHider
 * so the controls stay shown, and confirming or cancelling releases them.
 */
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using Signal = LifeCounter.App.NewVersion.Board.ControlBoardPreviewContainer.Signal;

namespace LifeCounter.App.NewVersion.Board;

public sealed partial class ControlBoard
{
    private void SetupBoardButtons(SettingsData settingsData, InterfaceMode interfaceMode, SessionType sessionType)
    {
        buttonsContainer?.Parent?.SetActive(showControlButtons);
        // Buttons of an earlier set-up are destroyed first; otherwise a repeated set-up would
        // leave two sets in the container.
        foreach (var button in menuButtons)
            if (button != null) Node.DestroyImmediate(button.Node);
        menuButtons.Clear();

        // Four players get one cell per line, as a single player does; SettingsOnly keeps whatever
        // count the grid already has.
        if (sessionType is SessionType.Individual or SessionType.FourPlayers) SetSolo();
        else if (sessionType == SessionType.TwoPlayers) SetMultiplayer();

        if (buttonPrefab != null && buttonsContainer != null)
        {
            foreach (uint value in values)
            {
                var button = Node.Instantiate(buttonPrefab, buttonsContainer);
                button.Setup(value, OnBoardButtonClicked);
                button.SetInterfaceMode(interfaceMode);
                menuButtons.Add(button);
            }
        }
        plusToggle?.SetInterfaceMode(interfaceMode);
        minusToggle?.SetInterfaceMode(interfaceMode);
        previewContainer?.SetInterfaceMode(interfaceMode);
        lockButton?.SetInterfaceMode(interfaceMode);
        unlockButton?.SetInterfaceMode(interfaceMode);
        calculatorButton?.SetInterfaceMode(interfaceMode);

        // Restores the player's saved lock; false keeps the hider from reporting it as a press of
        // the lock icon.
        controlBoardHider?.SetPanelLock(settingsData.GetUserPlayData(playerNumber).LockedHud, false);
    }

    private void OnBoardButtonClicked(uint value)
    {
        AddPreviewValue(value);
        controlBoardHider?.RegisterInteraction();
    }

    private void AddPreviewValue(uint value)
    {
        if (value == 0 || previewContainer == null) return;
        previewContainer.Show();
        previewContainer.AddValue(value);
        // Each press adds a request, so three presses leave three; that is why confirm and cancel
        // drop them all at once.
        SetTemporaryFadeLock(true, false);
        RefreshResultPreview();
    }

    private void OnPlusButtonClicked(bool value)
    {
        // Set without notifying, because the minus handler would in turn switch off the plus
        // toggle just pressed.
        minusToggle?.SetIsOnWithoutNotify(false);
        previewContainer?.SetSignal(value ? Signal.Positive : Signal.None);
        controlBoardHider?.RegisterInteraction();
        RefreshResultPreview();
    }

    private void OnMinusButtonClicked(bool value)
    {
        plusToggle?.SetIsOnWithoutNotify(false);
        previewContainer?.SetSignal(value ? Signal.Negative : Signal.None);
        controlBoardHider?.RegisterInteraction();
        RefreshResultPreview();
    }

    private void OnCancelPreview()
    {
        previewContainer?.Reset();
        SetTemporaryFadeLock(false, true);
        SwitchTogglesOff();
        RefreshResultPreview();
    }

    private void OnConfirmPreview(uint value)
    {
        // The sum comes from the preview, not from the parameter. At life 0 a sum of 0 or less
        // cannot change anything, so it is cancelled and no change is reported.
        long change = previewContainer?.GetPreviewValue() ?? -1;
        if (change <= 0 && currentLife == 0)
        {
            OnCancelPreview();
            return;
        }
        // At life 20 a pending -25 gives -5, which is clamped to 0.
        SetNewLife(ClampLife(currentLife + change));
        SwitchTogglesOff();
        SetTemporaryFadeLock(false, true);
    }

    private void SwitchTogglesOff()
    {
        plusToggle?.SetIsOnWithoutNotify(false);
        minusToggle?.SetIsOnWithoutNotify(false);
    }

    // A large life plus a large pending sum must not wrap round into a negative life.
    private static int ClampLife(long life) => (int)Math.Clamp(life, 0, int.MaxValue);

    // Beside the strip: the life the pending change would lead to, empty while nothing is pending.
    private void RefreshResultPreview() => previewContainer?.SetResultPreview(currentLife);

    /// <summary>Opens the calculator with the current life; the value of the button is not used.</summary>
    public void OnClickCalculator(uint value)
    {
        if (calculator == null) return;
        calculator.Open(currentLife);
        SetTemporaryFadeLock(true, false);
    }

    // A result worth no change records nothing; either way nothing stays pending on the board.
    private void OnCalculatorFinish(int newLife)
    {
        // Compared after raising to 0, so a result of -5 at life 0 counts as no change. SetNewLife
        // clears the preview and toggles itself; the other branch has to do it here.
        if (Math.Max(newLife, 0) != currentLife) SetNewLife(newLife);
        else
        {
            previewContainer?.Reset();
            SwitchTogglesOff();
        }
        SetTemporaryFadeLock(false, true);
    }

    /// <summary>
    /// Gives back only the calculator's own request: after two value presses and opening it there
    /// are three, and the two left still hold the pending sum on screen.
    /// </summary>
    private void OnCalculatorCancel() => SetTemporaryFadeLock(false, false);

    private void SetTemporaryFadeLock(bool temporaryLock, bool removeAll)
    {
        if (controlBoardHider == null) return;
        Log.Info(LogPrefix + "Temporary fade lock interaction to " + (temporaryLock ? "True" : "False"));
        controlBoardHider.RegisterInteraction();
        controlBoardHider.SetTemporaryLock(temporaryLock, removeAll);
    }

    private void OnBeforeOpenExtraPanel()
    {
        if (controlBoardHider == null) return;
        controlBoardHider.RegisterInteraction();
        controlBoardHider.SetTemporaryLock(true, false);
    }

    /// <summary>
    /// Runs when the panel closes and returns the one request taken by OnBeforeOpenExtraPanel; the
    /// registered interaction restarts the fade countdown from that moment.
    /// </summary>
    private void OnAfterOpenExtraPanel()
    {
        if (controlBoardHider == null) return;
        controlBoardHider.RegisterInteraction();
        controlBoardHider.SetTemporaryLock(false, false);
    }
}
