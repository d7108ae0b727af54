using LifeCounter.Engine.Audio;

namespace LifeCounter.Engine.Tests.Audio;

/// <summary>Clips synthesised on first need: nothing is made early, and what is made is the eager clip.</summary>
public class DeferredClipTests
{
    [Fact]
    public void ALaterClip_IsMadeOnFirstUse_OnlyOnce_AndEqualsTheEagerClip()
    {
        int made = 0;
        var clip = AudioClip.Later("chime later", () =>
        {
            Interlocked.Increment(ref made);
            return Synth.Chime(660, 0.4f);
        });

        Assert.False(clip.IsRendered);
        Assert.Equal("chime later", clip.Name);
        Assert.Contains("not made yet", clip.ToString());
        Assert.Equal(0, made);

        // Many threads asking at once still make it once.
        Parallel.For(0, 8, _ => Assert.NotEmpty(clip.Samples));

        Assert.Equal(1, made);
        Assert.True(clip.IsRendered);
        var eager = Synth.Chime(660, 0.4f);
        Assert.Equal(eager.Samples, clip.Samples);
        Assert.Equal((eager.SampleRate, eager.Channels, eager.Length), (clip.SampleRate, clip.Channels, clip.Length));
    }

    [Fact]
    public void AFailingMaker_FailsWhereTheSamplesAreAskedFor()
    {
        var clip = AudioClip.Later("broken", () => throw new InvalidOperationException("no such sound"));
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
