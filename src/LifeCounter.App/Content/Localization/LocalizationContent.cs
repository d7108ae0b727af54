using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Content.Localization;

/// <summary>
/// The app's localisation data: the texts of the "Localization" table in every language the app
/// ships, English first.
/// </summary>
public static class LocalizationContent
{
    /// <summary>The two-letter codes of the shipped languages; the first is the fallback.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["en", "es", "pt", "fr", "de"];

    /// <summary>The keys of the sound effects in the "AudioTable" table, in display order; each also keys its caption.</summary>
    public static IReadOnlyList<string> SoundEffectKeys { get; } = SoundEffectClips.All.Select(e => e.Key).ToArray();

    /// <summary>
    /// Registers the "Localization" table of every shipped language and the sound effects of the
    /// "AudioTable" table with the host. The host then shows the device language when it is one of
    /// them, English otherwise. The sounds are the same in every language.
    /// </summary>
    public static void Register(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var language in Languages)
            host.Localization.RegisterStrings(LocalizationUtils.StringTable, language, GetStrings(language)!);
        foreach (var (key, make) in SoundEffectClips.All)
            // Made when first played, so the board costs nothing at start-up.
            host.Localization.RegisterAsset(LocalizationUtils.AssetTable, LocalizationService.AnyLanguage, key, AudioClip.Later(key, make));
    }

    /// <summary>The texts of one language, or null when the app does not ship it.</summary>
    public static IReadOnlyDictionary<string, string>? GetStrings(string language) =>
        Merged.Value.TryGetValue(language, out var table) ? table : null;

    /// <summary>Every feature's own text table, in a stable order (by type name).</summary>
    public static IReadOnlyList<IFeatureStrings> FeatureTables => Features.Value;

    private static readonly Lazy<IReadOnlyList<IFeatureStrings>> Features = new(() =>
        typeof(IFeatureStrings).Assembly.GetTypes()
            .Where(t => typeof(IFeatureStrings).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IFeatureStrings)Activator.CreateInstance(t)!)
            .ToArray());

    // The base tables plus every feature table; a key defined twice is a programming error, so it fails loudly.
    private static readonly Lazy<Dictionary<string, IReadOnlyDictionary<string, string>>> Merged = new(() =>
    {
        var result = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        foreach (var language in Languages)
        {
            var table = new Dictionary<string, string>(BaseTable(language));
            foreach (var feature in Features.Value)
                foreach (var text in feature.Texts)
                    if (!table.TryAdd(text.Key, text.In(language)!))
                        throw new InvalidOperationException($"The text key \"{text.Key}\" is defined twice ({feature.GetType().Name}).");
            result[language] = table;
        }
        return result;
    });

    private static IReadOnlyDictionary<string, string> BaseTable(string language) => language switch
    {
        "en" => EnglishStrings.Table,
        "es" => SpanishStrings.Table,
        "pt" => PortugueseStrings.Table,
        "fr" => FrenchStrings.Table,
        "de" => GermanStrings.Table,
        _ => throw new ArgumentOutOfRangeException(nameof(language)),
    };
}
