/*
 * Follows the switch from the new interface to the classic one and back, both within one run and
 * across a restart. InAMatch brings the app to the account window with a match under way, and each
 * test then confirms or declines. Confirming deletes the match backup and stores the chosen
 * interface in the preferences, which the next start reads to pick the scene.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Tests.Session;

/// <summary>Handing over to the classic interface and coming back.</summary>
public class SceneControllerClassicTests
{
    /// <summary>
    /// The life change writes a backup, so the tests can tell whether switching removes it or
    /// leaves it. The caller must dispose the returned app.
    /// </summary>
    private static SessionApp InAMatch()
    {
        var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);
        app.Settings.Open();
        app.Test.Frames(1);
        // The way back to the classic interface is in the account window.
        app.Tap(app.Settings.MyAccountButton);
        return app;
    }

    [Fact]
    public void ConfirmingTheSwitch_DropsTheMatch_RemembersTheChoice_AndLoadsTheClassicSceneInLandscape()
    {
        using var app = InAMatch();

        var (code, _, error) = app.Test.RunScript("""
            tap key:MyAccount_SwitchClassic
            expect key:User_Switch_Confirm
            tap key:Generic_Yes
            frames 2
            expect text:"LifeCounter Classic"
            """);

        Assert.True(code == 0, error);
        Assert.Equal(OldMainScene.Name, app.Test.Host.Scenes.ActiveScene.Name);
        // Dropping the backup means the match can't be offered again after a return to the new
        // interface.
        Assert.False(app.Test.FileExists(SceneController.lastTimeBackupFileName));
        Assert.Contains("CurrentusingInterface=1", app.Test.ReadFile("preferences"));
        Assert.Equal(ScreenOrientation.LandscapeLeft, app.Test.Host.Screen.Orientation);
        Assert.True(app.Test.Host.Screen.Width > app.Test.Host.Screen.Height);
        Assert.False(app.Test.FileExists("hd"));
    }

    [Fact]
    public void DecliningTheSwitch_ChangesNothing()
    {
        using var app = InAMatch();

        app.Tap(app.Settings.myAccountWindow!.switchButton);
        app.Answer("Generic_No");

        Assert.Equal(NewMainScene.Name, app.Test.Host.Scenes.ActiveScene.Name);
        Assert.True(app.Test.FileExists(SceneController.lastTimeBackupFileName));
        // 0 stands for the new interface and 1 for the classic one, as the stored preferences in
        // the other tests show.
        Assert.Equal(0, app.Test.Host.Prefs.GetInt(SceneController.currentInterface));
        Assert.True(app.Controller.IsMatchRunning);
    }

    [Fact]
    public void TheNextStart_GoesStraightToTheClassicScene_AndItsButtonComesBack()
    {
        using var app = InAMatch();
        app.Tap(app.Settings.myAccountWindow!.switchButton);
        app.Answer("Generic_Yes").Restart();

        app.Test.Frames(1);
        Assert.Equal(OldMainScene.Name, app.Test.Host.Scenes.ActiveScene.Name);
        // The missing log line shows that the new interface's controller never began its setup,
        // rather than starting and then handing over.
        Assert.False(app.Test.HasLog("[SceneController] Initializing"));
        Assert.False(app.Test.IsVisible("key:FirstTime_Popup"));

        // The return button is reached through the menu, and the frames in between let each step
        // take effect before the next tap.
        var (code, _, error) = app.Test.RunScript("""
            tap name:backdrop
            frames 2
            tap name:OpenMenu
            frames 10
            tap name:returnButton
            frames 2
            expect-not text:"LifeCounter Classic"
            """);

        Assert.True(code == 0, error);
        Assert.Equal(NewMainScene.Name, app.Test.Host.Scenes.ActiveScene.Name);
        Assert.Contains("CurrentusingInterface=0", app.Test.ReadFile("preferences"));
        Assert.True(app.Controller.IsMatchRunning);
        // The match from before the switch was dropped, so the return starts a new one without a
        // resume question.
        Assert.True(app.Test.HasLog("[SceneController] No backup found"));
    }
}
