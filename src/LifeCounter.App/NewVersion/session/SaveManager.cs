using System.Buffers;
using System.Text.Json;
using LifeCounter.App.NewVersion.History;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// Whole-object JSON files in the app's data directory: the settings record, a match record (the
/// backup of the running match) and the list of stored matches. Writes are atomic. A file that
/// exists but cannot be read or parsed is moved aside (and logged) and then counts as absent, so
/// nothing is overwritten before it was kept.
/// </summary>
public static class SaveManager
{
    private static FileStore Files => Host.Current.Files;

    /// <summary>
    /// Writes a <see cref="SettingsData"/>, a <see cref="History.History"/> or a list of them as compact
    /// JSON, replacing the file. A failed write is logged and returns false; the old content stays.
    /// </summary>
    public static bool Save(object data, string fileName)
    {
        var bytes = Serialize(data);
        try
        {
            Files.WriteBytes(fileName, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {fileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The file parsed as a T (<see cref="SettingsData"/>, <see cref="History.History"/> or a list of
    /// matches); null when the file is absent or empty, or was damaged and has been moved aside.
    /// </summary>
    public static T? Load<T>(string fileName) where T : class
    {
        var files = Files;
        byte[] bytes;
        try
        {
            if (!files.Exists(fileName)) return null;
            bytes = files.ReadBytes(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            files.MoveAside(fileName, e.Message);
            return null;
        }

        try
        {
            return Deserialize<T>(bytes);
        }
        catch (JsonException e)
        {
            files.MoveAside(fileName, e.Message);
            return null;
        }
    }

    public static bool HasFile(string fileName) => Files.Exists(fileName);

    /// <summary>Deletes the file; an absent file is not an error.</summary>
    public static void Erase(string fileName) => Files.Delete(fileName);

    internal static byte[] Serialize(object data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, JsonFields.WriterOptions))
        {
            switch (data)
            {
                case SettingsData settings: SettingsJson.Write(writer, settings); break;
                case History.History record: HistoryJson.Write(writer, record); break;
                case IEnumerable<History.History> records: HistoryJson.WriteList(writer, records); break;
                default: throw new ArgumentException($"No file format for {data?.GetType().Name ?? "null"}.", nameof(data));
            }
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Empty text (after a byte-order mark) and a JSON null yield nothing; anything unreadable throws <see cref="JsonException"/>.</summary>
    internal static T? Deserialize<T>(ReadOnlySpan<byte> bytes) where T : class
    {
        if (typeof(T) != typeof(SettingsData) && typeof(T) != typeof(History.History) && typeof(T) != typeof(List<History.History>))
            throw new ArgumentException($"No file format for {typeof(T).Name}.");
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty) return null;

        var reader = new Utf8JsonReader(bytes);
        try
        {
            JsonFields.ToValue(ref reader);
            object? result = reader.TokenType == JsonTokenType.Null ? null
                : typeof(T) == typeof(SettingsData) ? SettingsJson.Read(ref reader)
                : typeof(T) == typeof(History.History) ? HistoryJson.Read(ref reader)
                : HistoryJson.ReadList(ref reader);
            if (reader.Read()) throw new JsonException("There is more text after the end of the value.");
            return (T?)result;
        }
        catch (InvalidOperationException e)
        {
            // The reader checks the UTF-8 inside a text only when the text is taken.
            throw new JsonException(e.Message, e);
        }
    }
}
