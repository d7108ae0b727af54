/*
 * Converts match records to and from JSON token by token, on a writer or reader that the caller
 * owns. Writing goes from the list to each record, then to its players through UserDataJson and to
 * its rows, with every date passing through WriteDate. Reading mirrors this: a key loop per object
 * collects values into locals, and the History or HistoryRow is constructed only once the object
 * has ended, so key order doesn't affect the result. The reading methods expect the reader to
 * stand already on the first token of their value. The static fields hold only key tables, so no
 * record data is shared between calls.
 */
using System.Globalization;
using System.Text.Json;
using LifeCounter.App.NewVersion.Session;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// Match records as JSON: one object per record (the backup file) or an array of them ("hd").
/// Keys are written in a fixed order and read without regard to case; missing keys give zero values.
/// </summary>
internal static class HistoryJson
{
    // "yyyy-MM-ddTHH:mm:ss.fffffff", before any zone suffix.
    private const int RoundTripLength = 27;

    /// <summary>
    /// The key names are escaped and encoded once here, not again for each row. They come from the
    /// enum members through nameof, so renaming a member changes the stored format.
    /// </summary>
    private static readonly JsonEncodedText IsEmptyKey = JsonEncodedText.Encode(nameof(RecordKey.IsEmpty));
    private static readonly JsonEncodedText PlayersKey = JsonEncodedText.Encode(nameof(RecordKey.Players));
    private static readonly JsonEncodedText HistoryRowsKey = JsonEncodedText.Encode(nameof(RecordKey.HistoryRows));
    private static readonly JsonEncodedText StartTimestampKey = JsonEncodedText.Encode(nameof(RecordKey.StartTimestamp));
    private static readonly JsonEncodedText FinishedTimestampKey = JsonEncodedText.Encode(nameof(RecordKey.FinishedTimestamp));
    private static readonly JsonEncodedText ValueKey = JsonEncodedText.Encode(nameof(RowKey.Value));
    private static readonly JsonEncodedText PostActionLifeKey = JsonEncodedText.Encode(nameof(RowKey.PostActionLife));
    private static readonly JsonEncodedText ActionKey = JsonEncodedText.Encode(nameof(RowKey.Action));
    private static readonly JsonEncodedText TimestampKey = JsonEncodedText.Encode(nameof(RowKey.Timestamp));
    private static readonly JsonEncodedText PlayerNumberKey = JsonEncodedText.Encode(nameof(RowKey.playerNumber));
    private static readonly JsonKeys<RecordKey> RecordKeys = new();
    private static readonly JsonKeys<RowKey> RowKeys = new();

    // In the order of the file. "IsEmpty" is known so that it is passed over cheaply: it follows from the rows.
    private enum RecordKey { IsEmpty, Players, HistoryRows, StartTimestamp, FinishedTimestamp }

    /// <summary>
    /// Members are spelled exactly as the keys are written, hence the small first letter of
    /// playerNumber. Their order matches the order in WriteRow.
    /// </summary>
    private enum RowKey { Value, PostActionLife, Action, Timestamp, playerNumber }

    /// <summary>
    /// Streams the records in the order given. Flushing the writer is left to the caller.
    /// </summary>
    public static void WriteList(Utf8JsonWriter writer, IEnumerable<History> records)
    {
        writer.WriteStartArray();
        foreach (var record in records) Write(writer, record);
        writer.WriteEndArray();
    }

    public static void Write(Utf8JsonWriter writer, History record)
    {
        writer.WriteStartObject();
        writer.WriteBoolean(IsEmptyKey, record.IsEmpty);
        writer.WriteStartArray(PlayersKey);
        foreach (var player in record.Players) UserDataJson.Write(writer, player);
        writer.WriteEndArray();
        writer.WriteStartArray(HistoryRowsKey);
        foreach (var row in record.HistoryRows) WriteRow(writer, row);
        writer.WriteEndArray();
        WriteDate(writer, StartTimestampKey, record.StartTimestamp);
        WriteDate(writer, FinishedTimestampKey, record.FinishedTimestamp);
        writer.WriteEndObject();
    }

    private static void WriteRow(Utf8JsonWriter writer, in HistoryRow row)
    {
        writer.WriteStartObject();
        writer.WriteNumber(ValueKey, row.Value);
        writer.WriteNumber(PostActionLifeKey, row.PostActionLife);
        // Stored as a number, so renumbering RowAction would change the meaning of rows already
        // saved.
        writer.WriteNumber(ActionKey, (int)row.Action);
        WriteDate(writer, TimestampKey, row.Timestamp);
        writer.WriteNumber(PlayerNumberKey, row.playerNumber);
        writer.WriteEndObject();
    }

    private static void WriteDate(Utf8JsonWriter writer, JsonEncodedText key, DateTime value)
    {
        // A local time would carry its offset; stored times are UTC or zoneless.
        if (value.Kind == DateTimeKind.Local) value = value.ToUniversalTime();
        // "O" is the round-trip form with all seven fraction digits (and its fast path, which
        // matters for a large "hd"); drop the fraction's trailing zeros, then the point if bare.
        Span<byte> text = stackalloc byte[RoundTripLength + 1];
        // The result can be ignored: a UTC time takes 28 bytes, which is the buffer's size, and a
        // zoneless one takes 27.
        value.TryFormat(text, out _, "O", CultureInfo.InvariantCulture);
        // Starting at 27 leaves out the Z of a UTC time, which would otherwise hide the zeros. The
        // loop can't reach the seconds because the point stops it: "12:30:00.1200000" becomes
        // "12:30:00.12", and "12:30:00.0000000" shrinks to "12:30:00." and then loses its point.
        int end = RoundTripLength;
        while (text[end - 1] == (byte)'0') end--;
        if (text[end - 1] == (byte)'.') end--;
        // Puts the Z back behind the shortened text. Without it the time would be read back as
        // unspecified, not UTC.
        if (value.Kind == DateTimeKind.Utc) text[end++] = (byte)'Z';
        writer.WriteString(key, text[..end]);
    }

