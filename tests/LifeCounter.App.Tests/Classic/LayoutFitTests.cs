/*
 * Measures the real screen rectangles and text sizes of the classic interface across player
 * counts, languages and skins. The theories share Cases, and each picks the player counts it
 * applies to. AssertAreasAndControlsFit checks the table itself, AssertNoneCut the windows opened
 * over it, and both lean on Inside or on the labels' own truncation flag. Layout is read only
 * after the waits, because rectangles taken while something is still moving would be wrong.
 */
using LifeCounter.App.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Classic;

/// <summary>Every layout, language and skin: areas on screen and apart, controls inside their area, no text cut.</summary>
public class LayoutFitTests
{
    /// <summary>
    /// Crosses the player counts that have a layout of their own with every language of the phrase
    /// book. Three players is left out.
    /// </summary>
    public static TheoryData<PlayerNumber, string> Cases()
    {
        var data = new TheoryData<PlayerNumber, string>();
        foreach (var players in new[] { PlayerNumber.One, PlayerNumber.Two, PlayerNumber.Four })
            foreach (var language in PhraseBookTests.Languages)
                data.Add(players, language);
        return data;
    }

    /// <summary>
    /// Controls that can be on screen together with whichever button group is showing, so they are
    /// checked against each group in turn.
    /// </summary>
    private static readonly string[] FixedControls = { "mainButton", "auxiliarButton", "cancelButton", "applyButton", "LockControllers", "cardsToggle" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryAreaAndControlFits_InEverySkin(PlayerNumber players, string language)
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = players, startLife = 8000 }, language);
        var ui = table.Test.Host.Ui;
        var counters = table.Counters;
        Assert.Equal(MenuController.Seats(players), counters.Count);
        var rotator = table.App.Canvases[(int)players]!;
        // Two players can sit in three arrangements, reached one after another with the rotation
        // button; the other layouts have one.
        int arrangements = players == PlayerNumber.Two ? 3 : 1;
        for (int k = 0; k < arrangements; k++)
        {
            // The first pass checks the arrangement the table starts in, so the button is pressed
            // only from the second pass on.
            if (k > 0) table.Tap(rotator.rotationButton!.Node).Test.Seconds(1.5);
            Assert.Equal((CanvasPosition)k, rotator.canvasPosition);
            AssertAreasAndControlsFit(table, counters);
        }

        // For two players the rotator now stands at its third arrangement, so the skins are
        // measured in that one.
        foreach (SkinType skin in Enum.GetValues<SkinType>())
        {
            table.App.ChangeSkins(new[] { skin, skin, skin, skin });
            foreach (var counter in counters)
            {
                // Five equal wide digits stand in for a long total; the value is written straight
                // to the view, and the counter's own life stays out of it.
                counter.ActiveSkin!.SetLifeValue(88888, 8000, true);
                var number = counter.ActiveSkin._Life!;
                Assert.False(number.IsTruncated, $"{skin}: 88888 is cut");
                Assert.True(number.FontSizeUsed >= 24, $"{skin}: the number is only {number.FontSizeUsed} high");
                Assert.True(Inside(ui.ScreenRect(number.Node), ui.ScreenRect(counter.Node)), $"{skin}: the number leaves its area");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheQuestionsTheHelpAndTheKeypad_ShowWholeTexts(PlayerNumber players, string language)
    {
        // Only the four-player rows are checked; the others return at once.
        if (players != PlayerNumber.Four) return;
        using var table = new ClassicTable(new AppData { numberOfPlayers = players }, language);
        var counter = table.Counter();
        table.Press(counter, "Custom").Test.Seconds(0.4);
        AssertNoneCut(counter.Calculator!.Node);
        table.Test.Key("Escape").Seconds(0.3);

        HELPWindow.Instance.Show();
        table.Test.Seconds(0.5);
        AssertNoneCut(HELPWindow.Instance.Node);
        HELPWindow.Instance.Hide();

        foreach (var tag in new[] { "MENU_EXIT", "MENU_END_MATCH", "MENU_APPLY_CHANGES", "MENU_RESET_LIFE" })
        {
            PopUp.Instance.Show(AppController.FindPhraseTag(tag), AppController.FindPhraseTag("Warning"),
                AppController.FindPhraseTag("Yes"), null, AppController.FindPhraseTag("No"), null);
            table.Test.Seconds(0.5);
            AssertNoneCut(PopUp.Instance.Node);
            PopUp.Instance.Close();
            // The next question must not be shown while this one is still closing, or the text
            // measured could belong to the wrong one.
            table.Test.Seconds(0.5);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMenuAndTheCardDrawer_FitOnTheScreen_WithWholeTexts(PlayerNumber players, string language)
    {
        // Covers one and two players; the four-player rows return at once.
        if (players == PlayerNumber.Four) return;
        using var table = new ClassicTable(new AppData { numberOfPlayers = players }, language);
        table.Test.Tap("name:OpenMenu").Seconds(0.6);
        var menu = table.App.OpenedMenu!;
        // The two-player table starts upright and so gets the portrait menu, the single-player
        // table the landscape one.
        Assert.Same(players == PlayerNumber.Two ? table.App.portraitMenu : table.App.landscapeMenu, menu);
        var screen = new RectF(0, 0, table.Test.Host.Screen.Width, table.Test.Host.Screen.Height);
        foreach (var button in menu.GetComponentsInChildren<Button>())
        {
            var r = table.Test.Host.Ui.ScreenRect(button.Node);
            Assert.True(Inside(r, screen), $"{button.Node.Path} leaves the screen");
            Assert.True(r.Width >= 40 && r.Height >= 30, $"{button.Node.Path} is only {r.Width}×{r.Height}");
        }
        AssertNoneCut(menu.Node);
        table.Test.Key("Escape").Seconds(0.7);

        var drawer = table.Counter().GetComponentInChildren<CounterController>(true)!;
        table.Tap(drawer.ToggleButton!.Node).Test.Seconds(0.6);
        // Activating a tally makes its number and buttons visible, so that their texts are part of
        // the check below.
        table.Tap(drawer.Cards[0].Activate!.Node).Test.Seconds(0.5);
        AssertNoneCut(drawer.Node);
        foreach (var card in drawer.Cards)
            Assert.True(Inside(table.Test.Host.Ui.ScreenRect(card.Node), table.Test.Host.Ui.ScreenRect(table.Counter().Node)));
    }

    private static void AssertAreasAndControlsFit(ClassicTable table, List<LifeController> counters)
    {
        var ui = table.Test.Host.Ui;
        var screen = new RectF(0, 0, table.Test.Host.Screen.Width, table.Test.Host.Screen.Height);
        var areas = counters.Select(c => ui.ScreenRect(c.Node)).ToList();
        for (int i = 0; i < areas.Count; i++)
        {
            Assert.True(Inside(areas[i], screen), $"area {i} {areas[i]} leaves the screen {screen}");
            // Starting at i + 1 compares each pair once and never an area with itself.
            for (int j = i + 1; j < areas.Count; j++) Assert.False(areas[i].Overlaps(areas[j]), $"areas {i} and {j} overlap");
            // A player reads their counter from the edge the area's bottom lies on.
            float turn = Math.Abs(ui.ScreenRotation(counters[i].Node));
            // Y grows downwards. On a screen 720 high, an unturned area has to end at 720 and a
            // turned one has to start at 0.
            if (turn < 1) Assert.Equal(screen.YMax, areas[i].YMax, 1);
            else Assert.Equal(screen.Y, areas[i].Y, 1);
        }

        foreach (var counter in counters)
        {
            var area = ui.ScreenRect(counter.Node);
            var panel = counter.ButtonsController!;
            // Takes the children of each group whether or not that group is showing, so no button
            // needs to be pressed to bring it up.
            var groups = panel.ButtonContainers.Select(g => g!.Node.Children.Select(n => n).ToList()).ToList();
            var fixedNodes = FixedControls.Select(n => table.In(counter, n)).ToList();
            // Buttons are compared within their own group and with the fixed controls. Two
            // different groups may share the same place, since they take turns on screen.
            foreach (var set in groups.Select(g => g.Concat(fixedNodes).ToList()))
            {
                var rects = set.Select(n => ui.ScreenRect(n)).ToList();
                for (int i = 0; i < rects.Count; i++)
                {
                    Assert.True(Inside(rects[i], area), $"{set[i].Path} leaves its area");
                    Assert.True(rects[i].Width >= 30 && rects[i].Height >= 30, $"{set[i].Path} is only {rects[i].Width}×{rects[i].Height}");
                    for (int j = i + 1; j < rects.Count; j++)
                        Assert.False(rects[i].Overlaps(rects[j]), $"{set[i].Name} overlaps {set[j].Name}");
                }
            }
            // Only labels directly under a button count here. Inactive ones are included, because
            // most groups are hidden at this moment.
            foreach (var label in counter.Node.GetComponentsInChildren<Label>(true).Where(l => l.Node.Parent?.GetComponent<Button>() != null))
            {
                Assert.False(label.IsTruncated, $"{label.Node.Path} '{label.Text}' is cut");
                // An empty label has no meaningful font size and is exempt.
                Assert.True(label.Text == "" || label.FontSizeUsed >= 14, $"{label.Node.Path} '{label.Text}' shrank to {label.FontSizeUsed}");
            }
        }
    }

    /// <summary>
    /// Checks the labels below a window's root. The smallest size allowed is 12, against 14 for the
    /// buttons on the table.
    /// </summary>
    private static void AssertNoneCut(Node root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>())
        {
            Assert.False(label.IsTruncated, $"{label.Node.Path} '{label.Text}' is cut");
            Assert.True(label.Text == "" || label.FontSizeUsed >= 12, $"{label.Node.Path} '{label.Text}' shrank to {label.FontSizeUsed}");
        }
    }

    /// <summary>
    /// Allows half a unit of rounding on each side: against an outer edge at 1280, an inner edge at
    /// 1280.4 passes and one at 1280.6 does not.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
