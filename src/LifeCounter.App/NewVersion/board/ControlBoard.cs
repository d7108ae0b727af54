using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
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
    /// <summary>Lays out the value buttons with a fixed number of cells per line.</summary>
    public GridLayoutGroup? gridLayoutGroup;
    /// <summary>Parent of the value buttons; its own parent is the whole control-button area.</summary>
    public Node? buttonsContainer;
    /// <summary>Fade group of the control-button area.</summary>
    public CanvasGroup? buttonsContainerCanvasGroup;
    /// <summary>The preset values, one value button each, in order.</summary>
    public uint[] values = Array.Empty<uint>();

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

    public int StartLife => startLife;
    public int LastHealth => lastHealth;
    public bool IsViewOnly => viewOnly;
    public bool ShowControlButtons => showControlButtons;
    public int PlayerNumber => playerNumber;
    public SettingsData? Settings => settingsData;
    public CounterNumber? CounterNumber => counterNumber;
    public CounterObject? CounterObject => counterObject;
    public CounterBackground? CounterBackground => counterBackground;

    public UserPlayData? Player() => userPlayData;

    public int CurrentLife() => currentLife;

    /// <summary>Enables or disables the counting animation of the number.</summary>
    public void SetCounterAnimation(bool enabled) => counterObject?.SetAnimation(enabled);

    /// <summary>Counter sounds at full volume when enabled, silent when not.</summary>
    public void SetAudioVolume(bool enabled) => counterObject?.SetAudioVolume(enabled);

    /// <summary>A view-only board shows life changes without animation.</summary>
    public void ToggleViewOnly(bool isViewOnly) => viewOnly = isViewOnly;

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
    }

    private void DestroyCounterInstances()
    {
        if (counterNumber != null) Node.DestroyImmediate(counterNumber.Node);
        counterNumber = null;
        if (counterBackground != null) Node.DestroyImmediate(counterBackground.Node);
        counterBackground = null;
    }
}
