/*
 * Exercises the drawer of card tallies that belongs to a counter, both through taps and through
 * direct calls to Up and Down. Opened supplies a table whose drawer has finished sliding in, while
 * the toggle test starts from a closed drawer to catch it halfway. The drawer's status and each
 * tally's pair of activated and Number are what the tests check.
 */
using LifeCounter.App.Classic;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The card-counter drawer of a classic counter.</summary>
public class CardCounterTests
{
    /// <summary>
    /// The caller owns the returned table and has to dispose it.
    /// </summary>
    private static (ClassicTable table, CounterController drawer) Opened()
    {
        var table = new ClassicTable();
        var drawer = table.Counter().GetComponentInChildren<CounterController>(true)!;
        table.Tap(drawer.ToggleButton!.Node).Test.Seconds(0.6);
        Assert.Equal(ButtonStatus.OnScreen, drawer.status);
        return (table, drawer);
    }

    [Fact]
    public void ATally_StartsAtOne_StopsAt99_AndSwitchesOffBelowOne()
    {
        var (table, drawer) = Opened();
        using (table)
        {
            var tally = drawer.Cards[0];
            table.Tap(tally.Activate!.Node).Test.Seconds(0.5);
            Assert.Equal((true, 1), (tally.activated, tally.Number));
            table.Test.Expect("text:1");

            // Starting at 1, the 98th call reaches 99 and the last two must change nothing.
            for (int i = 0; i < 100; i++) tally.Up();
            Assert.Equal(99, tally.Number);
            table.Tap(tally.Plus!.Node);
            Assert.Equal(99, tally.Number);

            // 99 less 98 leaves 1, so the tap on Minus that follows is the one that switches the
            // tally off.
            for (int i = 0; i < 98; i++) tally.Down();
            table.Tap(tally.Minus!.Node).Test.Seconds(0.5);
            Assert.Equal((false, 0), (tally.activated, tally.Number));
            Assert.True(tally.Activate.Node.ActiveSelf);
            tally.Down();
            Assert.Equal(0, tally.Number);
        }
    }

    [Fact]
    public void TheToggle_PressedWhileTheDrawerSlidesIn_SendsItOut_AndAnOpenDrawerKeepsThePanelUp()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        var drawer = counter.GetComponentInChildren<CounterController>(true)!;
        table.Tap(drawer.ToggleButton!.Node);
        Assert.Equal(ButtonStatus.FadingIn, drawer.status);
        // Tap runs a single frame, so this second press arrives while the drawer is still fading
        // in and must reverse it.
        table.Tap(drawer.ToggleButton.Node);
        Assert.Equal(ButtonStatus.FadingOut, drawer.status);
        table.Test.Seconds(0.6);
        Assert.Equal(ButtonStatus.Hidden, drawer.status);

        // The wait outlasts timeToDisable by a second, when an idle button panel would be due to
        // go.
        table.Tap(drawer.ToggleButton.Node).Test.Seconds(counter.ButtonsController!.timeToDisable + 1);
        Assert.Equal(ButtonStatus.OnScreen, drawer.status);
        table.Test.Key("Escape").Seconds(0.6);
        Assert.Equal(ButtonStatus.Hidden, drawer.status);
        Assert.False(table.Asks("MENU_EXIT"));
    }
}
