using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Board;

public sealed partial class ControlBoard
{
    /// <summary>
    /// Full set-up of a playing board: menus, value buttons, panels, the player's counter, and the
    /// life (<paramref name="overrideLife"/>, or the starting life when it is −1), which is reported once.
    /// </summary>
    public void Setup(UserPlayData userPlayData, SettingsData settingsData, SessionType sessionType, Node counterContainer,
        int playerNumber, int overrideLife, History.History? history)
    {
        ArgumentNullException.ThrowIfNull(userPlayData);
        ArgumentNullException.ThrowIfNull(settingsData);
        ArgumentNullException.ThrowIfNull(counterContainer);
        this.userPlayData = userPlayData;
        this.settingsData = settingsData;
        this.playerNumber = playerNumber;

        if (countdownUpdater != null)
        {
            if (playerNumber == 0) countdownUpdater.Setup(history);
            else
            {
                // Only the first player's board shows the match time.
                countdownUpdater.Node.SetActive(false);
                Node.Destroy(countdownUpdater.Node);
                countdownUpdater = null;
            }
        }

        var skin = SkinOf(userPlayData);
        var interfaceMode = InterfaceModeOf(skin);
        if (controlBoardHider != null)
        {
            controlBoardHider.OnClickLockButton -= OnHiderLockClicked;
            controlBoardHider.OnClickLockButton += OnHiderLockClicked;
        }

        SetupMenuButtons(settingsData, skin, interfaceMode, sessionType);
        SetupBoardButtons(settingsData, interfaceMode, sessionType);
        SetupPanels(interfaceMode);
        WireControls();

        // A resumed match keeps the starting life it was started with, whatever the settings say now.
        startLife = StartLifeOf(history) ?? settingsData.GetStartLife();
        SetupBackground(PlayerName(userPlayData), skin, counterContainer, settingsData);
        SetupNumbers(skin, settingsData);
        SetNewLife(overrideLife == -1 ? startLife : overrideLife);
        RebuildLifeSteps(history);
    }

    /// <summary>The shared menu board: shows the board and builds only its menu sections.</summary>
    public void SetupSettingsOnly(SettingsData settingsData, UserPlayData player1PlayData)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        ArgumentNullException.ThrowIfNull(player1PlayData);
        userPlayData = player1PlayData;
        this.settingsData = settingsData;
        isSettingsOnly = true;
        // The strip carries only the menu; the players' own boards take life input, and the first
        // player's board already shows the match time (read from the match record, which a resumed
        // match needs and the strip is never given).
        buttonsContainerCanvasGroup?.Node.SetActive(false);
        countdownUpdater?.Node.SetActive(false);
        if (canvasGroup != null)
        {
            // Sets all three values so that a board that was faded out or blocked becomes visible
            // and takes input again.
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        var skin = SkinOf(player1PlayData);
        SetupMenuButtons(settingsData, skin, InterfaceModeOf(skin), SessionType.SettingsOnly);
    }

    /// <summary>Rebuilds menus, value buttons, counter and panels after a skin or name change; the life is shown without animation.</summary>
    public void RefreshCounter(UserPlayData userPlayData, Node counterContainer, SessionType sessionType, SettingsData settingsData)
    {
        ArgumentNullException.ThrowIfNull(userPlayData);
        ArgumentNullException.ThrowIfNull(counterContainer);
        ArgumentNullException.ThrowIfNull(settingsData);
        var skin = SkinOf(userPlayData);
        var interfaceMode = InterfaceModeOf(SkinOf(this.userPlayData ?? userPlayData));
        SetupMenuButtons(settingsData, skin, interfaceMode, sessionType);
        SetupBoardButtons(settingsData, interfaceMode, sessionType);
        SetupBackground(PlayerName(userPlayData), skin, counterContainer, settingsData);
        SetupNumbers(skin, settingsData);
        SetupPanels(interfaceMode);
        UpdateCounterLife(currentLife, false);
        RefreshUndoButton();
    }

    /// <summary>The shared menu board: rebuilds its menu sections with <paramref name="counterData"/>.</summary>
    public void RefreshSettingsCounter(CounterData counterData, SettingsData settingsData)
    {
        ArgumentNullException.ThrowIfNull(counterData);
        ArgumentNullException.ThrowIfNull(settingsData);
        // The sections are built with the given skin, but their interface mode comes from the
        // stored player's skin; the given skin decides only when no player is stored.
        var own = userPlayData != null ? SkinOf(userPlayData) : counterData;
        SetupMenuButtons(settingsData, counterData, InterfaceModeOf(own), SessionType.SettingsOnly);
    }

