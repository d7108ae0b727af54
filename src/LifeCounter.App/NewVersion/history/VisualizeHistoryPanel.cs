using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// One stored match as a table: a header with its date and time span and the players' names,
/// then one table row per history row. The rows are made afresh on every opening.
/// </summary>
public sealed class VisualizeHistoryPanel : Window
{
    public HistoryElementObject? historyElementPrefab;

    /// <summary>The table body, top to bottom.</summary>
    public Node? historyElementContainer;

    public Label? historyHeaderLabel;

    /// <summary>The column headers, index = player number.</summary>
    public IndividualHistoryElementObject?[] playerLabels = new IndividualHistoryElementObject?[HistoryElementObject.MaxPlayers];

    private History? history;
    private readonly List<HistoryElementObject> historyElementObjects = new();

    /// <summary>The match shown.</summary>
    public History? Match => history;

    /// <summary>The table rows now shown, in order.</summary>
    public IReadOnlyList<HistoryElementObject> HistoryElementObjects => historyElementObjects;

    /// <summary>Shows <paramref name="match"/> from the next opening on, and its date and time at once.</summary>
    public void Setup(History match)
    {
        history = match;
        if (historyHeaderLabel != null) historyHeaderLabel.Text = match?.GetDateAndTimeLabel() ?? "";
    }

    public override void Open()
    {
        if (history == null)
        {
            Log.Warning("[VisualizeHistoryPanel] No match to show; the table stays closed");
            return;
        }
        BuildTable(history);
        base.Open();
    }

    private void BuildTable(History match)
    {
        foreach (var row in historyElementObjects)
        {
            // Hidden at once so the layout never counts a row that is on its way out.
            row.Node.SetActive(false);
            Node.Destroy(row.Node);
        }
        historyElementObjects.Clear();

        int activePlayers = match.Players.Count;
        foreach (var header in playerLabels) header?.Node.SetActive(false);
        foreach (var player in match.Players)
        {
            int column = player.Number;
            if (column < 0 || column >= playerLabels.Length)
            {
                // A hand-edited file can number a player anything; the table has four columns.
                Log.Warning($"[VisualizeHistoryPanel] Player number {column} has no column; it is left out of the header");
                continue;
            }
            var header = playerLabels[column];
            if (header == null) continue;
            header.Node.SetActive(true);
            header.Setup(match.GetPlayerName(column));
        }

        if (historyElementPrefab == null || historyElementContainer == null)
        {
            Log.Warning("[VisualizeHistoryPanel] The table has no row template or body; no rows are shown");
            return;
        }
        foreach (var row in match.HistoryRows)
        {
            var element = Node.Instantiate(historyElementPrefab, historyElementContainer);
            element.Setup(activePlayers, row);
            historyElementObjects.Add(element);
        }
        HistoryWindowBuilder.ScrollToTop(historyElementContainer);
        HistoryWindowBuilder.LayOutAndShowRowsNearView(historyElementContainer, historyElementObjects);
    }

    protected override void LateUpdate()
    {
        if (IsOpen) HistoryWindowBuilder.ShowRowsNearView(historyElementContainer, historyElementObjects);
    }
}
