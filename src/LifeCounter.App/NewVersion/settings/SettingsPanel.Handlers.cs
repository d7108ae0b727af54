/*
 * Keeps the controls of the settings window and the stored SettingsData record in step.
 * RenderPanel pushes the record into the controls without raising events, while the handlers go
 * the other way: they write a choice into the record and, where other controls depend on it,
 * redraw. Changes to a player's skin go to the player at currentPlayerIndex, so that index has to
 * be set before a redraw. ListenToBrowser has to run once the skin browser exists, or its events
 * reach no handler here. Choices that need a confirmation or a further window reach the record
 * only when that step reports back.
 */
using System.Globalization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Settings;

public partial class SettingsPanel
{
    private bool listeningToBrowser;
    private DropdownOption[] playerOptions = Array.Empty<DropdownOption>();
    private DropdownOption[] lifeOptions = Array.Empty<DropdownOption>();
    /// <summary>
    /// Kept out of lifeOptions on purpose: the selector shows it in the head as a value that is not
    /// a choice, and so still offers every entry in the list.
    /// </summary>
    private readonly DropdownOption customLifeValue = new("");

    /// <summary>Redraws every control from the record, raising no events.</summary>
    public void RenderPanel()
    {
        var settings = SettingsData;
        // Comes first because the clamps below need the final option counts, and because the
        // selectors copy the options into their open list only when a value is set.
        BuildOptions();
        // The selector ignores an index outside its options and would leave the previous text in
        // the head, hence the clamp.
        if (FieldPlayersDropdown != null && FieldPlayersDropdown.Options.Length > 0)
            FieldPlayersDropdown.SetValueWithoutNotify(Math.Clamp(settings.FieldPlayerNumberIndex, 0, FieldPlayersDropdown.Options.Length - 1));
        if (StartLifeDropdown != null && StartLifeDropdown.Options.Length > 0)
        {
            // Same rule as GetStartLife: only a positive custom life counts, so both -1 and the 0
            // of a file without the value show the preset. The clamp stops at the last preset,
            // index 1, so the chooser entry at index 2 is never shown as the current life.
            if (settings.CustomLife <= 0)
                StartLifeDropdown.SetValueWithoutNotify(Math.Clamp(settings.StartLifeIndex, 0, SettingsData.startLifeIndexToValue.Count - 1));
            else
            {
                customLifeValue.Text = settings.CustomLife.ToString(CultureInfo.InvariantCulture);
                StartLifeDropdown.SetValueWithoutNotify(customLifeValue);
            }
        }
        // Each switch is on when its feature is off.
        CounterAnimationsToggle?.SetIsOnWithoutNotify(!settings.EnableCounterAnimations);
        BackgroundAnimationsToggle?.SetIsOnWithoutNotify(!settings.EnableBackgroundAnimations);
        SoundToggle?.SetIsOnWithoutNotify(!settings.EnableSounds);
        ShowIcon(settings.IconIndex);

        var browser = skinThumbnailController;
        // The controls above are usable without the browser, so only its part of the redraw is
        // skipped until it is set up.
        if (browser == null || !browser.IsSetUp) return;
        browser.RefreshLifePreview(settings.GetStartLife());
        // May fill an empty slot with a default entry, but does not mark the record dirty, so a
        // mere redraw causes no question on closing.
        var player = settings.GetUserPlayData(currentPlayerIndex);
        browser.RefreshPlayerName(ShownName(player.UserData));
        browser.RefreshPlayerList(settings, currentPlayerIndex);
        browser.SetCurrentSkin(SkinManager.Instance.GetSkin(player.SkinId));
        browser.SetEnableBackgroundAnimation(settings.EnableBackgroundAnimations);
    }

    /// <summary>
    /// Differs from UserData.GetName for an empty name: GetName returns "" as typed, while this
    /// falls back to the default, so a cleared name at Number 1 shows the default name for player
    /// 2.
    /// </summary>
    private static string ShownName(UserData user) => string.IsNullOrEmpty(user.Name) ? UserData.GetDefaultName(user.Number) : user.Name;

    // The texts follow the language; the choices keep their identity, which the dropdown goes by.
    private void BuildOptions()
    {
        var players = SettingsData.playerNumberIndexToValue;
        if (playerOptions.Length != players.Count)
            playerOptions = players.Select(_ => new DropdownOption("")).ToArray();
        for (int i = 0; i < players.Count; i++)
            playerOptions[i].Text = LocalizationUtils.GetLocalization("Settings_Players_" + players[i].ToString(CultureInfo.InvariantCulture));
        var lives = SettingsData.startLifeIndexToValue;
        // One entry more than there are lives: 8000 and 4000 take indexes 0 and 1, the chooser
        // takes index 2. OnChangeStartLife tells them apart by that position.
        if (lifeOptions.Length != lives.Count + 1)
            lifeOptions = Enumerable.Range(0, lives.Count + 1).Select(_ => new DropdownOption("")).ToArray();
        for (int i = 0; i < lives.Count; i++) lifeOptions[i].Text = lives[i].ToString(CultureInfo.InvariantCulture);
        // The last entry opens the chooser for a life of the players' own; it has no picture.
        lifeOptions[^1].Text = LocalizationUtils.GetLocalization("Settings_StartLife_Custom");
        lifeOptions[^1].Picture = null;
        // Assigned directly because SetOptions would also put the first choice in the head;
        // RenderPanel sets the right value afterwards.
        if (FieldPlayersDropdown != null && !ReferenceEquals(FieldPlayersDropdown.Options, playerOptions)) FieldPlayersDropdown.Options = playerOptions;
        if (StartLifeDropdown != null && !ReferenceEquals(StartLifeDropdown.Options, lifeOptions)) StartLifeDropdown.Options = lifeOptions;
    }

