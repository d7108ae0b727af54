/*
 * Tests the logo splash alone and then as part of a real start. Alone, an Initializer with two
 * small logos runs on a bare host, and its onFinished callback only counts, so the tests can tell
 * one request for the table from several. In the real start the stored preference leads from the
 * new scene to the classic one, where the splash has to give way to a single life counter.
 */
using LifeCounter.App.Classic;
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The logo splash in front of the classic table.</summary>
public class SplashTests
{
    /// <summary>
    /// The count comes back as a function because an int in the tuple would be a copy frozen at
    /// zero. The caller owns the host and has to dispose it.
    /// </summary>
    private static (TestHost host, Initializer splash, Func<int> calls) Splash()
    {
        var t = new TestHost(new TestHostOptions { LogToFile = false });
        int calls = 0;
        var node = Node.CreateUI("Splash", null);
        node.AddComponent<Canvas>();
        Node.CreateUI("Icones", node).AddComponent<Image>();
        var splash = node.AddComponent(new Initializer
        {
            icones = new[] { new Texture(4, 4), new Texture(4, 4) },
            logoDisplayTime = 0.5f,
            onFinished = () => calls++,
        });
        return (t, splash, () => calls);
    }

    [Fact]
    public void EachLogoFadesInStaysAndFadesOut_ThenTheTableIsAskedForExactlyOnce()
    {
        var (t, splash, calls) = Splash();
        using (t)
        {
            t.Frames(60);
            Assert.Equal(0, splash.indexer);
            // Sixty frames at about 0.01 each bring the first fade to roughly 0.6.
            Assert.InRange(splash.fade, 0.55f, 0.65f);

            t.Until(() => splash.indexer == 1, 10);
            // Moving on to the second logo must not ask for the table yet.
            Assert.Equal(0, calls());
            t.Until(() => splash.acabou, 10);
            // Three more seconds would expose a second call. They also count towards the time
            // checked below: 2 * (200 / 30 + 1) is about 15.33, so the accepted range runs from
            // 14.83 to 19.33 seconds.
            t.Seconds(3);

            Assert.Equal(1, calls());
            // About 100 frames in and 100 out per logo, plus the waits.
            Assert.InRange(t.Time, 2 * (200 / 30.0 + 1.0) - 0.5, 2 * (200 / 30.0 + 1.0) + 4);
        }
    }

    [Fact]
    public void APress_SkipsTheRest_AndStillAsksOnce()
    {
        var (t, splash, calls) = Splash();
        using (t)
        {
            // The second tap comes after the first has skipped the splash, and it must not ask
            // again.
            t.Frames(5).Tap(new System.Numerics.Vector2(100, 100)).Frames(5).Tap(new System.Numerics.Vector2(100, 100)).Frames(5);
            Assert.Equal(1, calls());
        }
    }

    [Fact]
    public void WithTheClassicInterfaceChosen_AStartShowsTheSplash_ThenTheTable()
    {
        using var t = new TestHost(new TestHostOptions
        {
            LogToFile = false,
            Setup = AppScenes.Register,
            InitialFiles = new Dictionary<string, string> { ["preferences"] = "CurrentusingInterface=1\nFirstTime=1\n" },
            Scene = NewVersionScene,
        });
        t.Frames(3);
        Assert.Equal(OldMainScene.Name, t.Host.Scenes.ActiveScene.Name);
        t.Expect("text:" + OldMainScene.Title);
        // No life counter exists while the logos run, so its appearance below marks the table
        // being built.
        Assert.Empty(t.Host.FindObjectsOfType<LifeController>());

        t.Until(() => t.Host.FindObjectsOfType<LifeController>().Count == 1, 30);
        t.ExpectNot("text:" + OldMainScene.Title);
    }

    private const string NewVersionScene = "New_Main";
}
