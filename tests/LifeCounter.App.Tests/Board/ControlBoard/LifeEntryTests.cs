/*
 * Checks how a player's life changes through the value buttons, the sign toggles, the OK and
 * cancel buttons and the calculator. Presses build a pending amount in the preview, a sign makes
 * it confirmable, and confirming changes the life and reports one action with the delta and the
 * new life. The tests clear the rig's recorded actions after their setup, so that the comparisons
 * see only the change under test. Life is kept between 0 and int.MaxValue, and the reported delta
 * is the change that really took place.
 */
using LifeCounter.App.NewVersion.History;
using LifeBoard = LifeCounter.App.NewVersion.Board.ControlBoard;

namespace LifeCounter.App.Tests.BoardTests;

public class LifeEntryTests
{
    [Fact]
    public void ValueThenMinusThenOk_LowersLifeAndReportsTheChange()
    {
        using var rig = new BoardRig();
        var player = rig.Player;
        rig.Actions.Clear();

        rig.Tap("500");
        Assert.True(rig.PreviewShown);
        Assert.Equal("500", rig.PreviewText);
        // An amount without a sign has no direction yet, so there is no result to show and nothing
        // to confirm.
        Assert.False(rig.OkEnabled);
        Assert.Equal("", rig.ResultText);

        rig.Tap("minusToggle");
        Assert.Equal("-500", rig.PreviewText);
        Assert.True(rig.OkEnabled);
        Assert.Equal("→ 7500", rig.ResultText);

        rig.Tap("okButton");
        Assert.Equal(7500, rig.Board.CurrentLife());
        Assert.Equal([(HistoryRow.RowAction.Life, player, -500, 7500)], rig.Actions);
        Assert.False(rig.PreviewShown);
        Assert.False(rig.Board.plusToggle!.value);
        Assert.False(rig.Board.minusToggle!.value);
        Assert.Equal("", rig.ResultText);

        // CurrentLife changes at the tap, but the displayed number is only checked after it has
        // had time to catch up.
        rig.Test.Seconds(1.5);
        Assert.Equal("7500", rig.Board.CounterNumber!.NumberText!.Text);
    }

    /// <summary>
    /// Presses add up before the sign is applied: 100 + 100 + 50 gives +250. In the third row 300 -
    /// 500 stops at 0, so the recorded delta is -300 and not the -500 that was entered.
    /// </summary>
    [Theory]
    [InlineData(8000, "plusToggle", new uint[] { 100, 100, 50 }, 8250, 250)]
    [InlineData(8000, "minusToggle", new uint[] { 1000, 1000, 500 }, 5500, -2500)]
    [InlineData(300, "minusToggle", new uint[] { 500 }, 0, -300)]
    [InlineData(0, "plusToggle", new uint[] { 100 }, 100, 100)]
    public void PressesAccumulate_AndLifeStopsAtZero(int startLife, string sign, uint[] values, int expectedLife, int expectedDelta)
    {
        // A life of 0 is reached by play: the board starts at 1 and a loss of 50 stops at 0.
        // Clearing the actions then removes that entry.
        using var rig = new BoardRig(startLife: startLife == 0 ? 1 : startLife);
        if (startLife == 0) rig.Enter("minusToggle", 50);
        rig.Actions.Clear();

        rig.Enter(sign, values);

        Assert.Equal(expectedLife, rig.Board.CurrentLife());
        Assert.Equal([(HistoryRow.RowAction.Life, rig.Player, expectedDelta, expectedLife)], rig.Actions);
    }

    [Theory]
    [InlineData("minusToggle")]
    [InlineData("")]
    public void AtZero_ConfirmingALossOrNoSignActsAsCancel(string sign)
    {
        using var rig = new BoardRig(startLife: 300);
        // 300 - 500 stops at 0, which is the state both cases start from.
        rig.Enter("minusToggle", 500);
        rig.Actions.Clear();

        rig.Tap("100");
        if (sign != "")
        {
            rig.Tap(sign);
            Assert.True(rig.OkEnabled);
            rig.Tap("okButton");
        }
        // Without a sign OK cannot be pressed; the handler still treats it as a cancel.
        else rig.Board.previewContainer!.onclickConfirm!(100);

        Assert.Empty(rig.Actions);
        Assert.Equal(0, rig.Board.CurrentLife());
        Assert.False(rig.PreviewShown);
        // The pending preview held a temporary lock; a cancel has to give it back, or the controls
        // would never fade again.
        Assert.Equal(0, rig.Board.controlBoardHider!.temporaryLockRequests);
        Assert.False(rig.Board.minusToggle!.value);
    }

