/*
 * Builds the screen once in Setup and then measures single calls to host.RunFrame. Setup keeps the
 * created CounterObject instances in a list, and FrameWhileCounting uses it to restart the
 * counters that have finished before it runs the frame. FrameAtRest sets no life, so it measures
 * the frame alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Bench;

/// <summary>
/// Headless frames of a four-player screen: four built-in counters with their animated
/// backgrounds, either at rest or all counting at once (a new random number and label per frame).
/// </summary>
[MemoryDiagnoser]
public class CounterBenchmarks
{
    private Host host = null!;
    private readonly List<CounterObject> counters = new();
    private int life = 8000;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { Backend = new HeadlessBackend(720, 1280), LogToFile = false, LogToStandardError = false });
        CounterContent.AddSkinSetups(SkinDictionary.Instance);
        var root = Node.CreateUI("Canvas", null);
        root.AddComponent<Canvas>();
        var settings = new SettingsData();
        for (int i = 0; i < 4; i++)
        {
            // The step of two picks every other look and the remainder wraps it: with 5 looks the
            // four fields would get 0, 2, 4 and 1.
            var look = CounterContent.Looks[i * 2 % CounterContent.Looks.Count];
            var field = Node.CreateUI("field" + i, root);
            field.Rect!.AnchorMin = field.Rect.AnchorMax = Vector2.Zero;
            field.Rect.Pivot = Vector2.Zero;
            field.Rect.SizeDelta = new Vector2(360, 640);
            // Tiles the 720 by 1280 screen two by two; i = 3 gives (360, 640).
            field.Rect.AnchoredPosition = new Vector2(i % 2 * 360, i / 2 * 640);
            var background = Node.Instantiate(look.Background, field);
            background.Setup("Player " + (i + 1), 8000, settings);
            var number = Node.Instantiate(look.Number, background.GetCounterContainer()!);
            number.SetConfig(SkinDictionary.GetConfig(number, background));
            var counter = Node.CreateUI("board", field).AddComponent<CounterObject>();
            counter.Setup(8000, number, look.Sound);
            counters.Add(counter);
        }
        host.RunFrames(60);
    }

    [Benchmark]
    public void FrameAtRest() => host.RunFrame();

    [Benchmark]
    public void FrameWhileCounting()
    {
        // A running count is left to finish. All counters draw from one falling value, so each
        // gets a different number: 8000, 7863 and so on down to 1013, then 876, then 8000 again.
        foreach (var c in counters)
            if (!c.IsCounting) c.SetLife(life = life > 1000 ? life - 137 : 8000, true);
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
