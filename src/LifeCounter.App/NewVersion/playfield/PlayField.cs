using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// One player's part of the table: their counter and their control board, placed and turned by
/// the layout mode in force so that both face the player. The board is made on the first set-up
/// and kept for every later match.
/// </summary>
public sealed class PlayField : Component
{
    public event Action<HistoryRow.RowAction, UserPlayData, int, int>? OnActionExecuted;
    public event Action? OnLifeZero;
    public event Action<TopMenuSectionController.MenuActionType>? OnClickMenuButton;
    public event Action<int, bool>? OnClickLockButton;
    public event Action? OnClickChangeRotationModeButton;

    /// <summary>Dims the play field while the board's token panel is open.</summary>
    public Image? backgroundFade;
    /// <summary>The content rectangle, which holds the counter's artwork.</summary>
    public RectTransform? container;
    /// <summary>The rectangle that holds the board.</summary>
    public RectTransform? controlBoardContainer;
    public ControlBoard? controlBoardPrefab;
    /// <summary>Seconds an animated placement takes.</summary>
    public float tweenTime = 1f;

    private Tween? tweenContainer;
    private Tween? tweenControlBoard;
    private ControlBoard? controlBoard;
    private ControlBoard.SessionType sessionType = ControlBoard.SessionType.None;

    /// <summary>The board only shows; it takes no input.</summary>
    public bool IsViewOnly;
    /// <summary>The board builds its menu and value buttons.</summary>
    public bool ShowControlButtons = true;

    public ControlBoard.SessionType SessionType
    {
        get => sessionType;
        set => sessionType = value;
    }

    /// <summary>Where the board puts the counter's artwork: the content rectangle, else the play field itself.</summary>
    public Node CounterContainer => container?.Node ?? Node;

    public ControlBoard? GetControlBoard() => controlBoard;

    public void Setup(SettingsData settings, UserPlayData entry, int playerNumber, ControlBoard.SessionType sessionType,
        int overrideLife, History.History? history)
    {
        this.sessionType = sessionType;
        InitializeControlBoard(settings, entry, playerNumber, overrideLife, history);
    }

    /// <summary>Makes the board if needed and sets it up for a match; <paramref name="overrideLife"/> −1 means the starting life.</summary>
    public void InitializeControlBoard(SettingsData settings, UserPlayData entry, int playerNumber, int overrideLife, History.History? history)
    {
        if (controlBoard == null)
        {
            if (controlBoardPrefab == null)
            {
                Log.Error($"[PlayField] {Node.Name} has no control board template");
                return;
            }
            controlBoard = Node.Instantiate(controlBoardPrefab, controlBoardContainer?.Node ?? Node);
        }

        // Off first, so a board set up again for a new match still carries one subscription each.
        Unsubscribe(controlBoard);
        controlBoard.OnActionExecuted += HandleOnActionExecuted;
        controlBoard.OnLifeZero += HandleOnLifeZero;
        controlBoard.OnClickMenuButton += HandleOnClickMenuButton;
        controlBoard.OnClickLockButton += HandleOnClickLockButton;
        controlBoard.OnClickChangeRotationModeButton += HandleOnClickChangeRotationMode;
        controlBoard.OnOpenedPanel += HandleOnOpenedPanel;
        controlBoard.OnClosedPanel += HandleOnClosedPanel;

        controlBoard.LockHud(IsViewOnly);
        controlBoard.ToggleViewOnly(IsViewOnly);
        controlBoard.ToggleControlButtons(ShowControlButtons);
        controlBoard.Setup(entry, settings, sessionType, CounterContainer, playerNumber, overrideLife, history);
        controlBoard.Node.SetAsLastSibling();
    }

    /// <summary>Marks the play field view-only; takes effect at the next set-up.</summary>
    public void SetViewOnly(bool showControlButtons)
    {
        IsViewOnly = true;
        ShowControlButtons = showControlButtons;
    }

    public void SetCoinDiceMode(bool coinDiceMode) => controlBoard?.SetCoinDiceMode(coinDiceMode);

    /// <summary>Drops every subscriber and resets the board, which is kept.</summary>
    public void Reset()
    {
        OnActionExecuted = null;
        OnLifeZero = null;
        OnClickMenuButton = null;
        OnClickLockButton = null;
        OnClickChangeRotationModeButton = null;
        if (backgroundFade != null) backgroundFade.Node.SetActive(false);
        controlBoard?.Reset();
    }

    /// <summary>Rebuilds the counter from the entry's skin and name, then draws the board above it again.</summary>
    public void RefreshCounter(UserPlayData entry, SettingsData settings)
    {
        if (controlBoard == null) return;
        controlBoard.RefreshCounter(entry, CounterContainer, sessionType, settings);
        controlBoard.Node.SetAsLastSibling();
    }

    /// <summary>Takes up a placement of a layout mode; <paramref name="onFinish"/> runs when the board rectangle has arrived.</summary>
    public void SetNewPosition(PlayFieldData data, bool animate, Action? onFinish)
    {
        float seconds = animate ? tweenTime : 0f;
        if (container != null)
            tweenContainer = PlacementMovement.Move(container, data.position, seconds, tweenContainer, null);
        if (controlBoardContainer != null)
            tweenControlBoard = PlacementMovement.Move(controlBoardContainer, data.BoardPosition, seconds, tweenControlBoard, onFinish);
        else
            onFinish?.Invoke();
    }

    private void Unsubscribe(ControlBoard board)
    {
        board.OnActionExecuted -= HandleOnActionExecuted;
        board.OnLifeZero -= HandleOnLifeZero;
        board.OnClickMenuButton -= HandleOnClickMenuButton;
        board.OnClickLockButton -= HandleOnClickLockButton;
        board.OnClickChangeRotationModeButton -= HandleOnClickChangeRotationMode;
        board.OnOpenedPanel -= HandleOnOpenedPanel;
        board.OnClosedPanel -= HandleOnClosedPanel;
    }

    private void HandleOnActionExecuted(HistoryRow.RowAction action, UserPlayData player, int value, int finalLife) =>
        OnActionExecuted?.Invoke(action, player, value, finalLife);

    private void HandleOnLifeZero() => OnLifeZero?.Invoke();

    private void HandleOnClickMenuButton(TopMenuSectionController.MenuActionType action) => OnClickMenuButton?.Invoke(action);

    private void HandleOnClickLockButton(int playerNumber, bool locked) => OnClickLockButton?.Invoke(playerNumber, locked);

    private void HandleOnClickChangeRotationMode() => OnClickChangeRotationModeButton?.Invoke();

    private void HandleOnOpenedPanel()
    {
        if (backgroundFade != null) backgroundFade.Node.SetActive(true);
    }

    private void HandleOnClosedPanel()
    {
        if (backgroundFade != null) backgroundFade.Node.SetActive(false);
    }
}
