using System.Diagnostics;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// Wraps a real backend while a script drives it: the frames report the scripted pointer, keys
/// and text from <see cref="Input"/> instead of the user's, and frame pacing can be switched off
/// for <c>measure</c>. Everything else (drawing, sound, the window's close button) goes to the
/// wrapped backend unchanged.
/// </summary>
public sealed class ScriptedBackend : IBackend, IWindowIconBackend
{
    private readonly Stopwatch clock = new();
    private bool unpaced;

    public ScriptedBackend(IBackend inner)
    {
        Inner = inner ?? throw new ArgumentNullException(nameof(inner));
    }

    public IBackend Inner { get; }

    /// <summary>
    /// The input the next frame reports while <see cref="OverrideInput"/> is on. Pointer fields
    /// persist from frame to frame; keys and text are consumed by one frame.
    /// </summary>
    public InputSnapshot Input { get; } = new();

    /// <summary>Whether frames report <see cref="Input"/> rather than the wrapped backend's input.</summary>
    public bool OverrideInput { get; set; } = true;

    /// <summary>
    /// While on, frames run as fast as they can: the frame time is the real time since the
    /// previous frame and the wrapped backend is not asked to wait for the target rate.
    /// A headless backend keeps its fixed step.
    /// </summary>
    public bool Unpaced
    {
        get => unpaced;
        set
        {
            if (unpaced == value) return;
            unpaced = value;
            if (value) clock.Restart();
            // The wrapped backend measures from its previous call, which was before the unpaced
            // run; one call now restarts its measure so the next frame is not one huge step.
            else Inner.NextFrameDelta(0);
        }
    }

    public string Name => Inner.Name + " (scripted)";
    public bool IsHeadless => Inner.IsHeadless;
    public int Width => Inner.Width;
    public int Height => Inner.Height;
    public bool ShouldClose => Inner.ShouldClose;
    public bool IsMaximized => Inner.IsMaximized;
    public IAudioDevice Audio => Inner.Audio;
    public bool SupportsWindowIcon => Inner is IWindowIconBackend { SupportsWindowIcon: true };

    public void SetWindowIcon(Texture icon) => (Inner as IWindowIconBackend)?.SetWindowIcon(icon);
    public Platform.Window.IDesktopWindow? Desktop => Inner.Desktop;
    public ITextMeasurer Text => Inner.Text;

    public void RequestSize(int width, int height) => Inner.RequestSize(width, height);

    public double NextFrameDelta(int targetFrameRate)
    {
        if (!unpaced || Inner.IsHeadless) return Inner.NextFrameDelta(targetFrameRate);
        double dt = clock.Elapsed.TotalSeconds;
        clock.Restart();
        return dt;
    }

    public void PollInput(InputSnapshot into)
    {
        // The wrapped backend still polls, so the window keeps handling its own events.
        Inner.PollInput(into);
        if (!OverrideInput) return;
        into.CopyFrom(Input);
        Input.ClearEvents();
    }

    public void Render(DrawList frame) => Inner.Render(frame);

    public bool CaptureScreen(Texture target) => Inner.CaptureScreen(target);

    public bool SaveScreenshot(string path, out string error) => Inner.SaveScreenshot(path, out error);

    public void EndFrame() => Inner.EndFrame();

    public void Dispose() => Inner.Dispose();
}