    [Fact]
    public void SwitchingSigns_KeepsOnlyOneOn_AndCancelClearsEverything()
    {
        using var rig = new BoardRig();
        rig.Tap("1000", "plusToggle", "minusToggle");
        Assert.False(rig.Board.plusToggle!.value);
        Assert.True(rig.Board.minusToggle!.value);
        Assert.Equal("-1000", rig.PreviewText);

        // Pressing the lit sign turns it off. The amount stays pending, but OK is disabled again.
        rig.Tap("minusToggle");
        Assert.Equal("1000", rig.PreviewText);
        Assert.False(rig.OkEnabled);

        rig.Tap("plusToggle", "cancelButton");
        Assert.False(rig.PreviewShown);
        Assert.False(rig.Board.plusToggle.value);
        Assert.Equal(8000, rig.Board.CurrentLife());
        Assert.Equal(0u, rig.Board.previewContainer!.previewValue);
    }

    [Fact]
    public void HugeLifePlusAPendingGain_DoesNotWrapRound()
    {
        // Only 100 is left below int.MaxValue, so a gain of 1000 is cut to 100. Plain int addition
        // would wrap to a negative life.
        using var rig = new BoardRig(startLife: int.MaxValue - 100);
        rig.Actions.Clear();
        rig.Enter("plusToggle", 1000);
        Assert.Equal(int.MaxValue, rig.Board.CurrentLife());
        Assert.Equal(100, rig.Actions.Single().Delta);
    }

    [Fact]
    public void Calculator_OpensWithTheLife_AndAResultBelowZeroIsRecordedAsTheZeroTheBoardShows()
    {
        using var rig = new BoardRig(startLife: 300);
        rig.Actions.Clear();
        rig.Tap("calculatorButton");
        var calculator = rig.Board.calculator!;
        Assert.True(calculator.IsOpen);
        Assert.Equal("300", calculator.originalLife!.Text);
        Assert.Equal(1, rig.Board.controlBoardHider!.temporaryLockRequests);

        // The entry counts as a loss: 300 - 500 would be -200, so the life stops at 0 and the
        // delta is -300.
        rig.Tap("5", "OneZero", "OneZero", "equalSign");

        Assert.Equal([(HistoryRow.RowAction.Life, rig.Player, -300, 0)], rig.Actions);
        Assert.Equal(0, rig.Board.CurrentLife());
        Assert.Equal(0, rig.Board.controlBoardHider.temporaryLockRequests);
    }

    [Theory]
    [InlineData("calculator")]
    [InlineData("settings")]
    public void AfterTheLifeIsSetFromElsewhere_TheTogglesShowTheSignInForce(string from)
    {
        using var rig = new BoardRig();
        rig.Tap("minusToggle");
        Assert.Equal("-", rig.LitSign);

        // Both routes set the life without the OK button, so the minus lit above has to be cleared
        // by them.
        if (from == "calculator") rig.Tap("calculatorButton", "5", "OneZero", "OneZero", "equalSign");
        else rig.Board.RefreshCounter(rig.Player, rig.Field, LifeBoard.SessionType.Individual, rig.Settings);
        rig.Test.Frames(2);

        Assert.Equal("", rig.LitSign);
        rig.Tap("500");
        Assert.Equal("500", rig.PreviewText);
        Assert.False(rig.OkEnabled);
        // One press arms the sign again, as on a fresh board.
        rig.Tap("minusToggle");
        Assert.Equal("-500", rig.PreviewText);
        Assert.True(rig.OkEnabled);
    }

    [Fact]
    public void Calculator_AFormulaWorthNothing_RecordsNothing_AndATrailingSignIsIgnored()
    {
        using var rig = new BoardRig();
        rig.Tap("minusToggle", "100");
        rig.Actions.Clear();

        // 8000 - 5 + 5 is 8000 again, so no action is recorded, yet the pending -100 and its lock
        // must still be cleared.
        rig.Tap("calculatorButton", "5", "Sum", "5", "equalSign");
        Assert.Empty(rig.Actions);
        Assert.Equal(("", false, 0), (rig.LitSign, rig.PreviewShown, rig.Board.controlBoardHider!.temporaryLockRequests));

        rig.Tap("calculatorButton", "5", "Sum", "equalSign");
        Assert.Equal([(HistoryRow.RowAction.Life, rig.Player, -5, 7995)], rig.Actions);
        Assert.Equal("", rig.LitSign);
        rig.Tap("500");
        Assert.False(rig.OkEnabled);
    }
}
