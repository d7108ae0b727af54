/*
 * Drives the skin editor from the settings window, then checks the editor's copy, the SkinManager
 * catalogue, the saved files and the player's data. Tests open a SettingsApp first and mostly go
 * on through OpenEditor and, to pick an element, OpenSelector; both assert that their panel
 * opened, so a broken way in fails there and not in a later check. The editor changes a copy,
 * which becomes a custom skin only when saved. The icon chooser is reached straight from the
 * settings panel.
 */
using LifeCounter.App.NewVersion.Customize;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.Tests.Settings;

namespace LifeCounter.App.Tests.Customize;

/// <summary>The skin editor and the element selector, opened from the settings window as players open them.</summary>
public class SkinEditorTests
{
    /// <summary>
    /// The first thumbnail carries no counter data: it is the tile for making a skin, and the null
    /// check catches a change in that order. The copy is made from the skin the player has at that
    /// moment.
    /// </summary>
    private static CustomPanel OpenEditor(SettingsApp app)
    {
        var tile = app.Browser.ThumbnailObjects[0];
        Assert.Null(tile.GetCounterData());
        app.Show(tile).Tap(tile.customContainer!.selectButton!);
        Assert.True(app.Panel.customPanel!.IsOpen);
        return app.Panel.customPanel;
    }

    /// <summary>
    /// The editor has one selector panel for all its cards. A later call returns the same panel
    /// with other Elements, so elements read earlier belong to the earlier card.
    /// </summary>
    private static ContentSelectorPanel OpenSelector(SettingsApp app, SkinElementButtonSelect button)
    {
        // Anywhere on the card but its corner, where a sound set's play button sits.
        app.Tap(button);
        Assert.True(app.Panel.customPanel!.contentSelectorPanel!.IsOpen);
        return app.Panel.customPanel.contentSelectorPanel;
    }

