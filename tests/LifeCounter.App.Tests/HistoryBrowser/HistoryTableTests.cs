/*
 * Checks the table that shows one match from the history: its headers, rows, colours, times and
 * its handling of odd or missing data. Most tests write a match as stored JSON through
 * StoredMatch, load it into a HistoryBrowserScene, open the history window and show the match by
 * its index. They then compare what the scene reports as shown with texts worked out by hand. The
 * last test opens the table directly, with no match chosen. Each test builds its own scene and
 * disposes it at the end.
 */
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.History;
using LifeCounter.Engine;

namespace LifeCounter.App.Tests.HistoryBrowser;

public class HistoryTableTests
{
    private static readonly DateTime Start = StoredMatch.Day.AddHours(20);

    /// <summary>
    /// Stores the record as the sole entry of the file, which is why index 0 finds it. The caller
    /// owns the returned scene and has to dispose it.
    /// </summary>
    private static HistoryBrowserScene ShowOnly(string record)
    {
        var s = new HistoryBrowserScene(StoredMatch.File([record])).Open();
        return s.ShowMatch(0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void EveryActivePlayerHasAColumn_AndTheStartRowShowsTheStartingLifeUnderEach(int players)
    {
        using var s = ShowOnly(StoredMatch.Record(Start, players, winner: 0, startLife: 4000));

        var columns = Enumerable.Range(0, players).ToList();
        // Player numbers count from 0 and labels from 1, so number 0 is headed "Player 1".
        Assert.Equal(columns.Select(i => (i, $"Player {i + 1}")), s.ShownHeaders);
        foreach (var row in s.Rows) Assert.Equal(columns, HistoryBrowserScene.ShownCells(row).Select(c => c.Column));
        Assert.All(HistoryBrowserScene.ShownCells(s.Rows[0]), c => Assert.Equal("4000", c.Text));
    }

    [Fact]
    public void TwoPlayerTable_ShowsTwoColumns_AndHidesTheOtherTwoInEveryRow()
    {
        // Four rows come from this record: the start, two changes (8000 to 7500 to 0) and the
        // winner mark.
        using var s = ShowOnly(StoredMatch.Record(Start, 2, winner: 1, changes: [(0, -500), (0, -7500)]));

        Assert.Equal(2, s.ShownHeaders.Count);
        Assert.Equal(4, s.Rows.Count);
        foreach (var row in s.Rows)
        {
            // A row holds four column slots even for two players; the spare ones are switched off,
            // not missing.
            Assert.True(row.playerColumns[0]!.Node.ActiveSelf && row.playerColumns[1]!.Node.ActiveSelf);
            Assert.False(row.playerColumns[2]!.Node.ActiveSelf || row.playerColumns[3]!.Node.ActiveSelf);
        }
        Assert.False(s.Table.playerLabels[2]!.Node.ActiveSelf || s.Table.playerLabels[3]!.Node.ActiveSelf);
    }

    [Fact]
    public void EachChangeAppearsInItsPlayersColumnOnly_ColouredAsGainOrLoss_ThenTheWinnerMark()
    {
        // Player 1 goes 8000, 7500, 0 and player 3 goes 8000, 8200; with the start and winner rows
        // that makes five rows.
        using var s = ShowOnly(StoredMatch.Record(Start, 4, winner: 2, changes: [(1, -500), (3, 200), (1, -7500)]));
        var row = s.Rows[1];
        string Hex(Color c) => c.ToHexRgba();

        var texts = s.Rows.Select(r => HistoryBrowserScene.ShownCells(r).Select(c => c.Text).ToArray()).ToList();
        Assert.Equal(["8000", "8000", "8000", "8000"], texts[0]);
        Assert.Equal(["", "(-500) 7500", "", ""], texts[1]);
        Assert.Equal(["", "", "", "(+200) 8200"], texts[2]);
        Assert.Equal(["", "(-7500) 0", "", ""], texts[3]);
        Assert.Equal(["", "", "WINNER", ""], texts[4]);

        // The colour tag closes before the new life, so "7500" falls back to the label's own
        // colour, which is checked last.
        Assert.Equal($"<color=#{Hex(row.lostLifeColor)}>(-500) </color>7500", row.playerColumns[1]!.Label!.Text);
        Assert.Equal($"<color=#{Hex(row.gainLifeColor)}>(+200) </color>8200", s.Rows[2].playerColumns[3]!.Label!.Text);
        Assert.Equal($"<color=#{Hex(row.winnerLifeColor)}>WINNER</color>", s.Rows[4].playerColumns[2]!.Label!.Text);
        // The life after a change is written in the player's own colour.
        Assert.Equal(HistoryWindowBuilder.PlayerColor(UiTheme.Dark, 1), row.playerColumns[1]!.Label!.Color);
    }

    [Fact]
    public void EveryRow_ShowsTheLocalTimeOfItsHistoryRow()
    {
        // The start, the change and the winner mark are stamped a minute apart, so the three rows
        // carry different times.
        using var s = ShowOnly(StoredMatch.Record(Start, 2, winner: 0, changes: [(1, -8000)]));

        var expected = s.Table.Match!.HistoryRows.Select(r => r.GetTimeLabel());
        Assert.Equal(expected, s.Rows.Select(r => r.timeElement!.Label!.Text));
        Assert.Equal(Start.ToLocalTime().ToString("h:mm tt", System.Globalization.CultureInfo.InvariantCulture), s.Rows[0].timeElement!.Label!.Text);
    }

    [Fact]
    public void MatchWithoutAWinner_HasNoWinnerMark()
    {
        using var s = ShowOnly(StoredMatch.Record(Start, 2, winner: null, changes: [(1, -1000)]));

        Assert.Equal(2, s.Rows.Count);
        Assert.DoesNotContain(s.Rows.SelectMany(HistoryBrowserScene.ShownCells), c => c.Text.Contains("WINNER"));
    }

    [Fact]
    public void ShowingAnotherMatch_RebuildsTheTable_WithOnlyThatMatchsRows()
    {
        // The first match gives 1 + 3 + 1 = 5 rows and the second 1 + 1 + 1 = 3, so rows left over
        // from the first would show in the count.
        var hd = StoredMatch.File([
            StoredMatch.Record(Start, 2, winner: 0, changes: [(1, -100), (1, -100), (1, -7800)]),
            StoredMatch.Record(Start.AddHours(-1), 4, winner: 3, changes: [(0, -8000)]),
        ]);
        using var s = new HistoryBrowserScene(hd).Open();
        s.ShowMatch(0);
        // Kept past the second ShowMatch, to prove that the old row nodes are destroyed and not
        // just hidden.
        var firstRows = s.Rows;
        Assert.Equal(5, firstRows.Count);

        s.Test.Tap("name:closeButton@1").Frames(1);
        s.ShowMatch(1);

        Assert.Equal(3, s.Rows.Count);
        Assert.Equal(3, s.Table.HistoryElementObjects.Count);
        Assert.All(firstRows, r => Assert.True(r.Node.IsDestroyed));
        Assert.Equal(4, s.ShownHeaders.Count);
        Assert.Equal(["", "", "", "WINNER"], HistoryBrowserScene.ShownCells(s.Rows[2]).Select(c => c.Text));
    }

    [Fact]
    public void PlayerNumberOutsideTheTable_IsLeftOutWithAWarning_AndTheRestIsShown()
    {
        // A hand-edited file: the second player claims column 7.
        using var s = ShowOnly(StoredMatch.Record(Start, 2, winner: 0, changes: [(0, -100)], playerNumbers: [0, 7]));

        Assert.True(s.Table.IsOpen);
        Assert.Equal([(0, "Player 1")], s.ShownHeaders);
        Assert.True(s.Test.HasLog("[VisualizeHistoryPanel] Player number 7 has no column; it is left out of the header"));
        // The header drops player 7, but each row still keeps two cells, the second one blank.
        Assert.Equal(["(-100) 7900", ""], HistoryBrowserScene.ShownCells(s.Rows[1]).Select(c => c.Text));
    }

    [Fact]
    public void OpeningWithoutAMatch_StaysClosed_AndSaysWhy()
    {
        using var s = new HistoryBrowserScene();

        // No match has been handed to the table, so Open has to refuse and leave a log line.
        s.Table.Open();
        s.Test.Frames(1);

        Assert.False(s.Table.IsOpen);
        Assert.True(s.Test.HasLog("[VisualizeHistoryPanel] No match to show; the table stays closed"));
    }
}
