/*
 * Runs the real install script in bash with HOME pointing at a temporary folder, then inspects the
 * files it leaves there. Run starts the script and returns its exit code with both output streams
 * joined; ExecPath undoes the escaping of the desktop entry so that its command can be compared
 * with the installed path. One test installs and then uninstalls, in that order and in the same
 * home; the other passes an unknown option. Each test deletes its home at the end, even after a
 * failed assertion.
 */
using System.Diagnostics;
using System.Text;

namespace LifeCounter.WindowTests;

/// <summary>tools/install-linux.sh run against a pretend home folder whose path needs quoting.</summary>
public class InstallScriptTests
{
    private static string Repository
    {
        get
        {
            // Climbs from the test output folder towards the root and stops at the first folder
            // that holds the script, so the depth of the build output does not matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "tools", "install-linux.sh"))) return dir.FullName;
            throw new DirectoryNotFoundException("The repository holding tools/install-linux.sh was not found above the tests.");
        }
    }

    private static (int Code, string Output) Run(string home, params string[] args)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(Repository, "tools", "install-linux.sh"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        // Values inherited from the developer's session could point outside the pretend home; the
        // tests expect everything below its .local folder.
        info.Environment.Remove("XDG_DATA_HOME");
        info.Environment.Remove("XDG_BIN_HOME");
        using var p = Process.Start(info)!;
        // Both reads start before the wait: a script that filled one unread pipe would block and
        // never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the script did not finish");
        return (p.ExitCode, output.Result + error.Result);
    }

    /// <summary>The Exec value as a desktop reads it: the string escapes first, then the quoting.</summary>
    private static string ExecPath(string value)
    {
        // A dollar sign in the path shows both layers: the file holds \\$, this pass turns it into
        // \$, and the quoting pass below turns that into $.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\') { unescaped.Append('\\'); i++; }
            else unescaped.Append(value[i]);
        }
        // A percent sign starts a field code in an Exec value, so a literal one is written twice.
        var s = unescaped.ToString().Replace("%%", "%");
        Assert.True(s.Length >= 2 && s[0] == '"' && s[^1] == '"', $"Exec is not one quoted argument: {value}");
        var path = new StringBuilder();
        for (int i = 1; i < s.Length - 1; i++)
        {
            if (s[i] == '\\') path.Append(s[++i]);
            else
            {
                // Inside the quotes these three characters need a backslash; one met here without
                // it means the script did not escape the path.
                Assert.False(s[i] is '"' or '`' or '$', $"unescaped {s[i]} in {value}");
                path.Append(s[i]);
            }
        }
        return path.ToString();
    }

    [Fact]
    public void InstallAndUninstall_UseTheUsersOwnFolders_AndTheEntryRunsTheInstalledFile()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The name holds a space, double quotes, a dollar sign, backticks and a percent sign, so
        // each escaping rule that ExecPath undoes is exercised. The Guid keeps runs apart.
        var home = Path.Combine(Path.GetTempPath(), $"lc-home {Guid.NewGuid():N} \"q\" $x `y` 5%");
        Directory.CreateDirectory(home);
        try
        {
            var (code, output) = Run(home, "--binary", Path.Combine(AppContext.BaseDirectory, "LifeCounter"));
            Assert.True(code == 0, output);

            var target = Path.Combine(home, ".local", "bin", "lifecounter");
            Assert.True(File.Exists(target));
            var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "lifecounter.desktop"));
            Assert.Equal("[Desktop Entry]", entry[0]);
            // Single demands exactly one Exec line and returns it; its decoded value must be the
            // bare target path, with no further arguments.
            Assert.Equal(target, ExecPath(Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
            Assert.Contains("Icon=lifecounter", entry);
            foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            {
                // Reads the size from the image itself, so an icon stored in the wrong size folder
                // is noticed.
                var icon = PngImage.Load(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "lifecounter.png"));
                Assert.Equal((size, size), (icon.Width, icon.Height));
            }

            (code, output) = Run(home, "--uninstall");
            Assert.True(code == 0, output);
            // Looks for files at any depth; empty folders may remain after uninstalling.
            Assert.Empty(Directory.GetFiles(home, "*", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    [Fact]
    public void AWrongOption_IsRefused_AndInstallsNothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Directory.CreateTempSubdirectory("lc-home-").FullName;
        try
        {
            var (code, output) = Run(home, "--bogus");
            Assert.Equal(2, code);
            Assert.Contains("unknown option '--bogus'", output);
            // Counts folders as well as files, so the refusal has to come before the script
            // creates anything.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }
}
