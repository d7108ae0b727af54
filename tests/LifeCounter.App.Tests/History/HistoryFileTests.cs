/*
 * Pins down the stored JSON form of match records and how tolerant reading is. Records are built
 * from settings or given as raw text, pass through SaveManager or HistoryManager, and are compared
 * with literal text or with the values read back. A data directory host is opened first in each
 * test, since the file reads and writes go through it. Matches in the history sit in an array
 * under "hd", while a single record is stored under the backup name.
 */
using System.Text.Json;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Session;
using LifeCounter.Engine.Scenes;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.History;

public class HistoryFileTests
{
    private const string Backup = "LastMatchBackup.bkp";

    [Fact]
    public void StoredTwoPlayerMatch_IsWrittenKeyForKeyAsTheFormatSays()
    {
        using var data = new DataDirectoryHost();
        var settings = new SettingsData();
        settings.Init();
        // Index 1 selects two players, which is why the Players array below has two entries.
        settings.SetFieldPlayerNumberIndex(1);
        var record = new MatchRecord(settings.GetUserPlayData(), settings.GetNumberOfPlayers());
        record.AddAction(HistoryRow.RowAction.Start, settings.GetUserPlayData(0).UserData, 0, settings.GetStartLife());
        record.AddAction(HistoryRow.RowAction.Life, settings.GetUserPlayData(0).UserData, -8000, 0);
        // Finishing with a winner appends a third row, expected below as action 4 for player 1.
        record.MarkAsFinished(settings.GetUserPlayData(1));
        var store = new Node("Scene controller").AddComponent<HistoryManager>();

        store.Add(record);

        using var file = JsonDocument.Parse(data.Read("hd"));
        var stored = Assert.Single(file.RootElement.EnumerateArray().ToList());
        // The arrays are compared in order, so moving a property in the record type fails here as
        // well as renaming one.
        Assert.Equal(new[] { "IsEmpty", "Players", "HistoryRows", "StartTimestamp", "FinishedTimestamp" }, Keys(stored));
        Assert.False(stored.GetProperty("IsEmpty").GetBoolean());
        Assert.Equal("[{\"Name\":null,\"Number\":0},{\"Name\":null,\"Number\":1}]", stored.GetProperty("Players").GetRawText());

        var rows = stored.GetProperty("HistoryRows").EnumerateArray().ToList();
        Assert.Equal(3, rows.Count);
        (int Value, int Life, int Action, int Player)[] expected = [(0, 8000, 3, 0), (-8000, 0, 0, 0), (0, 0, 4, 1)];
        // Expected rows are value, life after the action, action number and player: start is 3,
        // life is 0 and winner is 4.
        for (int i = 0; i < 3; i++)
        {
            // The last key starts in lower case, unlike the others; changing its case would alter
            // the stored format.
            Assert.Equal(new[] { "Value", "PostActionLife", "Action", "Timestamp", "playerNumber" }, Keys(rows[i]));
            Assert.Equal(expected[i], (rows[i].GetProperty("Value").GetInt32(), rows[i].GetProperty("PostActionLife").GetInt32(),
                rows[i].GetProperty("Action").GetInt32(), rows[i].GetProperty("playerNumber").GetInt32()));
            // The fraction is optional, has at most seven digits and may not end in zero; the
            // closing Z marks the time as UTC.
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d{0,6}[1-9])?Z$", rows[i].GetProperty("Timestamp").GetString());
        }
        // DateTime.Parse turns a time ending in Z into local time, so both values are converted
        // back to UTC before they are subtracted.
        var winnerTime = DateTime.Parse(rows[2].GetProperty("Timestamp").GetString()!).ToUniversalTime();
        var finished = DateTime.Parse(stored.GetProperty("FinishedTimestamp").GetString()!).ToUniversalTime();
        // The finish may not be earlier than the winner row, and both stamps must come from the
        // same call, give or take 100 ms.
        Assert.InRange((finished - winnerTime).TotalMilliseconds, 0, 100);
        // No spaces at all means the JSON is written compactly, without indentation.
        Assert.DoesNotContain(" ", data.Read("hd"));
    }

    /// <summary>
    /// One tick is 100 ns, so 1234567 ticks are .1234567 s, 5000000 are .5 s and 100 are .00001 s.
    /// The Z appears only for UTC values; DateTime.MinValue is of unspecified kind and therefore
    /// has none.
    /// </summary>
    public static TheoryData<DateTime, string> DateForms => new()
    {
        { new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), "2025-03-04T05:06:07Z" },
        { new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1234567), "2025-03-04T05:06:07.1234567Z" },
        { new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(5000000), "2025-03-04T05:06:07.5Z" },
        { new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(100), "2025-03-04T05:06:07.00001Z" },
        { new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Unspecified).AddTicks(1200000), "2025-03-04T05:06:07.12" },
        { DateTime.MinValue, "0001-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(DateForms))]
    public void DateTimes_AreWrittenInTheRoundTripForm_WithoutTrailingZeros_AndReadBackExactly(DateTime value, string expected)
    {
        using var data = new DataDirectoryHost();
        // The same value goes into the record's times and its row, so both places are checked
        // against one expected text.
        var record = new MatchRecord(value, value, [], [new HistoryRow(0, 0, HistoryRow.RowAction.Start, value, 0)]);

        SaveManager.Save(record, Backup);

        using (var file = JsonDocument.Parse(data.Read(Backup)))
        {
            Assert.Equal(expected, file.RootElement.GetProperty("StartTimestamp").GetString());
            Assert.Equal(expected, file.RootElement.GetProperty("HistoryRows")[0].GetProperty("Timestamp").GetString());
        }
        var read = SaveManager.Load<MatchRecord>(Backup)!;
        Assert.Equal(value, read.StartTimestamp);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(value.Kind, read.StartTimestamp.Kind);
        Assert.Equal(value.Kind, read.HistoryRows[0].Timestamp.Kind);
    }

    [Fact]
    public void BackupOfARunningMatch_HasTheZeroFinishTime_AndNoWinnerRow()
    {
        using var data = new DataDirectoryHost();
        var settings = new SettingsData();
        settings.Init();
        var record = new MatchRecord(settings.GetUserPlayData(), 1);
        record.AddAction(HistoryRow.RowAction.Start, record.Players[0], 0, 8000);
        record.AddAction(HistoryRow.RowAction.Life, record.Players[0], -500, 7500);

        SaveManager.Save(record, Backup);

        var text = data.Read(Backup);
        // The expected text stops at the opening quote of the timestamp, because what follows
        // depends on the clock.
        Assert.StartsWith("{\"IsEmpty\":false,\"Players\":[{\"Name\":null,\"Number\":0}],\"HistoryRows\":[{\"Value\":0,\"PostActionLife\":8000,\"Action\":3,\"Timestamp\":\"", text);
        // The leading Z closes StartTimestamp. A match still running keeps the default finish
        // time, which is written as year 1 without a Z.
        Assert.EndsWith("Z\",\"FinishedTimestamp\":\"0001-01-01T00:00:00\"}", text);
        Assert.DoesNotContain("\"Action\":4", text);
    }

    [Fact]
    public void RecordWrittenAndReadBack_HasTheSameLabelsWinnerAndRows_AndWritesTheSameText()
    {
        using var data = new DataDirectoryHost();
        var settings = new SettingsData();
        settings.Init();
        settings.GetUserPlayData(0).UserData.SetName("Ana");
        var record = new MatchRecord(settings.GetUserPlayData(), 4);
        var players = record.Players;
        record.AddAction(HistoryRow.RowAction.Start, players[0], 0, 8000);
        record.AddAction(HistoryRow.RowAction.Life, players[2], -3000, 5000);
        record.AddAction(HistoryRow.RowAction.Dice, players[1], 4, 4);
        // A coin throw without a player puts a row without an owner through the round trip.
        record.AddAction(HistoryRow.RowAction.Coin, null, 1, 1);
        record.AddAction(HistoryRow.RowAction.Life, players[2], 250, 5250);
        record.MarkAsFinished(settings.GetUserPlayData(2));

        SaveManager.Save(record, Backup);
        var read = SaveManager.Load<MatchRecord>(Backup)!;

        Assert.Equal(record.GetDateAndTimeLabel(), read.GetDateAndTimeLabel());
        Assert.Equal(record.GetPlayersLabel(), read.GetPlayersLabel());
        // Player 2 was never named, so the label falls back to a seat number, which counts from
        // one.
        Assert.Equal("Seat 3", read.GetWinnerLabel());
        // The lists hold different row objects, so this passes because rows compare by value.
        Assert.Equal(record.HistoryRows, read.HistoryRows);
        Assert.All(read.HistoryRows, r => Assert.Equal(DateTimeKind.Utc, r.Timestamp.Kind));
        // Player 2 has two life rows, 5000 and then 5250, and both records must pick the same one.
        Assert.Equal(record.GetLastLifeEntry(2), read.GetLastLifeEntry(2));
        Assert.NotSame(players[0], read.Players[0]);

        var firstText = data.Read(Backup);
        SaveManager.Save(read, Backup);
        // Saving what was read must reproduce the text exactly, so repeated loading and saving
        // does not change the file.
        Assert.Equal(firstText, data.Read(Backup));
    }

    /// <summary>
    /// IsEmpty is worked out from the rows when asked: three rows give false although the file says
    /// true, and a single start row gives true although the file says false.
    /// </summary>
    [Theory]
    [InlineData(true, 3, false)]
    [InlineData(false, 1, true)]
    public void StoredIsEmptyKey_HasNoInfluence(bool storedIsEmpty, int rows, bool expected)
    {
        using var data = new DataDirectoryHost();
        var rowText = string.Join(",", Enumerable.Repeat("{\"Value\":0,\"PostActionLife\":8000,\"Action\":3,\"Timestamp\":\"2025-01-01T10:00:00Z\",\"playerNumber\":0}", rows));
        data.Write(Backup, $"{{\"IsEmpty\":{(storedIsEmpty ? "true" : "false")},\"Players\":[],\"HistoryRows\":[{rowText}]}}");

        Assert.Equal(expected, SaveManager.Load<MatchRecord>(Backup)!.IsEmpty);
    }

    [Fact]
    public void Reading_MatchesKeysWithoutCase_AndGivesMissingKeysZeroValues()
    {
        using var data = new DataDirectoryHost();
        // The keys mix upper and lower case, several are left out, and "Extra" is unknown and must
        // be skipped without failing the load.
        data.Write(Backup,
            "{\"players\":[{\"NAME\":\"Lu\"},{\"number\":1}],\"historyrows\":[{\"value\":-5,\"ACTION\":0}," +
            "{\"POSTACTIONLIFE\":3,\"PlayerNumber\":1,\"timestamp\":\"2025-06-01T08:30:00Z\"}],\"Extra\":[1,2]}");

        var read = SaveManager.Load<MatchRecord>(Backup)!;

        Assert.Equal(default, read.StartTimestamp);
        Assert.Equal(default, read.FinishedTimestamp);
        Assert.Equal(("Lu", 0), (read.Players[0].Name, read.Players[0].Number));
        Assert.Equal((null, 1), (read.Players[1].Name, read.Players[1].Number));
        // The row has no timestamp, life or player number, so those take their zero values; player
        // 0 is thus also what a missing number reads as.
        Assert.Equal(new HistoryRow(-5, 0, HistoryRow.RowAction.Life, default, 0), read.HistoryRows[0]);
        // No action is given here, and zero is the value of Life, so the row reads as a life
        // change.
        Assert.Equal(new HistoryRow(0, 3, HistoryRow.RowAction.Life, new DateTime(2025, 6, 1, 8, 30, 0, DateTimeKind.Utc), 1), read.HistoryRows[1]);
    }

    [Fact]
    public void RecordWithoutPlayersOrRows_ReadsAsEmptyLists_AndItsLabelsDoNotFail()
    {
        using var data = new DataDirectoryHost();
        // Players is present but null, whereas HistoryRows is missing altogether; both must end up
        // as empty lists, not null.
        data.Write(Backup, "{\"StartTimestamp\":\"2025-01-01T10:00:00Z\",\"Players\":null}");

        var read = SaveManager.Load<MatchRecord>(Backup)!;

        Assert.Empty(read.Players);
        Assert.Empty(read.HistoryRows);
        Assert.True(read.IsEmpty);
        Assert.Equal("", read.GetPlayersLabel());
        Assert.Equal(DataDirectoryHost.UnknownText, read.GetWinnerLabel());
        Assert.Equal(-1, read.GetLastLifeEntry(0));
    }

    [Fact]
    public void WinnerRowNamingAPlayerOutsideTheList_ShowsUnknown()
    {
        using var data = new DataDirectoryHost();
        // The winner row points at player 5 while the list holds positions 0 and 1.
        data.Write(Backup,
            "{\"Players\":[{\"Name\":\"A\",\"Number\":0},{\"Name\":\"B\",\"Number\":1}],\"HistoryRows\":[" +
            "{\"Action\":3,\"PostActionLife\":8000},{\"Action\":0,\"Value\":-8000},{\"Action\":4,\"playerNumber\":5}]}");

        var read = SaveManager.Load<MatchRecord>(Backup)!;

        Assert.Equal(DataDirectoryHost.UnknownText, read.GetWinnerLabel());
    }

    [Fact]
    public void ZonedTimes_ReadAsUtc_AndZonelessTimesStayZoneless()
    {
        using var data = new DataDirectoryHost();
        // An offset is applied on reading: 12:00 at +02:00 becomes 10:00 UTC. A time without a
        // zone keeps its clock value and stays unspecified.
        data.Write(Backup, "{\"StartTimestamp\":\"2025-01-01T12:00:00+02:00\",\"FinishedTimestamp\":\"2025-01-01T11:00:00\"}");

        var read = SaveManager.Load<MatchRecord>(Backup)!;

        Assert.Equal(new DateTime(2025, 1, 1, 10, 0, 0, DateTimeKind.Utc), read.StartTimestamp);
        Assert.Equal(DateTimeKind.Utc, read.StartTimestamp.Kind);
        Assert.Equal(DateTimeKind.Unspecified, read.FinishedTimestamp.Kind);
        SaveManager.Save(read, Backup);
        // Saving writes the converted time with a Z, so the original offset is not kept, and still
        // adds no zone to the other time.
        Assert.EndsWith("\"StartTimestamp\":\"2025-01-01T10:00:00Z\",\"FinishedTimestamp\":\"2025-01-01T11:00:00\"}", data.Read(Backup));
    }

    [Fact]
    public void InvalidUtf8InsideAText_IsDamage_NotACrash()
    {
        using var data = new DataDirectoryHost();
        var bytes = "{\"Players\":[{\"Name\":\"A\u00e9\",\"Number\":0}]}"u8.ToArray();
        // "é" is the two bytes C3 A9 in UTF-8 and the rest of the text is ASCII, so the first A9
        // found is its second byte.
        int at = Array.IndexOf(bytes, (byte)0xA9);
        bytes[at] = 0x28; // "é" becomes a broken two-byte sequence
        data.WriteBytes(Backup, bytes);

        Assert.Null(SaveManager.Load<MatchRecord>(Backup));
        // The unreadable file is kept as one damaged copy, so the content is not lost when loading
        // returns null.
        Assert.Single(data.DamagedCopies(Backup));
    }

    /// <summary>
    /// Names come in document order, which makes comparisons against this array sensitive to key
    /// order.
    /// </summary>
    private static string[] Keys(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToArray();
}
