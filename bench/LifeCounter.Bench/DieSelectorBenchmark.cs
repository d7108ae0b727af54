/*
 * Measures the cost of one headless frame while the skin editor's content selector is open on dice
 * or coins. Setup fills a temporary data folder, loads the main scene and then opens the settings
 * panel, the editor and the selector in that order, because each is reached through the one
 * before. SelectorFrame advances that same host by one frame per call, so the scene's state
 * carries over between calls until Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using LifeCounter.App;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Bench;

/// <summary>
/// One headless frame of the skin editor's die or coin selector with every die (or coin) turning
/// on its own stage and drawn into its own picture.
/// </summary>
[MemoryDiagnoser]
public class DieSelectorBenchmark
{
    private Host host = null!;
    private string dataDirectory = null!;

    [Params("dice", "coins")]
    public string Mode { get; set; } = "dice";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "lc-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "preferences"), "FirstTime=3\n");
        host = new Host(new HostOptions
        {
            Backend = new HeadlessBackend(720, 1280),
            DataDirectory = dataDirectory,
            LogToFile = false,
            LogToStandardError = false,
        });
        AppScenes.Register(host);
        host.Scenes.LoadSceneNow(NewMainScene.Name);
        host.RunFrames(30);
        var panel = host.FindObjectOfType<SettingsPanel>()!;
        panel.Open();
        host.RunFrames(30);
        var editor = panel.customPanel!;
        editor.Setup(panel.SettingsData, panel.SettingsData.GetUserPlayData(0));
        editor.Open();
        var selector = editor.contentSelectorPanel!;
        // The selector works through a holder around the editor's copy, which is read only after
        // editor.Setup and Open have run. Mode decides which content it is given before it opens.
        var holder = new App.NewVersion.Session.EditableUserPlayData(editor.Copy!);
        if (Mode == "dice") selector.SetupDie(holder);
        else selector.SetupCoin(holder);
        selector.Open();
        // These frames absorb the opening, which keeps it out of the measured calls.
        host.RunFrames(90);
    }

    [Benchmark]
    public int SelectorFrame()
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
