/*
 * Drives a live TopMenuSectionController through its life: Setup, skin change, interface mode,
 * hiding, Reset and a new Setup. Every test builds its own MenuRig, whose SetUp creates the
 * section, hands it Pressed.Add as handler and runs one frame. Taps then go through the host, and
 * Pressed shows which actions came out. The first Setup fixes the session and handler, and they
 * stay in force until Reset. Tests that change the section afterwards run more frames before
 * tapping.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Board.TopMenu;

public class TopMenuSectionTests
{
    /// <summary>
    /// Expected names in display order. The one-player board carries all eight; the two larger
    /// player boards and the shared board split the same eight into four and four, keeping their
    /// relative order.
    /// </summary>
    public static TheoryData<int, string[]> ButtonsPerBoard => new()
    {
        { MenuRig.Individual, ["Settings", "History", "Undo", "Restart", "ChangeRotationMode", "CoinDice", "Token", "FXPanel"] },
        { MenuRig.TwoPlayers, ["Undo", "CoinDice", "Token", "FXPanel"] },
        { MenuRig.FourPlayers, ["Undo", "CoinDice", "Token", "FXPanel"] },
        { MenuRig.SettingsOnly, ["Settings", "History", "Restart", "ChangeRotationMode"] },
    };

    [Theory]
    [MemberData(nameof(ButtonsPerBoard))]
    public void Setup_MakesTheButtonsOfTheBoardKind_InOrder_NamedAfterTheirAction(int session, string[] expected)
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(session);

        // Compares the node tree first and the controller's own list second, so the two cannot
        // drift apart unnoticed.
        Assert.Equal(expected, MenuRig.Names(section));
        Assert.Equal(expected, section.MenuButtons.Select(b => b.MenuAction.ToString()));
    }

    [Theory]
    [InlineData("Restart", MenuActionType.Restart)]
    [InlineData("Undo", MenuActionType.Undo)]
    [InlineData("ChangeRotationMode", MenuActionType.ChangeRotationMode)]
    public void TappingAButton_ReportsItsActionOnce(string name, MenuActionType action)
    {
        using var rig = new MenuRig();
        rig.SetUp(MenuRig.Individual);

        rig.Test.Tap("name:" + name);

        // The whole list is compared, so a press reported twice fails as well as one not reported.
        Assert.Equal([action], rig.Pressed);
    }

    [Fact]
    public void ButtonsSitSideBySide_WithinTheScreen_WithoutOverlapping()
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(MenuRig.Individual);
        rig.Test.Frames(1);

        var rects = section.MenuButtons.Select(b => b.Node.Rect!.ScreenRect).ToList();
        // Touching edges are allowed: a button may start exactly where its left neighbour ends.
        for (int i = 1; i < rects.Count; i++) Assert.True(rects[i].X >= rects[i - 1].X + rects[i - 1].Width, $"button {i} overlaps its left neighbour");
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.X + r.Width <= rig.Test.Backend.Width));
    }

    /// <summary>
    /// The number is the stored first-time step, and null leaves the preference unset. Unset, 0 and
    /// 1 show highlights; from 2 on they stay off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void Highlights_ShowDuringTheFirstUses_OnButtonsThatMayShowThem(int? firstTime, bool shown)
    {
        using var rig = new MenuRig(firstTime);
        var section = rig.SetUp(MenuRig.Individual);

        // Two conditions must both hold: the step is early enough and the entry permits a
        // highlight. At step 0, a button whose showHighlight is false still has none.
        foreach (var button in section.MenuButtons)
            Assert.Equal(shown && button.Data!.showHighlight, button.IsHighlighted);
        // Makes sure the section holds buttons of both sorts, otherwise the loop above would
        // exercise just one side of the condition.
        Assert.Contains(section.MenuButtons, b => b.Data!.showHighlight);
        Assert.Contains(section.MenuButtons, b => !b.Data!.showHighlight);
    }

    [Fact]
    public void PressingAHighlightedButton_HidesOnlyItsHighlight()
    {
        using var rig = new MenuRig(firstTime: 0);
        var section = rig.SetUp(MenuRig.Individual);
        var settings = section.MenuButtons.Single(b => b.MenuAction == MenuActionType.Settings);
        var token = section.MenuButtons.Single(b => b.MenuAction == MenuActionType.Token);
        // Both must start highlighted, or the checks after the tap would prove nothing.
        Assert.True(settings.IsHighlighted && token.IsHighlighted);

        rig.Test.Tap("name:Settings").Frames(2);

        Assert.False(settings.IsHighlighted);
        Assert.True(token.IsHighlighted);
        Assert.Equal([MenuActionType.Settings], rig.Pressed);
    }

    [Fact]
    public void HighlightPulses_AndDoesNotCatchPresses()
    {
        using var rig = new MenuRig(firstTime: 0);
        var section = rig.SetUp(MenuRig.Individual);
        var highlight = section.MenuButtons.Single(b => b.MenuAction == MenuActionType.Settings).highlight!;

        // Samples the scale over thirty frames and compares the extremes, so the test does not
        // depend on where in the pulse it starts.
        var scales = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.Test.Frames(1);
            scales.Add(highlight.Rect!.LocalScale.X);
        }

        Assert.True(scales.Max() - scales.Min() > 0.03f, "the highlight should breathe");
        // The highlight belongs to the button it marks, so it has to let presses through to that
        // button.
        Assert.False(highlight.GetComponent<CanvasGroup>()!.BlocksRaycasts);
    }

    [Fact]
    public void SecondSetup_OnlyGivesTheButtonsTheNewSkin_KeepingHandlerAndSession()
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(MenuRig.TwoPlayers);
        var first = section.MenuButtons.ToList();
        var skin = new CounterData();
        var otherPresses = new List<MenuActionType>();

        // Passes a different session and handler on purpose: without a Reset in between, the skin
        // is the one argument that may take effect.
        section.Setup(new SettingsData(), skin, MenuRig.SettingsOnly, otherPresses.Add);
        rig.Test.Frames(1);
        rig.Test.Tap("name:Undo");

        // The buttons must survive the second call. Rebuilding them for SettingsOnly would also
        // remove Undo, which the tap above relies on.
        Assert.Equal(first, section.MenuButtons);
        Assert.All(section.MenuButtons, b => Assert.Same(skin, b.CounterData));
        Assert.Equal([MenuActionType.Undo], rig.Pressed);
        Assert.Empty(otherPresses);
    }

    [Fact]
    public void AfterReset_SetupMakesTheButtonsAnew_WithTheNewSessionAndHandler()
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(MenuRig.TwoPlayers);
        var old = section.MenuButtons.ToList();
        var newPresses = new List<MenuActionType>();

        // A new match resets and sets up again within one frame.
        section.Reset();
        section.Setup(new SettingsData(), null, MenuRig.SettingsOnly, newPresses.Add);
        // Read before any frame has run, so the new buttons must exist as soon as Setup returns.
        // Names leaves out inactive and destroyed nodes, so buttons cleared by Reset do not count
        // even if their nodes are still listed.
        Assert.Equal(["Settings", "History", "Restart", "ChangeRotationMode"], MenuRig.Names(section));
        rig.Test.Frames(1);
        rig.Test.Tap("name:Restart");

        // After the frame the old nodes must really be destroyed, not merely hidden.
        Assert.All(old, b => Assert.True(b.Node.IsDestroyed));
        Assert.Null(rig.Test.Find("name:Undo"));
        Assert.Equal([MenuActionType.Restart], newPresses);
        Assert.Empty(rig.Pressed);
    }

    [Theory]
    [InlineData(MenuRig.Individual, true)]
    [InlineData(MenuRig.TwoPlayers, false)]
    [InlineData(MenuRig.FourPlayers, false)]
    [InlineData(MenuRig.SettingsOnly, false)]
    public void Backdrop_ShowsOnTheOnePlayerBoardOnly(int session, bool shown)
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(session);

        // Enabled is checked on the images themselves, so the backdrop is switched without
        // touching the buttons.
        Assert.All(section.backgroundContainer, image => Assert.Equal(shown, image!.Enabled));
    }

    [Fact]
    public void InterfaceMode_SwitchesIconsAndFaces_AlsoOfButtonsMadeLater()
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(MenuRig.Individual);

        section.SetInterfaceMode(InterfaceMode.Light);
        AssertLook(section, light: true);

        section.SetInterfaceMode(InterfaceMode.Dark);
        AssertLook(section, light: false);

        // The mode is set before Reset and not again afterwards, so the section itself has to
        // remember it and apply it to the buttons the next Setup makes.
        section.SetInterfaceMode(InterfaceMode.Light);
        section.Reset();
        // Settings, skin and handler may all be null; the buttons are still made and styled.
        section.Setup(null, null, MenuRig.SettingsOnly, null);
        AssertLook(section, light: true);
    }

    /// <summary>
    /// Expects each button to show the icon from its own entry and the face from its own fields
    /// that match the given mode.
    /// </summary>
    private static void AssertLook(TopMenuSectionController section, bool light)
    {
        // Without this the loop would pass on a section that made no buttons.
        Assert.NotEmpty(section.MenuButtons);
        foreach (var button in section.MenuButtons)
        {
            Assert.Same(light ? button.Data!.lightSprite : button.Data!.sprite, button.spriteIcon!.Texture);
            Assert.True(button.spriteIcon.Enabled);
            Assert.Same(light ? button.lightBackgroundSprite : button.defaultBackgroundSprite, button.spriteBackground!.Texture);
        }
    }

    [Fact]
    public void AHiddenSection_NeitherShowsNorTakesPresses_UntilShownAgain()
    {
        using var rig = new MenuRig();
        var section = rig.SetUp(MenuRig.Individual);

        section.Hide();
        rig.Test.Frames(1);
        rig.Test.ExpectNot("name:Restart");

        section.Show();
        rig.Test.Frames(1);
        rig.Test.Tap("name:Restart");
        Assert.Equal([MenuActionType.Restart], rig.Pressed);
    }

    [Fact]
    public void EntriesWithoutATemplate_OrEmpty_AreSkipped_AndTheRestStillWork()
    {
        using var rig = new MenuRig();
        var section = rig.Section([null, rig.Content.Get(MenuActionType.Undo)]);
        // Takes away the section's default template, so an entry can be built only if it brings
        // its own.
        section.buttonPrefab = null;
        var own = TopMenuFactory.CreateButtonTemplate();
        var withTemplate = new TopMenuButtonData { action = MenuActionType.Token, allowedSessions = MenuRig.TwoPlayers, overridePrefab = own };
        // One entry for each case: null is skipped, Undo has no template left and is skipped with
        // a log line, and Token is built from its override.
        section.buttons = [null, rig.Content.Get(MenuActionType.Undo), withTemplate];

        section.Setup(null, null, MenuRig.TwoPlayers, rig.Pressed.Add);
        rig.Test.Frames(1);

        Assert.Equal(["Token"], MenuRig.Names(section));
        // Prototype links an instance to its template, which proves that the override was used.
        Assert.Same(own.Node, section.MenuButtons[0].Node.Prototype);
        Assert.True(rig.Test.HasLog("[TopMenuSectionController] menuSection has no button template for Undo"));
    }

    [Fact]
    public void AButtonWithoutIcon_ShowsNoPlainSquareInItsPlace()
    {
        using var rig = new MenuRig();
        // Has neither a dark nor a light sprite, so both interface modes leave the icon without a
        // texture.
        var bare = new TopMenuButtonData { action = MenuActionType.Token, allowedSessions = MenuRig.Individual };
        var section = rig.SetUp(MenuRig.Individual, [bare]);

        // Changing the mode assigns the icon again, and that must not switch the empty image back
        // on.
        section.SetInterfaceMode(InterfaceMode.Light);

        Assert.False(section.MenuButtons[0].spriteIcon!.Enabled);
    }

    [Fact]
    public void PanelSignalsOfDrawerButtons_ReachTheSectionsSubscribers_UntilTheyAreRemoved()
    {
        using var rig = new MenuRig();
        var drawer = TopMenuFactory.CreateButtonTemplate<DrawerButton>();
        var entry = new TopMenuButtonData { action = MenuActionType.FXPanel, allowedSessions = MenuRig.TwoPlayers, overridePrefab = drawer };
        var section = rig.SetUp(MenuRig.TwoPlayers, [entry]);
        int opened = 0, closed = 0;
        section.OnOpenedPanel += () => opened++;
        section.OnClosedPanel += () => closed++;

        // The tap runs OnClick, which raises the opened signal, and the section passes it on:
        // opened becomes 1. Close does the same for closed. After RemovePanelListeners the same
        // two steps reach nobody, so the counts stay at (1, 1).
        rig.Test.Tap("name:FXPanel");
        var made = (DrawerButton)section.MenuButtons.Single();
        made.Close();
        section.RemovePanelListeners();
        rig.Test.Tap("name:FXPanel");
        made.Close();

        Assert.Equal((1, 1), (opened, closed));
        // DrawerButton replaces OnClick without calling the base, so no action gets to the
        // section's handler.
        Assert.Empty(rig.Pressed);
    }

    /// <summary>Opens a drawer instead of reporting its action, as the drawer buttons do.</summary>
    public sealed class DrawerButton : TopMenuButtonObject
    {
        public override void OnClick() => RaiseOpenedPanel();

        /// <summary>
        /// Lets a test raise the closed signal directly, since this button has no real drawer to
        /// close.
        /// </summary>
        public void Close() => RaiseClosedPanel();
    }
}
