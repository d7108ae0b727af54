using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Arena;

/// <summary>The arena opening's three sounds: the latch giving, the halves swinging open, the felt coming into view.</summary>
internal static class ArenaSounds
{
    // Made on the first visit to the arena, not at start-up.
    public static AudioClip[] Make() => new[] { AudioClip.Later("latch", Latch), AudioClip.Later("swing", Swing), AudioClip.Later("settle", Settle) };

    private static AudioClip Latch()
    {
        var click = Synth.Click(0.6f);
        var knock = Synth.Decay(Synth.Glide(Waveform.Sine, 420, 160, 0.12f, 0.5f), 0.04f);
        return Named("arena latch", Synth.Normalize(Synth.Fade(Synth.Mix(click, knock), 0.001f, 0.02f), 0.6f));
    }

    private static AudioClip Swing()
    {
        var air = Synth.Whoosh(0.7f, 0.5f);
        var creak = Synth.Envelope(Synth.Glide(Waveform.Triangle, 140, 95, 0.6f, 0.18f), 0.08f, 0.3f, 0.4f, 0.2f);
        return Named("arena swing", Synth.Normalize(Synth.Fade(Synth.Mix(air, creak), 0.02f, 0.15f), 0.6f));
    }

    private static AudioClip Settle()
    {
        var thud = Synth.Thud(0.6f);
        var shimmer = Synth.Decay(Synth.Chime(660f, 0.9f, 0.25f), 0.5f);
        return Named("arena settle", Synth.Normalize(Synth.Fade(Synth.Mix(thud, shimmer), 0.002f, 0.2f), 0.6f));
    }

    private static AudioClip Named(string name, AudioClip clip) => new(name, clip.Samples, clip.SampleRate, clip.Channels);
}
