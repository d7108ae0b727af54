/*
 * Opens and closes the sound-effect drawer on one real board and checks its size over time, its
 * reaction to taps, the clips played and the locks it holds. Each test builds its own DrawerRig,
 * so the counts of opened and closed panels and of played effects start afresh. Input goes either
 * through simulated taps and keys or straight to OnClick and Close on the button, and simulated
 * time must then pass before the outcome is read. A lock count of 0 at the end shows that every
 * opening was matched by a release.
 */
using System.Numerics;

namespace LifeCounter.App.Tests.Drawers;

/// <summary>The sound-effect drawer on a real board, driven by presses.</summary>
public class SfxDrawerTests
{
    [Fact]
    public void Opening_TakesTheAnimationDuration_AndClosing_AThirdOfIt()
    {
        using var rig = new DrawerRig();
        var closed = rig.DrawerSize;
        float duration = rig.Drawer.animationDuration;

        rig.Test.Tap("name:FXPanel");
        rig.Test.Seconds(duration * 0.5);
        var halfway = rig.DrawerSize;
        // The extra 0.05 s carries the clock just past the end of the animation, so the drawer is
        // measured at rest and can be compared exactly with its target size.
        rig.Test.Seconds(duration * 0.5 + 0.05);
        var open = rig.DrawerSize;

        // Halfway has to be strictly larger than closed and at least a unit short of open, which
        // rules out a drawer that jumps straight to either size.
        Assert.True(halfway.X > closed.X && halfway.X < open.X - 1, $"halfway {halfway} between {closed} and {open}");
        Assert.Equal(rig.Drawer.TargetSize, open);
        Assert.True(open.X > closed.X * 4 && open.Y > closed.Y * 4, $"open {open} from {closed}");

        rig.Test.Seconds(0.3);
        rig.SfxButton.Close();
        // Closing lasts a third of the opening time, and half of that is a sixth. With a duration
        // of 0.6 s the drawer would still be moving at 0.1 s and be closed again by 0.25 s at the
        // latest.
        rig.Test.Seconds(duration / 3 * 0.5);
        Assert.True(rig.DrawerSize.X > closed.X + 1, "closing is already over at a sixth of the opening time");
        rig.Test.Seconds(duration / 3 * 0.5 + 0.05);
        Assert.Equal(closed, rig.DrawerSize);
    }

    [Fact]
    public void ATapBesideTheDrawer_WithinHalfASecondOfOpening_IsIgnored_AndALaterOneClosesIt()
    {
        using var rig = new DrawerRig();
        rig.Test.Tap("name:FXPanel").Seconds(0.2);
        // This tap lands about 0.2 s after the opening one and must be ignored. The 0.4 s that
        // follow bring the clock past the half second, so the next tap is allowed to close the
        // drawer.
        rig.Test.Tap(rig.BesideTheDrawer).Seconds(0.4);

        Assert.True(rig.Drawer.IsOpen);
        Assert.True(rig.SfxButton.backgroundButton!.Node.ActiveSelf, "the catcher went down while the drawer stayed open");
        // The catcher took the tap: the value button under it saw nothing.
        Assert.False(rig.Board.previewContainer!.IsShown);

        rig.Test.Tap(rig.BesideTheDrawer).Seconds(0.3);
        Assert.False(rig.Drawer.IsOpen);
        Assert.False(rig.SfxButton.backgroundButton!.Node.ActiveSelf);
        Assert.False(rig.Board.previewContainer!.IsShown);
        // The ignored tap must not appear in either count: one opening, one closing.
        Assert.Equal((1, 1), (rig.PanelsOpened, rig.PanelsClosed));
        Assert.Equal(0, rig.TemporaryLocks);
    }

    [Fact]
    public void AnEffectPress_PlaysItsClip_AndClosesTheDrawer()
    {
        using var rig = new DrawerRig();
        rig.OpenSfx();

        rig.Test.Tap("name:SFX_Gong").Seconds(0.3);

        Assert.Equal(["SFX_Gong"], rig.EffectsPlayed);
        Assert.False(rig.Drawer.IsOpen);
        Assert.Equal(rig.Drawer.OriginalSize, rig.DrawerSize);
        Assert.Equal(0, rig.TemporaryLocks);
    }

