using System.Globalization;
using System.Text;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// The record of one match: its players, when it started and finished, and one row per change.
/// A running match lists the settings' own <see cref="UserData"/> objects, so renaming a player
/// shows here until the match is stored.
/// </summary>
public sealed class History
{
    private readonly DateTime startTimestamp;
    private DateTime finishedTimestamp;
    private readonly List<UserData> players;
    private readonly List<HistoryRow> historyRows;

    /// <summary>A new match of the first <paramref name="activePlayerNumber"/> players of the settings' list, started now.</summary>
    public History(IReadOnlyList<UserPlayData?> players, int activePlayerNumber)
    {
        startTimestamp = DateTime.UtcNow;
        this.players = new List<UserData>(activePlayerNumber);
        for (int i = 0; i < activePlayerNumber; i++)
        {
            var entry = i < players.Count ? players[i] : null;
            if (entry == null)
            {
                // The settings repair empty slots on first access; a match started before that
                // still needs someone in the seat rather than a crash.
                Log.Warning($"[History] Player {i} has no settings entry; recording a default player.");
                this.players.Add(new UserData(null, i));
            }
            else
            {
                this.players.Add(entry.UserData);
            }
        }
        historyRows = new List<HistoryRow>();
    }

    /// <summary>A record as read from a file; a missing list counts as an empty one.</summary>
    public History(DateTime startTimestamp, DateTime finishedTimestamp, List<UserData>? players, List<HistoryRow>? historyRows)
    {
        this.startTimestamp = startTimestamp;
        this.finishedTimestamp = finishedTimestamp;
        this.players = players ?? new List<UserData>();
        this.historyRows = historyRows ?? new List<HistoryRow>();
    }

    /// <summary>True while nothing happened after the start row.</summary>
    public bool IsEmpty => historyRows.Count < 2;
    public IReadOnlyList<UserData> Players => players;
    public IReadOnlyList<HistoryRow> HistoryRows => historyRows;
    public DateTime StartTimestamp => startTimestamp;

    /// <summary>The zero date-time while the match runs.</summary>
    public DateTime FinishedTimestamp => finishedTimestamp;

    public void AddAction(HistoryRow.RowAction action, UserData? player, int value, int finalLife) =>
        historyRows.Add(new HistoryRow(value, finalLife, action, DateTime.UtcNow, player?.Number ?? -1));

    /// <summary>Adds the winner row when there is a winner, and stamps the finish time in every case.</summary>
    public void MarkAsFinished(UserPlayData? winner)
    {
        if (winner != null) AddAction(HistoryRow.RowAction.Winner, winner.UserData, 0, 0);
        finishedTimestamp = DateTime.UtcNow;
    }

    /// <summary>Finishes a match that was left without an answer: no winner, finished at <paramref name="finishedAt"/>.</summary>
    public void MarkAsFinishedAt(DateTime finishedAt) => finishedTimestamp = finishedAt;

    /// <summary>A stored time in the device's zone; a time without a zone counts as UTC.</summary>
    public static DateTime GetLocalTime(DateTime dateTime) => dateTime.ToLocalTime();

    public DateTime GetLocalStartTime() => GetLocalTime(startTimestamp);
    public DateTime GetLocalFinishTime() => GetLocalTime(finishedTimestamp);

    /// <summary>True while the match runs: it has no finish time yet.</summary>
    public bool IsRunning => finishedTimestamp == default;

    /// <summary>The start date in the order and with the separators of the language the app speaks.</summary>
    public string GetDateLabel() => Shown(GetLocalStartTime(), "d");

    /// <summary>Start and finish times in the language's conventions; a running match shows "since" its start.</summary>
    public string GetTimeLabel()
    {
        string start = Shown(GetLocalStartTime(), "T");
        if (IsRunning) return string.Format(CultureInfo.InvariantCulture, LocalizationUtils.GetLocalization("History_Running_Since"), start);
        return string.Format(CultureInfo.InvariantCulture, "{0} - {1}", start, Shown(GetLocalFinishTime(), "T"));
    }

    /// <summary>
    /// <paramref name="time"/> in a standard format of the language the app speaks; the narrow
    /// spaces some languages put before "AM"/"PM" become plain ones, which every font has.
    /// </summary>
    public static string Shown(DateTime time, string format) =>
        time.ToString(format, LocalizationUtils.Culture()).Replace('\u202F', ' ').Replace('\u00A0', ' ');

    public string GetDateAndTimeLabel() => string.Format(CultureInfo.InvariantCulture, "{0} | {1}", GetDateLabel(), GetTimeLabel());

    /// <summary>
    /// The name of the player at that position. A position the record does not have (a file can
    /// say anything) shows the unknown text instead of failing.
    /// </summary>
    public string GetPlayerName(int playerIndex)
    {
        if (playerIndex < 0 || playerIndex >= players.Count)
        {
            Log.Warning($"[History] The record has no player at position {playerIndex}; showing it as unknown.");
            return LocalizationUtils.GetLocalization("Generic_Unknown");
        }
        return players[playerIndex].GetName();
    }

    /// <summary>The winner is known only through a final winner row, so a stored record keeps its winner.</summary>
    public string GetWinnerLabel()
    {
        if (historyRows.Count > 0 && historyRows[^1].Action == HistoryRow.RowAction.Winner)
            return GetPlayerName(historyRows[^1].playerNumber);
        return LocalizationUtils.GetLocalization("Generic_Unknown");
    }

    /// <summary>Names separated by ", " with a line break after the second name, even when it is the last.</summary>
    public string GetPlayersLabel()
    {
        var label = new StringBuilder();
        for (int i = 0; i < players.Count; i++)
        {
            label.Append(GetPlayerName(i));
            if (i < players.Count - 1) label.Append(", ");
            if (i == 1) label.Append('\n');
        }
        return label.ToString();
    }

    /// <summary>The life after the player's latest life row, −1 when the player has none.</summary>
    public int GetLastLifeEntry(int playerIndex)
    {
        for (int i = historyRows.Count - 1; i >= 0; i--)
        {
            var row = historyRows[i];
            if (row.Action == HistoryRow.RowAction.Life && row.playerNumber == playerIndex) return row.PostActionLife;
        }
        return -1;
    }
}
