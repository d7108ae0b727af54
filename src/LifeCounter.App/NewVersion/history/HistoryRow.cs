using System.Globalization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.History;

/// <summary>One change of a match: what happened, to whom, when, and the life that resulted.</summary>
public readonly struct HistoryRow
{
    /// <summary>The kind of a row; stored as its number.</summary>
    public enum RowAction
    {
        Life = 0,
        Dice = 1,
        Coin = 2,
        Start = 3,
        Winner = 4,
    }

    /// <summary>For a life change the difference (negative for a loss); for a throw its result; 0 otherwise.</summary>
    public readonly int Value;

    /// <summary>The player's life after the row; the starting life for a start row.</summary>
    public readonly int PostActionLife;

    public readonly RowAction Action;

    /// <summary>When the row was made, in UTC (a time read without a zone counts as UTC).</summary>
    public readonly DateTime Timestamp;

    /// <summary>The player's number, −1 when the row has no player.</summary>
    public readonly int playerNumber;

    public HistoryRow(int value, int postActionLife, RowAction action, DateTime timestamp, int playerNumber)
    {
        Value = value;
        PostActionLife = postActionLife;
        Action = action;
        Timestamp = timestamp;
        this.playerNumber = playerNumber;
    }

    /// <summary>The row's local time, hours and minutes in the conventions of the language the app speaks.</summary>
    public string GetTimeLabel() => History.Shown(History.GetLocalTime(Timestamp), "t");

    /// <summary>The row's cell text in the history table, with colour mark-up for changes and the winner.</summary>
    public string ToPrettyString(Color gainLifeColor, Color loseLifeColor, Color winnerLifeColor)
    {
        var invariant = CultureInfo.InvariantCulture;
        return Action switch
        {
            // A gain carries its "+", so gains and losses read apart even without colour.
            RowAction.Life => Colored(string.Format(invariant, Value > 0 ? "(+{0}) " : "({0}) ", Value), Value <= 0 ? loseLifeColor : gainLifeColor)
                + PostActionLife.ToString(invariant),
            RowAction.Dice => LocalizationUtils.GetLocalization("History_Row_Dice") + Value.ToString(invariant),
            RowAction.Coin => LocalizationUtils.GetLocalization("History_Row_Coin") + Value.ToString(invariant),
            RowAction.Start => PostActionLife.ToString(invariant),
            RowAction.Winner => Colored(LocalizationUtils.GetLocalization("History_Row_Winner"), winnerLifeColor),
            _ => "",
        };
    }

    private static string Colored(string text, Color color) => $"<color=#{color.ToHexRgba()}>{text}</color>";
}
