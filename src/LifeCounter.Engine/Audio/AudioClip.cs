namespace LifeCounter.Engine.Audio;

/// <summary>
/// PCM sound data: interleaved float samples in −1..1. A clip made with <see cref="Later"/> is
/// synthesised when its samples are first needed, so sounds nobody has played yet cost neither
/// start-up time nor memory.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<AudioClip>? source;
    private readonly float[]? samples;
    private readonly int sampleRate, channels;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        this.channels = channels;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        source = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip whose samples <paramref name="make"/> synthesises on first need; the made clip's name is not used.</summary>
    public static AudioClip Later(string name, Func<AudioClip> make) => new(name, make);

    public string Name { get; }
    public float[] Samples => samples ?? source!.Value.Samples;
    public int SampleRate => samples != null ? sampleRate : source!.Value.SampleRate;
    public int Channels => samples != null ? channels : source!.Value.Channels;
    public int FrameCount => Samples.Length / Channels;
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>Whether the samples exist yet (always for a clip made from samples).</summary>
    public bool IsRendered => samples != null || source!.IsValueCreated;

    public override string ToString() => $"AudioClip {Name} ({(IsRendered ? $"{Length:0.###} s" : "not made yet")})";
}
