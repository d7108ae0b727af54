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
    // Round-trip form with the fraction's trailing zeros (and the point) left out; "K" writes Z
    // for UTC and nothing for the zero date-time of an unfinished record.
    private const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK";

    private static readonly JsonEncodedText IsEmptyKey = JsonEncodedText.Encode("IsEmpty");
    private static readonly JsonEncodedText PlayersKey = JsonEncodedText.Encode("Players");
    private static readonly JsonEncodedText HistoryRowsKey = JsonEncodedText.Encode("HistoryRows");
    private static readonly JsonEncodedText StartTimestampKey = JsonEncodedText.Encode("StartTimestamp");
    private static readonly JsonEncodedText FinishedTimestampKey = JsonEncodedText.Encode("FinishedTimestamp");
    private static readonly JsonEncodedText ValueKey = JsonEncodedText.Encode("Value");
    private static readonly JsonEncodedText PostActionLifeKey = JsonEncodedText.Encode("PostActionLife");
    private static readonly JsonEncodedText ActionKey = JsonEncodedText.Encode("Action");
    private static readonly JsonEncodedText TimestampKey = JsonEncodedText.Encode("Timestamp");
    private static readonly JsonEncodedText PlayerNumberKey = JsonEncodedText.Encode("playerNumber");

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
        writer.WriteNumber(ActionKey, (int)row.Action);
        WriteDate(writer, TimestampKey, row.Timestamp);
        writer.WriteNumber(PlayerNumberKey, row.playerNumber);
        writer.WriteEndObject();
    }

    private static void WriteDate(Utf8JsonWriter writer, JsonEncodedText key, DateTime value)
    {
        // A local time would carry its offset; stored times are UTC or zoneless.
        if (value.Kind == DateTimeKind.Local) value = value.ToUniversalTime();
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out int length, DateFormat, CultureInfo.InvariantCulture);
        writer.WriteString(key, text[..length]);
    }

    public static List<History> ReadList(JsonElement root)
    {
        JsonFields.ExpectArray(root, "The match list");
        var records = new List<History>(root.GetArrayLength());
        int index = 0;
        foreach (var element in root.EnumerateArray()) records.Add(Read(element, $"Match {index++}"));
        return records;
    }

    public static History Read(JsonElement element) => Read(element, "The match record");

    private static History Read(JsonElement element, string what)
    {
        JsonFields.ExpectObject(element, what);
        DateTime start = default, finished = default;
        List<UserData>? players = null;
        List<HistoryRow>? rows = null;
        foreach (var property in element.EnumerateObject())
        {
            if (JsonFields.Is(property, "StartTimestamp")) start = ReadDate(property);
            else if (JsonFields.Is(property, "FinishedTimestamp")) finished = ReadDate(property);
            else if (JsonFields.Is(property, "Players")) players = ReadPlayers(property.Value, what);
            else if (JsonFields.Is(property, "HistoryRows")) rows = ReadRows(property.Value, what);
        }
        return new History(start, finished, players, rows);
    }

    private static List<UserData>? ReadPlayers(JsonElement value, string what)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        JsonFields.ExpectArray(value, $"\"Players\" of {what}");
        var players = new List<UserData>(value.GetArrayLength());
        int index = 0;
        foreach (var element in value.EnumerateArray()) players.Add(UserDataJson.Read(element, $"Player {index++} of {what}"));
        return players;
    }

    private static List<HistoryRow>? ReadRows(JsonElement value, string what)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        JsonFields.ExpectArray(value, $"\"HistoryRows\" of {what}");
        var rows = new List<HistoryRow>(value.GetArrayLength());
        int index = 0;
        foreach (var element in value.EnumerateArray()) rows.Add(ReadRow(element, index++, what));
        return rows;
    }

    private static HistoryRow ReadRow(JsonElement element, int index, string what)
    {
        JsonFields.ExpectObject(element, $"Row {index} of {what}");
        int rowValue = 0, postActionLife = 0, action = 0, playerNumber = 0;
        DateTime timestamp = default;
        foreach (var property in element.EnumerateObject())
        {
            if (JsonFields.Is(property, "Value")) rowValue = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "PostActionLife")) postActionLife = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "Action")) action = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "Timestamp")) timestamp = ReadDate(property);
            else if (JsonFields.Is(property, "playerNumber")) playerNumber = JsonFields.ReadInt(property);
        }
        return new HistoryRow(rowValue, postActionLife, (HistoryRow.RowAction)action, timestamp, playerNumber);
    }

    /// <summary>Z reads as UTC, no zone as unspecified; a time with an offset is brought to UTC.</summary>
    private static DateTime ReadDate(JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.String && property.Value.TryGetDateTime(out var value))
            return value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
        throw new JsonException($"\"{property.Name}\" is not an ISO-8601 date-time.");
    }
}
