namespace LifeCounter.Engine.Audio;

/// <summary>
/// A sound output. Voices are handles to playing sounds; a handle of a finished voice reports not playing.
/// A device without hardware stays silent and says so through <see cref="IsAvailable"/>.
/// </summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame with the real seconds passed.</summary>
    void Update(double realDelta);
}
