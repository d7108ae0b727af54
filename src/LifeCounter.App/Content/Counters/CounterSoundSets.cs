/*
 * Turns short tables of timed notes and noises into finished clips, one public method per sound
 * set. Each set method calls the voices (Box, Glass, Anvil here, others from SoundMaker), places
 * them with Arrange, Loop or Synth.Mix, and returns a new SoundData. Crackle and Wobble build
 * their tables in code and serve one set each. No state is kept between calls, so calling a method
 * again synthesises its clips again.
 */
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Audio;
using static LifeCounter.App.Content.Counters.SoundMaker;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// The counter sounds of the built-in looks, synthesised in code: a start clip, a seamless
/// counting loop, an end clip and a falling lose clip each. The catalogue wraps each in
/// <see cref="SoundData.Later"/>, so a set is made when one of its clips is first played.
/// </summary>
internal static class CounterSoundSets
{
    // Note frequencies (equal temperament, A4 = 440 Hz).
    private const float E4 = 329.63f, F4 = 349.23f, Fs4 = 369.99f, G4 = 392.00f, A4 = 440.00f;
    /// <summary>
    /// An octave doubles the frequency: A4 440, A5 880. Notes missing from this table are derived
    /// at the call, such as F4 * 2 = 698.46 Hz.
    /// </summary>
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, A5 = 880.00f;
    private const float C6 = 1046.50f, D6 = 1174.66f, E6 = 1318.51f, G6 = 1567.98f, A6 = 1760.00f, C7 = 2093.00f, E7 = 2637.02f, G7 = 3135.96f;

    /// <summary>
    /// In the timed pairs the first value is the start in seconds, so order in the list is free:
    /// the falling tone comes last but starts at 0.1. The loop's ticks are 0.1 s apart and its
    /// length is 0.4, so the beat stays even across the wrap; change both together.
    /// </summary>
    public static SoundData MusicBox() => new()
    {
        counterStart = Arrange(1.1f, (0, Box(C6)), (0.11f, Box(G6))),
        counterLoop = Loop(0.4f, (0, Synth.Tick(2600, 0.22f)), (0.1f, Synth.Tick(2300, 0.16f)), (0.2f, Synth.Tick(2600, 0.22f)), (0.3f, Synth.Tick(2300, 0.16f)),
            (0.05f, Synth.Gain(Box(E7), 0.08f))),
        counterEnd = Arrange(1.2f, (0, Box(G5)), (0.07f, Box(C6)), (0.14f, Box(E6))),
        counterLose = Arrange(1.8f, (0, Box(E6)), (0.18f, Box(C6)), (0.4f, Box(A5)), (0.66f, Synth.Gain(Box(F4 * 2), 1.1f)),
            (0.1f, Synth.FallingTone(440, 180, 1.4f, 0.18f))),
    };

    public static SoundData Forge() => new()
    {
        counterStart = Arrange(0.9f, (0, Synth.Whoosh(0.45f, 0.4f)), (0.28f, Synth.Thud(0.6f))),
        counterLoop = Crackle(),
        counterEnd = Arrange(1.4f, (0, Anvil(540)), (0, Synth.Click(0.3f))),
        counterLose = Arrange(1.5f, (0, Synth.FallingTone(300, 60, 1.2f, 0.55f)), (0.05f, Synth.LowPass(Synth.Decay(Synth.Noise(NoiseColor.Pink, 1.3f, 0.5f, seed: 19), 1.2f), 300))),
    };

    /// <summary>
    /// The lose glide is levelled before Echo, so the 0.5 applies to the dry tone and not to the
    /// sum with its repeats.
    /// </summary>
    public static SoundData Tide() => new()
    {
        counterStart = Arrange(0.4f, (0, Bubble(360, 1100, 0.09f, 0.4f)), (0.11f, Bubble(420, 1400, 0.08f, 0.35f))),
        counterLoop = Loop(0.48f, (0, Bubble(500, 1300, 0.06f, 0.25f)), (0.08f, Bubble(700, 1800, 0.05f, 0.18f)), (0.17f, Bubble(420, 1000, 0.07f, 0.25f)),
            (0.25f, Bubble(650, 1500, 0.05f, 0.2f)), (0.33f, Bubble(550, 1250, 0.06f, 0.22f)), (0.41f, Bubble(800, 2000, 0.045f, 0.16f))),
        counterEnd = Arrange(1.0f, (0, Bubble(900, 2000, 0.06f, 0.45f)), (0.04f, Synth.Chime(E6, 0.9f, 0.22f))),
        counterLose = Echo(Synth.Normalize(Synth.Decay(Synth.Glide(Waveform.Sine, A4, 190, 0.9f, 1f), 0.9f), 0.5f), 0.26f, 3, 0.45f),
    };

