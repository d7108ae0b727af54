/*
 * Drives the match list through a headless app: a prepared "hd" file is loaded by the store, the
 * panel is opened, and buttons are tapped by name or text key. Checks then compare three places
 * that must agree, namely the items in the window, the store's HistoryList and the file. Erasing
 * goes through the shared pop-up, so nothing changes until Yes is tapped, and a few frames are run
 * after each input so that the app can react. Start times serve as the identity of a match,
 * because each stored match starts at a different hour.
 */
using System.Numerics;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Tests.HistoryBrowser;

public class HistoryListTests
{
    private static readonly DateTime Ten = StoredMatch.Day.AddHours(10);
    private static readonly DateTime Eleven = StoredMatch.Day.AddHours(11);
    private static readonly DateTime Twelve = StoredMatch.Day.AddHours(12);

    /// <summary>Three two-player matches started at 12:00, 11:00 and 10:00 (newest first), won by players 0, 1 and 0.</summary>
    private static string ThreeMatches() => StoredMatch.File([
        StoredMatch.Record(Twelve, 2, winner: 0, changes: [(1, -8000)]),
        StoredMatch.Record(Eleven, 2, winner: 1, changes: [(0, -8000)]),
        StoredMatch.Record(Ten, 2, winner: 0, changes: [(1, -8000)]),
    ]);

    /// <summary>
    /// The label reads "start - finish"; the part before the separator is enough to tell the
    /// matches apart.
    /// </summary>
    private static List<string> StartClocks(HistoryBrowserScene s) => s.ItemTexts("TimeLabel").Select(t => t.Split(" - ")[0]).ToList();

    [Fact]
    public void HandWrittenFileOutOfOrder_IsListedNewestStartFirst()
    {
        // Neither ascending nor descending, so the expected order can come only from sorting, not
        // from keeping or reversing the file's order.
        var hd = StoredMatch.File([
            StoredMatch.Record(Ten, 2, winner: 0),
            StoredMatch.Record(Twelve, 2, winner: 0),
            StoredMatch.Record(Eleven, 2, winner: 0),
        ]);
        using var s = new HistoryBrowserScene(hd).Open();

        Assert.Equal([StoredMatch.LocalClock(Twelve), StoredMatch.LocalClock(Eleven), StoredMatch.LocalClock(Ten)], StartClocks(s));
    }

    [Fact]
    public void ThirtyFiveMatches_ShowThirtyFiveItemsOnEveryOpening_AndThePoolReusesThirtyOfThem()
    {
        using var s = new HistoryBrowserScene(StoredMatch.Many(35)).Open();
        // Copied to a list, because the panel's own collection is refilled on the next opening and
        // the old items are compared below.
        var first = s.Panel.HistoryMatchObjects.ToList();
        Assert.Equal(35, s.Items.Count);

        s.Panel.Close();
        s.Test.Frames(1);
        s.Open();

        var second = s.Panel.HistoryMatchObjects.ToList();
        Assert.Equal(35, s.Items.Count);
        // Distinct guards against the pool handing out one item twice, which a bare count would
        // not reveal.
        Assert.Equal(35, second.Distinct().Count());
        // The pool keeps 30 of the 35 items handed back on closing. The other 5 are destroyed, and
        // the second opening makes 5 new ones to reach 35 again.
        Assert.Equal(30, second.Intersect(first).Count());
        Assert.Equal(5, first.Count(item => item.Node.IsDestroyed));
        // Every item shows its own match, in the store's order.
        Assert.Equal(s.Store!.HistoryList, second.Select(item => item.Match));
        Assert.Equal(s.Store.HistoryList.Select(h => h.GetTimeLabel()), s.ItemTexts("TimeLabel"));
    }

    /// <summary>
    /// A match without a winner still gets an item, with the unknown text in the winner label.
    /// </summary>
    [Theory]
    [InlineData(1, "Player 2")]
    [InlineData(null, "Unknown")]
    public void Item_ShowsDatePlayersTimeSpanAndWinner(int? winner, string winnerText)
    {
        var start = new DateTime(2025, 5, 1, 18, 30, 5, DateTimeKind.Utc);
        using var s = new HistoryBrowserScene(StoredMatch.File([StoredMatch.Record(start, 4, winner, changes: [(0, -3000)])])).Open();

        var match = s.Store!.HistoryList[0];
        Assert.Equal([match.GetDateLabel()], s.ItemTexts("DateLabel"));
        Assert.Equal(["Player 1, Player 2, \nPlayer 3, Player 4"], s.ItemTexts("PlayersLabel"));
        Assert.Equal([$"{StoredMatch.LocalClock(start)} - {StoredMatch.LocalClock(start.AddMinutes(2))}"], s.ItemTexts("TimeLabel"));
        Assert.Equal([winnerText], s.ItemTexts("Winnerlabel"));
    }

