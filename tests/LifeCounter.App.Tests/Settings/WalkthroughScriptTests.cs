/*
 * Runs the walkthrough script in a test host, then checks the outcome in the visible match and in
 * the stored settings text. The script is read from the source tree, so the test has to run from
 * somewhere below the folder that holds LifeCounter.sln.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The settings walkthrough in tools/ runs headless from a first start and leaves exactly the chosen settings.</summary>
public class WalkthroughScriptTests
{
    private static string ScriptPath()
    {
        // Climbs one folder at a time. Above the root Parent is null, which ends the loop and
        // fails the assertion.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "tools", "settings-walkthrough.script");
    }

    [Fact]
    public void TheWalkthrough_SeatsFourPlayersAt12345_WithAnn_AndStoresExactlyThat()
    {
        using var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            LogToFile = false,
        });
        var (code, _, error) = t.RunScript(File.ReadAllText(ScriptPath()));
        Assert.True(code == 0, error);

        // Faded-out playfields have alpha 0; Single also fails if two are visible.
        var running = t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);
        Assert.Equal(4, running.GetAllowedPlayerNumber());
        Assert.All(running.GetPlayFields(), f => Assert.Equal(12345, f.GetControlBoard()!.CurrentLife()));

        static string Player(int i, string? name) =>
            $"{{\"userData\":{{\"Name\":{(name == null ? "null" : "\"" + name + "\"")},\"Number\":{i}}},\"skinId\":\"\",\"lockedHud\":true}}";
        var expected = "{\"FieldPlayerNumberIndex\":2,\"StartLifeIndex\":0,\"CustomLife\":12345,\"EnableCounterAnimations\":true," +
            "\"EnableBackgroundAnimations\":true,\"EnableSounds\":false,\"ThumbnailDisplayMode\":0,\"IconIndex\":0,\"UserData\":[" +
            string.Join(",", Player(0, null), Player(1, "Ann"), Player(2, null), Player(3, null)) + "]}";
        // Compares the whole text, so key order and untouched defaults count too.
        Assert.Equal(expected, t.ReadFile("settings"));
    }
}
