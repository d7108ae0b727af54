/*
 * Puts a single button made by DrawerFactory or SFXPanelFactory on a menu section and taps it by
 * node name, to check that it opens its drawer and how the drawer closes again. OnASection
 * replaces the section's usual button through overridePrefab and hands back the rig with the
 * button; each test must dispose that rig.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.Tests.Board.TopMenu;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Drawers;

/// <summary>Drawer buttons made with the factory on a bare menu section, as other menu buttons will use them.</summary>
public class DrawerFactoryTests
{
    /// <summary>A drawer button of its own kind, as a feature adds one.</summary>
    private sealed class CountingDrawerButton : DrawerTopMenuButtonObject
    {
        /// <summary>
        /// Counted separately, so that (1, 0) means open and (1, 1) means opened and closed once
        /// each.
        /// </summary>
        public int Opened, Closed;
        protected override void OnOpenedDrawer() => Opened++;
        protected override void OnClosedDrawer() => Closed++;
    }

    /// <summary>
    /// The template comes as a function so that it is built only once the MenuRig exists. The
    /// section gets one entry, which is why Single finds the button.
    /// </summary>
    private static (MenuRig Rig, T Button) OnASection<T>(Func<T> template, MenuActionType action) where T : TopMenuButtonObject
    {
        var rig = new MenuRig(firstTime: 0);
        var data = rig.Content.Get(action);
        data.overridePrefab = template();
        var section = rig.SetUp(MenuRig.TwoPlayers, [data]);
        return (rig, (T)section.MenuButtons.Single());
    }

    [Fact]
    public void ADrawerButtonOfItsOwnKind_OpensItsContent_InsteadOfReportingItsAction()
    {
        Node? built = null;
        var (rig, button) = OnASection(() => DrawerFactory.CreateButtonTemplate<CountingDrawerButton>(new Vector2(300, 200), (_, content) =>
        {
            var text = Node.CreateUI("drawerText", content).AddComponent<Label>();
            text.Text = "inside";
            built = content;
        }), MenuActionType.CoinDice);
        using var _ = rig;
        // The content is built during set-up, before the drawer has ever been opened.
        Assert.NotNull(built);
        Assert.True(button.IsHighlighted);

        // The wait lets the opening finish, so the size read below is the settled one.
        rig.Test.Tap("name:CoinDice").Seconds(0.6);

        Assert.Empty(rig.Pressed);
        Assert.False(button.IsHighlighted);
        Assert.Equal((1, 0), (button.Opened, button.Closed));
        Assert.Equal(new Vector2(300, 200), button.hidingDrawer!.Node.Rect!.Size);
        rig.Test.Expect("text:inside");

        rig.Test.Key("Escape").Seconds(0.3);
        Assert.Equal((1, 1), (button.Opened, button.Closed));
        rig.Test.ExpectNot("text:inside");
    }

    [Fact]
    public void AnEffectWithoutASound_PlaysNothing_ButStillClosesTheDrawer()
    {
        // The key has no clip behind it, but it also names the effect's button, which is tapped by
        // that name below.
        var missing = new SFXData { nameKey = "SFX_NotRecorded", icon = new Texture(4, 4), lightIcon = new Texture(4, 4) };
        var (rig, button) = OnASection(() => SFXPanelFactory.CreateButtonTemplate([missing]), MenuActionType.FXPanel);
        using var _ = rig;
        // The sound board adds one button a frame, so the effect's button needs these frames
        // before it can be tapped.
        rig.Test.Frames(3);
        rig.Test.Tap("name:FXPanel").Seconds(0.6);

        rig.Test.Tap("name:SFX_NotRecorded").Seconds(0.3);

        // Looks only at clips with the effect prefix, so other sounds of the menu do not matter
        // here.
        Assert.DoesNotContain(((SimulatedAudioDevice)rig.Test.Backend.Audio).Played, p => p.Clip.Name.StartsWith("SFX_", StringComparison.Ordinal));
        Assert.False(button.IsDrawerOpen);
    }
}
