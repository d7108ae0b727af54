namespace LifeCounter.Engine.Platform;

/// <summary>
/// String tables and asset tables, looked up by table name and key in the current language.
/// A string missing in the current language falls back to English, then to the key itself
/// (logged once per missing key). An asset is looked up in the current language, then among
/// the assets registered for every language ("*"), then in English.
/// </summary>
public sealed class LocalizationService
{
    public const string English = "en";
    /// <summary>The language of an asset that serves every language.</summary>
    public const string AnyLanguage = "*";

    // table → language → key → entry
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, object>>> assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly string systemLanguage;
    private string? chosen;

    public LocalizationService(string systemLanguage)
    {
        this.systemLanguage = Normalize(systemLanguage);
    }

    /// <summary>Raised after the current language changed (by <see cref="SetLanguage"/> or because a table for the system language arrived).</summary>
    public event Action? LanguageChanged;

    /// <summary>The chosen language; until one is chosen, the system language when a table exists for it, else English.</summary>
    public string CurrentLanguage => chosen ?? (HasLanguage(systemLanguage) ? systemLanguage : English);

    /// <summary>Languages that have at least one string or asset table, sorted.</summary>
    public IReadOnlyList<string> AvailableLanguages
    {
        get
        {
            var set = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var t in strings.Values) set.UnionWith(t.Keys);
            foreach (var t in assets.Values) set.UnionWith(t.Keys);
            set.Remove(AnyLanguage);
            return set.ToList();
        }
    }

    public void SetLanguage(string language)
    {
        var code = Normalize(language);
        if (code.Length == 0)
        {
            Log.Warning("Ignoring an empty language code.");
            return;
        }
        if (!HasLanguage(code)) Log.Warning($"No localisation table for language '{code}'; texts fall back to English.");
        var before = CurrentLanguage;
        chosen = code;
        if (before != CurrentLanguage) LanguageChanged?.Invoke();
    }

    /// <summary>Adds entries to a string table for one language; a key registered again takes the new text.</summary>
    public void RegisterStrings(string table, string language, IReadOnlyDictionary<string, string> entries)
    {
        var before = CurrentLanguage;
        var map = Slot(strings, table, Normalize(language));
        foreach (var (k, v) in entries) map[k] = v;
        if (before != CurrentLanguage) LanguageChanged?.Invoke();
    }

    /// <summary>Adds one asset to an asset table for a language, or for every language with <see cref="AnyLanguage"/>.</summary>
    public void RegisterAsset(string table, string language, string key, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var before = CurrentLanguage;
        Slot(assets, table, language == AnyLanguage ? AnyLanguage : Normalize(language))[key] = asset;
        if (before != CurrentLanguage) LanguageChanged?.Invoke();
    }

    public bool TryGetString(string table, string key, out string text)
    {
        text = "";
        if (!strings.TryGetValue(table, out var byLanguage)) return false;
        return Find(byLanguage, CurrentLanguage, key, out text!) || Find(byLanguage, English, key, out text!);
    }

    /// <summary>The text for <paramref name="key"/>; the key itself when no language has it.</summary>
    public string GetString(string table, string key)
    {
        if (TryGetString(table, key, out var text)) return text;
        ReportMissing("text", table, key);
        return key;
    }

    public bool TryGetAsset<T>(string table, string key, out T asset)
    {
        asset = default!;
        if (!assets.TryGetValue(table, out var byLanguage)) return false;
        if (!Find(byLanguage, CurrentLanguage, key, out var found)
            && !Find(byLanguage, AnyLanguage, key, out found)
            && !Find(byLanguage, English, key, out found)) return false;
        if (found is not T typed) return false;
        asset = typed;
        return true;
    }

    /// <summary>The asset for <paramref name="key"/>, or the default of T when none fits (logged once).</summary>
    public T? GetAsset<T>(string table, string key)
    {
        if (TryGetAsset<T>(table, key, out var asset)) return asset;
        ReportMissing(typeof(T).Name, table, key);
        return default;
    }

    private bool HasLanguage(string code)
    {
        foreach (var t in strings.Values) if (t.ContainsKey(code)) return true;
        foreach (var t in assets.Values) if (t.ContainsKey(code)) return true;
        return false;
    }

    private void ReportMissing(string what, string table, string key)
    {
        if (reported.Add(table + "\n" + key + "\n" + what))
            Log.Warning($"Localisation: no {what} for key '{key}' in table '{table}' (language {CurrentLanguage}).");
    }

    private static bool Find<TValue>(Dictionary<string, Dictionary<string, TValue>> byLanguage, string language, string key, out TValue value)
    {
        value = default!;
        return byLanguage.TryGetValue(language, out var map) && map.TryGetValue(key, out value!);
    }

    private static Dictionary<string, TValue> Slot<TValue>(Dictionary<string, Dictionary<string, Dictionary<string, TValue>>> tables, string table, string language)
    {
        if (!tables.TryGetValue(table, out var byLanguage)) tables[table] = byLanguage = new(StringComparer.Ordinal);
        if (!byLanguage.TryGetValue(language, out var map)) byLanguage[language] = map = new(StringComparer.Ordinal);
        return map;
    }

    private static string Normalize(string language) => (language ?? "").Trim().ToLowerInvariant();
}
