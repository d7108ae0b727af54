using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// The finished matches, newest first, kept in the file "hd". Every change rewrites the whole
/// file. A damaged "hd" is moved aside by the loader, so the store starts empty without losing it.
/// </summary>
public sealed class HistoryManager : Singleton<HistoryManager>
{
    public const string historyFileName = "hd";

    private List<History> historyList = new();
    private bool loaded;

    public IReadOnlyList<History> HistoryList
    {
        get
        {
            EnsureLoaded();
            return historyList;
        }
    }

    protected override void Awake() => EnsureLoaded();

    /// <summary>Puts a finished match in front of the list and saves the list.</summary>
    public void Add(History history)
    {
        ArgumentNullException.ThrowIfNull(history);
        EnsureLoaded();
        historyList.Insert(0, history);
        Save();
    }

    /// <summary>Removes that very record (not an equal one) and saves the list.</summary>
    public void Remove(History history)
    {
        EnsureLoaded();
        historyList.Remove(history);
        Save();
    }

    public void RemoveAll()
    {
        EnsureLoaded();
        historyList.Clear();
        Save();
    }

    // Loading on first use as well as in Awake: a write before the file was read would replace
    // every stored match with the new one.
    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        historyList = SaveManager.Load<List<History>>(historyFileName) ?? new List<History>();
        SortNewestFirst(historyList);
    }

    /// <summary>Newest start first; records with the same start keep their order in the file.</summary>
    internal static void SortNewestFirst(List<History> records)
    {
        var sorted = records.OrderByDescending(r => r.StartTimestamp.Ticks).ToList();
        records.Clear();
        records.AddRange(sorted);
    }

    private void Save()
    {
        Log.Warning("Saving history data");
        SaveManager.Save(historyList, historyFileName);
    }
}
