using LifeCounter.Engine.Audio;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>Sound output: master volume, mute and the audio sources, over the backend's device.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    partial void InitAudio() => Audio = new AudioSystem(Backend.Audio);

    partial void TickAudio(double realDelta) => Audio.Tick(realDelta);

    private void DisposeAudio() => Audio.StopAll();
}
