using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Throwables;

/// <summary>The sound of a coin or die striking a force field: a short electric snap over a soft knock.</summary>
internal static class ImpactSound
{
    public static AudioClip Zap()
    {
        var snap = Synth.Decay(Synth.Glide(Waveform.Triangle, 2200, 520, 0.16f, 0.6f), 0.06f);
        var crackle = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.09f, 0.5f, seed: 21), 6500), 0.025f);
        var hum = Synth.Decay(Synth.Tone(Waveform.Sine, 180, 0.18f, 0.35f), 0.07f);
        var knock = Synth.Decay(Synth.Glide(Waveform.Sine, 260, 90, 0.08f, 0.5f), 0.03f);
        var clip = Synth.Normalize(Synth.Fade(Synth.Mix(snap, crackle, hum, knock), 0.001f, 0.02f), 0.55f);
        return new AudioClip("impact zap", clip.Samples, clip.SampleRate, clip.Channels);
    }
}
