using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// Plays the arena's opening sounds when the opening asks for them, only at normal speed: a sped-up
/// opening is silent, and so is every opening while sounds are off.
/// </summary>
public sealed class ArenaSFX : Component
{
    public AudioClip[] audios = Array.Empty<AudioClip>();
    /// <summary>Index of the sound to play next; −1 for none.</summary>
    public int targetSound = -1;
    internal AudioSource? audioSource;
    private float targetSpeed = 1f;
    private bool isMuted;

    protected override void Awake() => audioSource = GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();

    public void SetTargetSpeed(float speed) => targetSpeed = speed;

    public void SetMute(bool muted) => isMuted = muted;

    public bool CanPlay() => targetSpeed == 1f && !isMuted;

    protected override void Update()
    {
        if (targetSound < 0) return;
        // A sound asked for while it cannot play is dropped, not kept for later.
        if (CanPlay() && targetSound < audios.Length && audioSource != null) audioSource.PlayOneShot(audios[targetSound]);
        targetSound = -1;
    }
}
