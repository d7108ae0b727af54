/*
 * Exercises the store that keeps finished matches in memory and mirrors them to the "hd" file.
 * Tests seed the file with raw JSON or add records built in code, then inspect the list by winner
 * name. Creating another store on a new node rereads the file, which is how several tests confirm
 * what reached the disk. The data directory host must exist before a store is created, because an
 * active store reads on waking.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Session;
using LifeCounter.Engine.Scenes;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.History;

public class HistoryManagerTests
{
    /// <summary>
    /// Both rows belong to player 0, the only player, so the winner label equals the given name and
    /// identifies the record in order checks. One time serves for all stamps.
    /// </summary>
    private static string StoredRecord(string start, string winnerName) =>
        $"{{\"IsEmpty\":false,\"Players\":[{{\"Name\":\"{winnerName}\",\"Number\":0}}],\"HistoryRows\":[" +
        $"{{\"Value\":0,\"PostActionLife\":8000,\"Action\":3,\"Timestamp\":\"{start}\",\"playerNumber\":0}}," +
        $"{{\"Value\":0,\"PostActionLife\":0,\"Action\":4,\"Timestamp\":\"{start}\",\"playerNumber\":0}}]," +
        $"\"StartTimestamp\":\"{start}\",\"FinishedTimestamp\":\"{start}\"}}";

    private static HistoryManager NewStore() => new Node("Scene controller").AddComponent<HistoryManager>();

    /// <summary>
    /// The in-memory counterpart of StoredRecord: the hour controls the sort order after a reload,
    /// and the name identifies the match.
    /// </summary>
    private static MatchRecord Match(int hour, string name)
    {
        var start = new DateTime(2025, 5, 1, hour, 0, 0, DateTimeKind.Utc);
        return new MatchRecord(start, start.AddMinutes(30), [new UserData(name, 0)],
            [new HistoryRow(0, 8000, HistoryRow.RowAction.Start, start, 0), new HistoryRow(0, 0, HistoryRow.RowAction.Winner, start, 0)]);
    }

    private static string[] Winners(HistoryManager store) => store.HistoryList.Select(h => h.GetWinnerLabel()).ToArray();

    /// <summary>
    /// The two records starting at 11:00 must keep their file order, so the sort has to be stable.
    /// </summary>
    [Fact]
    public void ReadingTheFile_ListsNewestStartFirst_AndKeepsFileOrderForEqualStarts()
    {
        using var data = new DataDirectoryHost();
        data.Write("hd", "[" + string.Join(",",
            StoredRecord("2025-05-01T10:00:00Z", "ten"),
            StoredRecord("2025-05-01T12:00:00Z", "twelve"),
            StoredRecord("2025-05-01T11:00:00Z", "eleven-a"),
            StoredRecord("2025-05-01T11:00:00Z", "eleven-b")) + "]");

        var store = NewStore();

        Assert.Equal(new[] { "twelve", "eleven-a", "eleven-b", "ten" }, Winners(store));
    }

    [Fact]
    public void AbsentFile_GivesAnEmptyStore_AndWritesNothing()
    {
        using var data = new DataDirectoryHost();

        var store = NewStore();

        Assert.Empty(store.HistoryList);
        // Reading a missing file must not create one as a side effect.
        Assert.False(SaveManager.HasFile("hd"));
    }

    [Fact]
    public void Add_PutsTheMatchInFront_AndWritesTheWholeList()
    {
        using var data = new DataDirectoryHost();
        var store = NewStore();

        store.Add(Match(9, "first"));
        // This match starts earlier than the one before it and still goes to the front: Add
        // inserts by time of adding, and sorting by start happens on reading.
        store.Add(Match(8, "second"));

        Assert.Equal(new[] { "second", "first" }, Winners(store));
        Assert.True(data.Host.Logger.Contains("Saving history data"));
        Assert.Equal(2, SaveManager.Load<List<MatchRecord>>("hd")!.Count);
        Assert.StartsWith("[{\"IsEmpty\":false,\"Players\":[{\"Name\":\"second\"", data.Read("hd"));
    }

    [Fact]
    public void RemovingTheSecondOfThree_KeepsTheFirstAndThird_InTheFileToo()
    {
        using var data = new DataDirectoryHost();
        var store = NewStore();
        // Starts rise with each Add, so insertion order and the order after a reload agree and one
        // expected list serves for both checks.
        store.Add(Match(10, "c"));
        store.Add(Match(11, "b"));
        store.Add(Match(12, "a"));

        store.Remove(store.HistoryList[1]);

        Assert.Equal(new[] { "a", "c" }, Winners(store));
        Assert.Equal(new[] { "a", "c" }, Winners(NewStore()));
    }

    [Fact]
    public void Remove_TakesOutThatVeryRecord_NotAnEqualOne()
    {
        using var data = new DataDirectoryHost();
        var store = NewStore();
        var kept = Match(10, "same");
        store.Add(kept);

        // This is a separate object with the same content as the stored one, so removal by value
        // would wrongly empty the store.
        store.Remove(Match(10, "same"));

        Assert.Same(kept, Assert.Single(store.HistoryList));
    }

    [Fact]
    public void RemoveAll_WritesAnEmptyArray()
    {
        using var data = new DataDirectoryHost();
        var store = NewStore();
        store.Add(Match(10, "x"));

        store.RemoveAll();

        Assert.Empty(store.HistoryList);
        // The file stays behind with an empty array; it is not deleted.
        Assert.Equal("[]", data.Read("hd"));
    }

    [Fact]
    public void DamagedFile_IsMovedAside_TheStoreStartsEmpty_AndTheNextAddWritesANewFile()
    {
        using var data = new DataDirectoryHost();
        // The first record is valid, but a number where the second needs a row list makes the
        // whole file unreadable, so neither is loaded.
        var damaged = "[" + StoredRecord("2025-05-01T10:00:00Z", "old") + ",{\"HistoryRows\":7}]";
        data.Write("hd", damaged);

        var store = NewStore();
        Assert.Empty(store.HistoryList);
        Assert.True(data.Host.Logger.Contains("File hd could not be read"));

        store.Add(Match(9, "new"));

        Assert.Equal(new[] { "new" }, Winners(NewStore()));
        // The copy set aside must hold the original text unchanged, even after the new file has
        // been written.
        Assert.Equal(damaged, data.Read(Assert.Single(data.DamagedCopies("hd"))));
    }

    [Fact]
    public void AStoreThatHasNotWokenYet_ReadsTheFileBeforeItsFirstWrite()
    {
        using var data = new DataDirectoryHost();
        data.Write("hd", "[" + StoredRecord("2025-05-01T10:00:00Z", "old") + "]");
        var node = new Node("Hidden scene controller");
        // The node is switched off before the component is added, so the store has not woken and
        // has not yet read the file.
        node.SetActive(false);
        var store = node.AddComponent<HistoryManager>();

        // Add has to load the stored list first; writing only its own list would wipe out the
        // "old" match.
        store.Add(Match(12, "new"));

        Assert.Equal(new[] { "new", "old" }, Winners(NewStore()));
    }

    [Fact]
    public void Instance_IsTheStoreOnTheSceneObject()
    {
        using var data = new DataDirectoryHost();
        var store = NewStore();

        Assert.Same(store, HistoryManager.Instance);
    }
}
