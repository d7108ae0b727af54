/*
 * Drives one player's panel and keypad on a classic table through taps, keyboard keys and passing
 * time. Left alone, the panel hides after timeToDisable seconds; a pending change, unfinished
 * typing or the stored lock keeps it up, and the tests enter and leave these states while reading
 * isShowing and buttonStatus. The keypad collects digits in Typed, and its Plus and Minus keys
 * apply that amount to the counter's targetLife. Waits are built on the panel's own timeToDisable,
 * so they follow a changed setting.
 */
using LifeCounter.App.Classic;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The classic panel's idle hiding and lock, and the keypad.</summary>
public class PanelAndKeypadTests
{
    [Fact]
    public void APendingChange_KeepsThePanelUpPastItsIdleTime_AndWithNothingPendingItFades()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        var panel = counter.ButtonsController!;
        table.Press(counter, "-500");
        table.Test.Seconds(panel.timeToDisable + 1);
        Assert.Equal((true, ButtonStatus.OnScreen), (panel.isShowing, panel.buttonStatus));

        table.Press(counter, "cancelButton");
        // One second is waited instead of a further timeToDisable, because the idle time already
        // ran out while the change was pending.
        table.Test.Seconds(1);
        Assert.Equal((false, ButtonStatus.Hidden), (panel.isShowing, panel.buttonStatus));
        table.Test.ExpectNot("name:applyButton");

        // A tap on the area brings it back.
        table.Test.Tap(table.Test.Host.Ui.ScreenRect(counter.Node).Center).Frames(12);
        Assert.Equal(ButtonStatus.OnScreen, panel.buttonStatus);
        // The extra 1.5 seconds leave room for the fade after the idle time.
        table.Test.Seconds(panel.timeToDisable + 1.5);
        Assert.Equal(ButtonStatus.Hidden, panel.buttonStatus);
    }

    [Fact]
    public void ALockedPanel_StaysUp_ComesBackAtOnceAfterApply_AndTheLockIsStored()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        var panel = counter.ButtonsController!;
        table.Press(counter, "LockControllers");
        // Reading through LoadData shows that the lock reached the file; index 0 belongs to the
        // counter under test.
        Assert.True(AppData.LoadData()!.lockControllers[0]);

        table.Press(counter, "+100").Press(counter, "applyButton");
        table.Test.Frames(2);
        Assert.True(panel.isShowing);
        // Three idle times show that the lock stops the hiding instead of delaying it.
        table.Test.Seconds(panel.timeToDisable * 3);
        Assert.Equal(ButtonStatus.OnScreen, panel.buttonStatus);

        table.Press(counter, "LockControllers");
        Assert.False(AppData.LoadData()!.lockControllers[0]);
        table.Test.Seconds(panel.timeToDisable + 1.5);
        Assert.Equal(ButtonStatus.Hidden, panel.buttonStatus);
    }

    [Fact]
    public void APanelLockedWhileHidden_FadesIn()
    {
        using var table = new ClassicTable();
        var panel = table.Counter().ButtonsController!;
        table.Test.Seconds(panel.timeToDisable + 1.5);
        Assert.Equal(ButtonStatus.Hidden, panel.buttonStatus);

        // The flag is set straight in the live record, with no button press, so the panel has to
        // notice the change by itself.
        table.App.appData.lockControllers[0] = true;
        table.Test.Frames(12);
        Assert.Equal(ButtonStatus.OnScreen, panel.buttonStatus);
        Assert.Equal(1f, panel.currentAlpha);
    }

    /// <summary>
    /// Each row holds the keys pressed and the text they leave; "&lt;" erases the last digit and
    /// "c" clears. Erasing the only digit gives "0", not an empty text. A leading zero is replaced,
    /// so 0, 0, 4 reads "4", and a sixth digit is ignored, so 1 to 6 reads "12345".
    /// </summary>
    public static TheoryData<string[], string> Typing => new()
    {
        { new[] { "1", "2", "3", "<" }, "12" },
        { new[] { "1", "2", "c" }, "0" },
        { new[] { "7", "<" }, "0" },
        { new[] { "1", "2", "3", "4", "5", "6" }, "12345" },
        { new[] { "0", "0", "4" }, "4" },
        { new[] { "1", "0", "0", "<", "<" }, "1" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void TheKeypad_TakesAtMostFiveDigits_AndItsEraseAndClearKeys(string[] keys, string shown)
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        // The pause lets the keypad open before its keys are tapped.
        table.Press(counter, "Custom").Test.Seconds(0.4);
        foreach (var key in keys) table.Tap(counter, "Key_" + key);
        table.Test.Frames(1);

        Assert.Equal(shown, counter.Calculator!.Typed);
        table.Test.Expect("text:" + shown);
    }

    [Fact]
    public void TheKeypadResults_AddToOrTakeFromThePendingChange_AndDigitKeysOfTheKeyboardType()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        table.Press(counter, "+500").Press(counter, "Custom").Test.Seconds(0.4);
        table.Test.Key("2").Key("5").Key("0").Frames(1);
        table.Tap(counter.Calculator!.Minus!.Node);
        // The pending 500 less the typed 250 leaves 250, and using a result key also ends the
        // typing state.
        Assert.Equal((250, false), (counter.targetLife, counter.isTyping));

        table.Press(counter, "Custom").Test.Seconds(0.4);
        table.Tap(counter, "Key_9").Tap(counter.Calculator.Plus!.Node);
        // The second amount builds on the first: 250 + 9 = 259.
        Assert.Equal(259, counter.targetLife);
        Assert.False(counter.Calculator!.isShowing);
    }

    [Fact]
    public void ClosingTheKeypadWithItsCloseButton_LeavesTheCounterTyping_SoThePanelStaysUp()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        var panel = counter.ButtonsController!;
        table.Press(counter, "Custom").Test.Seconds(0.4);
        table.Tap(counter, "Key_4").Tap(counter, "ToggleButton");

        Assert.False(counter.Calculator!.isShowing);
        Assert.Equal("0", counter.Calculator.Typed);
        // The close button hides the keypad and resets the typed text, but unlike Plus and Minus
        // it leaves isTyping set. That flag alone holds the panel up below, since the typed 4 was
        // dropped and nothing is pending.
        Assert.True(counter.isTyping);
        table.Test.Seconds(panel.timeToDisable * 2);
        Assert.Equal(ButtonStatus.OnScreen, panel.buttonStatus);
        Assert.Equal(0, counter.targetLife);
    }

    [Fact]
    public void TheResultKeys_ShowOnlyOnceSomethingIsTyped()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        table.Press(counter, "Custom").Test.Seconds(0.4);
        table.Test.ExpectNot("name:Plus");
        table.Tap(counter, "Key_3").Test.Frames(1);
        table.Test.Expect("name:Plus");
        table.Test.Expect("name:Minus");
    }
}
