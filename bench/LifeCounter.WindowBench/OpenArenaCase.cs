using LifeCounter.App;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Backend.Raylib;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;

namespace LifeCounter.WindowBench;

/// <summary>
/// Frames per second of the main scene with the coin-and-dice arena open and five dice kept rolling
/// (thrown again every second, so the simulation never rests), unpaced, in the benchmark's window.
/// </summary>
public static class OpenArenaCase
{
    /// <summary>
    /// Opens a window of its own (the host before it closed the first one), measures the bare loop in
    /// it, then the arena, and prints both with their ratio.
    /// </summary>
    public static int Run(int frames, int warmup)
    {
        RaylibBackend backend;
        try { backend = new RaylibBackend(Width, Height, "LifeCounter arena benchmark"); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        double bare = WindowFpsBenchmark.BareLoop(frames);
        var arena = Measure(backend, frames, warmup);
        Console.WriteLine($"arena window {Width}x{Height}: bare loop {bare:0.0} fps; open arena, five dice rolling: {arena.FramesPerSecond:0.0} fps = {arena.FramesPerSecond / bare:0.00} of the bare loop ({arena})");
        return 0;
    }

    private const int Width = 1280, Height = 720;

    private static MeasureResult Measure(RaylibBackend backend, int frames, int warmup)
    {
        var data = Directory.CreateTempSubdirectory("lifecounter-bench-arena-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "preferences"), "FirstTime=1\n");
            using var host = new Host(new HostOptions { Backend = new ScriptedBackend(backend), DataDirectory = data.FullName, LogToStandardError = false });
            AppScenes.Register(host);
            host.Scenes.LoadSceneNow(NewMainScene.Name);
            var driver = new HostDriver(host);
            driver.Frames(5);
            var dice = DiceController.Instance;
            ThrowableManager.Enable(null, SkinManager.Instance.DefaultSkin, dice);
            driver.Until(() => ThrowableManager.Instance.coinDiceWindow!.IsOpen, 10);
            for (int i = 1; i < 5; i++) ThrowableManager.AddThrowable(SkinManager.Instance.DefaultSkin.Dice!);
            driver.Measure(warmup);
            int done = 0;
            double wall = 0, cpu = 0, memory = 0;
            while (done < frames)
            {
                // Thrown again once a second at 60 fps: the dice are always in motion.
                dice.RollRandomly();
                var chunk = driver.Measure(Math.Min(60, frames - done));
                done += chunk.Frames;
                wall += chunk.WallSeconds;
                cpu += chunk.CpuSeconds;
                memory = Math.Max(memory, chunk.MemoryMegabytes);
            }
            return new MeasureResult(done, wall, cpu, memory);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
