using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>One window's sound test: at most one control plays, and its icon follows the sound.</summary>
public sealed class SoundTest
{
    private readonly Func<TestAudioController?> tester;

    public SoundTest(Func<TestAudioController?> tester) => this.tester = tester;

    /// <summary>The control now playing, if any.</summary>
    public PlayPauseButtonController? Current { get; private set; }

    public void OnClickPlay(SoundData sound, PlayPauseButtonController control)
    {
        Current?.Pause();
        Current = control;
        control.Play();
        tester()?.Play(sound, OnClickPause);
    }

    public void OnClickPause()
    {
        Current?.Pause();
        tester()?.Stop();
    }
}
