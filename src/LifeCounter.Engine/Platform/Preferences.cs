using System.Globalization;
using System.Text;

namespace LifeCounter.Engine.Platform;

/// <summary>
/// A key-value store of integers kept in the file "preferences" of the data directory
/// (one "key=value" a line). Changes are kept in memory until <see cref="Save"/>.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences";
    private readonly FileStore store;
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);

    public Preferences(FileStore store)
    {
        this.store = store;
        Load();
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes every value to the file now.</summary>
    public void Save()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in values) sb.Append(k).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        store.TryWriteText(FileName, sb.ToString());
    }

    private void Load()
    {
        if (!store.TryReadText(FileName, out var text)) return;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            int eq = line.LastIndexOf('=');
            if (eq <= 0 || !int.TryParse(line[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                Log.Warning($"Ignoring unreadable preference line '{line}'.");
                continue;
            }
            values[line[..eq]] = v;
        }
    }
}
