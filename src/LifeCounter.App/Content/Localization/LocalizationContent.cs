using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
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
            host.Localization.RegisterAsset(LocalizationUtils.AssetTable, LocalizationService.AnyLanguage, key, make());
    }

    /// <summary>The texts of one language, or null when the app does not ship it.</summary>
    public static IReadOnlyDictionary<string, string>? GetStrings(string language) => language switch
    {
        "en" => EnglishStrings.Table,
        "es" => SpanishStrings.Table,
        "pt" => PortugueseStrings.Table,
        "fr" => FrenchStrings.Table,
        "de" => GermanStrings.Table,
        _ => null,
    };
}
