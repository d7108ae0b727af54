/*
 * Checks the windows, buttons and help panel that WindowFactory assembles, as a user would meet
 * them. Tests create a host with the texts registered, build a canvas and then a window on it,
 * open the window, run a frame and tap or read it. The frame returned by the factory gives access
 * to the parts, while its Window holds the open state. The last test uses PopUpScene instead,
 * because it measures the pop-up's button row.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Ui;

public class WindowFactoryTests
{
    /// <summary>
    /// Registers the texts before any window is built, so titles resolve to words. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static TestHost NewHost()
    {
        var test = new TestHost(new TestHostOptions { LogToFile = false });
        LocalizationContent.Register(test.Host);
        return test;
    }

    [Theory]
    [InlineData(WindowStyle.FullScreen)]
    [InlineData(WindowStyle.Dialog)]
    public void BuiltWindow_StartsHidden_OpensWithItsTitle_AndItsCloseButtonClosesIt(WindowStyle style)
    {
        using var test = NewHost();
        var canvas = WindowFactory.CreateCanvas("Canvas");
        var frame = WindowFactory.CreateWindow<GenericWindow>("historyPanel", canvas.Node,
            new WindowOptions { TitleKey = "History_Title", Style = style });
        test.Frames(1);
        // The close button belongs to the window, so its absence shows that the window is hidden
        // until Open is called.
        Assert.False(test.IsVisible("name:closeButton"));

        frame.Window.Open();
        test.Frames(1);
        test.Expect("key:History_Title");
        Assert.Equal("Match history", frame.Title!.Text);

        test.Tap("name:closeButton").Frames(1);

        Assert.False(frame.Window.IsOpen);
        test.ExpectNot("key:History_Title");
    }

    [Fact]
    public void DialogWithBackgroundTap_ClosesWhenTheDimmedAreaIsTapped()
    {
        using var test = NewHost();
        var canvas = WindowFactory.CreateCanvas("Canvas");
        // With the close button left out, the tap on the dimmed area is what has to close this
        // dialog.
        var frame = WindowFactory.CreateWindow<GenericWindow>("tokenPanel", canvas.Node,
            new WindowOptions { Style = WindowStyle.Dialog, CloseOnBackgroundTap = true, ShowCloseButton = false });
        frame.Window.Open();
        test.Frames(1);

        // A point close to the screen corner, clear of the dialog's card.
        test.Tap(new System.Numerics.Vector2(8, 8)).Frames(1);

        Assert.False(frame.Window.IsOpen);
    }

    [Fact]
    public void CloseButtonLeftUnwired_LeavesTheWindowToItsOwner()
    {
        using var test = NewHost();
        var canvas = WindowFactory.CreateCanvas("Canvas");
        // With WireCloseButton off, the button exists but is not connected to closing the window;
        // its owner decides what a press does.
        var frame = WindowFactory.CreateWindow<GenericWindow>("settingsPanel", canvas.Node,
            new WindowOptions { WireCloseButton = false, CloseButtonName = "CloseButton" });
        int asked = 0;
        frame.CloseButton!.OnClick += () => asked++;
        frame.Window.Open();
        test.Frames(1);

        test.Tap("name:CloseButton").Frames(1);

        // The press reached the handler, so the window stayed open because nothing closed it, not
        // because the tap missed.
        Assert.Equal(1, asked);
        Assert.True(frame.Window.IsOpen);
    }

    [Fact]
    public void HelpPanel_ShowsTheHelpTextUnderItsTitle()
    {
        using var test = NewHost();
        var canvas = WindowFactory.CreateCanvas("Canvas");
        var frame = WindowFactory.CreateHelpPanel(canvas.Node);
        // Placed in the panel's content, so the label lives in the same tree as the help text.
        var version = WindowFactory.CreateVersionLabel("version", frame.Content, UiTheme.Dark);

        frame.Window.Open();
        test.Frames(1);

        test.Expect("key:Help_Title");
        test.Expect("key:Help_Body");
        Assert.Equal(BuildInfo.versionFull, version.Text);
    }

    [Fact]
    public void ApplyingTheLightLook_RecoloursTheBuiltTree()
    {
        using var test = NewHost();
        var canvas = WindowFactory.CreateCanvas("Canvas");
        var frame = WindowFactory.CreateWindow<GenericWindow>("w", canvas.Node, new WindowOptions { TitleKey = "Help_Title" });
        var ok = WindowFactory.CreateButton("ok", frame.Content, "Generic_OK", ButtonStyle.Primary, UiTheme.Dark);
        // Confirms the dark look first, so that the checks after ApplyTo show a change and not a
        // tree that was light from the start.
        Assert.Equal(UiTheme.Dark.Background, frame.Panel.Color);

        // Applied once at the root; the title and the button further down must be recoloured along
        // with the panel.
        UiTheme.Light.ApplyTo(frame.Root);

        Assert.Equal(UiTheme.Light.Background, frame.Panel.Color);
        Assert.Equal(UiTheme.Light.TextPrimary, frame.Title!.Color);
        Assert.Equal(UiTheme.Light.Accent, ok.GetComponent<Image>()!.Color);
        // The caption has to change together with the button behind it, or the two could lose
        // their contrast.
        Assert.Equal(UiTheme.Light.OnAccent, ok.GetComponentInChildren<Label>()!.Color);
    }

    [Fact]
    public void PopUpButtons_ShareTheRow_AndALoneActionButtonTakesAllOfIt()
    {
        using var s = new PopUpScene();
        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No");
        s.Test.Frames(2);
        var action = s.PopUp.ActionButton!.Node.Rect!;
        var cancel = s.PopUp.CancelButton!.Node.Rect!;
        Assert.Equal(action.Width, cancel.Width, 0.5f);
        // Cancel sits to the left of the action, so swapping the order of the buttons would fail
        // here.
        Assert.True(cancel.ScreenRect.X < action.ScreenRect.X);

        // Replaces the open question with one that has no cancel text. The cancel button gives up
        // its space, and the action widens from half the row to all of it.
        PopUp.Show("FirstTime_Popup", "FirstTime_Popup_Yay");
        s.Test.Frames(2);

        var row = action.Node.Parent!.Rect!;
        Assert.Equal(row.Width, action.Width, 0.5f);
    }
}