    /// <summary>
    /// The lose notes step down by semitones, G4 to E4. Wobble starts at 0.66 and its clip is 0.62
    /// s long, so it ends at 1.28, inside the 1.3 s.
    /// </summary>
    public static SoundData Arcade() => new()
    {
        counterStart = Arrange(0.45f, (0, Blip(C5, 0.07f, 0.3f)), (0.07f, Blip(E5, 0.07f, 0.3f)), (0.14f, Blip(G5, 0.07f, 0.3f)), (0.21f, Blip(C6, 0.16f, 0.3f))),
        counterLoop = Loop(0.28f, (0, Blip(A5, 0.03f, 0.2f)), (0.07f, Blip(E6, 0.03f, 0.16f)), (0.14f, Blip(A5, 0.03f, 0.2f)), (0.21f, Blip(D6, 0.03f, 0.16f))),
        counterEnd = Synth.Mix(Blip(C6, 0.4f, 0.22f, 0.35f), Blip(E6, 0.4f, 0.18f, 0.35f), Blip(G6, 0.4f, 0.18f, 0.35f), Blip(C5, 0.4f, 0.15f, 0.35f)),
        counterLose = Arrange(1.3f, (0, Blip(G4, 0.2f, 0.3f)), (0.22f, Blip(Fs4, 0.2f, 0.3f)), (0.44f, Blip(F4, 0.2f, 0.3f)), (0.66f, Wobble(E4, 0.6f, 0.3f))),
    };

    /// <summary>
    /// The end chimes are 880 * 0.75 = 660 Hz and 880 * 1.125 = 990 Hz, a ratio of 1.5, which is a
    /// perfect fifth.
    /// </summary>
    public static SoundData Chapel() => new()
    {
        counterStart = Arrange(1.2f, (0, Pluck(C5, 0.9f, 0.4f, 2)), (0.08f, Pluck(E5, 0.9f, 0.36f, 3)), (0.16f, Pluck(G5, 0.9f, 0.34f, 4)), (0.24f, Pluck(C6, 1f, 0.32f, 5))),
        counterLoop = Loop(0.24f, (0, Knock(1400, 0.3f)), (0.12f, Knock(1000, 0.26f))),
        counterEnd = Synth.Mix(Synth.Chime(A5 * 0.75f, 1.6f, 0.42f), Synth.Gain(Synth.Chime(A5 * 1.125f, 1.2f, 0.42f), 0.45f)),
        counterLose = Arrange(2.0f, (0, Synth.Chime(A4, 1.1f, 0.4f)), (0.35f, Synth.Chime(F4, 1.5f, 0.42f)), (0.2f, Synth.FallingTone(330, 110, 1.3f, 0.15f))),
    };

    public static SoundData Crystal() => new()
    {
        counterStart = Arrange(0.8f, (0, Glass(C7, 0.5f)), (0.04f, Glass(E7, 0.45f)), (0.08f, Glass(G7, 0.4f)), (0.12f, Glass(C7 * 2, 0.3f))),
        counterLoop = Loop(0.24f, (0, Synth.Tick(3400, 0.22f)), (0.06f, Synth.Tick(2900, 0.14f)), (0.12f, Synth.Tick(3400, 0.2f)), (0.18f, Synth.Tick(3100, 0.14f))),
        counterEnd = Synth.Mix(Glass(G6, 1.0f), Synth.Gain(Glass(D6 * 2, 0.9f), 0.6f), Synth.Gain(Glass(G7, 0.7f), 0.4f)),
        counterLose = Synth.Normalize(Synth.Envelope(Synth.Glide(Waveform.Sine, 2400, 280, 1.0f, 1f), 0.01f, 0.2f, 0.7f, 0.5f), 0.4f),
    };

    /// <summary>
    /// Three knocks 0.09 s apart fill 0.27 s exactly, which keeps the rhythm steady when the loop
    /// repeats.
    /// </summary>
    public static SoundData Timber() => new()
    {
        counterStart = Arrange(0.8f, (0, Marimba(G5, 0.6f, 0.4f)), (0.1f, Marimba(C6, 0.6f, 0.4f))),
        counterLoop = Loop(0.27f, (0, Knock(900, 0.32f)), (0.09f, Knock(1150, 0.22f)), (0.18f, Knock(1050, 0.24f))),
        counterEnd = Synth.Mix(Marimba(C6, 0.9f, 0.35f), Marimba(E6, 0.9f, 0.3f), Marimba(G6, 0.9f, 0.28f)),
        counterLose = Arrange(1.5f, (0, Marimba(E5, 0.5f, 0.4f)), (0.16f, Marimba(C5, 0.5f, 0.4f)), (0.34f, Marimba(A4, 0.7f, 0.42f)), (0.5f, Synth.Thud(0.45f))),
    };

