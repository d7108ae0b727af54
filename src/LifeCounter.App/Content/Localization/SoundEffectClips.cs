/*
 * Computes each sound as an array of float samples and wraps it in an AudioClip. The public list
 * pairs a key with the method that makes the clip, not with a finished clip, so nothing is
 * synthesised until a caller invokes it. The makers share no state; they differ in tone and pitch
 * curve and use Hit, Saw and Envelope for the common parts. Levels are scaled so that the summed
 * tones stay within -1 to 1.
 */
using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Localization;

/// <summary>
/// The sound-effect board's recordings, synthesised in code (the larger ones in <see cref="Sfx.SfxClips"/>). Each is keyed like its caption in the
/// "Localization" table, so one key names both the button text and the sound.
/// </summary>
internal static class SoundEffectClips
{
    /// <summary>
    /// Used both to turn seconds into sample counts and as the clip's playback rate; if the two
    /// differed, pitch and length would change. Tones must stay below half of it, 11025 Hz.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// The order here is the display order of the board, and each key must also exist in the text
    /// tables to give the button its caption.
    /// </summary>
    public static IReadOnlyList<(string Key, Func<AudioClip> Make)> All { get; } =
    [
        ("SFX_Fanfare", Fanfare),
        ("SFX_Drumroll", Drumroll),
        ("SFX_Buzzer", Buzzer),
        ("SFX_Chime", Chime),
        ("SFX_Laser", Laser),
        ("SFX_Boing", Boing),
        .. Sfx.SfxClips.All,
    ];

