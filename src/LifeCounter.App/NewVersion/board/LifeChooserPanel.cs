using System.Globalization;
using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The calculator's window and keypad reduced to typing a custom starting life: digits only, at
/// most six (up to 999999), no signs. OK reports the number and closes; an empty entry is logged
/// and the panel stays open.
/// </summary>
public class LifeChooserPanel : Calculator
{
    /// <summary>The most digits an entry holds.</summary>
    public const int MaxDigits = 6;

    /// <summary>Opens with an empty entry; the sign state is left as it is.</summary>
    public override void Open()
    {
        base.Open();
        currentLife = 0;
        formulaOrder.Clear();
        RefreshFormulaField();
        Node.SetActive(true);
    }

    /// <summary>Appends a digit while the entry has fewer than <see cref="MaxDigits"/>.</summary>
    public override void AddNumber(int number)
    {
        if (formulaOrder.Count > MaxDigits - 1) return;
        formulaOrder.Add(Text(number));
        RefreshFormulaField();
    }

    /// <summary>Handles Erase, Equals and OneZero; every other action is ignored.</summary>
    public override void ExecuteAction(string actionTypeId)
    {
        if (!TryParseAction(actionTypeId, out var action)) return;
        switch (action)
        {
            case ActionType.Erase:
                if (formulaOrder.Count > 0) formulaOrder.RemoveAt(formulaOrder.Count - 1);
                RefreshFormulaField();
                break;
            case ActionType.Equals: Finish(); break;
            case ActionType.OneZero:
                if (LastPieceIsNumber) AddNumber(0);
                break;
        }
    }

    /// <summary>Shows the entry; the Equals key stays as it is.</summary>
    public override void RefreshFormulaField()
    {
        if (formula != null) formula.Text = GenerateFormulaText();
    }

    /// <summary>Reports the cancel, then closes (which reports it again).</summary>
    public void Cancel()
    {
        onCancelAction?.Invoke();
        Close();
    }

    private void Finish()
    {
        var text = GenerateFormulaText();
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
        {
            Log.Error("Could not parse formula text " + text);
            return;
        }
        onFinishAction?.Invoke(value);
        Close();
    }
}
