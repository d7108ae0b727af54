using System.Collections;
using System.Globalization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>
/// Counts a life number to its new value: for the run's length it shows random numbers of about
/// the same size with the loop sound, then settles with the end sound, or the lose sound at 0.
/// All sounds share one audio player, so a new clip replaces the one playing.
/// </summary>
public sealed class CounterObject : Component
{
    private CounterNumber? text;
    private float runTime = 0.8f;
    internal float soundWaitTimee = 3;
    /// <summary>Test switch: when found set, the count to the current life is replayed once and the switch cleared.</summary>
    public bool run;
    private int maxLife;
    private int currentLife;
    private int targetLife;
    private AudioSource? audioSource;
    private SoundData? soundData;
    private bool lockedAnimation;
    private Routine? counting;

    public CounterNumber? Text => text;
    public float RunTime => runTime;
    public int MaxLife => maxLife;
    /// <summary>The life the number settled on last.</summary>
    public int CurrentLife => currentLife;
    public int TargetLife => targetLife;
    public bool IsAnimationLocked => lockedAnimation;
    public bool IsCounting => counting is { IsRunning: true };
    public AudioSource? AudioSource => audioSource;
    public SoundData? SoundData => soundData;

    /// <summary>Frames per group of random numbers between two looks at the run's deadline (at least 1).</summary>
    public float SoundWaitTime
    {
        get => soundWaitTimee;
        set => soundWaitTimee = value;
    }

    public void Setup(int startLife, CounterNumber counterNumber, SoundData? soundData)
    {
        ArgumentNullException.ThrowIfNull(counterNumber);
        maxLife = currentLife = startLife;
        text = counterNumber;
        runTime = counterNumber.RunTime;
        this.soundData = soundData;
        counterNumber.SetMaxLife(startLife);
        var player = EnsureAudioSource();
        if (soundData?.counterStart != null) PlayOnce(player, soundData.counterStart);
    }

    public void SetAnimation(bool enabled) => lockedAnimation = !enabled;

    public void SetAudioVolume(bool enabled) => EnsureAudioSource().Volume = enabled ? 1f : 0f;

    public void SetLife(int value, bool animate)
    {
        targetLife = value;
        StopCounting();
        // A hidden counter cannot run frames: it settles at once rather than leave a random number showing.
        if (!animate || lockedAnimation || !IsActiveAndEnabled)
        {
            Finish();
            return;
        }
        counting = StartRoutine(Count());
    }

    protected override void Update()
    {
        if (!run) return;
        SetLife(currentLife, true);
        run = false;
    }

    protected override void OnDisable()
    {
        // Switching the counter off ends its routine; the number must still settle on its life.
        if (counting == null) return;
        counting = null;
        Finish();
    }

    private IEnumerator Count()
    {
        var clock = Host.Current.Clock;
        double deadline = clock.Time + runTime;
        if (soundData?.counterLoop != null && audioSource != null)
        {
            audioSource.Clip = soundData.counterLoop;
            audioSource.Loop = true;
            audioSource.Play();
        }
        // Fewer than one frame per group would never yield.
        float group = Math.Max(1f, soundWaitTimee);
        // Frame times add up with rounding error: a deadline met to within a microsecond is met.
        while (clock.Time < deadline - 1e-6)
        {
            for (int k = 0; k < group; k++)
            {
                ShowRandomNumber();
                yield return null;
            }
        }
        counting = null;
        StopLoopSound();
        Finish();
        PlayStopSound(targetLife);
    }

    private void StopCounting()
    {
        if (counting == null) return;
        StopRoutine(counting);
        counting = null;
    }

    private void Finish()
    {
        text?.Set(targetLife);
        currentLife = targetLife;
        StopLoopSound();
    }

    private void ShowRandomNumber()
    {
        if (text == null) return;
        var (min, max) = RandomRange(currentLife, targetLife);
        text.Set(Host.Current.Random.Range(min, max));
    }

    /// <summary>
    /// The numbers shown while counting between two lives: from the smallest number with as many
    /// digits as the larger life up to nine times that, plus nine (upper end exclusive).
    /// </summary>
    public static (int MinInclusive, int MaxExclusive) RandomRange(int currentLife, int targetLife)
    {
        int v = Math.Max(currentLife, targetLife);
        int digits = v.ToString(CultureInfo.InvariantCulture).Length;
        int low = (int)MathF.Pow(10f, digits - 1);
        // Ten-digit lives would overflow nine times their lowest number.
        long high = Math.Min(9L * low + 9, int.MaxValue);
        return (low, (int)high);
    }

    private void StopLoopSound()
    {
        if (soundData?.counterLoop == null || audioSource == null || !audioSource.IsPlaying) return;
        audioSource.Stop();
    }

    private void PlayStopSound(int finalLife)
    {
        if (soundData == null || audioSource == null) return;
        if (finalLife <= 0 && soundData.counterLose != null) PlayOnce(audioSource, soundData.counterLose);
        else if (soundData.counterEnd != null) PlayOnce(audioSource, soundData.counterEnd);
    }

    private static void PlayOnce(AudioSource player, AudioClip clip)
    {
        if (!player.IsActiveAndEnabled) return;
        player.Clip = clip;
        player.Loop = false;
        player.Play();
    }

    private AudioSource EnsureAudioSource()
    {
        if (audioSource != null && !audioSource.IsDestroyed) return audioSource;
        audioSource = Node.GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
        return audioSource;
    }
}