    // A rising major arpeggio on a brassy square-ish tone, the last note held.
    private static AudioClip Fanfare()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        float[] lengths = [0.14f, 0.14f, 0.14f, 0.6f];
        var samples = new float[(int)(lengths.Sum() * Rate)];
        int start = 0;
        for (int n = 0; n < notes.Length; n++)
        {
            int count = (int)(lengths[n] * Rate);
            // The total and each note's count are cut to whole samples separately, so their sums
            // may differ by a sample; the second test keeps the last note inside the array.
            for (int i = 0; i < count && start + i < samples.Length; i++)
            {
                // Time restarts with each note, so the phase jumps between notes. That makes no
                // click because the envelope is near zero on both sides.
                float t = i / (float)Rate;
                float phase = 2 * MathF.PI * notes[n] * t;
                float tone = MathF.Sin(phase) + 0.35f * MathF.Sin(3 * phase) + 0.18f * MathF.Sin(5 * phase);
                samples[start + i] = 0.32f * tone * Envelope(i, count, 0.01f, 0.12f);
            }
            start += count;
        }
        return new AudioClip("SFX_Fanfare", samples, Rate);
    }

    // Fast snare strokes that swell, then one accent.
    private static AudioClip Drumroll()
    {
        // The fixed seed gives the same noise, and so the same roll, on each run.
        var random = new Random(7);
        float length = 1.4f;
        var samples = new float[(int)(length * Rate)];
        float stroke = 0.045f;
        // Strokes last 0.06 s but start every 0.045 s, so neighbours overlap. Their level climbs
        // from 0.2 to about 0.6, and the accent then fills the last 0.25 s.
        for (float at = 0; at < length - 0.25f; at += stroke) Hit(samples, random, at, 0.06f, 0.2f + 0.5f * at / length);
        Hit(samples, random, length - 0.25f, 0.25f, 0.9f);
        return new AudioClip("SFX_Drumroll", samples, Rate);
    }

    private static void Hit(float[] samples, Random random, float at, float decay, float level)
    {
        int begin = (int)(at * Rate), count = (int)(decay * Rate);
        for (int i = 0; i < count && begin + i < samples.Length; i++)
        {
            float noise = (float)(random.NextDouble() * 2 - 1);
            float body = MathF.Sin(2 * MathF.PI * 190 * i / Rate);
            // Adds to what is there, so overlapping strokes mix instead of cutting each other off.
            // The decay falls to e^-5, under 1%, by the last sample, so a stroke needs no release.
            samples[begin + i] += level * (0.7f * noise + 0.3f * body) * MathF.Exp(-5f * i / count) * 0.5f;
        }
    }

    // Two detuned low saw tones: the "wrong answer" buzz.
    private static AudioClip Buzzer()
    {
        int count = (int)(0.7f * Rate);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            // The 6.5 Hz between the two tones is heard as a rough beating.
            float saw = Saw(110 * t) + Saw(116.5f * t);
            samples[i] = 0.22f * saw * Envelope(i, count, 0.01f, 0.05f);
        }
        return new AudioClip("SFX_Buzzer", samples, Rate);
    }

    // A bell: inharmonic partials that ring out.
    private static AudioClip Chime()
    {
        int count = (int)(1.6f * Rate);
        var samples = new float[count];
        (float Ratio, float Level, float Decay)[] partials = [(1f, 1f, 2.2f), (2.76f, 0.45f, 3.5f), (5.4f, 0.25f, 5f), (8.93f, 0.12f, 7f)];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate, v = 0;
            // Higher partials start weaker and die sooner, as in a struck bell. The highest, 880 *
            // 8.93 or about 7858 Hz, still fits below half the sample rate.
            foreach (var (ratio, level, decay) in partials) v += level * MathF.Sin(2 * MathF.PI * 880 * ratio * t) * MathF.Exp(-decay * t);
            samples[i] = 0.3f * v * MathF.Min(1, i / (0.003f * Rate));
        }
        return new AudioClip("SFX_Chime", samples, Rate);
    }

    // A quick downward pitch sweep.
    private static AudioClip Laser()
    {
        int count = (int)(0.35f * Rate);
        var samples = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float k = i / (float)count;
            // Falls by equal ratios: 1800 Hz at the start, about 624 halfway, close to 216 at the
            // end.
            float frequency = 1800 * MathF.Pow(0.12f, k);
            // The pitch changes with each sample, so the phase is summed step by step; frequency
            // times elapsed time would give a wrong sweep. Boing does the same.
            phase += 2 * Math.PI * frequency / Rate;
            // Taking the sign turns the sine into a square wave. The factor 1 - k fades it out,
            // and the first 44 samples or so ramp up to avoid a click.
            samples[i] = 0.3f * MathF.Sign(MathF.Sin((float)phase)) * (1 - k) * MathF.Min(1, i / (0.002f * Rate));
        }
        return new AudioClip("SFX_Laser", samples, Rate);
    }

    // A spring: a low tone whose pitch wobbles and settles.
    private static AudioClip Boing()
    {
        int count = (int)(0.8f * Rate);
        var samples = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            // Starts at 240 Hz and settles towards 180, while a 9 Hz wobble shrinks from up to 120
            // Hz either way.
            float frequency = 180 + 120 * MathF.Sin(2 * MathF.PI * 9 * t) * MathF.Exp(-4 * t) + 60 * MathF.Exp(-8 * t);
            phase += 2 * Math.PI * frequency / Rate;
            samples[i] = 0.45f * MathF.Sin((float)phase) * Envelope(i, count, 0.005f, 0.4f);
        }
        return new AudioClip("SFX_Boing", samples, Rate);
    }

    /// <summary>
    /// Takes cycles, not radians, and gives -1 to 1: 0.25 yields 0.5, and 0.75 yields -0.5.
    /// </summary>
    private static float Saw(float cycles) => 2 * (cycles - MathF.Floor(cycles + 0.5f));

    // Linear attack, flat middle, linear release; times in seconds.
    private static float Envelope(int i, int count, float attack, float release)
    {
        float t = i / (float)Rate, end = count / (float)Rate;
        // Attack is tested first, so it wins if the two ramps overlap. A 0.14 s note with 0.01
        // attack and 0.12 release is flat only from 0.01 to 0.02 s.
        if (t < attack) return t / attack;
        if (t > end - release) return MathF.Max(0, (end - t) / release);
        return 1;
    }
}