    /// <summary>
    /// Adds the player number so that a listener serving several boards can tell which one was
    /// locked.
    /// </summary>
    private void OnHiderLockClicked(bool locked) => OnClickLockButton?.Invoke(playerNumber, locked);

    private void WireControls()
    {
        if (plusToggle != null)
        {
            plusToggle.onValueChanged -= OnPlusButtonClicked;
            plusToggle.onValueChanged += OnPlusButtonClicked;
        }
        if (minusToggle != null)
        {
            minusToggle.onValueChanged -= OnMinusButtonClicked;
            minusToggle.onValueChanged += OnMinusButtonClicked;
        }
        // The preview and the calculator button receive their callbacks through Setup rather than
        // through events, so there is nothing to unsubscribe here.
        previewContainer?.Setup(OnCancelPreview, OnConfirmPreview);
        calculatorButton?.Setup(OnClickCalculator);
    }

    private static string PlayerName(UserPlayData player)
    {
        var user = player.UserData;
        return string.IsNullOrEmpty(user.Name) ? UserData.GetDefaultName(user.Number) : user.Name;
    }

    // Through the entry, so the skin editor's working copy shows in its previews.
    private static CounterData SkinOf(UserPlayData player) => player.GetSkin();

    /// <summary>
    /// A skin without a background of its own counts as Dark, even though SetupBackground then
    /// shows the default skin's background.
    /// </summary>
    private static InterfaceMode InterfaceModeOf(CounterData skin) => skin.Background?.InterfaceMode ?? InterfaceMode.Dark;

    private void SetupBackground(string playerName, CounterData skin, Node counterContainer, SettingsData settingsData)
    {
        if (counterBackground != null) Node.DestroyImmediate(counterBackground.Node);
        // Cleared before the template check, so after an early return the field is null rather
        // than a destroyed instance. SetupNumbers relies on that null to stop as well.
        counterBackground = null;
        var template = skin.Background ?? SkinManager.Instance.DefaultSkin.Background;
        if (template == null)
        {
            Log.Warning(LogPrefix + "The skin " + skin.Name + " has no background");
            return;
        }
        counterBackground = Node.Instantiate(template, counterContainer);
        counterBackground.Setup(playerName, startLife, settingsData);
        counterBackground.Node.SetAsFirstSibling();
    }

    private void SetupNumbers(CounterData skin, SettingsData settingsData)
    {
        if (counterNumber != null) Node.DestroyImmediate(counterNumber.Node);
        counterNumber = null;
        var template = skin.Number ?? SkinManager.Instance.DefaultSkin.Number;
        // The number is placed inside the background, so a missing background ends the step just
        // as a missing template does.
        if (template == null || counterBackground == null)
        {
            Log.Warning(LogPrefix + "The skin " + skin.Name + " has no life number");
            return;
        }
        // A background that offers no counter container takes the number directly under its own
        // node.
        counterNumber = Node.Instantiate(template, counterBackground.GetCounterContainer() ?? counterBackground.Node);
        // The built-in layouts, for hosts whose scene did not register them.
        CounterContent.AddSkinSetups(SkinDictionary.Instance);
        // The layout is looked up for this pair of number and background, so both must exist by
        // now.
        counterNumber.SetConfig(SkinDictionary.GetConfig(counterNumber, counterBackground));
        // Looked up or added once and then kept. After a skin change the same object is handed the
        // new number by the Setup call below.
        counterObject ??= GetComponent<CounterObject>() ?? Node.AddComponent<CounterObject>();
        counterObject.Setup(startLife, counterNumber, skin.Sound);
        // Needs the player stored by an earlier Setup, because RefreshCounter does not store one.
        // The colour is read from the number just created.
        calculator?.Setup(userPlayData!, OnCalculatorFinish, OnCalculatorCancel, counterNumber.GetThirdColor());
        counterObject.SetAnimation(settingsData.EnableCounterAnimations);
        counterObject.SetAudioVolume(settingsData.EnableSounds);
    }
}
