/*
 * Covers the menu as a user meets it: the preview scene driven by a script, a captioned button,
 * and the node structure the factory builds. The first test starts its own host with the app's
 * scenes registered, while the other two use MenuRig, which puts one section on a canvas. Presses
 * go through simulated taps, so hit testing is exercised along with the handlers.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine.Automation;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Board.TopMenu;

public class TopMenuPreviewTests
{
    [Fact]
    public void ThePreviewScene_ShowsEveryButton_AndAScriptedTapReachesItsHandler()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false, Width = 1280, Height = 1600, Setup = AppScenes.Register });

        // The frames between the steps matter: the scene gets two to build before the tap, and the
        // handler's text gets one to appear before it is looked for.
        var (code, _, error) = t.RunScript("scene Top_Menu_Preview\nframes 2\ntap name:Restart\nframes 1\nexpect \"text:Pressed: Restart\"\n");

        Assert.True(code == 0, error);
        // Buttons are found by node name, which equals the action's enum name.
        foreach (var action in Enum.GetValues<MenuActionType>()) t.Expect("name:" + action);
        t.Expect("name:countdownUpdater");
    }

    [Fact]
    public void ACaptionedButton_TakesPressesOnItsCaptionToo_AndShowsTheLocalisedText()
    {
        using var rig = new MenuRig(captions: true);
        var section = rig.SetUp(MenuRig.SettingsOnly);
        var history = section.MenuButtons.Single(b => b.MenuAction == MenuActionType.History);
        var caption = history.caption!;

        // Taps the caption's own centre instead of looking the button up by name, so the test
        // fails if the caption lies outside the area that takes presses.
        rig.Test.Tap(caption.Node.Rect!.ScreenRect.Center);

        Assert.Equal("History", caption.Text);
        Assert.Equal([MenuActionType.History], rig.Pressed);
    }

    [Fact]
    public void TheParts_AreNamedAfterTheFieldsThatHoldThem()
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(MenuRig.Individual);
        var button = section.MenuButtons[0];

        // Expected names come from nameof, so renaming a field without renaming its node fails
        // here.
        Assert.Equal(nameof(TopMenuSectionController.buttonContainer), section.buttonContainer!.Name);
        Assert.Equal(nameof(TopMenuSectionController.backgroundContainer), section.backgroundContainer[0]!.Node.Name);
        Assert.Equal(nameof(TopMenuButtonObject.spriteBackground), button.spriteBackground!.Node.Name);
        Assert.Equal(nameof(TopMenuButtonObject.spriteIcon), button.spriteIcon!.Node.Name);
        Assert.Equal(nameof(TopMenuButtonObject.highlight), button.highlight!.Name);
        Assert.Same(button.Node, button.button!.Node);
        // The face must fill the button; a difference of under one unit is allowed for rounding.
        Assert.True(Vector2.Distance(button.spriteBackground.Node.Rect!.ScreenRect.Size, button.Node.Rect!.ScreenRect.Size) < 1);
    }
}
