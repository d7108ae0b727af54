using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// What the session controller needs of the controller that lays out the play fields for one
/// player count: set it up for a match, take it down again, and hear what happens on the boards.
/// </summary>
public interface IPlayFieldController
{
    /// <summary>A board recorded an action: the row kind, the player, the value and the life after it.</summary>
    event Action<HistoryRow.RowAction, UserPlayData, int, int>? OnActionExecuted;

    /// <summary>The match ended; the winner, or null when there is none.</summary>
    event Action<UserPlayData?>? OnMatchEnd;

    /// <summary>A top-menu button was pressed on one of the boards.</summary>
    event Action<TopMenuSectionController.MenuActionType>? OnClickMenuButton;

    /// <summary>A player locked or unlocked the auto-hide of their board: player number, locked.</summary>
    event Action<int, bool>? OnClickLockButton;

    /// <summary>The player count this controller lays out (1, 2 or 4).</summary>
    int GetAllowedPlayerNumber();

    /// <summary>
    /// Prepares every play field for a match and shows them. The match records into
    /// <paramref name="history"/>; each player's last life row in it becomes their starting value.
    /// </summary>
    void Setup(SettingsData settings, History.History? history);

    /// <summary>Drops every subscriber of the four signals, resets the boards and hides the play fields.</summary>
    void Reset();

    /// <summary>Shows or hides all play fields at once.</summary>
    void ToggleVisibility(bool visible);

    /// <summary>Passes coin-and-dice mode to every player's board.</summary>
    void SetCoinDiceMode(bool on);

    /// <summary>The only player with life above 0 when at most one has any; null otherwise.</summary>
    UserPlayData? CalculateWinner();

    /// <summary>Re-applies every player's skin and name from <paramref name="settings"/>.</summary>
    void RefreshCounterSkins(SettingsData settings);
}
