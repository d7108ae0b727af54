using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// Evaluates the calculator's short sums: decimal integers joined by "+" and "-". Every number may
/// carry signs of its own, so "8000+-500" is 7500 and "-500" is −500. Nothing else is accepted:
/// no spaces, no other operators, no sign at the end.
/// </summary>
public static class FormulaEvaluator
{
    /// <summary>
    /// The value of <paramref name="text"/>; false when it is not such a sum, or when a number or
    /// the total does not fit a 64-bit integer.
    /// </summary>
    public static bool TryEvaluate(string? text, out long value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;
        long total = 0;
        int i = 0;
        while (i < text.Length)
        {
            bool negative = false;
            int signs = 0;
            for (; i < text.Length && (text[i] == '+' || text[i] == '-'); i++, signs++)
                if (text[i] == '-') negative = !negative;
            // Every number after the first must be joined to the previous one by a sign.
            if (signs == 0 && i > 0) return false;

            int start = i;
            long number = 0;
            for (; i < text.Length && text[i] is >= '0' and <= '9'; i++)
            {
                if (number > (long.MaxValue - 9) / 10) return false;
                number = number * 10 + (text[i] - '0');
            }
            if (i == start) return false;

            try { total = checked(negative ? total - number : total + number); }
            catch (OverflowException) { return false; }
        }
        value = total;
        return true;
    }

    /// <summary>
    /// The value of <paramref name="text"/> as a 32-bit integer; 0 for text that is not a sum of
    /// numbers (empty, ending with a sign, other characters) or whose value does not fit.
    /// </summary>
    public static int Evaluate(string? text)
    {
        if (!TryEvaluate(text, out long value)) return 0;
        if (value is < int.MinValue or > int.MaxValue)
        {
            Log.Warning($"[Calculator] The formula \"{text}\" is beyond a 32-bit life total; counted as 0.");
            return 0;
        }
        return (int)value;
    }
}
