/*
 * Feeds damaged files straight to the loading code, without starting a scene. ValidText builds a
 * good file for each name, DamagedVariants.Make breaks it, and LoadsAsNothing reads it the way
 * that file is read: settings and backup through SaveManager, "hd" through a new HistoryManager. A
 * second test loads the unbroken text, which gives the first one its meaning. DataDirectoryHost
 * supplies the directory and log that both work with.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.Session;

/// <summary>Damaged "settings", "LastMatchBackup.bkp" and "hd" files: never a crash, always kept aside.</summary>
public class DamagedFileTests
{
    private const int VariantsPerFile = 200;

    [Theory]
    [InlineData("settings")]
    [InlineData("LastMatchBackup.bkp")]
    [InlineData("hd")]
    public void EveryDamagedVariant_IsRefused_AndMovedAsideUnchanged(string fileName)
    {
        using var data = new DataDirectoryHost();
        var valid = ValidText(fileName);
        // The length gives each file its own repeatable series: 8 for "settings", 19 for the
        // backup and 2 for "hd".
        int seed = fileName.Length;

        foreach (var (kind, bytes) in DamagedVariants.Make(valid, VariantsPerFile, seed))
        {
            data.WriteBytes(fileName, bytes);

            Assert.True(LoadsAsNothing(fileName), $"{fileName}: {kind} was accepted");

            Assert.False(SaveManager.HasFile(fileName), $"{fileName}: {kind} was left in place");
            // Exactly one copy may exist, so the copy is deleted at the end of each round;
            // otherwise the second variant would find two.
            var copy = Assert.Single(data.DamagedCopies(fileName));
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(data.Directory, copy)));
            File.Delete(Path.Combine(data.Directory, copy));
        }
        Assert.True(data.Host.Logger.Contains($"File {fileName} could not be read"));
    }

    /// <summary>
    /// Guards the test above: if the valid text were refused too, each variant would be rejected
    /// for the wrong reason and that test would still pass.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("LastMatchBackup.bkp")]
    [InlineData("hd")]
    public void TheUndamagedBaseOfTheVariants_IsAccepted(string fileName)
    {
        using var data = new DataDirectoryHost();
        data.Write(fileName, ValidText(fileName));

        Assert.False(LoadsAsNothing(fileName));
        Assert.Empty(data.DamagedCopies(fileName));
    }

    /// <summary>
    /// The history store gives no null for a bad file, so an empty list is its sign of refusal.
    /// That works only because the valid "hd" text holds three records; a valid but empty list
    /// would look the same.
    /// </summary>
    private static bool LoadsAsNothing(string fileName) => fileName switch
    {
        "settings" => SaveManager.Load<SettingsData>(fileName) == null,
        "LastMatchBackup.bkp" => SaveManager.Load<MatchRecord>(fileName) == null,
        _ => new Node("History store").AddComponent<HistoryManager>().HistoryList.Count == 0,
    };

    private static string ValidText(string fileName)
    {
        if (fileName == "settings")
        {
            var settings = new SettingsData();
            settings.Init();
            settings.GetUserPlayData(1).UserData.SetName("Ana");
            // Leaves one player slot empty, so the valid text also covers a null entry, which the
            // reader has to accept.
            settings.SetUserPlayData(3, null);
            return System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings));
        }
        // "hd" holds a list of matches and the backup a single one, so the two files differ at the
        // root.
        object content = fileName == "hd" ? new List<MatchRecord> { Record(0), Record(1), Record(2) } : Record(0);
        return System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(content));
    }

    /// <summary>
    /// The day shifts the start so the records differ: Record(2) begins on 3 March. The rows form a
    /// whole match, with a start, a life change and a winner.
    /// </summary>
    private static MatchRecord Record(int day)
    {
        var start = new DateTime(2025, 3, 1 + day, 10, 0, 0, DateTimeKind.Utc);
        var rows = new List<HistoryRow>
        {
            new(0, 8000, HistoryRow.RowAction.Start, start, 0),
            new(-500, 7500, HistoryRow.RowAction.Life, start.AddMinutes(1), 1),
            new(0, 0, HistoryRow.RowAction.Winner, start.AddMinutes(2), 1),
        };
        return new MatchRecord(start, start.AddMinutes(2), [new UserData(null, 0), new UserData("Bo", 1)], rows);
    }
}
