using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LifeCounter.Engine.Platform.Window;

/// <summary>
/// The window as it was when the app last closed: the framed window's place and size, its monitor
/// and whether it was full screen. Kept as the JSON file "window" in the data directory.
/// </summary>
public sealed record WindowRecord(int X, int Y, int Width, int Height, int Monitor, string MonitorName, bool FullScreen)
{
    public const string FileName = "window";

    /// <summary>The record in the data directory; null when there is none or it was damaged (then it is moved aside).</summary>
    public static WindowRecord? Load(FileStore files)
    {
        if (!files.TryReadText(FileName, out var text)) return null;
        if (TryParse(text, out var record, out var why)) return record;
        files.MoveAside(FileName, why);
        return null;
    }

    /// <summary>Writes the record atomically; a failure is logged and the app goes on.</summary>
    public bool Save(FileStore files) => files.TryWriteText(FileName, ToJson());

    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("x", X);
            w.WriteNumber("y", Y);
            w.WriteNumber("width", Width);
            w.WriteNumber("height", Height);
            w.WriteNumber("monitor", Monitor);
            w.WriteString("monitorName", MonitorName);
            w.WriteBoolean("fullScreen", FullScreen);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a record; false with the reason when the text is not a whole, sensible record.</summary>
    public static bool TryParse(string text, out WindowRecord? record, out string why)
    {
        record = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { why = "not a JSON object"; return false; }
            int Int(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)
                ? n : throw new FormatException($"\"{name}\" is missing or not a whole number");
            int width = Int("width"), height = Int("height"), monitor = Int("monitor");
            if (width is < 1 or > Automation.LaunchOptions.MaxSide || height is < 1 or > Automation.LaunchOptions.MaxSide)
            {
                why = string.Create(CultureInfo.InvariantCulture, $"size {width}x{height} out of range");
                return false;
            }
            if (monitor < 0) { why = "negative monitor number"; return false; }
            string name = root.TryGetProperty("monitorName", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
            bool full = root.TryGetProperty("fullScreen", out var f) && f.ValueKind == JsonValueKind.True;
            record = new WindowRecord(Int("x"), Int("y"), width, height, monitor, name, full);
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            why = e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }
}
