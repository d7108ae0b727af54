/*
 * Checks how the file store writes, refuses and reports, on real files in a temporary directory.
 * Some tests use a FileStore directly, others go through a host's Files and log. The BeforeRename
 * hook throws to imitate a failure after the new content is prepared but before it replaces the
 * old file.
 */
using LifeCounter.Engine.Platform;

namespace LifeCounter.Engine.Tests.Platform;

public class FileStoreTests
{
    [Fact]
    public void CrashBeforeRename_LeavesOldContentAndNoTemporaryFile()
    {
        using var dir = new TempDirectory();
        var store = new FileStore(dir.Path);
        store.WriteText("LastMatchBackup.bkp", "old");
        // Set only after the first write, so that the old content is in place.
        store.BeforeRename = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => store.WriteText("LastMatchBackup.bkp", "new"));

        Assert.Equal("old", store.ReadText("LastMatchBackup.bkp"));
        // Lists the whole directory, so a leftover temporary file under any name would fail the
        // test.
        Assert.Equal(new[] { "LastMatchBackup.bkp" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void TryWrite_ReportsTheFailureInsteadOfThrowing()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        host.Files.BeforeRename = _ => throw new IOException("disk full");
        Assert.False(host.Files.TryWriteText("settings.json", "{}"));
        Assert.False(host.Files.Exists("settings.json"));
        // The caller gets only false, so the log is where the file name and the reason end up.
        Assert.True(host.Logger.Contains("Could not write settings.json: disk full"));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("skins/../../outside.txt")]
    [InlineData("/etc/passwd")]
    public void PathLeavingTheDataDirectory_IsRefused(string path)
    {
        using var dir = new TempDirectory();
        // The store's root is a subdirectory, so "../outside.txt" would land inside the temporary
        // directory, where the last line can look for it.
        var store = new FileStore(Path.Combine(dir.Path, "data"));
        Assert.Throws<ArgumentException>(() => store.WriteText(path, "x"));
        Assert.False(File.Exists(Path.Combine(dir.Path, "outside.txt")));
    }

    [Fact]
    public void Host_UsesTheGivenDataDirectory()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        // The folder "a" does not exist yet, so the write has to create it.
        host.Files.WriteText("a/b.txt", "hi");
        Assert.Equal(Path.GetFullPath(dir.Path), host.DataDirectory);
        Assert.Equal("hi", File.ReadAllText(Path.Combine(dir.Path, "a", "b.txt")));
    }

    [Fact]
    public void LogToFile_WritesLogTxtInTheDataDirectory()
    {
        using var dir = new TempDirectory();
        // The host is disposed at the end of this statement, before the log file is read. Log.Info
        // takes no host and reaches the one alive at that moment.
        using (var host = new Host(new HostOptions { DataDirectory = dir.Path, LogToFile = true, LogToStandardError = false }))
            Log.Info("hello from the test");
        Assert.Contains("[Info] hello from the test", File.ReadAllText(dir.File("log.txt")));
    }
}
