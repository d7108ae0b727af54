/*
 * Plays the main scene through scripted taps and checks both what is shown and what is stored.
 * Each test starts a host on files it prepares, or on the data directory of an earlier run, and
 * then acts by node name or localization key. Where the screen alone does not prove the outcome,
 * the test reads the boards of the visible controller or the backup file.
 */
using System.Text.Json;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>The playable main screen, driven the way players drive it.</summary>
public class MainScreenTests
{
    /// <summary>
    /// Without a given directory the host makes its own and keeps it after disposal, which lets a
    /// second run start on the same files.
    /// </summary>
    private static TestHost Start(string? dataDirectory = null, IReadOnlyDictionary<string, string>? files = null) => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        DataDirectory = dataDirectory,
        KeepDataDirectory = dataDirectory == null,
        InitialFiles = files,
        LogToFile = false,
    });

    private static PlayFieldController Running(TestHost t) =>
        t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);

    [Fact]
    public void ALifeChange_IsBackedUp_AndASecondRunResumesIt()
    {
        // Declared outside the using block because the directory is needed after the first host is
        // gone.
        string dir;
        using (var t = Start())
        {
            dir = t.DataDirectory;
            // The life starts at 8000, so taking off 500 must leave 7500.
            var (code, _, error) = t.RunScript("""
                tap key:FirstTime_Popup_Yay
                frames 2
                tap name:500
                tap name:minusToggle
                tap name:okButton
                wait 1.5
                expect text:7500
                """);
            Assert.True(code == 0, error);

            using var backup = JsonDocument.Parse(t.ReadFile("LastMatchBackup.bkp"));
            var rows = backup.RootElement.GetProperty("HistoryRows").EnumerateArray().ToList();
            // One row opens the match and one holds the change. The action numbers are compared as
            // stored, so renumbering them would fail here and would also change the meaning of
            // saved backups.
            Assert.Equal(2, rows.Count);
            Assert.Equal(3, rows[0].GetProperty("Action").GetInt32());
            Assert.Equal(0, rows[1].GetProperty("Action").GetInt32());
            Assert.Equal(-500, rows[1].GetProperty("Value").GetInt32());
            Assert.Equal(7500, rows[1].GetProperty("PostActionLife").GetInt32());
        }

        try
        {
            // Disposed when the try block ends, before finally deletes the directory it works in.
            using var again = Start(dir);
            var (code, _, error) = again.RunScript("""
                expect key:Generic_No
                tap key:Generic_Yes
                wait 1.5
                expect text:7500
                """);
            Assert.True(code == 0, error);
            // The text could come from elsewhere on the screen, so the first board's own value is
            // checked too.
            Assert.Equal(7500, Running(again).GetPlayFields()[0].GetControlBoard()!.CurrentLife());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheRotationButton_CyclesTheLayoutModes(int players)
    {
        using var t = Start(files: new Dictionary<string, string>
        {
            ["preferences"] = "FirstTime=1\n",
            ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players switch { 1 => 0, 2 => 1, _ => 2 }) + "}",
        });
        t.Frames(2);
        var controller = Running(t);
        Assert.Equal(players, controller.GetAllowedPlayerNumber());
        // The last press must wrap to the start: with three modes, presses 1, 2 and 3 lead to
        // modes 1, 2 and 0.
        for (int press = 1; press <= controller.playFields.Count; press++)
        {
            t.Tap("name:ChangeRotationMode").Seconds(1.2);
            Assert.Equal(press % controller.playFields.Count, controller.CurrentPlayMode);
        }
    }

    /// <summary>
    /// Answering no dismisses the restart question, so the history button can be tapped next.
    /// </summary>
    [Fact]
    public void RestartAndHistory_WorkFromTheBoard()
    {
        using var t = Start(files: new Dictionary<string, string> { ["preferences"] = "FirstTime=1\n" });
        var (code, _, error) = t.RunScript("""
            frames 2
            tap name:Restart
            expect key:Restart_Button
            tap key:Generic_No
            frames 2
            tap name:History
            wait 1
            expect name:HistoryPanel
            """);
        Assert.True(code == 0, error);
    }

    /// <summary>
    /// Player 2 has no history row, so their starting life has to come from the match itself. The
    /// opening row of player 1 carries 8000; taking the current setting instead would give player 2
    /// 4000.
    /// </summary>
    [Fact]
    public void Resume_StartsUntouchedPlayersFromTheMatchsOwnStartingLife_AfterTheSettingsChanged()
    {
        // An 8000-start match in which only player 1 changed; since then the settings say 4000.
        const string backup = "{\"IsEmpty\":false,\"Players\":[{\"Name\":null,\"Number\":0},{\"Name\":null,\"Number\":1}],"
            + "\"HistoryRows\":[{\"Value\":0,\"PostActionLife\":8000,\"Action\":3,\"Timestamp\":\"2027-01-02T10:00:00Z\",\"playerNumber\":0},"
            + "{\"Value\":-500,\"PostActionLife\":7500,\"Action\":0,\"Timestamp\":\"2027-01-02T10:01:00Z\",\"playerNumber\":0}],"
            + "\"StartTimestamp\":\"2027-01-02T10:00:00Z\",\"FinishedTimestamp\":\"0001-01-01T00:00:00\"}";
        using var t = Start(files: new Dictionary<string, string>
        {
            ["preferences"] = "FirstTime=1\n",
            ["settings"] = "{\"FieldPlayerNumberIndex\":1,\"StartLifeIndex\":1}",
            ["LastMatchBackup.bkp"] = backup,
        });
        t.Frames(2).Tap("key:Generic_Yes").Seconds(1.5);

        var boards = Running(t).GetPlayFields().Select(f => f.GetControlBoard()!).ToList();
        Assert.Equal([7500, 8000], boards.Select(b => b.CurrentLife()));
        // The starting life is checked apart from the current one, since player 1's 7500 does not
        // reveal it.
        Assert.All(boards, b => Assert.Equal(8000, b.StartLife));
    }
}