    private void ShowIcon(int iconIndex)
    {
        var icon = IconAt(iconIndex);
        if (icon != null && iconPicture != null) iconPicture.Texture = icon;
    }

    /// <summary>Shows the stored app icon as the window's icon, where the platform shows one.</summary>
    public void ApplyWindowIcon()
    {
        var host = Host.Current;
        if (!host.CanSetWindowIcon) return;
        var icon = IconAt(SettingsData.IconIndex);
        if (icon != null) host.SetWindowIcon(icon);
    }

    // A stored index outside the list (a hand-edited file) shows the first icon rather than failing.
    private static Texture? IconAt(int iconIndex)
    {
        var icons = SkinManager.Instance.Icons;
        // Has to precede the range check, whose fallback to index 0 needs at least one icon.
        if (icons.Count == 0) return null;
        if (iconIndex < 0 || iconIndex >= icons.Count)
        {
            Log.Warning($"[SettingsPanel] The app icon {iconIndex} is not one of the {icons.Count} icons; showing the first.");
            iconIndex = 0;
        }
        return icons[iconIndex].Icon;
    }

    // The look of the window follows the first player's skin, so a light skin gets a light window.
    private void ApplyLook()
    {
        var skin = SkinManager.Instance.GetSkin(SettingsData.GetUserPlayData(0).SkinId);
        // A skin without a background takes the default skin's; when that has none either, the
        // comparison is false and the window is not light.
        bool light = (skin.Background ?? SkinManager.Instance.DefaultSkin.Background)?.InterfaceMode == InterfaceMode.Light;
        var look = UiTheme.For(light);
        look.ApplyTo(Node);
        // Tabs and tiles made later are copies of these.
        if (skinThumbnailController?.thumbnailTemplate is { } tile) look.ApplyTo(tile.Node);
        if (skinThumbnailController?.playerListPanelObject?.template is { } tab) look.ApplyTo(tab.Node);
        foreach (var selector in new[] { iconSelectorPanel, customPanel?.contentSelectorPanel })
            if (selector?.elementTemplate is { } element) look.ApplyTo(element.Node);
    }

    private void ListenToBrowser()
    {
        var browser = skinThumbnailController;
        // The flag is set only once a browser is there, so an early call can be repeated later,
        // and repeated calls do not make a handler run twice per event.
        if (browser == null || listeningToBrowser) return;
        listeningToBrowser = true;
        browser.OnChangePlayerName += OnChangePlayerName;
        browser.OnChangeCurrentPlayer += OnChangeCurrentPlayer;
        browser.OnChangeCurrentPlayerSkin += OnChangeCurrentPlayerSkin;
        browser.OnClickDeleteSkin += OnClickDeleteSkin;
        browser.OnClickCustomButton += OnClickCustomButton;
        browser.OnChangeDisplayMode += mode => SettingsData.SetDisplayMode((int)mode);
    }

    /// <summary>
    /// The selection is not part of the record, so switching tabs leaves it clean; the redraw
    /// brings in the new player's name and skin.
    /// </summary>
    private void OnChangeCurrentPlayer(int index)
    {
        currentPlayerIndex = index;
        RenderPanel();
    }

    private void OnChangePlayerName(int index, string? name)
    {
        var settings = SettingsData;
        var player = settings.GetUserPlayData(index);
        player.UserData.SetName(name);
        // Puts the same entry back to mark the record dirty, which changing the name on the
        // UserData object does not do.
        settings.SetUserPlayData(index, player);
        RenderPanel();
    }

    private void OnChangeCurrentPlayerSkin(CounterData skin)
    {
        var settings = SettingsData;
        var player = settings.GetUserPlayData(currentPlayerIndex);
        player.SetSkin(skin.Id);
        settings.SetUserPlayData(currentPlayerIndex, player);
        DoRenderData();
    }

    private void OnClickCustomButton(UserPlayData player)
    {
        if (customPanel == null) return;
        customPanel.Setup(SettingsData, player);
        customPanel.Node.SetAsLastSibling();
        customPanel.Open();
    }

    // The editor's copy joins the catalogue (id, index, final name, file) and becomes the current player's.
    private void OnSaveNewSkin(CounterData skin)
    {
        // Must precede storing the choice: the player keeps only the id, which is assigned here,
        // and an id missing from the catalogue resolves to the default skin.
        SkinManager.Instance.AddSkin(skin);
        skinThumbnailController?.AddSkin(skin);
        OnChangeCurrentPlayerSkin(skin);
    }

