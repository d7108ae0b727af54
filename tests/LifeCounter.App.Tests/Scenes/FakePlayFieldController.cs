/*
 * Implements the play field interface in memory, so session tests can run without real boards.
 * Setup takes the settings and an optional history and fills Lives; after that a test raises
 * events through ChangeLife, Raise, PressMenu, PressLock and EndMatch, and reads the counters and
 * flags to see what it was asked to do. Setup has to come before ChangeLife or a winner lookup,
 * since both read the stored Settings. Reset drops the event subscribers, so a listener must
 * subscribe again to hear later signals.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>
/// Stands in for the play fields of one player count: keeps each player's life, records what the
/// session controller asked of it, and raises the board signals a test asks for.
/// </summary>
internal sealed class FakePlayFieldController : IPlayFieldController
{
    private readonly int playerNumber;

    public FakePlayFieldController(int playerNumber)
    {
        this.playerNumber = playerNumber;
        Lives = new int[playerNumber];
    }

    public event Action<HistoryRow.RowAction, UserPlayData, int, int>? OnActionExecuted;
    public event Action<UserPlayData?>? OnMatchEnd;
    public event Action<TopMenuSectionController.MenuActionType>? OnClickMenuButton;
    public event Action<int, bool>? OnClickLockButton;

    public int[] Lives { get; }
    public SettingsData? Settings { get; private set; }
    public MatchRecord? History { get; private set; }
    public int SetupCount { get; private set; }
    public int ResetCount { get; private set; }
    public int RefreshCount { get; private set; }
    public bool Visible { get; private set; }
    public bool? CoinDiceMode { get; private set; }

    /// <summary>
    /// An event without handlers is null and counts as 0. A number above 1 would reveal a listener
    /// that subscribed twice.
    /// </summary>
    public int ActionSubscribers => OnActionExecuted?.GetInvocationList().Length ?? 0;
    public int MenuSubscribers => OnClickMenuButton?.GetInvocationList().Length ?? 0;
    public int LockSubscribers => OnClickLockButton?.GetInvocationList().Length ?? 0;
    public int MatchEndSubscribers => OnMatchEnd?.GetInvocationList().Length ?? 0;

    public int GetAllowedPlayerNumber() => playerNumber;

    // Like the real boards: each player starts at their last recorded life, else the starting life.
    public void Setup(SettingsData settings, MatchRecord? history)
    {
        SetupCount++;
        Settings = settings;
        History = history;
        for (int i = 0; i < playerNumber; i++)
        {
            // Without a history the value is -1 and the starting life applies. A recorded life of
            // 0 passes the test below, so a player who was already out stays at 0.
            int last = history?.GetLastLifeEntry(i) ?? -1;
            Lives[i] = last >= 0 ? last : settings.GetStartLife();
        }
        Visible = true;
    }

    public void Reset()
    {
        ResetCount++;
        // Only the subscribers and the visibility are cleared. Settings, History, Lives and the
        // counters keep their values and can still be inspected after a reset.
        OnActionExecuted = null;
        OnMatchEnd = null;
        OnClickMenuButton = null;
        OnClickLockButton = null;
        Visible = false;
    }

    public void ToggleVisibility(bool visible) => Visible = visible;
    public void SetCoinDiceMode(bool on) => CoinDiceMode = on;
    public void RefreshCounterSkins(SettingsData settings) => RefreshCount++;

    public UserPlayData? CalculateWinner()
    {
        // There is a winner only while exactly one life is above 0: lives of 0 and 3000 give
        // player 1, while 0 and 0 or two positive lives give null. On a one-player field that
        // player wins as long as their life is positive.
        var alive = Enumerable.Range(0, playerNumber).Where(i => Lives[i] > 0).ToList();
        return alive.Count == 1 ? Settings!.GetUserPlayData(alive[0]) : null;
    }

    /// <summary>A confirmed change on a player's board: the life never goes below 0.</summary>
    public void ChangeLife(int player, int delta)
    {
        int before = Lives[player];
        Lives[player] = Math.Max(0, before + delta);
        // Reports the change that was really applied, not the one asked for: at life 300 a delta
        // of -500 sends -300 with a final life of 0.
        OnActionExecuted?.Invoke(HistoryRow.RowAction.Life, Settings!.GetUserPlayData(player), Lives[player] - before, Lives[player]);
    }

    /// <summary>
    /// Sends the values as given and leaves Lives untouched, so a test can report an action that
    /// has no matching life change.
    /// </summary>
    public void Raise(HistoryRow.RowAction action, UserPlayData player, int value, int finalLife) =>
        OnActionExecuted?.Invoke(action, player, value, finalLife);

    public void PressMenu(TopMenuSectionController.MenuActionType action) => OnClickMenuButton?.Invoke(action);
    public void PressLock(int player, bool locked) => OnClickLockButton?.Invoke(player, locked);
    public void EndMatch(UserPlayData? winner) => OnMatchEnd?.Invoke(winner);
}
