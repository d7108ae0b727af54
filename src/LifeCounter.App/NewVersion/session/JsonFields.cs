using System.Text.Encodings.Web;
using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// Strict typed reads of JSON values for the hand-written file codecs. Key names are matched
/// without regard to case by the callers; a value of the wrong JSON type fails the whole read
/// with a <see cref="JsonException"/> that names the key, so a damaged file is never half-read.
/// </summary>
internal static class JsonFields
{
    /// <summary>Compact output; names and texts keep their letters instead of \u escapes.</summary>
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static bool Is(JsonProperty property, string name) =>
        string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase);

    public static void ExpectObject(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new JsonException($"{what} is {Describe(value)}, not an object.");
    }

    public static void ExpectArray(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw new JsonException($"{what} is {Describe(value)}, not an array.");
    }

    public static int ReadInt(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)) return result;
        throw new JsonException($"\"{property.Name}\" is {Describe(value)}, not a 32-bit integer.");
    }

    public static bool ReadBool(JsonProperty property)
    {
        return property.Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new JsonException($"\"{property.Name}\" is {Describe(property.Value)}, not true or false."),
        };
    }

    public static string? ReadNullableString(JsonProperty property)
    {
        return property.Value.ValueKind switch
        {
            JsonValueKind.String => property.Value.GetString(),
            JsonValueKind.Null => null,
            _ => throw new JsonException($"\"{property.Name}\" is {Describe(property.Value)}, not a text."),
        };
    }

    public static string ReadString(JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.String) return property.Value.GetString()!;
        throw new JsonException($"\"{property.Name}\" is {Describe(property.Value)}, not a text.");
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "missing",
    };
}
