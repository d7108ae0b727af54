using System.Globalization;
using System.Text;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>
/// A match as comma-separated values: a header, then exactly one line per row of the record
/// (local time, player, change, life after, action), for spreadsheets.
/// </summary>
public static class MatchCsv
{
    public const string Header = "Time,Player,Change,Life after,Action";

    public static string Build(History match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var invariant = CultureInfo.InvariantCulture;
        var csv = new StringBuilder(Header).Append("\r\n");
        foreach (var row in match.HistoryRows)
        {
            // The start row sets everyone's life, so it names no one.
            string player = row.Action == HistoryRow.RowAction.Start ? "" : match.GetPlayerName(row.playerNumber);
            string change = row.Action switch
            {
                HistoryRow.RowAction.Life => row.Value.ToString("+0;-0;0", invariant),
                HistoryRow.RowAction.Dice or HistoryRow.RowAction.Coin => row.Value.ToString(invariant),
                _ => "",
            };
            string life = row.Action is HistoryRow.RowAction.Life or HistoryRow.RowAction.Start ? row.PostActionLife.ToString(invariant) : "";
            csv.Append(History.GetLocalTime(row.Timestamp).ToString("yyyy-MM-dd HH:mm:ss", invariant)).Append(',')
                .Append(Field(player)).Append(',')
                .Append(change).Append(',')
                .Append(life).Append(',')
                .Append(row.Action.ToString()).Append("\r\n");
        }
        return csv.ToString();
    }

    /// <summary>
    /// A text field: kept on one line, quoted when it holds a comma or quote, and prefixed with "'"
    /// when a spreadsheet would run it as a formula.
    /// </summary>
    public static string Field(string text)
    {
        var s = new StringBuilder(text.Length);
        foreach (char c in text) s.Append(char.IsControl(c) ? ' ' : c);
        var field = s.ToString();
        if (field.Length > 0 && field[0] is '=' or '+' or '-' or '@' or '|' or '%') field = "'" + field;
        return field.IndexOfAny([',', '"', ';']) >= 0 ? "\"" + field.Replace("\"", "\"\"") + "\"" : field;
    }
}
