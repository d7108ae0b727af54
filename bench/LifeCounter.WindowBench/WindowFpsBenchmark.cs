using System.Diagnostics;
using LifeCounter.Backend.Raylib;
using LifeCounter.Demo;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using RayColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.WindowBench;

/// <summary>
/// Frames per second in a 1280 × 720 window, unpaced: first a bare loop that clears the screen and
/// draws one line of text, then the demo scene through the engine, both in the same window so they
/// share the driver and the display. Run by hand (under xvfb-run on a machine without a display).
/// </summary>
public static class WindowFpsBenchmark
{
    private const int Width = 1280, Height = 720;
    private const int Warmup = 60;

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        RaylibBackend backend;
        try { backend = new RaylibBackend(Width, Height, "LifeCounter window benchmark"); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        double bare = BareLoop(frames);
        var data = Directory.CreateTempSubdirectory("lifecounter-bench-");
        try
        {
            using var host = new Host(new HostOptions { Backend = new ScriptedBackend(backend), DataDirectory = data.FullName, LogToStandardError = false });
            host.Scenes.Register(DemoScene.Name, DemoScene.Build);
            host.Scenes.LoadSceneNow(DemoScene.Name);
            var driver = new HostDriver(host);
            driver.Measure(Warmup);
            var demo = driver.Measure(frames);
            Console.WriteLine($"window {Width}x{Height}, {frames} frames each");
            Console.WriteLine($"bare loop (clear + one text): {bare,8:0.0} fps");
            Console.WriteLine($"demo scene through the engine: {demo.FramesPerSecond,8:0.0} fps  ({demo})");
            var settings = SettingsBrowserCase.Run(backend, frames, Warmup);
            Console.WriteLine($"settings, 48 skins scrolling ({backend.Width}x{backend.Height}): {settings.FramesPerSecond,8:0.0} fps, {settings.FramesPerSecond / bare:0.00} of the bare loop  ({settings})");
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return 0;
    }

    private static double BareLoop(int frames)
    {
        var clock = new Stopwatch();
        for (int i = 0; i < Warmup + frames; i++)
        {
            if (i == Warmup) clock.Start();
            RL.BeginDrawing();
            RL.ClearBackground(new RayColor(24, 26, 40, 255));
            RL.DrawText("LifeCounter", 40, 40, 40, RayColor.RayWhite);
            RL.EndDrawing();
        }
        return frames / clock.Elapsed.TotalSeconds;
    }
}
