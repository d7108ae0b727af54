/*
 * Drives the settings window of the main scene to check player tabs, player names, skin choice,
 * skin deletion and the window icon. SettingsApp starts the app on prepared files and Open brings
 * up the window; the tests then tap tabs and tiles and compare what is on screen with the panel's
 * settings data. Changes stay in that data until CloseAndSave passes them on to the running table.
 * Skin tiles and name edits act on the current player, so a tab is chosen first where another
 * player is meant.
 */
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The player tabs, names and skin choices of the settings window.</summary>
public class PlayerAndSkinTests
{
    [Fact]
    public void WithTwoPlayers_FourTabsExist_AndTwoAreShown()
    {
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(1))).Open();
        var tabs = app.Browser.playerListPanelObject!.playerBarElements;
        Assert.Equal(4, tabs.Count);
        // All four tabs exist whatever the player count, and the surplus ones are merely inactive,
        // so counting tabs doesn't tell how many play.
        Assert.Equal(new[] { true, true, false, false }, tabs.Select(t => t.Node.ActiveSelf));
        Assert.True(tabs[0].isCurrentPlayer);
        Assert.True(tabs[0].editButton!.ActiveSelf);
        Assert.False(tabs[1].editButton!.ActiveSelf);
    }

    [Fact]
    public void TappingAnotherTab_MakesThatPlayerCurrent_AndTheTilesShowTheirName()
    {
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(1))).Open();
        app.Tap(app.Browser.playerListPanelObject!.playerBarElements[1]);
        Assert.Equal(1, app.Panel.CurrentPlayerIndex);
        Assert.True(app.Browser.playerListPanelObject.playerBarElements[1].isCurrentPlayer);
        Assert.Equal(UserData.GetDefaultName(1), app.SkinTiles[0].CounterBackground!.NameText!.Text);
        // Changing tabs is a matter of view, so it must not lead to a question about saving.
        Assert.False(app.Panel.SettingsData.IsDirty());
    }

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("   ", null)]
    public void ANameTyped_IsStored_BlanksStoreNone_AndTheCountersShowIt(string typed, string? stored)
    {
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(1, "", ""))).Open();
        // The first tap makes the player current and the second, on the tab that is now current,
        // opens the name for typing.
        app.Tap(app.Browser.playerListPanelObject!.playerBarElements[1]);
        app.Tap(app.Browser.playerListPanelObject.playerBarElements[1]);
        app.Test.Type(typed).Key("Enter").Frames(2);
        Assert.Equal(stored, app.Panel.SettingsData.GetUserPlayData(1).UserData.Name);

        // A blank entry is stored as null, and the display falls back to the default name for that
        // position.
        string shown = stored ?? UserData.GetDefaultName(1);
        Assert.Equal(shown, app.SkinTiles[0].CounterBackground!.NameText!.Text);
        app.CloseAndSave();
        // Read from the running table and not from the window, so it shows that saving carried the
        // name over.
        Assert.Equal(shown, app.Running.GetPlayFields()[1].CounterContainer.GetComponentInChildren<NewVersion.Counter.CounterBackground>()!.NameText!.Text);
    }

    [Fact]
    public void ChoosingASkin_GivesItToTheCurrentPlayer_AndMarksOnlyItsTile()
    {
        using var app = new SettingsApp().Open();
        // The position counts all tiles, including the editor tile that stands before the skins.
        var tide = app.Browser.ThumbnailObjects[3];
        app.Show(tide).Tap(tide.CurrentOverlay!.selectButton!);
        var chosen = tide.GetCounterData()!;
        Assert.Equal(chosen.Id, app.Panel.SettingsData.GetUserPlayData(0).SkinId);
        Assert.True(app.Panel.SettingsData.IsDirty());
        // Lists the positions of the selected tiles, so a mark left behind on the previous tile
        // would fail as well.
        Assert.Equal(new[] { 3 }, app.Browser.ThumbnailObjects.Select((t, i) => (t, i)).Where(p => p.t.IsSelected).Select(p => p.i));
        Assert.Same(tide.selectedContainer, tide.CurrentOverlay);
    }

    [Fact]
    public void DeletingACustomSkinAnotherPlayerUses_GivesTheCurrentPlayerTheDefault_AndLeavesTheOtherIdDangling()
    {
        // Player 0 is current and uses a built-in skin, while player 1 uses the custom one about
        // to be deleted.
        using var app = new SettingsApp(SettingsFiles.With(
            SettingsFiles.Settings(1, BuiltInId(2), SettingsFiles.CustomId),
            (SettingsFiles.CustomId, SettingsFiles.CustomSkin()))).Open();
        var tile = app.Browser.ThumbnailObjects.Single(t => t.GetCounterData()?.Id == SettingsFiles.CustomId);
        Assert.True(tile.deleteButton!.Node.ActiveSelf);
        // Just the custom skin can be deleted; the built-in tiles and the editor tile hide their
        // button.
        Assert.All(app.Browser.ThumbnailObjects.Where(t => t != tile), t => Assert.False(t.deleteButton!.Node.ActiveSelf));

        app.Show(tile).Tap(tile.deleteButton);
        app.Answer("Generic_Yes");

        var settings = app.Panel.SettingsData;
        var catalogue = SkinManager.Instance;
        // The current player loses the built-in skin even though it was not the one deleted.
        Assert.Equal(catalogue.DefaultSkin.Id, settings.GetUserPlayData(0).SkinId);
        // Player 1's stored id stays as it was although its skin is gone; GetSkin covers this by
        // returning the default skin for an id it can't find.
        Assert.Equal(SettingsFiles.CustomId, settings.GetUserPlayData(1).SkinId);
        Assert.Same(catalogue.DefaultSkin, settings.GetUserPlayData(1).GetSkin());
        Assert.False(app.Test.FileExists("skins/" + SettingsFiles.CustomId));
        Assert.DoesNotContain(app.Browser.ThumbnailObjects, t => t.GetCounterData()?.Id == SettingsFiles.CustomId);
        // Tiles and catalogue must shrink together, or a tile would offer a skin that no longer
        // exists.
        Assert.Equal(catalogue.Skins.Count, app.SkinTiles.Count);
    }

    [Fact]
    public void NoToTheDeleteQuestion_KeepsTheSkinAndItsFile()
    {
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(0), (SettingsFiles.CustomId, SettingsFiles.CustomSkin()))).Open();
        var tile = app.Browser.ThumbnailObjects.Single(t => t.GetCounterData()?.Id == SettingsFiles.CustomId);
        app.Show(tile).Tap(tile.deleteButton!);
        app.Answer("Generic_No");
        Assert.True(app.Test.FileExists("skins/" + SettingsFiles.CustomId));
        Assert.Contains(tile, app.Browser.ThumbnailObjects);
    }

    [Fact]
    public void TheStoredAppIcon_IsTheWindowsIcon_AndItsRowIsHiddenWhereThereIsNoWindowIcon()
    {
        // The braces dispose the first app before the second one starts.
        using (var app = new SettingsApp())
        {
            Assert.Same(SkinManager.Instance.Icons[0].Icon, app.Test.Backend.WindowIcon);
            app.Open();
            Assert.True(app.Test.IsVisible("name:IconButton"));
        }
        // Window icon support is switched off in the setup callback, which runs before the scene's
        // first frames, so the icon row finds it missing when it starts.
        using (var bare = new SettingsApp(setup: host => ((Engine.Backend.HeadlessBackend)host.Backend).SupportsWindowIcon = false))
        {
            bare.Open();
            Assert.False(bare.Test.IsVisible("name:IconButton"));
            Assert.True(bare.Test.HasLog("[AppIconDisabler] Disabling"));
            Assert.Null(bare.Test.Backend.WindowIcon);
        }
    }

    /// <summary>
    /// Takes the id from the shipped content by position, so the tests need no literal skin ids.
    /// </summary>
    private static string BuiltInId(int index) => Content.Counters.CounterContent.SkinIds[index];
}
