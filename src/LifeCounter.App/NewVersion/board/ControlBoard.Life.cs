using LifeCounter.App.NewVersion.History;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;
using Signal = LifeCounter.App.NewVersion.Board.ControlBoardPreviewContainer.Signal;

namespace LifeCounter.App.NewVersion.Board;

public sealed partial class ControlBoard
{
    // The player's lives in this match, from its start to now. A change back to the life before
    // the latest step takes that step away (an undo, pressed or typed); any other change adds one.
    // So undo walks back one change per confirmation and has nothing left at the start of a match.
    private List<int> lifeSteps = new();

    /// <summary>The player's lives in this match from its start to now, as undo walks them back.</summary>
    public IReadOnlyList<int> LifeSteps => lifeSteps;

    /// <summary>Whether there is a change of this match left to undo.</summary>
    public bool CanUndo => lifeSteps.Count > 1;

    /// <summary>Whether the player is out: at 0, until a gain brings them back.</summary>
    public bool IsDefeated => !isSettingsOnly && userPlayData != null && currentLife == 0;

    /// <summary>
    /// Sets the life to <paramref name="newLife"/>, kept at 0 when it is below, and reports the
    /// change to the life kept, so the recorded changes always add up to the lives shown.
    /// </summary>
    public void SetNewLife(int newLife)
    {
        int kept = Math.Max(newLife, 0);
        lastHealth = currentLife;
        OnActionExecuted?.Invoke(HistoryRow.RowAction.Life, userPlayData!, unchecked(kept - currentLife), kept);
        currentLife = kept;
        AddLifeStep(kept);
        UpdateCounterLife(currentLife, true);
    }

    private void UpdateCounterLife(int newLife, bool animate)
    {
        bool animated = animate && !viewOnly;
        counterObject?.SetLife(newLife, animated);
        previewContainer?.Reset();
        // The signs show the sign in force, and none is once the preview is cleared.
        SwitchTogglesOff();
        counterBackground?.SetLife(newLife, animated);
        RefreshDefeatedLook();
    }

    private void AddLifeStep(int life)
    {
        if (lifeSteps.Count > 1 && lifeSteps[^2] == life) lifeSteps.RemoveAt(lifeSteps.Count - 1);
        else if (lifeSteps.Count == 0 || lifeSteps[^1] != life) lifeSteps.Add(life);
        RefreshUndoButton();
    }

    /// <summary>
    /// The steps of this player from the match record: the start, then each recorded life in
    /// order under the same rule as live changes. A record that does not lead to the life now
    /// shown (or no record) leaves only that life, with nothing to undo.
    /// </summary>
    private void RebuildLifeSteps(History.History? history)
    {
        lifeSteps.Clear();
        lifeSteps.Add(startLife);
        if (history != null)
            foreach (var row in history.HistoryRows)
                if (row.Action == HistoryRow.RowAction.Life && row.playerNumber == playerNumber) AddLifeStep(Math.Max(row.PostActionLife, 0));
        if (lifeSteps[^1] != currentLife)
        {
            lifeSteps.Clear();
            lifeSteps.Add(currentLife);
        }
        RefreshUndoButton();
    }

    /// <summary>The starting life of the match the record belongs to; the settings' when there is no start row.</summary>
    private static int? StartLifeOf(History.History? history)
    {
        if (history == null) return null;
        foreach (var row in history.HistoryRows)
            if (row.Action == HistoryRow.RowAction.Start) return row.PostActionLife;
        return null;
    }

    /// <summary>
    /// Offers the reverse of the player's latest step in the preview, with its sign lit, in place
    /// of anything pending; the player confirms it with OK or cancels it.
    /// </summary>
    private void MenuAction_Undo()
    {
        if (!CanUndo || previewContainer == null) return;
        long change = (long)lifeSteps[^2] - currentLife;
        previewContainer.Reset();
        SetTemporaryFadeLock(false, true);
        bool gain = change > 0;
        plusToggle?.SetIsOnWithoutNotify(gain);
        minusToggle?.SetIsOnWithoutNotify(!gain);
        previewContainer.SetSignal(gain ? Signal.Positive : Signal.Negative);
        AddPreviewValue((uint)Math.Min(Math.Abs(change), int.MaxValue));
    }

    private void RefreshUndoButton()
    {
        foreach (var section in MenuSections())
            foreach (var button in section.MenuButtons)
                if (button.MenuAction == MenuActionType.Undo) button.SetAvailable(CanUndo);
    }

    private void RefreshDefeatedLook() => DefeatedLook.Apply(counterBackground, counterNumber, IsDefeated);
}
