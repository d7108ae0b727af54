using System.Runtime.InteropServices;
using LifeCounter.Engine.Platform.Window;

namespace LifeCounter.Backend.Raylib.Window;

/// <summary>The Windows calls the window layer cannot make through Raylib: the work area and keeping the display on.</summary>
internal static class WindowsDesktop
{
    private const uint SpiGetWorkArea = 0x0030;
    private const uint EsSystemRequired = 0x00000001;
    private const uint EsDisplayRequired = 0x00000002;

    /// <summary>The primary monitor's area free of the task bar.</summary>
    public static PixelRect? WorkArea()
    {
        if (!OperatingSystem.IsWindows()) return null;
        var r = default(Rect);
        if (!SystemParametersInfoW(SpiGetWorkArea, 0, ref r, 0)) return null;
        return new PixelRect(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top);
    }

    /// <summary>Resets the display's idle timer once (without the "continuous" flag, so nothing lingers after the app).</summary>
    public static void ResetIdleTimer()
    {
        if (OperatingSystem.IsWindows()) SetThreadExecutionState(EsDisplayRequired | EsSystemRequired);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect { public int Left, Top, Right, Bottom; }

    [DllImport("user32.dll")] private static extern bool SystemParametersInfoW(uint action, uint param, ref Rect rect, uint winIni);
    [DllImport("kernel32.dll")] private static extern uint SetThreadExecutionState(uint flags);
}
