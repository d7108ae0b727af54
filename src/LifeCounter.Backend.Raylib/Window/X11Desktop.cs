using System.Runtime.InteropServices;
using LifeCounter.Engine.Platform.Window;

namespace LifeCounter.Backend.Raylib.Window;

/// <summary>
/// The few X11 calls the window layer cannot make through Raylib: the desktop's work area (the
/// part free of panels) and resetting the screen saver's idle timer. Uses a connection of its own,
/// used by one thread at a time.
/// </summary>
internal sealed class X11Desktop : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const nint XaCardinal = 6;
    private readonly object gate = new();
    private nint display;

    private X11Desktop(nint display) => this.display = display;

    /// <summary>A connection to the window's X server; null when there is none (Wayland only, or no libX11).</summary>
    public static X11Desktop? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var d = XOpenDisplay(0);
            return d == 0 ? null : new X11Desktop(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The work area of the first desktop as the window manager reports it; null without a window manager that says.</summary>
    public unsafe PixelRect? WorkArea()
    {
        lock (gate)
        {
            if (display == 0) return null;
            var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return null;
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, XaCardinal,
                out _, out int format, out nuint items, out _, out nint data);
            try
            {
                if (status != 0 || format != 32 || items < 4 || data == 0) return null;
                // Format 32 items arrive as C longs.
                var v = (nint*)data;
                var area = new PixelRect((int)v[0], (int)v[1], (int)v[2], (int)v[3]);
                return area.Width > 0 && area.Height > 0 ? area : null;
            }
            finally
            {
                if (data != 0) XFree(data);
            }
        }
    }

    /// <summary>Counts as user activity for the screen saver and power saving.</summary>
    public void ResetIdleTimer()
    {
        lock (gate)
        {
            if (display == 0) return;
            XResetScreenSaver(display);
            XFlush(display);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (display == 0) return;
            XCloseDisplay(display);
            display = 0;
        }
    }

    [DllImport(Lib)] private static extern nint XOpenDisplay(nint name);
    [DllImport(Lib)] private static extern int XCloseDisplay(nint display);
    [DllImport(Lib)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(Lib, CharSet = CharSet.Ansi)] private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(Lib)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
    [DllImport(Lib)] private static extern int XFree(nint data);
    [DllImport(Lib)] private static extern int XResetScreenSaver(nint display);
    [DllImport(Lib)] private static extern int XFlush(nint display);
}
