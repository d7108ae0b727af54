/*
 * Checks how the history windows look: that texts fit in each language, and that colours follow
 * the chosen theme and stay readable. The theories take language and theme names as plain strings,
 * and ThemeNamed turns a name back into a theme. The tests share WideMatch, whose long numbers and
 * four players put the most strain on the table's cells.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.History;
using LifeCounter.Engine;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.HistoryBrowser;

public class HistoryLookTests
{
    public static TheoryData<string> Languages => new(LocalizationContent.Languages);

    public static TheoryData<string> Themes => new(UiTheme.Dark.Name, UiTheme.Light.Name);

    /// <summary>
    /// A name other than the light theme's gives the dark theme.
    /// </summary>
    private static UiTheme ThemeNamed(string name) => name == UiTheme.Light.Name ? UiTheme.Light : UiTheme.Dark;

    /// <summary>A four-player match with the widest entries a table cell gets from an 8000-life match.</summary>
    private static string WideMatch() => StoredMatch.File([StoredMatch.Record(StoredMatch.Day.AddHours(23).AddMinutes(59), 4, winner: 3,
        changes: [(0, -7999), (1, 12345), (2, -8000), (0, -1)])]);

    private static void AssertFits(Label label, float minSize, string what)
    {
        // Two different failures are told apart: text that is cut off, and text that fits only
        // because the label shrank it below the readable size.
        Assert.False(label.IsTruncated, $"{what} \"{label.ParsedText}\" does not fit");
        Assert.True(label.FontSizeUsed >= minSize, $"{what} \"{label.ParsedText}\" shrinks to {label.FontSizeUsed}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryText_FitsItsPlace_AtAReadableSize_InEveryLanguage(string language)
    {
        // WideMatch gives six rows: the start, four changes and the winner. Its longest cell is
        // "(12345) 20345", from 8000 + 12345.
        using var s = new HistoryBrowserScene(WideMatch(), language: language).Open();
        var item = s.Panel.HistoryMatchObjects[0];

        foreach (var label in item.Node.GetComponentsInChildren<Label>())
            AssertFits(label, 18, $"{language} card {label.Node.Name}");
        AssertFits(s.Panel.eraseAllButton!.GetComponentInChildren<Label>()!, UiTheme.Dark.CaptionSize, $"{language} delete all");

        s.ShowMatch(0);
        AssertFits(s.Table.historyHeaderLabel!, 18, $"{language} table header");
        // Takes the columns from the headers that are shown, so hidden ones are not measured.
        foreach (var (column, _) in s.ShownHeaders) AssertFits(s.Table.playerLabels[column]!.Label!, 20, $"{language} column {column}");
        foreach (var row in s.Rows)
        {
            AssertFits(row.timeElement!.Label!, 20, $"{language} time");
            foreach (var (column, _, label) in HistoryBrowserScene.ShownCells(row)) AssertFits(label, 20, $"{language} cell {column}");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TableColours_ReadWellOnTheirBackgrounds_InBothLooks(string themeName)
    {
        var theme = ThemeNamed(themeName);
        using var s = new HistoryBrowserScene(WideMatch(), theme).Open().ShowMatch(0);
        // Row 0 is the start row; row 1 is the first change. The gain, loss and winner colours are
        // fields of the row, so one row is enough to read all three.
        var row = s.Rows[1];

        // A ratio of 4.5 to 1 is the WCAG AA minimum for text of normal size.
        void Readable(Color ink, Color paper, string what) =>
            Assert.True(UiTheme.ContrastRatio(ink, paper) >= 4.5f, $"{themeName}: {what} {ink.ToHexRgb()} on {paper.ToHexRgb()}");

        // Cells are measured against the window's background but headers against the raised
        // surface, so each player colour has to work on both.
        for (int i = 0; i < HistoryElementObject.MaxPlayers; i++)
        {
            Readable(row.playerColumns[i]!.Label!.Color, theme.Background, $"player {i}");
            Readable(s.Table.playerLabels[i]!.Label!.Color, theme.SurfaceRaised, $"player {i} header");
        }
        Readable(row.gainLifeColor, theme.Background, "gain");
        Readable(row.lostLifeColor, theme.Background, "loss");
        Readable(row.winnerLifeColor, theme.Background, "winner mark");
        Readable(s.Panel.HistoryMatchObjects[0].Winnerlabel!.Color, theme.SurfaceRaised, "winner on the card");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void BothWindows_AreDrawnInTheLookTheyWereBuiltWith(string themeName)
    {
        var theme = ThemeNamed(themeName);
        using var s = new HistoryBrowserScene(WideMatch(), theme).Open().ShowMatch(0);

        // Each window has its own "panel" node, so both are checked; a theme passed on to only one
        // of them would fail here.
        Assert.Equal(theme.Background, s.Panel.Node.Find("panel")!.GetComponent<Image>()!.Color);
        Assert.Equal(theme.Background, s.Table.Node.Find("panel")!.GetComponent<Image>()!.Color);
        // Items and rows are created when the windows are filled, later than the windows
        // themselves, so they must still carry the theme given at build time.
        Assert.Equal(theme.SurfaceRaised, s.Panel.HistoryMatchObjects[0].GetComponent<Image>()!.Color);
        Assert.Equal(theme.SurfaceRaised, s.Rows[0].background!.Color);
        Assert.Equal(theme.TextPrimary, s.Panel.HistoryMatchObjects[0].DateLabel!.Color);
    }
}
