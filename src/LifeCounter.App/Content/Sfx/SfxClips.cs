using LifeCounter.App.Content.Counters;
using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Sfx;

/// <summary>
/// The larger effects of the sound board, synthesised in code: a gong, applause, a sword swish, a
/// heartbeat, a thunder clap and a ticking clock. Each is levelled below full scale and faded at
/// both ends, so none clips or clicks.
/// </summary>
internal static class SfxClips
{
    /// <summary>Peak level every effect is scaled to.</summary>
    public const float Peak = 0.8f;

    // Each host registers the sounds again; they are made once and shared, as nothing changes them.
    public static IReadOnlyList<(string Key, Func<AudioClip> Make)> All { get; } =
    [
        ("SFX_Gong", Once(Gong)),
        ("SFX_Applause", Once(Applause)),
        ("SFX_Swish", Once(Swish)),
        ("SFX_Heartbeat", Once(Heartbeat)),
        ("SFX_Thunder", Once(Thunder)),
        ("SFX_Clock", Once(Clock)),
    ];

    private static Func<AudioClip> Once(Func<AudioClip> make)
    {
        var clip = new Lazy<AudioClip>(make);
        return () => clip.Value;
    }

    // A large struck metal plate: low inharmonic partials that shimmer and ring out, over a soft mallet thump.
    private static AudioClip Gong()
    {
        var plate = SoundMaker.Metal(98, 1.9f, 1f, (1f, 1f, 0.9f), (1.47f, 0.7f, 0.7f), (2.09f, 0.5f, 0.5f), (2.76f, 0.35f, 0.35f), (3.9f, 0.2f, 0.25f));
        var mallet = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.Pink, 0.08f, 0.5f, seed: 21), 500), 0.06f);
        return Finish("SFX_Gong", Synth.Mix(plate, mallet), 0.002f, 0.3f);
    }

    // Many short claps at random moments, swelling in and dying away like a crowd.
    private static AudioClip Applause()
    {
        var random = new Random(11);
        const float length = 1.9f;
        var hits = new List<(float, AudioClip)>();
        for (int i = 0; i < 170; i++)
        {
            float at = (float)random.NextDouble() * (length - 0.1f);
            float swell = MathF.Sin(MathF.PI * at / length);
            var clap = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.05f, 0.3f + 0.7f * swell, seed: 100 + i), 2500 + 2500 * (float)random.NextDouble()), 0.025f);
            hits.Add((at, clap));
        }
        return Finish("SFX_Applause", SoundMaker.Arrange(length, hits.ToArray()), 0.05f, 0.3f);
    }

    // A blade cutting the air and a faint metallic ring as it stops.
    private static AudioClip Swish()
    {
        var air = Synth.Whoosh(0.35f, 1f);
        var ring = SoundMaker.Metal(2350, 0.45f, 0.25f, (1f, 1f, 0.5f), (2.4f, 0.4f, 0.3f));
        return Finish("SFX_Swish", SoundMaker.Arrange(0.75f, (0, air), (0.28f, ring)), 0.004f, 0.1f);
    }

    // Three slow "lub-dub" beats.
    private static AudioClip Heartbeat()
    {
        var lub = SoundMaker.Thump(1f);
        var dub = Synth.Gain(SoundMaker.Thump(1f), 0.7f);
        var hits = new List<(float, AudioClip)>();
        for (int beat = 0; beat < 3; beat++)
        {
            float at = 0.02f + beat * 0.62f;
            hits.Add((at, lub));
            hits.Add((at + 0.2f, dub));
        }
        return Finish("SFX_Heartbeat", SoundMaker.Arrange(1.9f, hits.ToArray()), 0.002f, 0.05f);
    }

    // A sharp crack, then a low rumble that rolls away.
    private static AudioClip Thunder()
    {
        var crack = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.25f, 1f, seed: 31), 6000), 0.12f);
        var rumble = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.Pink, 1.9f, 1f, seed: 32), 180), 1.1f);
        var roll = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.Pink, 1.2f, 0.7f, seed: 33), 320), 0.6f);
        return Finish("SFX_Thunder", SoundMaker.Arrange(1.95f, (0, crack), (0.03f, rumble), (0.45f, roll)), 0.003f, 0.4f);
    }

    // Tick, tock, tick, tock… a little higher and lower, then a small bell.
    private static AudioClip Clock()
    {
        var tick = SoundMaker.Knock(2200, 0.8f);
        var tock = SoundMaker.Knock(1500, 0.7f);
        var hits = new List<(float, AudioClip)>();
        for (int i = 0; i < 6; i++) hits.Add((0.02f + i * 0.25f, i % 2 == 0 ? tick : tock));
        hits.Add((1.52f, SoundMaker.Metal(1320, 0.5f, 0.45f, (1f, 1f, 0.6f), (2.76f, 0.3f, 0.3f))));
        return Finish("SFX_Clock", SoundMaker.Arrange(1.95f, hits.ToArray()), 0.002f, 0.1f);
    }

    private static AudioClip Finish(string key, AudioClip clip, float fadeIn, float fadeOut)
    {
        var shaped = Synth.Normalize(Synth.Fade(clip, fadeIn, fadeOut), Peak);
        return new AudioClip(key, shaped.Samples, shaped.SampleRate);
    }
}
