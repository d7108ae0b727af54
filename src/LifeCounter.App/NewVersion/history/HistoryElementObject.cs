using System.Globalization;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// One row of the history table: the time of a history row and one cell per player. The start
/// row shows the starting life under every player; any other row shows its entry in the column
/// of the player it belongs to.
/// </summary>
public sealed class HistoryElementObject : Component
{
    public const int MaxPlayers = 4;

    public IndividualHistoryElementObject? timeElement;

    /// <summary>The player cells, index = player number.</summary>
    public IndividualHistoryElementObject?[] playerColumns = new IndividualHistoryElementObject?[MaxPlayers];

    public Color lostLifeColor = Color.FromBytes(219, 0, 0);
    public Color gainLifeColor = Color.FromBytes(23, 155, 1);
    public Color winnerLifeColor = Color.FromBytes(254, 255, 153);

    /// <summary>Optional band behind the row, tinted for the start and winner rows so the table's ends stand out.</summary>
    public Image? background;
    public Color plainRowColor = Color.Clear;
    public Color startRowColor = Color.Clear;
    public Color winnerRowColor = Color.Clear;

    public void Setup(int currentActivePlayers, HistoryRow row)
    {
        timeElement?.Setup(row.GetTimeLabel());

        bool start = row.Action == HistoryRow.RowAction.Start;
        string entry = start
            ? row.PostActionLife.ToString(CultureInfo.InvariantCulture)
            : row.ToPrettyString(gainLifeColor, lostLifeColor, winnerLifeColor);
        for (int i = 0; i < playerColumns.Length; i++)
        {
            var cell = playerColumns[i];
            if (cell == null) continue;
            cell.Setup(start || i == row.playerNumber ? entry : "");
            cell.Node.SetActive(i < currentActivePlayers);
        }

        if (background != null)
            background.Color = row.Action switch
            {
                HistoryRow.RowAction.Start => startRowColor,
                HistoryRow.RowAction.Winner => winnerRowColor,
                _ => plainRowColor,
            };
    }
}
