/*
 * Checks the record of one match and its rows: how it is created from the settings, how actions
 * and the finish are appended, and how players, winner, dates and rows are turned into text. A
 * record keeps the settings' own UserData objects while rows hold only a player number, so labels
 * look names up when asked and follow a later rename. Tests that need translated or default texts
 * first set up a DataDirectoryHost or a HostScope. UnusualCulture swaps the thread's region for
 * the length of a using block, to prove that texts do not depend on it.
 */
using System.Globalization;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Session;
using LifeCounter.Engine;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.History;

public class HistoryRecordTests
{
    /// <summary>
    /// Init fills the entries of the seats; without it the record would have to seat default
    /// players, as a later test shows.
    /// </summary>
    private static SettingsData FourPlayerSettings()
    {
        var settings = new SettingsData();
        settings.Init();
        return settings;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(1)]
    public void NewRecord_ListsTheFirstActivePlayers_AsTheSettingsOwnObjects(int active)
    {
        var settings = FourPlayerSettings();
        // Taken before the call so that, with a second reading in the assertion, it brackets the
        // stamp without needing a fixed clock.
        var before = DateTime.UtcNow;

        var record = new MatchRecord(settings.GetUserPlayData(), active);

        Assert.Equal(active, record.Players.Count);
        // Same, not Equal: the record must share the object, or a rename in the settings would not
        // reach a running match.
        for (int i = 0; i < active; i++) Assert.Same(settings.GetUserPlayData(i).UserData, record.Players[i]);
        Assert.Empty(record.HistoryRows);
        Assert.Equal(DateTimeKind.Utc, record.StartTimestamp.Kind);
        Assert.InRange(record.StartTimestamp, before, DateTime.UtcNow);
        // A default finish time marks a match that is still running.
        Assert.Equal(default, record.FinishedTimestamp);
    }

    [Fact]
    public void NewRecord_SeatsADefaultPlayerForAnEmptyOrMissingSettingsEntry_AndLogsIt()
    {
        using var data = new DataDirectoryHost();
        // Init is left out on purpose, so only position 1 gets an entry. The record must still
        // hold four players, numbered 0 to 3 by position, and keep the one real object.
        var settings = new SettingsData();
        settings.SetUserPlayData(1, new UserPlayData(1));

        var record = new MatchRecord(settings.GetUserPlayData(), 4);

        Assert.Equal(new[] { 0, 1, 2, 3 }, record.Players.Select(p => p.Number));
        Assert.Same(settings.GetUserPlayData(1).UserData, record.Players[1]);
        Assert.True(data.Host.Logger.Contains("[History] Player 0 has no settings entry"));
    }

    [Fact]
    public void RenamingAPlayerInTheSettings_ShowsInTheRunningRecord()
    {
        using var data = new DataDirectoryHost();
        var settings = FourPlayerSettings();
        var record = new MatchRecord(settings.GetUserPlayData(), 2);

        settings.GetUserPlayData(1).UserData.SetName("Mika");

        // Player 0 has no name and shows as "Seat 1", its number plus one. The label ends in a
        // line break because one follows the second name even when no third comes.
        Assert.Equal("Seat 1, Mika\n", record.GetPlayersLabel());
    }

    [Fact]
    public void AddAction_AppendsARowStampedNow_WithMinusOneWhenThereIsNoPlayer()
    {
        var record = new MatchRecord(FourPlayerSettings().GetUserPlayData(), 2);
        var before = DateTime.UtcNow;

        record.AddAction(HistoryRow.RowAction.Life, record.Players[1], -500, 7500);
        // Without a player there is no number to store, so the row gets -1, which cannot clash
        // with player 0.
        record.AddAction(HistoryRow.RowAction.Dice, null, 6, 0);

        var life = record.HistoryRows[0];
        Assert.Equal((-500, 7500, HistoryRow.RowAction.Life, 1), (life.Value, life.PostActionLife, life.Action, life.playerNumber));
        Assert.Equal(DateTimeKind.Utc, life.Timestamp.Kind);
        Assert.InRange(life.Timestamp, before, DateTime.UtcNow);
        Assert.Equal(-1, record.HistoryRows[1].playerNumber);
    }

