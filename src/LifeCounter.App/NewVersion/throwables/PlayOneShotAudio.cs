using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// On the impact effect: plays its sound once when the effect starts, and removes the effect as soon as
/// neither the sound nor the particles are playing any more.
/// </summary>
public sealed class PlayOneShotAudio : Component
{
    public AudioClip? clip;
    internal AudioSource? audioSource;
    internal ParticleEmitter? particleSystem;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        particleSystem = GetComponent<ParticleEmitter>();
        if (audioSource == null || clip == null) return;
        // Played as the source's own clip rather than a one-shot, so that "is playing" follows it and
        // the effect is not removed while the sound is still heard.
        audioSource.Clip = clip;
        audioSource.Loop = false;
        audioSource.Play();
    }

    protected override void Update()
    {
        bool sounding = audioSource != null && audioSource.IsPlaying;
        bool sparking = particleSystem != null && particleSystem.IsPlaying;
        if (!sounding && !sparking) Node.Destroy(Node);
    }
}
