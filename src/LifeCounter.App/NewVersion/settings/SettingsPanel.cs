using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Customize;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// The settings window. It owns the one settings record the game plays with, loads it from the
/// "settings" file on first need (a default record when there is none), marks it dirty on every
/// change, writes the file only when the players confirm on closing (or when a board lock
/// changes), and announces what happened.
/// </summary>
public partial class SettingsPanel : Window
{
    /// <summary>The settings were saved and are to be applied.</summary>
    public event Action<SettingsData>? OnSettingsChanges;

    /// <summary>The changes were thrown away; the record passed is the one read back from the file.</summary>
    public event Action<SettingsData>? OnSettingsCancel;

    /// <summary>The players asked for the classic interface.</summary>
    public event Action? OnSwitchClassic;

    public CustomDropdownSelector? FieldPlayersDropdown;
    public CustomDropdownSelector? StartLifeDropdown;
    public Toggle? CounterAnimationsToggle;
    public Toggle? BackgroundAnimationsToggle;
    public Toggle? SoundToggle;
    public Button? CloseButton;
    public Button? HelpButton;
    public Button? MyAccountButton;
    public Node? MyAccountButtonLight;
    public AppIconDisabler? IconDisabler;
    /// <summary>Opens the icon chooser; absent until one exists.</summary>
    public Button? IconButton;
    public Image? iconPicture;
    public SkinThumbnailController? skinThumbnailController;
    /// <summary>The skin editor opened from the browser's first tile.</summary>
    public CustomPanel? customPanel;
    /// <summary>The element selector in its app-icon mode.</summary>
    public ContentSelectorPanel? iconSelectorPanel;
    public LifeChooserPanel? customLifePanel;
    public Window? helpWindow;
    public MyAccountPanel? myAccountWindow;
    public Camera? camera;
    /// <summary>The window's content, switched off while the window is closed so its live tiles cost nothing.</summary>
    public Node? contentRoot;

    private SettingsData? settingsData;
    private int currentPlayerIndex;
    private SceneController? sceneController;
    private long lastEditingFrame = -10;

    // The restart question answered Yes during this visit, with the record as it stood then, so
    // closing with nothing else changed does not ask a second question about the same change.
    private int agreedPlayerNumberIndex = -1;
    private string? agreedRecord;
    // The names as the running match had them when the window opened: the match shares the
    // players' identities with this record, so names typed and then thrown away must be put back.
    private readonly List<string?> namesAtOpen = new();

    /// <summary>The record being edited, loaded first when there is none yet.</summary>
    public SettingsData SettingsData => settingsData ?? LoadSettings();

    /// <summary>The session controller, once it has handed itself over.</summary>
    public SceneController? SceneController => sceneController;

    /// <summary>The player whose name and skin are being edited, 0-based.</summary>
    public int CurrentPlayerIndex => currentPlayerIndex;

    public void Setup(SceneController controller) => sceneController = controller;

    /// <summary>
    /// Reads the "settings" file into the record the panel owns, or creates a default record when
    /// the file is absent (a damaged file is moved aside by the loader and counts as absent).
    /// </summary>
    public SettingsData LoadSettings()
    {
        var loaded = SaveManager.Load<SettingsData>(SettingsData.SettingsFileName);
        if (loaded != null)
        {
            settingsData = loaded;
            Log.Info("Loaded settings. Player number is " + loaded.GetNumberOfPlayers());
        }
        else
        {
            settingsData = new SettingsData();
            Log.Info("Created new settings. Player number is " + settingsData.GetNumberOfPlayers());
        }
        skinThumbnailController?.Rebind(settingsData);
        return settingsData;
    }

    /// <summary>Stores a player's board lock; with <paramref name="saveAfterwards"/> the file is written at once, without announcing a change.</summary>
    public void OnLockButtonChanged(int playerNumber, bool locked, bool saveAfterwards)
    {
        var settings = SettingsData;
        settings.SetLockButtonStatus(playerNumber, locked);
        if (saveAfterwards) Save(settings);
    }

    /// <summary>Redraws the panel and scrolls the skin browser to the current player's skin.</summary>
    public virtual void DoRenderData()
    {
        RenderPanel();
        skinThumbnailController?.RenderData();
    }

    public override void PreOpen()
    {
        contentRoot?.SetActive(true);
        agreedPlayerNumberIndex = -1;
        agreedRecord = null;
        RememberNames();
        EnsureBrowser();
        ApplyLook();
        DoRenderData();
    }

    public override void Close()
    {
        CloseInnerWindows();
        base.Close();
        contentRoot?.SetActive(false);
    }

    /// <summary>Closes at once when nothing changed; otherwise asks whether to keep the changes.</summary>
    public void OnClickClose()
    {
        var settings = SettingsData;
        if (!settings.IsDirty())
        {
            Close();
            return;
        }
        // The restart was agreed and nothing else changed since: that answer stands for the save.
        if (agreedRecord != null && agreedRecord == Snapshot(settings))
        {
            KeepChanges();
            return;
        }
        PopUp.ShowDismissible("Settings_Save_PopUp", "Generic_Yes", KeepChanges, "Generic_No", DiscardChanges);
    }

    /// <summary>Announces that the players asked for the classic interface.</summary>
    public void SwitchToClassic() => OnSwitchClassic?.Invoke();

