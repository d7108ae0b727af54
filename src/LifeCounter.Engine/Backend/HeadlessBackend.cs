using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Backend;

/// <summary>
/// No window and no sound: every frame advances exactly <see cref="FrameStep"/> seconds,
/// input comes from <see cref="Pending"/> (set by tests and the script driver) and the last
/// frame's draw list is kept for inspection.
/// </summary>
public sealed class HeadlessBackend : IBackend, IWindowIconBackend
{
    /// <param name="text">How text is measured; null: an approximation that needs no fonts.</param>
    public HeadlessBackend(int width = 720, int height = 1280, ITextMeasurer? text = null)
    {
        Width = width;
        Height = height;
        Text = text ?? new ApproximateTextMeasurer();
    }

    public const double FrameStep = 1.0 / 30.0;

    public string Name => "headless";
    public bool IsHeadless => true;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool ShouldClose => false;
    public bool IsMaximized { get; set; }
    public IAudioDevice Audio { get; } = new SimulatedAudioDevice();
    public ITextMeasurer Text { get; }

    /// <summary>The input the next frame reports.</summary>
    public InputSnapshot Pending { get; } = new();

    /// <summary>A copy of the command count of the last rendered frame.</summary>
    public int LastCommandCount { get; private set; }
    public DrawList? LastFrame { get; private set; }

    public void RequestSize(int width, int height)
    {
        if (IsMaximized) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public double NextFrameDelta(int targetFrameRate) => FrameStep;

    public void PollInput(InputSnapshot into)
    {
        into.CopyFrom(Pending);
        Pending.ClearEvents();
    }

    public void Render(DrawList frame)
    {
        LastCommandCount = frame.Count;
        LastFrame = frame;
    }

    public bool CaptureScreen(Texture target)
    {
        // Nothing is rasterised headless: the capture is a plain dark picture of the screen's size.
        var px = new byte[Width * Height * 4];
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        target.SetData(Width, Height, px);
        return true;
    }

    public bool SaveScreenshot(string path, out string error)
    {
        error = "screenshots need a window (headless run)";
        return false;
    }

    /// <summary>The simulated window shows icons like a desktop window does; tests read the last one here.</summary>
    public bool SupportsWindowIcon { get; set; } = true;

    /// <summary>The picture last set as the window's icon.</summary>
    public Texture? WindowIcon { get; private set; }

    public void SetWindowIcon(Texture icon) => WindowIcon = icon;

    public void EndFrame() { }

    public void Dispose() => Audio.Dispose();
}
