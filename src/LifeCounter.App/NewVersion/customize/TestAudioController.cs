/*
 * Runs a short preview of a sound set as a routine on one audio player. Play ends the earlier run
 * and starts a new one, which works through the start, loop and end clips, skipping those that are
 * null, and then calls onFinish. SoundTest passes its own pause handler as that callback, so a
 * finished run comes back into Stop.
 */
using System.Collections;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>Plays a sound set the way a counter does: its start, its loop for a moment, its end.</summary>
public class TestAudioController : Component
{
    /// <summary>Seconds the loop plays.</summary>
    public float runTime = 0.8f;
    public AudioSource? audioPlayer;

    private Action? onFinish;
    private SoundData? soundData;
    private Routine? run;

    /// <summary>The set now playing, null when none is.</summary>
    public SoundData? Playing => run != null ? soundData : null;

    public void Play(SoundData soundData, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(soundData);
        // The earlier run ends here without its onFinish, so a caller that switches sounds has to
        // reset the old control itself, as SoundTest does.
        Stop();
        this.soundData = soundData;
        this.onFinish = onFinish;
        run = StartRoutine(Run(soundData));
    }

    /// <summary>Silences the player and ends the run without reporting it.</summary>
    public void Stop()
    {
        StopRoutine(run);
        run = null;
        var player = Player;
        player.Volume = 0;
        player.Stop();
    }

    private AudioSource Player => audioPlayer ??= GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();

    private IEnumerator Run(SoundData set)
    {
        var player = Player;
        // Stop leaves the volume at 0, so each run has to raise it again.
        player.Volume = 1;
        if (set.counterStart != null)
        {
            yield return PlayOnce(player, set.counterStart);
        }
        if (set.counterLoop != null)
        {
            player.Clip = set.counterLoop;
            player.Loop = true;
            player.Volume = 1;
            player.Play();
            // With the clock at 10 and runTime 0.8, the loop ends on the first resume at or after
            // 10.8. A looping clip does not end by itself, hence the Stop that follows.
            double until = Host.Current.Clock.Time + runTime;
            while (Host.Current.Clock.Time < until) yield return null;
            player.Stop();
        }
        if (set.counterEnd != null) yield return PlayOnce(player, set.counterEnd);
        // Cleared before the callback, so Playing is already null there, a Stop from it finds no
        // run to end, and a run it starts is not overwritten.
        run = null;
        onFinish?.Invoke();
    }

    private static IEnumerator PlayOnce(AudioSource player, AudioClip clip)
    {
        player.Clip = clip;
        player.Loop = false;
        player.Play();
        yield return null;
        while (player.IsPlaying) yield return null;
    }
}
