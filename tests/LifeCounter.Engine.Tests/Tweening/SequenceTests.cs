/*
 * Checks tween sequences: where each step lands on the timeline, and how killing, completing and
 * looping the sequence reach the tweens inside it. Each test gets a host from the temporary
 * directory, builds the sequence and then runs frames of 1/30 s, so 15 frames are half a second.
 * Setters and callbacks write to captured locals, which the test compares with values worked out
 * from the timeline.
 */
using LifeCounter.Engine.Tests.Platform;
using LifeCounter.Engine.Tweening;

namespace LifeCounter.Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share a directory;
    /// it is disposed after the test's own host.
    /// </summary>
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The linear ease makes the value equal to the elapsed share of the duration, so expected
    /// values can be read straight off the timeline.
    /// </summary>
    private static Tween Linear(float from, float to, float duration, Action<float> setter) =>
        Tween.Float(from, to, duration, setter).SetEase(Ease.Linear);

    [Fact]
    public void Timeline_PlacesAppendJoinInsertIntervalAndCallback()
    {
        using var host = dir.NewHost();
        float a = 0, b = 0, c = 0, d = 0;
        var log = new List<string>();
        // a runs from 0 to 1 s and b from 1 to 2 s; c joins b's start and ends at 1.5 s; d is
        // inserted from 0.5 to 1.5 s. The interval then extends the end from 2 to 2.5 s, where the
        // callback sits.
        var seq = Tween.Sequence()
            .Append(Linear(0, 1, 1f, v => a = v).OnComplete(() => log.Add("a")))
            .Append(Linear(0, 1, 1f, v => b = v).OnComplete(() => log.Add("b")))
            .Join(Linear(0, 1, 0.5f, v => c = v).OnComplete(() => log.Add("c")))
            .Insert(0.5f, Linear(0, 1, 1f, v => d = v))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence"));
        Assert.Equal(2.5f, seq.Duration);
        // The four inner tweens now belong to the sequence, so the host counts just the one.
        Assert.Equal(1, host.Tweens.Count);

        host.RunFrames(15); // 0.5 s
        Assert.Equal((0.5f, 0f, 0f, 0f), (a, b, c, d), new TupleComparer());
        host.RunFrames(30); // 1.5 s
        Assert.Equal((1f, 0.5f, 1f, 1f), (a, b, c, d), new TupleComparer());
        Assert.Equal(new[] { "a", "c" }, log);
        // This makes 74 frames, one short of 2.5 s: b has finished but the callback must not have
        // run.
        host.RunFrames(29);
        Assert.Equal(new[] { "a", "c", "b" }, log);
        host.RunFrame(); // 2.5 s
        // The spare frames would reveal a callback that fires twice or a sequence that stays
        // registered.
        host.RunFrames(10);
        Assert.Equal(new[] { "a", "c", "b", "callback", "sequence" }, log);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void KillingASequence_KillsItsTweens()
    {
        using var host = dir.NewHost();
        float a = 0;
        int killed = 0, completed = 0;
        var first = Linear(0, 1, 1f, v => a = v).OnKill(() => killed++).OnComplete(() => completed++);
        var second = Linear(0, 1, 1f, _ => { }).OnKill(() => killed++);
        var seq = Tween.Sequence().Append(first).Append(second);
        // At 0.5 s the first tween is halfway and the second has not begun, yet both must report
        // being killed and neither may complete.
        host.RunFrames(15);
        seq.Kill();
        host.RunFrames(60);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal((2, 0), (killed, completed));
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void CompletingASequence_RunsEverythingToTheEnd()
    {
        using var host = dir.NewHost();
        float a = 0, b = 0;
        int calls = 0;
        var seq = Tween.Sequence().Append(Linear(0, 1, 1f, v => a = v)).AppendCallback(() => calls++).Append(Linear(5, 7, 1f, v => b = v));
        host.RunFrame();
        // Completing must also pass through steps not yet reached: the callback runs once and b
        // goes to its end value of 7.
        seq.Complete();
        Assert.Equal((1f, 1, 7f), (a, calls, b));
    }

    [Fact]
    public void EndlessYoyoPulse_RisesAndFallsEverySecond()
    {
        using var host = dir.NewHost();
        float alpha = -1;
        var seen = new List<float>();
        var seq = Tween.Sequence()
            .Append(Linear(0, 1, 0.5f, v => alpha = v))
            .Append(Linear(1, 0, 0.5f, v => alpha = v))
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => seen.Add(alpha));
        // OnUpdate adds one value per frame, so frame n is found at seen[n - 1].
        host.RunFrames(120);
        // 0.25 s, 0.5 s, 0.75 s, 1 s, then the backward cycle, then forward again
        int[] frames = { 7, 15, 22, 30, 37, 45, 52, 60, 67, 75 };
        float[] expected = { 0.5f, 1, 0.5f, 0, 0.5f, 1, 0.5f, 0, 0.5f, 1 };
        // Some quarter seconds fall between frames: frame 7 is 0.233 s, where alpha is 0.467 and
        // not 0.5, which is why the tolerance is 0.05.
        for (int i = 0; i < frames.Length; i++)
            Assert.True(MathF.Abs(expected[i] - seen[frames[i] - 1]) < 0.05f, $"frame {frames[i]}: {seen[frames[i] - 1]}");
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void RestartingLoops_RewindAndRunCallbacksEveryCycle()
    {
        using var host = dir.NewHost();
        float a = -1;
        int calls = 0, completed = 0;
        Tween.Sequence()
            .Append(Linear(0, 1, 0.5f, v => a = v))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnComplete(() => completed++);
        // Each cycle is 0.5 s, so 0.167 s of the second has passed and the value is a third of the
        // way up again.
        host.RunFrames(20); // 0.667 s: into the second cycle
        Assert.Equal(1f / 3f, a, 2);
        Assert.Equal(1, calls);
        host.RunFrames(40);
        Assert.Equal((1f, 3, 1), (a, calls, completed));
    }

    [Fact]
    public void TweenAlreadyRunning_IsRefusedByASequence()
    {
        using var host = dir.NewHost();
        var running = Linear(0, 1, 1f, _ => { });
        // One frame is enough to start the tween, after which it no longer counts as new.
        host.RunFrame();
        var seq = Tween.Sequence().Append(running);
        Assert.Equal(0f, seq.Duration);
        Assert.True(host.Logger.Contains("A sequence can only take a new tween"));
        // The refused tween keeps running on its own next to the empty sequence, so both are
        // counted.
        Assert.Equal(2, host.Tweens.Count);
    }

    /// <summary>
    /// Compares four floats within 0.001, because times added up frame by frame are not exact. The
    /// constant hash is needed since values that differ slightly can count as equal, and equal
    /// values must share a hash.
    /// </summary>
    private sealed class TupleComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            Close(x.Item1, y.Item1) && Close(x.Item2, y.Item2) && Close(x.Item3, y.Item3) && Close(x.Item4, y.Item4);

        public int GetHashCode((float, float, float, float) obj) => 0;

        private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-3f;
    }
}