    /// <summary>Reads the array the reader stands on.</summary>
    public static List<History> ReadList(ref Utf8JsonReader reader)
    {
        JsonFields.ExpectStart(ref reader, JsonTokenType.StartArray, "the match list");
        var records = new List<History>();
        while (JsonFields.NextElement(ref reader)) records.Add(Read(ref reader, records.Count));
        return records;
    }

    /// <summary>Reads the record the reader stands on.</summary>
    public static History Read(ref Utf8JsonReader reader) => Read(ref reader, -1);

    // Descriptions of where a fault is are made only when there is one: "hd" holds many rows.
    private static string Where(int record) => record < 0 ? "the match record" : $"match {record}";

    /// <summary>
    /// The record argument is the zero-based place in the list and serves only fault messages; -1
    /// means a record that stands alone.
    /// </summary>
    private static History Read(ref Utf8JsonReader reader, int record)
    {
        // Checking the token here first means Where builds its string only on a mismatch, not for
        // every record.
        if (reader.TokenType != JsonTokenType.StartObject)
            JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, Where(record));
        DateTime start = default, finished = default;
        List<UserData>? players = null;
        List<HistoryRow>? rows = null;
        // Progress that Next carries from one key to the following one. It is a local because
        // RecordKeys is shared by all reads.
        int next = 0;
        while (RecordKeys.Next(ref reader, ref next, out var key))
        {
            switch (key)
            {
                case RecordKey.StartTimestamp: start = ReadDate(ref reader, nameof(RecordKey.StartTimestamp)); break;
                case RecordKey.FinishedTimestamp: finished = ReadDate(ref reader, nameof(RecordKey.FinishedTimestamp)); break;
                case RecordKey.Players: players = ReadPlayers(ref reader, record); break;
                case RecordKey.HistoryRows: rows = ReadRows(ref reader, record); break;
                // Takes IsEmpty, whose stored value is ignored. Skip steps over a whole nested
                // object or array and stays put on a simple value.
                default: reader.Skip(); break;
            }
        }
        // Absent dates arrive as default(DateTime), and absent players or rows as null.
        return new History(start, finished, players, rows);
    }

    private static List<UserData>? ReadPlayers(ref Utf8JsonReader reader, int record)
    {
        // An explicit null gives the same result as a missing key, while an empty array gives an
        // empty list.
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            JsonFields.ExpectStart(ref reader, JsonTokenType.StartArray, $"\"Players\" of {Where(record)}");
        var players = new List<UserData>();
        while (JsonFields.NextElement(ref reader))
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, $"player {players.Count} of {Where(record)}");
            players.Add(UserDataJson.Read(ref reader, "a player"));
        }
        return players;
    }

    private static List<HistoryRow>? ReadRows(ref Utf8JsonReader reader, int record)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            JsonFields.ExpectStart(ref reader, JsonTokenType.StartArray, $"\"HistoryRows\" of {Where(record)}");
        var rows = new List<HistoryRow>();
        while (JsonFields.NextElement(ref reader))
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, $"row {rows.Count} of {Where(record)}");
            // A row that can't be read throws and ends the whole read; no partial list is
            // returned.
            rows.Add(ReadRow(ref reader));
        }
        return rows;
    }

    private static HistoryRow ReadRow(ref Utf8JsonReader reader)
    {
        // These defaults stand for missing keys, so a row without playerNumber gets 0, not the -1
        // that marks a row with no player.
        int rowValue = 0, postActionLife = 0, action = 0, playerNumber = 0;
        DateTime timestamp = default;
        int next = 0;
        while (RowKeys.Next(ref reader, ref next, out var key))
        {
            switch (key)
            {
                case RowKey.Value: rowValue = JsonFields.ReadInt(ref reader, nameof(RowKey.Value)); break;
                case RowKey.PostActionLife: postActionLife = JsonFields.ReadInt(ref reader, nameof(RowKey.PostActionLife)); break;
                case RowKey.Action: action = JsonFields.ReadInt(ref reader, nameof(RowKey.Action)); break;
                case RowKey.Timestamp: timestamp = ReadDate(ref reader, nameof(RowKey.Timestamp)); break;
                case RowKey.playerNumber: playerNumber = JsonFields.ReadInt(ref reader, nameof(RowKey.playerNumber)); break;
                default: reader.Skip(); break;
            }
        }
        // The cast does no range check: an action of 7 is kept as 7, and HistoryRow.ToPrettyString
        // shows it as empty text.
        return new HistoryRow(rowValue, postActionLife, (HistoryRow.RowAction)action, timestamp, playerNumber);
    }

    /// <summary>Z reads as UTC, no zone as unspecified; a time with an offset is brought to UTC.</summary>
    private static DateTime ReadDate(ref Utf8JsonReader reader, string key)
    {
        // The token type is tested first because TryGetDateTime throws InvalidOperationException
        // on anything but a string. It returns a time with an offset as Local, so 12:00+02:00
        // comes out as 10:00 UTC.
        if (reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var value))
            return value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
        throw new JsonException($"\"{key}\" is not an ISO-8601 date-time.");
    }
}
