using System.Diagnostics;
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// Runs a host's frames and feeds them scripted input: the one place that turns "tap here",
/// "swipe there", "wait a second" into frames. Scripts and tests both go through it. Input goes
/// to the headless backend's pending input, or to a <see cref="ScriptedBackend"/>'s override.
/// </summary>
public sealed class HostDriver
{
    // A frame loop that sees no time pass (a backend reporting zero frame times) stops here
    // rather than hanging the run.
    private const int MaxFramesPerCall = 10_000_000;

    private readonly InputSnapshot sink;
    private readonly ScriptedBackend? scripted;

    public HostDriver(Host host)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        switch (host.Backend)
        {
            case ScriptedBackend s:
                scripted = s;
                sink = s.Input;
                break;
            case HeadlessBackend h:
                sink = h.Pending;
                break;
            default:
                throw new ArgumentException(
                    $"The backend '{host.Backend.Name}' takes no scripted input: wrap it in a ScriptedBackend.", nameof(host));
        }
    }

    public Host Host { get; }

    /// <summary>When on, frame loops end early once the app asked to quit or the window was closed.</summary>
    public bool StopWhenQuitting { get; set; }

    /// <summary>True when the app asked to quit or the user closed the window.</summary>
    public bool Stopped => Host.QuitRequested || Host.Backend.ShouldClose;

    public Vector2 PointerPosition => sink.PointerPosition;
    public bool PointerDown => sink.PointerDown;

    public void Frames(int count)
    {
        for (int i = 0; i < count && !ShouldStop; i++) Host.RunFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="seconds"/> of engine time have passed. While the app's
    /// time scale is zero, engine time stands still; real time counts instead so the wait ends.
    /// </summary>
    public void Seconds(double seconds)
    {
        var start = Mark();
        for (int guard = 0; guard < MaxFramesPerCall && !ShouldStop && Elapsed(start) < seconds - 1e-9; guard++)
            Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame) or the time runs out; true when it held.</summary>
    public bool Until(Func<bool> condition, double seconds)
    {
        var start = Mark();
        for (int guard = 0; guard < MaxFramesPerCall; guard++)
        {
            if (condition()) return true;
            if (ShouldStop || Elapsed(start) >= seconds - 1e-9) return false;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Runs one frame when none has run yet, so starts, layout and the first draw have happened.</summary>
    public void EnsureStarted()
    {
        if (Host.Clock.FrameCount == 0) Host.RunFrame();
    }

    /// <summary>Loads a registered scene now and runs one frame, so its components have started.</summary>
    public Scenes.Scene LoadScene(string name)
    {
        if (!Host.Scenes.Has(name)) throw new AutomationException($"scene: no scene named '{name}' is registered");
        var scene = Host.Scenes.LoadSceneNow(name);
        Host.RunFrame();
        return scene;
    }

    /// <summary>Pointer down at <paramref name="point"/> for one frame, up the next.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Pointer down at <paramref name="point"/>; it stays down until <see cref="Release"/>. Runs one frame.</summary>
    public void Press(Vector2 point)
    {
        // A second press without a release would reach the UI as a plain move, not as a press.
        if (sink.PointerDown) throw new AutomationException("the pointer is already down from an earlier press; release it first");
        sink.HasPointer = true;
        sink.PointerPosition = point;
        sink.PointerDown = true;
        Host.RunFrame();
    }

    /// <summary>Pointer up where it is. Runs one frame.</summary>
    public void Release()
    {
        sink.PointerDown = false;
        Host.RunFrame();
    }

    /// <summary>Moves the pointer without changing its button. Runs one frame.</summary>
    public void MoveTo(Vector2 point)
    {
        sink.HasPointer = true;
        sink.PointerPosition = point;
        Host.RunFrame();
    }

    /// <summary>
    /// Pointer down at <paramref name="from"/> (one frame), then a straight move to <paramref name="to"/>
    /// over <paramref name="seconds"/> of frames, ending exactly on <paramref name="to"/>, then up there (one frame).
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, double seconds)
    {
        Press(from);
        var start = Mark();
        for (int guard = 0; guard < MaxFramesPerCall && !ShouldStop; guard++)
        {
            // Each frame places the pointer where it should be at the end of that frame, guessing
            // the frame's length from the previous one (exact headless, where every frame is equal).
            // A zero-length guess would never get anywhere, so it ends the move.
            double step = Host.Clock.TimeScale > 0 ? Host.Clock.DeltaTime : Host.Clock.UnscaledDeltaTime;
            double t = seconds <= 0 || step <= 0 ? 1 : Math.Min(1, (Elapsed(start) + step) / seconds);
            sink.PointerPosition = Vector2.Lerp(from, to, (float)t);
            Host.RunFrame();
            if (t >= 1 - 1e-9) break;
        }
        sink.PointerPosition = to;
        Release();
    }

    /// <summary>Presses <paramref name="key"/> for one frame.</summary>
    public void Key(Key key)
    {
        sink.KeysPressed.Add(key);
        Host.RunFrame();
    }

    /// <summary>Sends <paramref name="text"/> as typed characters in one frame; throws when nothing holds the keyboard focus.</summary>
    public void Type(string text)
    {
        if (Host.Ui.Focused == null) throw new AutomationException("type: no text field has the keyboard focus (tap one first)");
        sink.Text.Append(text);
        Host.RunFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames as fast as possible and reports the cost.</summary>
    public MeasureResult Measure(int frames)
    {
        using var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        int target = Host.Clock.TargetFrameRate;
        if (scripted != null) scripted.Unpaced = true;
        Host.Clock.TargetFrameRate = 0;
        var wall = Stopwatch.StartNew();
        int ran = 0;
        try
        {
            for (; ran < frames && !ShouldStop; ran++) Host.RunFrame();
        }
        finally
        {
            wall.Stop();
            Host.Clock.TargetFrameRate = target;
            if (scripted != null) scripted.Unpaced = false;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
        return new MeasureResult(ran, wall.Elapsed.TotalSeconds, cpu, process.WorkingSet64 / (1024.0 * 1024.0));
    }

    private bool ShouldStop => StopWhenQuitting && Stopped;

    private (double Engine, double Real) Mark() => (Host.Clock.Time, Host.Clock.RealTime);

    private double Elapsed((double Engine, double Real) start) =>
        Host.Clock.TimeScale > 0 ? Host.Clock.Time - start.Engine : Host.Clock.RealTime - start.Real;
}
