/*
 * Fills a host with endless tweens and times one call to its tween ticker, without running a whole
 * frame. All tweens write through one shared delegate into the sink field, which TickOneFrame
 * returns so that the written value is used. Setup must finish creating the tweens before the
 * first tick.
 */
using BenchmarkDotNet.Attributes;
using LifeCounter.Engine;
using LifeCounter.Engine.Tweening;

namespace LifeCounter.Bench;

/// <summary>One frame of the tween phase with many running tweens; the goal is no allocation per frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private string dataDirectory = "";
    private Host host = null!;
    private float sink;

    /// <summary>
    /// Counts top-level tweens: 100 means 90 single tweens and 10 sequences of two.
    /// </summary>
    [Params(100, 1000)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "lc-bench-" + Guid.NewGuid().ToString("N"));
        host = new Host(new HostOptions { DataDirectory = dataDirectory, LogToFile = false, LogToStandardError = false });
        Action<float> set = v => sink = v;
        for (int i = 0; i < Tweens; i++)
        {
            if (i % 10 == 0)
            {
                Tween.Sequence()
                    .Append(Tween.Float(0, 1, 0.5f, set))
                    .Append(Tween.Float(1, 0, 0.5f, set).SetEase(Ease.InOutCirc))
                    .SetLoops(-1, LoopType.Yoyo);
            }
            else Tween.Float(0, 1, 1f + i % 7, set).SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo);
        }
        // A first tick of zero length keeps first-tick work out of the measurement without
        // advancing time.
        host.Tweens.Tick(0, 0);
    }

    [Benchmark]
    public float TickOneFrame()
    {
        host.Tweens.Tick(1.0 / 60, 1.0 / 60);
        return sink;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        // A directory that is missing or still in use does not fail the run.
        try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
    }
}
