using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// The spine of the new interface. When its scene loads it sends a user of the classic interface
/// there, greets a first-time user, offers to resume an interrupted match and starts one. While a
/// match runs it records every change into the match's history and rewrites the backup file, so
/// the match survives the app being closed; a restart stores the finished match.
/// </summary>
public sealed partial class SceneController : Component
{
    /// <summary>Preference key: 1 while the classic interface is in use.</summary>
    public const string currentInterface = "CurrentusingInterface";

    /// <summary>Preference key of the first-use progress counter (0 = never started).</summary>
    public const string firstTimeKey = "FirstTime";

    /// <summary>The running match's history, rewritten after every recorded change.</summary>
    public const string lastTimeBackupFileName = "LastMatchBackup.bkp";

    private const string ClassicSceneName = "Old_Main";

    private HistoryManager? historyManager;

    /// <summary>The window listing the stored matches; may be absent.</summary>
    public IHistoryPanel? HistoryPanel;

    /// <summary>The settings window, owner of the settings record.</summary>
    public SettingsPanel? SettingsPanel;

    public PlayFieldManager? playFieldManager;
    public FrameRateManager? frameRateManager;

    /// <summary>Covers the play fields while the coin-and-dice arena is open.</summary>
    public Window? playfieldFadeOut;

    /// <summary>Names the winner once every player but one is at 0; may be absent.</summary>
    public WinnerBanner? winnerBanner;

    /// <summary>Off only for debugging: then no match starts when the scene loads.</summary>
    public bool initializeMatchAtAwake = true;

    private History.History? history;
    private bool isMatchRunning;
    private SettingsData? currentSettingsData;
    private IPlayFieldController? playFieldController;
    private int currentPlayerNumber;

    // Set when a life may have changed: the banner is checked once the boards hold their new lives.
    private bool outcomeChanged;

    // Set while the greeting is on screen and the resume question has to wait for it, so the
    // question is asked once the greeting is dismissed instead of replacing it unseen.
    private bool resumeQuestionAfterGreeting;

    /// <summary>A match has been set up and is being played.</summary>
    public bool IsMatchRunning => isMatchRunning;

    /// <summary>The running match's history; null before the first match and after one was stored.</summary>
    public History.History? CurrentHistory => history;

    /// <summary>The settings record in force (the one the settings window edits).</summary>
    public SettingsData? CurrentSettingsData => currentSettingsData;

    /// <summary>The play field controller of the running match, if there is one for its player count.</summary>
    public IPlayFieldController? PlayFieldController => playFieldController;

    public int CurrentPlayerNumber => currentPlayerNumber;

    /// <summary>The store of finished matches on the controller's own object.</summary>
    public HistoryManager? HistoryManager => historyManager;

    protected override void Awake()
    {
        var host = Host.Current;
        host.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        host.Screen.TargetFrameRate = (int)FrameRateManager.FrameRateType.Default;

        historyManager = GetComponent<HistoryManager>() ?? HistoryManager.Instance;
        HistoryPanel?.Setup(historyManager);
        // Listed once something happened in it, as a finished match is stored only then.
        HistoryPanel?.SetRunningMatch(() => isMatchRunning && history is { IsEmpty: false } ? history : null);

        if (host.Prefs.GetInt(currentInterface) == 1)
        {
            SwitchToClassicInterface();
            return;
        }

        if (winnerBanner != null) winnerBanner.OnNewMatch += Restart;
        Log.Info("[SceneController] Initializing");
        bool greeting = GreetFirstTimeUser();
        StartMatch(greeting);
        SubscribeToSettingsWindow();
        SettingsPanel?.Setup(this);
    }

    /// <summary>Passes coin-and-dice mode to the boards and covers the play fields while it is on.</summary>
    public void ToggleCoinDiceMode(bool on)
    {
        playFieldController?.SetCoinDiceMode(on);
        frameRateManager?.SetFrameRate(on ? FrameRateManager.FrameRateType.High : FrameRateManager.FrameRateType.Default);
        if (on) playfieldFadeOut?.Open();
        else playfieldFadeOut?.Close();
    }