    [Fact]
    public void TheEditor_ProposesCopyOf_WithoutRepeatingThePrefix()
    {
        // The player already uses a skin named "Copy of Night (1)", so adding the prefix blindly
        // would give "Copy of Copy of Night (1)".
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(0, SettingsFiles.CustomId),
            (SettingsFiles.CustomId, SettingsFiles.CustomSkin(name: "Copy of Night (1)")))).Open();
        var editor = OpenEditor(app);
        Assert.Equal("Copy of Night (1)", editor.nameInputField!.Text);
        Assert.Equal("Copy of Night (1)", editor.Copy!.Name);
        Assert.False(editor.Copy.BuiltIn);
    }

    [Fact]
    public void SavingTwiceFromOneSkin_AddsTwoNumberedSkins_EachWithItsFile_AndGivesTheLastToThePlayer()
    {
        using var app = new SettingsApp().Open();
        var names = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            // Chosen again in each round, because saving gives the new skin to the player. Without
            // this tap the second copy would be made from the first copy instead of from Midnight.
            app.Tap(app.Browser.ThumbnailObjects[1].CurrentOverlay!.selectButton!);
            var editor = OpenEditor(app);
            app.Tap(editor.saveButton!);
            Assert.False(editor.IsOpen);
            // A saved skin's thumbnail is added at the end of the browser.
            names.Add(app.Browser.ThumbnailObjects[^1].GetCounterData()!.Name);
        }
        Assert.Equal("Copy of Midnight", names[0]);
        Assert.NotEqual(names[0], names[1]);
        Assert.StartsWith("Copy of Midnight", names[1]);
        var custom = SkinManager.Instance.CustomSkins;
        Assert.Equal(2, custom.Count);
        Assert.All(custom, s => Assert.True(app.Test.FileExists("skins/" + s.Id)));
        Assert.Equal(custom[1].Id, app.Panel.SettingsData.GetUserPlayData(0).SkinId);
        Assert.True(app.Browser.ThumbnailObjects[^1].IsSelected);
    }

    [Fact]
    public void ReturningRightAfterOpening_Asks_NoStays_YesLeavesAndAddsNothing()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        // Counted with the editor already open, so the check at the end covers leaving it, not
        // opening it.
        int skins = SkinManager.Instance.Skins.Count;
        app.Tap(editor.returnButton!);
        app.Answer("Generic_No");
        Assert.True(editor.IsOpen);
        app.Tap(editor.returnButton!);
        app.Answer("Generic_Yes");
        Assert.False(editor.IsOpen);
        Assert.True(app.Panel.IsOpen);
        Assert.Equal(skins, SkinManager.Instance.Skins.Count);
        Assert.False(app.Test.FileExists("skins/" + Guid.Empty));
    }

    [Fact]
    public void ChoosingElements_ChangesOnlyTheCopy_AndTheSavedSkinRecordsTheirPositions()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        var selector = OpenSelector(app, editor.backgroundButtonSelector!);
        app.Tap(selector.Elements[2]).Tap(selector.saveButton!);
        selector = OpenSelector(app, editor.dieButtonSelector!);
        app.Tap(selector.Elements[4]).Tap(selector.saveButton!);

        var catalogue = SkinManager.Instance;
        Assert.Same(catalogue.Backgrounds[2], editor.Copy!.Background);
        Assert.Same(catalogue.Dice[4], editor.Copy.Dice);
        // The built-in skin still has background 0: the choice replaced the reference in the copy
        // and left the source skin alone.
        Assert.Same(catalogue.Backgrounds[0], catalogue.BuiltInSkins[0].Background);
        app.Tap(editor.saveButton!);
        var file = System.Text.Json.JsonDocument.Parse(app.Test.ReadFile("skins/" + catalogue.CustomSkins[0].Id)).RootElement;
        // The file stores places in the catalogue lists, here 2 and 4, not the elements
        // themselves. Reordering Backgrounds or Dice would therefore change what saved skins show.
        Assert.Equal(2, file.GetProperty("Background").GetInt32());
        Assert.Equal(4, file.GetProperty("Dice").GetInt32());
    }

    [Fact]
    public void PlayingOneSoundThenAnother_SwapsTheIcons_AndOnlyTheSecondPlays()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        var selector = OpenSelector(app, editor.soundButtonSelector!);
        var first = selector.Elements[0].playPauseButtonController!;
        var second = selector.Elements[1].playPauseButtonController!;
        first.HandleOnClickPlay();
        app.Test.Frames(2);
        Assert.True(first.IsPlaying);
        second.HandleOnClickPlay();
        app.Test.Frames(2);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        // One audio controller serves the whole selector, and its Playing holds the sound data of
        // the current run, or null once that has ended.
        Assert.Same(second.SoundData, selector.testAudioController!.Playing);
        // The run ends by itself: start, a moment of loop, end.
        app.Test.Seconds(6);
        Assert.False(second.IsPlaying);
        Assert.Null(selector.testAudioController.Playing);
    }

    [Fact]
    public void ACopyWithoutADie_ShowsTheDefaultDie()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        editor.Copy!.Dice = null;
        // The die was removed directly on the copy, not through the selector, so the cards have to
        // be rendered again by hand.
        editor.RenderButtons();
        var shown = editor.dieButtonSelector!.ShownThrowable;
        Assert.NotNull(shown);
        // Prototype leads from an instance to the template it was copied from, which shows that
        // the default skin's die is on display.
        Assert.Same(SkinManager.Instance.DefaultSkin.Dice!.Node, shown!.Node.Prototype);
        // The camera under the same parent as the die must draw into the very texture the card
        // shows.
        Assert.Same(editor.dieButtonSelector.texturePicture!.Texture, shown.Node.Parent!.GetComponentInChildren<Engine.Spatial.Camera>()!.TargetTexture);
    }

    [Fact]
    public void SavingTheSelectorUntouched_ReportsTheEntryInUse()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        var before = editor.Copy!.Number;
        var reported = new List<object>();
        // Subscribed before the selector opens, so a report sent too early would also land in the
        // list and break the check for exactly one.
        editor.contentSelectorPanel!.OnChangeNumberEvent += n => reported.Add(n);
        var selector = OpenSelector(app, editor.counterButtonSelector!);
        // Single throws if no element or several are selected, so this also checks that one and
        // only one is marked.
        Assert.True(selector.Elements.Single(e => e.IsSelected) == selector.Elements[SkinManager.Instance.FindSkinIndex(before)]);
        app.Tap(selector.saveButton!);
        Assert.Equal(new object[] { before! }, reported);
        Assert.Same(before, editor.Copy.Number);
    }

    [Fact]
    public void InTheIconChooser_IconAThenBThenA_LeavesB_AndSavingShowsItAsTheWindowIcon()
    {
        using var app = new SettingsApp().Open();
        app.Tap(app.Panel.IconButton!);
        var chooser = app.Panel.iconSelectorPanel!;
        Assert.True(chooser.IsOpen);
        // The taps go to 1, 2 and 1 again, and the choice ends on 2, not on the icon tapped last.
        app.Tap(chooser.Elements[1]).Tap(chooser.Elements[2]).Tap(chooser.Elements[1]);
        app.Tap(chooser.saveButton!);
        Assert.Equal(2, app.Panel.SettingsData.IconIndex);
        Assert.Same(SkinManager.Instance.Icons[2].Icon, app.Panel.iconPicture!.Texture);
        // Closing writes the settings, so the file and the window icon are checked only after it.
        app.CloseAndSave();
        Assert.Equal(2, app.SettingsFile.GetProperty("IconIndex").GetInt32());
        Assert.Same(SkinManager.Instance.Icons[2].Icon, app.Test.Backend.WindowIcon);
    }

    [Fact]
    public void EscapeLeavesTheSelector_ThenAsksBeforeLeavingTheEditor()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        var selector = OpenSelector(app, editor.coinButtonSelector!);
        app.Test.Key("Escape").Frames(2);
        Assert.False(selector.IsOpen);
        Assert.True(editor.IsOpen);
        // This press opens the question rather than closing the editor, and the text is matched by
        // its localization key.
        app.Test.Key("Escape").Frames(2);
        app.Test.Expect("key:Customize_Cancel");
        // The back key on the question keeps the copy.
        app.Test.Key("Escape").Frames(2);
        Assert.True(editor.IsOpen);
        Assert.NotNull(editor.Copy);
    }

    [Fact]
    public void TheDieSelector_TurnsEveryDieInAPictureOfItsOwn_AndLetsThemGoOnClosing()
    {
        using var app = new SettingsApp().Open();
        var editor = OpenEditor(app);
        var selector = OpenSelector(app, editor.dieButtonSelector!);
        var shown = selector.Elements.Select(e => e.ShownThrowable!).ToList();
        Assert.Equal(SkinManager.Instance.Dice.Count, shown.Count);
        // As many distinct textures as dice means that no two dice share a picture.
        Assert.Equal(shown.Count, selector.Elements.Select(e => e.texturePicture!.Texture).Distinct().Count());
        // Rotations and places are both taken before the second passes, so the loop compares each
        // die with its own start.
        var before = shown.Select(d => d.Node.Transform!.Rotation).ToList();
        var places = shown.Select(d => d.Node.Transform!.Position).ToList();
        app.Test.Seconds(1);
        for (int i = 0; i < shown.Count; i++)
        {
            Assert.NotEqual(before[i], shown[i].Node.Transform!.Rotation);
            // Turning in place: the physics does not take it away.
            Assert.True(System.Numerics.Vector3.Distance(places[i], shown[i].Node.Transform!.Position) < 0.01f);
        }
        // Copied before closing, since the panel may clear its list. Assert.All on an empty list
        // would pass without checking anything.
        var elements = selector.Elements.ToList();
        app.Tap(selector.cancelButton!);
        Assert.All(elements, e => Assert.Null(e.ShownThrowable));
    }
}
