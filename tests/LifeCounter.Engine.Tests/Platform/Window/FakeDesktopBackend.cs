/*
 * Lets window placement be tested without a display by keeping the window rectangle in memory and
 * passing frames, input, drawing and sound to a headless backend. Each move, resize or turn goes
 * through Place, which stores the rectangle and asks the inner backend for the same size. Full
 * screen changes only the inner size, so Width and Height can differ from Bounds until it is
 * switched off.
 */
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform.Window;

namespace LifeCounter.Engine.Tests.Platform.Window;

/// <summary>A headless backend with a pretend desktop window: monitors, a place, full screen and keep-awake switches.</summary>
internal sealed class FakeDesktopBackend : IBackend, IDesktopWindow
{
    private readonly HeadlessBackend inner;
    /// <summary>
    /// The windowed rectangle; it survives full screen unchanged, so it serves as the place to
    /// return to.
    /// </summary>
    private PixelRect framed;

    public FakeDesktopBackend(PixelRect window, params MonitorArea[] monitors)
    {
        inner = new HeadlessBackend(window.Width, window.Height);
        framed = window;
        Monitors = monitors;
    }

    /// <summary>
    /// Logs each call in order, repeats included, so a test can detect redundant requests.
    /// </summary>
    public List<bool> AwakeRequests { get; } = new();

    public string Name => "fake desktop";
    public bool IsHeadless => true;
    public int Width => inner.Width;
    public int Height => inner.Height;
    public bool ShouldClose => false;
    public bool IsMaximized => false;
    public IAudioDevice Audio => inner.Audio;
    public ITextMeasurer Text => inner.Text;
    public IDesktopWindow? Desktop => this;

    public IReadOnlyList<MonitorArea> Monitors { get; set; }
    public int CurrentMonitor => WindowFit.MonitorOf(framed, Monitors);
    public PixelRect Bounds => framed;
    public bool IsFullScreen { get; private set; }

    public void Place(PixelRect bounds)
    {
        // Without this return, a resize during full screen would overwrite the rectangle to return
        // to and shrink the full-screen surface.
        if (IsFullScreen) return;
        framed = bounds;
        inner.RequestSize(bounds.Width, bounds.Height);
    }

    public void SetFullScreen(bool on)
    {
        IsFullScreen = on;
        // The monitor is found from the windowed rectangle, and its full Bounds are used, panels
        // included.
        var size = on ? Monitors[CurrentMonitor].Bounds : framed;
        inner.RequestSize(size.Width, size.Height);
    }

    public void KeepScreenAwake(bool on) => AwakeRequests.Add(on);
    /// <summary>
    /// Swaps the sides, then fits the result into the monitor's usable area; in full screen Place
    /// drops it.
    /// </summary>
    public void Turn() => Place(WindowFit.KeepInside(framed with { Width = framed.Height, Height = framed.Width }, WindowFit.Usable(Monitors[CurrentMonitor])));
    public void SetIcon(Texture picture) { }

    public void RequestSize(int width, int height) => Place(framed with { Width = width, Height = height });
    public double NextFrameDelta(int targetFrameRate) => inner.NextFrameDelta(targetFrameRate);
    public void PollInput(InputSnapshot into) => inner.PollInput(into);
    public InputSnapshot Pending => inner.Pending;
    public void Render(DrawList frame) => inner.Render(frame);
    public bool CaptureScreen(Texture target) => inner.CaptureScreen(target);
    public bool SaveScreenshot(string path, out string error) => inner.SaveScreenshot(path, out error);
    public void EndFrame() => inner.EndFrame();
    public void Dispose() => inner.Dispose();
}
