/*
 * Measures the table in a real window while dice are thrown again and again in the open arena. Run
 * prepares a temporary data folder, loads the main scene, turns the table to the requested
 * orientation, and opens the arena before adding dice. It then lifts the frame pacing and passes
 * BenchRun.Measure a frame delegate that also triggers the throws. The window size comes from the
 * case, but the two-player table is fixed by the settings written here.
 */
using LifeCounter.App;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Backend.Raylib;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;

namespace LifeCounter.WindowBench;

/// <summary>
/// The two-player table with the coin-and-dice arena open and five dice kept rolling (thrown again
/// every second, so the simulation never rests), unpaced, at 1280 × 720.
/// </summary>
public static class OpenArenaCase
{
    public const string Kind = "arena";
    public const string Title = "open arena, five dice rolling";

    public static readonly BenchCase Case = new(Kind, 2, false, false, true, 1280, 720);

    public static BenchResult Run(BenchCase c, double seconds)
    {
        var data = Directory.CreateTempSubdirectory("lifecounter-bench-arena-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "preferences"), "FirstTime=1\n");
            File.WriteAllText(Path.Combine(data.FullName, "settings"), "{\"FieldPlayerNumberIndex\":1}");
            var scripted = new ScriptedBackend(new RaylibBackend(c.Width, c.Height, "LifeCounter arena benchmark")) { OverrideInput = false };
            using var host = new Host(new HostOptions { Backend = scripted, DataDirectory = data.FullName, LogToStandardError = false, LogToFile = false });
            AppScenes.Register(host);
            host.Scenes.LoadSceneNow("New_Main");
            host.RunFrame();
            double first = BenchRun.SinceStart();
            var driver = new HostDriver(host);
            driver.Seconds(1.5);
            // The two-player table turns the window portrait; its third layout is landscape.
            for (int tries = 0; tries < 3 && (c.Width > c.Height) != (scripted.Width > scripted.Height); tries++)
            {
                host.FindObjectsOfType<PlayFieldController>().FirstOrDefault(p => p.FadeGroup is { Alpha: > 0 })?.NextMode();
                driver.Seconds(1.5);
            }
            var dice = DiceController.Instance;
            var skin = SkinManager.Instance.DefaultSkin;
            // The arena has to be open before more dice are added, hence the wait after this call.
            ThrowableManager.Enable(null, skin, dice);
            driver.Until(() => ThrowableManager.Instance.coinDiceWindow!.IsOpen, 10);
            // Four passes, which with the die already in the arena make five.
            for (int i = 1; i < 5; i++) ThrowableManager.AddThrowable(skin.Dice!);
            driver.Seconds(1);

            scripted.Unpaced = true;
            host.Clock.TargetFrameRate = 0;
            // Negative infinity makes the elapsed time infinite on the first frame, so the dice
            // are thrown at once.
            double lastRoll = double.NegativeInfinity;
            void Frame()
            {
                // The interval counts from the last actual throw: after one at 12.00 s, a frame at
                // 12.99 s does nothing and one at 13.01 s throws, making 14.01 s the next earliest
                // time.
                if (host.Clock.RealTime - lastRoll >= 1)
                {
                    lastRoll = host.Clock.RealTime;
                    dice.RollRandomly();
                }
                host.RunFrame();
            }
            // Warm-up frames run unpaced like the measured ones and include the first throw.
            for (int i = 0; i < 30; i++) Frame();
            var m = BenchRun.Measure(seconds, Frame);
            return m with { FirstFrameSeconds = first, WindowSize = $"{scripted.Width}x{scripted.Height}" };
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
