using System.Buffers;
using System.Text;
using System.Text.Json;
using LifeCounter.App.NewVersion.Session;

namespace LifeCounter.App.NewVersion.Skins;

/// <summary>
/// A custom skin file: one compact object with the keys of <see cref="SerializableCounterData"/> in a
/// fixed order. Reading matches keys without regard to case, ignores unknown keys and leaves a
/// missing key at 0 or empty text; anything that is not such an object fails with a <see cref="JsonException"/>.
/// </summary>
internal static class SkinJson
{
    private static readonly JsonKeys<Key> Keys = new();

    // In the order of the file.
    private enum Key { Id, Index, Name, Background, Number, Sound, Dice, Coin, Icon }

    public static string Write(SerializableCounterData record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, JsonFields.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(Key.Id), record.Id);
            writer.WriteNumber(nameof(Key.Index), record.Index);
            writer.WriteString(nameof(Key.Name), record.Name);
            writer.WriteNumber(nameof(Key.Background), record.Background);
            writer.WriteNumber(nameof(Key.Number), record.Number);
            writer.WriteNumber(nameof(Key.Sound), record.Sound);
            writer.WriteNumber(nameof(Key.Dice), record.Dice);
            writer.WriteNumber(nameof(Key.Coin), record.Coin);
            writer.WriteNumber(nameof(Key.Icon), 0);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static SerializableCounterData Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty) throw new JsonException("The file is empty.");
        var reader = new Utf8JsonReader(bytes);
        try
        {
            JsonFields.ToValue(ref reader);
            var record = ReadObject(ref reader);
            if (reader.Read()) throw new JsonException("There is more text after the end of the skin.");
            return record;
        }
        catch (InvalidOperationException e)
        {
            // The reader checks the UTF-8 inside a text only when the text is taken.
            throw new JsonException(e.Message, e);
        }
    }

    private static SerializableCounterData ReadObject(ref Utf8JsonReader reader)
    {
        JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, "the skin");
        var record = new SerializableCounterData();
        int next = 0;
        while (Keys.Next(ref reader, ref next, out var key))
        {
            switch (key)
            {
                case Key.Id: record.Id = JsonFields.ReadNullableString(ref reader, nameof(Key.Id)) ?? ""; break;
                case Key.Index: record.Index = JsonFields.ReadInt(ref reader, nameof(Key.Index)); break;
                case Key.Name: record.Name = JsonFields.ReadNullableString(ref reader, nameof(Key.Name)) ?? ""; break;
                case Key.Background: record.Background = JsonFields.ReadInt(ref reader, nameof(Key.Background)); break;
                case Key.Number: record.Number = JsonFields.ReadInt(ref reader, nameof(Key.Number)); break;
                case Key.Sound: record.Sound = JsonFields.ReadInt(ref reader, nameof(Key.Sound)); break;
                case Key.Dice: record.Dice = JsonFields.ReadInt(ref reader, nameof(Key.Dice)); break;
                case Key.Coin: record.Coin = JsonFields.ReadInt(ref reader, nameof(Key.Coin)); break;
                // Icon is not used, so whatever a file holds there does not cost it its skin.
                default: reader.Skip(); break;
            }
        }
        return record;
    }
}
