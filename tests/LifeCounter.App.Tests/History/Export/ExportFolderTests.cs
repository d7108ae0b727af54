/*
 * Checks how an export is named and placed: the base name built from a match's local start time
 * and player names, the search for a name that no earlier export has taken, and the documents
 * folder read from a user directory file. The match comes from MatchCsvTests. The other two tests
 * work on real temporary files and delete them in a finally block, so a failed assertion leaves
 * nothing behind.
 */
using LifeCounter.App.NewVersion.History.Export;

namespace LifeCounter.App.Tests.History.Export;

public class ExportFolderTests
{
    [Theory]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("C:\\Windows\\x", "CWindowsx")]
    [InlineData("  Mia   Wong ", "Mia Wong")]
    [InlineData("Zoë_7-b", "Zoë_7-b")]
    [InlineData("con:*?<>|\"", "con")]
    [InlineData("AVeryLongNameThatGoesOnAndOnForever", "AVeryLongNameThatGoesOnA")]
    public void APlayersName_GivesOnlySafeCharactersToTheFileName(string name, string part)
    {
        var baseName = ExportFolder.BaseName(MatchCsvTests.TwoPlayerMatch(first: name));

        // Renaming a player leaves the start time alone, so a second default match gives the same
        // stamp, in whatever zone the machine runs.
        var stamp = MatchCsvTests.TwoPlayerMatch().GetLocalStartTime().ToString("yyyy-MM-dd HHmm");
        Assert.Equal($"LifeCounter {stamp} {part} Bo", baseName);
        // GetFileName cuts everything up to the last directory separator, so equality means the
        // name cannot point into another folder.
        Assert.Equal(baseName, Path.GetFileName(baseName));
    }

    [Fact]
    public void AnEarlierExport_IsNeverOverwritten_TheNextGetsANumber()
    {
        var folder = Directory.CreateTempSubdirectory("lc-export-").FullName;
        try
        {
            Assert.Equal(Path.Combine(folder, "Match"), ExportFolder.FreePath(folder, "Match", ".csv", ".png"));
            File.WriteAllText(Path.Combine(folder, "Match.png"), "");
            // Only the .png exists, yet "Match" counts as taken: one base name must be free for
            // both extensions.
            Assert.Equal(Path.Combine(folder, "Match (2)"), ExportFolder.FreePath(folder, "Match", ".csv", ".png"));
            File.WriteAllText(Path.Combine(folder, "Match (2).csv"), "");
            Assert.Equal(Path.Combine(folder, "Match (3)"), ExportFolder.FreePath(folder, "Match", ".csv", ".png"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/Dokumente\"", "/home/u/Dokumente")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_DOCUMENTS_DIR=\"/data/docs\"", "/data/docs")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"relative/docs\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void TheDocumentsFolder_IsReadFromTheUsersDirectoryFile(string content, string? expected)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, content);
            Assert.Equal(expected, ExportFolder.FromUserDirs(file, "/home/u"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
