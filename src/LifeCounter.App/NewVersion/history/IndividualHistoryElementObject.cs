using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History;

/// <summary>One cell of the history table: a column header, a time or a player's entry.</summary>
public sealed class IndividualHistoryElementObject : Component
{
    /// <summary>The cell's text; when not set, the label on the cell's own node.</summary>
    public Label? Label;

    /// <summary>Shows <paramref name="text"/>, which may carry colour mark-up.</summary>
    public void Setup(string text)
    {
        var label = Label ??= GetComponent<Label>();
        if (label != null) label.Text = text ?? "";
    }
}
