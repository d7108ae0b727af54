/*
 * Exercises the raylib sound device on machines with or without a sound card. The same calls run
 * in both cases, and IsAvailable then decides whether to expect separate live voices or zero
 * handles.
 */
using LifeCounter.Backend.Raylib;
using LifeCounter.Engine.Audio;

namespace LifeCounter.WindowTests.Audio;

/// <summary>The sound device plays where there is a sound card and stays silent, without errors, where there is none.</summary>
public sealed class RaylibAudioDeviceTests
{
    /// <summary>
    /// A step of 0.06 radians per sample is about 421 Hz at 44100 samples a second.
    /// </summary>
    private static AudioClip Beep(double seconds) =>
        new("beep", Enumerable.Range(0, (int)(44100 * seconds)).Select(i => MathF.Sin(i * 0.06f) * 0.2f).ToArray());

    [Fact]
    public void Voices_PlayAndStop_OrAreSilentNoOps_WithoutADevice()
    {
        using var audio = new RaylibAudioDevice();
        // One second is long enough for the voices to be still playing when they are checked.
        var clip = Beep(1);

        int shot = audio.Play(clip, 0.1f, 1f, loop: false);
        int other = audio.Play(clip, 0.1f, 1.5f, loop: false);
        int loop = audio.Play(clip, 0.1f, 1f, loop: true);
        audio.SetVolume(shot, 0.05f);
        audio.SetPitch(loop, 0.8f);
        audio.Update(0.016);

        if (audio.IsAvailable)
        {
            // One-shots of the same clip overlap on voices of their own.
            Assert.NotEqual(shot, other);
            Assert.True(audio.IsPlaying(shot) && audio.IsPlaying(other) && audio.IsPlaying(loop));
            audio.Stop(shot);
            audio.Stop(loop);
            Assert.False(audio.IsPlaying(shot));
            Assert.False(audio.IsPlaying(loop));
            // Stopping two voices must leave the third one running, although all share a clip.
            Assert.True(audio.IsPlaying(other));
        }
        else
        {
            Assert.Equal(new[] { 0, 0, 0 }, new[] { shot, other, loop });
            Assert.False(audio.IsPlaying(shot));
            audio.Stop(shot);
        }
    }

    [Fact]
    public void Disposing_Twice_IsHarmless()
    {
        var audio = new RaylibAudioDevice();
        audio.Dispose();
        audio.Dispose();
        Assert.False(audio.IsAvailable);
        // A disposed device answers like a missing one, with handle 0.
        Assert.Equal(0, audio.Play(Beep(0.1), 1, 1, false));
    }
}
