/*
 * Builds a throwaway data folder, starts the real app on it, brings the settings window to a
 * steady state and only then measures frames. Run does this in strict order: files first, then
 * host and scene, the panel, the chosen load, a settling period, and last the unpaced measurement.
 * For the browser load it attaches a CarouselSweep, which the host's own frames then drive; the
 * dice load opens the editor's selector instead.
 */
using LifeCounter.App;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.Backend.Raylib;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.WindowBench;

/// <summary>
/// The settings window in the real window, unpaced: its carousel of the 8 built-in and 40 custom
/// skins scrolling without pause, or the skin editor's die selector with every die turning.
/// </summary>
public static class SettingsBrowserCase
{
    public const string Kind = "settings";
    /// <summary>The skin editor's die selector instead of the scrolling browser.</summary>
    public const string DiceKind = "dice";
    public const int CustomSkins = 40;

    public static BenchResult Run(BenchCase c, double seconds)
    {
        var data = Directory.CreateTempSubdirectory("lifecounter-bench-");
        try
        {
            Directory.CreateDirectory(Path.Combine(data.FullName, "skins"));
            File.WriteAllText(Path.Combine(data.FullName, "preferences"), "FirstTime=3\n");
            for (int i = 0; i < CustomSkins; i++)
            {
                var id = Guid.NewGuid().ToString("D");
                // Index continues after the 8 built-in skins, and the modulo terms spread the
                // looks: i = 13 gives Index 21, Background 5, Number 1 and Dice 6. Background and
                // Number together differ for all 40.
                File.WriteAllText(Path.Combine(data.FullName, "skins", id),
                    $"{{\"Id\":\"{id}\",\"Index\":{8 + i},\"Name\":\"Mine {i}\",\"Background\":{i % 8},\"Number\":{(i / 8) % 8},\"Sound\":{i % 8},\"Dice\":{i % 7},\"Coin\":{i % 4},\"Icon\":0}}");
            }
            var scripted = new ScriptedBackend(new RaylibBackend(c.Width, c.Height, "LifeCounter window benchmark")) { OverrideInput = false };
            using var host = new Host(new HostOptions { Backend = scripted, DataDirectory = data.FullName, LogToStandardError = false, LogToFile = false });
            AppScenes.Register(host);
            host.Scenes.LoadSceneNow(NewMainScene.Name);
            host.RunFrame();
            // Reported after a single frame, so the settling and panel setup below don't count
            // towards the time to first frame.
            BenchRun.FirstFrameDrawn();
            var driver = new HostDriver(host);
            driver.Seconds(1);
            var panel = host.FindObjectOfType<SettingsPanel>()!;
            panel.Open();
            driver.Seconds(2);
            var browser = panel.skinThumbnailController!;
            if (c.Kind == DiceKind)
            {
                var editor = panel.customPanel!;
                editor.Setup(panel.SettingsData, panel.SettingsData.GetUserPlayData(0));
                editor.Open();
                editor.contentSelectorPanel!.SetupDie(new App.NewVersion.Session.EditableUserPlayData(editor.Copy!));
                editor.contentSelectorPanel.Open();
                driver.Seconds(2);
            }
            else
            {
                var carousel = browser.carrouselContainer!.GetComponent<ThumbnailList>()!;
                carousel.Node.AddComponent<CarouselSweep>().Setup(carousel, browser.ThumbnailObjects.Count);
            }
            driver.Frames(30);
            // Pacing is lifted only now, so that opening animations and the first frames of the
            // load stay out of the measurement.
            scripted.Unpaced = true;
            host.Clock.TargetFrameRate = 0;
            var m = BenchRun.Measure(seconds, host.RunFrame);
            scripted.Unpaced = false;
            return m with { WindowSize = $"{scripted.Width}x{scripted.Height}" };
        }
        finally
        {
            // The host is scoped to the try block, so it is disposed before its data folder is
            // deleted, even when a step throws.
            data.Delete(recursive: true);
        }
    }

    // Moves the carousel a little every frame, turning back at either end.
    private sealed class CarouselSweep : Component
    {
        private ThumbnailList? list;
        private int count;
        private float position, step = -14f;

        public void Setup(ThumbnailList carousel, int items)
        {
            list = carousel;
            count = items;
            list.Override = true;
        }

        protected override void Update()
        {
            if (list == null) return;
            position += step;
            // Checked after the move, so the position may overshoot an end by up to one step for
            // one frame: coming back to 0 it goes on to 14, flips, and returns to 0.
            if (position < list.PositionOf(count - 1, count) || position > 0) step = -step;
            list.OverrideValue = position;
        }
    }
}
