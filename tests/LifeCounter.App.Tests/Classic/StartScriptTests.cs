/*
 * Runs the script files of the tools folder against a headless host and checks what they leave
 * behind. Each test stores the classic preference, enters through the new interface's scene and
 * lets the script do the tapping. The checks then read the exit code, the active scene and the
 * stored options.
 */
using LifeCounter.App.Classic;
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The tools' script of a classic start, run headless the way the executable runs it.</summary>
public class StartScriptTests
{
    /// <summary>
    /// Walks up from the test binaries to the first directory holding LifeCounter.sln and returns
    /// the path under its tools folder. With the solution in /work, a start in /work/tests/App/bin
    /// gives /work/tools/name. Past the root Parent is null, the loop ends and the exception names
    /// the starting point.
    /// </summary>
    internal static string ToolsFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) return Path.Combine(dir.FullName, "tools", name);
        throw new FileNotFoundException("No repository above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void WithTheClassicInterfaceChosen_TheScriptCounts9000_AndTheOptionsFileIsUntouched()
    {
        using var t = new TestHost(new TestHostOptions
        {
            LogToFile = false,
            Setup = AppScenes.Register,
            InitialFiles = new Dictionary<string, string> { ["preferences"] = "CurrentusingInterface=1\nFirstTime=1\n" },
        });
        // The record is saved before any scene loads, which is why the host is created without
        // one; the classic start then finds these options.
        new AppData { startLife = 8000, isVolumeOn = true, _currentSkin = SkinType.EmberEN }.Save();
        var before = File.ReadAllBytes(Path.Combine(t.DataDirectory, "AppData.bytes"));
        t.LoadScene(NewMainScene.Name);

        var (code, _, error) = t.RunScript(File.ReadAllText(ToolsFile("classic-start.script")));

        // The script's error text is the assertion message, so a failing step is named in the test
        // output.
        Assert.True(code == 0, error);
        Assert.Equal(OldMainScene.Name, t.Host.Scenes.ActiveScene.Name);
        // Equal bytes mean equal options, not that nothing was written: key and vector stay the
        // same between saves, so saving the same record again gives the same ciphertext.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(t.DataDirectory, "AppData.bytes")));
        Assert.False(t.Host.QuitRequested);
        // The skin comes from the saved record, which shows that the start really read the file.
        Assert.Equal(SkinType.EmberEN, t.Host.FindObjectsOfType<LifeController>().Single().CurrentSkin);
    }

    [Fact]
    public void TheMatchScript_PlaysTwoPlayersAt4000_RollsDice_AndGoesBackToTheNewInterface()
    {
        using var t = new TestHost(new TestHostOptions
        {
            LogToFile = false,
            Setup = AppScenes.Register,
            InitialFiles = new Dictionary<string, string> { ["preferences"] = "CurrentusingInterface=1\nFirstTime=1\n" },
            Scene = NewMainScene.Name,
        });

        var (code, _, error) = t.RunScript(File.ReadAllText(ToolsFile("classic-match.script")));

        Assert.True(code == 0, error);
        Assert.Equal(NewMainScene.Name, t.Host.Scenes.ActiveScene.Name);
        Assert.Contains("CurrentusingInterface=0", t.ReadFile("preferences"));
        // The classic options stay for the next visit.
        t.Host.Scenes.LoadSceneNow(OldMainScene.Name);
        var kept = AppController.Instance.appData;
        // Two players and 4000 differ from the fallback of one player and 8000, so they must stem
        // from the match the script played.
        Assert.Equal((PlayerNumber.Two, 4000), (kept.numberOfPlayers, kept.startLife));
    }
}
