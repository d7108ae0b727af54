/*
 * Stands in for a sound device by keeping a table of voices and moving each one's position along
 * in Update. Play adds a voice and returns the id that the other calls take; an id that has ended
 * or been stopped is ignored by them. Played keeps its entries even after voices end.
 */
using LifeCounter.Engine.Audio;

namespace LifeCounter.Engine.Backend;

/// <summary>Silent playback that keeps time by clip length, so tests can see what played and for how long.</summary>
public sealed class SimulatedAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public double Position;
        public float Volume, Pitch;
        public bool Loop;
    }

    private readonly Dictionary<int, Voice> voices = new();
    private int nextId = 1;

    /// <summary>Every clip started, in order (for tests).</summary>
    public List<(AudioClip Clip, float Volume, bool Loop)> Played { get; } = new();

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = nextId++;
        // A pitch of zero or less becomes 1, since otherwise the position would never reach the
        // clip's end.
        voices[id] = new Voice { Clip = clip, Volume = volume, Pitch = pitch <= 0 ? 1 : pitch, Loop = loop };
        Played.Add((clip, volume, loop));
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) v.Volume = volume; }
    public void SetPitch(int voice, float pitch) { if (voices.TryGetValue(voice, out var v)) v.Pitch = pitch <= 0 ? 1 : pitch; }
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(double realDelta)
    {
        List<int>? done = null;
        foreach (var (id, v) in voices)
        {
            v.Position += realDelta * v.Pitch;
            // Position advances by time times pitch, so a 2-second clip at pitch 2 ends after 1
            // second. Looping voices stay until Stop or Dispose.
            if (v.Position >= v.Clip.Length && !v.Loop) (done ??= new()).Add(id);
        }
        if (done != null) foreach (var id in done) voices.Remove(id);
    }

    public int ActiveVoices => voices.Count;

    public void Dispose() => voices.Clear();
}
