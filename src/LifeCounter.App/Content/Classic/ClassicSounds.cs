using LifeCounter.App.Classic;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Classic;

/// <summary>
/// The counter sounds of the classic skins, synthesised: a short ticking loop while a total counts and
/// an end sound when it settles, each pair pitched and voiced after its skin.
/// </summary>
public static class ClassicSounds
{
    private readonly record struct Voice(float TickHz, Waveform Wave, float ToneHz, float EndHz, float SecondHz);

    private static readonly Voice[] Voices =
    {
        new(1700, Waveform.Triangle, 0, 880, 1320),   // Pilot: plain tick, two-note bell
        new(1300, Waveform.Sine, 440, 660, 990),      // Classic: soft wooden tick, warm bell
        new(2300, Waveform.Sine, 1175, 1568, 2093),   // Season 2: light glassy
        new(900, Waveform.Saw, 0, 392, 523),          // Ember: crackle, low gong
        new(1100, Waveform.Saw, 220, 440, 587),
        new(1500, Waveform.Sine, 330, 740, 988),      // Tidal: bubbly
        new(1600, Waveform.Triangle, 294, 784, 1175),
        new(2600, Waveform.Triangle, 0, 1319, 1760),  // Quartz: crystal ping
        new(2400, Waveform.Sine, 1047, 1175, 1760),
        new(2000, Waveform.Square, 523, 1047, 1568),  // Prism: bright synth
        new(1200, Waveform.Sine, 262, 523, 784),      // Nimbus: airy
        new(800, Waveform.Square, 110, 330, 660),     // Rally: engine buzz, horn
    };

    private static readonly Lazy<SoundData[]> Sets = new(() => Voices.Select((v, i) => Make((SkinType)i, v)).ToArray());

    /// <summary>The sound set of each skin, indexed by <see cref="SkinType"/>; made once and shared.</summary>
    public static IReadOnlyList<SoundData> All => Sets.Value;

    public static List<SkinTypeSoundData> Table() =>
        All.Select((s, i) => new SkinTypeSoundData { SkinType = (SkinType)i, SoundData = s }).ToList();

    // Both clips of a skin are made when one of them is first played.
    private static SoundData Make(SkinType skin, Voice v)
    {
        var clips = new Lazy<(AudioClip Loop, AudioClip End)>(() => Synthesise(v), LazyThreadSafetyMode.ExecutionAndPublication);
        return new SoundData
        {
            Name = "classic " + skin,
            counterLoop = AudioClip.Later("classic loop " + skin, () => clips.Value.Loop),
            counterEnd = AudioClip.Later("classic end " + skin, () => clips.Value.End),
        };
    }

    private static (AudioClip Loop, AudioClip End) Synthesise(Voice v)
    {
        // One beat of the loop: a tick, optionally over a short hum, then silence to 0.12 s.
        var tick = Synth.Tick(v.TickHz, 0.35f);
        var beat = v.ToneHz > 0
            ? Synth.Mix(tick, Synth.Decay(Synth.Tone(v.Wave, v.ToneHz, 0.06f, 0.12f), 0.05f))
            : tick;
        var loop = Synth.Concat(beat, Synth.Silence(Math.Max(0.01f, 0.12f - (float)beat.Length)));
        var end = Synth.Normalize(Synth.Concat(Synth.Chime(v.EndHz, 0.18f, 0.5f), Synth.Chime(v.SecondHz, 0.6f, 0.5f)), 0.8f);
        return (loop, end);
    }
}