    /// <summary>
    /// The loop's thumps fall at 0 and 0.16, leaving 0.24 s until the repeat; that uneven gap makes
    /// the double beat. In the lose clip the gaps grow (0.45, then 0.65) while the thumps weaken.
    /// </summary>
    public static SoundData Heartbeat() => new()
    {
        counterStart = Arrange(0.7f, (0, Thump(0.7f)), (0.2f, Thump(0.5f))),
        counterLoop = Loop(0.4f, (0, Thump(0.5f)), (0.16f, Thump(0.35f)), (0.05f, Synth.Tick(1600, 0.08f))),
        counterEnd = Arrange(1.3f, (0, Synth.Thud(0.6f)), (0, Metal(180, 1.2f, 0.3f, (1f, 1f, 0.8f), (2.4f, 0.5f, 0.5f), (4.1f, 0.25f, 0.3f)))),
        counterLose = Arrange(2.0f, (0, Synth.FallingTone(220, 55, 1.8f, 0.5f)), (0, Thump(0.6f)), (0.45f, Thump(0.35f)), (1.1f, Thump(0.2f))),
    };

    /// <summary>
    /// Every note lasts 1.0 s whatever its pitch, so an arrangement needs that much room after its
    /// last note: the lose clip's starts at 0.66 and ends at 1.66 of 1.8 s.
    /// </summary>
    private static AudioClip Box(float frequency) =>
        Metal(frequency, 1.0f, 0.35f, (1f, 1f, 0.9f), (3.01f, 0.22f, 0.3f), (6.2f, 0.07f, 0.12f));

    /// <summary>
    /// The length is a parameter because Crystal gives higher notes shorter ones, from 0.5 s at C7
    /// down to 0.3 s an octave above.
    /// </summary>
    private static AudioClip Glass(float frequency, float duration) =>
        Metal(frequency, duration, 0.3f, (1f, 1f, 1f), (2.32f, 0.3f, 0.5f), (4.25f, 0.12f, 0.25f));

    private static AudioClip Anvil(float frequency) =>
        Metal(frequency, 1.3f, 0.5f, (1f, 1f, 0.7f), (2.76f, 0.6f, 0.45f), (5.40f, 0.35f, 0.3f), (8.93f, 0.2f, 0.18f));

    // Embers popping: short bright noise ticks over a low roar.
    private static AudioClip Crackle()
    {
        // The fixed seed makes the crackle the same on every call. Each pop draws three values in
        // turn (time, level, cutoff), so adding or reordering a draw changes the pops after it.
        var random = new Random(29);
        var hits = new List<(float, AudioClip)>
        {
            (0, Synth.Gain(Synth.LowPass(Synth.Noise(NoiseColor.Pink, 0.5f, 0.5f, seed: 31), 350), 0.35f)),
        };
        for (int i = 0; i < 9; i++)
        {
            // Times fall between 0 and 0.5 in no sorted order. A pop at 0.49 lasting 0.02 s runs
            // past the loop's end, and its tail is left to Loop.
            float at = (float)random.NextDouble() * 0.5f;
            // Level ranges from 0.3 to 0.6 and cutoff from 2500 to 5500 Hz; draws of 0.5 give 0.45
            // and 4000. The seeds 37 to 45 give each pop its own noise.
            var pop = Synth.Decay(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.02f, 0.3f + 0.3f * (float)random.NextDouble(), seed: 37 + i), 2500 + 3000 * (float)random.NextDouble()), 0.012f);
            hits.Add((at, pop));
        }
        return Loop(0.5f, hits.ToArray());
    }

    // A sad last note that wavers as it fades.
    private static AudioClip Wobble(float frequency, float duration, float volume)
    {
        var notes = new List<(float, AudioClip)>();
        // For 0.6 s the blips start 0.1 s apart but last 0.11, so neighbours overlap by 0.01 and
        // leave no gap. Odd steps drop 3% in pitch, 329.63 to about 319.74 Hz. Dividing by 7 keeps
        // the sixth blip audible, at 2/7 of the volume.
        for (int i = 0; i < 6; i++)
            notes.Add((i * duration / 6, Blip(frequency * (i % 2 == 0 ? 1f : 0.97f), duration / 6 + 0.01f, volume * (1 - i / 7f))));
        // The last blip ends at duration + 0.01, so the extra 0.02 leaves room for its tail.
        return Arrange(duration + 0.02f, notes.ToArray());
    }
}
