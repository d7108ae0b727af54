/*
 * Runs one benchmark case in a real window and returns its frame rate, CPU use and memory. Run
 * picks the runner from the case's kind; Bare draws directly with Raylib, while App loads the main
 * scene in a host with a temporary data folder. Both report their first frame, warm up, and then
 * hand a frame delegate to Measure, which does the timing for them. Measure leaves the window size
 * blank, so the runner adds it to the result.
 */
using System.Diagnostics;
using LifeCounter.App;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Backend.Raylib;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using Raylib_cs;
using RayColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.WindowBench;

/// <summary>Runs one case in this process (a fresh process per case, so start-up and memory are its own).</summary>
public static class BenchRun
{
    private const int PacedRate = 30;

    public static BenchResult Run(BenchCase c, double seconds) =>
        c.IsBare ? Bare(c, seconds)
            : c.Kind == OpenArenaCase.Kind ? OpenArenaCase.Run(c, seconds)
            : c.Kind is SettingsBrowserCase.Kind or SettingsBrowserCase.DiceKind ? SettingsBrowserCase.Run(c, seconds)
            : App(c, seconds);

    private static BenchResult Bare(BenchCase c, double seconds)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(c.Width, c.Height, "bare loop");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("no window");
        void Frame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(new RayColor(24, 26, 40, 255));
            RL.DrawText("LifeCounter", 40, 40, 40, RayColor.RayWhite);
            RL.EndDrawing();
        }
        // The first frame is reported before the warm-up, since the parent's start-up time ends at
        // that line.
        Frame();
        FirstFrameDrawn();
        for (int i = 0; i < 60; i++) Frame();
        var pacer = Stopwatch.StartNew();
        int n = 0;
        var m = Measure(seconds, () =>
        {
            Frame();
            n++;
            if (!c.Paced) return;
            // Frames are due on a fixed schedule rather than a fixed gap apart: frame 45 is due at
            // 1.5 s, so at 1.49 s it sleeps 0.01 s. A late frame does not sleep, which lets the
            // loop catch up.
            double due = n / (double)PacedRate, wait = due - pacer.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        });
        var result = m with { WindowSize = $"{RL.GetScreenWidth()}x{RL.GetScreenHeight()}" };
        RL.CloseWindow();
        return result;
    }

    private static BenchResult App(BenchCase c, double seconds)
    {
        // The folder is deleted in the finally block, after the host declared inside the try has
        // been disposed.
        var data = Directory.CreateTempSubdirectory("lifecounter-bench-");
        try
        {
            // The still table is a returning user's: past the greeting and the first-use highlights, which breathe.
            File.WriteAllText(Path.Combine(data.FullName, "preferences"), c.Paced ? "FirstTime=2\n" : "FirstTime=1\n");
            // Any count other than 1 or 2 gets index 2, the four-player table.
            int index = c.Players switch { 1 => 0, 2 => 1, _ => 2 };
            File.WriteAllText(Path.Combine(data.FullName, "settings"),
                $"{{\"FieldPlayerNumberIndex\":{index},\"EnableBackgroundAnimations\":{(c.AnimationsOn ? "true" : "false")},\"EnableCounterAnimations\":true}}");
            var scripted = new ScriptedBackend(new RaylibBackend(c.Width, c.Height, "LifeCounter window benchmark")) { OverrideInput = false };
            using var host = new Host(new HostOptions { Backend = scripted, DataDirectory = data.FullName, LogToStandardError = false, LogToFile = false });
            AppScenes.Register(host);
            host.Scenes.LoadSceneNow("New_Main");
            host.RunFrame();
            FirstFrameDrawn();
            var driver = new HostDriver(host);
            driver.Seconds(1.5);
            // Each player count has a landscape layout; pick it for a wide case.
            for (int tries = 0; tries < 3 && (c.Width > c.Height) != (scripted.Width > scripted.Height); tries++)
            {
                // With no visible playfield this pass only waits; the loop gives up after three
                // passes, and the result reports the size actually reached.
                Running(host)?.NextMode();
                driver.Seconds(1.5);
            }
            driver.Seconds(1);

            int life = 8000, step = 0;
            void Frame()
            {
                if (c.Counting)
                {
                    var counter = host.FindObjectOfType<CounterObject>();
                    // A new count starts only once the last has ended, so the counter stays busy
                    // without being restarted midway. Targets run 2500, 8000, 2600, 8000 and so on
                    // up to 3100, then begin again at 2500.
                    if (counter is { IsCounting: false })
                    {
                        life = life == 8000 ? 2500 + (step++ % 7) * 100 : 8000;
                        counter.SetLife(life, true);
                    }
                }
                host.RunFrame();
            }
            for (int i = 0; i < 30; i++) Frame();
            // Kept so that the host's own rate can be put back after the measurement.
            int target = host.Clock.TargetFrameRate;
            if (c.Paced) host.Clock.TargetFrameRate = PacedRate;
            else
            {
                scripted.Unpaced = true;
                host.Clock.TargetFrameRate = 0;
            }
            var m = Measure(seconds, Frame);
            host.Clock.TargetFrameRate = target;
            scripted.Unpaced = false;
            return m with { WindowSize = $"{scripted.Width}x{scripted.Height}" };
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The first playfield whose fade group is at least partly visible, or null when there is none.
    /// </summary>
    private static PlayFieldController? Running(Host host) =>
        host.FindObjectsOfType<PlayFieldController>().FirstOrDefault(p => p.FadeGroup is { Alpha: > 0 });

    /// <summary>
    /// Calls frame until the time is up and at least ten frames have run, so a very slow case can
    /// last longer than asked. For example, 600 frames in 5 s using 3 s of CPU give 120 fps, 5 ms
    /// per frame and 0.6 CPU seconds per second. CPU time covers all threads of the process, so
    /// that last figure can exceed 1.
    /// </summary>
    internal static BenchResult Measure(double seconds, Action frame)
    {
        using var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        int frames = 0;
        while (wall.Elapsed.TotalSeconds < seconds || frames < 10)
        {
            frame();
            frames++;
        }
        wall.Stop();
        // Discards values the Process object has cached, so the second CPU reading is current.
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
        double wallSeconds = wall.Elapsed.TotalSeconds;
        return new BenchResult(frames / wallSeconds, cpu * 1000 / frames, cpu / wallSeconds, 0, ResidentMegabytes(), "");
    }

    /// <summary>Tells the parent, which times the first line from outside, that the first frame is on screen.</summary>
    internal static void FirstFrameDrawn()
    {
        Console.WriteLine("first frame");
        Console.Out.Flush();
    }

    private static double ResidentMegabytes()
    {
        // VmRSS is given in kB as the second field, so 204800 becomes 200 MB.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }
}