    [Fact]
    public void EmptyStore_ShowsNoItemsButTheEmptyNotice_AndEraseAllThenWritesAnEmptyArray()
    {
        using var s = new HistoryBrowserScene().Open();

        Assert.Empty(s.Items);
        s.Test.Expect("key:History_Empty");
        Assert.False(s.Panel.eraseAllButton!.Interactable);

        // Called directly because the button is disabled while the list is empty. Confirming must
        // still write a valid empty array, although no file existed before.
        s.Panel.EraseAll();
        s.Test.Frames(1);
        s.Test.Tap("key:Generic_Yes").Frames(1);

        Assert.Equal("[]", s.Test.ReadFile("hd"));
        Assert.Empty(s.Items);
    }

    [Fact]
    public void DeletingTheSecondOfThree_AfterYes_LeavesTheFirstAndThird_InTheWindowAndTheFile()
    {
        using var s = new HistoryBrowserScene(ThreeMatches()).Open();

        // The index after @ counts from zero, top to bottom, so this is the 11:00 match.
        s.Test.Tap("name:DeleteButton@1").Frames(1);
        Assert.Equal(LocalizationUtils.GetLocalization("History_EraseHistory"), PopUp.Instance.Label!.Text);
        s.Test.Tap("key:Generic_Yes").Frames(1);

        Assert.Equal([StoredMatch.LocalClock(Twelve), StoredMatch.LocalClock(Ten)], StartClocks(s));
        Assert.Equal(2, s.Store!.HistoryList.Count);
        var file = s.Test.ReadFile("hd");
        // Read from the file itself: a delete that reached only the window and the store's list
        // would come back at the next start.
        Assert.Equal(2, System.Text.Json.JsonDocument.Parse(file).RootElement.GetArrayLength());
        s.Test.ExpectNot("key:History_Empty");
    }

    [Theory]
    [InlineData("eraseAllButton", "History_EraseAll")]
    [InlineData("DeleteButton@0", "History_EraseHistory")]
    public void DecliningAConfirmation_ChangesNothing(string button, string question)
    {
        using var s = new HistoryBrowserScene(ThreeMatches()).Open();
        var before = s.Test.ReadFile("hd");

        s.Test.Tap($"name:{button}").Frames(1);
        Assert.Equal(LocalizationUtils.GetLocalization(question), PopUp.Instance.Label!.Text);
        s.Test.Tap("key:Generic_No").Frames(1);

        Assert.False(PopUp.IsShowing);
        Assert.Equal(3, s.Items.Count);
        Assert.Equal(before, s.Test.ReadFile("hd"));
        // Equal file content alone would also pass after a rewrite of the same data; the log count
        // shows that no save took place.
        Assert.Equal(0, s.SavesLogged);
    }

    [Fact]
    public void EraseAll_AfterYes_EmptiesTheListAndTheFile()
    {
        using var s = new HistoryBrowserScene(ThreeMatches()).Open();

        s.Test.Tap("name:eraseAllButton").Frames(1);
        s.Test.Tap("key:Generic_Yes").Frames(1);

        Assert.Empty(s.Items);
        Assert.Equal("[]", s.Test.ReadFile("hd"));
        s.Test.Expect("key:History_Empty");
        // The button must follow the list: once the last match is gone there is nothing left to
        // erase.
        Assert.False(s.Panel.eraseAllButton!.Interactable);
    }

    [Fact]
    public void ReopenedList_AsksOnceAndDeletesOnce_ForOnePress()
    {
        // Items come back from the pool on every opening; a subscription left over from an earlier
        // opening would ask twice and delete twice.
        using var s = new HistoryBrowserScene(ThreeMatches()).Open();
        s.Panel.Close();
        s.Open();

        s.Test.Tap("name:DeleteButton@0").Frames(1);
        // Zero waiting pop-ups while the first is showing means the tap asked one question, not
        // one for each opening.
        Assert.Equal(0, PopUp.Instance.RemainingPopUpsToShow);
        s.Test.Tap("key:Generic_Yes").Frames(1);

        Assert.False(PopUp.IsShowing);
        // One save and two remaining items show that a single Yes removed a single match.
        Assert.Equal(1, s.SavesLogged);
        Assert.Equal(2, s.Items.Count);
    }

