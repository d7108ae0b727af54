using BenchmarkDotNet.Attributes;
using LifeCounter.App;
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Bench;

/// <summary>
/// One headless frame (update, layout and draw recording) of the four-player main screen with
/// every background animation running, as a returning user sees it after start-up.
/// </summary>
[MemoryDiagnoser]
public class MainScreenBenchmark
{
    private Host host = null!;
    private string dataDirectory = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "lc-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "preferences"), "FirstTime=1\n");
        File.WriteAllText(Path.Combine(dataDirectory, "settings"), "{\"FieldPlayerNumberIndex\":2,\"EnableBackgroundAnimations\":true}");
        host = new Host(new HostOptions
        {
            Backend = new HeadlessBackend(720, 1280),
            DataDirectory = dataDirectory,
            LogToFile = false,
            LogToStandardError = false,
        });
        AppScenes.Register(host);
        host.Scenes.LoadSceneNow(NewMainScene.Name);
        // Past the counters' start-up count and the layout's first movement.
        host.RunFrames(90);
    }

    [Benchmark]
    public int FourPlayerFrame()
    {
        host.MakeCurrent();
        host.RunFrame();
        return host.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
