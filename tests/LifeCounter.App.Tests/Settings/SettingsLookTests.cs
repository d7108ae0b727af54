/*
 * Opens the settings window in a test host and measures what it draws. One theory runs for each
 * language in portrait and landscape and asks the visible labels whether they were cut or shrunk.
 * The other opens the window with different skins for the first player and compares theme colours
 * and contrast. Each case builds and disposes its own SettingsApp.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The settings window's texts fit in every language and layout, and both looks read well.</summary>
public class SettingsLookTests
{
    public static TheoryData<string, bool> LanguagesAndShapes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var language in LocalizationContent.Languages)
        {
            data.Add(language, false);
            data.Add(language, true);
        }
        return data;
    }

    // Texts of the window itself; the skins' own artwork (names, numbers) is checked with the looks.
    private static IEnumerable<Label> WindowLabels(SettingsApp app) =>
        app.Panel.Node.GetComponentsInChildren<Label>()
            .Where(l => l.Enabled && l.Text.Length > 0 && !l.Node.Path.Contains("/skinContainer/"));

    [Theory]
    [MemberData(nameof(LanguagesAndShapes))]
    public void EveryText_FitsAtAReadableSize(string language, bool wide)
    {
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(2)), language: language,
            width: wide ? 1280 : 720, height: wide ? 720 : 1280);
        if (wide)
        {
            // The four-player table's third layout is landscape.
            app.Test.Tap("name:ChangeRotationMode").Seconds(1.5);
            app.Test.Tap("name:ChangeRotationMode").Seconds(1.5);
            // Guards the case itself: if the two taps left the screen in portrait, the landscape
            // rows would measure the wrong layout and could still pass.
            Assert.True(app.Test.Host.Screen.Width > app.Test.Host.Screen.Height);
        }
        app.Open();
        app.Tap(app.Panel.StartLifeDropdown!).Test.Seconds(0.3);
        var checkedLabels = WindowLabels(app).ToList();
        // Proves that the sweep reaches the tiles' overlays; with an empty list the loop below
        // would pass without checking anything.
        Assert.Contains(checkedLabels, l => l.Node.Name == "skinName");
        foreach (var label in checkedLabels)
        {
            Assert.False(label.IsTruncated, $"{language} {label.Node.Path}: \"{label.Text}\" does not fit");
            // A label that shrinks its text to fit is not truncated, so the size it ended up with
            // needs its own lower limit.
            Assert.True(label.FontSizeUsed >= 16, $"{language} {label.Node.Path}: \"{label.Text}\" shrinks to {label.FontSizeUsed}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowTakesTheFirstPlayersLook_AndItsTextsReadWell(bool light)
    {
        string skin = light ? Content.Counters.CounterContent.SkinIds[7] : "";
        using var app = new SettingsApp(SettingsFiles.With(SettingsFiles.Settings(1, skin))).Open();
        var theme = light ? UiTheme.Light : UiTheme.Dark;
        Assert.Equal(theme.Background, app.Panel.Node.Find("panel")!.GetComponent<Image>()!.Color);

        // Player index 1 seats two players, so element 1 is the second player's tab, with no name
        // stored. Tile 0 is the editor entry, so tile 1 is the first skin.
        var tab = app.Browser.playerListPanelObject!.playerBarElements[1];
        var tile = app.Browser.ThumbnailObjects[1];
        var surfaces = new (Label Text, Image Paper)[]
        {
            (app.Panel.FieldPlayersDropdown!.Dropdown!.selectedObjectText!, app.Panel.FieldPlayersDropdown.GetComponent<Image>()!),
            (app.Test.Expect("name:SoundToggleRow").GetComponentInChildren<Label>()!, app.Test.Expect("name:SoundToggleRow").GetComponent<Image>()!),
            ((Label)tab.playerNameInput!.Placeholder!, tab.GetComponent<Image>()!),
            (tile.CurrentOverlay!.skinName!, tile.Node.FindDeep("card")!.GetComponent<Image>()!),
        };
        foreach (var (text, paper) in surfaces)
        {
            // Checked before the contrast, because a surface left in the other theme could still
            // be readable.
            Assert.Equal(theme.Resolve(paper.GetComponent<ThemedColor>()!.Role), paper.Color);
            Assert.True(UiTheme.ContrastRatio(text.Color, paper.Color) >= 4.5f, $"{text.Node.Path} {text.Color.ToHexRgb()} on {paper.Color.ToHexRgb()}");
        }
    }
}
