/*
 * Runs pointer, key, wait and measure commands against the automation scene and checks what each
 * frame looked like from inside the app. Recording adds an InputRecorder to the canvas, which
 * notes the pointer and the number of pressed keys at each Update, so a test can compare a whole
 * gesture frame by frame. Other tests compare the clock's frame count before and after a command.
 * The expected numbers rest on 30 frames to the second.
 */
using System.Numerics;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Automation;

public class HostDriverTests
{
    /// <summary>
    /// Runs one frame after adding the recorder and then clears the list, so that entry 0 belongs
    /// to the first frame of the command under test. The caller owns the returned host and must
    /// dispose of it.
    /// </summary>
    private static (TestHost Host, InputRecorder Recorder) Recording()
    {
        var t = AutomationScene.Start();
        var recorder = t.Find("name:Canvas")!.AddComponent<InputRecorder>();
        t.Frames(1);
        recorder.Frames.Clear();
        return (t, recorder);
    }

    /// <summary>
    /// At 30 frames a second, 0.5 s is 15 frames. 0.01 s is only 0.3 of a frame but still runs a
    /// whole one, while zero runs none.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 30)]
    [InlineData("wait 0.5", 15)]
    [InlineData("wait 0.01", 1)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    [InlineData("frames 0", 0)]
    public void WaitAndFrames_RunTheFramesTheirTimeNeeds(string command, int frames)
    {
        using var t = AutomationScene.Start();
        long before = t.Host.Clock.FrameCount;
        Assert.Equal(0, t.RunScript(command).ExitCode);
        Assert.Equal(frames, t.Host.Clock.FrameCount - before);
    }

    [Fact]
    public void Wait_EndsWhileTheAppHasStoppedTime()
    {
        using var t = AutomationScene.Start();
        // With the time scale at 0 a wait measured in scaled time would never end, so the 30
        // frames must come from unscaled time.
        t.Host.Clock.TimeScale = 0;
        long before = t.Host.Clock.FrameCount;
        t.Seconds(1);
        Assert.Equal(30, t.Host.Clock.FrameCount - before);
    }

    [Fact]
    public void Tap_IsDownOneFrameAtTheCentre_ThenUp()
    {
        var (t, rec) = Recording();
        using var _ = t;
        t.Tap("name:okButton");
        // The button sits 200 above the middle of a 720x1280 canvas. Screen y grows downwards, so
        // its centre is (360, 640 - 200).
        var centre = new Vector2(360, 440);
        Assert.Equal([(centre, true, 0), (centre, false, 0)], rec.Frames);
        Assert.Equal("Taps: 1", t.Get<Label>("name:status").Text);
    }

    [Fact]
    public void PressAndRelease_HoldThePointerBetweenThem()
    {
        var (t, rec) = Recording();
        using var _ = t;
        Assert.Equal(0, t.RunScript("press name:okButton\nwait 0.1\nrelease").ExitCode);
        // One frame for the press, three for 0.1 s of waiting and one for the release make five,
        // with the pointer down in the first four.
        Assert.Equal(5, rec.Frames.Count);
        Assert.All(rec.Frames.Take(4), f => Assert.True(f.Down));
        Assert.False(rec.Frames[4].Down);
        Assert.Equal("Taps: 1", t.Get<Label>("name:status").Text);
    }

    [Fact]
    public void Swipe_MovesInAStraightLineOverItsTime_AndReleasesAtTheEnd()
    {
        var (t, rec) = Recording();
        using var _ = t;
        Assert.Equal(0, t.RunScript("swipe 0,100 300,400 0.1").ExitCode);
        // 0.1 s is three frames, so each step moves a third of the way, (100, 100). The press at
        // the start comes before them and the release at the end point after them, which makes
        // five entries.
        Assert.Equal(
        [
            (new Vector2(0, 100), true, 0),
            (new Vector2(100, 200), true, 0),
            (new Vector2(200, 300), true, 0),
            (new Vector2(300, 400), true, 0),
            (new Vector2(300, 400), false, 0),
        ], rec.Frames.Select(f => (Round(f.Position), f.Down, f.Keys)));
    }

    [Fact]
    public void Swipe_OfZeroSeconds_JumpsToTheEnd()
    {
        var (t, rec) = Recording();
        using var _ = t;
        t.Swipe(new Vector2(10, 10), new Vector2(50, 50), 0);
        Assert.Equal([new Vector2(10, 10), new Vector2(50, 50), new Vector2(50, 50)], rec.Frames.Select(f => f.Position));
    }

    [Fact]
    public void Key_IsPressedForOneFrame()
    {
        var (t, rec) = Recording();
        using var _ = t;
        // Key runs the frame in which the key is down, and the extra frame shows that it does not
        // stay down.
        t.Key("Escape").Frames(1);
        Assert.Equal([1, 0], rec.Frames.Select(f => f.Keys));
    }

    [Fact]
    public void TypeAndKeys_GoToTheFocusedField()
    {
        using var t = AutomationScene.Start();
        // The tap comes first because the field asks for the focus in its click handler. Typed
        // text arrives through OnText and single keys through OnKey, so the final 7 shows up as
        // Key.D7 and not in the received text.
        var (code, _, error) = t.RunScript("tap name:field\ntype \"12 5\"\nkey Backspace\nkey 7");
        Assert.Equal((0, ""), (code, error));
        var sink = t.Get<TextSink>("name:field");
        Assert.Equal("12 5", sink.Received);
        Assert.Equal([Key.Backspace, Key.D7], sink.Keys);
    }

    [Fact]
    public void Measure_PrintsOneLineInTheDocumentedForm()
    {
        using var t = AutomationScene.Start();
        long before = t.Host.Clock.FrameCount;
        var (code, output, _) = t.RunScript("measure 12");
        Assert.Equal(0, code);
        Assert.Matches(@"^measure: 12 frames in \d+\.\d{3} s \(\d+\.\d fps\), cpu \d+\.\d{3} s, memory \d+\.\d MB\r?\n$", output);
        Assert.Equal(12, t.Host.Clock.FrameCount - before);
    }

    [Fact]
    public void MeasureResult_FormatsWithoutTheMachinesCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a format that followed the thread's culture would
            // print 0,500.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("measure: 60 frames in 0.500 s (120.0 fps), cpu 0.250 s, memory 48.5 MB",
                new MeasureResult(60, 0.5, 0.25, 48.5).ToString());
        }
        finally
        {
            // The test thread may run other tests afterwards, so the culture is put back even when
            // the assertion fails.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Rounds away the small float errors of interpolation, so that positions can be compared for
    /// equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
