/*
 * Checks how the running match is saved to a backup file and what happens to that file at the next
 * start. SessionApp drives the app: a life change writes the backup, Restart stands for closing
 * and reopening, and Answer presses a button of the resume question. Yes continues the stored
 * record, while No moves it to the history store and starts afresh. A missing or unreadable backup
 * leads to a new match instead. Most tests begin with Interrupted, which leaves the question open.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;

namespace LifeCounter.App.Tests.Session;

/// <summary>The backup of the running match: written on every change, offered back after an interruption.</summary>
public class SceneControllerBackupTests
{
    /// <summary>An app that was closed during a match in which player 0 went to 7500.</summary>
    private static SessionApp Interrupted()
    {
        // The life change is needed, because a match that has only its start row has not written a
        // backup and the restart would have nothing to offer.
        var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);
        return app.Restart();
    }

    [Fact]
    public void EveryChange_RewritesTheBackupWithTheWholeMatch()
    {
        using var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);
        app.Running.ChangeLife(0, 200);

        var backup = app.Backup()!;
        Assert.Equal([HistoryRow.RowAction.Start, HistoryRow.RowAction.Life, HistoryRow.RowAction.Life],
            backup.HistoryRows.Select(r => r.Action));
        // Values are signed changes, not totals: 8000 - 500 + 200 gives the 7700 found in
        // PostActionLife of the last row.
        Assert.Equal([0, -500, 200], backup.HistoryRows.Select(r => r.Value));
        Assert.Equal(7700, backup.HistoryRows[^1].PostActionLife);
        Assert.Equal(app.History.StartTimestamp, backup.StartTimestamp);
    }

    [Fact]
    public void AStartRow_IsRecordedWithoutWritingTheBackup()
    {
        using var app = new SessionApp(SessionApp.Returning);
        var player = app.Controller.CurrentSettingsData!.GetUserPlayData(0);
        app.Running.Raise(HistoryRow.RowAction.Start, player, 0, 8000);

        // One start row comes from the match itself and the second from the event raised here, so
        // the row was recorded even though no file appeared.
        Assert.Equal(2, app.History.HistoryRows.Count);
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));
    }

    [Fact]
    public void AfterAnInterruption_TheQuestionIsAsked_AndNoMatchRunsBeforeTheAnswer()
    {
        using var app = Interrupted();
        // A few extra frames give a match the chance to start behind the question, which the
        // assertions below rule out.
        app.Test.Frames(5);

        Assert.True(app.ResumeQuestionShows);
        Assert.True(app.Test.HasLog("[SceneController] Found backup"));
        Assert.False(app.Controller.IsMatchRunning);
        Assert.Null(app.Controller.CurrentHistory);
        Assert.Equal(0, app.Field(1).SetupCount);
    }

    [Fact]
    public void Yes_ResumesAtTheRecordedLife_AndTheNextChangeGoesIntoTheSameRecord()
    {
        using var app = Interrupted();
        // Read before answering, because the next life change rewrites the file and the original
        // start time is needed for comparison.
        var stored = app.Backup()!;

        app.Answer("Generic_Yes");

        Assert.False(app.ResumeQuestionShows);
        Assert.True(app.Test.HasLog("[SceneController] Restoring backup"));
        Assert.True(app.Controller.IsMatchRunning);
        Assert.Equal(7500, app.Running.Lives[0]);
        app.Running.ChangeLife(0, -1000);
        var backup = app.Backup()!;
        // Start, -500 and -1000 make three rows. A resume that opened a new record, or added a
        // second start row, would give another count.
        Assert.Equal(3, backup.HistoryRows.Count);
        Assert.Equal(6500, backup.HistoryRows[^1].PostActionLife);
        Assert.Equal(stored.StartTimestamp, backup.StartTimestamp);
    }

    [Fact]
    public void TheResumeQuestion_NamesTheMatch_ItsPlayersLivesAndStart()
    {
        using var app = Interrupted();
        var stored = app.Backup()!;

        // The text can hold no-break spaces, which would not match the ordinary space in the
        // expected strings.
        var shown = app.PopUpText.Replace('\u00A0', ' ');
        Assert.Contains("Player 1: 7500", shown);
        Assert.Contains(LifeCounter.App.NewVersion.History.History.Shown(stored.GetLocalStartTime(), "g"), shown);
    }

    [Fact]
    public void No_ErasesTheBackup_StartsAtTheStartingLife_AndKeepsTheMatchInTheStoreWithoutAWinner()
    {
        using var app = Interrupted();
        // The answer deletes the backup file, so its contents must be read first.
        var interrupted = app.Backup()!;

        app.Answer("Generic_No");

        Assert.True(app.Test.HasLog("[SceneController] Erasing backup"));
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));
        Assert.Equal(8000, app.Running.Lives[0]);
        Assert.Single(app.History.HistoryRows);

        var kept = Assert.Single(SaveManager.Load<List<LifeCounter.App.NewVersion.History.History>>(HistoryManager.historyFileName)!);
        // Rows are compared by their values, since the kept match has been read from another file
        // and is a different object.
        Assert.Equal(interrupted.HistoryRows.Select(r => (r.Action, r.Value, r.PostActionLife)), kept.HistoryRows.Select(r => (r.Action, r.Value, r.PostActionLife)));
        Assert.Equal(interrupted.StartTimestamp, kept.StartTimestamp);
        // The match counts as finished at its last recorded change, not at the moment the question
        // was answered.
        Assert.Equal(interrupted.HistoryRows[^1].Timestamp, kept.FinishedTimestamp);
        Assert.Equal("Unknown", kept.GetWinnerLabel());
    }

    [Fact]
    public void ABackupThatVanishedBeforeTheAnswer_StartsANewRecordAtOnce_SoTheNextChangesAreKept()
    {
        using var app = Interrupted();
        // The file goes while the question is already on screen, so Yes has nothing left to
        // restore.
        File.Delete(Path.Combine(app.Test.DataDirectory, SceneController.lastTimeBackupFileName));

        app.Answer("Generic_Yes");

        Assert.True(app.Controller.IsMatchRunning);
        Assert.Equal(8000, app.Running.Lives[0]);
        Assert.Single(app.History.HistoryRows);
        // 8000 - 300 = 7700 in a newly written backup shows that the replacement match is
        // recorded, not just displayed.
        app.Running.ChangeLife(0, -300);
        Assert.Equal(7700, app.Backup()!.HistoryRows[^1].PostActionLife);
    }

    [Fact]
    public void ADamagedBackup_IsMovedAside_AndANewMatchStartsWithoutAQuestion()
    {
        // The JSON breaks off inside the first row, so the file exists but can't be parsed.
        var files = new Dictionary<string, string>(SessionApp.Returning) { [SceneController.lastTimeBackupFileName] = "{\"HistoryRows\":[{" };
        using var app = new SessionApp(files);

        Assert.False(app.ResumeQuestionShows);
        Assert.True(app.Test.HasLog("File LastMatchBackup.bkp could not be read"));
        Assert.True(app.Test.HasLog("[SceneController] No backup found"));
        // The damaged file is renamed and not deleted, so its contents remain in the data
        // directory.
        Assert.Single(Directory.GetFiles(app.Test.DataDirectory, "LastMatchBackup.bkp.damaged-*"));
        Assert.True(app.Controller.IsMatchRunning);
        Assert.Single(app.History.HistoryRows);
    }

    [Fact]
    public void AFirstTimeUserWithABackup_SeesTheGreetingFirst_ThenTheQuestion_AndOneAnswerSettlesIt()
    {
        using var app = new SessionApp();
        app.Running.ChangeLife(0, -500);
        // Removing the preferences while keeping the backup makes the restarted app treat the user
        // as new with a match still to resume.
        File.Delete(Path.Combine(app.Test.DataDirectory, "preferences"));
        app.Restart();

        app.Test.Expect("key:FirstTime_Popup");
        Assert.False(app.Controller.IsMatchRunning);

        app.Answer("FirstTime_Popup_Yay");
        Assert.True(app.ResumeQuestionShows);

        app.Answer("Generic_Yes");
        Assert.False(app.ResumeQuestionShows);
        // A count of one shows that the field was set up once, although two pop-ups were answered
        // on the way.
        Assert.Equal(1, app.Field(1).SetupCount);
        Assert.Equal(7500, app.Running.Lives[0]);
    }
}
