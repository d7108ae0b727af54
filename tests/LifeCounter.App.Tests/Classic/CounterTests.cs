/*
 * Tests how a counter collects a pending change in targetLife, applies it to currentLife over a
 * timed count, and remembers it in LastValues for undo. Most steps go through ClassicTable.Press,
 * which brings the right button group on screen first, and Settle then waits longer than the 0.8 s
 * count. While a count runs, targetLife has a different role and input is ignored, so tests that
 * look at the middle of a count skip Settle. The last tests cover the choice of skin view.
 */
using LifeCounter.App.Classic;

namespace LifeCounter.App.Tests.Classic;

/// <summary>A classic counter driven through its own buttons: pending changes, the tools, undo and counting.</summary>
public class CounterTests
{
    /// <summary>
    /// Starts a table at the given life and confirms that the count up to it has ended before the
    /// test proceeds.
    /// </summary>
    private static ClassicTable At(int life)
    {
        var table = new ClassicTable(new AppData { startLife = life, isVolumeOn = true, _currentSkin = SkinType.Classic });
        Assert.Equal(life, table.Counter().currentLife);
        return table;
    }

    /// <summary>
    /// Start life, presses and expected pending change. A loss is clamped to the life left: 3000
    /// with −2000 twice gives −3000. With nothing pending, Divide and Multiply work on the life;
    /// otherwise they work on the pending change. Halves round down, so 1001 becomes 500, −1001
    /// becomes −501, and 4001 loses 2001 to leave 2000.
    /// </summary>
    public static TheoryData<int, string[], int> Pending => new()
    {
        { 3000, new[] { "-2000", "-2000" }, -3000 },
        { 8000, new[] { "Divide" }, -4000 },
        { 8000, new[] { "Multiply" }, 8000 },
        { 4001, new[] { "Divide" }, -2001 },
        { 8000, new[] { "+1000", "+1", "Divide" }, 500 },
        { 8000, new[] { "-1000", "-1", "Divide" }, -501 },
        { 8000, new[] { "+500", "Multiply" }, 1000 },
        { 8000, new[] { "+50", "-10", "+2000" }, 2040 },
    };

    [Theory]
    [MemberData(nameof(Pending))]
    public void Presses_BuildThePendingChange(int start, string[] presses, int pending)
    {
        using var table = At(start);
        var counter = table.Counter();
        foreach (var press in presses)
        {
            // Single points go straight to ChangeTargetLife instead of through a button; int.Parse
            // accepts the leading plus sign.
            if (press is "+1" or "-1") { counter.ChangeTargetLife(int.Parse(press)); continue; }
            table.Press(counter, press);
        }
        Assert.Equal(pending, counter.targetLife);
        table.Test.Frames(2);
        Assert.True(table.Test.IsVisible("text:" + LifeButtons.Caption(pending)));
    }

    [Fact]
    public void AClampedLossToZero_CountsDownAndAsksWhetherTheMatchEnded_AndYesCountsBackToTheStart()
    {
        using var table = At(3000);
        var counter = table.Counter();
        table.Press(counter, "-2000").Press(counter, "-2000").Press(counter, "applyButton").Settle();

        Assert.Equal(0, counter.currentLife);
        Assert.True(table.Asks("MENU_END_MATCH"));
        table.Test.Tap("text:" + AppController.FindPhraseTag("Yes")).Frames(1);
        // Yes starts another count, from 0 back to 3000, which needs its own wait.
        table.Settle();

        Assert.Equal(3000, counter.currentLife);
        Assert.False(table.Asks("MENU_END_MATCH"));
    }

    [Fact]
    public void Undo_ProposesTheReverseOfTheNewestChange_AndApplyingItTakesThatChangeBack()
    {
        using var table = At(8000);
        var counter = table.Counter();
        Assert.Equal(new[] { 8000 }, counter.LastValues);

        table.Press(counter, "+500").Press(counter, "applyButton").Settle();
        Assert.Equal(8500, counter.currentLife);
        // The newest change stands first and the starting life last, stored as if it were a change
        // from zero.
        Assert.Equal(new[] { 500, 8000 }, counter.LastValues);

        table.Press(counter, "Restore");
        Assert.Equal(-500, counter.targetLife);
        table.Press(counter, "applyButton").Settle();
        Assert.Equal(8000, counter.currentLife);
        // Applying an undo removes the entry it reversed and adds none of its own; otherwise the
        // next Restore would offer +500 again.
        Assert.Equal(new[] { 8000 }, counter.LastValues);

        table.Press(counter, "Restore");
        Assert.Equal(-8000, counter.targetLife);
    }

