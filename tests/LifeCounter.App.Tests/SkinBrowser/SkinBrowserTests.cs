/*
 * Exercises the skin browser's tiles inside an open settings window. Each tile has a current
 * target, a placeholder in the carousel or in the grid, and glides towards it as frames pass. The
 * tests switch the layout, add, delete, drag or preview, let simulated time run, and then compare
 * the tile's position with its target's. Tile 0 is the editor entry and has no skin, so in
 * ThumbnailObjects the skins start at index 1. The catalogue behind the tiles is reached through
 * the static SkinManager.Instance.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.Tests.Settings;
using LifeCounter.Engine.UI;
using DisplayMode = LifeCounter.App.NewVersion.Skins.Browser.SkinThumbnailController.ThumbnailDisplayMode;

namespace LifeCounter.App.Tests.SkinBrowser;

/// <summary>The skin browser's tiles: order, layouts, gliding, preview, visibility.</summary>
public class SkinBrowserTests
{
    /// <summary>
    /// Settings() writes display mode 0, so another mode is patched into its JSON text. The search
    /// string must match that text exactly; otherwise Replace changes nothing and the browser opens
    /// in mode 0.
    /// </summary>
    private static SettingsApp WithCustomSkin(int displayMode = 0) =>
        new SettingsApp(SettingsFiles.With(
            SettingsFiles.Settings(0).Replace("\"ThumbnailDisplayMode\":0", "\"ThumbnailDisplayMode\":" + displayMode),
            (SettingsFiles.CustomId, SettingsFiles.CustomSkin()))).Open();

    /// <summary>
    /// The matrix's translation is where the node's local origin lands on the canvas, which makes
    /// nodes under different parents comparable.
    /// </summary>
    private static Vector2 Pivot(RectTransform r) => r.LocalToCanvas.Translation;

    /// <summary>
    /// The distance the tile still has to travel. It reads CurrentTarget anew on each call, so
    /// after a layout change it measures to the new place.
    /// </summary>
    private static float Gap(SkinThumbnailObject tile) => Vector2.Distance(Pivot(tile.Node.Rect!), Pivot(tile.CurrentTarget!));

    [Fact]
    public void TheTiles_AreTheCatalogueInOrder_AndOnlyCustomSkinsCarryTheBadgeAndDelete()
    {
        using var app = WithCustomSkin();
        var editor = app.Browser.ThumbnailObjects[0];
        Assert.Null(editor.GetCounterData());
        Assert.Same(editor.customContainer, editor.CurrentOverlay);
        var skins = app.Browser.ThumbnailObjects.Skip(1).Select(t => t.GetCounterData()!).ToList();
        Assert.Equal(SkinManager.Instance.Skins, skins);
        // The line above ties the tiles to the catalogue's order, and this one shows that this
        // order ascends by Index. Only the indexes are compared, so skins that share one may stand
        // either way round.
        Assert.Equal(skins.OrderBy(s => s.Index).Select(s => s.Index), skins.Select(s => s.Index));
        foreach (var tile in app.SkinTiles)
        {
            bool custom = !tile.GetCounterData()!.BuiltIn;
            Assert.Equal(custom, tile.customIcon!.ActiveSelf);
            Assert.Equal(custom, tile.deleteButton!.Node.ActiveSelf);
        }
    }

    [Fact]
    public void SwitchingToTheGrid_GlidesTheTilesAtTheirSpeed_AndStoresTheModeThroughTheButtonOnly()
    {
        using var app = WithCustomSkin();
        // Building the browser already applies a mode. The record must still be clean here, so the
        // mode stored below can only come from the click.
        Assert.False(app.Panel.SettingsData.IsDirty());
        var tile = app.Browser.ThumbnailObjects[1];

        app.Browser.gridButton!.Click();
        Assert.Equal(DisplayMode.Grid, app.Browser.CurrentDisplayMode);
        Assert.Equal(1, app.Panel.SettingsData.ThumbnailDisplayMode);
        Assert.False(app.Browser.gridButton!.Node.ActiveSelf);
        Assert.True(app.Browser.carrouselButton!.Node.ActiveSelf);
        app.Test.Frames(1);
        // Each frame of 1/30 s brings the tile at most its speed's share closer, until it is there.
        float gap = Gap(tile);
        // A tile less than one frame's step from its place would arrive at once, and the loop
        // would measure the arrival instead of the speed.
        Assert.True(gap > tile.movementSpeed / 30f, $"the grid place is only {gap} away");
        for (int frame = 0; frame < 4; frame++)
        {
            app.Test.Frames(1);
            float next = Gap(tile);
            // The gap must shrink by one thirtieth of the speed, give or take one unit. At a speed
            // of 3000 that is 99 to 101 per frame.
            Assert.InRange(gap - next, tile.movementSpeed / 30f - 1, tile.movementSpeed / 30f + 1);
            gap = next;
        }
        app.Test.Seconds(1);
        Assert.True(Gap(tile) < 0.5f);
    }

    [Fact]
    public void TheStoredGridMode_IsAppliedWhenTheBrowserIsBuilt_WithoutChangingTheRecord()
    {
        using var app = WithCustomSkin(displayMode: 1);
        Assert.Equal(DisplayMode.Grid, app.Browser.CurrentDisplayMode);
        // Applying the stored mode must not go through the same path as a click, or merely opening
        // the window would count as an edit.
        Assert.False(app.Panel.SettingsData.IsDirty());
        Assert.All(app.Browser.ThumbnailObjects, t => Assert.Same(t.gridTarget, t.CurrentTarget));
    }

    [Fact]
    public void DeletingTheThirdTile_GlidesTheLaterTilesOnePlaceForward()
    {
        using var app = WithCustomSkin(displayMode: 1);
        // Lets the tiles come to rest, so that the places recorded below are final ones.
        app.Test.Seconds(1);
        // A copy, because the browser's own list gets shorter when the skin is deleted and the old
        // numbering is needed afterwards.
        var tiles = app.Browser.ThumbnailObjects.ToList();
        var places = tiles.Select(t => Pivot(t.Node.Rect!)).ToList();
        app.Browser.DeleteSkin(tiles[2].GetCounterData()!);
        app.Test.Seconds(1.5);
        // Each later tile must end where its predecessor stood: tile 3 on place 2, tile 4 on place
        // 3, and so on.
        for (int i = 3; i < tiles.Count; i++)
            Assert.True(Vector2.Distance(places[i - 1], Pivot(tiles[i].Node.Rect!)) < 0.5f, $"tile {i}");
        Assert.Equal(tiles.Count - 1, app.Browser.ThumbnailObjects.Count);
        Assert.Equal(tiles.Count - 1, app.Browser.GridPlaceholders.Count);
    }

    [Fact]
    public void ANewSkin_StartsAtTheOffPosition_AndGlidesInAtTheEnd()
    {
        using var app = WithCustomSkin();
        var skin = new CounterData { Name = "Fresh", Background = SkinManager.Instance.BuiltInSkins[3].Background };
        SkinManager.Instance.AddSkin(skin);
        // The browser is told separately, after the catalogue has taken the skin; this call is the
        // one that makes the tile.
        app.Browser.AddSkin(skin);
        var tile = app.Browser.ThumbnailObjects[^1];
        Assert.Same(skin, tile.GetCounterData());
        // Checked before any frame has run, since the tile starts moving towards its place as soon
        // as time passes.
        Assert.True(Vector2.Distance(Pivot(app.Browser.offPositionObject!), Pivot(tile.Node.Rect!)) < 0.5f);
        app.Test.Seconds(1.5);
        Assert.True(Gap(tile) < 0.5f);
        Assert.Same(app.Browser.CarrouselPlaceholders[^1], tile.CurrentTarget);
    }

    [Fact]
    public void TheCarousel_PutsItemZeroOneAndAHalfItemsIn_AndOpensCentredOnTheCurrentSkin()
    {
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(0, Content.Counters.CounterContent.SkinIds[4]))).Open();
        var list = app.Browser.carrouselContainer!.GetComponent<ThumbnailList>()!;
        int count = app.Browser.ThumbnailObjects.Count;
        float w = list.ItemWidth(count);
        // Position 1 is minus one and a half item widths, compared to three decimals: with items
        // 200 wide, -300.
        Assert.Equal(-1.5f * w, list.PositionOf(1, count), 3);

        // SkinTiles leaves out the editor entry, so its index 4 matches the SkinIds[4] stored for
        // the first player.
        var current = app.SkinTiles[4];
        var view = app.Test.Host.Ui.ScreenRect(app.Browser.carrouselMask!.Node);
        Assert.True(current.IsSelected);
        Assert.Equal(view.Center.X, app.Test.Host.Ui.ScreenRect(current.Node).Center.X, 1);
    }

    [Fact]
    public void AfterADrag_TheCarouselSettlesWithAWholeTileInTheMiddle()
    {
        using var app = WithCustomSkin();
        var view = app.Test.Host.Ui.ScreenRect(app.Browser.carrouselMask!.Node);
        app.Test.Swipe(view.Center, view.Center - new Vector2(330, 0), 0.4).Seconds(2);
        var centres = app.Browser.ThumbnailObjects.Select(t => app.Test.Host.Ui.ScreenRect(t.Node).Center.X).ToList();
        Assert.Contains(centres, x => MathF.Abs(x - view.Center.X) < 1);
        // Tile 0 is the editor entry, so the tile that came to rest in the middle has to be a
        // skin.
        Assert.DoesNotContain(centres.Take(1), x => MathF.Abs(x - view.Center.X) < 1);
    }

    [Fact]
    public void APreview_FliesToTheSpotAndGrows_IgnoresSelect_AndReturnsHomeAfterAModeChange()
    {
        using var app = WithCustomSkin();
        var tile = app.Browser.ThumbnailObjects[1];
        app.Tap(app.Browser.gridButton!).Test.Seconds(1);
        // The tile is brought into view first, because a tap goes to a position on the screen.
        app.Show(tile).Tap(tile.CurrentOverlay!.previewButton!);
        app.Test.Seconds(0.7);

        Assert.True(tile.IsPreviewing);
        Assert.Equal(tile.targetPreviewSize, tile.Node.Rect!.LocalScale.X, 3);
        Assert.True(Vector2.Distance(Pivot(app.Browser.skinPreviewPosition!.Rect!), Pivot(tile.Node.Rect)) < 0.5f);
        // The mask would cut off the enlarged tile outside the grid, and the list must not react
        // while the preview covers it. Both are switched back on once the tile is home.
        Assert.False(app.Browser.gridMask!.Enabled);
        Assert.False(app.Browser.listFadeGroup!.Interactable);
        Assert.False(tile.CurrentOverlay!.previewButton!.Node.ActiveSelf);

        string before = app.Panel.SettingsData.GetUserPlayData(0).SkinId;
        app.Tap(tile.CurrentOverlay.selectButton!);
        // The select button can still be tapped during a preview, but the tap must leave the
        // player's skin as it was.
        Assert.Equal(before, app.Panel.SettingsData.GetUserPlayData(0).SkinId);

        app.Tap(tile.closePreviewButton!).Test.Seconds(0.7);
        Assert.False(tile.IsPreviewing);
        Assert.Equal(1f, tile.Node.Rect.LocalScale.X, 3);
        // The layout changed from carousel to grid before the preview, so home is the grid place
        // and not the one the tile had when the window opened.
        Assert.Same(tile.gridTarget, tile.CurrentTarget);
        Assert.True(Gap(tile) < 0.5f);
        Assert.True(app.Browser.gridMask.Enabled);
        Assert.True(app.Browser.listFadeGroup.Interactable);
    }

    [Fact]
    public void EscapeClosesAPreview_BeforeTheWindow()
    {
        using var app = WithCustomSkin();
        var tile = app.SkinTiles[0];
        app.Tap(tile.CurrentOverlay!.previewButton!).Test.Seconds(0.7);
        // The wait before this key lets the tile reach the preview spot, and the one after it lets
        // the tile fly back.
        app.Test.Key("Escape").Seconds(0.7);
        Assert.False(tile.IsPreviewing);
        Assert.True(app.Panel.IsOpen);
    }

    [Fact]
    public void ATileOutOfView_SwitchesItsContentOff_AndOnAgainWhenAnyPartIsBack()
    {
        using var app = WithCustomSkin();
        var tiles = app.Browser.ThumbnailObjects;
        Assert.True(tiles[0].IsInside);
        Assert.False(tiles[^1].IsInside);

        app.Show(tiles[^1]);
        Assert.True(tiles[^1].IsInside);
        Assert.False(tiles[0].IsInside);

        // Only a sliver of the first tile back in view is enough.
        var list = app.Browser.carrouselContainer!.GetComponent<ThumbnailList>()!;
        var view = app.Test.Host.Ui.ScreenRect(app.Browser.carrouselMask!.Node);
        // Screen pixels per canvas unit. The view is measured in pixels but the list's position is
        // in units, so the view's width is divided by this below.
        float scale = app.Test.Host.Ui.ScreenRect(tiles[0].Node).Width / tiles[0].Node.Rect!.Width;
        list.Override = true;
        // Leaves 4 units of the first tile in view. With a view of 600 units and a tile 200 wide
        // this gives -300 - 200 + 4 = -496; the tile then ends at -296, just past the view's left
        // edge at -300.
        list.OverrideValue = -view.Width / 2 / scale - tiles[0].Node.Rect.Width + 4;
        app.Test.Frames(3);
        Assert.True(tiles[0].IsInside);
        // Shows that tiles are still being switched off, so the assertion above does not pass
        // merely because everything counts as inside.
        Assert.False(tiles[5].IsInside);
    }
}