    private void OnClickIcon()
    {
        if (iconSelectorPanel == null) return;
        iconSelectorPanel.SetupIcon(SettingsData);
        iconSelectorPanel.Node.SetAsLastSibling();
        iconSelectorPanel.Open();
    }

    private void OnChangeIcon(Texture icon, int index)
    {
        SettingsData.SetIconIndex(index);
        if (iconPicture != null) iconPicture.Texture = icon;
    }

    private void OnClickDeleteSkin(CounterData skin) =>
        PopUp.Show("Settings_Delete_Skin", "Generic_Yes", () => DeleteSkin(skin), "Generic_No");

    /// <summary>
    /// The redraw comes last because it looks skins up in the catalogue. Only the current player's
    /// entry is rewritten; another player with the deleted id keeps it, and it resolves to the
    /// default skin.
    /// </summary>
    private void DeleteSkin(CounterData skin)
    {
        skinThumbnailController?.DeleteSkin(skin);
        var settings = SettingsData;
        var player = settings.GetUserPlayData(currentPlayerIndex);
        player.SetSkin(SkinManager.Instance.DefaultSkin.Id);
        settings.SetUserPlayData(currentPlayerIndex, player);
        SkinManager.Instance.RemoveSkin(skin);
        RenderPanel();
    }

    private void OnCounterAnimationsToggle(bool value) => SettingsData.SetEnableCounterAnimation(!value);

    private void OnBackgroundAnimationsToggle(bool value)
    {
        SettingsData.SetEnableBackgroundAnimation(!value);
        // No redraw follows, so the browser is told directly; true from the switch means
        // animations off.
        skinThumbnailController?.SetEnableBackgroundAnimation(!value);
    }

    private void OnSoundToggle(bool value) => SettingsData.SetEnableSounds(!value);

    /// <summary>
    /// Values 0 and 1 store a preset and drop any custom life. Value 2 stores nothing yet: it opens
    /// the chooser, and the life arrives through OnCustomLifeFinish.
    /// </summary>
    private void OnChangeStartLife(int value)
    {
        if (value < SettingsData.startLifeIndexToValue.Count)
        {
            SettingsData.SetStartLifeIndex(value);
            RenderPanel();
            return;
        }
        if (customLifePanel == null)
        {
            // The dropdown already shows the tapped entry, so the redraw returns the head to the
            // stored life.
            RenderPanel();
            return;
        }
        customLifePanel.Node.SetAsLastSibling();
        customLifePanel.Open();
    }

    /// <summary>
    /// The preset index stays as it was; a positive custom life overrides it until a preset is
    /// chosen again.
    /// </summary>
    private void OnCustomLifeFinish(int customLife)
    {
        SettingsData.SetCustomStartLife(customLife);
        RenderPanel();
    }

    // The chooser also reports a cancel after finishing; redrawing then shows the stored choice either way.
    private void OnCustomLifeCancel() => RenderPanel();

    /// <summary>
    /// The dropdown shows the new count before this runs, so each path that does not store it
    /// redraws to bring back the stored one.
    /// </summary>
    private void OnChangePlayerNumber(int value)
    {
        var controller = sceneController;
        if (controller == null || !controller.IsMatchRunning)
        {
            Log.Info("[SettingsPanel] No match is running; the player count stays as it is");
            RenderPanel();
            return;
        }
        PopUp.Show("Settings_Save_Restart", "Generic_Yes", () =>
        {
            // Back to the first player, since the selected one may lose the seat: index 3 has no
            // visible tab once the count drops from 4 to 2.
            currentPlayerIndex = 0;
            var settings = SettingsData;
            settings.SetFieldPlayerNumberIndex(value);
            agreedPlayerNumberIndex = value;
            // Taken after the new index is stored, so the snapshot includes the agreed count.
            agreedRecord = Snapshot(settings);
            RenderPanel();
        }, "Generic_No", () =>
        {
            currentPlayerIndex = 0;
            var settings = SettingsData;
            settings.SetFieldPlayerNumberIndex(settings.FieldPlayerNumberIndex);
            RenderPanel();
        });
    }

    private void OnClickHelp()
    {
        if (helpWindow == null) return;
        helpWindow.Node.SetAsLastSibling();
        helpWindow.Open();
    }

    private void OnClickMyAccount()
    {
        var prefs = Host.Current.Prefs;
        // Counted in the preferences, not in the settings record, so opening the account window
        // does not make the record dirty. It is counted and saved even when there is no window to
        // open.
        prefs.SetInt(SceneController.firstTimeKey, prefs.GetInt(SceneController.firstTimeKey) + 1);
        prefs.Save();
        MyAccountButtonLight?.SetActive(false);
        if (myAccountWindow == null) return;
        myAccountWindow.Node.SetAsLastSibling();
        myAccountWindow.Open();
    }
}
