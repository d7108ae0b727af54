/*
 * Loads the main scene through the test host and checks how its parts are connected and how it
 * behaves at startup. Start uses the normal scene registration, while the test without play fields
 * registers its own build of the scene. Preferences decide the first screen: with no stored files
 * the greeting appears and has to be answered, while "FirstTime=1" skips it. The tests find nodes
 * by name, text key or shown text, so renaming those in the scene breaks them.
 */
using System.Numerics;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>The real "New_Main" scene as the executable loads it.</summary>
public class NewMainSceneTests
{
    private static TestHost Start(IReadOnlyDictionary<string, string>? files = null) => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        InitialFiles = files,
        LogToFile = false,
    });

    [Fact]
    public void TheScene_HoldsTheSessionObject_TheWindows_AndThePopUp_WiredTogether()
    {
        using var t = Start();

        // The components are compared by reference: a second instance of the same type elsewhere
        // in the scene would satisfy a null check but not these.
        var session = t.Find("name:sceneController")!;
        var controller = session.GetComponent<SceneController>()!;
        Assert.NotNull(session.GetComponent<HistoryManager>());
        Assert.Same(session.GetComponent<PlayFieldManager>(), controller.playFieldManager);
        Assert.Same(session.GetComponent<FrameRateManager>(), controller.frameRateManager);
        Assert.Same(session.GetComponent<HistoryManager>(), controller.HistoryManager);
        Assert.Same(t.Get<SettingsPanel>("name:SettingsPanel"), controller.SettingsPanel);
        Assert.Same(t.Get<GenericWindow>("name:playfieldFadeOut"), controller.playfieldFadeOut);
        Assert.Same(PopUp.Instance, t.Get<PopUp>("name:PopUp"));
        Assert.Equal(new Vector2(1080, 1920), t.Get<Canvas>("name:Canvas").ReferenceResolution);
        Assert.NotNull(t.Find("name:playFieldArea"));

        // Both windows exist from the start but must be closed, or they would cover the board
        // before anyone asked for them.
        Assert.False(controller.SettingsPanel!.IsOpen);
        Assert.False(controller.playfieldFadeOut!.IsOpen);
    }

    [Fact]
    public void WithoutPlayFields_TheMatchStartsOnAnEmptyTable_AndNothingFails()
    {
        // The scene name is registered a second time, with null in place of the play field setup.
        // This has to follow AppScenes.Register, so that the later registration is the one that
        // gets loaded.
        using var t = new TestHost(new TestHostOptions
        {
            Setup = host =>
            {
                AppScenes.Register(host);
                host.Scenes.Register(NewMainScene.Name, scene => NewMainScene.Build(scene, null));
            },
            Scene = NewMainScene.Name,
            LogToFile = false,
        });
        // No preferences are stored here, so the greeting has to be dismissed first. The extra
        // frames give the match time to start and late errors time to reach the log.
        t.Tap("key:FirstTime_Popup_Yay").Frames(30);

        var controller = t.Host.FindObjectOfType<SceneController>()!;
        Assert.True(t.HasLog("No playfield controller found for 1 players."));
        Assert.True(controller.IsMatchRunning);
        // The one row is the start entry: the history is opened even though there is no board to
        // play on.
        Assert.Single(controller.CurrentHistory!.HistoryRows);
        t.Expect("name:tableBackground");
        Assert.DoesNotContain(t.LogLines, l => l.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheScriptDriver_SeesTheGreeting_AndDismissesIt()
    {
        using var t = Start();

        // The greeting offers a single answer, so a cancel button must not be visible. One frame
        // passes after the tap before the pop-up is expected to be gone.
        var (code, _, error) = t.RunScript("""
            expect key:FirstTime_Popup
            expect-not name:CancelButton
            tap key:FirstTime_Popup_Yay
            frames 1
            expect-not key:FirstTime_Popup
            """);

        Assert.True(code == 0, error);
    }

    [Fact]
    public void TheSettingsWindow_ShowsTheRecordItWasOpenedWith()
    {
        // Player index 1 stands for two players, and 6000 is unlike the usual 8000, so the texts
        // found below must come from this file and not from defaults.
        using var t = Start(new Dictionary<string, string>
        {
            ["preferences"] = "FirstTime=1\n",
            ["settings"] = "{\"FieldPlayerNumberIndex\":1,\"StartLifeIndex\":0,\"CustomLife\":6000}",
        });
        var panel = t.Get<SettingsPanel>("name:SettingsPanel");

        // Opened by a direct call, so this covers what the window shows and not the button leading
        // to it.
        panel.Open();
        t.Frames(1);

        t.Expect("key:Settings_Title");
        t.Expect("key:Settings_Players_2");
        t.Expect("text:6000");
        t.Tap("name:CloseButton").Frames(1);
        Assert.False(panel.IsOpen);
    }
}
