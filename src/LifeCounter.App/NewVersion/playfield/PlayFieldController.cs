using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// Lays out the play fields for one player count in one of several layout modes, sets them up
/// for a match, passes their boards' signals on to the session, and works out the winner.
/// </summary>
public sealed class PlayFieldController : Component, IPlayFieldController
{
    public event Action<HistoryRow.RowAction, UserPlayData, int, int>? OnActionExecuted;
    public event Action<UserPlayData?>? OnMatchEnd;
    public event Action<TopMenuSectionController.MenuActionType>? OnClickMenuButton;
    public event Action<int, bool>? OnClickLockButton;

    /// <summary>The player count this controller serves: 1, 2 or 4.</summary>
    public int playerNumber = 1;
    /// <summary>The layout modes; every one lists the same play fields in player order.</summary>
    public List<PlayFieldMode> playFields = new();
    /// <summary>The shared menu board (settings-only form) carrying the top menu for everybody; may be absent.</summary>
    public ControlBoard? Settings_ControlBoard;
    /// <summary>The region of all this controller's play fields.</summary>
    public CanvasGroup? FadeGroup;
    public CanvasHelper? CanvasHelper;

    private int currentPlayMode;

    /// <summary>Index of the mode in force; kept from match to match.</summary>
    public int CurrentPlayMode => currentPlayMode;

    public PlayFieldMode? CurrentMode => playFields.Count == 0 ? null : playFields[currentPlayMode];

    public List<PlayField> GetPlayFields() => CurrentMode?.GetPlayFields() ?? new List<PlayField>();

    public int GetAllowedPlayerNumber() => playerNumber;

    public void Setup(SettingsData settings, History.History? history)
    {
        var fields = GetPlayFields();
        var session = playerNumber switch
        {
            2 => ControlBoard.SessionType.TwoPlayers,
            4 => ControlBoard.SessionType.FourPlayers,
            _ => ControlBoard.SessionType.Individual,
        };
        for (int i = 0; i < playerNumber && i < fields.Count; i++)
        {
            var field = fields[i];
            var entry = settings.GetUserPlayData(i);
            field.Reset();
            field.OnActionExecuted += HandleOnActionExecuted;
            field.OnLifeZero += HandleOnLifeZero;
            field.OnClickMenuButton += HandleOnClickMenuButton;
            field.OnClickLockButton += HandleOnClickLockButton;
            field.OnClickChangeRotationModeButton += NextMode;

            int startValue = history?.GetLastLifeEntry(i) ?? -1;
            field.SessionType = session;
            field.InitializeControlBoard(settings, entry, i, startValue, history);
        }

        if (Settings_ControlBoard != null)
        {
            var board = Settings_ControlBoard;
            board.SetupSettingsOnly(settings, settings.GetUserPlayData(0));
            board.OnActionExecuted -= HandleOnActionExecuted;
            board.OnClickMenuButton -= HandleOnClickMenuButton;
            board.OnClickChangeRotationModeButton -= NextMode;
            board.OnActionExecuted += HandleOnActionExecuted;
            board.OnClickMenuButton += HandleOnClickMenuButton;
            board.OnClickChangeRotationModeButton += NextMode;
        }

        ToggleVisibility(true);
        RenderModes(false);
    }

    public void Reset()
    {
        OnActionExecuted = null;
        OnMatchEnd = null;
        OnClickMenuButton = null;
        OnClickLockButton = null;
        foreach (var field in GetPlayFields()) field.Reset();
        Settings_ControlBoard?.Reset();
        ToggleVisibility(false);
    }

    public void ToggleVisibility(bool visible)
    {
        if (FadeGroup != null)
        {
            FadeGroup.Alpha = visible ? 1 : 0;
            FadeGroup.Interactable = visible;
            FadeGroup.BlocksRaycasts = visible;
        }
        ForceCanvasHelperUpdate();
    }

    /// <summary>Passes coin-and-dice mode to every player's board; the shared menu board keeps its menu.</summary>
    public void SetCoinDiceMode(bool on)
    {
        foreach (var field in GetPlayFields()) field.SetCoinDiceMode(on);
    }

    public UserPlayData? CalculateWinner()
    {
        UserPlayData? first = null;
        int alive = 0;
        foreach (var field in GetPlayFields())
        {
            var board = field.GetControlBoard();
            if (board == null || board.CurrentLife() <= 0) continue;
            alive++;
            first ??= board.Player();
        }
        return alive > 1 ? null : first;
    }

    public void RefreshCounterSkins(SettingsData settings)
    {
        Settings_ControlBoard?.RefreshSettingsCounter(settings.GetUserPlayData(0).CounterData, settings);
        var fields = GetPlayFields();
        // Entries missing from the settings' list are made, not indexed past.
        for (int i = 0; i < fields.Count; i++) fields[i].RefreshCounter(settings.GetUserPlayData(i), settings);
    }

    /// <summary>Advances to the next layout mode, animated.</summary>
    public void NextMode()
    {
        if (playFields.Count == 0) return;
        currentPlayMode = (currentPlayMode + 1) % playFields.Count;
        RenderModes(true);
    }

    /// <summary>Shows the play fields and puts them in the mode in force at once.</summary>
    public void TurnOn()
    {
        ToggleVisibility(true);
        RenderModes(false);
    }

    public void TurnOff() => ToggleVisibility(false);

    public void ForceCanvasHelperUpdate() => CanvasHelper?.ForceUpdate();

    private void RenderModes(bool animate) => CurrentMode?.Apply(Settings_ControlBoard, animate);

    private void HandleOnActionExecuted(HistoryRow.RowAction action, UserPlayData player, int value, int finalLife) =>
        OnActionExecuted?.Invoke(action, player, value, finalLife);

    private void HandleOnLifeZero() => OnMatchEnd?.Invoke(CalculateWinner());

    private void HandleOnClickMenuButton(TopMenuSectionController.MenuActionType action) => OnClickMenuButton?.Invoke(action);

    private void HandleOnClickLockButton(int player, bool locked) => OnClickLockButton?.Invoke(player, locked);
}