    [Fact]
    public void UndoWithNothingApplied_DoesNothing()
    {
        using var table = At(8000);
        var counter = table.Counter();
        // The history holds only the starting life, so these rounds use it up. Restore on the
        // empty list must then leave the pending change at zero.
        table.Press(counter, "Restore").Press(counter, "applyButton").Settle();
        table.Press(counter, "Restore").Press(counter, "applyButton").Settle();
        Assert.Empty(counter.LastValues);
        table.Press(counter, "Restore");
        Assert.Equal(0, counter.targetLife);
    }

    [Fact]
    public void DuringACountFrom1500To2000_TheDigitsShownAreFourDigitNumbers_AndThePressesChangeNothing()
    {
        using var table = At(1500);
        var counter = table.Counter();
        table.Press(counter, "+500").Press(counter, "applyButton");
        Assert.True(counter.isUpdating);

        var shown = new HashSet<int>();
        var label = counter.ActiveSkin!._Life!;
        for (int i = 0; i < 15; i++)
        {
            table.Test.Frames(1);
            // The guard leaves out the final total, so only digits shown during the count are
            // collected.
            if (counter.isUpdating) shown.Add(int.Parse(label.Text));
        }
        Assert.True(shown.Count > 5);
        // DigitRange(4) gives 1000 to 9999, and the upper end itself is not expected to appear,
        // hence 9998.
        Assert.All(shown, v => Assert.InRange(v, 1000, 9998));

        // Everything a player can reach mid-count is ignored, since the pending field holds the target then.
        counter.ApplyValue();
        counter.CancelValue();
        counter.Divide();
        counter.Multiply();
        counter.Restore();
        counter.AddTargetLife(300);
        counter.RemoveTargetLife(300);
        counter.ChangeTargetLife(-1000);
        table.Settle();

        Assert.Equal((2000, 0), (counter.currentLife, counter.targetLife));
        // A single new entry proves that the ignored ApplyValue did not record the change a second
        // time.
        Assert.Equal(new[] { 500, 1500 }, counter.LastValues);
    }

    [Fact]
    public void AResetDuringACount_EndsAtTheStartLife_AndAnEarlierSafetyStopDoesNotCutALaterCountShort()
    {
        using var table = At(8000);
        var counter = table.Counter();
        table.Press(counter, "-500").Press(counter, "applyButton");
        table.Test.Seconds(0.3);
        // The reset arrives 0.3 s into a count towards 7500 and has to win over that target.
        counter.ResetLifes();
        table.Settle();
        Assert.Equal(8000, counter.currentLife);

        // A count started 1.2 s after the previous one must still last its full 0.8 s.
        table.Press(counter, "-500").Press(counter, "applyButton");
        table.Test.Seconds(0.5);
        Assert.True(counter.isUpdating);
        table.Settle();
        Assert.Equal(7500, counter.currentLife);
    }

    [Fact]
    public void DigitRanges_GrowWithTheLengthOfTheLargerTotal()
    {
        // A length of n gives the smallest and largest number with n digits, such as 100 to 999
        // for 3. From six digits on the range stays the same, so 10 gives what 6 gives.
        Assert.Equal(new[] { (1, 9), (10, 99), (100, 999), (1000, 9999), (10000, 99999), (100000, 999999), (100000, 999999) },
            new[] { 1, 2, 3, 4, 5, 6, 10 }.Select(LifeController.DigitRange));
    }

    [Fact]
    public void ASkinWithoutAView_FallsBackToTheClassicView_WithAnErrorLine()
    {
        using var table = At(8000);
        var counter = table.Counter();
        counter.Skins[(int)SkinType.Nimbus] = null;
        table.App.ChangeSkins(new[] { SkinType.Nimbus, SkinType.Pilot, SkinType.Pilot, SkinType.Pilot });

        Assert.Same(counter.Skins[(int)SkinType.Classic], counter.ActiveSkin);
        Assert.True(table.Test.HasLog("Could not found SkinController for skin Nimbus"));
        // The fallback affects only the view; the chosen skin is still stored as Nimbus.
        Assert.Equal(SkinType.Nimbus, AppData.LoadData()!._currentSkin);
    }

    [Fact]
    public void ASkinChange_ShowsOnlyThatView_AndTakesItsSounds()
    {
        using var table = At(8000);
        var counter = table.Counter();
        table.App.ChangeSkins(new[] { SkinType.Rally, SkinType.Pilot, SkinType.Pilot, SkinType.Pilot });
        table.Test.Frames(1);

        // The whole list is filtered rather than the new view checked alone, so a former skin left
        // visible would fail.
        var shown = counter.Skins.Where(s => s!.Node.ActiveSelf).ToList();
        Assert.Equal(new[] { counter.Skins[(int)SkinType.Rally] }, shown);
        Assert.Equal("8000", counter.ActiveSkin!._Life!.Text);
        Assert.Same(table.App.GetSound(SkinType.Rally), table.App.skinTypeSoundDataDictionary[(int)SkinType.Rally].SoundData);
    }
}
