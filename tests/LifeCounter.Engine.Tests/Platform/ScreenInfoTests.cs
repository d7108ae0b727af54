/*
 * Checks how the host's screen state follows orientation requests, window resizes, safe-area
 * overrides and the language option. A HeadlessBackend of 720 by 1280 plays the window in the size
 * tests. Size and orientation can be read straight after they are set through Screen, but a change
 * made on the backend reaches Screen only when a frame runs. Events are therefore counted after
 * RunFrame.
 */
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform;

namespace LifeCounter.Engine.Tests.Platform;

public class ScreenInfoTests
{
    /// <summary>
    /// The window starts as portrait, so only the two landscape values swap its sides and raise one
    /// event. AutoRotation asks for no particular shape and leaves the window alone.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 1280, 720, 1)]
    [InlineData(ScreenOrientation.LandscapeRight, 1280, 720, 1)]
    [InlineData(ScreenOrientation.Portrait, 720, 1280, 0)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, 720, 1280, 0)]
    [InlineData(ScreenOrientation.AutoRotation, 720, 1280, 0)]
    public void SettingOrientation_SwapsThePortraitWindowOnlyWhenTheShapeDiffers(ScreenOrientation to, int width, int height, int sizeEvents)
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost(new HostOptions { Backend = new HeadlessBackend(720, 1280) });
        int raised = 0;
        host.Screen.SizeChanged += () => raised++;

        host.Screen.Orientation = to;

        Assert.Equal((width, height), (host.Screen.Width, host.Screen.Height));
        // The backend must agree with Screen before any frame has run, so the request goes through
        // to the window at once.
        Assert.Equal((width, height), (host.Backend.Width, host.Backend.Height));
        Assert.Equal(to, host.Screen.Orientation);
        host.RunFrame();
        Assert.Equal(sizeEvents, raised);
    }

    [Fact]
    public void MaximisedWindow_KeepsItsSize_WhenAskedToRotate()
    {
        using var dir = new TempDirectory();
        // A maximised window must not be resized by the program, so the landscape request below
        // changes no size and raises no event.
        var backend = new HeadlessBackend(720, 1280) { IsMaximized = true };
        using var host = dir.NewHost(new HostOptions { Backend = backend });
        int raised = 0;
        host.Screen.SizeChanged += () => raised++;

        host.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        host.RunFrame();

        Assert.Equal((720, 1280), (host.Screen.Width, host.Screen.Height));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void UserResize_IsSeenAtTheNextFrame_AndTheOrientationFollowsTheShape()
    {
        using var dir = new TempDirectory();
        var backend = new HeadlessBackend(720, 1280);
        using var host = dir.NewHost(new HostOptions { Backend = backend });
        Assert.Equal(ScreenOrientation.Portrait, host.Screen.Orientation);
        int raised = 0;
        host.Screen.SizeChanged += () => raised++;

        // Calling the backend directly bypasses Screen, as a user dragging the window edge would.
        backend.RequestSize(1000, 600);
        Assert.Equal(720, host.Screen.Width); // a frame's size holds until the next frame starts
        host.RunFrame();

        Assert.Equal((1000, 600), (host.Screen.Width, host.Screen.Height));
        // 1000 is wider than 600, so the shape counts as landscape although nobody set an
        // orientation.
        Assert.Equal(ScreenOrientation.LandscapeLeft, host.Screen.Orientation);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void SafeArea_IsTheWholeWindow_UnlessOverridden()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost(new HostOptions { Backend = new HeadlessBackend(720, 1280) });
        Assert.Equal(new RectF(0, 0, 720, 1280), host.Screen.SafeArea);

        // The override replaces the computed area as given: here it leaves out 40 units at one end
        // and 60 at the other, as 40 + 1180 = 1220 of 1280.
        host.Screen.SetSafeAreaOverride(new RectF(0, 40, 720, 1180));
        Assert.Equal(new RectF(0, 40, 720, 1180), host.Screen.SafeArea);

        // After null the area is computed from the window again. Rotating afterwards shows that it
        // follows the current size and not the one from before the override.
        host.Screen.SetSafeAreaOverride(null);
        host.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Assert.Equal(new RectF(0, 0, 1280, 720), host.Screen.SafeArea);
    }

    /// <summary>
    /// The part after a hyphen or underscore is dropped and the rest is lowered, so "pt-BR" gives
    /// "pt" and "DE" gives "de".
    /// </summary>
    [Theory]
    [InlineData("es", "es")]
    [InlineData("pt-BR", "pt")]
    [InlineData("DE", "de")]
    [InlineData("fr_CA", "fr")]
    public void SystemLanguage_IsTheTwoLetterCodeOfTheOption(string option, string expected)
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost(new HostOptions { Language = option });
        Assert.Equal(expected, host.Screen.SystemLanguage);
    }

    [Fact]
    public void UnusableLanguageOption_IsLogged_AndTheLocaleIsUsed()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost(new HostOptions { Language = "klingon" });
        // The fallback depends on the machine running the test, so only its form can be checked:
        // two lower-case letters.
        Assert.Matches("^[a-z]{2}$", host.Screen.SystemLanguage);
        Assert.True(host.Logger.Contains("Ignoring language 'klingon'"));
    }
}
