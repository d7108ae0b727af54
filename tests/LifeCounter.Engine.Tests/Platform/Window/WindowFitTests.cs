using LifeCounter.Engine.Platform.Window;

namespace LifeCounter.Engine.Tests.Platform.Window;

public class WindowFitTests
{
    private static MonitorArea Monitor(int w, int h, int x = 0, int y = 0, string name = "m", PixelRect? work = null) =>
        new(name, new PixelRect(x, y, w, h), work ?? new PixelRect(x, y, w, h));

    [Theory]
    // The common laptop screen: 90 % of 1080 in whole 9:16 steps.
    [InlineData(1920, 1080, 540, 960)]
    // Tall enough screens get the default size and no more.
    [InlineData(2560, 1440, 720, 1280)]
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(1366, 768, 387, 688)]
    // A portrait monitor is limited by the default, a very narrow one by its width.
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(400, 1600, 360, 640)]
    public void TheFirstWindow_IsPortraitAndFitsNinetyPercentOfTheMonitor(int mw, int mh, int w, int h)
    {
        var fit = WindowFit.FirstWindow(Monitor(mw, mh), 720, 1280);

        Assert.Equal((w, h), (fit.Width, fit.Height));
        Assert.Equal(16 * fit.Width, 9 * fit.Height);
        Assert.True(fit.Width <= mw * 0.9 && fit.Height <= mh * 0.9);
        Assert.Equal(((mw - w) / 2, (mh - h) / 2), (fit.X, fit.Y));
    }

    [Fact]
    public void TheFirstWindow_KeepsOffThePanels_AndOpensOnItsOwnMonitor()
    {
        // A second monitor to the right with a 40 px panel along its top.
        var monitor = Monitor(1920, 1080, 1920, 0, work: new PixelRect(1920, 40, 1920, 1040));

        var fit = WindowFit.FirstWindow(monitor, 720, 1280);

        Assert.Equal((522, 928), (fit.Width, fit.Height));
        Assert.True(fit.X >= 1920 && fit.Right <= 3840 && fit.Y >= 40 && fit.Bottom <= 1080, fit.ToString());
    }

    public static TheoryData<string, WindowRecord, PixelRect> Records => new()
    {
        { "on its monitor", new WindowRecord(100, 50, 720, 900, 0, "left", false), new PixelRect(100, 50, 720, 900) },
        { "on the second monitor", new WindowRecord(2000, 100, 800, 600, 1, "right", false), new PixelRect(2000, 100, 800, 600) },
        { "the monitor is gone", new WindowRecord(4000, 100, 800, 600, 2, "third", false), new PixelRect(560, 240, 800, 600) },
        { "another monitor took its place", new WindowRecord(2000, 100, 800, 600, 1, "old", false), new PixelRect(560, 240, 800, 600) },
        { "bigger than the screen", new WindowRecord(0, 0, 1000, 2000, 0, "left", false), new PixelRect(0, 0, 540, 1080) },
        { "partly off the right edge", new WindowRecord(1500, 900, 600, 400, 0, "left", false), new PixelRect(1320, 680, 600, 400) },
        { "above the desktop", new WindowRecord(-300, -200, 600, 400, 0, "left", false), new PixelRect(0, 0, 600, 400) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARememberedWindow_IsPlacedOnAMonitorThatExists(string situation, WindowRecord record, PixelRect expected)
    {
        MonitorArea[] monitors = [Monitor(1920, 1080, name: "left"), Monitor(1920, 1080, 1920, 0, "right")];

        var placed = WindowFit.Restore(record, monitors);

        Assert.True(expected == placed, $"{situation}: {placed}");
    }

    [Theory]
    // Turned from portrait to landscape: the new shape still fits, the window moves back on screen.
    [InlineData(1400, 100, 540, 960, 960, 540, 960, 100)]
    // Turned into a shape taller than the screen: it shrinks, keeping that shape.
    [InlineData(100, 50, 1600, 900, 900, 1600, 100, 0)]
    public void ATurnedWindow_StaysInsideItsMonitor(int x, int y, int w, int h, int newW, int newH, int expectX, int expectY)
    {
        var area = new PixelRect(0, 0, 1920, 1080);

        var turned = WindowFit.KeepInside(new PixelRect(x, y, w, h) with { Width = newW, Height = newH }, area);

        Assert.True(turned.X >= 0 && turned.Y >= 0 && turned.Right <= 1920 && turned.Bottom <= 1080, turned.ToString());
        Assert.Equal((expectX, expectY), (turned.X, turned.Y));
        Assert.InRange((double)turned.Width / turned.Height, (double)newW / newH - 0.01, (double)newW / newH + 0.01);
    }
}