    /// <summary>Stores the running match (with the winner the play fields show now) and starts a new one.</summary>
    public void Restart()
    {
        isMatchRunning = false;
        outcomeChanged = true;
        // Without a controller nobody can have changed a life, but a resumed record still holds
        // changes: store it without a winner rather than drop it.
        FinishMatch(playFieldController?.CalculateWinner());
        InitializeNewMatch();
    }

    // ---- start-up ----

    private bool GreetFirstTimeUser()
    {
        Log.Info("[SceneController] Checking is first time");
        var prefs = Host.Current.Prefs;
        if (prefs.GetInt(firstTimeKey) > 0) return false;

        Log.Info("[SceneController] Is first time");
        PopUp.Show("FirstTime_Popup", "FirstTime_Popup_Yay", OnGreetingDismissed);
        prefs.SetInt(firstTimeKey, 1);
        prefs.Save();
        return true;
    }

    private void OnGreetingDismissed()
    {
        if (!resumeQuestionAfterGreeting) return;
        resumeQuestionAfterGreeting = false;
        AskToResume();
    }

    private void StartMatch(bool greetingShown)
    {
        Log.Info("[SceneController] Starting match");
        if (!initializeMatchAtAwake) return;

        // Reading the backup now moves a damaged one aside, so it counts as absent from the start.
        if (!SaveManager.HasFile(lastTimeBackupFileName) || SaveManager.Load<History.History>(lastTimeBackupFileName) == null)
        {
            Log.Info("[SceneController] No backup found");
            InitializeNewMatch();
            return;
        }

        Log.Info("[SceneController] Found backup");
        if (greetingShown) resumeQuestionAfterGreeting = true;
        else AskToResume();
    }

    private void SubscribeToSettingsWindow()
    {
        if (SettingsPanel == null) return;
        SettingsPanel.OnBeforeOpenWindow += HidePlayFields;
        SettingsPanel.OnAfterClosedWindow += ShowPlayFields;
        SettingsPanel.OnSettingsChanges += HandleOnSettingsChanges;
        SettingsPanel.OnSettingsCancel += HandleOnSettingsCancel;
        SettingsPanel.OnSwitchClassic += HandleOnSwitchClassic;
    }

    private void HidePlayFields() => playFieldController?.ToggleVisibility(false);

    private void ShowPlayFields() => playFieldController?.ToggleVisibility(true);

    // ---- matches ----

    /// <summary>The settings window's record, loaded (or created) by the window on first need.</summary>
    private SettingsData TakeSettings()
    {
        currentSettingsData = SettingsPanel?.SettingsData ?? currentSettingsData ?? new SettingsData();
        return currentSettingsData;
    }

    private void InitializeNewMatch()
    {
        Log.Info("[SceneController] Initializing match");
        var settings = TakeSettings();
        settings.Init();
        int players = settings.GetNumberOfPlayers();
        PickController(players);

        history = new History.History(settings.GetUserPlayData(), players);
        history.AddAction(HistoryRow.RowAction.Start, settings.GetUserPlayData(0).UserData, 0, settings.GetStartLife());
        SetUpController(settings);
    }

    private void PickController(int players)
    {
        if (playFieldController != null)
        {
            Unsubscribe(playFieldController);
            playFieldController.Reset();
        }
        currentPlayerNumber = players;
        playFieldController = playFieldManager?.GetPlayFieldController(players);
    }

    // The changes each board makes while it is being set up come before the subscription, so
    // they are not recorded.
    private void SetUpController(SettingsData settings)
    {
        if (playFieldController != null)
        {
            playFieldController.Setup(settings, history);
            Subscribe(playFieldController);
        }
        isMatchRunning = true;
        outcomeChanged = true;
    }

    // Unsubscribing first keeps exactly one subscription per signal however the controller resets.
    private void Subscribe(IPlayFieldController controller)
    {
        Unsubscribe(controller);
        controller.OnActionExecuted += HandleOnActionExecuted;
        controller.OnMatchEnd += HandleOnMatchEnd;
        controller.OnClickMenuButton += HandleOnClickMenuButton;
        controller.OnClickLockButton += HandleOnClickLockButton;
    }

