/*
 * Checks how colour markup is separated from the text it styles. Strip returns just the plain
 * text, while Parse also fills the caller's list with spans of start, length and colour. Positions
 * count characters of the stripped text, and a null colour marks text outside all colour tags.
 */
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

public class TextMarkupTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#FF0000FF>red</color> and <color=#00FF00>green</color>", "red and green")]
    [InlineData("a<color=#FF0000FF>b<color=#0000FFFF>c</color>d</color>e", "abcde")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]                          // unknown tags stay
    [InlineData("<color=#XYZXYZ>x</color>", "<color=#XYZXYZ>x</color>")] // a bad colour is text, and so is its close
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("</color>x", "</color>x")]                              // closing with nothing open
    [InlineData("<color=#FF0000FF>unclosed", "unclosed")]
    [InlineData("<color=#FF0000FF", "<color=#FF0000FF")]                // no '>'
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    public void Strip_RemovesOnlyWellFormedColourTags(string text, string expected)
    {
        Assert.Equal(expected, TextMarkup.Strip(text));
    }

    [Fact]
    public void Parse_GivesContiguousSpansThatFollowTheNesting()
    {
        var spans = new List<ColorSpan>();
        // Closing the inner tag returns to the outer colour: c at index 2 is half-transparent
        // blue, and d at index 3 is red again.
        var plain = TextMarkup.Parse("a<color=#FF0000FF>b<color=#0000FF80>c</color>d</color>e", spans);
        Assert.Equal("abcde", plain);
        var red = new Color(1, 0, 0);
        var blue = Color.FromBytes(0, 0, 255, 0x80);
        Assert.Equal(new[]
        {
            new ColorSpan(0, 1, null), new ColorSpan(1, 1, red), new ColorSpan(2, 1, blue),
            new ColorSpan(3, 1, red), new ColorSpan(4, 1, null),
        }, spans);
    }

    [Fact]
    public void Parse_MergesAdjacentPiecesOfTheSameColour()
    {
        var spans = new List<ColorSpan>();
        // "ab" covers 0 to 2 and "cd" 2 to 4; they touch and share a colour, so one span of length
        // 4 is expected.
        TextMarkup.Parse("<color=#FF0000FF>ab</color><color=#FF0000FF>cd</color>", spans);
        Assert.Equal(new[] { new ColorSpan(0, 4, new Color(1, 0, 0)) }, spans);
    }
}
