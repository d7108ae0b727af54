/*
 * Starts the main scene over a deliberately broken settings or backup file, again and again in one
 * host, and checks what the start leaves behind. ValidText serializes a good file,
 * DamagedVariants.Make derives the broken ones from it, and each is written to the data directory
 * before the scene is loaded. A pass needs the bytes preserved in a ".damaged-" copy, a running
 * match and no pop-up. Each round deletes its copy, because the next one expects to find exactly
 * one.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.Session;
using LifeCounter.Engine.Automation;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>Damaged files left by an earlier run never stop the new interface from starting.</summary>
public class DamagedStartFileTests
{
    private const int VariantsPerFile = 200;

    [Theory]
    [InlineData(SettingsData.SettingsFileName)]
    [InlineData(SceneController.lastTimeBackupFileName)]
    public void EveryDamagedVariant_IsMovedAside_AndTheSceneStartsAMatch(string fileName)
    {
        using var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            InitialFiles = new Dictionary<string, string> { ["preferences"] = "FirstTime=1\n" },
            LogToFile = false,
        });
        var path = Path.Combine(t.DataDirectory, fileName);

        // The seed is fixed per file name, so a failing variant comes back on the next run.
        foreach (var (kind, bytes) in DamagedVariants.Make(ValidText(fileName), VariantsPerFile, seed: 7 + fileName.Length))
        {
            File.WriteAllBytes(path, bytes);

            t.LoadScene(NewMainScene.Name);
            t.Frames(1);

            var controller = t.Host.FindObjectOfType<SceneController>()!;
            Assert.False(File.Exists(path), $"{fileName}: {kind} was left in place");
            var copy = Assert.Single(Directory.GetFiles(t.DataDirectory, fileName + ".damaged-*"));
            Assert.Equal(bytes, File.ReadAllBytes(copy));
            File.Delete(copy);
            Assert.True(controller.IsMatchRunning, $"{fileName}: {kind} left no match");
            Assert.False(PopUp.IsShowing, $"{fileName}: {kind} asked a question");
            // The valid backup holds two rows, so a single row shows that a new match was started
            // and not the stored one resumed.
            Assert.Single(controller.CurrentHistory!.HistoryRows);
        }
        // The log is checked once after the loop, so this proves at least one report, not one per
        // variant.
        Assert.True(t.HasLog($"File {fileName} could not be read"));
        Assert.DoesNotContain(t.LogLines, l => l.Contains(" failed: ", StringComparison.Ordinal));
    }

    private static string ValidText(string fileName)
    {
        if (fileName == SettingsData.SettingsFileName)
        {
            var settings = new SettingsData();
            settings.SetFieldPlayerNumberIndex(1);
            settings.Init();
            settings.GetUserPlayData(1).UserData.SetName("Ana");
            return System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings));
        }
        var start = new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var record = new MatchRecord(start, default, [new UserData(null, 0), new UserData("Bo", 1)],
        [
            new HistoryRow(0, 8000, HistoryRow.RowAction.Start, start, 0),
            new HistoryRow(-500, 7500, HistoryRow.RowAction.Life, start.AddMinutes(1), 1),
        ]);
        return System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(record));
    }
}
