/*
 * Checks how a window opens and closes: the order of its steps and events, the fade group values
 * it ends with, and what a landscape-only window does to the screen orientation. Nearly all tests
 * start from Build, which creates a host, puts a RecordingWindow on a canvas and runs one frame.
 * The test then opens or closes the window and compares the recorded steps, the screen or the log
 * with what is expected.
 */
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Ui;

public class WindowTests
{
    /// <summary>Writes down every step of opening and closing, and whether the window was visible then.</summary>
    private sealed class RecordingWindow : Window
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Evaluated while a step runs, so an entry holds the value of IsOpen at that instant and
        /// not the final one.
        /// </summary>
        private string Seen => IsOpen ? "shown" : "hidden";
        public override void PreOpen() => Steps.Add("PreOpen " + Seen);
        /// <summary>
        /// Calls the base after recording, so the window's own landscape handling still runs; the
        /// orientation tests use this class too.
        /// </summary>
        public override void CheckLandscape() { Steps.Add("CheckLandscape"); base.CheckLandscape(); }
        public override void PreClose() => Steps.Add("PreClose " + Seen);
        public override void RestoreFromLandscape() { Steps.Add("RestoreFromLandscape"); base.RestoreFromLandscape(); }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (TestHost Test, RecordingWindow Window) Build(bool landscapeOnly = false)
    {
        var test = new TestHost(new TestHostOptions { LogToFile = false });
        var canvas = WindowFactory.CreateCanvas("Canvas");
        var frame = WindowFactory.CreateWindow<RecordingWindow>("window", canvas.Node,
            new WindowOptions { TitleKey = "Settings_Title", IsLandscapeOnly = landscapeOnly });
        test.Frames(1);
        return (test, frame.Window);
    }

    [Fact]
    public void Open_RunsItsStepsInOrder_AndShowsTheWindowLast()
    {
        var (test, window) = Build();
        using var _ = test;
        window.OnBeforeOpenWindow += () => window.Steps.Add("OnBeforeOpenWindow " + (window.IsOpen ? "shown" : "hidden"));

        window.Open();

        // Both visibility entries say hidden although IsOpen is true on the next line, so the
        // window may become visible only after the last of these steps.
        Assert.Equal(["PreOpen hidden", "CheckLandscape", "OnBeforeOpenWindow hidden"], window.Steps);
        Assert.True(window.IsOpen);
        Assert.Equal((1f, true, true), (window.canvasGroup!.Alpha, window.canvasGroup.Interactable, window.canvasGroup.BlocksRaycasts));
    }

    [Fact]
    public void Close_RunsTheSetupCallbackBeforeTheClosedSignal_AfterHiding()
    {
        var (test, window) = Build();
        using var _ = test;
        window.Setup(() => window.Steps.Add("first callback"));
        // Setup holds one callback: this call replaces the one before, so "first callback" must be
        // missing from the steps below.
        window.Setup(() => window.Steps.Add("onCloseWindow " + (window.IsOpen ? "shown" : "hidden")));
        window.OnAfterClosedWindow += () => window.Steps.Add("OnAfterClosedWindow");
        window.Open();
        window.Steps.Clear();

        window.Close();

        // IsOpen turns false between PreClose and the callback.
        Assert.Equal(["RestoreFromLandscape", "PreClose shown", "onCloseWindow hidden", "OnAfterClosedWindow"], window.Steps);
        Assert.Equal((0f, false, false), (window.canvasGroup!.Alpha, window.canvasGroup.Interactable, window.canvasGroup.BlocksRaycasts));
    }

    [Fact]
    public void UnsubscribedHandlers_AreNotCalled()
    {
        var (test, window) = Build();
        using var _ = test;
        int calls = 0;
        // Kept in a variable because removing a handler needs an equal delegate; a second lambda
        // with the same body need not match.
        Window.OnWindowAction handler = () => calls++;
        window.OnBeforeOpenWindow += handler;
        window.OnAfterClosedWindow += handler;
        window.OnBeforeOpenWindow -= handler;
        window.OnAfterClosedWindow -= handler;

        window.Open();
        window.Close();

        Assert.Equal(0, calls);
    }

    [Fact]
    public void LandscapeOnlyWindow_TurnsTheScreenToLandscape_AndBackToPortraitOnClose()
    {
        var (test, window) = Build(landscapeOnly: true);
        using var _ = test;
        var screen = test.Host.Screen;
        Assert.Equal(ScreenOrientation.Portrait, screen.Orientation);

        window.Open();
        test.Frames(1);
        Assert.Equal(ScreenOrientation.LandscapeLeft, screen.Orientation);
        Assert.True(screen.Width > screen.Height);
        Assert.True(test.HasLog("Set screen orientation to Landscape"));

        window.Close();
        test.Frames(1);
        Assert.Equal(ScreenOrientation.Portrait, screen.Orientation);
        Assert.True(screen.Width < screen.Height);
        Assert.True(test.HasLog("Set screen orientation to Portrait"));
    }

    [Fact]
    public void WindowThatIsNotLandscapeOnly_NeverTouchesTheOrientation()
    {
        var (test, window) = Build();
        using var _ = test;
        // Neither the starting orientation nor a landscape one, so even a needless reset to
        // Portrait would be noticed.
        test.Host.Screen.Orientation = ScreenOrientation.PortraitUpsideDown;

        window.Open();
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, test.Host.Screen.Orientation);
        window.Close();

        Assert.Equal(ScreenOrientation.PortraitUpsideDown, test.Host.Screen.Orientation);
        Assert.False(test.HasLog("Set screen orientation"));
    }

    [Fact]
    public void LandscapeOnlyWindow_OpenedTwice_StillReturnsToTheOrientationBeforeIt()
    {
        var (test, window) = Build(landscapeOnly: true);
        using var _ = test;

        window.Open();
        // The screen is already landscape here. Were the orientation to return to stored anew on
        // this call, closing would leave the screen in landscape.
        window.Open();
        window.Close();

        Assert.Equal(ScreenOrientation.Portrait, test.Host.Screen.Orientation);
    }

    [Fact]
    public void LandscapeOnlyWindow_ClosedWhileClosed_LeavesTheOrientationAlone()
    {
        var (test, window) = Build(landscapeOnly: true);
        using var _ = test;
        window.Open();
        window.Close();
        test.Host.Screen.Orientation = ScreenOrientation.LandscapeRight;

        // The window is already closed, so a second restore would overwrite LandscapeRight with
        // Portrait.
        window.Close();

        Assert.Equal(ScreenOrientation.LandscapeRight, test.Host.Screen.Orientation);
    }

    [Fact]
    public void WindowWithoutAnAssignedFadeGroup_UsesTheOneOnItsNode()
    {
        using var test = new TestHost(new TestHostOptions { LogToFile = false });
        var node = Engine.Scenes.Node.CreateUI("plain", null);
        var group = node.AddComponent<CanvasGroup>();
        // Made without WindowFactory and given no fade group, so the alpha of the group on the
        // node changes only if the window finds it itself.
        var window = node.AddComponent<GenericWindow>();

        window.Open();
        Assert.Equal(1f, group.Alpha);
        window.Close();

        Assert.Equal(0f, group.Alpha);
        Assert.False(window.IsOpen);
    }
}
