/*
 * Holds a fixed table of sound-effect captions, built once per instance and read through
 * IFeatureStrings.
 */
using LifeCounter.App.Content.Localization;

namespace LifeCounter.App.Content.Sfx;

/// <summary>The captions of the sound board's larger effects; each key also names its sound.</summary>
public sealed class SfxStrings : IFeatureStrings
{
    /// <summary>
    /// After the key, captions are matched by position: English, Spanish, Portuguese, French,
    /// German. Swapping two still compiles but puts text under the wrong language.
    /// </summary>
    public IReadOnlyList<FeatureText> Texts { get; } =
    [
        new("SFX_Gong", "Gong", "Gong", "Gongo", "Gong", "Gong"),
        new("SFX_Applause", "Applause", "Aplausos", "Aplausos", "Applaudissements", "Applaus"),
        new("SFX_Swish", "Sword swish", "Espadazo", "Golpe de espada", "Coup d'épée", "Schwerthieb"),
        new("SFX_Heartbeat", "Heartbeat", "Latido", "Batimento", "Battement de cœur", "Herzschlag"),
        new("SFX_Thunder", "Thunder", "Trueno", "Trovão", "Tonnerre", "Donner"),
        new("SFX_Clock", "Ticking clock", "Reloj", "Relógio", "Tic-tac", "Ticken"),
    ];
}
