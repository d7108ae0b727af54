/*
 * Examines the samples of the sound effects themselves, without playing them. Clips registers the
 * English localisation content and resolves each effect key to its clip. One test checks peaks and
 * edges, and the other reduces each clip to a fingerprint of length, loudness curve and brightness
 * and compares every pair.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.SharedUtilities;
using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Tests.Drawers;

/// <summary>The sound board's effects: enough of them, clean at the edges, and each its own sound.</summary>
public class SoundEffectClipsTests
{
    private static List<AudioClip> Clips()
    {
        using var scope = new HostScope("en");
        LocalizationContent.Register(scope.Host);
        // ToList runs the lookups at once, while the host scope is still alive; a lazy sequence
        // would run them after it had been disposed.
        return LocalizationContent.SoundEffectKeys.Select(k => LocalizationUtils.GetLocalization<AudioClip>(k)!).ToList();
    }

    [Fact]
    public void EveryEffect_StaysBelowFullScale_AndStartsAndEndsInSilence()
    {
        var clips = Clips();
        Assert.True(clips.Count >= 10, $"only {clips.Count} effects");
        Assert.All(clips, clip =>
        {
            Assert.True(clip.Samples.Max(MathF.Abs) <= 0.85f, $"{clip.Name} peaks at {clip.Samples.Max(MathF.Abs)}");
            // A jump from or to silence is heard as a click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f && MathF.Abs(clip.Samples[^1]) < 0.02f, $"{clip.Name} clicks at an end");
        });
    }

    // Loudness in twelve slices (relative to the loudest) and how often the wave crosses zero (its brightness).
    private static (double Length, double[] Envelope, double Crossings) Fingerprint(AudioClip clip)
    {
        var s = clip.Samples;
        const int slices = 12;
        var envelope = new double[slices];
        for (int k = 0; k < slices; k++)
        {
            // Integer boundaries assign every sample to exactly one slice even when the length is
            // no multiple of twelve. With 100 samples the first slice covers 0 to 7 and the last
            // 91 to 99.
            int from = k * s.Length / slices, to = (k + 1) * s.Length / slices;
            double sum = 0;
            for (int i = from; i < to; i++) sum += s[i] * s[i];
            // Root mean square of the slice. The divisor is at least 1 because a clip shorter than
            // twelve samples has empty slices.
            envelope[k] = Math.Sqrt(sum / Math.Max(1, to - from));
        }
        double top = envelope.Max();
        // Scaling to the loudest slice removes overall volume, so the same sound played quieter
        // keeps the same envelope.
        for (int k = 0; k < slices; k++) envelope[k] /= top;
        int crossings = 0;
        // Counts sign changes, with 0 taken as positive. A steady 440 Hz tone yields roughly 880
        // crossings a second.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 != s[i] < 0) crossings++;
        return (clip.Length, envelope, crossings / clip.Length);
    }

    [Fact]
    public void NoTwoEffects_SoundAlike()
    {
        var clips = Clips();
        var prints = clips.Select(Fingerprint).ToList();
        for (int a = 0; a < clips.Count; a++)
            for (int b = a + 1; b < clips.Count; b++)
            {
                var (x, y) = (prints[a], prints[b]);
                double shape = x.Envelope.Zip(y.Envelope, (p, q) => Math.Abs(p - q)).Sum();
                double brightness = Math.Max(x.Crossings, y.Crossings) / Math.Max(1, Math.Min(x.Crossings, y.Crossings));
                // One clear difference is enough. Crossing rates of 1000 and 1500 give a ratio of
                // 1.5 and set two clips apart even when length and envelope agree.
                bool apart = Math.Abs(x.Length - y.Length) > 0.2 || shape > 1.5 || brightness > 1.4;
                Assert.True(apart, $"{clips[a].Name} and {clips[b].Name} sound alike (length {x.Length:0.00}/{y.Length:0.00} s, shape {shape:0.00}, brightness ×{brightness:0.00})");
            }
    }
}
