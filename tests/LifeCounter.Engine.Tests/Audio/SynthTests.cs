/*
 * Checks the sound synthesiser by measuring the samples it returns, with no playback and no
 * reference recordings. Make turns a name from the theory data into a finished clip, so one test
 * can hold very different sounds to the same limits. The other tests build a signal whose right
 * answer can be worked out by hand and measure it with Frequency, Rms or Roughness. The arithmetic
 * assumes 44100 samples a second and one channel, so sample indexes stand for times.
 */
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Tests.Platform;

namespace LifeCounter.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Each name needs an arm in Make, because an unmatched one ends in its ArgumentException and
    /// fails the test for that name.
    /// </summary>
    public static TheoryData<string> BuildingBlocks() => new() { "click", "tick", "chime", "falling", "whoosh", "thud", "square", "saw", "pink" };

    private static AudioClip Make(string name) => name switch
    {
        "click" => Synth.Click(),
        "tick" => Synth.Tick(),
        "chime" => Synth.Chime(),
        "falling" => Synth.FallingTone(),
        "whoosh" => Synth.Whoosh(),
        "thud" => Synth.Thud(),
        "square" => Synth.Tone(Waveform.Square, 440, 0.3f, 0.9f),
        "saw" => Synth.Tone(Waveform.Saw, 440, 0.3f, 0.9f),
        "pink" => Synth.Noise(NoiseColor.Pink, 0.3f, 0.9f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(BuildingBlocks))]
    public void GeneratedSounds_AreMonoAt44100_StayInRange_AndStartAndEndSilently(string name)
    {
        var clip = Make(name);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.True(clip.Length is > 0.005 and < 3, $"{clip.Length} s");
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // A clip that starts or ends away from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01f && Math.Abs(clip.Samples[^1]) < 0.01f, "edges click");
        // Without a minimum peak, an all-zero clip would pass both the range check and the edge
        // check.
        Assert.True(clip.Samples.Max(Math.Abs) > 0.1f, "inaudible");
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tone_HasItsFrequencyAndLength(Waveform wave)
    {
        var clip = Synth.Tone(wave, 220, 0.5f);
        // 0.5 s at 44100 samples a second is 22050 samples.
        Assert.Equal(22050, clip.Samples.Length);
        Assert.InRange(Frequency(clip.Samples, 0, clip.Samples.Length), 215, 225);
    }

    [Fact]
    public void Glide_GoesFromTheStartToTheEndFrequency()
    {
        var s = Synth.Glide(Waveform.Sine, 200, 800, 1f).Samples;
        // 4410 samples are 0.1 s, so each reading is an average over a tenth of the glide and not
        // the exact end frequency. The ranges therefore reach further towards the middle of the
        // glide than away from it.
        int w = 4410;
        Assert.InRange(Frequency(s, 0, w), 190, 230);
        Assert.InRange(Frequency(s, s.Length - w, w), 700, 810);
    }

    [Fact]
    public void Envelope_RisesDecaysHoldsAndReleases()
    {
        // With a constant input of 1, each output sample is the envelope's own value at that
        // moment.
        var flat = new AudioClip("flat", Enumerable.Repeat(1f, 44100).ToArray());
        var s = Synth.Envelope(flat, attack: 0.1f, decay: 0.1f, sustainLevel: 0.5f, release: 0.2f).Samples;
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0.5f, s[2205], 2);   // halfway up
        Assert.Equal(1f, s[4410], 2);     // top of the attack
        Assert.Equal(0.5f, s[13230], 2);  // sustaining
        // The clip lasts 1 s and the release takes its last 0.2 s, from sample 35280 on. Sample
        // 39690 is at 0.9 s, where half of the 0.5 sustain level is left.
        Assert.Equal(0.25f, s[39690], 2); // halfway through the release
        Assert.True(s[^1] < 0.001f);
    }

    [Fact]
    public void MixConcatNormalize_CombineAsExpected()
    {
        var a = Synth.Tone(Waveform.Sine, 300, 0.2f, 0.8f);
        var b = Synth.Tone(Waveform.Sine, 300, 0.1f, 0.8f);
        var mixed = Synth.Mix(a, b);
        Assert.Equal(a.Samples.Length, mixed.Samples.Length);
        Assert.True(mixed.Samples.Max(Math.Abs) <= 1f); // 1.6 would clip: scaled down

        Assert.Equal(a.Samples.Length + b.Samples.Length, Synth.Concat(a, b).Samples.Length);
        // Gain brings the 0.8 peak down to about 0.08, so Normalize has to raise a quiet clip and
        // not only lower a loud one.
        Assert.Equal(0.9f, Synth.Normalize(Synth.Gain(a, 0.1f)).Samples.Max(Math.Abs), 4);
        // Silence has a peak of zero, and scaling by a division through that peak would give NaN.
        // The samples must stay 0.
        Assert.All(Synth.Normalize(Synth.Silence(0.1f)).Samples, s => Assert.Equal(0f, s));
        Assert.Throws<ArgumentException>(() => Synth.Mix(a, new AudioClip("stereo", new float[10], 44100, 2)));
    }

    [Fact]
    public void LowPass_KeepsLowTonesAndCutsHighOnes()
    {
        float low = Rms(Synth.LowPass(Synth.Tone(Waveform.Sine, 100, 0.3f), 1000).Samples);
        float high = Rms(Synth.LowPass(Synth.Tone(Waveform.Sine, 10000, 0.3f), 1000).Samples);
        // Both tones are made with the same default volume, so the unfiltered 100 Hz tone serves
        // as the yardstick for the 10000 Hz one too.
        float original = Rms(Synth.Tone(Waveform.Sine, 100, 0.3f).Samples);
        Assert.True(low > 0.95f * original, $"low {low} of {original}");
        Assert.True(high < 0.02f * original, $"high {high} of {original}");
    }

    [Fact]
    public void PinkNoise_IsDarkerThanWhite_AndTheSameSeedRepeats()
    {
        var white = Synth.Noise(NoiseColor.White, 0.5f).Samples;
        var pink = Synth.Noise(NoiseColor.Pink, 0.5f).Samples;
        // The sample-to-sample change measures brightness: large for white, small for pink.
        Assert.True(Roughness(pink) < 0.3f * Roughness(white));
        // No seed is passed in either call, so the default one must give the same samples each
        // time.
        Assert.Equal(white, Synth.Noise(NoiseColor.White, 0.5f).Samples);
    }

    [Fact]
    public void BadArguments_AreLoggedAndReplaced()
    {
        // The host has to exist before the tone is made, because the messages are looked up in its
        // logger.
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        var clip = Synth.Tone(Waveform.Sine, float.NaN, -1f);
        Assert.Empty(clip.Samples);
        Assert.True(host.Logger.Contains("NaN Hz is not a usable frequency"));
        Assert.True(host.Logger.Contains("-1 is not a usable number of seconds"));
    }

    /// <summary>
    /// Counts sign changes and halves them, as a wave crosses zero twice per cycle. In a
    /// 4410-sample window 40 crossings give 20 cycles in 0.1 s, or 200 Hz, and one crossing more or
    /// less shifts the result by 5 Hz. Zero counts as positive, and count must be above 0.
    /// </summary>
    private static double Frequency(float[] s, int start, int count)
    {
        int crossings = 0;
        for (int i = start + 1; i < start + count; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings / 2.0 / (count / 44100.0);
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(v => v * v) / s.Length);

    /// <summary>
    /// Divides the energy of the steps between neighbouring samples by the energy of the samples
    /// themselves, so loudness cancels out and clips of different volume can be compared.
    /// </summary>
    private static float Roughness(float[] s)
    {
        double d = 0, e = 0;
        for (int i = 1; i < s.Length; i++) { d += Math.Pow(s[i] - s[i - 1], 2); e += s[i] * s[i]; }
        return (float)(d / e);
    }
}
