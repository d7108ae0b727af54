/*
 * Stores generated matches, builds the history window over them and times frames in different
 * states of that window. Setup saves the file before it adds the HistoryManager, then opens the
 * panel and keeps the two content rectangles that the scrolling benchmarks move directly.
 * EnsureTable brings the match table into the state a benchmark needs, so ListScrolled,
 * TableScrolled and ListReopened do not depend on which ran before. The scrolling benchmarks share
 * one frame counter as their position.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Bench;

/// <summary>
/// Frames of the history list of a heavy user (500 stored matches) in the headless host: left
/// alone, and scrolled a little every frame; and the table of a long match (400 rows) scrolled.
/// Rows far out of view are switched off, so these should cost about what a short list does.
/// Opening the list again is measured too: all but the 30 pooled cards are copied afresh.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HistoryBrowserBenchmark
{
    private const int StoredMatches = 500;
    private const int TableRows = 400;

    private string directory = "";
    private Host host = null!;
    private HistoryPanel panel = null!;
    private RectTransform listContent = null!;
    private RectTransform tableContent = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "lifecounter-bench-" + Guid.NewGuid().ToString("N"));
        host = new Host(new HostOptions { Backend = new HeadlessBackend(720, 1280), DataDirectory = directory, LogToFile = false, LogToStandardError = false });
        LocalizationContent.Register(host);

        var start = new DateTime(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        var list = new List<History>(StoredMatches);
        // Only the first match is long, because EnsureTable opens entry 0 for the table benchmark;
        // the others have 6 rows to keep the list cheap to build.
        for (int i = 0; i < StoredMatches; i++) list.Add(Match(start.AddHours(-i), i == 0 ? TableRows : 6));
        SaveManager.Save(list, HistoryManager.historyFileName);

        var canvas = WindowFactory.CreateCanvas("Canvas");
        panel = HistoryWindowBuilder.Build(canvas.Node);
        panel.Setup(new Node("SceneController").AddComponent<HistoryManager>());
        panel.Open();
        listContent = panel.matchListContainer!.Rect!;
        tableContent = panel.HistoryVisualizationPanel!.historyElementContainer!.Rect!;
        // Lets the newly opened window go through its first frames outside the measurement.
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "List of 500 matches, idle frame")]
    public void ListIdle() => host.RunFrame();

    [Benchmark(Description = "List of 500 matches, scrolled frame")]
    public void ListScrolled()
    {
        EnsureTable(open: false);
        // The remainder is taken before the multiplication, so the list moves 5 units per frame
        // through 0 to 99,995 and then jumps back to the top.
        listContent.AnchoredPosition = new Vector2(0, ++frame % 20_000 * 5);
        host.RunFrame();
    }

    [Benchmark(Description = "Table of 400 rows, scrolled frame")]
    public void TableScrolled()
    {
        EnsureTable(open: true);
        // Same stepping with a shorter range, 0 to 24,995.
        tableContent.AnchoredPosition = new Vector2(0, ++frame % 5_000 * 5);
        host.RunFrame();
    }

    [Benchmark(Description = "List of 500 matches, opened again")]
    public void ListReopened()
    {
        EnsureTable(open: false);
        panel.Open();
        host.RunFrame();
    }

    private void EnsureTable(bool open)
    {
        var table = panel.HistoryVisualizationPanel!;
        // Normally returns here; only the first call after a change of state pays for the switch.
        if (table.IsOpen == open) return;
        if (open)
        {
            // The table must be given its match before it is opened.
            table.Setup(panel.historyManager!.HistoryList[0]);
            table.Open();
        }
        else table.Close();
        // Runs the frame that follows opening or closing here, so that the caller's own frame
        // starts from the new state.
        host.RunFrame();
    }

    private static History Match(DateTime start, int rows)
    {
        var players = new List<UserData> { new(null, 0), new(null, 1) };
        var records = new List<HistoryRow> { new(0, 8000, HistoryRow.RowAction.Start, start, 0) };
        // Every row takes 10 from a running total whatever the seat, so the rows alternate between
        // the players while life falls steadily: row 399 holds 4010. The start row counts as one,
        // so the match has exactly the requested number of rows.
        for (int r = 1; r < rows; r++) records.Add(new HistoryRow(-10, 8000 - 10 * r, HistoryRow.RowAction.Life, start.AddSeconds(r), r % 2));
        return new History(start, start.AddSeconds(rows), players, records);
    }
}
