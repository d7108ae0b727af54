namespace LifeCounter.WindowTests.Drawing;

/// <summary>The built-in material shaders compile on the window's graphics driver.</summary>
[Collection(WindowCollection.Name)]
public sealed class MaterialShaderTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lifecounter-shaders-");

    public MaterialShaderTests(XvfbDisplay display) => this.display = display;

    [WindowFact]
    public void DiceAndCoinsInTheArena_DrawWithEveryShaderCompiled()
    {
        // The preview draws every die and coin on the dissolve shader, over the arena's lit and unlit ones.
        var file = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(file, "scene Throwables_Preview\nframes 4\nscreenshot shot.png\n");
        var run = AppRun.Start(new[] { "--script", file, "--size", "800x600", "--data-dir", Path.Combine(dir.FullName, "data") },
            display.Display, dir.FullName);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("did not compile", run.Output + run.Error);
        Assert.DoesNotContain("[Error]", run.Output + run.Error);
    }

    public void Dispose()
    {
        try { dir.Delete(recursive: true); }
        catch (IOException) { }
    }
}
