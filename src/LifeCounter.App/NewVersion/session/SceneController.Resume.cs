using LifeCounter.App.NewVersion.History;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.Session;

// The interrupted match: the question that offers it back, resuming it, and keeping it when declined.
public sealed partial class SceneController
{
    /// <summary>The question that offers an interrupted match back; it names the match.</summary>
    public const string ResumeQuestionKey = "BackupStored_Named";

    // The players are asked about one particular match, so the question says which: who played,
    // their lives, and when it started.
    private void AskToResume()
    {
        var record = SaveManager.Load<History.History>(lastTimeBackupFileName);
        if (record == null)
        {
            Log.Warning("[SceneController] The backup is gone; starting a new match instead");
            InitializeNewMatch();
            return;
        }
        PopUp.Show(ResumeQuestionKey, "Generic_Yes", RestoreBackup, "Generic_No", DeclineBackup,
            DescribeLives(record), KeptTogether(History.History.Shown(record.GetLocalStartTime(), "g")));
    }

    /// <summary>
    /// "Ana: 7500 · Player 2: 8000": each player of the record with their last recorded life. A
    /// long line breaks only between players, never inside a name or between a name and its life.
    /// </summary>
    public static string DescribeLives(History.History record)
    {
        int start = record.HistoryRows.FirstOrDefault(r => r.Action == HistoryRow.RowAction.Start).PostActionLife;
        return string.Join("\u00A0· ", record.Players.Select((player, i) =>
        {
            int life = record.GetLastLifeEntry(i);
            return KeptTogether(record.GetPlayerName(i) + ": " + (life < 0 ? start : life).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }));
    }

    private static string KeptTogether(string text) => text.Replace(' ', '\u00A0');

    // Declining starts a new match but keeps the interrupted one: it goes to the stored matches,
    // finished without a winner when its last change was made.
    private void DeclineBackup()
    {
        var record = SaveManager.Load<History.History>(lastTimeBackupFileName);
        if (record is { IsEmpty: false })
        {
            record.MarkAsFinishedAt(record.HistoryRows[^1].Timestamp);
            historyManager?.Add(record);
        }
        EraseBackup();
        InitializeNewMatch();
    }

    private void RestoreBackup()
    {
        Log.Info("[SceneController] Restoring backup");
        var settings = TakeSettings();
        var restored = SaveManager.Load<History.History>(lastTimeBackupFileName);
        if (restored == null)
        {
            // Resuming nothing would leave the match unrecorded until the next restart.
            Log.Warning("[SceneController] The backup is gone; starting a new match instead");
            InitializeNewMatch();
            return;
        }

        history = restored;
        PickController(settings.GetNumberOfPlayers());
        SetUpController(settings);
    }

    private static void EraseBackup()
    {
        Log.Info("[SceneController] Erasing backup");
        SaveManager.Erase(lastTimeBackupFileName);
    }
}
