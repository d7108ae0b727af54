/*
 * Writes and reads a player's identity as one complete JSON object, so a caller places the
 * property name or array position first and then hands over. Read fills a fresh UserData key by
 * key, and Write emits both keys in a fixed order.
 */
using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>The {"Name":…,"Number":…} object that both the settings and the match records store.</summary>
internal static class UserDataJson
{
    private static readonly JsonEncodedText NameKey = JsonEncodedText.Encode(nameof(Key.Name));
    private static readonly JsonEncodedText NumberKey = JsonEncodedText.Encode(nameof(Key.Number));
    private static readonly JsonKeys<Key> Keys = new();

    private enum Key { Name, Number }

    public static void Write(Utf8JsonWriter writer, UserData user)
    {
        writer.WriteStartObject();
        // Null and empty text must stay apart: GetName shows the default name for null but keeps
        // an empty typed name.
        if (user.Name == null) writer.WriteNull(NameKey);
        else writer.WriteString(NameKey, user.Name);
        writer.WriteNumber(NumberKey, user.Number);
        writer.WriteEndObject();
    }

    /// <summary>Reads the object the reader stands on; missing keys leave no name and number 0.</summary>
    public static UserData Read(ref Utf8JsonReader reader, string what)
    {
        JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, what);
        var user = new UserData();
        int next = 0;
        while (Keys.Next(ref reader, ref next, out var key))
        {
            switch (key)
            {
                case Key.Name: user.Name = JsonFields.ReadNullableString(ref reader, nameof(Key.Name)); break;
                case Key.Number: user.Number = JsonFields.ReadInt(ref reader, nameof(Key.Number)); break;
                // Moves past an unknown key's whole value, nested content included.
                default: reader.Skip(); break;
            }
        }
        return user;
    }
}
