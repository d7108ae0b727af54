/*
 * Generates synthetic matches, saves them through SaveManager and times HistoryManager and
 * SaveManager on them. Setup creates the host on a fresh temporary directory first, writes the
 * stored matches, and only then creates the manager that is to read them. WriteBackup saves one
 * running match, LoadStore builds and discards a manager per call, and AddToStore works on the
 * manager kept from Setup.
 */
using BenchmarkDotNet.Attributes;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Bench;

/// <summary>
/// The match files on a real data directory: the backup rewritten after every life change of a
/// long match, and the whole "hd" of a heavy user read at start-up and rewritten when a match is stored.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HistoryBenchmarks
{
    private const int BackupRows = 1_000;
    private const int StoredMatches = 10_000;
    private const int RowsPerStoredMatch = 30;

    private string directory = "";
    private Host host = null!;
    private History runningMatch = null!;
    private HistoryManager store = null!;
    private History finishedMatch = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "lifecounter-bench-" + Guid.NewGuid().ToString("N"));
        host = new Host(new HostOptions { DataDirectory = directory, LogToFile = false, LogToStandardError = false });

        runningMatch = Match(new DateTime(2025, 6, 1, 10, 0, 0, DateTimeKind.Utc), 4, BackupRows, finished: false);
        var list = new List<History>(StoredMatches);
        var start = new DateTime(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        // Newest first, one hour apart, with 2, 3 and 4 players in turn.
        for (int i = 0; i < StoredMatches; i++) list.Add(Match(start.AddHours(-i), 2 + i % 3, RowsPerStoredMatch, finished: true));
        SaveManager.Save(list, HistoryManager.historyFileName);

        store = NewStore();
        finishedMatch = Match(start.AddHours(1), 2, RowsPerStoredMatch, finished: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark(Description = "Backup write, running match of 1,000 rows")]
    public bool WriteBackup() => SaveManager.Save(runningMatch, "LastMatchBackup.bkp");

    [Benchmark(Description = "hd load, 10,000 matches of 30 rows")]
    public int LoadStore()
    {
        var loaded = NewStore();
        int count = loaded.HistoryList.Count;
        // Removes the node at once, so managers from earlier calls do not pile up in the host.
        Node.DestroyImmediate(loaded.Node);
        return count;
    }

    [Benchmark(Description = "hd add (whole-file rewrite), 10,000 matches of 30 rows")]
    public int AddToStore()
    {
        store.Add(finishedMatch);
        return store.HistoryList.Count;
    }

    private static HistoryManager NewStore() => new Node("Scene controller").AddComponent<HistoryManager>();

    private static History Match(DateTime start, int players, int rows, bool finished)
    {
        var seats = new List<UserData>();
        for (int p = 0; p < players; p++) seats.Add(new UserData(p == 0 ? "Alex" : null, p));
        var history = new List<HistoryRow> { new(0, 8000, HistoryRow.RowAction.Start, start, 0) };
        var life = new int[players];
        Array.Fill(life, 8000);
        // The seed depends only on the sizes, so runs are repeatable. Stored matches with the same
        // number of players also share their sequence of changes and differ only in time: 30 rows
        // and 2 players always seed with 932.
        var random = new Random(rows * 31 + players);
        for (int r = 1; r < rows; r++)
        {
            int p = random.Next(players);
            // The upper bound is exclusive, so changes run from -2000 to 900 in steps of 100.
            int change = random.Next(-20, 10) * 100;
            // Life stops at zero but the row keeps the full change: 500 with -800 is stored as
            // change -800, life 0.
            life[p] = Math.Max(0, life[p] + change);
            history.Add(new HistoryRow(change, life[p], HistoryRow.RowAction.Life, start.AddSeconds(r * 17.123457), p));
        }
        // At 17.5 s per row the end falls after the last row: 30 rows end at 525 s, the last being
        // at about 497 s. An unfinished match has the default date as its end.
        return new History(start, finished ? start.AddSeconds(rows * 17.5) : default, seats, history);
    }
}
