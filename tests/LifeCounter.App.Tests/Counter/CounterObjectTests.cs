/*
 * Drives `CounterObject` through a `CounterRig`, which sets up a counter at 8000 life and runs one
 * frame before the test begins. An animated `SetLife` shows random numbers frame by frame and
 * settles on the target at the end; `CountToEnd` records what is shown on the way. Sounds are
 * judged by the clips the simulated audio device has logged, and since setup plays the start clip,
 * "start" comes first in the log of a rig with sounds. Frames are stepped by hand, so the timing
 * does not depend on the speed of the machine.
 */
using System.Globalization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Tests.Counter;

public class CounterObjectTests
{
    private const double Frame = HeadlessBackend.FrameStep;

    [Fact]
    public void Setup_ShowsNothingNewButPlaysTheStartClipOnceOnItsOwnAudioPlayer()
    {
        using var rig = new CounterRig();
        Assert.Equal(8000, rig.Counter.CurrentLife);
        Assert.Equal(8000, rig.Counter.MaxLife);
        Assert.Equal(8000f, rig.Number.MaxLife);
        Assert.Equal(rig.Number.RunTime, rig.Counter.RunTime);
        // `Assert.Single` also proves that the frame run by the rig did not start the clip again.
        var start = Assert.Single(rig.Audio.Played);
        Assert.Equal(("start", false), (start.Clip.Name, start.Loop));
        Assert.NotNull(rig.Counter.Node.GetComponent<LifeCounter.Engine.Audio.AudioSource>());
    }

    [Fact]
    public void CountingRun_ShowsANewNumberEveryFrameInWholeGroupsOfThreeFramesForAtLeastTheRunTime()
    {
        using var rig = new CounterRig();
        var shown = rig.CountToEnd(7500);

        Assert.Equal("7500", shown[^1]);
        // The list holds the number shown right after `SetLife` and one for each frame, and its
        // last entry is the target, so all the others are random numbers.
        int randomFrames = shown.Count - 1;
        Assert.Equal(0, randomFrames % 3);
        // Together these bounds fix the length: the run ends with the first whole group of three
        // frames that reaches 0.8 seconds. The tiny tolerance absorbs floating-point error when a
        // group ends exactly on the deadline.
        Assert.True(randomFrames * Frame >= 0.8 - 1e-9, $"{randomFrames} frames are shorter than the run");
        Assert.True((randomFrames - 3) * Frame < 0.8 - 1e-9, $"{randomFrames} frames run a whole group past the deadline");
        foreach (var s in shown.Take(randomFrames))
        {
            int n = int.Parse(s, CultureInfo.InvariantCulture);
            // The range for 8000 to 7500 is 1000 to 9009 with the upper end excluded, so 9008 is
            // the highest number that may appear.
            Assert.InRange(n, 1000, 9008);
        }
        // Random draws may repeat, so only more than half of them have to differ.
        Assert.True(shown.Take(randomFrames).Distinct().Count() > randomFrames / 2, "the numbers should change from frame to frame");
        Assert.Equal(7500, rig.Counter.CurrentLife);
    }

    /// <summary>
    /// The lower end is the power of ten with as many digits as the larger life, the upper end nine
    /// times that plus nine. From 7500 to 12000, five digits give 10000 and 90009; two lives of
    /// zero count as one digit and give 1 and 18. For `int.MaxValue` the product would overflow, so
    /// the upper end stays at `int.MaxValue`.
    /// </summary>
    [Theory]
    [InlineData(8000, 7500, 1000, 9009)]
    [InlineData(7500, 12000, 10000, 90009)]
    [InlineData(5, 3, 1, 18)]
    [InlineData(0, 0, 1, 18)]
    [InlineData(100, 9, 100, 909)]
    [InlineData(300, -200, 100, 909)]
    [InlineData(int.MaxValue, 1, 1_000_000_000, int.MaxValue)]
    public void RandomRange_SpansFromTheLowestNumberWithTheLargerLifesDigitsToNineTimesItPlusNine(int current, int target, int min, int max)
    {
        Assert.Equal((min, max), CounterObject.RandomRange(current, target));
    }

    [Fact]
    public void CountingRun_PlaysTheLoopLoopedThenStopsItAndPlaysTheEndClip()
    {
        using var rig = new CounterRig();
        rig.CountToEnd(7000);
        Assert.Equal(["start", "loop", "end"], rig.Played);
        Assert.True(rig.Audio.Played[1].Loop);
        Assert.False(rig.Audio.Played[2].Loop);
        // One voice is left, the end clip; a loop that had not been stopped would make it two.
        Assert.Equal(1, rig.Audio.ActiveVoices);
    }

    /// <summary>
    /// The lose clip needs both a target of zero or less and a set that contains one; otherwise the
    /// end clip closes the run. The shown number is not clamped, so -200 appears as "-200".
    /// </summary>
    [Theory]
    [InlineData(0, true, "lose")]
    [InlineData(-200, true, "lose")]
    [InlineData(0, false, "end")]
    [InlineData(1, true, "end")]
    public void CountingRun_EndsWithTheLoseClipAtZeroOrBelowWhenTheSetHasOne(int target, bool withLose, string last)
    {
        using var rig = new CounterRig(withLose: withLose);
        rig.CountToEnd(target);
        Assert.Equal(last, rig.Played[^1]);
        Assert.Equal(target.ToString(CultureInfo.InvariantCulture), rig.Shown);
    }

