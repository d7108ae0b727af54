using LifeCounter.Backend.Raylib.Drawing;
using LifeCounter.Backend.Raylib.Input;
using LifeCounter.Backend.Raylib.Text;
using LifeCounter.Backend.Raylib.Window;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// The desktop window: an OpenGL window that is resizable, unsynchronised (the host paces frames)
/// and aware of high-density displays. It draws the host's
/// draw lists, reports mouse, touch and keyboard input, plays sound and captures the screen.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    private readonly FramePacer pacer = new();
    private readonly RedrawGate redraw = new();
    private readonly InputLatch input = new(new RaylibPollSource());
    private readonly DrawListRenderer renderer;
    private readonly RaylibAudioDevice audio;
    private readonly RaylibWindow window = new();
    private DrawList? lastFrame;
    private bool drawing;
    private bool backBufferHoldsFrame;
    private bool disposed;
    private long frames, releasedAtTrim;
    private const long SettledFrame = 90;
    private const long TrimAfterBytes = 16L << 20;

    /// <summary>Opens the window.</summary>
    /// <exception cref="InvalidOperationException">No window can be opened here (no display, or no OpenGL 3.3 driver).</exception>
    public RaylibBackend(int width = 720, int height = 1280, string title = "LifeCounter")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The window needs a positive size.");
        var why = DisplayProbe.WhyNoWindow();
        if (why != null)
            throw new InvalidOperationException($"Could not open a window: {why}. Run with --headless to go without a window.");
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: it doubles every fill on a software renderer, and smooth edges come from
        // the tessellator's alpha ramps instead, the same on every driver.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("Could not open a window. Run with --headless to go without a window.");
        // Escape is the app's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(240, 240);

        var faces = new FontFaces(new FontLibrary(FontLibrary.SystemDirectories()));
        Text = new RaylibTextMeasurer(faces);
        // A slow frame still hears presses: the renderer polls every few milliseconds while it draws.
        renderer = new DrawListRenderer(faces) { Poll = input.Poll };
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
    public IDesktopWindow Desktop => window;

    public void RequestSize(int width, int height) => window.RequestSize(width, height);

    public double NextFrameDelta(int targetFrameRate) => pacer.Next(targetFrameRate, input.Poll);

    public void Render(DrawList frame)
    {
        lastFrame = frame;
        // A frame that would draw what is already on screen is neither drawn nor presented.
        if (!redraw.ShouldDraw(frame, RL.GetRenderWidth(), RL.GetRenderHeight(), RL.GetTime())) return;
        RL.BeginDrawing();
        renderer.Render(frame);
        drawing = true;
        backBufferHoldsFrame = true;
    }

    public void EndFrame()
    {
        if (drawing)
        {
            // One more poll before the swap, which can wait; presenting polls again after it.
            input.Poll();
            RL.EndDrawing();
            input.Sample();
        }
        else input.Poll();
        drawing = false;
        backBufferHoldsFrame = false;
        renderer.EndFrame();
        // Once start-up has settled, its scratch memory (scene building, font rasterising, first
        // paintings) goes back to the system instead of staying resident for the whole session.
        // Later, memory goes back whenever a good amount of pictures was released.
        bool settled = ++frames == SettledFrame;
        if (settled || renderer.ReleasedBytes - releasedAtTrim > TrimAfterBytes)
        {
            if (settled) GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            NativeHeap.Trim();
            releasedAtTrim = renderer.ReleasedBytes;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        audio.Dispose();
        window.Dispose();
        RL.CloseWindow();
    }
}
