using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Content.Classic;

/// <summary>
/// Short voice-like greetings, synthesised: a buzzing glottal tone shaped into syllables whose pitch
/// rises and falls after the melody of a greeting in each language. Not words, a friendly hum.
/// </summary>
public static class ClassicVoices
{
    private static readonly Dictionary<string, (float start, float end, float seconds)[]> Melodies = new()
    {
        ["en"] = new[] { (190f, 230f, 0.16f), (240f, 170f, 0.3f) },
        ["pt"] = new[] { (200f, 250f, 0.18f), (230f, 160f, 0.32f) },
        ["es"] = new[] { (210f, 240f, 0.14f), (230f, 200f, 0.14f), (220f, 160f, 0.26f) },
        ["ja"] = new[] { (220f, 220f, 0.12f), (250f, 250f, 0.12f), (230f, 180f, 0.22f) },
        ["fr"] = new[] { (200f, 200f, 0.14f), (230f, 260f, 0.3f) },
        ["de"] = new[] { (180f, 200f, 0.2f), (210f, 150f, 0.26f) },
    };

    private static readonly Dictionary<string, AudioClip> Made = new();

    /// <summary>The greeting for a language code of <see cref="Melodies"/>, made on first use.</summary>
    public static AudioClip Greeting(string language)
    {
        lock (Made)
        {
            if (Made.TryGetValue(language, out var clip)) return clip;
            var parts = new List<AudioClip>();
            foreach (var (start, end, seconds) in Melodies[language])
            {
                var buzz = Synth.Mix(Synth.Glide(Waveform.Saw, start, end, seconds, 0.5f), Synth.Glide(Waveform.Sine, start * 2, end * 2, seconds, 0.3f));
                var vowel = Synth.LowPass(buzz, 1400);
                parts.Add(Synth.Envelope(vowel, 0.03f, seconds * 0.3f, 0.75f, seconds * 0.35f));
                parts.Add(Synth.Silence(0.05f));
            }
            clip = Synth.Normalize(Synth.Concat(parts.ToArray()), 0.8f);
            clip = new AudioClip("classic greeting " + language, clip.Samples, clip.SampleRate);
            Made[language] = clip;
            return clip;
        }
    }
}
