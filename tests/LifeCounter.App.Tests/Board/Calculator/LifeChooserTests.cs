/*
 * Checks the life chooser, which takes a plain unsigned number of up to six digits and reports it
 * on OK. Each test opens the chooser in a CalculatorRig and enters digits by tap or keyboard. OK
 * with a number reports it and closes; without one it logs an error and stays open.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Input;

namespace LifeCounter.App.Tests.Board.Calculator;

public class LifeChooserTests
{
    private static CalculatorRig OpenChooser()
    {
        var rig = new CalculatorRig();
        rig.Chooser.Open();
        rig.Test.Frames(1);
        return rig;
    }

    [Fact]
    public void TypingSevenDigits_KeepsTheFirstSix_AndOkReportsThemAndCloses()
    {
        using var rig = OpenChooser();
        foreach (var digit in "1234567") rig.Test.Tap("name:" + digit);
        Assert.Equal("123456", rig.Chooser.formula!.Text);

        rig.Test.Tap("name:equalSign");

        Assert.Equal([123456], rig.ChosenLives);
        Assert.False(rig.Chooser.IsOpen);
        // Closing through OK runs the cancel callback too, so the count is 1 although a life was
        // chosen.
        Assert.Equal(1, rig.ChooserCancels);
    }

    [Fact]
    public void OkWithNothingTyped_IsLogged_ReportsNothing_AndTheChooserStaysOpen()
    {
        using var rig = OpenChooser();

        rig.Test.Tap("name:equalSign");

        Assert.Empty(rig.ChosenLives);
        Assert.Equal(0, rig.ChooserCancels);
        Assert.True(rig.Chooser.IsOpen);
        // The message ends with the formula text, which is empty here, hence the trailing blank.
        Assert.Contains(rig.Test.Host.Logger.Lines, l => l.Level == LogLevel.Error && l.Message == "Could not parse formula text ");
    }

    /// <summary>
    /// A leading zero is dropped, Erase on empty text does nothing, and the second zero after 12345
    /// would be a seventh digit.
    /// </summary>
    [Theory]
    [InlineData("OneZero 4 OneZero OneZero", "400")]
    [InlineData("9 9 Erase 5", "95")]
    [InlineData("Erase Erase 3", "3")]
    [InlineData("1 2 3 4 5 OneZero OneZero", "123450")]
    public void ZeroAndErase_WorkOnTheDigitsAlone(string keys, string text)
    {
        using var rig = OpenChooser();
        foreach (var key in keys.Split(' ')) rig.Test.Tap("name:" + key);
        Assert.Equal(text, rig.Chooser.formula!.Text);
    }

    [Fact]
    public void SignsAndShortcuts_AreIgnored_AndEachOpenStartsEmpty()
    {
        using var rig = OpenChooser();
        rig.Test.Tap("name:7");
        // Even Clear and the multiple-zero actions leave the 7 alone.
        foreach (var action in new[] { "Sum", "Subtract", "Multiply", "Divide", "Clear", "TwoZeroes", "ThreeZeroes" })
            rig.Chooser.ExecuteAction(action);
        Assert.Equal("7", rig.Chooser.formula!.Text);

        rig.Chooser.Close();
        rig.Chooser.Open();
        Assert.Equal("", rig.Chooser.formula.Text);
    }

    [Fact]
    public void Keyboard_TypesTheLife_AndEnterChoosesIt()
    {
        using var rig = OpenChooser();
        // Backspace removes the 9 from 25009 and Minus is ignored, so Enter chooses 2500.
        foreach (var key in new[] { Key.D2, Key.D5, Key.D0, Key.D0, Key.D9, Key.Backspace, Key.Minus, Key.Enter })
            rig.Test.Key(key);

        Assert.Equal([2500], rig.ChosenLives);
    }
}
