/*
 * Checks undo on boards that were played from the start and on boards resumed from a match record.
 * The board keeps a list of life steps for its player; pressing Undo puts the reverse of the last
 * step into the preview, and only OK applies it. A change that returns to the previous step
 * removes the last one, whether it came from Undo or was typed. Undo becomes unavailable when only
 * the starting life is left.
 */
using LifeCounter.App.NewVersion.History;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.BoardTests;

/// <summary>Undo walks back this match's changes of one player, one per confirmation.</summary>
public class UndoTests
{
    [Fact]
    public void EachConfirmedUndo_TakesBackTheNextEarlierChange_UntilTheStart_ThenUndoIsDimmed()
    {
        using var rig = new BoardRig();
        Assert.False(rig.Undo.IsAvailable);
        // The life goes 8000, 7500, 7800, 6800, which makes three steps to take back.
        rig.Enter("minusToggle", 500).Enter("plusToggle", 100, 100, 100).Enter("minusToggle", 1000);
        Assert.Equal(6800, rig.Board.CurrentLife());
        Assert.True(rig.Undo.IsAvailable);
        rig.Actions.Clear();

        var offered = new List<(string Preview, string Lit, string Result)>();
        // The loop ends only because each confirmed undo removes a step. If it added one, Undo
        // would stay available forever.
        while (rig.Undo.IsAvailable)
        {
            rig.Tap("Undo");
            // Read before OK is pressed, since confirming clears the preview and the sign.
            offered.Add((rig.PreviewText, rig.LitSign, rig.ResultText));
            Assert.True(rig.OkEnabled);
            rig.Tap("okButton");
        }

        Assert.Equal([("+1000", "+", "→ 7800"), ("-300", "-", "→ 7500"), ("+500", "+", "→ 8000")], offered);
        Assert.Equal(8000, rig.Board.CurrentLife());
        // Confirmed undos are life changes like any other.
        Assert.Equal([1000, -300, 500], rig.Actions.Select(a => a.Delta));
        Assert.All(rig.Actions, a => Assert.Equal(HistoryRow.RowAction.Life, a.Action));
        Assert.False(rig.Undo.button!.Interactable);
    }

    /// <summary>
    /// Covers a bare amount, an amount with the opposite sign, a repeated Undo, and an Undo over an
    /// earlier one. Added up, 100 and 500 would show 600 instead of +500.
    /// </summary>
    [Theory]
    [InlineData("100")]
    [InlineData("100 minusToggle")]
    [InlineData("Undo")]
    [InlineData("1000 plusToggle Undo")]
    public void Undo_ReplacesWhatIsPending_InsteadOfAddingToIt(string before)
    {
        using var rig = new BoardRig();
        rig.Enter("minusToggle", 500);

        rig.Tap(before.Split(' ')).Tap("Undo");

        Assert.Equal("+500", rig.PreviewText);
        Assert.Equal("+", rig.LitSign);
        rig.Tap("okButton");
        Assert.Equal(8000, rig.Board.CurrentLife());
        Assert.Equal(0, rig.Board.controlBoardHider!.temporaryLockRequests);
    }

    [Fact]
    public void TypingTheExactReverse_CountsAsAnUndo_AndAnyOtherChangeIsANewStep()
    {
        using var rig = new BoardRig();
        rig.Enter("minusToggle", 500).Enter("plusToggle", 500);
        Assert.False(rig.Undo.IsAvailable);

        // A gain of 100 does not lead back to 8000, so it is appended as a third step instead of
        // removing the -500.
        rig.Enter("minusToggle", 500).Enter("plusToggle", 100);
        Assert.Equal([8000, 7500, 7600], rig.Board.LifeSteps);
    }

    [Fact]
    public void ALitSignCanBeSwitchedOff_LikeOneThePlayerLit()
    {
        using var rig = new BoardRig();
        rig.Enter("minusToggle", 500);
        rig.Tap("Undo", "plusToggle");

        Assert.Equal("", rig.LitSign);
        Assert.Equal("500", rig.PreviewText);
        Assert.False(rig.OkEnabled);
    }

    /// <summary>
    /// Builds a two-player record in which both start from the same life. Each pair gives the life
    /// after a change, and the delta is worked out from that player's previous life: (0, 7500), (0,
    /// 6500) from 8000 gives -500 and then -1000.
    /// </summary>
    private static MatchRecord Record(int startLife, params (int Player, int Life)[] lives)
    {
        var settings = new LifeCounter.App.NewVersion.Session.SettingsData();
        settings.Init();
        var record = new MatchRecord(settings.GetUserPlayData(), 2);
        record.AddAction(HistoryRow.RowAction.Start, settings.GetUserPlayData(0).UserData, 0, startLife);
        var current = new[] { startLife, startLife };
        foreach (var (player, life) in lives)
        {
            record.AddAction(HistoryRow.RowAction.Life, settings.GetUserPlayData(player).UserData, life - current[player], life);
            // Kept per player, so the other player's rows in between do not distort the delta.
            current[player] = life;
        }
        return record;
    }

    [Fact]
    public void AfterAResume_UndoWalksTheResumedRecord_OfThatPlayerOnly()
    {
        // Player 0 lost 500, player 1 lost 2000, player 0 lost 1000 more, then undid it by hand.
        var record = Record(8000, (0, 7500), (1, 6000), (0, 6500), (0, 7500), (0, 7000));
        using var rig = new BoardRig(overrideLife: record.GetLastLifeEntry(0), history: record);

        // Player 0's return from 6500 to 7500 cancels the loss of 1000, which leaves the steps
        // 8000, 7500, 7000. That makes two undos of +500, and player 1's loss is never offered.
        rig.Tap("Undo");
        Assert.Equal("+500", rig.PreviewText);
        rig.Tap("okButton", "Undo");
        Assert.Equal("+500", rig.PreviewText);
        rig.Tap("okButton");

        Assert.Equal(8000, rig.Board.CurrentLife());
        Assert.False(rig.Undo.IsAvailable);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4200)]
    public void AfterAResume_WithNoChangeOfThatPlayer_UndoIsDimmed_AndNeverOffersTheWholeLife(int overrideLife)
    {
        // With -1 the record holds only a change of player 1; with 4200 there is no record at all.
        // Neither gives player 0 a step to take back, although Setup reports the life as a change
        // from zero.
        var record = overrideLife == -1 ? Record(8000, (1, 6000)) : null;
        using var rig = new BoardRig(overrideLife: overrideLife, history: record);

        rig.Tap("Undo");

        Assert.False(rig.PreviewShown);
        Assert.False(rig.Undo.IsAvailable);
    }

    [Fact]
    public void AResumedBoard_StartsFromTheRecordsStartingLife_NotTheSettingsOfToday()
    {
        var record = Record(8000, (1, 6000));
        // The settings say 4000 and the record 8000, so the checks show which of the two the board
        // used.
        using var rig = new BoardRig(startLife: 4000, overrideLife: record.GetLastLifeEntry(0), history: record);

        Assert.Equal(8000, rig.Board.CurrentLife());
        Assert.Equal(8000, rig.Board.StartLife);
    }
}
