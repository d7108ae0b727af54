/*
 * Measures a headless frame of the settings window while a list of skins is kept in motion. Setup
 * writes the settings and custom skin files before the host exists, opens the panel and keeps
 * references to both list views. ScrollingFrame then moves the view that Mode selects and runs one
 * frame. The position and direction live in fields, so each call continues the travel where the
 * last one stopped.
 */
using BenchmarkDotNet.Attributes;
using LifeCounter.App;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Bench;

/// <summary>
/// One headless frame of the open settings window while its skin browser scrolls without pause,
/// with the 8 built-in skins and 40 custom ones, in the carousel and in the grid.
/// </summary>
[MemoryDiagnoser]
public class SkinBrowserBenchmark
{
    public const int CustomSkins = 40;

    private Host host = null!;
    private string dataDirectory = null!;
    private SkinThumbnailController browser = null!;
    private ThumbnailList carousel = null!;
    private GridThumbnailList grid = null!;
    /// <summary>
    /// Scroll offset reached by the last call; the sign of step is the direction of travel.
    /// </summary>
    private float position;
    private float step;

    /// <summary>
    /// 0 is the carousel and 1 the grid. The same number goes into the settings file, so the view
    /// on show is the one ScrollingFrame moves.
    /// </summary>
    [Params(0, 1)]
    public int Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "lc-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dataDirectory, "skins"));
        File.WriteAllText(Path.Combine(dataDirectory, "preferences"), "FirstTime=3\n");
        File.WriteAllText(Path.Combine(dataDirectory, "settings"), "{\"ThumbnailDisplayMode\":" + Mode + "}");
        for (int i = 0; i < CustomSkins; i++)
        {
            var id = Guid.NewGuid().ToString("D");
            // The remainders spread the skins over different content: i = 9 gives Index 17,
            // Background 1, Number 1, Dice 2 and Coin 1.
            File.WriteAllText(Path.Combine(dataDirectory, "skins", id),
                $"{{\"Id\":\"{id}\",\"Index\":{8 + i},\"Name\":\"Mine {i}\",\"Background\":{i % 8},\"Number\":{(i / 8) % 8},\"Sound\":{i % 8},\"Dice\":{i % 7},\"Coin\":{i % 4},\"Icon\":0}}");
        }
        host = new Host(new HostOptions
        {
            Backend = new HeadlessBackend(720, 1280),
            DataDirectory = dataDirectory,
            LogToFile = false,
            LogToStandardError = false,
        });
        AppScenes.Register(host);
        host.Scenes.LoadSceneNow(NewMainScene.Name);
        host.RunFrames(60);
        var panel = host.FindObjectOfType<SettingsPanel>()!;
        panel.Open();
        host.RunFrames(90);
        browser = panel.skinThumbnailController!;
        carousel = browser.carrouselContainer!.GetComponent<ThumbnailList>()!;
        grid = browser.gridContainer!.GetComponent<GridThumbnailList>()!;
        carousel.Override = true;
        // The carousel travels towards negative positions and the grid towards positive ones, so
        // both start by moving away from 0.
        step = Mode == 0 ? -14f : 9f;
    }

    // The view keeps moving by a few units a frame, turning back at either end.
    [Benchmark]
    public int ScrollingFrame()
    {
        host.MakeCurrent();
        if (Mode == 0)
        {
            float end = carousel.PositionOf(browser.ThumbnailObjects.Count - 1, browser.ThumbnailObjects.Count);
            position += step;
            // The turn takes effect on the next call, so the view may pass a bound by up to one
            // step: from 0 with step 14 it is drawn at 14, then at 0 again.
            if (position < end || position > 0) step = -step;
            carousel.OverrideValue = position;
        }
        else
        {
            var content = grid.container!;
            position += step;
            if (position < 0 || position > content.Height) step = -step;
            content.AnchoredPosition = content.AnchoredPosition with { Y = position };
        }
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
