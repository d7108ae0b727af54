namespace LifeCounter.App.Content.Classic;

/// <summary>The decoration a classic skin draws behind its number.</summary>
public enum ClassicMotif
{
    Grid,
    DoubleFrame,
    Petals,
    Embers,
    Waves,
    Crystals,
    Spectrum,
    Clouds,
    Checkers,
}