    [Fact]
    public void SecondChangeDuringARun_CancelsTheFirstEndAndCountsAFullRunToTheNewTarget()
    {
        using var rig = new CounterRig();
        rig.Counter.SetLife(7000, true);
        rig.Test.Frames(10);
        Assert.True(rig.Counter.IsCounting);
        // `CurrentLife` keeps the old value until the run ends, so an interrupted run never
        // reports 7000.
        Assert.Equal(8000, rig.Counter.CurrentLife);

        var shown = rig.CountToEnd(6000);

        Assert.True(shown.Count - 1 >= 24, "the second change restarts a whole run");
        Assert.Equal("6000", rig.Shown);
        Assert.Equal(6000, rig.Counter.CurrentLife);
        // The second change starts the loop again, but the cancelled run contributes no end clip.
        Assert.Equal(["start", "loop", "loop", "end"], rig.Played);
    }

    [Fact]
    public void LockedAnimation_AppliesAChangeAtOnceWithoutLoopEndOrLoseSound()
    {
        using var rig = new CounterRig();
        rig.Counter.SetAnimation(false);
        rig.Counter.SetLife(7000, true);
        Assert.Equal("7000", rig.Shown);
        Assert.False(rig.Counter.IsCounting);
        rig.Counter.SetLife(0, true);
        rig.Test.Frames(30);
        Assert.Equal("0", rig.Shown);
        Assert.Equal(["start"], rig.Played);
        // The lock outlasts the changes; they do not release it.
        Assert.True(rig.Counter.IsAnimationLocked);
    }

    [Fact]
    public void ChangeWithoutAnimation_StopsARunningRunAndItsLoopSilently()
    {
        using var rig = new CounterRig();
        rig.Counter.SetLife(7000, true);
        rig.Test.Frames(5);
        rig.Counter.SetLife(6500, false);
        // Forty frames are longer than a full run, so a leftover end of the cancelled count would
        // have overwritten 6500 or played its clip by now.
        rig.Test.Frames(40);
        Assert.Equal("6500", rig.Shown);
        Assert.Equal(["start", "loop"], rig.Played);
        Assert.Equal(0, rig.Audio.ActiveVoices);
    }

    [Fact]
    public void VolumeOff_KeepsEverySoundSilentButCountsAsUsual()
    {
        using var rig = new CounterRig();
        rig.Counter.SetAudioVolume(false);
        var shown = rig.CountToEnd(0);
        Assert.True(shown.Count > 24);
        Assert.Equal(["start", "loop", "lose"], rig.Played);
        // The start clip is skipped because the rig played it before the volume was turned off.
        // Clips are still played while muted, only at volume 0, so the log keeps its usual order.
        Assert.All(rig.Audio.Played.Skip(1), p => Assert.Equal(0f, p.Volume));

        rig.Counter.SetAudioVolume(true);
        rig.CountToEnd(100);
        Assert.Equal(1f, rig.Audio.Played[^1].Volume);
    }

    [Fact]
    public void WithoutASoundSet_CountsInSilence()
    {
        using var rig = new CounterRig(withSounds: false);
        rig.CountToEnd(0);
        Assert.Equal("0", rig.Shown);
        Assert.Empty(rig.Audio.Played);
    }

    [Fact]
    public void RunSwitch_ReplaysTheCountToTheCurrentLifeOnceAndClearsItself()
    {
        using var rig = new CounterRig();
        rig.Counter.run = true;
        // The counter looks at the switch during a frame, hence the single step before it reads as
        // cleared.
        rig.Test.Frames(1);
        Assert.False(rig.Counter.run);
        Assert.True(rig.Counter.IsCounting);
        rig.Test.Frames(40);
        Assert.Equal("8000", rig.Shown);
        Assert.Equal(["start", "loop", "end"], rig.Played);
    }

    /// <summary>
    /// `SoundWaitTime` is the group length in frames. Values below one must still let time advance,
    /// or the count would hang; the run then lasts 24 or 25 frames.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void GroupsOfLessThanOneFrame_StillEndTheRun(float framesPerGroup)
    {
        using var rig = new CounterRig();
        rig.Counter.SoundWaitTime = framesPerGroup;
        var shown = rig.CountToEnd(7000);
        Assert.InRange(shown.Count - 1, 24, 25);
        Assert.Equal("7000", rig.Shown);
    }

    [Fact]
    public void CounterSwitchedOffMidRun_SettlesOnTheTargetInsteadOfARandomNumber()
    {
        using var rig = new CounterRig();
        rig.Counter.SetLife(4321, true);
        rig.Test.Frames(3);
        rig.Counter.Node.SetActive(false);
        // No frame runs between switching off and this check, so the settling happens within
        // `SetActive`. On an inactive node an animated change is applied at once too, as the
        // second half shows.
        Assert.Equal("4321", rig.Shown);
        Assert.Equal(4321, rig.Counter.CurrentLife);

        rig.Counter.SetLife(1234, true);
        Assert.Equal("1234", rig.Shown);
    }
}
