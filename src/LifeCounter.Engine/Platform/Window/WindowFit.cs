namespace LifeCounter.Engine.Platform.Window;

/// <summary>
/// Where a window goes: the first window of a fresh install, a remembered window on today's
/// monitors, and a reshaped window kept on its monitor. Pure arithmetic, so it is tested without a display.
/// </summary>
public static class WindowFit
{
    /// <summary>The share of the work area's height (and width) the first window may take.</summary>
    public const double FirstWindowShare = 0.9;

    /// <summary>
    /// A portrait 9:16 window centred in the monitor's work area, at most 90 % of its height and width
    /// and never larger than <paramref name="largest"/> (the app's default size).
    /// </summary>
    public static PixelRect FirstWindow(MonitorArea monitor, int largestWidth, int largestHeight)
    {
        var area = Usable(monitor);
        // Whole steps of 16 × 9 keep the shape exact.
        int steps = (int)(area.Height * FirstWindowShare) / 16;
        steps = Math.Min(steps, (int)(area.Width * FirstWindowShare) / 9);
        steps = Math.Min(steps, Math.Min(largestHeight / 16, largestWidth / 9));
        steps = Math.Max(steps, 1);
        return Centred(steps * 9, steps * 16, area);
    }

    /// <summary>
    /// A remembered window on the monitors that exist now: on its own monitor when that is still
    /// there (by position and name), else centred on the first one; shrunk, keeping its shape, to
    /// fit the work area, and moved fully onto it.
    /// </summary>
    public static PixelRect Restore(WindowRecord record, IReadOnlyList<MonitorArea> monitors)
    {
        var wanted = new PixelRect(record.X, record.Y, record.Width, record.Height);
        if (monitors.Count == 0) return wanted;
        bool known = record.Monitor >= 0 && record.Monitor < monitors.Count
            && (record.MonitorName.Length == 0 || record.MonitorName == monitors[record.Monitor].Name);
        if (!known)
        {
            var first = Usable(monitors[0]);
            var (w, h) = Shrink(record.Width, record.Height, first);
            return Centred(w, h, first);
        }
        return KeepInside(wanted, Usable(monitors[record.Monitor]));
    }

    /// <summary>The window shrunk (keeping its shape) to fit <paramref name="area"/>, then moved fully into it.</summary>
    public static PixelRect KeepInside(PixelRect window, PixelRect area)
    {
        var (w, h) = Shrink(window.Width, window.Height, area);
        int x = Math.Clamp(window.X, area.X, Math.Max(area.X, area.Right - w));
        int y = Math.Clamp(window.Y, area.Y, Math.Max(area.Y, area.Bottom - h));
        return new PixelRect(x, y, w, h);
    }

    /// <summary>The monitor holding the window's centre; else the one it overlaps most; else the first.</summary>
    public static int MonitorOf(PixelRect window, IReadOnlyList<MonitorArea> monitors)
    {
        int cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        int best = 0;
        long bestOverlap = -1;
        for (int i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].Bounds.Contains(cx, cy)) return i;
            var o = monitors[i].Bounds.Intersect(window);
            long overlap = (long)o.Width * o.Height;
            if (overlap > bestOverlap) { best = i; bestOverlap = overlap; }
        }
        return best;
    }

    /// <summary>The work area, or the whole monitor when the system reports no usable work area.</summary>
    public static PixelRect Usable(MonitorArea monitor)
    {
        var work = monitor.WorkArea.Intersect(monitor.Bounds);
        return work.Width > 0 && work.Height > 0 ? work : monitor.Bounds;
    }

    private static (int Width, int Height) Shrink(int width, int height, PixelRect area)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width <= area.Width && height <= area.Height) return (width, height);
        double scale = Math.Min((double)area.Width / width, (double)area.Height / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    private static PixelRect Centred(int width, int height, PixelRect area) =>
        new(area.X + (area.Width - width) / 2, area.Y + (area.Height - height) / 2, width, height);
}
