using LifeCounter.Engine;
using LifeCounter.Engine.Platform.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Window;

/// <summary>
/// The open window's place among the monitors. Full screen is a frameless, always-on-top window
/// covering the current monitor: the monitor's video mode stays as it is, and the framed window it
/// replaced comes back when it ends.
/// </summary>
internal sealed class RaylibWindow : IDesktopWindow, IDisposable
{
    /// <summary>How often the screen saver's idle timer is reset while the screen is kept awake.</summary>
    private static readonly TimeSpan AwakeInterval = TimeSpan.FromSeconds(20);

    private readonly X11Desktop? x11 = X11Desktop.TryOpen();
    private PixelRect framedBounds;
    private Timer? awakeTimer;
    private volatile bool closed;

    public IReadOnlyList<MonitorArea> Monitors
    {
        get
        {
            int count = RL.GetMonitorCount();
            var work = x11?.WorkArea() ?? WindowsDesktop.WorkArea();
            var list = new List<MonitorArea>(Math.Max(count, 1));
            for (int i = 0; i < count; i++)
            {
                var p = RL.GetMonitorPosition(i);
                var bounds = new PixelRect((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
                if (bounds.Width <= 0 || bounds.Height <= 0) continue;
                // The desktop-wide work area, cut to each monitor; a monitor it misses keeps its whole area.
                var area = work is { } w ? w.Intersect(bounds) : bounds;
                list.Add(new MonitorArea(RL.GetMonitorName_(i) ?? "", bounds, area.Width > 0 ? area : bounds));
            }
            return list;
        }
    }

    public int CurrentMonitor => WindowFit.MonitorOf(Current, Monitors);

    /// <summary>The framed window's place: the window itself, or the one full screen replaced.</summary>
    public PixelRect Bounds => IsFullScreen ? framedBounds : Current;

    /// <summary>Where the window is now and its drawable size.</summary>
    private static PixelRect Current
    {
        get
        {
            var p = RL.GetWindowPosition();
            return new PixelRect((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    public bool IsFullScreen { get; private set; }

    public void Place(PixelRect bounds)
    {
        if (IsFullScreen || RL.IsWindowMaximized() || bounds.Width <= 0 || bounds.Height <= 0) return;
        RL.SetWindowSize(bounds.Width, bounds.Height);
        RL.SetWindowPosition(bounds.X, bounds.Y);
    }

    /// <summary>A new size for the window, as asked.</summary>
    public void RequestSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var now = Current;
        if (width != now.Width || height != now.Height) Place(now with { Width = width, Height = height });
    }

    public void Turn()
    {
        if (IsFullScreen || RL.IsWindowMaximized()) return;
        var now = Current;
        var monitors = Monitors;
        var turned = new PixelRect(now.X, now.Y, now.Height, now.Width);
        // A portrait window turned on a portrait monitor (or the other way round) may not fit: it shrinks, keeping its new shape.
        Place(monitors.Count == 0 ? turned : WindowFit.KeepInside(turned, WindowFit.Usable(monitors[WindowFit.MonitorOf(now, monitors)])));
    }

    public void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        if (on)
        {
            var monitors = Monitors;
            if (monitors.Count == 0) return;
            if (RL.IsWindowMaximized()) RL.RestoreWindow();
            framedBounds = Current;
            var monitor = monitors[WindowFit.MonitorOf(framedBounds, monitors)].Bounds;
            RL.SetWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
            RL.SetWindowSize(monitor.Width, monitor.Height);
            RL.SetWindowPosition(monitor.X, monitor.Y);
            IsFullScreen = true;
            Log.Info($"[Window] Full screen on {monitor}");
        }
        else
        {
            IsFullScreen = false;
            RL.ClearWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
            Place(framedBounds);
            Log.Info($"[Window] Back to the window: {framedBounds}");
        }
    }

    public unsafe void SetIcon(LifeCounter.Engine.Backend.Texture picture)
    {
        // The window system copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            RL.SetWindowIcon(image);
        }
    }

    public void KeepScreenAwake(bool on)
    {
        if (!on)
        {
            awakeTimer?.Dispose();
            awakeTimer = null;
            return;
        }
        if (awakeTimer != null) return;
        if (x11 == null && !OperatingSystem.IsWindows())
        {
            Log.Info("[Window] Keeping the screen awake is not supported on this desktop; its own sleep settings apply.");
            return;
        }
        awakeTimer = new Timer(_ => ResetIdleTimerWhileInFront(), null, TimeSpan.Zero, AwakeInterval);
    }

    private void ResetIdleTimerWhileInFront()
    {
        if (closed || !RL.IsWindowFocused()) return;
        if (x11 != null) x11.ResetIdleTimer();
        else WindowsDesktop.ResetIdleTimer();
    }

    public void Dispose()
    {
        closed = true;
        awakeTimer?.Dispose();
        awakeTimer = null;
        x11?.Dispose();
    }
}
