/*
 * Tests the dropdown in a small scene of its own, without the settings window. Fixture builds the
 * control, fills it and collects the positions it reports through onValueChanged. The open list
 * leaves out the current choice, so a row's place in the list can differ from its position among
 * all options, and it is the latter that gets reported. Tests open the list with OpenList, which
 * waits for the fade, before tapping rows.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.Tests.Playfield;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The dropdown on its own: a head, a list of the other choices, positions in the full list.</summary>
public class CustomDropdownTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(params DropdownOption[] options)
        {
            Scene = new UiScene(root =>
            {
                var content = Node.CreateUI("content", root);
                content.Rect!.Stretch();
                // Assigned while the scene is being built, inside the callback, which is why the
                // property starts as null! and can be used right after the constructor call.
                Selector = SettingsControls.Dropdown("dropdown", content, root, "Settings_Players", 0, 1, 100, UiTheme.Dark);
            }, 720, 1280);
            Selector.SetOptions(options);
            // Subscribed after the options are set, so Reports holds what the test's own actions
            // cause.
            Selector.onValueChanged += index => Reports.Add(index);
            Scene.Test.Frames(2);
        }

        public UiScene Scene { get; }
        public CustomDropdownSelector Selector { get; private set; } = null!;
        public List<int> Reports { get; } = new();
        public CustomDropdown Dropdown => Selector.Dropdown!;

        /// <summary>
        /// The wait outlasts the fade-in; rows ignore taps before it ends.
        /// </summary>
        public Fixture OpenList()
        {
            Tap(Selector.Node);
            Scene.Test.Seconds(0.3);
            return this;
        }

        public List<string> Rows => Dropdown.OptionObjects.Select(r => r.GetComponentInChildren<Label>()!.Text).ToList();

        /// <summary>
        /// The row counts within the open list, where the current choice is missing, and not within
        /// the full list.
        /// </summary>
        public void TapRow(int row) => Tap(Dropdown.OptionObjects[row]);

        public void Tap(Node node) => Scene.Test.Tap(Scene.Test.Host.Ui.ScreenRect(node).Center).Frames(2);

        public void Dispose() => Scene.Dispose();
    }

    private static DropdownOption[] Three() => [new("A"), new("B"), new("C")];

    [Fact]
    public void TheOpenList_OffersTheOtherChoicesInOrder_AndATappedRowReportsItsFullListPosition()
    {
        using var f = new Fixture(Three());
        f.Selector.SetValueWithoutNotify(1);
        f.OpenList();
        Assert.Equal(new[] { "A", "C" }, f.Rows);
        f.TapRow(1);
        // With B current the rows are A and C, so row 1 is C, whose full position is 2.
        Assert.Equal(new[] { 2 }, f.Reports);
        Assert.Equal("C", f.Dropdown.selectedObjectText!.Text);
        f.OpenList();
        Assert.Equal(new[] { "A", "B" }, f.Rows);
    }

    [Fact]
    public void AFreeStandingValue_ShowsInTheHead_WithoutBeingOffered()
    {
        var options = Three();
        using var f = new Fixture(options);
        f.Selector.SetValueWithoutNotify(1);
        // The value matches none of the options, so it replaces B as the current choice and
        // nothing is left out of the list. Row 1 is then B, at full position 1.
        f.Selector.SetValueWithoutNotify(new DropdownOption("12345"));
        Assert.Equal("12345", f.Dropdown.selectedObjectText!.Text);
        f.OpenList();
        Assert.Equal(new[] { "A", "B", "C" }, f.Rows);
        f.TapRow(1);
        Assert.Equal(new[] { 1 }, f.Reports);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("x", true)]
    public void OnlyAnOptionWithText_ShowsALabelInTheHead(string text, bool shown)
    {
        // The first option is current from the start, so its text decides whether the head shows a
        // label.
        using var f = new Fixture(new DropdownOption(text), new DropdownOption("other"));
        Assert.Equal(shown, f.Dropdown.selectedObjectText!.Enabled);
    }

    [Fact]
    public void TappingTheHeadOfAnOpenList_ClosesItWithoutAReport()
    {
        using var f = new Fixture(Three());
        f.OpenList();
        f.Tap(f.Selector.Node);
        f.Scene.Test.Seconds(0.3);
        Assert.False(f.Dropdown.IsShowing);
        // Closing also removes the rows and switches off the container, so no invisible list is
        // left to catch taps.
        Assert.Empty(f.Dropdown.OptionObjects);
        Assert.False(f.Dropdown.optionsContainerGroup!.Node.ActiveSelf);
        Assert.Empty(f.Reports);
    }

    [Fact]
    public void ATapBesideTheOpenList_ClosesIt()
    {
        using var f = new Fixture(Three());
        f.OpenList();
        // A point near the bottom centre of the 720×1280 scene, away from the head and its open
        // list.
        f.Scene.Test.Tap(new System.Numerics.Vector2(360, 1200)).Seconds(0.3);
        Assert.False(f.Dropdown.IsShowing);
        Assert.Empty(f.Reports);
    }

    [Fact]
    public void ChoicesWithTheSameText_AreStillToldApart()
    {
        // The first X is current, so the rows are the second X and Y, and row 0 reports 1. After
        // that the first X is offered again and row 0 reports 0. Comparing by text would hide
        // both.
        using var f = new Fixture(new DropdownOption("X"), new DropdownOption("X"), new DropdownOption("Y"));
        f.OpenList();
        Assert.Equal(new[] { "X", "Y" }, f.Rows);
        f.TapRow(0);
        Assert.Equal(new[] { 1 }, f.Reports);
        f.OpenList();
        Assert.Equal(new[] { "X", "Y" }, f.Rows);
        f.TapRow(0);
        Assert.Equal(new[] { 1, 0 }, f.Reports);
    }

    [Fact]
    public void RowsDoNotTakeTaps_UntilTheListHasFadedIn()
    {
        using var f = new Fixture(Three());
        f.Tap(f.Selector.Node);
        // Just two frames have passed since the head was tapped, so the list is open but still
        // fading in.
        f.TapRow(0);
        Assert.Empty(f.Reports);
    }
}
