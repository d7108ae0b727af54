/*
 * Runs the built app on a virtual display and judges it by its exit code, screenshots and the
 * files it leaves behind. A test may first seed the data folder with a record, settings or a match
 * history; Run then writes the script and starts the app. Runs within one test share that folder,
 * so a later run sees what an earlier one remembered. Screenshot sizes stand for window sizes, and
 * the expected numbers follow from the display's size.
 */
using System.Text.Json;

namespace LifeCounter.WindowTests;

/// <summary>The window's place and size among the monitors, full screen, and the match export, in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopWindowTests : IDisposable
{
    private const string Returning = "FirstTime=1\n";
    private readonly XvfbDisplay display;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's record or
    /// screenshots.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lifecounter-desktop-");

    public DesktopWindowTests(XvfbDisplay display) => this.display = display;

    private string Data => Path.Combine(dir.FullName, "data");
    private string RecordPath => Path.Combine(Data, "window");

    /// <summary>
    /// Starts the app once and returns without checking the exit code, which is left to the caller.
    /// The shared display is used unless another is named. The temporary directory is the working
    /// directory, so relative names in the script, such as first.png, end up where ShotSize looks
    /// for them.
    /// </summary>
    private AppRun Run(string script, string? displayName = null, IEnumerable<string>? extra = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        Directory.CreateDirectory(Data);
        // Written only when absent, so preferences from an earlier run or from the test itself are
        // kept.
        if (!File.Exists(Path.Combine(Data, "preferences"))) File.WriteAllText(Path.Combine(Data, "preferences"), Returning);
        var file = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(file, script);
        var args = new List<string> { "--script", file, "--data-dir", Data };
        args.AddRange(extra ?? []);
        return AppRun.Start(args, displayName ?? display.Display, dir.FullName, environment);
    }

    private (int Width, int Height) ShotSize(string name)
    {
        var shot = PngImage.Load(Path.Combine(dir.FullName, name));
        return (shot.Width, shot.Height);
    }

    [WindowFact]
    public void OnA1920x1080Screen_TheFirstWindowIsPortraitAndFitsItsHeight()
    {
        using var laptop = XvfbDisplay.WithScreen("1920x1080x24");

        var run = Run("frames 3\nscreenshot first.png\n", laptop.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Ninety percent of 1080 is 972, which holds 60 whole steps of 16: 60 * 9 = 540 by 60 * 16
        // = 960.
        Assert.Equal((540, 960), ShotSize("first.png"));
    }

    [WindowFact]
    public void OnAPortraitMonitor_ALayoutThatTurnsTheWindow_KeepsItOnTheMonitor()
    {
        using var portrait = XvfbDisplay.WithScreen("1080x1920x24");
        Directory.CreateDirectory(Data);
        // Must be written before the run, because the app is to start with this layout already
        // chosen.
        File.WriteAllText(Path.Combine(Data, "settings"), "{\"FieldPlayerNumberIndex\":1,\"StartLifeIndex\":0,\"CustomLife\":-1}");

        // Two players side by side want landscape: 720 x 1280 turned is wider than the monitor.
        var run = Run("frames 3\nscreenshot portrait.png\ntap name:ChangeRotationMode\nwait 1.5\nscreenshot turned.png\n", portrait.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((720, 1280), ShotSize("portrait.png"));
        var (w, h) = ShotSize("turned.png");
        Assert.Equal(1080, w);
        // The turned 1280 x 720 is scaled to a width of 1080, giving a height of 607.5; the range
        // allows for rounding either way.
        Assert.InRange(h, 606, 608);
    }

    [WindowFact]
    public void TheWindow_IsRememberedForTheNextStart_AndTheSizeOptionLeavesTheRecordAlone()
    {
        // The script never asks for a save: the app itself must have written the record by the
        // time it exits.
        var first = Run("frames 2\nresize 700x900\nframes 3\n");
        Assert.True(first.ExitCode == 0, first.ToString());
        var record = JsonDocument.Parse(File.ReadAllText(RecordPath)).RootElement;
        Assert.Equal((700, 900, false), (record.GetProperty("width").GetInt32(), record.GetProperty("height").GetInt32(), record.GetProperty("fullScreen").GetBoolean()));

        var sized = Run("frames 2\nscreenshot sized.png\n", extra: ["--size", "500x800"]);
        Assert.True(sized.ExitCode == 0, sized.ToString());
        Assert.Equal((500, 800), ShotSize("sized.png"));

        var again = Run("frames 3\nscreenshot again.png\n");
        Assert.True(again.ExitCode == 0, again.ToString());
        // Getting 700 x 900 back, rather than 500 x 800, shows that the run with the size option
        // in between did not overwrite the record.
        Assert.Equal((700, 900), ShotSize("again.png"));
    }

    [WindowFact]
    // Portrait sizes throughout: the one-player table asks for a portrait window and would turn a landscape one.
    public void ARecordOfAGoneMonitorAndATooLargeWindow_IsClampedToTheScreen()
    {
        Directory.CreateDirectory(Data);
        // Both faults are combined: monitor index 3 does not exist on this display, and the size
        // exceeds its 1600 x 1600 pixels.
        File.WriteAllText(RecordPath, "{\"x\":4000,\"y\":200,\"width\":2000,\"height\":3000,\"monitor\":3,\"monitorName\":\"HDMI-2\",\"fullScreen\":false}");

        var run = Run("frames 3\nscreenshot shot.png\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The height limits the scale: 1600 / 3000 applied to a width of 2000 gives 1066.67, cut
        // to 1066, so the 2:3 shape is kept.
        Assert.Equal((1066, 1600), ShotSize("shot.png"));
    }

    [WindowFact]
    public void ADamagedRecord_IsMovedAside_AndTheFittedFirstWindowOpens()
    {
        Directory.CreateDirectory(Data);
        // The JSON breaks off after a key, so it cannot be parsed at all.
        File.WriteAllText(RecordPath, "{\"x\":10,\"width\":");

        var run = Run("frames 3\nscreenshot shot.png\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Ninety percent of 1600 is 1440, more than the default height of 1280, so the default
        // size opens unreduced.
        Assert.Equal((720, 1280), ShotSize("shot.png"));
        Assert.Single(Directory.GetFiles(Data, "window.damaged-*"));
        Assert.Contains("File window could not be read", run.Error);
    }

    [WindowFact]
    public void FullScreen_CoversTheMonitor_F11GoesBackToTheWindow_AndTheChoiceIsRemembered()
    {
        var run = Run("frames 5\nscreenshot full.png\nkey F11\nframes 5\nscreenshot window.png\n", extra: ["--fullscreen"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((1600, 1600), ShotSize("full.png"));
        Assert.Equal((720, 1280), ShotSize("window.png"));
        // The run started in full screen but ended in a window, and the state at the end is what
        // gets recorded.
        Assert.False(JsonDocument.Parse(File.ReadAllText(RecordPath)).RootElement.GetProperty("fullScreen").GetBoolean());

        // The replacement relies on the record being written without a space after the colon; if
        // nothing matched, the next run would open windowed and the last assertion would fail.
        File.WriteAllText(RecordPath, File.ReadAllText(RecordPath).Replace("\"fullScreen\":false", "\"fullScreen\":true"));
        var again = Run("frames 5\nscreenshot remembered.png\n");
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Equal((1600, 1600), ShotSize("remembered.png"));
    }

    [WindowFact]
    public void TheExportedPicture_HoldsTheWholeTable_AlsoRowsOutOfView_AndTheCsvHasOneLinePerRow()
    {
        // Enough rows that the list runs past the visible view, which the test needs to prove that
        // hidden rows are exported too.
        const int changes = 25;
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "hd"), LongTwoPlayerMatch(changes));
        var documents = Path.Combine(dir.FullName, "Documents");

        // The screenshot and the node dump are taken before the export tap, so they describe the
        // same layout that the picture is compared with. XDG_DOCUMENTS_DIR sends the exported
        // files into the temporary directory instead of the user's documents.
        var run = Run("""
            frames 5
            tap name:History
            wait 0.6
            tap name:VisualizeButton
            wait 0.6
            screenshot table.png
            dump tree.json
            tap name:exportButton
            wait 0.6
            """, extra: ["--size", "720x1280"], environment: new Dictionary<string, string> { ["XDG_DOCUMENTS_DIR"] = documents });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("(CSV and PNG)", run.Error);
        var lines = File.ReadAllLines(Assert.Single(Directory.GetFiles(documents, "*.csv")));
        // One header, one opening row, 25 changes and one closing row make 28 lines.
        Assert.Equal(changes + 3, lines.Length);
        // A byte order mark, if present, is trimmed so that it cannot spoil the comparison.
        Assert.Equal("Time,Player,Change,Life after,Action", lines[0].TrimStart('\uFEFF'));
        // Index 3 follows the header, the opening row and Alice's first change; it is the second
        // change, 8000 - 110 = 7890.
        Assert.EndsWith(",Bruno,-110,7890,Life", lines[3]);

        var dump = Path.Combine(dir.FullName, "tree.json");
        var area = NodeRects.Of(dump, "exportPictureArea");
        var view = NodeRects.Of(dump, "tableView");
        var row = NodeRects.Of(dump, "historyElementPrefab(Clone)");
        var picture = PngImage.Load(Assert.Single(Directory.GetFiles(documents, "*.png")));
        // The CSV header is not a table row, so this is one less than the line count: 27.
        int rows = changes + 2;
        Assert.InRange(picture.Width, area.Width - 1, area.Width + 1);
        // Expected height is the part above the list plus all 27 rows at full height, not just the
        // visible part of the list; two pixels are allowed for rounding.
        Assert.InRange(picture.Height, view.Y - area.Y + rows * row.Height - 2, view.Y - area.Y + rows * row.Height + 2);

        // Its top is the table as it was on screen, not a blank or another part of the window.
        var shot = PngImage.Load(Path.Combine(dir.FullName, "table.png"));
        long difference = 0, samples = 0;
        // Compares every third pixel in both directions, down to the bottom of the visible list,
        // since the screenshot has nothing to compare with below it. Picture coordinates are
        // shifted by the area's corner to find the same spot in the screenshot.
        for (int y = 0; y < view.Y + view.Height - area.Y; y += 3)
            for (int x = 0; x < picture.Width; x += 3, samples++)
            {
                var (p, q) = (picture[x, y], shot[area.X + x, area.Y + y]);
                difference += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        Assert.True(difference / (double)samples < 6, $"the picture differs from the screen by {difference / (double)samples:F1} per pixel");
        // Its last row, far below the view, is the gold winner row.
        int gold = 0;
        // Scans the bottom row's height. The blue limit keeps out white and light grey pixels,
        // which would pass the red and green limits.
        for (int y = picture.Height - row.Height; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                if (picture[x, y] is { R: > 200, G: > 140, B: < 120 }) gold++;
        Assert.True(gold > 100, $"only {gold} gold pixels in the last row");
    }

    /// <summary>
    /// Builds a one-match history: an opening row, the changes in turn for Alice and Bruno, and a
    /// closing row. Each change is 10 larger than the last, from -100 to -340 for 25 changes, so
    /// rows can be told apart. The change number is also the minute, so more than 58 changes would
    /// collide with the closing row at 19:59 or give an invalid time.
    /// </summary>
    private static string LongTwoPlayerMatch(int changes)
    {
        var rows = new List<string> { "{\"Value\":0,\"PostActionLife\":8000,\"Action\":3,\"Timestamp\":\"2026-12-30T19:00:00Z\",\"playerNumber\":0}" };
        int[] lives = [8000, 8000];
        for (int i = 0; i < changes; i++)
        {
            int player = i % 2, change = -(100 + i * 10);
            // The running total is kept per player, so PostActionLife agrees with the changes
            // listed before it.
            lives[player] += change;
            rows.Add($"{{\"Value\":{change},\"PostActionLife\":{lives[player]},\"Action\":0,\"Timestamp\":\"2026-12-30T19:{i + 1:00}:00Z\",\"playerNumber\":{player}}}");
        }
        rows.Add("{\"Value\":0,\"PostActionLife\":0,\"Action\":4,\"Timestamp\":\"2026-12-30T19:59:00Z\",\"playerNumber\":0}");
        return "[{\"IsEmpty\":false,\"Players\":[{\"Name\":\"Alice\",\"Number\":0},{\"Name\":\"Bruno\",\"Number\":1}],\"HistoryRows\":["
            + string.Join(",", rows) + "],\"StartTimestamp\":\"2026-12-30T19:00:00Z\",\"FinishedTimestamp\":\"2026-12-30T19:59:00Z\"}]";
    }

    public void Dispose()
    {
        // A file still in use may block the deletion; a leftover temporary directory should not
        // fail a test that passed.
        try { dir.Delete(true); } catch (IOException) { }
    }
}
