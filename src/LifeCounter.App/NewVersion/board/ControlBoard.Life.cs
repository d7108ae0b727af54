using LifeCounter.App.NewVersion.History;

namespace LifeCounter.App.NewVersion.Board;

public sealed partial class ControlBoard
{
    /// <summary>
    /// Reports the change from the current life to <paramref name="newLife"/> as given, then keeps
    /// and shows the life clamped at 0.
    /// </summary>
    public void SetNewLife(int newLife)
    {
        lastHealth = currentLife;
        OnActionExecuted?.Invoke(HistoryRow.RowAction.Life, userPlayData!, unchecked(newLife - currentLife), newLife);
        currentLife = Math.Max(newLife, 0);
        UpdateCounterLife(currentLife, true);
    }

    private void UpdateCounterLife(int newLife, bool animate)
    {
        bool animated = animate && !viewOnly;
        counterObject?.SetLife(newLife, animated);
        previewContainer?.Reset();
        counterBackground?.SetLife(newLife, animated);
    }
}
