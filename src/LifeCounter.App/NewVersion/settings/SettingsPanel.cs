using System.Globalization;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// The settings window. It owns the one settings record the game plays with, loads it from the
/// "settings" file on first need (a default record when there is none), writes the file only when
/// the players confirm on closing (or when a board lock changes), and announces what happened.
/// </summary>
public class SettingsPanel : Window
{
    /// <summary>The settings were saved and are to be applied.</summary>
    public event Action<SettingsData>? OnSettingsChanges;

    /// <summary>The changes were thrown away; the record passed is the one read back from the file.</summary>
    public event Action<SettingsData>? OnSettingsCancel;

    /// <summary>The players asked for the classic interface.</summary>
    public event Action? OnSwitchClassic;

    public Button? CloseButton;
    public Button? switchClassicButton;
    public Label? playersValueLabel;
    public Label? startLifeValueLabel;
    public Button? playersValueButton;
    public Button? playersPrevious;
    public Button? playersNext;
    public Button? startLifeValueButton;
    public Button? startLifePrevious;
    public Button? startLifeNext;

    private SettingsData? settingsData;
    private SceneController? sceneController;

    // Set once the players agreed to restart the match during this visit, so stepping on through
    // the player counts does not ask again each time.
    private bool restartAgreed;

    /// <summary>The record being edited, loaded first when there is none yet.</summary>
    public SettingsData SettingsData => settingsData ?? LoadSettings();

    /// <summary>The session controller, once it has handed itself over.</summary>
    public SceneController? SceneController => sceneController;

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
        return settingsData;
    }

    /// <summary>Stores a player's board lock; with <paramref name="saveAfterwards"/> the file is written at once, without announcing a change.</summary>
    public void OnLockButtonChanged(int playerNumber, bool locked, bool saveAfterwards)
    {
        var settings = SettingsData;
        settings.SetLockButtonStatus(playerNumber, locked);
        if (saveAfterwards) Save(settings);
    }

    /// <summary>Redraws the panel from the record.</summary>
    public virtual void DoRenderData()
    {
        var settings = SettingsData;
        int players = settings.GetNumberOfPlayers();
        if (playersValueLabel != null)
            playersValueLabel.Text = LocalizationUtils.GetLocalization("Settings_Players_" + players.ToString(CultureInfo.InvariantCulture));
        if (startLifeValueLabel != null)
            startLifeValueLabel.Text = settings.GetStartLife().ToString(CultureInfo.InvariantCulture);
    }

    public override void PreOpen()
    {
        restartAgreed = false;
        DoRenderData();
    }

    /// <summary>Moves the player count <paramref name="step"/> choices on, wrapping at either end of the table.</summary>
    public void StepPlayers(int step)
    {
        var table = SettingsData.playerNumberIndexToValue;
        int current = IndexOf(table, SettingsData.GetNumberOfPlayers());
        ChoosePlayerNumberIndex(Wrap(current + step, table.Count));
    }

    /// <summary>Moves the starting life <paramref name="step"/> choices on, wrapping at either end of the table.</summary>
    public void StepStartLife(int step)
    {
        var settings = SettingsData;
        int current = settings.StartLifeIndex;
        if (current < 0 || current >= SettingsData.startLifeIndexToValue.Count) current = 0;
        settings.SetStartLifeIndex(Wrap(current + step, SettingsData.startLifeIndexToValue.Count));
        DoRenderData();
    }

    /// <summary>
    /// Chooses a player count. It only counts while a match runs; a count other than the running
    /// match's restarts that match once saved, so the players are asked first.
    /// </summary>
    public void ChoosePlayerNumberIndex(int index)
    {
        var controller = sceneController;
        if (controller == null || !controller.IsMatchRunning)
        {
            Log.Info("[SettingsPanel] No match is running; the player count stays as it is");
            return;
        }
        int players = SettingsData.playerNumberIndexToValue[index];
        if (restartAgreed || players == controller.CurrentPlayerNumber)
        {
            SettingsData.SetFieldPlayerNumberIndex(index);
            DoRenderData();
            return;
        }
        PopUp.Show("Settings_Save_Restart", "Generic_Yes", () =>
        {
            restartAgreed = true;
            SettingsData.SetFieldPlayerNumberIndex(index);
            DoRenderData();
        }, "Generic_No", DoRenderData);
    }

    /// <summary>Closes at once when nothing changed; otherwise asks whether to keep the changes.</summary>
    public void OnClickClose()
    {
        if (!SettingsData.IsDirty())
        {
            Close();
            return;
        }
        PopUp.Show("Settings_Save_PopUp", "Generic_Yes", KeepChanges, "Generic_No", DiscardChanges);
    }

    /// <summary>Announces that the players asked for the classic interface.</summary>
    public void SwitchToClassic() => OnSwitchClassic?.Invoke();

    protected override void Start()
    {
        if (CloseButton != null) CloseButton.OnClick += OnClickClose;
        if (switchClassicButton != null) switchClassicButton.OnClick += SwitchToClassic;
        Listen(playersValueButton, () => StepPlayers(1));
        Listen(playersPrevious, () => StepPlayers(-1));
        Listen(playersNext, () => StepPlayers(1));
        Listen(startLifeValueButton, () => StepStartLife(1));
        Listen(startLifePrevious, () => StepStartLife(-1));
        Listen(startLifeNext, () => StepStartLife(1));
    }

    private static void Listen(Button? button, Action action)
    {
        if (button != null) button.OnClick += action;
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static int IndexOf(IReadOnlyList<int> table, int value)
    {
        for (int i = 0; i < table.Count; i++)
            if (table[i] == value) return i;
        return 0;
    }

    private void KeepChanges()
    {
        var settings = SettingsData;
        Save(settings);
        OnSettingsChanges?.Invoke(settings);
        Close();
    }

    private void DiscardChanges()
    {
        var settings = LoadSettings();
        OnSettingsCancel?.Invoke(settings);
        Close();
    }

    // A record that could not be written stays dirty, so the next close asks again.
    private static void Save(SettingsData settings)
    {
        if (SaveManager.Save(settings, SettingsData.SettingsFileName)) settings.MarkAsClean();
    }
}
