/*
 * Checks how the match in play appears in the history window beside the stored ones. Each test
 * starts a SessionApp from prepared storage, changes life totals through the running session and
 * opens the window from the menu. The list items, or the table behind an item, are then compared
 * with the session's match and the store's list. A match enters the list only once something has
 * happened in it, so tests that need it there change a life first.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;
using MenuAction = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.HistoryBrowser;

/// <summary>The match being played, first in the history window.</summary>
public class RunningMatchTests
{
    private static SessionApp App()
    {
        // The entries below overwrite those in a copy of SessionApp.Returning, so the shared
        // dictionary stays as it is for other tests.
        var settings = new SettingsData();
        settings.SetFieldPlayerNumberIndex(2);
        return new SessionApp(new Dictionary<string, string>(SessionApp.Returning)
        {
            ["settings"] = System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings)),
            ["hd"] = StoredMatch.Many(2),
        });
    }

    private static HistoryPanel Open(SessionApp app)
    {
        // Two frames run before the panel is read. IsType then fails the test if no HistoryPanel
        // is there.
        app.Running.PressMenu(MenuAction.History);
        app.Test.Frames(2);
        return Assert.IsType<HistoryPanel>(app.Controller.HistoryPanel);
    }

    [Fact]
    public void TheRunningMatch_IsListedFirst_MarkedAsRunning_WithoutDelete_AndTheStoredOnesFollow()
    {
        using var app = App();
        app.Running.ChangeLife(1, -500);
        var panel = Open(app);

        var items = panel.HistoryMatchObjects;
        Assert.Equal(3, items.Count);
        // The item must hold the session's own match object; a copy with equal contents would fail
        // here.
        Assert.Same(app.History, items[0].Match);
        Assert.True(HistoryMatchObject.IsShown(items[0].runningMark));
        Assert.False(HistoryMatchObject.IsShown(items[0].DeleteButton!.Node));
        Assert.StartsWith("since ", items[0].TimeLabel!.Text);
        Assert.All(items.Skip(1), item =>
        {
            Assert.False(HistoryMatchObject.IsShown(item.runningMark));
            Assert.True(HistoryMatchObject.IsShown(item.DeleteButton!.Node));
        });
        Assert.Equal(app.Store.HistoryList, items.Skip(1).Select(i => i.Match));
    }

    [Fact]
    public void TheRunningMatchsTable_ShowsItsChangesSoFar_AndGrowsWithTheMatch()
    {
        using var app = App();
        app.Running.ChangeLife(1, -500);
        app.Running.ChangeLife(1, 200);
        app.Running.ChangeLife(1, -1000);
        var panel = Open(app);

        app.Test.Tap("name:VisualizeButton").Frames(2);
        var table = panel.HistoryVisualizationPanel!;
        var rows = table.HistoryElementObjects.Select(r => r.playerColumns[1]!.Label!.ParsedText).ToList();
        // The lives add up as 8000 − 500 = 7500, + 200 = 7700, − 1000 = 6700. No winner row
        // follows, as the match is still going.
        Assert.Equal(["8000", "(-500) 7500", "(+200) 7700", "(-1000) 6700"], rows);
        app.Test.Tap("name:closeButton@1").Frames(1);
        app.Test.Tap("name:closeButton").Frames(1);

        app.Running.ChangeLife(1, 1000);
        Open(app);
        app.Test.Tap("name:VisualizeButton").Frames(2);
        // The start row and four changes make five. The table reference from the first opening is
        // read again, so the panel has to reuse that table.
        Assert.Equal(5, table.HistoryElementObjects.Count);
    }

    [Fact]
    public void AMatchWithNothingDoneYet_IsNotListed_AndAfterARestartOnlyTheStoredOneIsThere()
    {
        using var app = App();
        Assert.Equal(2, Open(app).HistoryMatchObjects.Count);
        app.Test.Tap("name:closeButton").Frames(1);

        // Player 0 drops from 8000 to 0 before the restart. The finished match joins the two
        // stored ones, while the fresh match is untouched and stays off the list.
        app.Running.ChangeLife(0, -8000);
        app.Controller.Restart();
        var items = Open(app).HistoryMatchObjects;

        Assert.Equal(3, items.Count);
        Assert.All(items, item => Assert.False(item.Match!.IsRunning));
    }

    [Fact]
    public void AStoredMatchWithoutAFinishTime_IsStillAStoredMatch_WithItsDeleteButton()
    {
        // The change falls one minute after the start and the finish two. Without a winner row
        // only the finish stamp carries that second minute, so the replacement touches nothing
        // else.
        var unfinished = StoredMatch.Record(StoredMatch.Day, 2, changes: [(1, -500)])
            .Replace(StoredMatch.Day.AddMinutes(2).ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + "Z", "0001-01-01T00:00:00");
        using var app = new SessionApp(new Dictionary<string, string>(SessionApp.Returning) { ["hd"] = "[" + unfinished + "]" });
        // The loaded match calls itself running because it has no finish time; the item must still
        // treat it as stored.
        Assert.True(Assert.Single(app.Store.HistoryList).IsRunning);

        var item = Assert.Single(Open(app).HistoryMatchObjects);

        Assert.False(item.IsRunningMatch);
        Assert.False(HistoryMatchObject.IsShown(item.runningMark));
        Assert.True(HistoryMatchObject.IsShown(item.DeleteButton!.Node));
    }
}
