/*
 * Holds the dark and light themes to minimum contrast ratios, and checks the ratio function itself
 * against fixed colour pairs. The theme tests get a name from Themes and turn it into a UiTheme
 * through Theme. The upper bound of 21 is the ratio of black to white, the largest there is.
 */
using LifeCounter.App.Content.Theme;
using LifeCounter.Engine;

namespace LifeCounter.App.Tests.Ui;

public class UiThemeTests
{
    public static TheoryData<string> Themes => new() { "Dark", "Light" };

    /// <summary>
    /// Any name other than "Light" yields the dark theme, so a misspelt entry in Themes would test
    /// Dark twice without failing.
    /// </summary>
    private static UiTheme Theme(string name) => name == "Light" ? UiTheme.Light : UiTheme.Dark;

    [Theory]
    [MemberData(nameof(Themes))]
    public void TextAndButtons_AreReadable(string name)
    {
        var t = Theme(name);
        // Body text: the strict level; button captions are large and bold, so the large-text level.
        Assert.InRange(UiTheme.ContrastRatio(t.TextPrimary, t.Surface), 7f, 21f);
        Assert.InRange(UiTheme.ContrastRatio(t.TextPrimary, t.SurfaceRaised), 7f, 21f);
        Assert.InRange(UiTheme.ContrastRatio(t.TextSecondary, t.Surface), 4.5f, 21f);
        Assert.InRange(UiTheme.ContrastRatio(t.OnAccent, t.Accent), 4.5f, 21f);
        Assert.InRange(UiTheme.ContrastRatio(t.OnNeutral, t.Neutral), 4.5f, 21f);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Accent_StandsOutFromThePanel(string name)
    {
        var t = Theme(name);
        // The accent is judged here as a shape against the panel, not as text, so a lower ratio is
        // enough.
        Assert.InRange(UiTheme.ContrastRatio(t.Accent, t.Surface), 3f, 21f);
    }

    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#777777", "#777777", 1f)]
    [InlineData("#767676", "#FFFFFF", 4.54f)]
    public void ContrastRatio_MatchesKnownValues(string a, string b, float expected)
    {
        // The ratio is (lighter + 0.05) / (darker + 0.05) on relative luminance: white on black
        // gives 1.05 / 0.05 = 21, and equal colours give 1. The tolerance covers the rounding of
        // 4.54.
        Assert.Equal(expected, UiTheme.ContrastRatio(Color.Hex(a), Color.Hex(b)), 0.02f);
    }
}
