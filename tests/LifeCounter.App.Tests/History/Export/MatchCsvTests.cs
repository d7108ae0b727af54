/*
 * Checks the CSV text built from a match: a header, one line per history row, and player names
 * escaped so that they stay within one field. TwoPlayerMatch supplies a fixed match with a row of
 * each action used here, and ExportFolderTests shares it. Lines are split at CR LF, so the text's
 * closing line break yields one empty last piece.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.History.Export;
using LifeCounter.App.NewVersion.Session;
using HistoryRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.History.Export;

public class MatchCsvTests
{
    private static readonly DateTime Start = new(2025, 5, 1, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Rows lie one minute apart and name players by number: 0 is the first name, 1 the second.
    /// </summary>
    internal static HistoryRecord TwoPlayerMatch(string first = "Ana", string second = "Bo") => new(Start, Start.AddMinutes(9),
        [new UserData(first, 0), new UserData(second, 1)],
        [
            new HistoryRow(0, 8000, HistoryRow.RowAction.Start, Start, 0),
            new HistoryRow(-500, 7500, HistoryRow.RowAction.Life, Start.AddMinutes(1), 0),
            new HistoryRow(1200, 9200, HistoryRow.RowAction.Life, Start.AddMinutes(2), 1),
            new HistoryRow(5, 0, HistoryRow.RowAction.Dice, Start.AddMinutes(3), 1),
            new HistoryRow(-7500, 0, HistoryRow.RowAction.Life, Start.AddMinutes(4), 0),
            new HistoryRow(0, 0, HistoryRow.RowAction.Winner, Start.AddMinutes(5), 1),
        ]);

    [Fact]
    public void ATwoPlayerMatch_HasAHeaderAndOneLinePerRow_WithEachPlayersLifeAfterTheChange()
    {
        var match = TwoPlayerMatch();
        string Time(int minutes) => Start.AddMinutes(minutes).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss");

        var lines = MatchCsv.Build(match).Split("\r\n");

        Assert.Equal("", lines[^1]);
        // Columns without meaning for an action stay empty: Start names no player or change, Dice
        // has no life, Winner has neither value nor life. Only life gains carry a plus sign.
        Assert.Equal(
        [
            MatchCsv.Header,
            $"{Time(0)},,,8000,Start",
            $"{Time(1)},Ana,-500,7500,Life",
            $"{Time(2)},Bo,+1200,9200,Life",
            $"{Time(3)},Bo,5,,Dice",
            $"{Time(4)},Ana,-7500,0,Life",
            $"{Time(5)},Bo,,,Winner",
        ], lines[..^1]);
    }

    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("=HYPERLINK(\"x\")", "\"'=HYPERLINK(\"\"x\"\")\"")]
    [InlineData("+1 life", "'+1 life")]
    [InlineData("-2", "'-2")]
    [InlineData("@sum", "'@sum")]
    [InlineData("Smith, J", "\"Smith, J\"")]
    [InlineData("two\nlines\r", "two lines ")]
    [InlineData("", "")]
    public void PlayerNames_StayOneField_OnOneLine_AndNeverRunAsAFormula(string name, string field)
    {
        Assert.Equal(field, MatchCsv.Field(name));

        var lines = MatchCsv.Build(TwoPlayerMatch(first: name)).Split("\r\n");
        // Header, six rows and the empty last piece make 8; a raw line break in a name would add
        // to that.
        Assert.Equal(8, lines.Length);
    }
}
