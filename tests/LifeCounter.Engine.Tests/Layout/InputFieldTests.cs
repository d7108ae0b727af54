/*
 * Drives an InputField through simulated pointer, text and key input and checks its text, caret,
 * focus and events. Input is queued on the headless backend's Pending state and takes effect when
 * the host runs a frame, which the fixture's Type and Press do themselves. The fixture also
 * records the change and end-of-edit events in two lists, so tests can check how often they were
 * raised and with what text. A field takes typed input only during an edit, so tests click it or
 * activate it from code first.
 */
using System.Numerics;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Layout;

public class InputFieldTests
{
    /// <summary>
    /// A 300×60 field in the middle of a 400×800 screen (x 50–350, y 370–430) with a text area
    /// inset by 10 (x 60–340), font size 20: headless, 'a'–'f' are 12 wide and 'M' 18.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly InputField Field;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        public Fixture()
        {
            Field = InputField.Create("Name", Ui.Root, new Vector2(300, 60), "Player name", fontSize: 20);
            Field.OnValueChanged += Changes.Add;
            Field.OnEndEdit += Ends.Add;
            // Runs one frame before a test sends input, so the field has been through a first
            // update when the first click arrives.
            Ui.Host.RunFrame();
        }

        /// <summary>
        /// The default point is the centre of the screen, which lies inside the field; pass other
        /// coordinates to aim at a character or to miss the field.
        /// </summary>
        public void Click(float x = 200, float y = 400) => Ui.Tap(new Vector2(x, y));

        public void Type(string s)
        {
            Ui.Backend.Pending.Text.Append(s);
            Ui.Host.RunFrame();
        }

        /// <summary>
        /// The keys all go into one frame and are handled in the order given.
        /// </summary>
        public void Press(params Key[] keys)
        {
            Ui.Backend.Pending.KeysPressed.AddRange(keys);
            Ui.Host.RunFrame();
        }

        /// <summary>
        /// The label that draws the text, as opposed to Field.Text, which is the value being
        /// edited.
        /// </summary>
        public Label Text => Field.TextComponent!;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void ClickTypeBackspaceEnter_EditsAndEndsTheEdit()
    {
        using var f = new Fixture();
        Assert.False(f.Field.IsFocused);
        // Text typed without focus is dropped rather than kept for later: the first change
        // recorded below is "Ann".
        f.Type("ignored");
        Assert.Equal("", f.Field.Text);

        f.Click();
        Assert.True(f.Field.IsFocused);
        Assert.Same(f.Field, f.Ui.Host.Ui.Focused);
        f.Type("Ann");
        f.Press(Key.Backspace);
        f.Type("e");
        Assert.Equal("Ane", f.Field.Text);
        Assert.Equal("Ane", f.Text.Text);
        // One entry per frame of input, not per character: "Ann" arrives as a single change.
        Assert.Equal(new[] { "Ann", "An", "Ane" }, f.Changes);

        f.Press(Key.Enter);
        Assert.False(f.Field.IsFocused);
        Assert.Null(f.Ui.Host.Ui.Focused);
        Assert.Equal(new[] { "Ane" }, f.Ends);
        f.Type("x");
        f.Press(Key.Backspace);
        Assert.Equal("Ane", f.Field.Text);
    }

    [Fact]
    public void TextTypedInTheFrameOfTheEnter_GoesInBeforeTheEditEnds()
    {
        using var f = new Fixture();
        f.Click();
        // Queued by hand because Type would run a frame of its own, and the text and the Enter
        // have to arrive in the same one.
        f.Ui.Backend.Pending.Text.Append("42");
        f.Press(Key.Enter);
        Assert.Equal(new[] { "42" }, f.Ends);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integer fields take a minus only at the front, so "-12a3-4"
    /// loses the 'a' and the second minus; the sign counts towards the limit, so "-1234" cut to 3
    /// is "-12".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "Hi there!", "Hi there!")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 0, "5-", "5")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b_c9é", "abc9")]
    [InlineData(InputContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(InputContentType.IntegerNumber, 3, "-1234", "-12")]
    public void TypedText_IsFilteredByContentTypeAndLimit(InputContentType type, int limit, string typed, string kept)
    {
        using var f = new Fixture();
        f.Field.ContentType = type;
        f.Field.CharacterLimit = limit;
        f.Click();
        f.Type(typed);
        Assert.Equal(kept, f.Field.Text);
        // Without a limit this second round can add to the text, so only the limited cases are
        // compared again.
        f.Type(typed);
        if (limit > 0) Assert.Equal(kept, f.Field.Text); // full: nothing more goes in
    }

    [Fact]
    public void IntegerField_KeepsItsSignInFront()
    {
        using var f = new Fixture();
        f.Field.ContentType = InputContentType.IntegerNumber;
        // Text set from code goes through the same filter as typed text.
        f.Field.Text = "12ab";
        Assert.Equal("12", f.Field.Text);
        f.Click();
        // Two steps left put the caret before both digits, the one place where a minus is
        // accepted.
        f.Press(Key.Left, Key.Left);
        f.Type("-");
        Assert.Equal("-12", f.Field.Text);
        f.Press(Key.Left);
        // With the caret before the sign both characters are refused: a digit may not precede the
        // minus, and a second minus is not allowed.
        f.Type("7-");
        Assert.Equal("-12", f.Field.Text);
    }

    [Fact]
    public void Escape_PutsBackTheTextTheEditStartedWith()
    {
        using var f = new Fixture();
        f.Field.Text = "Bob";
        f.Click();
        f.Type("by");
        f.Press(Key.Escape);
        Assert.Equal("Bob", f.Field.Text);
        // Cancelling still raises the end event, with the restored text.
        Assert.Equal(new[] { "Bob" }, f.Ends);
        Assert.False(f.Field.IsFocused);
    }

    [Fact]
    public void PressElsewhere_EndsTheEditAndKeepsTheText()
    {
        using var f = new Fixture();
        f.Click();
        f.Type("Zed");
        // y 700 is well below the field, whose lower edge is at 430. Unlike Escape, this keeps
        // what was typed.
        f.Click(200, 700);
        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "Zed" }, f.Ends);
    }

