/*
 * Supplies the token names in five languages, under the keys that TokenDesign.NameKey builds as
 * "Token_" plus the Id, so "Fire" looks for "Token_Fire".
 */
using LifeCounter.App.Content.Localization;

namespace LifeCounter.App.Content.Tokens;

/// <summary>The names of the token counters.</summary>
public sealed class TokenStrings : IFeatureStrings
{
    /// <summary>
    /// After the key come English, Spanish, Portuguese, French and German, told apart only by
    /// position.
    /// </summary>
    public IReadOnlyList<FeatureText> Texts { get; } =
    [
        new("Token_Poison", "Poison", "Veneno", "Veneno", "Poison", "Gift"),
        new("Token_Energy", "Energy", "Energía", "Energia", "Énergie", "Energie"),
        new("Token_Shield", "Shield", "Escudo", "Escudo", "Bouclier", "Schild"),
        new("Token_Experience", "Experience", "Experiencia", "Experiência", "Expérience", "Erfahrung"),
        new("Token_Treasure", "Treasure", "Tesoro", "Tesouro", "Trésor", "Schatz"),
        new("Token_Fire", "Fire", "Fuego", "Fogo", "Feu", "Feuer"),
    ];
}