    [Fact]
    public void IsEmpty_UntilSomethingHappensAfterTheStartRow()
    {
        var record = new MatchRecord(FourPlayerSettings().GetUserPlayData(), 2);
        record.AddAction(HistoryRow.RowAction.Start, record.Players[0], 0, 8000);
        // A Start row alone does not count as play; the first row after it ends the empty state.
        Assert.True(record.IsEmpty);

        record.AddAction(HistoryRow.RowAction.Life, record.Players[0], -100, 7900);
        Assert.False(record.IsEmpty);
    }

    /// <summary>
    /// Player 0 has two Life rows and the later one wins: 5000, not 7000. Player 1's Dice row is
    /// newer than the Life row but is skipped, giving 6000. Player 2 has only a Start row, which
    /// does not count either, so the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 5000)]
    [InlineData(1, 6000)]
    [InlineData(2, -1)]
    public void GetLastLifeEntry_IsTheLifeAfterThePlayersLatestLifeRow(int player, int expected)
    {
        var record = new MatchRecord(FourPlayerSettings().GetUserPlayData(), 4);
        var players = record.Players;
        record.AddAction(HistoryRow.RowAction.Start, players[0], 0, 8000);
        record.AddAction(HistoryRow.RowAction.Life, players[0], -1000, 7000);
        record.AddAction(HistoryRow.RowAction.Life, players[1], -2000, 6000);
        record.AddAction(HistoryRow.RowAction.Dice, players[1], 3, 3);
        record.AddAction(HistoryRow.RowAction.Life, players[0], -2000, 5000);
        record.AddAction(HistoryRow.RowAction.Start, players[2], 0, 8000);

        Assert.Equal(expected, record.GetLastLifeEntry(player));
    }

    [Fact]
    public void MarkAsFinished_WithoutAWinner_StampsTheFinishOnly_AndTheWinnerIsUnknown()
    {
        using var data = new DataDirectoryHost();
        var record = new MatchRecord(FourPlayerSettings().GetUserPlayData(), 2);
        record.AddAction(HistoryRow.RowAction.Start, record.Players[0], 0, 8000);
        record.AddAction(HistoryRow.RowAction.Life, record.Players[0], -100, 7900);
        var before = DateTime.UtcNow;

        record.MarkAsFinished(null);

        // Still the two rows added above: without a winner no Winner row is appended, and the
        // label then finds no winner to name.
        Assert.Equal(2, record.HistoryRows.Count);
        Assert.Equal(DateTimeKind.Utc, record.FinishedTimestamp.Kind);
        Assert.InRange(record.FinishedTimestamp, before, DateTime.UtcNow);
        Assert.Equal(DataDirectoryHost.UnknownText, record.GetWinnerLabel());
    }

    [Fact]
    public void MarkAsFinished_WithAWinner_AddsTheWinnerRow_WhichNamesTheWinner()
    {
        using var data = new DataDirectoryHost();
        var settings = FourPlayerSettings();
        var record = new MatchRecord(settings.GetUserPlayData(), 2);
        record.AddAction(HistoryRow.RowAction.Start, record.Players[0], 0, 8000);
        record.AddAction(HistoryRow.RowAction.Life, record.Players[0], -8000, 0);

        // The winner is passed as the settings entry, not as a UserData; its player's number, here
        // 1, ends up in the row.
        record.MarkAsFinished(settings.GetUserPlayData(1));

        var winner = record.HistoryRows[^1];
        Assert.Equal((0, 0, HistoryRow.RowAction.Winner, 1), (winner.Value, winner.PostActionLife, winner.Action, winner.playerNumber));
        Assert.Equal("Seat 2", record.GetWinnerLabel());
        // The row stores the number and not the name, so renaming after the finish changes the
        // label too.
        settings.GetUserPlayData(1).UserData.SetName("Rin");
        Assert.Equal("Rin", record.GetWinnerLabel());
    }

    [Fact]
    public void WinnerLabel_IsUnknown_WhenTheWinnerRowIsNotLast_OrThereAreNoRows()
    {
        using var data = new DataDirectoryHost();
        var now = DateTime.UtcNow;
        var players = new List<UserData> { new("A", 0), new("B", 1) };
        // The winner is read from the last row only. Here a Life row follows the Winner row, so
        // the label falls back to the unknown text, just as it does for an empty list.
        var winnerThenLife = new MatchRecord(now, now, players,
            [new HistoryRow(0, 0, HistoryRow.RowAction.Winner, now, 1), new HistoryRow(-1, 7999, HistoryRow.RowAction.Life, now, 0)]);

        Assert.Equal(DataDirectoryHost.UnknownText, winnerThenLife.GetWinnerLabel());
        Assert.Equal(DataDirectoryHost.UnknownText, new MatchRecord(now, now, players, []).GetWinnerLabel());
    }

