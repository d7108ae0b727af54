using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// One player's input and display surface: builds the player's counter from the skin, turns value
/// presses, a sign and OK (or the calculator) into a new life total, reports every change upward,
/// prepares undo and carries the top-menu sections. The shared menu board uses only the menu part.
/// </summary>
public sealed partial class ControlBoard : Component
{
    /// <summary>Which kind of board is being built; menu buttons list the kinds they belong on.</summary>
    [Flags]
    public enum SessionType
    {
        None = 0,
        Individual = 1,
        TwoPlayers = 2,
        SettingsOnly = 4,
        FourPlayers = 8,
    }

    private const string LogPrefix = "[ControlBoard] ";

    /// <summary>Raised after the token window has started to open.</summary>
    public event Action? OnOpenedPanel;
    /// <summary>Raised after the token window has closed.</summary>
    public event Action? OnClosedPanel;
    /// <summary>A life change: action (always <see cref="HistoryRow.RowAction.Life"/>), player, change, life after it.</summary>
    public event Action<HistoryRow.RowAction, UserPlayData, int, int>? OnActionExecuted;
    /// <summary>Carried for the owners; no step of the board raises it.</summary>
    public event Action? OnLifeZero;
    /// <summary>Every top-menu press, before the board's own handling.</summary>
    public event Action<TopMenuSectionController.MenuActionType>? OnClickMenuButton;
    /// <summary>The player locked or unlocked this board's auto-hide: player number, locked.</summary>
    public event Action<int, bool>? OnClickLockButton;
    public event Action? OnClickChangeRotationModeButton;

    /// <summary>Fade group of the whole board.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>The sound-effect panel; may be empty.</summary>
    public Window? sfxPanel;
    /// <summary>The token window; may be empty.</summary>
    public Window? tokenPanel;
    /// <summary>The coin-and-dice chooser; may be empty.</summary>
    public Window? coinDicePanel;
    public TopMenuSectionController? leftMenuContainer;
    public TopMenuSectionController? middleMenuContainer;
    public TopMenuSectionController? rightMenuContainer;
    /// <summary>Auto-hide of the controls; may be empty.</summary>
    public ControlBoardHider? controlBoardHider;
    /// <summary>Template of one value button.</summary>
    public ControlBoardButton? buttonPrefab;
    /// <summary>Lays out the value buttons with a fixed number of cells per line.</summary>
    public GridLayoutGroup? gridLayoutGroup;
    /// <summary>Parent of the value buttons; its own parent is the whole control-button area.</summary>
    public Node? buttonsContainer;
    /// <summary>Fade group of the control-button area.</summary>
    public CanvasGroup? buttonsContainerCanvasGroup;
    /// <summary>The preset values, one value button each, in order.</summary>
    public uint[] values = Array.Empty<uint>();
    public AnimatedToggle? plusToggle;
    public AnimatedToggle? minusToggle;
    public ControlBoardButton? calculatorButton;
    public ControlBoardButton? lockButton;
    public ControlBoardButton? unlockButton;
    /// <summary>The match clock; only the first player's board keeps it.</summary>
    public CountdownUpdater? countdownUpdater;
    public ControlBoardPreviewContainer? previewContainer;
    public Calculator? calculator;

    // Every copy of the board gets a list of its own.
    private List<ControlBoardButton> menuButtons = new();

    private int startLife;
    private int currentLife;
    private CounterNumber? counterNumber;
    private CounterObject? counterObject;
    private CounterBackground? counterBackground;
    private UserPlayData? userPlayData;
    private SettingsData? settingsData;
    private int lastHealth;
    private bool viewOnly;
    private bool showControlButtons = true;
    private int playerNumber;
    private bool isSettingsOnly;

    public int StartLife => startLife;
    public int LastHealth => lastHealth;
    public bool IsViewOnly => viewOnly;
    public bool ShowControlButtons => showControlButtons;
    public int PlayerNumber => playerNumber;
    /// <summary>Set up as the shared menu strip, which shows no life controls.</summary>
    public bool IsSettingsOnly => isSettingsOnly;
    public SettingsData? Settings => settingsData;
    public CounterNumber? CounterNumber => counterNumber;
    public CounterObject? CounterObject => counterObject;
    public CounterBackground? CounterBackground => counterBackground;
    /// <summary>The value buttons made from <see cref="values"/>, in order.</summary>
    public IReadOnlyList<ControlBoardButton> MenuButtons => menuButtons;

    public UserPlayData? Player() => userPlayData;

    public int CurrentLife() => currentLife;

    /// <summary>Enables or disables the counting animation of the number.</summary>
    public void SetCounterAnimation(bool enabled) => counterObject?.SetAnimation(enabled);

    /// <summary>Counter sounds at full volume when enabled, silent when not.</summary>
    public void SetAudioVolume(bool enabled) => counterObject?.SetAudioVolume(enabled);

    /// <summary>A view-only board shows life changes without animation and keeps its controls shown.</summary>
    public void ToggleViewOnly(bool isViewOnly)
    {
        viewOnly = isViewOnly;
        if (isViewOnly) controlBoardHider?.SetTemporaryLock(true, false);
    }

    /// <summary>Sets the auto-hide lock without reporting it.</summary>
    public void LockHud(bool locked) => controlBoardHider?.SetPanelLock(locked, false);

    /// <summary>Takes effect at the next set-up.</summary>
    public void ToggleControlButtons(bool showControlButtons) => this.showControlButtons = showControlButtons;

    public void SetMultiplayer() => SetCellsPerLine(2);

    public void SetSolo() => SetCellsPerLine(1);

    private void SetCellsPerLine(int count)
    {
        // Whether a line is a row or a column is the template's choice; only the count is the board's.
        if (gridLayoutGroup != null) gridLayoutGroup.ConstraintCount = count;
    }

    /// <summary>
    /// Clears every callback list, destroys the number and background instances and resets the
    /// menu sections. The life state is kept, so the next match reports its first life from it.
    /// </summary>
    public void Reset()
    {
        OnOpenedPanel = null;
        OnClosedPanel = null;
        OnActionExecuted = null;
        OnLifeZero = null;
        OnClickMenuButton = null;
        OnClickLockButton = null;
        OnClickChangeRotationModeButton = null;
        DestroyCounterInstances();
        foreach (var section in MenuSections()) section.Reset();
        tokenPanel?.Restart();
    }

    private void DestroyCounterInstances()
    {
        if (counterNumber != null) Node.DestroyImmediate(counterNumber.Node);
        counterNumber = null;
        if (counterBackground != null) Node.DestroyImmediate(counterBackground.Node);
        counterBackground = null;
    }
}
