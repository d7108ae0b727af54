namespace LifeCounter.Engine.Audio;

/// <summary>
/// The host's sound output over the backend's device: a master volume and mute, the enabled
/// audio sources, and one-shots not tied to a source. Without a working device it says so
/// once in the log and stays silent; nothing here throws because of the device.
/// </summary>
public sealed class AudioSystem
{
    public const string UnavailableMessage = "Audio device unavailable; sound is off.";

    private readonly IAudioDevice device;
    private readonly List<AudioSource> sources = new();
    private readonly List<(int Voice, float Volume)> loose = new();
    private float masterVolume = 1f;
    private bool muted;

    public AudioSystem(IAudioDevice device)
    {
        this.device = device;
        try { IsAvailable = device.IsAvailable; }
        catch (Exception e) { Log.Error($"Audio device could not be queried: {e.Message}"); }
        if (!IsAvailable) Log.Warning(UnavailableMessage);
    }

    /// <summary>False when there is no sound card, or the device failed; everything is then silent.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Scales every voice, 0–1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Volume01(value, "master volume");
            RefreshVolumes();
        }
    }

    /// <summary>Silences every voice while keeping them playing (they go on counting time).</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            RefreshVolumes();
        }
    }

    /// <summary>Plays a clip once at <paramref name="volume"/>, not tied to any audio source.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float v = Volume01(volume, "one-shot volume");
        int voice = Play(clip, v, 1f, false);
        if (voice != 0) loose.Add((voice, v));
    }

    /// <summary>Stops every voice of every source and every loose one-shot.</summary>
    public void StopAll()
    {
        foreach (var s in sources.ToArray()) s.StopVoices();
        foreach (var (voice, _) in loose) Stop(voice);
        loose.Clear();
    }

    internal float Gain => muted ? 0f : masterVolume;

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>Starts a voice; 0 when nothing plays.</summary>
    internal int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable) return 0;
        try { return device.Play(clip, volume * Gain, pitch, loop); }
        catch (Exception e) { Fail(e); return 0; }
    }

    internal void Stop(int voice)
    {
        if (voice == 0 || !IsAvailable) return;
        try { device.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal bool IsPlaying(int voice)
    {
        if (voice == 0 || !IsAvailable) return false;
        try { return device.IsPlaying(voice); }
        catch (Exception e) { Fail(e); return false; }
    }

    internal void SetVolume(int voice, float volume)
    {
        if (voice == 0 || !IsAvailable) return;
        try { device.SetVolume(voice, volume * Gain); }
        catch (Exception e) { Fail(e); }
    }

    internal void SetPitch(int voice, float pitch)
    {
        if (voice == 0 || !IsAvailable) return;
        try { device.SetPitch(voice, pitch); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Once per frame, after late updates, with the real seconds passed.</summary>
    internal void Tick(double realDelta)
    {
        if (!IsAvailable) return;
        for (int i = 0; i < sources.Count; i++) sources[i].StartPendingPlay();
        try { device.Update(realDelta); }
        catch (Exception e) { Fail(e); return; }
        for (int i = 0; i < sources.Count; i++) sources[i].AfterDeviceUpdate(realDelta);
        for (int i = loose.Count - 1; i >= 0; i--)
            if (!IsPlaying(loose[i].Voice)) loose.RemoveAt(i);
    }

    private void RefreshVolumes()
    {
        foreach (var s in sources) s.RefreshVolumes();
        foreach (var (voice, volume) in loose) SetVolume(voice, volume);
    }

    private void Fail(Exception e)
    {
        if (!IsAvailable) return;
        IsAvailable = false;
        Log.Error($"Audio device failed ({e.Message}); sound is off.");
    }

    internal static float Volume01(float value, string what)
    {
        if (float.IsFinite(value)) return Math.Clamp(value, 0f, 1f);
        Log.Warning($"Ignoring {what} {value}; using 0.");
        return 0f;
    }
}
