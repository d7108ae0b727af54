/*
 * Each test writes a small script, starts the app with it on the shared display, and checks the
 * exit code before reading any output. Scripts leave screenshots and a dump of the node tree in a
 * temporary directory, and the tests load them from there. Node rectangles from the dump pick the
 * region of a screenshot to measure, so both must describe the same layout. Pixel checks compare
 * colours by distance and assert on the share of matching pixels, which tolerates small rendering
 * differences.
 */
namespace LifeCounter.WindowTests;

/// <summary>The real window under a virtual display, driven by scripts and checked through its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    /// <summary>
    /// xUnit builds a new instance for each test, so scripts, images and app data from one test
    /// cannot reach another.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lifecounter-window-");

    public WindowTests(XvfbDisplay display) => this.display = display;

    [WindowFact]
    public void Screenshot_HasTheRequestedWindowSize_AndFollowsAResize()
    {
        var run = Run("scene Demo\nframes 2\nscreenshot first.png\nresize 500x900\nframes 2\nscreenshot resized.png\n", 600, 1000);

        Assert.True(run.ExitCode == 0, run.ToString());
        var first = PngImage.Load(Path.Combine(dir.FullName, "first.png"));
        Assert.Equal((600, 1000), (first.Width, first.Height));
        var resized = PngImage.Load(Path.Combine(dir.FullName, "resized.png"));
        Assert.Equal((500, 900), (resized.Width, resized.Height));
    }

    [WindowFact]
    public void DemoScene_DrawsItsTextAndItsDie_InsideTheirNodes()
    {
        var run = Run("scene Demo\nframes 3\nscreenshot shot.png\ndump tree.json\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Path.Combine(dir.FullName, "shot.png"));
        var dump = Path.Combine(dir.FullName, "tree.json");
        foreach (var name in new[] { "title", "bigNumber", "dieView" })
        {
            var rect = NodeRects.Of(dump, name);
            // The background is a vertical gradient: the left edge of each row is that row's background.
            double ink = Fraction(rect, (x, y) => Distance(shot[x, y], shot[0, y]) > 120);
            Assert.True(ink > 0.04, $"{name}: only {ink:P1} of its rectangle {rect} differs from the background");
        }
        // Below the button nothing is drawn but the background.
        var below = NodeRects.Of(dump, "demoButton");
        // The strip spans the button's width and 60 rows, starting 20 pixels below its bottom edge
        // so that edge pixels stay out.
        var empty = (X: below.X, Y: below.Y + below.Height + 20, Width: below.Width, Height: 60);
        Assert.Equal(0, Fraction(empty, (x, y) => Distance(shot[x, y], shot[0, y]) > 40));
    }

    [WindowFact]
    public void Text_HasSharpEdges_AtTitleAndLifeTotalSizes()
    {
        var run = Run("scene Demo\nframes 3\nscreenshot shot.png\ndump tree.json\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Path.Combine(dir.FullName, "shot.png"));
        var dump = Path.Combine(dir.FullName, "tree.json");
        foreach (var (name, limit) in new[] { ("title", 0.45), ("bigNumber", 0.075) })
        {
            // White text on a dark ground: of the pixels the text touches, blurred text leaves many half-way
            // between; crisp text has only a thin anti-aliased rim.
            var rect = NodeRects.Of(dump, name);
            double touched = Fraction(rect, (x, y) => Distance(shot[x, y], shot[0, y]) > 60);
            // Half-tones are a subset of the touched pixels. If no text was drawn, 0/0 gives NaN,
            // which is not below the limit, so the test still fails.
            double partial = Fraction(rect, (x, y) => Distance(shot[x, y], shot[0, y]) is > 60 and < 500);
            Assert.True(partial / touched < limit, $"{name}: {partial / touched:P1} of its text pixels are half-tones");
        }
    }

    [WindowFact]
    public void TappingTheButton_ChangesTheDrawnLabel()
    {
        // The waits let the button's pressed tint settle, so only the label's text differs.
        var run = Run("scene Demo\nwait 0.3\nscreenshot before.png\ndump tree.json\ntap name:demoButton\nexpect text:\"Tapped 1\"\nwait 0.5\nscreenshot after.png\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = PngImage.Load(Path.Combine(dir.FullName, "before.png"));
        var after = PngImage.Load(Path.Combine(dir.FullName, "after.png"));
        var label = NodeRects.Of(Path.Combine(dir.FullName, "tree.json"), "demoLabel");
        double changed = Fraction(label, (x, y) => Distance(before[x, y], after[x, y]) > 60);
        // The lower bound proves the label was redrawn; the upper one rejects a change of the
        // whole area. In a label of 10,000 pixels, 20 to 3,000 may differ.
        Assert.InRange(changed, 0.002, 0.3);
    }

    [WindowFact]
    public void AFailingScriptLine_ExitsWithOne_AndNamesTheLine()
    {
        var run = Run("scene Demo\nframes 1\nexpect text:\"Tapped 5\"\n");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script line 3:", run.Error);
    }

    /// <summary>
    /// The data directory sits inside the test's own directory, so saved state starts empty. A
    /// second call in one test would overwrite the script but keep that data.
    /// </summary>
    private AppRun Run(string script, int width = 720, int height = 1280)
    {
        var file = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(file, script);
        return AppRun.Start(new[] { "--script", file, "--size", $"{width}x{height}", "--data-dir", Path.Combine(dir.FullName, "data") },
            display.Display, dir.FullName);
    }

    /// <summary>
    /// Negative coordinates are clipped and left out of the total: X -5 with width 20 tests columns
    /// 0 to 14. The right and bottom are not clipped to the image, and an empty area yields 0.
    /// </summary>
    private static double Fraction((int X, int Y, int Width, int Height) r, Func<int, int, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = Math.Max(r.Y, 0); y < r.Y + r.Height; y++)
            for (int x = Math.Max(r.X, 0); x < r.X + r.Width; x++)
            {
                total++;
                if (test(x, y)) hits++;
            }
        return total == 0 ? 0 : hits / (double)total;
    }

    /// <summary>
    /// Bytes widen to int before subtraction, so differences cannot wrap; results run from 0 to
    /// 765, black against white.
    /// </summary>
    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public void Dispose()
    {
        // A directory that cannot be deleted is left behind rather than failing the test.
        try { dir.Delete(recursive: true); }
        catch (IOException) { }
    }
}
