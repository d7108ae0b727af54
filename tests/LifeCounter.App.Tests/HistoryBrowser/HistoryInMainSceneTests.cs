/*
 * Runs the history windows inside the whole main scene, from a press in the menu to the list and
 * on to a match's table. App starts a session from prepared files, with the player count in the
 * settings and optional stored matches. The tests then press, tap and step frames, because the
 * windows are read only after the app has had frames to react. Each test ends by asserting that
 * nothing failed in the app along the way.
 */
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;
using MenuAction = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.HistoryBrowser;

/// <summary>The history windows inside "New_Main", opened the way the top menu opens them.</summary>
public class HistoryInMainSceneTests
{
    private static SessionApp App(string? hd = null, int players = 1)
    {
        var settings = new SettingsData();
        // The setting holds an index and not a count: 2 players is index 1, 4 players is index 2,
        // and other counts fall back to index 0.
        settings.SetFieldPlayerNumberIndex(players switch { 2 => 1, 4 => 2, _ => 0 });
        // Copies the Returning files, so the entries set here do not leak into other tests that
        // start from them.
        var files = new Dictionary<string, string>(SessionApp.Returning)
        {
            ["settings"] = System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings)),
        };
        if (hd != null) files["hd"] = hd;
        return new SessionApp(files);
    }

    private static HistoryPanel Panel(SessionApp app) => Assert.IsType<HistoryPanel>(app.Controller.HistoryPanel);

    /// <summary>
    /// Hidden children are skipped because items given back to the pool stay under the container.
    /// </summary>
    private static int ShownItems(SessionApp app) => Panel(app).matchListContainer!.Children.Count(n => n.ActiveSelf && !n.IsDestroyed);

    [Fact]
    public void TheMenusHistoryAction_OpensTheListOfTheScenesStore_ThirtyFiveItemsEachTime()
    {
        using var app = App(StoredMatch.Many(35));
        var panel = Panel(app);
        Assert.Same(app.Store, panel.historyManager);
        Assert.False(panel.IsOpen);

        app.Running.PressMenu(MenuAction.History);
        app.Test.Frames(2);
        Assert.True(panel.IsOpen);
        Assert.Equal(35, ShownItems(app));

        app.Test.Tap("name:closeButton").Frames(1);
        Assert.False(panel.IsOpen);

        // The second opening would show a wrong count if items of the first were left visible or
        // not refilled.
        app.Running.PressMenu(MenuAction.History);
        app.Test.Frames(2);
        Assert.Equal(35, ShownItems(app));
        app.AssertNothingFailed();
    }

    [Fact]
    public void APlayedAndRestartedMatch_IsListedFirst_AndItsTableHasTheTwoPlayersColumns()
    {
        using var app = App(StoredMatch.Many(2), players: 2);
        // Player 1 goes from 8000 to 5000 and then to 0, which leaves player 0 as the winner.
        app.Running.ChangeLife(1, -3000);
        app.Running.ChangeLife(1, -5000);
        app.Running.PressMenu(MenuAction.Restart);
        app.Test.Frames(1);
        app.Answer("Generic_Yes");

        app.Running.PressMenu(MenuAction.History);
        app.Test.Frames(2);
        // Two stored matches plus the one just played make three.
        Assert.Equal(3, ShownItems(app));
        var first = Panel(app).HistoryMatchObjects[0];
        Assert.Equal("Player 1", first.Winnerlabel!.Text);

        app.Test.Tap("name:VisualizeButton").Frames(2);
        var table = Panel(app).HistoryVisualizationPanel!;
        Assert.True(table.IsOpen);
        Assert.Equal(2, table.playerLabels.Count(h => h!.Node.ActiveSelf));
        var cells = table.HistoryElementObjects.Select(r => r.playerColumns.Where(c => c!.Node.ActiveSelf).Select(c => c!.Label!.ParsedText).ToArray()).ToList();
        // One row each for the start, the two changes and the winner; the cells of the player a
        // row does not concern are empty.
        Assert.Equal([["8000", "8000"], ["", "(-3000) 5000"], ["", "(-5000) 0"], ["WINNER", ""]], cells);
        app.AssertNothingFailed();
    }
}
