using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Platform.Window;

/// <summary>
/// Puts the desktop window where it belongs at start-up (remembered, else fitted to the monitor;
/// --size and --fullscreen win) and remembers it in the data directory when the app closes or
/// full screen is switched.
/// </summary>
public sealed class WindowMemory
{
    private readonly Host host;
    private readonly IDesktopWindow desktop;

    private WindowMemory(Host host, IDesktopWindow desktop)
    {
        this.host = host;
        this.desktop = desktop;
    }

    /// <summary>Places the window before the first scene; null without a desktop window.</summary>
    public static WindowMemory? Start(Host host, LaunchOptions options)
    {
        var desktop = host.Backend.Desktop;
        if (desktop == null) return null;
        var memory = new WindowMemory(host, desktop);
        var record = WindowRecord.Load(host.Files);
        bool fullScreen = options.FullScreen;
        if (!options.SizeGiven)
        {
            var monitors = desktop.Monitors;
            if (record != null)
            {
                desktop.Place(WindowFit.Restore(record, monitors));
                fullScreen |= record.FullScreen;
            }
            else if (monitors.Count > 0)
            {
                desktop.Place(WindowFit.FirstWindow(monitors[desktop.CurrentMonitor], LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight));
            }
        }
        if (fullScreen) desktop.SetFullScreen(true);
        Log.Info($"[Window] {(desktop.IsFullScreen ? "Full screen" : "Window")}: {desktop.Bounds}");

        var keys = new Node(nameof(FullScreenKey));
        keys.AddComponent<FullScreenKey>().Memory = memory;
        keys.DontDestroyOnLoad();
        memory.remember = !options.SizeGiven;
        return memory;
    }

    // A run with --size is a one-off; it leaves the remembered window alone.
    private bool remember;

    public void ToggleFullScreen()
    {
        desktop.SetFullScreen(!desktop.IsFullScreen);
        Save();
    }

    /// <summary>Writes the window's place and full-screen choice.</summary>
    public void Save()
    {
        if (!remember) return;
        var b = desktop.Bounds;
        var monitors = desktop.Monitors;
        int monitor = WindowFit.MonitorOf(b, monitors);
        string name = monitor < monitors.Count ? monitors[monitor].Name : "";
        new WindowRecord(b.X, b.Y, b.Width, b.Height, monitor, name, desktop.IsFullScreen).Save(host.Files);
    }
}
