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

    /// <summary>
    /// A set whose four clips are synthesised together by <paramref name="make"/> when one of them is
    /// first needed; every clip of the made set must be there.
    /// </summary>
    public static SoundData Later(string name, string skinId, Func<SoundData> make)
    {
        var set = new Lazy<SoundData>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        AudioClip Clip(string part, Func<SoundData, AudioClip?> pick) =>
            AudioClip.Later($"{name} {part}", () => pick(set.Value) ?? throw new InvalidOperationException($"The sound set {name} has no {part} clip."));
        return new SoundData
        {
            Name = name,
            skinId = skinId,
            counterStart = Clip("start", s => s.counterStart),
            counterLoop = Clip("loop", s => s.counterLoop),
            counterEnd = Clip("end", s => s.counterEnd),
            counterLose = Clip("lose", s => s.counterLose),
        };
    }

    public override string ToString() => string.IsNullOrEmpty(Name) ? "SoundData" : $"SoundData {Name}";
}
