namespace LifeCounter.WindowTests;

/// <summary>The arena opening in the real window: it starts from the picture of the table, which gives way in the middle.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArenaWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lifecounter-arena-");

    public ArenaWindowTests(XvfbDisplay display) => this.display = display;

    [WindowFact]
    public void TheOpening_StartsFromTheTable_AndTheTableGivesWayInTheMiddle()
    {
        var data = Directory.CreateDirectory(Path.Combine(dir.FullName, "data"));
        File.WriteAllText(Path.Combine(data.FullName, "preferences"), "FirstTime=1\n");
        var script = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(script, """
            frames 5
            wait 1
            screenshot table.png
            tap name:CoinDice
            wait 0.5
            tap name:diceButton
            wait-for name:tapToSkip 3
            frames 1
            screenshot start.png
            wait 0.7
            screenshot middle.png
            wait-for name:addButton 5
            """);
        var run = AppRun.Start(new[] { "--script", script, "--size", "720x1280", "--data-dir", data.FullName }, display.Display, dir.FullName);
        Assert.True(run.ExitCode == 0, run.ToString());

        var table = PngImage.Load(Path.Combine(dir.FullName, "table.png"));
        var start = PngImage.Load(Path.Combine(dir.FullName, "start.png"));
        var middle = PngImage.Load(Path.Combine(dir.FullName, "middle.png"));
        // The halves are hinged at the sides: at first their outer edges show the table where it was.
        double edge = Difference(table, start, 0, 60);
        // Half way, the middle of the screen shows what lies under the table, not the table.
        double centre = Difference(table, middle, 330, 60);
        Assert.True(edge < 40, $"the opening's first frame differs from the table by {edge:0} at the edge");
        Assert.True(centre > 60, $"the middle of the opening still looks like the table ({centre:0})");
    }

    /// <summary>Mean colour difference of two pictures over a column band starting at <paramref name="x"/>.</summary>
    private static double Difference(PngImage a, PngImage b, int x, int width)
    {
        long sum = 0;
        int count = 0;
        for (int y = 100; y < a.Height - 100; y += 4)
            for (int i = x; i < x + width; i += 2)
            {
                var p = a[i, y];
                var q = b[i, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count++;
            }
        return sum / (double)count;
    }

    public void Dispose()
    {
        try { dir.Delete(recursive: true); }
        catch (IOException) { }
    }
}
