/*
 * Starts the app in the classic scene with a stored preference that selects the classic interface,
 * then walks its menu back to the new one. The walk is one sequence on a single host: each tap
 * relies on the state left by the tap before it, and the last checks read the active scene, the
 * stored preference and the running match together.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The classic scene and its way back.</summary>
public class OldMainSceneTests
{
    [Fact]
    public void TheClassicScene_IsLandscape_AndTheMenusReturnButtonStoresTheNewInterfaceBeforeLoadingIt()
    {
        using var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = OldMainScene.Name,
            InitialFiles = new Dictionary<string, string> { ["preferences"] = "CurrentusingInterface=1\nFirstTime=1\n" },
            LogToFile = false,
        });

        Assert.Equal(ScreenOrientation.LandscapeLeft, t.Host.Screen.Orientation);
        t.Expect("text:" + OldMainScene.Title);
        t.Tap("name:backdrop").Frames(2);
        t.Tap("name:OpenMenu").Frames(10);
        t.Expect("text:New interface");

        t.Tap("name:returnButton").Frames(1);

        Assert.Equal(NewMainScene.Name, t.Host.Scenes.ActiveScene.Name);
        Assert.Contains("CurrentusingInterface=0", t.ReadFile("preferences"));
        Assert.True(t.Host.FindObjectOfType<SceneController>()!.IsMatchRunning);
    }
}
