using System.Text;
using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// The keys of one kind of JSON object, named by an enumeration, matched without regard to case.
/// The exact spelling is tried on the raw UTF-8 name first, starting after the key found last
/// (files list the keys in the order they were written), so a file as the app writes it costs
/// one comparison per key and makes no string of any key.
/// </summary>
internal sealed class JsonKeys<TKey> where TKey : struct, Enum
{
    private readonly TKey[] keys = Enum.GetValues<TKey>();
    private readonly string[] names;
    private readonly byte[][] utf8Names;

    public JsonKeys()
    {
        names = keys.Select(k => k.ToString()).ToArray();
        utf8Names = names.Select(Encoding.UTF8.GetBytes).ToArray();
    }

    /// <summary>
    /// Moves to the next key of the object and on to its value; false at the end of the object.
    /// <paramref name="key"/> is null for a key this object does not have (its value is still to be
    /// skipped). <paramref name="next"/> starts at 0 for each object.
    /// </summary>
    public bool Next(ref Utf8JsonReader reader, ref int next, out TKey? key)
    {
        key = null;
        if (!JsonFields.NextProperty(ref reader)) return false;
        key = Find(ref reader, ref next);
        JsonFields.ToValue(ref reader);
        return true;
    }

    private TKey? Find(ref Utf8JsonReader reader, ref int next)
    {
        for (int n = 0; n < utf8Names.Length; n++)
        {
            int i = (next + n) % utf8Names.Length;
            if (!reader.ValueTextEquals(utf8Names[i])) continue;
            next = i + 1;
            return keys[i];
        }
        var name = reader.GetString();
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(name, names[i], StringComparison.OrdinalIgnoreCase)) return keys[i];
        return null;
    }
}