    [Fact]
    public void AnEffectPress_WhileTheDrawerCloses_PlaysNothing()
    {
        using var rig = new DrawerRig();
        rig.OpenSfx();
        // The tile's position is taken while the drawer is fully open, because its rectangle moves
        // once closing begins. The later tap then goes to a fixed point instead of searching for
        // the tile by name.
        var tile = rig.Test.Host.Ui.ScreenRect(rig.Test.Find("name:SFX_Chime")!).Center;

        rig.SfxButton.Close();
        rig.Test.Frames(1);
        rig.Test.Tap(tile).Seconds(0.3);

        Assert.Empty(rig.EffectsPlayed);
        Assert.False(rig.Drawer.IsOpen);
    }

    [Fact]
    public void WhileTheDrawerIsOpen_TheBoardKeepsItsControls_AndRepeatedRequestsCountOnce()
    {
        using var rig = new DrawerRig();
        rig.SfxButton.OnClick();
        // A second request in the same frame must neither toggle the drawer shut nor take a second
        // lock.
        rig.SfxButton.OnClick();
        rig.Test.Seconds(0.6);
        Assert.Equal(1, rig.TemporaryLocks);

        rig.SfxButton.Close();
        // Close is called twice while the drawer is on its way and once more after it has shut;
        // only the first call may count or release the lock.
        rig.SfxButton.Close();
        rig.Test.Seconds(0.6);
        rig.SfxButton.Close();
        rig.Test.Frames(2);

        Assert.Equal((1, 1), (rig.PanelsOpened, rig.PanelsClosed));
        Assert.Equal(0, rig.TemporaryLocks);
    }

    [Fact]
    public void ANewMatchWhileTheDrawerIsOpen_LeavesNoLockBehind()
    {
        using var rig = new DrawerRig();
        rig.OpenSfx();
        // Confirms that a lock is really held, otherwise the 0 after the new match would prove
        // nothing.
        Assert.Equal(1, rig.TemporaryLocks);

        rig.SetUp();

        Assert.Equal(0, rig.TemporaryLocks);
        Assert.False(rig.SfxButton.IsDrawerOpen);
        // The drawer must also still work after the new setup: it opens, and an effect press plays
        // its clip.
        rig.OpenSfx().Test.Tap("name:SFX_Thunder").Seconds(0.3);
        Assert.Equal(["SFX_Thunder"], rig.EffectsPlayed);
    }

    [Fact]
    public void OnAFieldTooShortForTheBoard_OnlyTheContentShrinks_SoTheDrawerStaysOnTheField()
    {
        using var rig = new DrawerRig(fieldHeight: 0.1f);
        // The button's face is measured before opening, as the closed drawer has to return to
        // exactly that size even though its content was scaled down in between.
        var face = rig.Test.Host.Ui.ScreenRect(rig.SfxButton.spriteBackground!.Node);
        rig.OpenSfx();

        var field = rig.Test.Host.Ui.ScreenRect(rig.Board.Node);
        var drawer = rig.Test.Host.Ui.ScreenRect(rig.Drawer.Node);
        // Content scale below 1 shows that the short field was really met by shrinking; without
        // this check the bounds test could pass on a field that was tall enough.
        Assert.True(rig.Drawer.contentRectTransform!.LocalScale.X < 1, "the content was not shrunk");
        Assert.True(drawer.Y >= field.Y - 0.5f && drawer.YMax <= field.YMax + 0.5f, $"drawer {drawer} leaves the field {field}");

        rig.SfxButton.Close();
        rig.Test.Seconds(0.6);
        var closed = rig.Test.Host.Ui.ScreenRect(rig.Drawer.Node);
        Assert.Equal(face.Width, closed.Width, 0.5f);
        Assert.Equal(face.Height, closed.Height, 0.5f);
    }

    [Fact]
    public void Escape_ClosesAnOpenDrawer()
    {
        using var rig = new DrawerRig();
        rig.OpenSfx();

        rig.Test.Key("Escape").Seconds(0.3);

        Assert.False(rig.Drawer.IsOpen);
        Assert.Equal(1, rig.PanelsClosed);
    }

    [Fact]
    public void TheLightLook_GivesEveryEffectItsLightPicture()
    {
        using var rig = new DrawerRig(skinId: LifeCounter.App.Content.Counters.CounterContent.SkinIds[7]);
        rig.OpenSfx();

        var buttons = rig.SfxButton.SFXPanel!.Buttons;
        Assert.Equal(LifeCounter.App.Content.Sfx.SfxContent.All.Count, buttons.Count);
        // Same compares the instance, so a copy or the dark picture would fail. The next check
        // makes sure that no two effects share a picture.
        Assert.All(buttons, b => Assert.Same(b.SFXData!.lightIcon, b.image!.Texture));
        Assert.Equal(buttons.Count, buttons.Select(b => b.image!.Texture).Distinct().Count());
    }
}
