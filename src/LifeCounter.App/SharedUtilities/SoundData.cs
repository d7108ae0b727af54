using LifeCounter.Engine.Audio;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// The sounds of one skin's counter: a start clip when the counter is set up, a loop while the
/// number counts, and an end or lose clip when it settles. Any clip may be missing.
/// </summary>
public sealed class SoundData
{
    /// <summary>Id of the skin this sound set comes from; the skin editor labels the set with that skin's name.</summary>
    public string skinId = "";
    public AudioClip? counterStart;
    public AudioClip? counterLoop;
    public AudioClip? counterEnd;
    public AudioClip? counterLose;

    /// <summary>A short name for logs and editors; not shown to the players.</summary>
    public string Name { get; init; } = "";

    public override string ToString() => string.IsNullOrEmpty(Name) ? "SoundData" : $"SoundData {Name}";
}
