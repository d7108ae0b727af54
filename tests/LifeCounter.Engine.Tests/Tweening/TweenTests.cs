/*
 * Checks single tweens from creation to their end: timing, delay, loops, pausing, killing, links
 * to nodes and failing callbacks. Each test takes a host from the temporary directory, creates
 * tweens that write to captured locals, and then runs frames of 1/30 s, so a one second tween ends
 * on frame 30. Creating a tween registers it with the host but writes no value; that happens in
 * the tween phase of a frame, after the components' Update. Counters on OnComplete and OnKill show
 * that each ending is reported the right number of times.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.Platform;
using LifeCounter.Engine.Tweening;

namespace LifeCounter.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void OneSecondTween_ReachesItsEndOnFrame30_AndCompletesOnce()
    {
        using var host = dir.NewHost();
        float value = -1;
        int completed = 0, killed = 0;
        var t = Tween.Float(0, 10, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        Assert.Equal(-1, value); // nothing happens before the first tween phase

        host.RunFrames(15);
        Assert.Equal(5f, value, 3);
        host.RunFrames(14);
        Assert.True(value < 10f);
        Assert.Equal(0, completed);
        host.RunFrame();
        // Compared without a tolerance: the last update has to write the end value itself, not the
        // sum of 30 rounded steps.
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        host.RunFrames(10);
        // Finishing normally also runs OnKill, once, after which the tween is gone from the host.
        Assert.Equal((1, 1), (completed, killed));
        Assert.False(t.IsActive);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Delay_HoldsTheStartValueBack_AndPostponesTheEnd()
    {
        using var host = dir.NewHost();
        int calls = 0, updates = 0;
        float value = 0;
        Tween.Float(1, 2, 1f, v => { value = v; calls++; }).SetDelay(0.5f).OnUpdate(() => updates++);
        // The delay takes 15 frames, so after 14 neither the setter nor OnUpdate may have run.
        host.RunFrames(14);
        Assert.Equal((0, 0), (calls, updates));
        // Frame 44 is 1.467 s, still short of the 0.5 s delay plus the 1 s duration; the next
        // frame reaches the end.
        host.RunFrames(30);
        Assert.True(value < 2f);
        host.RunFrame();
        Assert.Equal(2f, value);
    }

    /// <summary>
    /// Frame 45 is 1.5 s, halfway through the second cycle, where both loop types give 0.5. They
    /// differ at the end: a yoyo with an even count finishes on a backward cycle at 0, and one with
    /// an odd count finishes at 1. The last frame is 30 times the number of loops.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 1f, 90)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0f, 60)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 1f, 90)]
    public void Loops_RepeatOrAlternate_AndEndOnTheLastCycle(LoopType type, int loops, float atOneAndAHalf, float end, int lastFrame)
    {
        using var host = dir.NewHost();
        float value = -1;
        int completed = 0;
        var t = Tween.Float(0, 1, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        host.RunFrames(45);
        Assert.Equal(atOneAndAHalf, value, 3);
        // With the 45 frames already run, this stops one frame before the last, where the tween
        // must still be active.
        host.RunFrames(lastFrame - 46);
        Assert.True(t.IsActive);
        host.RunFrame();
        Assert.Equal(end, value);
        Assert.Equal(1, completed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void YoyoCycle_RunsBackwards()
    {
        using var host = dir.NewHost();
        float value = 0;
        var seen = new List<float>();
        Tween.Float(0, 1, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => seen.Add(value));
        host.RunFrames(300);
        Assert.Equal(2f / 3f, seen[39], 3); // frame 40: 1.333 s, a third of the way back
        // Index 59 is frame 60, where the backward cycle ends at 2 s; index 74 is 2.5 s, halfway
        // up the next forward cycle.
        Assert.Equal(0f, seen[59], 3);
        Assert.Equal(0.5f, seen[74], 3);
        Assert.Equal(1, host.Tweens.Count); // endless
    }

    /// <summary>
    /// The kill comes at 0.5 s. Without completing, the value stays at 0.5 and OnComplete is
    /// skipped; with it, the value jumps to 1 and OnComplete runs once. OnKill runs once either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_StopsWhereItIs_OrJumpsToTheEndWhenCompleting(bool complete, float expected, int completions)
    {
        using var host = dir.NewHost();
        float value = 0;
        int completed = 0, killed = 0;
        var t = Tween.Float(0, 1, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        host.RunFrames(15);
        t.Kill(complete);
        host.RunFrames(30);
        Assert.Equal(expected, value, 3);
        Assert.Equal((completions, 1), (completed, killed));
        t.Kill(true); // a second kill changes nothing
        Assert.Equal((completions, 1), (completed, killed));
    }

    [Fact]
    public void TweenKilledFromItsOwnSetter_RunsNoFurtherCallbacks()
    {
        using var host = dir.NewHost();
        int updates = 0, completed = 0, killed = 0;
        // Declared first so that the setter can capture it. The setter does not run before the
        // first frame, by which time t has been assigned.
        Tween t = null!;
        // With zero duration the setter, OnUpdate and OnComplete would all fall in the same
        // update, so this checks that a kill inside the setter cuts off the rest of it.
        t = Tween.Float(0, 1, 0f, _ => t.Kill()).OnUpdate(() => updates++).OnComplete(() => completed++).OnKill(() => killed++);
        host.RunFrame();
        Assert.Equal((0, 0, 1), (updates, completed, killed));
    }

    [Fact]
    public void LinkedTween_DiesWithItsNode_WithoutCompleting()
    {
        using var host = dir.NewHost();
        var node = new Node("Bar");
        float value = 0;
        int completed = 0, killed = 0;
        var t = Tween.Float(0, 1, 1f, v => value = v).SetLink(node).OnComplete(() => completed++).OnKill(() => killed++);
        host.RunFrames(5);
        Node.Destroy(node);
        host.RunFrame(); // destroyed at the end of this frame
        // Read after the frame, because the tween may still move during the frame that destroys
        // its node.
        float last = value;
        host.RunFrames(40);
        Assert.Equal(last, value);
        Assert.Equal((0, 1), (completed, killed));
        Assert.False(t.IsActive);
    }

    [Fact]
    public void ZeroLengthTween_SetsItsEndAndCompletesOnItsNextUpdate()
    {
        using var host = dir.NewHost();
        float value = 0;
        int completed = 0;
        // Even with no duration the setter is not called on creation; the value waits for the next
        // frame.
        Tween.Float(0, 5, 0f, v => value = v).OnComplete(() => completed++);
        Assert.Equal(0f, value);
        host.RunFrame();
        Assert.Equal((5f, 1), (value, completed));
    }

    [Fact]
    public void TweenStartedDuringTheTweenPhase_FirstAdvancesNextFrame_ButOneStartedInUpdateAdvancesThisFrame()
    {
        using var host = dir.NewHost();
        var fromCallback = new List<float>();
        // The first tween completes inside the tween phase, so the one its callback creates must
        // wait for frame 2. The starter's tween is created in Update, before that phase, and
        // advances in frame 1.
        Tween.Float(0, 0, 0f, _ => { }).OnComplete(() => Tween.Float(0, 1, 1f, fromCallback.Add).SetEase(Ease.Linear));
        var starter = new Node("Starter").AddComponent<StartsTweenInUpdate>();

        host.RunFrame();
        Assert.Empty(fromCallback);
        Assert.Equal(new[] { 1f / 30f }, starter.Values, new FloatComparer());
        host.RunFrame();
        // One step only: the new tween starts counting from frame 2 and is not credited with the
        // frame it was created in.
        Assert.Equal(new[] { 1f / 30f }, fromCallback, new FloatComparer());
    }

    [Fact]
    public void UnscaledTween_RunsWhileTimeIsFrozen()
    {
        using var host = dir.NewHost();
        float scaled = 0, unscaled = 0;
        Tween.Float(0, 1, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tween.Float(0, 1, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUpdate(true);
        // With the scale at 0 the game clock adds nothing per frame, so only the tween set to
        // unscaled time reaches 0.5 after 15 frames.
        host.Clock.TimeScale = 0;
        host.RunFrames(15);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void To_ReadsItsStartWhenTheDelayEnds()
    {
        using var host = dir.NewHost();
        float field = 10;
        Tween.To(() => field, v => field = v, 20, 1f).SetEase(Ease.Linear).SetDelay(0.2f);
        host.RunFrame();
        field = 16; // moved by someone else before the tween starts
        // Six frames in total use up the 0.2 s delay, and the other 15 are half of the duration.
        // Starting from the 16 read at that point, the value is 16 + 4 / 2 = 18; a start read at
        // creation would give 15.
        host.RunFrames(5 + 15);
        Assert.Equal(18f, field, 2);
    }

    [Fact]
    public void PausedTween_HoldsStill()
    {
        using var host = dir.NewHost();
        float value = 0;
        var t = Tween.Float(0, 1, 1f, v => value = v).SetEase(Ease.Linear);
        host.RunFrames(6);
        t.Pause();
        host.RunFrames(30);
        Assert.False(t.IsPlaying);
        Assert.Equal(0.2f, value, 3);
        t.Play();
        // The 6 frames before the pause and these 24 make up the full second, so the 30 paused
        // frames must not have counted.
        host.RunFrames(24);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void SizeNeverGoesNegative_WhereAVectorOvershoots()
    {
        using var host = dir.NewHost();
        float minSize = float.MaxValue, minVector = float.MaxValue;
        // This ease runs past its target before settling, and the target here is zero, so the raw
        // value dips below it. A size is held at zero, while the plain vector below is let
        // through.
        Tween.Size(new Vector2(10, 10), Vector2.Zero, 1f, s => minSize = MathF.Min(minSize, s.Y)).SetEase(Ease.OutBack);
        Tween.Vector2(new Vector2(10, 10), Vector2.Zero, 1f, s => minVector = MathF.Min(minVector, s.Y)).SetEase(Ease.OutBack);
        host.RunFrames(30);
        Assert.Equal(0f, minSize);
        Assert.True(minVector < 0f);
    }

    [Fact]
    public void VectorAndColourTweens_MoveEveryComponent()
    {
        using var host = dir.NewHost();
        Vector3 position = default;
        Color colour = default;
        Tween.Vector3(Vector3.Zero, new Vector3(2, 4, -6), 1f, v => position = v).SetEase(Ease.Linear);
        Tween.Color(Color.Clear, new Color(1, 0.5f, 0.2f, 1), 1f, c => colour = c).SetEase(Ease.Linear);
        host.RunFrames(15);
        // Halfway through a linear tween, each component is the mean of its start and end values.
        Assert.Equal(new Vector3(1, 2, -3), position);
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), colour);
    }

    [Fact]
    public void FailingCallback_IsLogged_AndStopsOnlyItsTween()
    {
        using var host = dir.NewHost();
        float other = 0;
        // The exception is thrown on the first update. It must end up in the log without leaving
        // RunFrame, otherwise the second tween would not reach its end.
        var bad = Tween.Float(0, 1, 1f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tween.Float(0, 1, 1f, v => other = v);
        host.RunFrames(30);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, other);
        Assert.True(host.Logger.Contains("boom"));
    }

    [Fact]
    public void KillAll_KillsEverything_AndCountFollows()
    {
        using var host = dir.NewHost();
        int killed = 0;
        for (int i = 0; i < 3; i++) Tween.Float(0, 1, 1f, _ => { }).OnKill(() => killed++);
        Assert.Equal(3, host.Tweens.Count);
        host.RunFrame();
        // The count must drop within the call itself, as no frame runs before the check.
        host.Tweens.KillAll();
        Assert.Equal((0, 3), (host.Tweens.Count, killed));
    }

    [Fact]
    public void BadDuration_IsLoggedAndTreatedAsZero()
    {
        using var host = dir.NewHost();
        float value = 0;
        // NaN is handled like a zero duration, so the end value arrives on the first frame.
        Tween.Float(0, 3, float.NaN, v => value = v);
        host.RunFrame();
        Assert.Equal(3f, value);
        Assert.True(host.Logger.Contains("not a usable number of seconds"));
    }

    /// <summary>
    /// Creates one tween from inside Update, which places the creation before the tween phase of
    /// the same frame. Values collects what the setter receives, one entry per update.
    /// </summary>
    private sealed class StartsTweenInUpdate : Component
    {
        public readonly List<float> Values = new();
        private bool done;

        protected internal override void Update()
        {
            // Update runs every frame, so the flag keeps later frames from adding more tweens that
            // write to the same list.
            if (done) return;
            done = true;
            Tween.Float(0, 1, 1f, Values.Add).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Matches floats within 0.0001. The hash is constant because nearly equal values count as
    /// equal and must not get different hashes.
    /// </summary>
    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float v) => 0;
    }
}
