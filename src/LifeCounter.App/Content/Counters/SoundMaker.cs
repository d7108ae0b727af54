using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Counters;

/// <summary>Instrument-like sounds built on the engine's synthesiser: plucks, bells, blips, bubbles, knocks and seamless loops.</summary>
internal static class SoundMaker
{
    private const int Rate = Synth.SampleRate;

    /// <summary>A plucked string (Karplus–Strong): bright at first, mellowing as it rings.</summary>
    public static AudioClip Pluck(float frequency, float duration, float volume, int seed = 1)
    {
        int n = (int)(duration * Rate);
        int period = Math.Max(2, (int)MathF.Round(Rate / frequency));
        var line = new float[period];
        var random = new Random(seed);
        for (int i = 0; i < period; i++) line[i] = (float)(random.NextDouble() * 2 - 1);
        var s = new float[n];
        int p = 0;
        for (int i = 0; i < n; i++)
        {
            int q = (p + 1) % period;
            float v = line[p];
            line[p] = 0.996f * 0.5f * (line[p] + line[q]);
            s[i] = v;
            p = q;
        }
        var clip = Synth.LowPass(new AudioClip("pluck", s, Rate), Math.Min(frequency * 6, 9000));
        return Synth.Normalize(Synth.Fade(clip, 0.002f, 0.05f), volume);
    }

    /// <summary>A struck metal bar or bell with inharmonic partials, each dying at its own rate.</summary>
    public static AudioClip Metal(float frequency, float duration, float volume, params (float Ratio, float Level, float Decay)[] partials)
    {
        var layers = partials
            .Where(p => frequency * p.Ratio < Rate / 2.5f)
            .Select(p => Synth.Decay(Synth.Tone(Waveform.Sine, frequency * p.Ratio, duration, p.Level), duration * p.Decay))
            .ToArray();
        return Synth.Normalize(Synth.Fade(Synth.Mix(layers), 0.001f, 0.03f), volume);
    }

    /// <summary>A short chip-tune note on a square wave.</summary>
    public static AudioClip Blip(float frequency, float duration, float volume, float decay = 0)
    {
        var tone = Synth.LowPass(Synth.Tone(Waveform.Square, frequency, duration, 1f), 6000);
        var shaped = decay > 0 ? Synth.Decay(tone, decay) : Synth.Envelope(tone, 0.003f, duration * 0.3f, 0.7f, duration * 0.3f);
        return Synth.Normalize(shaped, volume);
    }

    /// <summary>A bubble: a sine that leaps up in pitch and fades fast.</summary>
    public static AudioClip Bubble(float from, float to, float duration, float volume)
    {
        var tone = Synth.Glide(Waveform.Sine, from, to, duration, 1f);
        return Synth.Normalize(Synth.Decay(tone, duration * 1.1f), volume);
    }

    /// <summary>A hollow wooden knock.</summary>
    public static AudioClip Knock(float frequency, float volume)
    {
        var body = Synth.Decay(Synth.Glide(Waveform.Triangle, frequency * 1.25f, frequency, 0.06f, 1f), 0.05f);
        var click = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.01f, 0.4f, seed: 13), 4000), 0.008f);
        return Synth.Normalize(Synth.Mix(body, click), volume);
    }

    /// <summary>A marimba note: a sine with a quick hollow overtone.</summary>
    public static AudioClip Marimba(float frequency, float duration, float volume) =>
        Metal(frequency, duration, volume, (1f, 1f, 0.7f), (3.9f, 0.35f, 0.15f), (9.2f, 0.1f, 0.05f));

    /// <summary>A low heart thump.</summary>
    public static AudioClip Thump(float volume)
    {
        var body = Synth.Decay(Synth.Glide(Waveform.Sine, 95, 48, 0.18f, 1f), 0.15f);
        return Synth.Normalize(Synth.LowPass(body, 400), volume);
    }

    /// <summary>Silence of <paramref name="length"/> seconds with clips placed at given times, mixed.</summary>
    public static AudioClip Arrange(float length, params (float At, AudioClip Clip)[] hits) => Place(length, wrap: false, hits);

    /// <summary>
    /// A loop of exactly <paramref name="length"/> seconds: what sounds past the end continues at
    /// the start, so the loop repeats without a seam.
    /// </summary>
    public static AudioClip Loop(float length, params (float At, AudioClip Clip)[] hits) => Place(length, wrap: true, hits);

    /// <summary>The clip followed by quieter, darker copies of itself.</summary>
    public static AudioClip Echo(AudioClip clip, float delay, int repeats, float feedback)
    {
        var hits = new List<(float, AudioClip)> { (0, clip) };
        var copy = clip;
        for (int i = 1; i <= repeats; i++)
        {
            copy = Synth.LowPass(Synth.Gain(copy, feedback), 2500);
            hits.Add((delay * i, copy));
        }
        return Arrange((float)clip.Length + delay * repeats, hits.ToArray());
    }

    private static AudioClip Place(float length, bool wrap, (float At, AudioClip Clip)[] hits)
    {
        int n = Math.Max(1, (int)MathF.Round(length * Rate));
        var s = new float[n];
        foreach (var (at, clip) in hits)
        {
            int start = (int)MathF.Round(at * Rate);
            for (int i = 0; i < clip.Samples.Length; i++)
            {
                int k = start + i;
                if (k >= n)
                {
                    if (!wrap) break;
                    k %= n;
                }
                s[k] += clip.Samples[i];
            }
        }
        float peak = s.Max(MathF.Abs);
        if (peak > 0.98f) for (int i = 0; i < n; i++) s[i] *= 0.98f / peak;
        return new AudioClip(wrap ? "loop" : "arrangement", s, Rate);
    }
}
