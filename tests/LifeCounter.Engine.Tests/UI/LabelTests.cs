/*
 * Checks how a label turns text into lines and coloured runs, and how its settings reach the text
 * draw command. Some tests read `Lines`, `FontSizeUsed` or the preferred sizes straight from the
 * label, with no frame run; the others run a frame and inspect the command. Expected breaks come
 * from adding up the approximate glyph widths, so a change to the measurer changes these numbers.
 * The laid-out lines are kept between frames and recoloured in place, which is why object identity
 * is checked as well as content.
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

/// <summary>Layout with the approximate measurer: most letters 0.6 em, capitals 0.7, spaces 0.32, line height 1.17 em.</summary>
public class LabelTests
{
    private static Label MakeLabel(UiScene ui, string text, float width, float height, float size = 10)
    {
        var n = UiScene.Box("label", ui.Root, new Vector2(width, height));
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        return l;
    }

    [Fact]
    public void WordWrap_BreaksBetweenWordsAndSplitsWordsLongerThanALine()
    {
        using var ui = new UiScene();
        // "aaaa" is 24 wide at size 10, a space 3.2.
        var l = MakeLabel(ui, "aaaa aaaa aaaa\nbbbbbbbbbbbbbb", 55, 200);
        // Two words take 51.2 of the 55 available and a third would need 78.4. The long word is
        // cut after nine letters (54), since ten need 60. The newline starts a fresh line
        // regardless of width.
        Assert.Equal(new[] { "aaaa aaaa", "aaaa", "bbbbbbbbb", "bbbbb" }, l.Lines);

        l.WordWrap = false;
        Assert.Equal(new[] { "aaaa aaaa aaaa", "bbbbbbbbbbbbbb" }, l.Lines);
    }

    [Fact]
    public void ColourMarkup_SplitsLinesIntoRunsAndMultipliesTheGroupsAlpha()
    {
        using var ui = new UiScene();
        // Tags take no width: "ab cd" measures 27.2, while adding " ef" gives 42.4 and exceeds 40.
        // The wrap falls inside the coloured span, so the colour has to carry over to the second
        // line.
        var l = MakeLabel(ui, "ab <color=#FF000080>cd ef</color> gh", 40, 200);
        l.Color = new Color(1, 1, 1, 1);
        l.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Host.RunFrame();
        var cmd = ui.Frame().Single(c => c.Kind == DrawKind.Text);
        var lines = cmd.Text.Lines;
        // Lines are lists of runs, so the pieces are joined to compare whole lines. The space at
        // the wrap point is dropped.
        Assert.Equal(new[] { "ab cd", "ef gh" }, lines.Select(r => string.Concat(r.Select(x => x.Text))));
        Assert.Equal(new[] { "ab ", "cd" }, lines[0].Select(r => r.Text));
        Assert.Equal(new Color(1, 1, 1, 0.5f), lines[0][0].Color);
        // Hex 80 is 128 of 255, halved by the group to about 0.251.
        Assert.Equal(0.5f * 128 / 255f, lines[0][1].Color.A, 4);
        Assert.Equal(1f, lines[0][1].Color.R);
    }

    [Fact]
    public void Layout_IsKeptUntilTextSizeOrRectChanges()
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "one two three", 50, 100);
        ui.Host.RunFrame();
        var first = ui.Frame().Single(c => c.Kind == DrawKind.Text).Text.Lines;
        l.Color = Color.Red; // recolouring reuses the layout
        ui.Host.RunFrame();
        var second = ui.Frame().Single(c => c.Kind == DrawKind.Text).Text.Lines;
        // The same line objects come back with new run colours, so anyone still holding the
        // earlier lines sees them recoloured too.
        Assert.Same(first, second);
        Assert.Equal(Color.Red, second[0][0].Color);

        // All three words need 72.4, which wraps at 50 but fits on one line at 200.
        l.RectTransform.SizeDelta = new Vector2(200, 100);
        ui.Host.RunFrame();
        var third = ui.Frame().Single(c => c.Kind == DrawKind.Text).Text.Lines;
        Assert.NotSame(first, third);
        Assert.Single(third);
    }

    /// <summary>
    /// At width 26 each four-letter word (24) takes its own line, and a third line would need 35.1
    /// of the 25 height. Ellipsis mode gives up one more letter so that the mark itself fits the
    /// width.
    /// </summary>
    [Theory]
    [InlineData(TextOverflowMode.Overflow, new[] { "aaaa", "bbbb", "cccc" }, false)]
    [InlineData(TextOverflowMode.Truncate, new[] { "aaaa", "bbbb" }, true)]
    [InlineData(TextOverflowMode.Ellipsis, new[] { "aaaa", "bbb…" }, true)]
    public void Overflow_DropsLinesThatDoNotFit(TextOverflowMode mode, string[] expected, bool truncated)
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "aaaa bbbb cccc", 26, 25); // two lines of 11.7 fit
        l.Overflow = mode;
        Assert.Equal(expected, l.Lines);
        Assert.Equal(truncated, l.IsTruncated);
    }

    [Fact]
    public void Truncate_WithoutWrap_CutsCharactersPastTheWidth()
    {
        using var ui = new UiScene();
        // Five letters take 30 of the 31 available and a sixth would need 36. With the ellipsis,
        // one of the five makes way for it.
        var l = MakeLabel(ui, "aaaaaaaaaa", 31, 20);
        l.WordWrap = false;
        l.Overflow = TextOverflowMode.Truncate;
        Assert.Equal(new[] { "aaaaa" }, l.Lines);
        l.Overflow = TextOverflowMode.Ellipsis;
        Assert.Equal(new[] { "aaaa…" }, l.Lines);
    }

    /// <summary>
    /// In the third row "ab" needs 19.2 at size 16 and 20.4 at 17. Keeping both words on one line
    /// would have forced size 7. In the last row the minimum is returned even though the text still
    /// overflows.
    /// </summary>
    [Theory]
    [InlineData("abc", 100, 30, 25)]          // height-bound: 25 × 1.17 = 29.25 ≤ 30 < 26 × 1.17
    [InlineData("abcdefghkn", 60, 100, 10)]   // width-bound: 10 letters × 0.6 em = 60 at size 10
    [InlineData("ab ab", 20, 100, 16)]        // wraps to two lines rather than breaking a word
    [InlineData("abcdefghkn", 5, 5, 4)]       // nothing fits: the minimum
    public void AutoSize_PicksTheLargestWholeSizeThatFits(string text, float w, float h, float expected)
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, text, w, h);
        l.AutoSize = true;
        l.FontSizeMin = 4;
        l.FontSizeMax = 40;
        Assert.Equal(expected, l.FontSizeUsed);
    }

    [Fact]
    public void CaseStyles_ChangeTheShownTextButNotTheParsedText()
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "<color=#FF0000>Mixed</color> Case", 500, 50);
        // Case is applied to the displayed text only, after the tags are removed, so `ParsedText`
        // keeps the original letters. The bold flag goes to the font instead.
        l.Style = FontStyles.UpperCase | FontStyles.Bold;
        Assert.Equal(new[] { "MIXED CASE" }, l.Lines);
        Assert.Equal("Mixed Case", l.ParsedText);
        Assert.True(l.EffectiveFont.Bold);
        l.Style = FontStyles.LowerCase;
        Assert.Equal(new[] { "mixed case" }, l.Lines);
    }

    [Fact]
    public void Justified_WidensEveryWrappedLineButTheLastOfAParagraph()
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "aa aa aaaaaaaaa", 60, 100);
        l.Alignment = TextHorizontalAlignment.Justified;
        // "aa aa" is 27.2 wide; 32.8 left over holds ten more spaces.
        Assert.Equal(new[] { "aa" + new string(' ', 11) + "aa", "aaaaaaaaa" }, l.Lines);
    }

    [Fact]
    public void PreferredSize_MeasuresTheWidestParagraphAndTheWrappedHeight()
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "<color=#FF0000>aaaa</color> aaaa\naa", 30, 10);
        // Preferred width ignores the label's own 30 and takes the longest unwrapped paragraph: 8
        // × 6 + 3.2. Preferred height does wrap at 30, giving three lines, and is not limited by
        // the box height of 10.
        Assert.Equal(51.2f, l.PreferredWidth, 3);
        Assert.Equal(3 * 11.7f, l.PreferredHeight, 3);
    }

    [Fact]
    public void LabelSettings_ReachTheTextCommand()
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "hi", 100, 50, 20);
        l.Alignment = TextHorizontalAlignment.Right;
        l.VerticalAlignment = TextVerticalAlignment.Bottom;
        l.Style = FontStyles.Underline | FontStyles.Italic;
        l.OutlineWidth = 2;
        l.GlowWidth = 3;
        l.LineSpacing = 1.5f;
        ui.Host.RunFrame();
        var t = ui.Frame().Single(c => c.Kind == DrawKind.Text).Text;
        Assert.Equal(TextAlignH.Right, t.AlignH);
        Assert.Equal(TextAlignV.Bottom, t.AlignV);
        Assert.True(t.Underline);
        Assert.True(t.Font.Italic);
        Assert.Equal(20, t.Size);
        // Line spacing multiplies the natural line height: 20 × 1.17 × 1.5 = 35.1.
        Assert.Equal(20 * 1.17f * 1.5f, t.LineHeight, 3);
        Assert.Equal(2, t.OutlineWidth);
        Assert.Equal(3, t.GlowWidth);
    }

    [Fact]
    public void ClonedLabel_HasItsOwnLayout()
    {
        using var ui = new UiScene();
        var l = MakeLabel(ui, "same", 100, 50);
        ui.Host.RunFrame();
        // Cloned after a frame has already laid out the original. If the clone shared those lines,
        // recolouring it in place would turn the original green as well.
        var copy = Node.Instantiate(l.Node, ui.Root).GetComponent<Label>()!;
        copy.Color = Color.Green;
        ui.Host.RunFrame();
        var texts = ui.Frame().Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(2, texts.Length);
        Assert.NotSame(texts[0].Text.Lines, texts[1].Text.Lines);
        Assert.Equal(Color.White, texts[0].Text.Lines[0][0].Color);
        Assert.Equal(Color.Green, texts[1].Text.Lines[0][0].Color);
    }
}
