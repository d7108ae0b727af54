namespace LifeCounter.Engine.Backend;

/// <summary>
/// Decides whether a frame needs drawing: only when its draw list differs from the one on screen,
/// when the surface changed size, or when the picture on screen is older than
/// <see cref="RefreshSeconds"/> (a window that was covered gets its picture back).
/// A skipped frame is neither drawn nor presented; input is still collected.
/// </summary>
public sealed class RedrawGate
{
    public const double RefreshSeconds = 1.0;

    private ulong? shown;
    private (int, int) shownSize;
    private double shownAt = double.NegativeInfinity;

    /// <summary>Frames drawn and skipped so far.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <param name="now">Seconds on any steady clock.</param>
    public bool ShouldDraw(DrawList frame, int width, int height, double now)
    {
        var digest = FrameFingerprint.Of(frame);
        bool same = digest != null && digest == shown && shownSize == (width, height) && now - shownAt < RefreshSeconds;
        if (same)
        {
            Skipped++;
            return false;
        }
        shown = digest;
        shownSize = (width, height);
        shownAt = now;
        Drawn++;
        return true;
    }

    /// <summary>Forgets the picture on screen, so the next frame is drawn.</summary>
    public void Invalidate() => shown = null;
}
