using System.Text.Encodings.Web;
using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// Strict reads for the hand-written file codecs, which walk the text once with a
/// <see cref="Utf8JsonReader"/> instead of building a document (a large "hd" loads in half the
/// time). A value of the wrong JSON type fails the whole read with a <see cref="JsonException"/>
/// that names the key, so a damaged file is never half-read.
/// </summary>
internal static class JsonFields
{
    /// <summary>Compact output; names and texts keep their letters instead of \u escapes.</summary>
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Fails unless the reader stands on the start of an object (or array).</summary>
    public static void ExpectStart(ref Utf8JsonReader reader, JsonTokenType start, string what)
    {
        if (reader.TokenType != start)
            throw new JsonException($"Expected {Describe(start)} for {what}, found {Describe(reader.TokenType)}.");
    }

    /// <summary>Moves to the next key of the object; false at its end.</summary>
    public static bool NextProperty(ref Utf8JsonReader reader)
    {
        Advance(ref reader);
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    /// <summary>Moves from a key to its value.</summary>
    public static void ToValue(ref Utf8JsonReader reader) => Advance(ref reader);

    /// <summary>Moves to the next element of the array; false at its end.</summary>
    public static bool NextElement(ref Utf8JsonReader reader)
    {
        Advance(ref reader);
        return reader.TokenType != JsonTokenType.EndArray;
    }

    public static int ReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)) return value;
        throw WrongType(reader.TokenType, key, "a 32-bit integer");
    }

    public static bool ReadBool(ref Utf8JsonReader reader, string key) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw WrongType(reader.TokenType, key, "true or false"),
    };

    public static string? ReadNullableString(ref Utf8JsonReader reader, string key) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw WrongType(reader.TokenType, key, "a text"),
    };

    public static string ReadString(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.String) return reader.GetString()!;
        throw WrongType(reader.TokenType, key, "a text");
    }

    public static JsonException WrongType(JsonTokenType found, string key, string expected) =>
        new($"\"{key}\" is {Describe(found)}, not {expected}.");

    private static void Advance(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The text ends in the middle of a value.");
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a text",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        _ => "missing",
    };
}