    [Fact]
    public void ActivateAndDeactivate_StartAndEndAnEditFromCode()
    {
        using var f = new Fixture();
        f.Field.Text = "ab";
        f.Field.ActivateInputField();
        Assert.Same(f.Field, f.Ui.Host.Ui.Focused);
        // Activating from code puts the caret behind the last character, so the "c" is appended.
        Assert.Equal(2, f.Field.CaretPosition);
        f.Type("c");
        f.Field.DeactivateInputField();
        Assert.Equal(new[] { "abc" }, f.Ends);
        Assert.Null(f.Ui.Host.Ui.Focused);

        f.Field.ActivateInputField();
        // Hiding the node ends the edit as well, raising the second end event without a frame
        // being run.
        f.Field.Node.SetActive(false);
        Assert.Equal(2, f.Ends.Count);
        Assert.False(f.Field.IsFocused);
    }

    [Fact]
    public void Click_PutsTheCaretNearestThePointer()
    {
        using var f = new Fixture();
        f.Field.Text = "abcdef";
        // This is x 98. The gaps after the third and fourth letters are at 96 and 108, so the
        // caret goes to 3.
        f.Click(x: 60 + 3 * 12 + 2);
        Assert.Equal(3, f.Field.CaretPosition);
        f.Type("X");
        Assert.Equal("abcXdef", f.Field.Text);
        f.Press(Key.Delete, Key.Right, Key.Backspace); // drops the d, steps over the e, drops it
        Assert.Equal("abcXf", f.Field.Text);
    }

    [Fact]
    public void PlaceholderAndCaret_ShowWhenTheyShould()
    {
        using var f = new Fixture();
        var caret = f.Field.Caret!;
        Assert.True(f.Field.Placeholder!.Enabled);
        Assert.False(caret.Enabled);
        f.Click();
        Assert.True(caret.Enabled);
        f.Ui.Host.RunSeconds(0.65); // half a blink period (1 / 0.85 / 2 s) later it is off
        Assert.False(caret.Enabled);
        f.Type("a");
        Assert.True(caret.Enabled); // typing shows it again
        Assert.False(f.Field.Placeholder.Enabled);
    }

    [Fact]
    public void LongText_SlidesToKeepTheCaretInTheArea()
    {
        using var f = new Fixture();
        f.Click();
        f.Type(new string('M', 40)); // 720 wide in a 280-wide area
        var area = f.Text.Node.Parent!.Rect!.ScreenRect;
        var caret = f.Field.Caret!.RectTransform.ScreenRect;
        Assert.InRange(caret.XMax, area.XMin, area.XMax + 0.01f);
        LayoutScene.Near(area.XMax, caret.XMax, "caret at the right edge");
        // The text ends at 338, 2 short of the area's edge at 340 that the caret reaches, so its
        // left edge has slid to -382.
        LayoutScene.Near(area.XMax - 2, f.Text.RectTransform.ScreenRect.XMin + 720, "end of the text next to it");

        // One press per character, all in one frame, brings the caret back to index 0.
        f.Press(Enumerable.Repeat(Key.Left, 40).ToArray());
        LayoutScene.Near(area.XMin, f.Field.Caret.RectTransform.ScreenRect.XMin, "caret back at the start");
        LayoutScene.Near(area.XMin, f.Text.RectTransform.ScreenRect.XMin, "text back at the start");
    }
}
