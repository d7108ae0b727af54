/*
 * Taps the export button in the match table and checks both the file written and the message
 * shown. Each test points the button at its own temporary folder, opens a match, taps, and lets
 * two frames pass before looking at the result. The cases cover a normal export, a repeated one, a
 * folder that cannot be written to, and a match that was never stored.
 */
using LifeCounter.App.NewVersion.History.Export;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.HistoryBrowser;

namespace LifeCounter.App.Tests.History.Export;

public class ExportButtonTests
{
    /// <summary>
    /// Removes the folder with its contents when the test ends, even after a failed check.
    /// </summary>
    private sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("lc-export-").FullName;
        /// <summary>
        /// Sorted because the order of GetFiles is not guaranteed.
        /// </summary>
        public string[] Files => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;
        public void Dispose() => Directory.Delete(Path, true);
    }

    private static HistoryBrowserScene TableWithExportInto(string folder, string? hd = null)
    {
        // By default the first player loses 500 and then 7500, so the second player wins.
        var s = new HistoryBrowserScene(hd ?? StoredMatch.File([StoredMatch.Record(StoredMatch.Day.AddHours(20), 2, winner: 1, changes: [(0, -500), (0, -7500)])]));
        // The button is looked up before the table is opened, so the search has to include
        // inactive objects.
        s.Test.Host.FindObjectOfType<MatchExportButton>(includeInactive: true)!.Folder = folder;
        return s;
    }

    [Fact]
    public void TheButton_WritesTheShownMatchAsCsv_AndSaysWhere_WithoutAWindowNoPicture()
    {
        using var folder = new Folder();
        using var s = TableWithExportInto(folder.Path).Open().ShowMatch(0);

        s.Test.Tap("name:exportButton").Frames(2);

        // Exactly one file: without a window there is no picture beside the CSV, and the message
        // has to say why.
        var csv = Assert.Single(folder.Files);
        Assert.EndsWith(".csv", csv);
        var lines = File.ReadAllLines(Path.Combine(folder.Path, csv));
        Assert.Equal(5, lines.Length);
        // The trim lets the header match whether or not a byte order mark is still in front of it.
        Assert.Equal(MatchCsv.Header, lines[0].TrimStart('\uFEFF'));
        // The first loss: 8000 - 500 leaves 7500.
        Assert.EndsWith(",Player 1,-500,7500,Life", lines[2]);
        Assert.True(PopUp.IsShowing);
        var message = PopUp.Instance.Label!.Text;
        Assert.Contains(csv, message);
        Assert.Contains(folder.Path, message);
        Assert.Contains("needs the app's window", message);
    }

    [Fact]
    public void ExportingTwice_KeepsTheFirstFile()
    {
        using var folder = new Folder();
        using var s = TableWithExportInto(folder.Path).Open().ShowMatch(0);

        s.Test.Tap("name:exportButton").Frames(2);
        // Closes the first message before the button is tapped again.
        PopUp.Instance.OnClickAction();
        s.Test.Frames(2).Tap("name:exportButton").Frames(2);

        Assert.Equal(2, folder.Files.Length);
        // The name already taken gets a number added, so the earlier file is not overwritten.
        Assert.Contains(folder.Files, f => f.EndsWith(" (2).csv"));
    }

    [Fact]
    public void AnUnwritableFolder_GivesTheFailureMessage_AndALogLine()
    {
        using var folder = new Folder();
        // A file where the folder should be: nothing can be created inside it.
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "");
        using var s = TableWithExportInto(blocked).Open().ShowMatch(0);

        s.Test.Tap("name:exportButton").Frames(2);

        // Only the blocking file is left, so the failed export put nothing beside it.
        Assert.Equal(["blocked"], folder.Files);
        Assert.Contains("could not be saved", PopUp.Instance.Label!.Text);
        Assert.Contains(s.Test.LogLines, l => l.StartsWith("[Export] Could not write the match into"));
    }

    [Fact]
    public void AnyMatchShownInTheTable_CanBeExported_AlsoOneNeverStored()
    {
        using var folder = new Folder();
        // The stored history is empty, so the match can only come from the Setup call below.
        using var s = TableWithExportInto(folder.Path, hd: "[]");
        var running = MatchCsvTests.TwoPlayerMatch();
        s.Table.Setup(running);
        s.Table.Open();
        s.Test.Frames(2);

        s.Test.Tap("name:exportButton").Frames(2);

        var csv = Path.Combine(folder.Path, Assert.Single(folder.Files));
        // One line for each history row, plus the header.
        Assert.Equal(running.HistoryRows.Count + 1, File.ReadAllLines(csv).Length);
        Assert.Contains("Ana Bo", Path.GetFileName(csv));
    }
}
