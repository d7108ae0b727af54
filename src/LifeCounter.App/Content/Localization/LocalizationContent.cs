namespace LifeCounter.App.Content.Localization;

/// <summary>
/// The app's localisation data: the texts of the "Localization" table in every language the app
/// ships, English first.
/// </summary>
public static class LocalizationContent
{
    /// <summary>The two-letter codes of the shipped languages; the first is the fallback.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["en", "es", "pt", "fr", "de"];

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
