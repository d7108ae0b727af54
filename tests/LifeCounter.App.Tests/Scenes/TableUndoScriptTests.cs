/*
 * Runs two tool scripts one after the other on the same data directory: the first plays the undo
 * walk-through, the second starts the app again and checks the resumed match. The first host must
 * be disposed before the second opens its files.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>The scripts in tools/ that play the undo walk-through, run headless as a player would run them.</summary>
public class TableUndoScriptTests
{
    private static string Tool(string name)
    {
        // Climbs from the test binaries to the folder holding the solution file, so the scripts
        // are found whatever the build output path.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir.FullName, "tools", name));
    }

    /// <summary>
    /// A null directory means a new one, kept after disposal so that the second run can resume from
    /// it.
    /// </summary>
    private static TestHost Start(string? dataDirectory) => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        DataDirectory = dataDirectory,
        KeepDataDirectory = dataDirectory == null,
        LogToFile = false,
    });

    [Fact]
    public void FourPlayers_UndoThreeTimesOnOneBoard_ReturnsToTheStart_AndStaysDimmedAfterAResume()
    {
        string dir;
        using (var t = Start(null))
        {
            dir = t.DataDirectory;
            var (code, _, error) = t.RunScript(Tool("table-undo.script"));
            Assert.True(code == 0, error);
        }
        try
        {
            using var again = Start(dir);
            var (code, _, error) = again.RunScript(Tool("table-undo-resume.script"));
            Assert.True(code == 0, error);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
