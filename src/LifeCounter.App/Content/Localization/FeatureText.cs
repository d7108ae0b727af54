namespace LifeCounter.App.Content.Localization;

/// <summary>One text of a feature in every shipped language, side by side so none is forgotten.</summary>
public sealed record FeatureText(string Key, string En, string Es, string Pt, string Fr, string De)
{
    /// <summary>The text in one of the shipped languages, or null for any other.</summary>
    public string? In(string language) => language switch
    {
        "en" => En,
        "es" => Es,
        "pt" => Pt,
        "fr" => Fr,
        "de" => De,
        _ => null,
    };
}