    [Fact]
    public void ShowButton_OpensTheTableOfThatMatch_OverTheList()
    {
        using var s = new HistoryBrowserScene(ThreeMatches()).Open();

        s.ShowMatch(1);

        Assert.True(s.Table.IsOpen);
        Assert.Same(s.Store!.HistoryList[1], s.Table.Match);
        Assert.Equal(s.Store.HistoryList[1].GetDateAndTimeLabel(), s.Table.historyHeaderLabel!.Text);
        // A higher sibling index is drawn later, so the table covers the list instead of opening
        // behind it.
        Assert.True(s.Table.Node.GetSiblingIndex() > s.Panel.Node.GetSiblingIndex());

        s.Test.Tap("name:closeButton@1").Frames(1);
        Assert.False(s.Table.IsOpen);
        Assert.True(s.Panel.IsOpen);
    }

    [Fact]
    public void LongList_ScrollsByWheelAndDrag_AndOpensAgainAtTheTop()
    {
        using var s = new HistoryBrowserScene(StoredMatch.Many(35)).Open();
        var content = s.Panel.matchListContainer!.Rect!;
        var view = s.Test.Find("name:matchListView")!.Rect!.ScreenRect;
        Assert.Equal(0, content.AnchoredPosition.Y);
        var lastButton = s.Item(34).Find("VisualizeButton")!.Rect!;
        // Screen Y grows downwards, so a top edge beyond the view's bottom edge means the button
        // lies below the visible part.
        Assert.True(lastButton.ScreenRect.YMin > view.YMax, "the last match starts out of view");

        s.Test.Backend.Pending.PointerPosition = view.Center;
        s.Test.Backend.Pending.WheelDelta = -3;
        s.Test.Frames(1);
        // Back to zero so that the wheel step counts for one frame; the next ten let the list move
        // before its position is read.
        s.Test.Backend.Pending.WheelDelta = 0;
        s.Test.Frames(10);
        float afterWheel = content.AnchoredPosition.Y;
        Assert.True(afterWheel > 100, $"the wheel moved the list by {afterWheel}");

        // The finger goes from 300 below the centre to 300 above it, which pulls later matches
        // into view and raises the content's Y.
        s.Test.Swipe(view.Center + new Vector2(0, 300), view.Center - new Vector2(0, 300), 0.3).Frames(30);
        Assert.True(content.AnchoredPosition.Y > afterWheel + 300, $"the drag moved the list to {content.AnchoredPosition.Y}");

        // Far enough down, the last match comes into view and can be opened.
        for (int i = 0; i < 10; i++) s.Test.Swipe(view.Center + new Vector2(0, 400), view.Center - new Vector2(0, 400), 0.2).Frames(10);
        // Lets the scrolling come to rest; a tap on a moving list could miss the button, whose
        // position is read just before.
        s.Test.Frames(60);
        Assert.True(view.Contains(lastButton.ScreenRect.Center), "the last match scrolled into view");
        s.Test.Tap(lastButton.ScreenRect.Center).Frames(2);
        Assert.Same(s.Store!.HistoryList[34], s.Table.Match);

        s.Test.Tap("name:closeButton@1").Frames(1);
        s.Panel.Close();
        s.Open();
        // The same content object is reused, so its scroll position has to be reset on opening or
        // the list would reappear at its end.
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void WithoutAStore_TheListOpensEmpty_AndSaysWhy()
    {
        using var s = new HistoryBrowserScene(withStore: false).Open();

        Assert.True(s.Panel.IsOpen);
        Assert.Empty(s.Items);
        Assert.True(s.Test.HasLog("[HistoryPanel] No match store was given; nothing is listed"));

        // The question can still be asked without a store, but Yes then has nothing to erase and
        // must not create the file.
        s.Panel.EraseAll();
        s.Test.Frames(1);
        s.Test.Tap("key:Generic_Yes").Frames(1);
        Assert.False(s.Test.FileExists("hd"));
    }
}
