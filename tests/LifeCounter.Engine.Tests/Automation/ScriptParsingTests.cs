/*
 * Checks how script text is turned into commands, selectors and line-numbered errors, without
 * running any of it. Valid text goes through Script.Parse and the fields of the resulting commands
 * are read back. Bad text goes through Script.TryParse, whose error carries a line and a message.
 * Selector.Parse is also tested alone for its trailing index, and Script.TryLoad for a path that
 * cannot be read.
 */
using System.Numerics;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Tests.Automation;

public class ScriptParsingTests
{
    [Fact]
    public void CommentsAndBlankLines_AreSkipped_AndLineNumbersKept()
    {
        var script = Script.Parse("# setup\n\n   \n  # indented comment\r\nframes 3\r\n\tquit\n");
        Assert.Collection(script.Commands,
            c => Assert.Equal((5, ScriptCommandKind.Frames, 3), (c.Line, c.Kind, c.Count)),
            c => Assert.Equal((6, ScriptCommandKind.Quit), (c.Line, c.Kind)));
    }

    /// <summary>
    /// A backslash escapes a quote or another backslash inside quotes, but in the bare word a\b it
    /// stays an ordinary character. A # within a line is text too, so "type #hash" keeps it. Blanks
    /// outside the quotes are dropped and those inside are kept.
    /// </summary>
    [Theory]
    [InlineData("type \"two  words\"", "two  words")]
    [InlineData("type \"\"", "")]
    [InlineData("type \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("type \"back\\\\slash\"", "back\\slash")]
    [InlineData("type a\\b", "a\\b")]
    [InlineData("type #hash", "#hash")]
    [InlineData("log   \"  padded  \"  ", "  padded  ")]
    public void QuotedArguments_KeepTheirBlanks(string line, string text)
    {
        Assert.Equal(text, Script.Parse(line).Commands[0].Text);
    }

    [Fact]
    public void AQuoteInsideAWord_GroupsTheRestOfASelector()
    {
        var c = Script.Parse("tap text:\"New game\"@1").Commands[0];
        Assert.Equal(SelectorKind.Text, c.Selector!.Kind);
        Assert.Equal("New game", c.Selector.Value);
        Assert.Equal(1, c.Selector.Index);
    }

    [Fact]
    public void EveryCommand_ReadsItsArguments()
    {
        // Each line becomes one command, and the assertions below address them by zero-based
        // position. A line added in the middle shifts every later index, so new commands are
        // easiest to add at the end.
        var c = Script.Parse(string.Join('\n',
            "frames 0", "wait 0.5", "tap name:ok", "press at:10.5,-3", "release",
            "swipe 1,2 300,400.5 0.25", "key Escape", "key 7", "key q", "key plus", "type 20",
            "screenshot out/a.png", "dump tree.json", "expect key:Menu_Title", "expect-not name:x@2", "measure 60",
            "resize 1280x720", "log hello", "expect-log \"Loading scene\"", "scene New_Main", "wait-for name:ok", "wait-for name:ok 2.5",
            "quit")).Commands;

        Assert.Equal(0, c[0].Count);
        Assert.Equal(0.5, c[1].Seconds);
        Assert.Equal(("ok", SelectorKind.Name), (c[2].Selector!.Value, c[2].Selector!.Kind));
        Assert.Equal(new Vector2(10.5f, -3), c[3].Selector!.Point);
        Assert.Equal(ScriptCommandKind.Release, c[4].Kind);
        Assert.Equal((new Vector2(1, 2), new Vector2(300, 400.5f), 0.25), (c[5].From, c[5].To, c[5].Seconds));
        // Scripts write a digit key as the digit itself, so "7" gives Key.D7, while the name "D7"
        // is refused as unknown. The lower-case q and plus show that these names need not match
        // the case of the enum members.
        Assert.Equal([Key.Escape, Key.D7, Key.Q, Key.Plus], new[] { c[6].Key, c[7].Key, c[8].Key, c[9].Key });
        // The argument of type stays text even when it looks like a number.
        Assert.Equal("20", c[10].Text);
        Assert.Equal(("out/a.png", "tree.json"), (c[11].Text, c[12].Text));
        Assert.Equal((SelectorKind.Key, "Menu_Title"), (c[13].Selector!.Kind, c[13].Selector!.Value));
        Assert.Equal((ScriptCommandKind.ExpectNot, 2), (c[14].Kind, c[14].Selector!.Index));
        Assert.Equal(60, c[15].Count);
        Assert.Equal((1280, 720), (c[16].Width, c[16].Height));
        Assert.Equal(("hello", "Loading scene", "New_Main"), (c[17].Text, c[18].Text, c[19].Text));
        // The first wait-for gives no time and gets 5 seconds; the second gives its own 2.5.
        Assert.Equal((5.0, 2.5), (c[20].Seconds, c[21].Seconds));
        Assert.Equal(ScriptCommandKind.Quit, c[22].Kind);
    }

