using System.Numerics;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// The history list: one item per stored match, newest first, each of which opens the match as a
/// table or deletes it after a confirmation; the window can also delete every match. The list is
/// filled again on every opening, from items kept in a pool.
/// </summary>
public sealed class HistoryPanel : Window, IHistoryPanel
{
    public VisualizeHistoryPanel? HistoryVisualizationPanel;

    /// <summary>Where the items go, top to bottom.</summary>
    public Node? matchListContainer;

    public HistoryMatchObject? matchObjectPrefab;

    /// <summary>The store whose matches are listed.</summary>
    public HistoryManager? historyManager;

    private GenericPool<HistoryMatchObject>? historyPool;
    private readonly List<HistoryMatchObject> historyMatchObjects = new();

    /// <summary>Shown instead of the list when there is nothing stored.</summary>
    public Node? emptyListLabel;

    /// <summary>Deletes every match; dimmed while there is none.</summary>
    public Button? eraseAllButton;

    private Func<History?>? runningMatch;

    /// <summary>The items now shown, in order.</summary>
    public IReadOnlyList<HistoryMatchObject> HistoryMatchObjects => historyMatchObjects;

    /// <summary>Lists the matches of <paramref name="manager"/> from the next opening on.</summary>
    public void Setup(HistoryManager manager) => historyManager = manager;

    /// <summary>The match being played comes first in the list, marked as running, from the next opening on.</summary>
    public void SetRunningMatch(Func<History?> runningMatch) => this.runningMatch = runningMatch;

    public override void Open()
    {
        HistoryWindowBuilder.ScrollToTop(matchListContainer);
        RefreshList();
        base.Open();
    }

    /// <summary>Asks whether to delete every stored match, and does so on yes.</summary>
    public void EraseAll() =>
        PopUp.Show("History_EraseAll", "Generic_Yes", () =>
        {
            if (!HasStore()) return;
            historyManager!.RemoveAll();
            RefreshList();
        }, "Generic_No");

    /// <summary>Shows <paramref name="match"/> as a table.</summary>
    public void HandleOnClickVisualize(History match)
    {
        if (HistoryVisualizationPanel == null)
        {
            Log.Warning("[HistoryPanel] There is no table window to show the match in");
            return;
        }
        HistoryVisualizationPanel.Setup(match);
        HistoryVisualizationPanel.Open();
    }

    /// <summary>Asks whether to delete <paramref name="match"/>, and does so on yes.</summary>
    public void HandleOnClickDelete(History match) =>
        PopUp.Show("History_EraseHistory", "Generic_Yes", () =>
        {
            if (!HasStore()) return;
            historyManager!.Remove(match);
            RefreshList();
        }, "Generic_No");

    /// <summary>Gives every item back to the pool and lists the store's matches again.</summary>
    public void RefreshList()
    {
        foreach (var item in historyMatchObjects) historyPool?.Release(item);
        historyMatchObjects.Clear();

        var pool = Pool();
        var running = runningMatch?.Invoke();
        var matches = new List<History>();
        if (running != null) matches.Add(running);
        if (HasStore()) matches.AddRange(historyManager!.HistoryList.Where(m => !ReferenceEquals(m, running)));
        if (pool != null && matchListContainer != null)
        {
            foreach (var match in matches)
            {
                var item = pool.Get();
                item.Setup(match, running: ReferenceEquals(match, running));
                var rect = item.Node.Rect;
                item.Node.SetParent(matchListContainer);
                item.Node.SetAsLastSibling();
                if (rect != null)
                {
                    rect.LocalScale = Vector3.One;
                    rect.LocalEulerAngles = Vector3.Zero;
                }
                item.OnClickVisualize += HandleOnClickVisualize;
                item.OnClickDelete += HandleOnClickDelete;
                historyMatchObjects.Add(item);
            }
        }

        HistoryWindowBuilder.LayOutAndShowRowsNearView(matchListContainer, historyMatchObjects);
        emptyListLabel?.SetActive(historyMatchObjects.Count == 0);
        // The running match is not in the store, so it is not what "delete all" would delete.
        if (eraseAllButton != null) eraseAllButton.Interactable = historyMatchObjects.Any(item => !item.IsRunningMatch);
    }

    protected override void LateUpdate()
    {
        if (IsOpen) HistoryWindowBuilder.ShowRowsNearView(matchListContainer, historyMatchObjects);
    }

    private GenericPool<HistoryMatchObject>? Pool()
    {
        if (historyPool != null) return historyPool;
        if (matchObjectPrefab == null || matchListContainer == null)
        {
            Log.Warning("[HistoryPanel] The list has no item template or container; nothing is listed");
            return null;
        }
        return historyPool = new GenericPool<HistoryMatchObject>(matchObjectPrefab, matchListContainer);
    }

    private bool HasStore()
    {
        if (historyManager != null) return true;
        Log.Warning("[HistoryPanel] No match store was given; nothing is listed");
        return false;
    }
}