    /// <summary>
    /// A comma and space follow each name but the last, and a line break follows the second name in
    /// any case. Two players thus give "A, B" plus a break, and three give "A, B, " plus a break
    /// and "C".
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "A, B\n")]
    [InlineData(3, "A, B, \nC")]
    [InlineData(4, "A, B, \nC, D")]
    public void PlayersLabel_SeparatesNames_AndBreaksTheLineAfterTheSecond(int count, string expected)
    {
        using var data = new DataDirectoryHost();
        var players = new[] { "A", "B", "C", "D" }.Take(count).Select((n, i) => new UserData(n, i)).ToList();

        Assert.Equal(expected, new MatchRecord(DateTime.UtcNow, default, players, []).GetPlayersLabel());
    }

    [Fact]
    public void PlayersLabel_UsesTheDefaultNameForPlayersWithoutOne()
    {
        using var data = new DataDirectoryHost();
        var record = new MatchRecord(DateTime.UtcNow, default, [new UserData(null, 0), new UserData("", 1)], []);

        // Only a null name is replaced by the default. An empty one stays empty, which leaves
        // nothing between the comma and the line break.
        Assert.Equal("Seat 1, \n", record.GetPlayersLabel());
        Assert.Equal("Seat 1", record.GetPlayerName(0));
    }

    [Fact]
    public void GetPlayerName_OfAPositionTheRecordLacks_IsUnknownAndLogged()
    {
        using var data = new DataDirectoryHost();
        var record = new MatchRecord(DateTime.UtcNow, default, [new UserData("A", 0)], []);

        // Position 3 lies past the single player and -1 before it; both ends must return the
        // unknown text instead of throwing.
        Assert.Equal(DataDirectoryHost.UnknownText, record.GetPlayerName(3));
        Assert.Equal(DataDirectoryHost.UnknownText, record.GetPlayerName(-1));
        Assert.True(data.Host.Logger.Contains("no player at position 3"));
    }

    /// <summary>
    /// Each language brings its own order, padding and clock: English has month first and AM/PM,
    /// Spanish drops leading zeros, German uses dots. The span shows seconds, a row's time only
    /// hours and minutes.
    /// </summary>
    [Theory]
    [InlineData("en", "2/7/2025", "9:05:03 AM - 10:15:59 AM", "9:05 AM")]
    [InlineData("es", "7/2/2025", "9:05:03 - 10:15:59", "9:05")]
    [InlineData("pt", "07/02/2025", "09:05:03 - 10:15:59", "09:05")]
    [InlineData("fr", "07/02/2025", "09:05:03 - 10:15:59", "09:05")]
    [InlineData("de", "07.02.2025", "09:05:03 - 10:15:59", "09:05")]
    public void DatesAndTimes_FollowTheLanguageTheAppSpeaks_NotTheRegion(string language, string date, string span, string rowTime)
    {
        using var scope = new LifeCounter.App.Tests.SharedUtilities.HostScope(language);
        LifeCounter.App.Content.Localization.LocalizationContent.Register(scope.Host);
        // Stored in UTC, shown at these local times whatever the machine's zone.
        var start = new DateTime(2025, 2, 7, 9, 5, 3, DateTimeKind.Local).ToUniversalTime();
        var finish = new DateTime(2025, 2, 7, 10, 15, 59, DateTimeKind.Local).ToUniversalTime();
        var record = new MatchRecord(start, finish, [], [new HistoryRow(0, 8000, HistoryRow.RowAction.Start, start, 0)]);

        // The region now asks for "-" in dates and "." in times. A label formatted with the
        // current culture would pick these up and fail.
        using (UnusualCulture.Apply())
        {
            Assert.Equal(date, record.GetDateLabel());
            Assert.Equal(span, record.GetTimeLabel());
            Assert.Equal(date + " | " + span, record.GetDateAndTimeLabel());
            Assert.Equal(rowTime, record.HistoryRows[0].GetTimeLabel());
        }
    }

    [Theory]
    [InlineData("en", "WINNER", "Threw Dice: 6")]
    [InlineData("es", "GANADOR", "Dado lanzado: 6")]
    [InlineData("pt", "VENCEDOR", "Dado lançado: 6")]
    [InlineData("fr", "GAGNANT", "Dé lancé : 6")]
    [InlineData("de", "SIEGER", "Würfel geworfen: 6")]
    public void ToPrettyString_SpeaksTheLanguageTheAppSpeaks(string language, string winner, string dice)
    {
        using var scope = new LifeCounter.App.Tests.SharedUtilities.HostScope(language);
        LifeCounter.App.Content.Localization.LocalizationContent.Register(scope.Host);

        Assert.Equal($"<color=#FEFF99FF>{winner}</color>", new HistoryRow(0, 0, HistoryRow.RowAction.Winner, DateTime.UtcNow, 0).ToPrettyString(Gain, Loss, WinnerMark));
        Assert.Equal(dice, new HistoryRow(6, 0, HistoryRow.RowAction.Dice, DateTime.UtcNow, 0).ToPrettyString(Gain, Loss, WinnerMark));
    }

    /// <summary>
    /// As bytes these are 17 9B 01, DB 00 00 and FE FF 99 in hex, the codes in the expected tags;
    /// alpha is left out and comes out as FF.
    /// </summary>
    private static readonly Color Gain = new(23 / 255f, 155 / 255f, 1 / 255f);
    private static readonly Color Loss = new(219 / 255f, 0, 0);
    private static readonly Color WinnerMark = new(254 / 255f, 1, 153 / 255f);

    /// <summary>
    /// Only a value above zero counts as a gain with a plus sign, so 0 takes the loss colour and no
    /// sign. Start shows just the life, and an action outside the enum, here 9, gives an empty text
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(HistoryRow.RowAction.Life, -500, 7500, "<color=#DB0000FF>(-500) </color>7500")]
    [InlineData(HistoryRow.RowAction.Life, 300, 8300, "<color=#179B01FF>(+300) </color>8300")]
    [InlineData(HistoryRow.RowAction.Life, 0, 8000, "<color=#DB0000FF>(0) </color>8000")]
    [InlineData(HistoryRow.RowAction.Dice, 6, 0, "Threw Dice: 6")]
    [InlineData(HistoryRow.RowAction.Coin, 1, 0, "Threw Coin: 1")]
    [InlineData(HistoryRow.RowAction.Start, 0, 4000, "4000")]
    [InlineData(HistoryRow.RowAction.Winner, 0, 0, "<color=#FEFF99FF>WINNER</color>")]
    [InlineData((HistoryRow.RowAction)9, 5, 5, "")]
    public void ToPrettyString_MarksChangesAndTheWinnerWithTheirColours(HistoryRow.RowAction action, int value, int life, string expected)
    {
        using var scope = new LifeCounter.App.Tests.SharedUtilities.HostScope("en");
        LifeCounter.App.Content.Localization.LocalizationContent.Register(scope.Host);
        var row = new HistoryRow(value, life, action, DateTime.UtcNow, 0);

        // The region's minus sign is U+2212, so "(-500)" with a plain hyphen comes out only if the
        // number is formatted independently of it.
        using (UnusualCulture.Apply())
            Assert.Equal(expected, row.ToPrettyString(Gain, Loss, WinnerMark));
    }

    [Fact]
    public void ToPrettyString_ClampsAndRoundsColourChannels()
    {
        var row = new HistoryRow(10, 10, HistoryRow.RowAction.Life, DateTime.UtcNow, 0);

        // Red 1.5 is clamped to 1 and gives FF, green -0.2 to 0 and gives 00. Blue 200.4 rounds to
        // 200, C8, and alpha 0.8 times 255 is 204, CC.
        Assert.Equal("<color=#FF00C8CC>(+10) </color>10",
            row.ToPrettyString(new Color(1.5f, -0.2f, 200.4f / 255f, 0.8f), Loss, WinnerMark));
    }

    /// <summary>A region whose date and time separators and minus sign differ from the invariant ones.</summary>
    private sealed class UnusualCulture : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the region in force
        /// before the swap.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        private UnusualCulture()
        {
            // The invariant culture is read-only; only a clone lets its separators and sign be
            // set.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.DateTimeFormat.DateSeparator = "-";
            culture.DateTimeFormat.TimeSeparator = ".";
            culture.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = culture;
        }

        public static IDisposable Apply() => new UnusualCulture();

        /// <summary>
        /// Must run on the thread that called Apply, since the current culture belongs to the
        /// thread; the using blocks here see to that.
        /// </summary>
        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