    [Theory]
    [InlineData("frames 1\njump 3", 2, "unknown command 'jump'")]
    [InlineData("Frames 1", 1, "unknown command 'Frames'")]
    [InlineData("expect-match name:x \"(unclosed\"", 1, "expect-match: '(unclosed' is not a valid pattern")]
    [InlineData("expect-match name:x", 1, "expect-match is missing its argument (usage: expect-match SELECTOR PATTERN)")]
    [InlineData("frames", 1, "frames is missing its argument (usage: frames N)")]
    [InlineData("frames 1 2", 1, "frames takes one argument, got 2")]
    [InlineData("frames -1", 1, "'-1' is not a whole number")]
    [InlineData("frames 1.5", 1, "not a whole number")]
    [InlineData("frames 99999999999", 1, "not a whole number")]
    [InlineData("measure 0", 1, "above 0")]
    [InlineData("wait 1,5", 1, "'1,5' is not a number of seconds")]
    [InlineData("wait -1", 1, "not a number of seconds")]
    [InlineData("wait NaN", 1, "not a number of seconds")]
    [InlineData("release now", 1, "release takes no arguments")]
    [InlineData("\n\ntype two words", 3, "type takes one argument, got 2")]
    [InlineData("type \"open", 1, "a quote is not closed")]
    [InlineData("tap ok", 1, "bad selector 'ok'")]
    [InlineData("tap id:ok", 1, "unknown kind 'id:'")]
    [InlineData("tap name:", 1, "nothing after 'name:'")]
    [InlineData("tap name:@1", 1, "nothing after 'name:'")]
    [InlineData("press at:10", 1, "expected at:X,Y")]
    [InlineData("press at:1,2@1", 1, "takes no @N")]
    [InlineData("swipe 1,2 3 0.5", 1, "expected two points")]
    [InlineData("swipe 1,2 3,4", 1, "swipe is missing its argument")]
    [InlineData("swipe 1,2 3,4 x", 1, "'x' is not a number of seconds")]
    [InlineData("key F1", 1, "unknown key 'F1'")]
    [InlineData("key D7", 1, "unknown key 'D7'")]
    [InlineData("key None", 1, "unknown key")]
    [InlineData("dump \"\"", 1, "the argument is empty")]
    [InlineData("resize 10", 1, "bad size '10'")]
    [InlineData("wait-for name:a 1 2", 1, "wait-for takes 2 arguments, got 3")]
    public void BadLines_AreReportedWithTheirLineNumber(string text, int line, string message)
    {
        Assert.False(Script.TryParse(text, out _, out var error));
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        // The printed form adds the line number in front of the message, so Message itself is
        // checked without that prefix.
        Assert.StartsWith($"script line {line}: ", error.ToString());
    }

    [Theory]
    [InlineData("name:a@b", "a@b", 0)]
    [InlineData("text:me@home", "me@home", 0)]
    [InlineData("text:a@", "a@", 0)]
    [InlineData("name:x@@3", "x@", 3)]
    [InlineData("text:5 life@12", "5 life", 12)]
    [InlineData("text:a:b", "a:b", 0)]
    public void SelectorIndex_OnlyCountsAsAPlainNumberAtTheEnd(string text, string value, int index)
    {
        var s = Selector.Parse(text);
        Assert.Equal((value, index), (s.Value, s.Index));
    }

    [Fact]
    public void AnUnreadableFile_IsLineZero()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "s.txt");
        Assert.False(Script.TryLoad(path, out _, out var error));
        Assert.Equal(0, error.Line);
        Assert.Contains("cannot read script", error.Message);
    }
}
