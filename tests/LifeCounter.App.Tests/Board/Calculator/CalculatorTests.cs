/*
 * Tests the calculator that changes a player's life by a typed formula, through CalculatorRig,
 * which opens it on a life, presses keys by name and collects results and cancels. A formula is a
 * chain of signed numbers; the equals key adds it to the opened life, reports the sum and closes
 * the calculator. Keys that break the typing rules or would overflow leave the text as it was, so
 * many tests compare the formula before they look at the result.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Board.Calculator;

/// <summary>
/// Key strings hold node names separated by spaces. OneZero, TwoZeroes and ThreeZeroes append that
/// many zeroes, Sum and Subtract set the sign, and Multiply and Divide write a whole term at once.
/// </summary>
public class CalculatorTests
{
    /// <summary>
    /// A first digit without a sign gets a minus. Multiply adds the opened life and Divide
    /// subtracts half of it, rounded up: 7999 gives -4000 and leaves 3999. Both use the opened
    /// life, not the running total, so -700+8000 ends at 15300. A trailing sign is ignored, and the
    /// reported result may be negative.
    /// </summary>
    [Theory]
    [InlineData(8000, "5 OneZero OneZero", "-500", 7500)]
    [InlineData(8000, "Multiply", "+8000", 16000)]
    [InlineData(8000, "Divide", "-4000", 4000)]
    [InlineData(7999, "Divide", "-4000", 3999)]
    [InlineData(300, "5 OneZero OneZero", "-500", -200)]
    [InlineData(8000, "1 2 OneZero OneZero Sum 3 OneZero OneZero", "-1200+300", 7100)]
    [InlineData(8000, "Sum 2 ThreeZeroes", "+2000", 10000)]
    [InlineData(8000, "7 TwoZeroes Multiply", "-700+8000", 15300)]
    [InlineData(8000, "5 Sum", "-5+", 7995)]
    [InlineData(8000, "5 Sum 3 Subtract", "-5+3-", 7998)]
    [InlineData(8000, "Subtract Sum 4", "+4", 8004)]
    [InlineData(0, "Multiply", "+0", 0)]
    public void KeypadFormula_ShowsItsText_AndEqualsReportsTheResult(int life, string keys, string text, int result)
    {
        using var rig = new CalculatorRig();
        rig.Open(life).Press(keys);
        Assert.Equal(text, rig.Formula);

        rig.Press("equalSign");

        Assert.Equal([result], rig.Results);
        Assert.False(rig.Calculator.Node.ActiveSelf);
        Assert.Equal(0, rig.Cancels);
    }

    /// <summary>
    /// The preview stays empty until the formula holds a number, and an open sign at the end keeps
    /// the last value. It stops at zero, so 300 with -500 shows 0 here although the equals key
    /// reports -200.
    /// </summary>
    [Theory]
    [InlineData(8000, "", "")]
    [InlineData(8000, "Subtract", "")]
    [InlineData(8000, "5 OneZero", "→ 7950")]
    [InlineData(8000, "5 OneZero Sum", "→ 7950")]
    [InlineData(8000, "5 OneZero Sum 2 OneZero OneZero", "→ 8150")]
    [InlineData(8000, "Multiply", "→ 16000")]
    [InlineData(300, "5 OneZero OneZero", "→ 0")]
    [InlineData(8000, "5 Erase", "")]
    public void WhileAFormulaIsTyped_TheCalculatorShowsTheLifeItLeadsTo_NeverBelowZero(int life, string keys, string shown)
    {
        using var rig = new CalculatorRig();
        rig.Open(life).Press(keys);
        Assert.Equal(shown, rig.Calculator.resultPreview!.Text);
    }

    /// <summary>
    /// A second sign replaces the first, and a zero cannot begin a number. Erasing the only digit
    /// of the first number takes its sign along, and a term written by Multiply goes in one step.
    /// Clear also forgets the sign, so a 9 typed afterwards starts with a minus again.
    /// </summary>
    [Theory]
    [InlineData("Subtract Sum", "+")]
    [InlineData("Sum Subtract", "-")]
    [InlineData("5 Sum Subtract", "-5-")]
    [InlineData("OneZero", "")]
    [InlineData("Subtract OneZero TwoZeroes", "-")]
    [InlineData("5 OneZero", "-50")]
    [InlineData("5 Sum 3 Erase Erase", "-5")]
    [InlineData("5 Sum 3 Erase Erase Erase", "")]
    [InlineData("Erase", "")]
    [InlineData("Multiply Erase", "")]
    [InlineData("5 Sum 3 Clear", "")]
    [InlineData("5 Clear 9", "-9")]
    public void SignsZeroesAndErasing_FollowTheKeypadRules(string keys, string text)
    {
        using var rig = new CalculatorRig();
        rig.Open(8000).Press(keys);
        Assert.Equal(text, rig.Formula);
    }

    [Fact]
    public void EachOpen_StartsAnEmptyFormula_ShowingTheOpenedLife()
    {
        using var rig = new CalculatorRig();
        rig.Open(8000).Press("5 OneZero");
        // Closes with a formula still typed in, so the next opening has something to reset.
        rig.Calculator.Close();

        rig.Open(6500);

        Assert.Equal("", rig.Formula);
        Assert.Equal("6500", rig.Calculator.originalLife!.Text);
        rig.Test.Expect("text:6500");
    }

    [Fact]
    public void SignState_ShowsTheHintAndKeepsTheSignOnlyKeysOff_UntilASignIsChosen()
    {
        using var rig = new CalculatorRig();
        rig.Open(8000);
        var signOnly = rig.Calculator.disabledButtonsBeforeSignalSelect;
        // Assert.All passes on an empty list, so without this line the checks below could succeed
        // without testing anything.
        Assert.NotEmpty(signOnly);

        Assert.True(rig.Calculator.buttonsSquare!.ActiveSelf);
        Assert.All(signOnly, b => Assert.False(b.Interactable));

        // A digit counts as choosing a sign, because it brings the minus with it; erasing it
        // returns to the sign state.
        rig.Press("3");
        Assert.False(rig.Calculator.buttonsSquare.ActiveSelf);
        Assert.All(signOnly, b => Assert.True(b.Interactable));

        rig.Press("Erase");
        Assert.True(rig.Calculator.buttonsSquare.ActiveSelf);
        Assert.All(signOnly, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void LoneSign_CannotBeApplied()
    {
        using var rig = new CalculatorRig();
        rig.Open(8000).Press("Subtract");
        Assert.False(rig.Calculator.equalSign!.Interactable);

        // Tries both ways of applying, the button and the Enter key; neither may report a result
        // or close the calculator.
        rig.Press("equalSign");
        rig.Test.Key(Key.Enter);

        Assert.Empty(rig.Results);
        Assert.True(rig.Calculator.IsOpen);
    }

    [Fact]
    public void CloseButtonAndTapBeside_Cancel()
    {
        using var rig = new CalculatorRig();
        rig.Open(8000).Press("5 closeButton");
        Assert.Equal(1, rig.Cancels);
        Assert.False(rig.Calculator.IsOpen);

        rig.Open(8000);
        rig.Test.Tap(new System.Numerics.Vector2(4, 4));

        // The rig counts cancels across both openings, so the second one makes two.
        Assert.Equal(2, rig.Cancels);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void Keyboard_TypesDigitsErasesAndApplies_WhileTheCalculatorIsOpen()
    {
        using var rig = new CalculatorRig();
        rig.Test.Key(Key.D5);
        rig.Open(8000);

        // Backspace removes the 7 and Minus replaces the Plus before it, which leaves -1500-2 and
        // so 8000 - 1502 = 6498.
        foreach (var key in new[] { Key.D1, Key.D5, Key.D0, Key.D0, Key.D7, Key.Backspace, Key.Plus, Key.Minus, Key.D2 })
            rig.Test.Key(key);
        Assert.Equal("-1500-2", rig.Formula);

        rig.Test.Key(Key.Enter);
        Assert.Equal([6498], rig.Results);

        // The calculator has closed by now, so this key must not reach its formula.
        rig.Test.Key(Key.D9);
        Assert.Equal("-1500-2", rig.Formula);
    }

    [Fact]
    public void Keyboard_GoesToTheCalculatorOpenedLast()
    {
        using var rig = new CalculatorRig();
        var canvas = rig.Calculator.Node.Parent!;
        var second = BoardControlsFactory.CreateCalculator(canvas, name: "secondCalculator");
        // The order of these two calls is what the test is about: the second calculator opens last
        // and must be the only one to get the key.
        rig.Open(8000);
        second.Open(4000);
        rig.Test.Frames(1);

        rig.Test.Key(Key.D3);

        Assert.Equal("", rig.Formula);
        Assert.Equal("-3", second.formula!.Text);
    }

    [Fact]
    public void NumbersBeyondThirtyTwoBits_AreRefusedAtTheDigitThatWouldOverflow()
    {
        using var rig = new CalculatorRig();
        rig.Open(8000);
        // The zero key is named OneZero, so that digit is translated before it is pressed.
        foreach (var key in "2147490000".Select(c => c == '0' ? "OneZero" : c.ToString())) rig.Press(key);

        // The formula −2147490000 would not fit 32 bits: the last zero is refused.
        Assert.Equal("-214749000", rig.Formula);
        Assert.True(rig.Test.HasLog("[Calculator] A key was refused"));

        // A key of three zeroes goes in whole or not at all.
        rig.Press("Sum 9 ThreeZeroes ThreeZeroes ThreeZeroes");
        // Two presses of the key make 9000000; the third would make 9000000000, beyond 32 bits,
        // and adds none of its zeroes.
        Assert.Equal("-214749000+9000000", rig.Formula);
        rig.Press("equalSign");
        Assert.Equal([8000 - 214749000 + 9000000], rig.Results);
    }

    /// <summary>
    /// The result must fit as well as the number: 2000000000 alone is a valid int, but added to an
    /// equal life it would overflow, so the last zeroes are refused. Doubling a life close to the
    /// maximum writes nothing. 16777217 is the first whole number a float cannot hold, so the
    /// halving must not pass through one.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, "Multiply", "")]
    [InlineData(2000000000, "Sum 2 ThreeZeroes ThreeZeroes ThreeZeroes", "+2000000")]
    [InlineData(16777217, "Divide", "-8388609")]
    public void ShortcutsAndZeroKeys_OnHugeLives_KeepTheResultExact(int life, string keys, string text)
    {
        using var rig = new CalculatorRig();
        rig.Open(life).Press(keys);

        Assert.Equal(text, rig.Formula);
        if (text.Length > 1)
        {
            rig.Press("equalSign");
            // The parse accepts the leading sign, and checked makes an overflow in the expected
            // value throw instead of wrapping round.
            Assert.Equal([checked(life + int.Parse(text))], rig.Results);
        }
    }

    /// <summary>
    /// Action names must match exactly, including case; a bare number is refused too.
    /// </summary>
    [Theory]
    [InlineData("Sums")]
    [InlineData("sum")]
    [InlineData("2")]
    [InlineData("")]
    public void UnknownActionName_IsLoggedAndIgnored(string name)
    {
        using var rig = new CalculatorRig();
        rig.Open(8000).Press("5");

        rig.Calculator.ExecuteAction(name);

        Assert.Equal("-5", rig.Formula);
        Assert.Contains(rig.Test.Host.Logger.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"\"{name}\""));
    }

    [Fact]
    public void Tint_GivesTheAccentToTheColouredKeys_KeepsOpaqueBlack_AndLaterTintsReuseTheFirstSet()
    {
        using var rig = new CalculatorRig();
        var equalsText = rig.Calculator.equalSign!.Node.GetComponentInChildren<Label>()!;
        var equalsKey = rig.Calculator.equalSign.GetComponent<Image>()!;
        var digitKey = rig.Test.Get<Image>("name:7");

        Assert.Equal(CalculatorRig.Accent, equalsKey.Color);
        Assert.Equal(new Color(0, 0, 0, 1), equalsText.Color);
        Assert.NotEqual(CalculatorRig.Accent, digitKey.Color);

        // ToList is needed here: run after the second Setup, the colour filter would find no key
        // in the old accent and the check below would pass on nothing.
        var tinted = rig.Calculator.coloredButtons.SelectMany(n => n.GetComponentsInChildren<Graphic>()).Where(g => g.Color == CalculatorRig.Accent).ToList();
        var next = Color.Hex("#7FD8FF");
        rig.Calculator.Setup(new NewVersion.Session.UserPlayData(1), _ => { }, () => { }, next);

        Assert.All(tinted, g => Assert.Equal(next, g.Color));
        Assert.Equal(new Color(0, 0, 0, 1), equalsText.Color);
    }
}
