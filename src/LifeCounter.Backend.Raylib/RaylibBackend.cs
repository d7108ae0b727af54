using LifeCounter.Backend.Raylib.Drawing;
using LifeCounter.Backend.Raylib.Text;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// The desktop window: an OpenGL window that is resizable, unsynchronised (the host paces frames),
/// multisampled where the driver offers it and aware of high-density displays. It draws the host's
/// draw lists, reports mouse, touch and keyboard input, plays sound and captures the screen.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    private readonly FramePacer pacer = new();
    private readonly DrawListRenderer renderer;
    private readonly RaylibAudioDevice audio;
    private DrawList? lastFrame;
    private bool drawing;
    private bool backBufferHoldsFrame;
    private bool disposed;

    /// <summary>Opens the window.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, or no OpenGL 3.3 driver).</exception>
    public RaylibBackend(int width = 720, int height = 1280, string title = "LifeCounter")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The window needs a positive size.");
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        const ConfigFlags basic = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        // Not every driver offers multisampled windows: try with it, then without.
        if (!Open(width, height, title, basic | ConfigFlags.Msaa4xHint) && !Open(width, height, title, basic))
            throw new InvalidOperationException(
                "Could not open a window: no display was found, or the graphics driver lacks OpenGL 3.3. Run with --headless to go without a window.");
        // Escape is the app's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(240, 240);

        var faces = new FontFaces(new FontLibrary(FontLibrary.SystemDirectories()));
        Text = new RaylibTextMeasurer(faces);
        renderer = new DrawListRenderer(faces);
        audio = new RaylibAudioDevice();
    }

    public string Name => "raylib";
    public bool IsHeadless => false;
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool ShouldClose => !disposed && RL.WindowShouldClose();
    public bool IsMaximized => RL.IsWindowMaximized();
    public IAudioDevice Audio => audio;
    public ITextMeasurer Text { get; }

    public void RequestSize(int width, int height)
    {
        if (RL.IsWindowMaximized() || width <= 0 || height <= 0) return;
        if (width == Width && height == Height) return;
        RL.SetWindowSize(width, height);
    }

    public double NextFrameDelta(int targetFrameRate) => pacer.Next(targetFrameRate);

    public void Render(DrawList frame)
    {
        RL.BeginDrawing();
        renderer.Render(frame);
        lastFrame = frame;
        drawing = true;
        backBufferHoldsFrame = true;
    }

    public void EndFrame()
    {
        // Presenting also collects the window's events for the next frame's input.
        if (drawing) RL.EndDrawing();
        else RL.PollInputEvents();
        drawing = false;
        backBufferHoldsFrame = false;
        renderer.EndFrame();
    }

    private static bool Open(int width, int height, string title, ConfigFlags flags)
    {
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        return RL.IsWindowReady();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        audio.Dispose();
        RL.CloseWindow();
    }
}
