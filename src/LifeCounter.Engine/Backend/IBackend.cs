using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform.Window;

namespace LifeCounter.Engine.Backend;

/// <summary>
/// What a platform provides to the host: a drawing surface, input, sound and text metrics.
/// The host calls, each frame: <see cref="PollInput"/>, then <see cref="Render"/>, then <see cref="EndFrame"/>.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    bool IsHeadless { get; }
    int Width { get; }
    int Height { get; }
    /// <summary>True once the user asked the window to close.</summary>
    bool ShouldClose { get; }
    /// <summary>Whether the user maximised the window (orientation changes then leave its size alone).</summary>
    bool IsMaximized { get; }
    IAudioDevice Audio { get; }
    ITextMeasurer Text { get; }

    /// <summary>The desktop window behind this backend: monitors, full screen, keeping awake; null without one.</summary>
    IDesktopWindow? Desktop => null;

    /// <summary>Asks for a new surface size (the window may refuse, for example when maximised).</summary>
    void RequestSize(int width, int height);

    /// <summary>Seconds of real time since the previous call (headless: a fixed step).</summary>
    double NextFrameDelta(int targetFrameRate);

    void PollInput(InputSnapshot into);

    void Render(DrawList frame);

    /// <summary>Copies the last rendered frame into <paramref name="target"/>'s pixels.</summary>
    bool CaptureScreen(Texture target);

    /// <summary>Saves the last rendered frame as a PNG file.</summary>
    bool SaveScreenshot(string path, out string error);

    void EndFrame();
}
