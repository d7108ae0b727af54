/*
 * Checks how a ScriptedBackend wrapped around another backend feeds input and frame time to a Host
 * while a ScriptRunner plays a script. Start builds a fake window, the wrapper and a host with the
 * automation scene loaded. The tests then run script text, which yields an exit code and writes
 * failures to an error writer, and compare these with the host's input, its clock and the window's
 * call counter. Each test ends in Cleanup, because the host is not held by a using statement and
 * its data directory stays on disk until deleted.
 */
using System.Numerics;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Automation;

public class ScriptedBackendTests
{
    /// <summary>Stands in for a window: paced half-second frames and a user whose mouse rests, pressed, in a corner.</summary>
    private sealed class FakeWindow : IBackend
    {
        /// <summary>
        /// Supplies size, audio and text measuring, so the fake has to invent nothing but pacing
        /// and input.
        /// </summary>
        private readonly HeadlessBackend screen = new();
        /// <summary>
        /// Counts requests for the window's paced delta, which is how a test tells paced frames
        /// from measured ones.
        /// </summary>
        public int DeltaCalls;
        public string Name => "fake window";
        public bool IsHeadless => false;
        public int Width => screen.Width;
        public int Height => screen.Height;
        public bool ShouldClose { get; set; }
        public bool IsMaximized => false;
        public IAudioDevice Audio => screen.Audio;
        public ITextMeasurer Text => screen.Text;
        public void RequestSize(int width, int height) => screen.RequestSize(width, height);
        /// <summary>
        /// Returns at once but reports half a second, so 20 paced frames would move the clock by 10
        /// s while hardly any real time passes.
        /// </summary>
        public double NextFrameDelta(int targetFrameRate) { DeltaCalls++; return 0.5; }
        public void PollInput(InputSnapshot into)
        {
            // The same pressed corner and Escape are reported at every poll, so window input that
            // got past the wrapper would show up as a pointer at (5, 5) or a back press.
            into.PointerPosition = new Vector2(5, 5);
            into.PointerDown = true;
            into.KeysPressed.Add(Key.Escape);
        }
        public void Render(DrawList frame) { }
        public bool CaptureScreen(Texture target) => false;
        public bool SaveScreenshot(string path, out string error) { error = "fake"; return false; }
        public void EndFrame() { }
        public void Dispose() => screen.Dispose();
    }

    /// <summary>
    /// Hands back the wrapper and the window along with the host, so a test can switch the input
    /// override or read the window's counter. The caller must pass the host to Cleanup.
    /// </summary>
    private static (Host Host, ScriptedBackend Backend, FakeWindow Window) Start()
    {
        var window = new FakeWindow();
        var backend = new ScriptedBackend(window);
        var host = new Host(new HostOptions { Backend = backend, LogToStandardError = false, LogToFile = false, DataDirectory = NewDirectory() });
        // The scene is loaded by name, so its builder has to be registered first.
        host.Scenes.Register(AutomationScene.Name, AutomationScene.Build);
        host.Scenes.LoadSceneNow(AutomationScene.Name);
        return (host, backend, window);
    }

    /// <summary>
    /// The GUID keeps hosts of different tests out of each other's directory.
    /// </summary>
    private static string NewDirectory() => Path.Combine(Path.GetTempPath(), "lifecounter-scripted-" + Guid.NewGuid().ToString("N"));

    private static void Cleanup(Host host)
    {
        // The path is read before the host is disposed, and the delete waits until the host has
        // let go of its files. Directory.Delete throws if the directory is missing.
        var dir = host.DataDirectory;
        host.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void WhileAScriptRuns_TheScriptedInputReplacesTheUsers()
    {
        var (host, backend, _) = Start();
        try
        {
            var error = new StringWriter();
            int code = new ScriptRunner(host, TextWriter.Null, error).RunText("tap name:okButton\nexpect \"text:Taps: 1\"");
            Assert.Equal((0, ""), (code, error.ToString()));
            // The window offers Escape at each poll, so an empty list means the wrapper kept it
            // from the host.
            Assert.Empty(host.Ui.KeysPressed);

            // With the override off, one frame is enough for the window's resting pointer and its
            // Escape, seen as a back press, to come through.
            backend.OverrideInput = false;
            host.RunFrame();
            Assert.Equal((new Vector2(5, 5), true), (host.Ui.PointerPosition, host.Ui.PointerIsDown));
            Assert.True(host.Ui.BackPressed);
        }
        finally { Cleanup(host); }
    }

    [Fact]
    public void Measure_SkipsTheWindowsPacing_ThenHandsItBack()
    {
        var (host, _, window) = Start();
        try
        {
            var runner = new ScriptRunner(host, TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, runner.RunText("frames 1"));
            // Taken after a normal frame, so the comparisons below count just the calls made by
            // the later scripts.
            int calls = window.DeltaCalls;
            double before = host.Clock.Time;

            Assert.Equal(0, runner.RunText("measure 20"));
            // One call only: the one that restarts the window's own frame timer afterwards.
            Assert.Equal(calls + 1, window.DeltaCalls);
            Assert.True(host.Clock.Time - before < 20 * 0.5, "unpaced frames take the real time, not the paced step");
            Assert.Equal(60, host.Clock.TargetFrameRate);

            Assert.Equal(0, runner.RunText("frames 1"));
            Assert.Equal(calls + 2, window.DeltaCalls);
        }
        finally { Cleanup(host); }
    }

    [Fact]
    public void OverAHeadlessBackend_MeasureKeepsTheFixedStep()
    {
        var host = new Host(new HostOptions { Backend = new ScriptedBackend(new HeadlessBackend()), LogToStandardError = false, LogToFile = false, DataDirectory = NewDirectory() });
        try
        {
            Assert.Equal(0, new ScriptRunner(host, TextWriter.Null, TextWriter.Null).RunText("measure 30"));
            // 30 frames adding up to 1 s means a step of 1/30 s; nine decimals leave no room for
            // measured real time.
            Assert.Equal(1.0, host.Clock.Time, 9);
        }
        finally { Cleanup(host); }
    }

    [Fact]
    public void ClosingTheWindow_StopsTheScript()
    {
        var (host, _, window) = Start();
        try
        {
            host.FindObjectOfType<Button>()!.OnClick += () => window.ShouldClose = true;
            var error = new StringWriter();
            Assert.Equal(1, new ScriptRunner(host, TextWriter.Null, error).RunText("tap name:okButton\nwait 100"));
            Assert.StartsWith("script line 2: the window was closed", error.ToString());
        }
        finally { Cleanup(host); }
    }

    [Fact]
    public void ADriver_RefusesABackendItCannotFeed()
    {
        // The window is passed bare, without the wrapper, so a driver has no way to put its own
        // input in.
        var host = new Host(new HostOptions { Backend = new FakeWindow(), LogToStandardError = false, LogToFile = false, DataDirectory = NewDirectory() });
        try
        {
            var e = Assert.Throws<ArgumentException>(() => new HostDriver(host));
            Assert.Contains("wrap it in a ScriptedBackend", e.Message);
        }
        finally { Cleanup(host); }
    }
}
