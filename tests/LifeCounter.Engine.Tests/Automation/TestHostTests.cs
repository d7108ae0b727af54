/*
 * Covers the life of a TestHost: who deletes its data directory, what a restart carries over, and
 * what is left after a failing setup. A host that made its own directory removes it on Dispose,
 * unless told to keep it or given one by the caller. Restart ends the first host and passes the
 * directory to the second, so deletion waits for the last one. The remaining tests check that
 * steps reach their own host and that scene and selector mistakes give readable errors.
 */
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Tests.Automation;

public class TestHostTests
{
    [Fact]
    public void AFreshDataDirectory_IsDeletedOnDispose()
    {
        string dir;
        using (var t = new TestHost())
        {
            dir = t.DataDirectory;
            t.WriteFile("sub/a.txt", "x");
            Assert.True(t.FileExists("sub/a.txt"));
            Assert.Equal(dir, t.Host.DataDirectory);
        }
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void Restart_SeesWhatTheFirstRunSaved_AndCleansUpAfterTheLast()
    {
        // Not in a using statement, because Restart takes over: it disposes this host and hands
        // its directory to the second.
        var first = new TestHost(new TestHostOptions { InitialFiles = new Dictionary<string, string> { ["seed.txt"] = "from before" } });
        Assert.Equal("from before", first.ReadFile("seed.txt"));
        first.WriteFile("saved.txt", "1");
        // Set without an explicit save, so the value read back later shows that ending the first
        // run writes the preferences out.
        first.Host.Prefs.SetInt("launches", 1);

        using var second = first.Restart();
        Assert.Equal(first.DataDirectory, second.DataDirectory);
        Assert.NotSame(first.Host, second.Host);
        Assert.Equal("1", second.ReadFile("saved.txt"));
        Assert.Equal(1, second.Host.Prefs.GetInt("launches"));
        // The old host refuses further steps, though its DataDirectory can still be read.
        Assert.Throws<ObjectDisposedException>(() => first.Frames(1));

        // Disposed by hand so the deletion can be checked; the using statement disposes it again
        // on leaving, so a second Dispose must do no harm.
        second.Dispose();
        Assert.False(Directory.Exists(second.DataDirectory));
    }

    [Fact]
    public void AGivenOrKeptDirectory_Survives()
    {
        string kept;
        using (var t = new TestHost(new TestHostOptions { KeepDataDirectory = true })) kept = t.DataDirectory;
        Assert.True(Directory.Exists(kept));
        // A directory passed in belongs to the caller, so it survives even without
        // KeepDataDirectory, and the test deletes it itself.
        using (var t = new TestHost(new TestHostOptions { DataDirectory = kept })) t.WriteFile("b.txt", "y");
        Assert.True(File.Exists(Path.Combine(kept, "b.txt")));
        Directory.Delete(kept, true);
    }

    [Fact]
    public void Steps_ActOnTheirOwnHost_WhenTwoShareAThread()
    {
        using var a = AutomationScene.Start();
        using var b = AutomationScene.Start();
        // The second host was started last, so the tap has to make its own host current first;
        // otherwise the count in b would rise instead.
        a.Tap("name:okButton");
        Assert.True(a.IsVisible("text:Taps: 1"));
        Assert.True(b.IsVisible("text:Taps: 0"));
    }

    [Fact]
    public void ASetupThatThrows_LeavesNoHostBehind()
    {
        // The constructor throws, so the caller gets no object to dispose; the constructor itself
        // has to take the half-built host down before the exception passes through unchanged.
        Assert.Throws<InvalidOperationException>(() => new TestHost(new TestHostOptions { Setup = _ => throw new InvalidOperationException("bad setup") }));
        Assert.Null(Host.TryCurrent);
    }

    [Fact]
    public void LoadScene_RunsTheRegisteredBuilder_AndTheLogIsReadable()
    {
        using var t = new TestHost(new TestHostOptions { Setup = h => h.Scenes.Register("Plain", _ => new Node("only")) });
        var scene = t.LoadScene("Plain");
        Assert.Equal("Plain", scene.Name);
        Assert.NotNull(t.Find("name:only"));
        Assert.True(t.HasLog("Loading scene Plain"));
        Assert.Contains("Loading scene Plain", t.LogLines);
        var e = Assert.Throws<AutomationException>(() => t.LoadScene("Other"));
        Assert.Contains("no scene named 'Other'", e.Message);
    }

    /// <summary>
    /// The first selector lacks a kind before a colon, the second has a kind but no value. Both
    /// throw, so a typing mistake is not taken for a node that is missing.
    /// </summary>
    [Theory]
    [InlineData("okButton")]
    [InlineData("name:")]
    public void ABadSelector_IsAClearError(string selector)
    {
        using var t = AutomationScene.Start();
        var e = Assert.Throws<AutomationException>(() => t.Find(selector));
        Assert.Contains("bad selector", e.Message);
    }
}
