namespace LifeCounter.Engine.Audio;

/// <summary>
/// Sounds made in code, as 44100 Hz mono clips: tones, noise, envelopes and filters, and a few
/// finished building blocks. Every generated sound fades in and out over a few milliseconds,
/// because a sound that starts or stops mid-wave clicks. Noise is seeded, so a sound is the
/// same on every run.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    /// <summary>Fade at both ends of generated tones and noise: long enough to avoid a click, too short to hear.</summary>
    public const float EdgeFadeSeconds = 0.005f;

    public static AudioClip Silence(float duration) => new("silence", new float[Frames(duration)], SampleRate);

    public static AudioClip Tone(Waveform wave, float frequency, float duration, float volume = 0.5f) =>
        Glide(wave, frequency, frequency, duration, volume);

    /// <summary>A tone gliding from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> (evenly in pitch, not in hertz).</summary>
    public static AudioClip Glide(Waveform wave, float startFrequency, float endFrequency, float duration, float volume = 0.5f)
    {
        int n = Frames(duration);
        var s = new float[n];
        double f0 = Hertz(startFrequency), f1 = Hertz(endFrequency);
        double ratio = f1 / f0, phase = 0;
        for (int i = 0; i < n; i++)
        {
            double f = n > 1 ? f0 * Math.Pow(ratio, (double)i / (n - 1)) : f0;
            double dt = f / SampleRate;
            s[i] = (float)(Oscillator(wave, phase, dt) * volume);
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
        ShapeEdges(s, EdgeFadeSeconds, EdgeFadeSeconds);
        return new AudioClip($"{wave} {startFrequency:0}-{endFrequency:0} Hz", s, SampleRate);
    }

    public static AudioClip Noise(NoiseColor color, float duration, float volume = 0.5f, int seed = 1)
    {
        int n = Frames(duration);
        var s = new float[n];
        var random = new Random(seed);
        // Pink: white noise through three leaky integrators of staggered speeds (about −3 dB per octave).
        double b0 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < n; i++)
        {
            double white = random.NextDouble() * 2 - 1;
            if (color == NoiseColor.White) { s[i] = (float)white; continue; }
            b0 = 0.99765 * b0 + white * 0.0990460;
            b1 = 0.96300 * b1 + white * 0.2965164;
            b2 = 0.57000 * b2 + white * 1.0526913;
            s[i] = (float)(b0 + b1 + b2 + white * 0.1848);
        }
        ScaleToPeak(s, volume);
        ShapeEdges(s, EdgeFadeSeconds, EdgeFadeSeconds);
        return new AudioClip($"{color} noise", s, SampleRate);
    }

    /// <summary>
    /// Attack to full level, decay to <paramref name="sustainLevel"/>, hold, and release to
    /// silence at the clip's end. Phases longer than the clip are shortened in proportion.
    /// </summary>
    public static AudioClip Envelope(AudioClip clip, float attack, float decay, float sustainLevel, float release)
    {
        double len = clip.Length;
        double a = Seconds(attack), d = Seconds(decay), r = Seconds(release);
        if (a + d + r > len && a + d + r > 0)
        {
            double k = len / (a + d + r);
            a *= k; d *= k; r *= k;
        }
        double sustain = Math.Clamp(sustainLevel, 0f, 1f), releaseStart = len - r;
        return MapFrames(clip, "envelope", t =>
        {
            double level = t < a ? t / a
                : t < a + d ? 1 - (1 - sustain) * (t - a) / d
                : sustain;
            if (t >= releaseStart && r > 0) level *= Math.Max(0, (len - t) / r);
            return level;
        });
    }

    /// <summary>An exponential fall to −60 dB after <paramref name="seconds"/>: the natural fade of a struck or plucked sound.</summary>
    public static AudioClip Decay(AudioClip clip, float seconds)
    {
        double k = Math.Log(1000) / Math.Max(Seconds(seconds), 1e-4);
        return MapFrames(clip, "decay", t => Math.Exp(-k * t));
    }

    /// <summary>Smooth (raised-cosine) fades at the start and the end.</summary>
    public static AudioClip Fade(AudioClip clip, float fadeIn, float fadeOut)
    {
        var s = (float[])clip.Samples.Clone();
        ShapeEdges(s, fadeIn, fadeOut, clip.SampleRate, clip.Channels);
        return new AudioClip(clip.Name, s, clip.SampleRate, clip.Channels);
    }

    public static AudioClip Gain(AudioClip clip, float factor)
    {
        var s = new float[clip.Samples.Length];
        for (int i = 0; i < s.Length; i++) s[i] = clip.Samples[i] * factor;
        return new AudioClip(clip.Name, s, clip.SampleRate, clip.Channels);
    }

    /// <summary>Plays clips together: as long as the longest; scaled down only if the sum would clip.</summary>
    public static AudioClip Mix(params AudioClip[] clips)
    {
        var (rate, channels) = Format(clips);
        var s = new float[clips.Max(c => c.Samples.Length)];
        foreach (var c in clips)
            for (int i = 0; i < c.Samples.Length; i++) s[i] += c.Samples[i];
        if (Peak(s) > 1f) ScaleToPeak(s, 0.99f);
        return new AudioClip("mix", s, rate, channels);
    }

    /// <summary>Plays clips one after another.</summary>
    public static AudioClip Concat(params AudioClip[] clips)
    {
        var (rate, channels) = Format(clips);
        var s = new float[clips.Sum(c => c.Samples.Length)];
        int at = 0;
        foreach (var c in clips)
        {
            c.Samples.CopyTo(s, at);
            at += c.Samples.Length;
        }
        return new AudioClip("sequence", s, rate, channels);
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static AudioClip Normalize(AudioClip clip, float peak = 0.9f)
    {
        var s = (float[])clip.Samples.Clone();
        ScaleToPeak(s, peak);
        return new AudioClip(clip.Name, s, clip.SampleRate, clip.Channels);
    }

    /// <summary>A gentle low-pass (two one-pole stages, −12 dB per octave above <paramref name="cutoffHz"/>): takes the edge off.</summary>
    public static AudioClip LowPass(AudioClip clip, float cutoffHz)
    {
        var s = (float[])clip.Samples.Clone();
        double a = 1 - Math.Exp(-2 * Math.PI * Hertz(cutoffHz) / clip.SampleRate);
        int ch = clip.Channels;
        for (int c = 0; c < ch; c++)
        {
            double y1 = 0, y2 = 0;
            for (int i = c; i < s.Length; i += ch)
            {
                y1 += a * (s[i] - y1);
                y2 += a * (y1 - y2);
                s[i] = (float)y2;
            }
        }
        return new AudioClip(clip.Name, s, clip.SampleRate, clip.Channels);
    }

    // ---- building blocks ----

    /// <summary>A short soft click, for buttons.</summary>
    public static AudioClip Click(float volume = 0.5f)
    {
        var body = Glide(Waveform.Sine, 2400, 1400, 0.018f, 1f);
        var grit = LowPass(Noise(NoiseColor.White, 0.018f, 0.5f, seed: 7), 5000);
        var s = Decay(Mix(body, grit), 0.015f).Samples;
        ShapeEdges(s, 0.001f, 0.004f);
        ScaleToPeak(s, volume);
        return new AudioClip("click", s, SampleRate);
    }

    /// <summary>A dry wooden tick, for counters and steppers.</summary>
    public static AudioClip Tick(float frequency = 1800f, float volume = 0.4f)
    {
        var s = Decay(Glide(Waveform.Triangle, frequency, frequency * 0.8f, 0.035f, 1f), 0.03f).Samples;
        ShapeEdges(s, 0.001f, EdgeFadeSeconds);
        ScaleToPeak(s, volume);
        return new AudioClip("tick", s, SampleRate);
    }

    /// <summary>A bell-like chime: a few partials, the higher ones dying sooner.</summary>
    public static AudioClip Chime(float frequency = 880f, float duration = 1.2f, float volume = 0.5f)
    {
        (float Ratio, float Level, float Decay)[] partials = { (1f, 1f, 1f), (2f, 0.45f, 0.6f), (3f, 0.25f, 0.4f), (4.16f, 0.12f, 0.25f) };
        var layers = partials
            .Where(p => frequency * p.Ratio < SampleRate / 2.5f)
            .Select(p => Decay(Tone(Waveform.Sine, frequency * p.Ratio, duration, p.Level), duration * p.Decay))
            .ToArray();
        var s = Mix(layers).Samples;
        ShapeEdges(s, 0.002f, 0.02f);
        ScaleToPeak(s, volume);
        return new AudioClip("chime", s, SampleRate);
    }

    /// <summary>A tone sliding down, for losing or closing.</summary>
    public static AudioClip FallingTone(float from = 660f, float to = 220f, float duration = 0.45f, float volume = 0.5f)
    {
        var tone = LowPass(Glide(Waveform.Triangle, from, to, duration, 1f), 3000);
        var s = Envelope(tone, 0.01f, duration * 0.3f, 0.6f, duration * 0.4f).Samples;
        ShapeEdges(s, EdgeFadeSeconds, EdgeFadeSeconds);
        ScaleToPeak(s, volume);
        return new AudioClip("falling tone", s, SampleRate);
    }

    /// <summary>A rush of air that swells and fades, for things flying past.</summary>
    public static AudioClip Whoosh(float duration = 0.5f, float volume = 0.45f)
    {
        var noise = Noise(NoiseColor.Pink, duration, 1f, seed: 3).Samples;
        int n = noise.Length;
        var s = new float[n];
        double y1 = 0, y2 = 0;
        for (int i = 0; i < n; i++)
        {
            double t = n > 1 ? (double)i / (n - 1) : 0;
            double swell = Math.Sin(Math.PI * t);
            // The filter opens as the sound swells, so it brightens while passing by.
            double a = 1 - Math.Exp(-2 * Math.PI * (250 + 2500 * swell) / SampleRate);
            y1 += a * (noise[i] - y1);
            y2 += a * (y1 - y2);
            s[i] = (float)(y2 * swell * swell);
        }
        ShapeEdges(s, EdgeFadeSeconds, EdgeFadeSeconds);
        ScaleToPeak(s, volume);
        return new AudioClip("whoosh", s, SampleRate);
    }

    /// <summary>A low, soft impact, for something landing.</summary>
    public static AudioClip Thud(float volume = 0.7f)
    {
        var body = Decay(Glide(Waveform.Sine, 120, 42, 0.3f, 1f), 0.25f);
        var knock = Decay(LowPass(Noise(NoiseColor.White, 0.04f, 0.6f, seed: 5), 900), 0.04f);
        var s = Mix(body, knock).Samples;
        ShapeEdges(s, 0.002f, 0.02f);
        ScaleToPeak(s, volume);
        return new AudioClip("thud", s, SampleRate);
    }

    // ---- helpers ----

    private static double Oscillator(Waveform wave, double phase, double dt) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        // Square and saw jump; smoothing each jump over one sample (polyBLEP) keeps them from aliasing into a harsh buzz.
        Waveform.Square => (phase < 0.5 ? 1 : -1) + Blep(phase, dt) - Blep((phase + 0.5) % 1, dt),
        Waveform.Saw => 2 * ((phase + 0.5) % 1) - 1 - Blep((phase + 0.5) % 1, dt),
        // Shifted a quarter so it starts at zero, rising.
        Waveform.Triangle => 1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5),
        _ => 0,
    };

    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    private static AudioClip MapFrames(AudioClip clip, string what, Func<double, double> gainAt)
    {
        var s = new float[clip.Samples.Length];
        int ch = clip.Channels;
        for (int f = 0; f < clip.FrameCount; f++)
        {
            float g = (float)gainAt((double)f / clip.SampleRate);
            for (int c = 0; c < ch; c++) s[f * ch + c] = clip.Samples[f * ch + c] * g;
        }
        return new AudioClip($"{clip.Name} ({what})", s, clip.SampleRate, ch);
    }

    private static void ShapeEdges(float[] s, float fadeIn, float fadeOut, int rate = SampleRate, int channels = 1)
    {
        int frames = s.Length / channels;
        int fin = Math.Min(frames / 2, (int)(Seconds(fadeIn) * rate));
        int fout = Math.Min(frames - fin, (int)(Seconds(fadeOut) * rate));
        for (int f = 0; f < fin; f++)
        {
            float g = RaisedCosine((f + 0.5) / fin);
            for (int c = 0; c < channels; c++) s[f * channels + c] *= g;
        }
        for (int f = 0; f < fout; f++)
        {
            float g = RaisedCosine((f + 0.5) / fout);
            int frame = frames - 1 - f;
            for (int c = 0; c < channels; c++) s[frame * channels + c] *= g;
        }
    }

    private static float RaisedCosine(double x) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));

    private static float Peak(float[] s)
    {
        float p = 0;
        foreach (var v in s) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    private static void ScaleToPeak(float[] s, float peak)
    {
        float p = Peak(s);
        if (p <= 1e-9f) return;
        float k = Math.Clamp(peak, 0f, 1f) / p;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    private static (int Rate, int Channels) Format(AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("At least one clip is needed.", nameof(clips));
        int rate = clips[0].SampleRate, ch = clips[0].Channels;
        if (clips.Any(c => c.SampleRate != rate || c.Channels != ch))
            throw new ArgumentException("Clips to combine need the same sample rate and channel count.", nameof(clips));
        return (rate, ch);
    }

    private static int Frames(float duration) => (int)Math.Round(Seconds(duration) * SampleRate);

    private static double Seconds(float seconds)
    {
        if (float.IsFinite(seconds) && seconds >= 0) return seconds;
        Log.Warning($"Synth: {seconds} is not a usable number of seconds; using 0.");
        return 0;
    }

    private static double Hertz(float frequency)
    {
        if (float.IsFinite(frequency) && frequency > 0) return Math.Min(frequency, SampleRate / 2.0);
        Log.Warning($"Synth: {frequency} Hz is not a usable frequency; using 440 Hz.");
        return 440;
    }
}
