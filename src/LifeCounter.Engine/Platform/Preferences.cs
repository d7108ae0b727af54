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

    public void SetInt(string key, int value)
    {
        // The file holds one "key=value" a line, so a key must fit on one trimmed line.
        if (string.IsNullOrEmpty(key) || key.IndexOfAny(['\n', '\r']) >= 0 || key.Trim() != key)
        {
            Log.Error($"Ignoring preference with unusable key '{key?.ReplaceLineEndings(" ")}'.");
            return;
        }
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        HasUnsavedChanges = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) HasUnsavedChanges = true;
    }

    /// <summary>Whether values changed since the last <see cref="Save"/> (the host saves them when it shuts down).</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Writes every value to the file now.</summary>
    public void Save()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in values) sb.Append(k).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (store.TryWriteText(FileName, sb.ToString())) HasUnsavedChanges = false;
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
