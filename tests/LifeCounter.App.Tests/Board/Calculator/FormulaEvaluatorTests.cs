/*
 * Checks that FormulaEvaluator reads signed sums exactly up to both 32-bit limits and gives zero
 * for anything else.
 */
using LifeCounter.App.NewVersion.Board;

namespace LifeCounter.App.Tests.Board.Calculator;

public class FormulaEvaluatorTests
{
    /// <summary>
    /// A number may carry its own sign after an operator: "5--3" is 5 - (-3) = 8.
    /// </summary>
    [Theory]
    [InlineData("-500", -500)]
    [InlineData("+8000", 8000)]
    [InlineData("8000+-500", 7500)]
    [InlineData("-1200+300", -900)]
    [InlineData("5--3", 8)]
    [InlineData("007", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void Sums_EvaluateToTheirValue(string text, int value) => Assert.Equal(value, FormulaEvaluator.Evaluate(text));

    /// <summary>
    /// Zero also covers sums out of range: -1 - 2147483648 is one or more below int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("-5+")]
    [InlineData("-")]
    [InlineData("5 + 3")]
    [InlineData("5*3")]
    [InlineData("12a")]
    [InlineData("2147483648")]
    [InlineData("-1-2147483648")]
    [InlineData("99999999999999999999999")]
    public void TextThatIsNotASumOrDoesNotFit_CountsAsZero(string? text) => Assert.Equal(0, FormulaEvaluator.Evaluate(text));
}