    private void Unsubscribe(IPlayFieldController controller)
    {
        controller.OnActionExecuted -= HandleOnActionExecuted;
        controller.OnMatchEnd -= HandleOnMatchEnd;
        controller.OnClickMenuButton -= HandleOnClickMenuButton;
        controller.OnClickLockButton -= HandleOnClickLockButton;
    }

    private void HandleOnActionExecuted(HistoryRow.RowAction action, UserPlayData player, int value, int finalLife)
    {
        if (history == null) return;
        history.AddAction(action, player?.UserData, value, finalLife);
        if (action != HistoryRow.RowAction.Start) SaveManager.Save(history, lastTimeBackupFileName);
        outcomeChanged = true;
    }

    protected override void LateUpdate()
    {
        if (!outcomeChanged || winnerBanner == null) return;
        outcomeChanged = false;
        // A match of one has nobody to beat.
        var winner = isMatchRunning && currentPlayerNumber > 1 ? playFieldController?.CalculateWinner() : null;
        var user = winner?.UserData;
        winnerBanner.ShowWinner(user == null ? null : string.IsNullOrEmpty(user.Name) ? UserData.GetDefaultName(user.Number) : user.Name);
    }

    private void HandleOnMatchEnd(UserPlayData? winner) => FinishMatch(winner);

    private void FinishMatch(UserPlayData? winner)
    {
        if (history == null || history.IsEmpty) return;
        history.MarkAsFinished(winner);
        historyManager?.Add(Detached(history));
        history = null;
        EraseBackup();
    }

    // A running record shares the settings' player identities; the stored one gets its own, so
    // renaming a player later does not rewrite the names of matches already played.
    private static History.History Detached(History.History record) =>
        new(record.StartTimestamp, record.FinishedTimestamp,
            record.Players.Select(p => new UserData(p.Name, p.Number)).ToList(),
            record.HistoryRows.ToList());

    // ---- menu and board ----

    private void HandleOnClickMenuButton(TopMenuSectionController.MenuActionType action)
    {
        switch (action)
        {
            case TopMenuSectionController.MenuActionType.Settings:
                var prefs = Host.Current.Prefs;
                int step = prefs.GetInt(firstTimeKey);
                if (step <= 1) prefs.SetInt(firstTimeKey, step + 1);
                SettingsPanel?.Open();
                break;
            case TopMenuSectionController.MenuActionType.History:
                if (HistoryPanel == null) Log.Warning("[SceneController] This scene has no history window");
                else HistoryPanel.Open();
                break;
            case TopMenuSectionController.MenuActionType.Restart:
                PopUp.Show("Restart_Button", "Generic_Yes", Restart, "Generic_No");
                break;
        }
    }

    private void HandleOnClickLockButton(int playerNumber, bool locked) =>
        SettingsPanel?.OnLockButtonChanged(playerNumber, locked, saveAfterwards: true);

    // ---- settings window ----

    private void HandleOnSettingsChanges(SettingsData settings)
    {
        if (!isMatchRunning)
        {
            currentSettingsData = settings;
            Restart();
            return;
        }

        int running = playFieldController?.GetAllowedPlayerNumber() ?? currentPlayerNumber;
        if (settings.GetNumberOfPlayers() != running)
        {
            currentSettingsData = settings;
            Restart();
        }
        if (currentSettingsData != null) playFieldController?.RefreshCounterSkins(currentSettingsData);
        SettingsPanel?.DoRenderData();
    }

    private void HandleOnSettingsCancel(SettingsData settings) => currentSettingsData = settings;

    private void HandleOnSwitchClassic() =>
        PopUp.Show("User_Switch_Confirm", "Generic_Yes", ConfirmSwitchToClassic, "Generic_No");

    private void ConfirmSwitchToClassic()
    {
        EraseBackup();
        // The match is dropped, not stored: nothing more may be recorded into it.
        history = null;
        isMatchRunning = false;
        SwitchToClassicInterface();
    }

    private static void SwitchToClassicInterface()
    {
        var host = Host.Current;
        host.Prefs.SetInt(currentInterface, 1);
        host.Prefs.Save();
        host.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        host.Scenes.LoadScene(ClassicSceneName);
    }
}
