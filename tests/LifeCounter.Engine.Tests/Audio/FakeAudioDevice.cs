/*
 * Records what the engine asks of a sound device: Play adds a voice with its volume, SetVolume
 * updates it and Stop removes it, while Calls counts each of these and the other device calls
 * except Dispose.
 */
using LifeCounter.Engine.Audio;

namespace LifeCounter.Engine.Tests.Audio;

/// <summary>A device whose voices never end by themselves and whose volumes can be read; or one with no hardware.</summary>
internal sealed class FakeAudioDevice : IAudioDevice
{
    private int next = 1;

    public FakeAudioDevice(bool available = true) => IsAvailable = available;

    public bool IsAvailable { get; }
    public Dictionary<int, float> Volumes { get; } = new();
    public int Calls { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Calls++;
        Volumes[next] = volume;
        // Numbers start at 1 and are never reused, so a stopped voice can't be mistaken for a
        // later one.
        return next++;
    }

    public void Stop(int voice) { Calls++; Volumes.Remove(voice); }
    /// <summary>
    /// Ignores a voice that was stopped; writing its volume would make IsPlaying true again.
    /// </summary>
    public void SetVolume(int voice, float volume) { Calls++; if (Volumes.ContainsKey(voice)) Volumes[voice] = volume; }
    public void SetPitch(int voice, float pitch) => Calls++;
    public bool IsPlaying(int voice) { Calls++; return Volumes.ContainsKey(voice); }
    public void Update(double realDelta) => Calls++;
    public void Dispose() { }
}
