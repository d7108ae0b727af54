using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LifeCounter.App;
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Bench;

/// <summary>
/// Start-up as a user meets it: a fresh process builds the one-player main screen with the default
/// skin and runs its first frame headless. Artwork is cached per process, so every launch is cold.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class StartupBenchmark
{
    [Benchmark]
    public int BuildNewMainAndRunFirstFrame()
    {
        string dataDirectory = Path.Combine(Path.GetTempPath(), "lc-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        try
        {
            using var host = new Host(new HostOptions
            {
                Backend = new HeadlessBackend(720, 1280),
                DataDirectory = dataDirectory,
                LogToFile = false,
                LogToStandardError = false,
            });
            AppScenes.Register(host);
            host.Scenes.LoadSceneNow(NewMainScene.Name);
            host.RunFrame();
            return host.DrawList.Count;
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
