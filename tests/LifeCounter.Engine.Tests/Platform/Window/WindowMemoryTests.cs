/*
 * Checks how the window's place, size and full-screen state are restored at start-up and written
 * to the record file, using a real host on a pretend desktop. Each test prepares a temporary
 * directory, calls Start, and then inspects the desktop, the record or both. Starting twice on the
 * same directory plays the part of closing and reopening the app.
 */
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Platform.Window;

namespace LifeCounter.Engine.Tests.Platform.Window;

public class WindowMemoryTests
{
    /// <summary>
    /// The work area is 40 pixels shorter than the monitor, so a test can tell fitting to the work
    /// area from fitting to the whole screen.
    /// </summary>
    private static readonly MonitorArea Laptop = new("eDP-1", new PixelRect(0, 0, 1920, 1080), new PixelRect(0, 0, 1920, 1040));

    /// <summary>
    /// The desktop begins at 720 x 1280 at the origin, so other bounds after this call show that
    /// the window was placed. A scene is loaded before the frame is run, and the caller must
    /// dispose the returned host.
    /// </summary>
    private static (Host Host, FakeDesktopBackend Desktop, WindowMemory Memory) Start(TempDirectory dir, params string[] args)
    {
        var desktop = new FakeDesktopBackend(new PixelRect(0, 0, 720, 1280), Laptop);
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        var host = dir.NewHost(new HostOptions { Backend = desktop });
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadSceneNow("Empty");
        var memory = WindowMemory.Start(host, options)!;
        host.RunFrame();
        return (host, desktop, memory);
    }

    [Fact]
    public void AFreshInstall_OpensAPortraitWindowInsideTheWorkArea()
    {
        using var dir = new TempDirectory();
        var (host, desktop, _) = Start(dir);
        using var _h = host;

        // Ninety percent of the 1040-pixel work height is 936; the largest whole 9:16 step below
        // it is 58, giving 58 * 9 = 522 by 58 * 16 = 928.
        Assert.Equal((522, 928), (desktop.Bounds.Width, desktop.Bounds.Height));
        Assert.Equal((522, 928), (host.Screen.Width, host.Screen.Height));
        Assert.True(desktop.Bounds.Bottom <= 1040);
    }

    [Fact]
    public void TheWindow_RoundTripsThroughTheRecord_FullScreenIncluded()
    {
        using var dir = new TempDirectory();
        var (host, desktop, memory) = Start(dir);
        desktop.Place(new PixelRect(300, 60, 800, 900));
        // F11 is queued as pending input and takes effect in the next frame, which is why RunFrame
        // must come before the assertions.
        desktop.Pending.KeysPressed.Add(Key.F11);
        host.RunFrame();
        Assert.True(desktop.IsFullScreen);
        // Full screen takes all 1080 rows, not the 1040 of the work area.
        Assert.Equal((1920, 1080), (host.Backend.Width, host.Backend.Height));
        memory.Save();
        host.Dispose();

        var (again, reopened, _) = Start(dir);
        using var _a = again;

        Assert.True(reopened.IsFullScreen);
        // Bounds still reports the windowed rectangle in full screen, so this proves that saving
        // did not store 1920 x 1080 in its place.
        Assert.Equal(new PixelRect(300, 60, 800, 900), reopened.Bounds);
        Assert.True(WindowRecord.TryParse(File.ReadAllText(dir.File(WindowRecord.FileName)), out var record, out _));
        Assert.Equal(new WindowRecord(300, 60, 800, 900, 0, "eDP-1", true), record);
    }

    [Fact]
    public void TheSizeOption_Wins_AndLeavesTheRecordAlone()
    {
        using var dir = new TempDirectory();
        var remembered = new WindowRecord(10, 10, 1000, 700, 0, "eDP-1", true).ToJson();
        File.WriteAllText(dir.File(WindowRecord.FileName), remembered);

        var (host, desktop, memory) = Start(dir, "--size", "600x400");
        using var _h = host;
        memory.Save();

        Assert.False(desktop.IsFullScreen);
        // This is the fake's starting size, not 600 x 400: with the option given, the memory
        // neither applies the record nor resizes the window itself.
        Assert.Equal((720, 1280), (desktop.Bounds.Width, desktop.Bounds.Height));
        Assert.Equal(remembered, File.ReadAllText(dir.File(WindowRecord.FileName)));
    }

    [Fact]
    public void TheFullScreenOption_StartsFullScreen_OverARecordedWindow()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(WindowRecord.FileName), new WindowRecord(10, 10, 1000, 700, 0, "eDP-1", false).ToJson());

        var (host, desktop, _) = Start(dir, "--fullscreen");
        using var _h = host;

        Assert.True(desktop.IsFullScreen);
        // The option overrides the recorded false for full screen, yet the recorded rectangle is
        // still restored for the way back.
        Assert.Equal(new PixelRect(10, 10, 1000, 700), desktop.Bounds);
    }

    /// <summary>
    /// The cases cover cut-off JSON, plain text, a zero width, a negative monitor index, a value of
    /// the wrong type and an array at the root. Valid JSON with unusable values must be treated
    /// like unreadable text.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":0,\"y\":0,\"width\":800")]
    [InlineData("not json")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":0,\"height\":600,\"monitor\":0}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":800,\"height\":600,\"monitor\":-1}")]
    [InlineData("{\"x\":\"left\",\"y\":0,\"width\":800,\"height\":600,\"monitor\":0}")]
    [InlineData("[1,2,3]")]
    public void ADamagedRecord_IsMovedAside_AndTheFirstWindowOpens(string damaged)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(WindowRecord.FileName), damaged);

        var (host, desktop, _) = Start(dir);
        using var _h = host;

        Assert.Equal((522, 928), (desktop.Bounds.Width, desktop.Bounds.Height));
        var aside = Directory.GetFiles(dir.Path, WindowRecord.FileName + ".damaged-*");
        // Exactly one copy must exist, with its content unchanged, so the user's data is not lost.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void AskingNeverToSleep_KeepsTheScreenAwake_UntilTheSystemSettingIsBack()
    {
        using var dir = new TempDirectory();
        var (host, desktop, _) = Start(dir);
        using var _h = host;

        host.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        host.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        host.Screen.SleepTimeout = ScreenInfo.SystemSetting;

        // Three assignments give two requests: repeating the same value sends nothing. No frame
        // runs in between, so the requests come from the assignments themselves.
        Assert.Equal([true, false], desktop.AwakeRequests);
    }
}
