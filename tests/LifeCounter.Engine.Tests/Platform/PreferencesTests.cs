/*
 * Checks that integer preferences survive a restart of the host and that a bad entry costs only
 * itself. Each test gets its own TempDirectory, and a second host opened on the same directory
 * plays the next start. Two tests go round the host and write or read the file directly, which
 * ties them to its text form: one key=value line per entry, ended by a line feed.
 */
using LifeCounter.Engine.Platform;

namespace LifeCounter.Engine.Tests.Platform;

public class PreferencesTests
{
    [Fact]
    public void SavedValues_AreReadBackByTheNextStart()
    {
        using var dir = new TempDirectory();
        using (var host = dir.NewHost())
        {
            host.Prefs.SetInt("CurrentusingInterface", 1);
            host.Prefs.SetInt("neg", -7);
            host.Prefs.SetInt("max", int.MaxValue);
            host.Prefs.SetInt("min", int.MinValue);
            // A key that holds the separator must come back whole; a plain split of "with=sign=3"
            // at the first equals sign would give the key "with" and the value "sign=3".
            host.Prefs.SetInt("with=sign", 3);
            host.Prefs.Save();
        }
        // The first host is already disposed, so these values can only have come from the file.
        using var again = dir.NewHost();
        Assert.Equal(1, again.Prefs.GetInt("CurrentusingInterface"));
        Assert.Equal(-7, again.Prefs.GetInt("neg"));
        Assert.Equal(int.MaxValue, again.Prefs.GetInt("max"));
        Assert.Equal(int.MinValue, again.Prefs.GetInt("min"));
        Assert.Equal(3, again.Prefs.GetInt("with=sign"));
        Assert.Equal(42, again.Prefs.GetInt("absent", 42));
    }

    [Fact]
    public void DamagedLines_AreLoggedAndSkipped_TheRestLoads()
    {
        using var dir = new TempDirectory();
        // Three lines are bad: "garbage" has no separator, "bad=12x" has no whole number and "=5"
        // has no key. The blank line must pass without a warning, hence the count of 3 below.
        File.WriteAllText(dir.File(Preferences.FileName), "FirstTime=2\ngarbage\nbad=12x\n=5\n\nCurrentusingInterface=1\n");
        using var host = dir.NewHost();
        Assert.Equal(2, host.Prefs.GetInt("FirstTime"));
        Assert.Equal(1, host.Prefs.GetInt("CurrentusingInterface"));
        Assert.False(host.Prefs.HasKey("bad"));
        var warnings = host.Logger.Lines.Where(l => l.Message.StartsWith("Ignoring unreadable preference line", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, warnings.Count);
    }

    [Fact]
    public void UnsavedChanges_AreWrittenWhenTheHostShutsDown()
    {
        using var dir = new TempDirectory();
        // Save isn't called here, so disposing the host has to do the writing.
        using (var host = dir.NewHost()) host.Prefs.SetInt("FirstTime", 1);
        Assert.Equal("FirstTime=1\n", File.ReadAllText(dir.File(Preferences.FileName)));
    }

    [Theory]
    [InlineData("two\nlines")]
    [InlineData(" padded")]
    [InlineData("")]
    public void KeyThatCannotBeStoredOnOneLine_IsRefusedWithALogLine(string key)
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        host.Prefs.SetInt(key, 1);
        Assert.False(host.Prefs.HasKey(key));
        // A refused key must not mark the store as changed either.
        Assert.False(host.Prefs.HasUnsavedChanges);
        Assert.True(host.Logger.Contains("Ignoring preference with unusable key"));
    }
}
