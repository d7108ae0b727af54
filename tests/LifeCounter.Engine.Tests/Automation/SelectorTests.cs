/*
 * Pins down how selector strings such as name:, text:, key: and at: are turned into nodes of the
 * automation scene. Each test starts its own scene, resolves selectors through Find or FindAll,
 * and in some cases narrows them with a NodeFilter for visible nodes or nodes that take input.
 * Find answers null when nothing matches, while Expect and Tap throw an AutomationException whose
 * wording is checked too, since script authors rely on it to see what went wrong.
 */
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Automation;

public class SelectorTests
{
    [Fact]
    public void IndexSuffix_CountsMatchesInDepthFirstSiblingOrder()
    {
        using var t = AutomationScene.Start();
        var rows = t.FindAll("name:row");
        Assert.Equal(2, rows.Count);
        Assert.Same(rows[0], t.Find("name:row"));
        Assert.Same(rows[1], t.Find("name:row@1"));
        Assert.Equal("Row B", rows[1].GetComponent<Label>()!.Text);
        Assert.Null(t.Find("name:row@2"));
    }

    [Fact]
    public void Text_FindsTheButtonAroundTheLabel_WithMarkupRemoved()
    {
        using var t = AutomationScene.Start();
        // The label shows "Tap me" with part of it coloured by markup; the match is made on the
        // plain text, and the result is the button around the label rather than the label.
        Assert.Equal("okButton", t.Find("text:Tap me")!.Name);
        // A label outside any button is found itself.
        Assert.Equal("row", t.Find("text:Row B")!.Name);
        // Exact text only: no substring, no markup.
        Assert.Null(t.Find("text:Tap"));
        Assert.Null(t.Find("text:<color=#FFCC00FF>Tap</color> me"));
    }

    [Fact]
    public void Text_ListsButtonsWhereTheySit_NotWhereTheirLabelsDo()
    {
        using var t = AutomationScene.Start();
        var canvas = t.Find("name:Canvas")!;
        // Added under the canvas after the scene was built, so it follows okButton among the
        // siblings and should come second in the list.
        var second = AutomationScene.Box("second", canvas, new(100, 100), new(0, -550));
        second.AddComponent<Image>();
        second.AddComponent<Button>();
        // Two labels with the same text under one button count once.
        foreach (var name in new[] { "a", "b" })
            AutomationScene.Box(name, second, new(50, 50), default).AddComponent<Label>().Text = "Tap me";
        // Runs a frame after the nodes were added, before they are searched.
        t.Frames(1);
        // Three labels match but two nodes are listed: the one in okButton, and the pair "a" and
        // "b" merged into their shared button.
        Assert.Equal(["okButton", "second"], t.FindAll("text:Tap me").Select(n => n.Name));
    }

    [Fact]
    public void Key_LooksUpTheLocalizationTableInTheCurrentLanguage()
    {
        using var t = AutomationScene.Start(h =>
        {
            // The English entry equals the text the button already shows, so the key resolves to
            // "Tap me" and then finds the button as a text selector would.
            h.Localization.RegisterStrings("Localization", "en", new Dictionary<string, string> { ["Ok_Label"] = "Tap me" });
            h.Localization.RegisterStrings("Localization", "es", new Dictionary<string, string> { ["Ok_Label"] = "Toca" });
        });
        Assert.Equal("okButton", t.Find("key:Ok_Label")!.Name);
        t.Host.Localization.SetLanguage("es");
        // The label keeps its English text, so after the switch the key stands for "Toca", which
        // no node shows. That is an ordinary miss and gives null, whereas an unknown key below
        // throws.
        Assert.Null(t.Find("key:Ok_Label"));
        var e = Assert.Throws<AutomationException>(() => t.Find("key:No_Such_Key"));
        Assert.Contains("no key 'No_Such_Key'", e.Message);
    }

    [Theory]
    [InlineData("name:hidden")]
    [InlineData("name:faded")]
    [InlineData("name:offscreen")]
    [InlineData("text:Secret")]
    public void HiddenNodes_AreFoundOnlyWithoutTheVisibleFilter(string selector)
    {
        using var t = AutomationScene.Start();
        // The unfiltered search must succeed first; otherwise the null under the filter could just
        // mean a misspelt name.
        Assert.NotNull(t.Find(selector));
        Assert.Null(t.Find(selector, NodeFilter.Visible));
        Assert.False(t.IsVisible(selector));
    }

    [Theory]
    [InlineData("name:okButton", true)]
    [InlineData("name:row", true)] // a label is a raycast target by default
    [InlineData("name:status", false)] // raycast target switched off
    public void TakesInput_NeedsAHitAtTheCentre(string selector, bool takesInput)
    {
        using var t = AutomationScene.Start();
        // Visibility is checked separately, so a false case is down to input and not to a hidden
        // node.
        Assert.NotNull(t.Find(selector, NodeFilter.Visible));
        Assert.Equal(takesInput, t.Find(selector, NodeFilter.TakesInput) != null);
    }

    [Fact]
    public void At_FindsWhatAPressThereWouldReach()
    {
        using var t = AutomationScene.Start();
        Assert.Equal("okButton", t.Find("at:360,440")!.Name);
        Assert.Equal("blocker", t.Find("at:610,90")!.Name);
        // A point where a press would reach nothing gives null and not an error.
        Assert.Null(t.Find("at:5,5"));
    }

    /// <summary>
    /// The rows cover a near miss in spelling, a node ruled out for being inactive, transparent or
    /// off screen, an index past the matches, a difference in case, and a name with nothing
    /// similar, where no hint is expected.
    /// </summary>
    [Theory]
    [InlineData("name:okButon", "no visible node matches name:okButon; similar: name:okButton")]
    [InlineData("name:hidden", "no visible node matches name:hidden; Canvas/hidden is inactive")]
    [InlineData("name:faded", "Canvas/faded is transparent")]
    [InlineData("name:offscreen", "Canvas/offscreen is not on screen")]
    [InlineData("name:row@3", "name:row@3 asks for match @3, but only 2 visible nodes match")]
    [InlineData("text:Tap Me", "similar: text:\"Tap me\"")]
    [InlineData("name:nothing-like-it", "no visible node matches name:nothing-like-it")]
    public void Expect_SaysWhatItLookedForAndWhatCameClose(string selector, string message)
    {
        using var t = AutomationScene.Start();
        var e = Assert.Throws<AutomationException>(() => t.Expect(selector));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Tap_OnANodeThatTakesNoInput_SaysSo()
    {
        using var t = AutomationScene.Start();
        var e = Assert.Throws<AutomationException>(() => t.Tap("name:status"));
        // Compared whole, so the action's name, the filter's wording and the reason for the near
        // miss are all fixed by this test.
        Assert.Equal("tap: no visible node that takes input matches name:status; Canvas/status takes no input", e.Message);
    }
}