    protected override void Start()
    {
        if (FieldPlayersDropdown != null) FieldPlayersDropdown.onValueChanged += OnChangePlayerNumber;
        if (StartLifeDropdown != null) StartLifeDropdown.onValueChanged += OnChangeStartLife;
        if (CounterAnimationsToggle != null) CounterAnimationsToggle.OnValueChanged += OnCounterAnimationsToggle;
        if (BackgroundAnimationsToggle != null) BackgroundAnimationsToggle.OnValueChanged += OnBackgroundAnimationsToggle;
        if (SoundToggle != null) SoundToggle.OnValueChanged += OnSoundToggle;
        if (HelpButton != null) HelpButton.OnClick += OnClickHelp;
        if (CloseButton != null) CloseButton.OnClick += OnClickClose;
        if (MyAccountButton != null) MyAccountButton.OnClick += OnClickMyAccount;
        if (myAccountWindow != null) myAccountWindow.OnSwitchClassicEvent += SwitchToClassic;
        if (customPanel != null) customPanel.OnSaveNewSkinEvent += OnSaveNewSkin;
        if (IconButton != null) IconButton.OnClick += OnClickIcon;
        if (iconSelectorPanel != null) iconSelectorPanel.OnChangeIconEvent += OnChangeIcon;
        ListenToBrowser();
        customLifePanel?.Setup(OnCustomLifeFinish, OnCustomLifeCancel);
        BuildOptions();
        MyAccountButtonLight?.SetActive(Host.Current.Prefs.GetInt(SceneController.firstTimeKey) < 3);
        ApplyWindowIcon();
        if (!IsOpen) contentRoot?.SetActive(false);
    }

    protected override void Update()
    {
        // Escape in a name field only ends the edit; by the time the back key is handled the field
        // has already let go, so the frame it was still editing is remembered.
        if (IsOpen && Host.Current.Ui.Focused != null) lastEditingFrame = Host.Current.Clock.FrameCount;
    }

    /// <summary>What the back key does: closes the innermost open thing, the window itself last.</summary>
    public void Back()
    {
        if (lastEditingFrame >= Host.Current.Clock.FrameCount - 1) return;
        if (iconSelectorPanel is { IsOpen: true }) iconSelectorPanel.Close();
        else if (customPanel is { IsOpen: true }) customPanel.Return();
        else if (FieldPlayersDropdown?.Dropdown is { IsShowing: true } players) players.Hide();
        else if (StartLifeDropdown?.Dropdown is { IsShowing: true } life) life.Hide();
        else if (customLifePanel is { IsOpen: true }) customLifePanel.Cancel();
        else if (helpWindow is { IsOpen: true }) helpWindow.Close();
        else if (myAccountWindow is { IsOpen: true }) myAccountWindow.Close();
        else if (skinThumbnailController?.ClosePreview() == true) { }
        else OnClickClose();
    }

    // The tiles are live copies of every look; making them waits until the window is first shown.
    private void EnsureBrowser()
    {
        if (skinThumbnailController == null || skinThumbnailController.IsSetUp) return;
        ListenToBrowser();
        skinThumbnailController.Setup(SettingsData, currentPlayerIndex, camera);
    }

    private void CloseInnerWindows()
    {
        if (iconSelectorPanel is { IsOpen: true }) iconSelectorPanel.Close();
        if (customPanel is { IsOpen: true }) customPanel.Close();
        FieldPlayersDropdown?.Dropdown?.Hide();
        StartLifeDropdown?.Dropdown?.Hide();
        if (helpWindow is { IsOpen: true }) helpWindow.Close();
        if (myAccountWindow is { IsOpen: true }) myAccountWindow.Close();
        if (customLifePanel is { IsOpen: true }) customLifePanel.Cancel();
        skinThumbnailController?.ClosePreview();
    }

    private void KeepChanges()
    {
        var settings = SettingsData;
        Save(settings);
        ApplyWindowIcon();
        OnSettingsChanges?.Invoke(settings);
        Close();
    }

    private void DiscardChanges()
    {
        var edited = SettingsData;
        RestoreNames(edited);
        var settings = LoadSettings();
        if (agreedPlayerNumberIndex >= 0 && settings.FieldPlayerNumberIndex != agreedPlayerNumberIndex)
        {
            // The new player count was agreed to on its own question; No here throws away the rest.
            settings.SetFieldPlayerNumberIndex(agreedPlayerNumberIndex);
            Save(settings);
            OnSettingsChanges?.Invoke(settings);
        }
        else OnSettingsCancel?.Invoke(settings);
        Close();
    }

    private void RememberNames()
    {
        namesAtOpen.Clear();
        var settings = SettingsData;
        for (int i = 0; i < settings.GetMaxNumberOfPlayers(); i++) namesAtOpen.Add(settings.GetUserPlayData(i).UserData.Name);
    }

    private void RestoreNames(SettingsData edited)
    {
        for (int i = 0; i < namesAtOpen.Count; i++) edited.GetUserPlayData(i).UserData.SetName(namesAtOpen[i]);
    }

    // A record that could not be written stays dirty, so the next close asks again.
    private static void Save(SettingsData settings)
    {
        if (SaveManager.Save(settings, SettingsData.SettingsFileName)) settings.MarkAsClean();
    }

    private static string Snapshot(SettingsData settings)
    {
        using var stream = new MemoryStream();
        using (var writer = new System.Text.Json.Utf8JsonWriter(stream)) SettingsJson.Write(writer, settings);
        return Convert.ToBase64String(stream.ToArray());
    }
}
