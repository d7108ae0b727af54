/*
 * Starts the built executable through AppRun and checks its exit code and output. The tests expect
 * 0 for success, 2 for bad arguments or an unreadable script, and 1 when a script step or opening
 * the window fails. None of them passes a display, so AppRun removes DISPLAY from the child's
 * environment. Runs that get past the arguments use a temporary data directory, deleted in a
 * finally block.
 */
namespace LifeCounter.WindowTests;

/// <summary>The executable's command line: what it prints and how it exits, without opening a window.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--size 12", "bad size '12'")]
    [InlineData("--language english", "bad language 'english'")]
    [InlineData("--script", "needs a value")]
    public void BadArguments_PrintTheProblemAndTheUsage_AndExitWithTwo(string args, string message)
    {
        // Splitting turns "--size 12" into an option and its value, while "--script" stays alone
        // and so lacks one.
        var run = AppRun.Start(args.Split(' '));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        // The usage goes to standard error here, but to standard output when asked for with
        // --help.
        Assert.Contains("usage: LifeCounter [--data-dir DIR]", run.Error);
    }

    [Fact]
    public void Help_PrintsTheUsage_AndExitsWithZero()
    {
        var run = AppRun.Start(new[] { "--help" });

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: LifeCounter [--data-dir DIR] [--size WxH]", run.Output);
        Assert.Contains("--headless", run.Output);
    }

    [Fact]
    public void Version_PrintsTheFullVersionText()
    {
        var run = AppRun.Start(new[] { "--version" });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(LifeCounter.App.SharedUtilities.BuildInfo.versionFull, run.Output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+\(40270\)$", run.Output.Trim());
    }

    [Fact]
    public void AMissingScript_ExitsWithTwo_BeforeOpeningAWindow()
    {
        // No display is given: reaching the window would fail differently.
        var run = AppRun.Start(new[] { "--script", Path.Combine(Path.GetTempPath(), "no-such-lifecounter-script.txt") });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot read script", run.Error);
    }

    [Fact]
    public void Headless_WithoutAScript_RunsOneFrameAndExitsWithZero()
    {
        var data = Directory.CreateTempSubdirectory("lifecounter-headless-");
        try
        {
            var run = AppRun.Start(new[] { "--headless", "--data-dir", data.FullName });
            // Assert.True is used so that a failure shows the run's whole output, not just the
            // code.
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        finally { data.Delete(recursive: true); }
    }

    [Fact]
    public void Headless_Screenshot_FailsWithTheScriptLine()
    {
        var dir = Directory.CreateTempSubdirectory("lifecounter-headless-");
        try
        {
            var script = Path.Combine(dir.FullName, "s.txt");
            File.WriteAllText(script, "frames 1\nscreenshot x.png\n");
            var run = AppRun.Start(new[] { "--headless", "--script", script, "--data-dir", dir.FullName });
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("script line 2: screenshot: screenshots need a window", run.Error);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void NoDisplay_SaysSo_InsteadOfCrashing()
    {
        var dir = Directory.CreateTempSubdirectory("lifecounter-nodisplay-");
        try
        {
            var run = AppRun.Start(new[] { "--data-dir", dir.FullName });
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("Could not open a window", run.Error);
            // The .NET runtime prints this phrase when an exception escapes, so its absence shows
            // that the app reported the failure itself.
            Assert.DoesNotContain("Unhandled exception", run.Error);
        }
        finally { dir.Delete(recursive: true); }
    }
}
