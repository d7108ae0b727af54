using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Audio;

/// <summary>
/// Plays clips from a node: one main clip (<see cref="Play"/>, <see cref="Stop"/>) and any
/// number of overlapping one-shots. Its voices stop when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> oneShots = new();
    private AudioSystem? system;
    private AudioClip? clip;
    private float volume = 1f, pitch = 1f;
    private bool mute;
    private int voice;
    private double time;
    private bool pendingPlay; // enabled this frame: PlayOnAwake applies

    /// <summary>The main clip; a new one is heard from the next <see cref="Play"/>.</summary>
    public AudioClip? Clip { get => clip; set => clip = value; }

    /// <summary>0–1, applied to the main clip and the one-shots at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioSystem.Volume01(value, "volume");
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed (1 = as recorded; 2 = an octave up, twice as fast).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!(float.IsFinite(value) && value > 0))
            {
                Log.Warning($"{this}: ignoring pitch {value}.");
                return;
            }
            pitch = value;
            system?.SetPitch(voice, pitch);
        }
    }

    /// <summary>Whether the main clip repeats; a change is heard from the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Plays the main clip each time the source becomes enabled (at the end of that frame, so it can be set up first).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (a one-shot does not count).</summary>
    public bool IsPlaying => system != null && system.IsPlaying(voice);

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => (float)time;

    /// <summary>Starts the main clip from its beginning, replacing what it played before.</summary>
    public void Play()
    {
        pendingPlay = false;
        StopMain();
        if (clip == null)
        {
            Log.Warning($"{this}: Play without a clip.");
            return;
        }
        if (system == null || !IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play while disabled.");
            return;
        }
        voice = system.Play(clip, MainVolume, pitch, Loop);
    }

    public void Stop()
    {
        pendingPlay = false;
        StopMain();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever this source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        if (system == null || !IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play while disabled.");
            return;
        }
        float scale = AudioSystem.Volume01(volumeScale, "one-shot volume");
        int v = system.Play(shot, mute ? 0f : volume * scale, 1f, false);
        if (v != 0) oneShots.Add((v, scale));
    }

    protected internal override void OnEnable()
    {
        system = Host.Current.Audio;
        system.Register(this);
        // PlayOnAwake is read when the frame's sound is updated, so code that adds the source and then sets it up is honoured.
        pendingPlay = true;
    }

    protected internal override void OnDisable()
    {
        pendingPlay = false;
        StopVoices();
        system?.Unregister(this);
    }

    protected internal override void OnDestroy() => StopVoices();

    private float MainVolume => mute ? 0f : volume;

    private void StopMain()
    {
        system?.Stop(voice);
        voice = 0;
        time = 0;
    }

    internal void StopVoices()
    {
        StopMain();
        foreach (var (v, _) in oneShots) system?.Stop(v);
        oneShots.Clear();
    }

    internal void StartPendingPlay()
    {
        if (!pendingPlay) return;
        pendingPlay = false;
        if (clip != null && PlayOnAwake && IsActiveAndEnabled) Play();
    }

    internal void RefreshVolumes()
    {
        if (system == null) return;
        system.SetVolume(voice, MainVolume);
        foreach (var (v, scale) in oneShots) system.SetVolume(v, mute ? 0f : volume * scale);
    }

    internal void AfterDeviceUpdate(double realDelta)
    {
        if (voice != 0)
        {
            if (!system!.IsPlaying(voice))
            {
                voice = 0;
                time = 0;
            }
            else
            {
                time += realDelta * pitch;
                double length = clip?.Length ?? 0;
                if (length > 0) time = Loop ? time % length : Math.Min(time, length);
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!system!.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
    }
}
