/*
 * Drives the main table with taps and key presses and checks what one press of the back key
 * closes, answers or leaves alone. Start boots the scene with stored preferences and two stored
 * matches, and each test gives it two frames before looking anything up. Find then fetches the
 * panels, and Escape presses the key and runs two more frames so the result can be read.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.HistoryBrowser;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Ui;

/// <summary>The back key (Escape) on the main table: one press closes the topmost thing open.</summary>
public class BackKeyTests
{
    private static TestHost Start() => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        LogToFile = false,
        InitialFiles = new Dictionary<string, string> { ["preferences"] = "FirstTime=1\n", ["hd"] = StoredMatch.Many(2) },
    });

    /// <summary>
    /// The two frames let the press reach the windows before the caller asserts.
    /// </summary>
    private static void Escape(TestHost t) => t.Key("Escape").Frames(2);

    /// <summary>
    /// Closed panels may be inactive, so the search includes them; otherwise a panel could not be
    /// fetched before it is opened.
    /// </summary>
    private static T Find<T>(TestHost t) where T : class => t.Host.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void EachPress_ClosesTheTopmost_PopUpFirst_ThenTheTable_ThenTheList()
    {
        using var t = Start();
        t.Frames(2);
        var list = Find<HistoryPanel>(t);
        var table = Find<VisualizeHistoryPanel>(t);

        t.Tap("name:History").Frames(2);
        t.Tap("name:VisualizeButton").Frames(2);
        Assert.True(table.IsOpen);

        // A question over both windows: the back key declines it and deletes nothing.
        list.HandleOnClickDelete(list.historyManager!.HistoryList[0]);
        t.Frames(1);
        Assert.True(PopUp.IsShowing);
        Escape(t);
        Assert.False(PopUp.IsShowing);
        Assert.Equal(2, list.historyManager.HistoryList.Count);
        Assert.True(table.IsOpen);

        Escape(t);
        Assert.False(table.IsOpen);
        Assert.True(list.IsOpen);
        Escape(t);
        Assert.False(list.IsOpen);
    }

    [Fact]
    public void ThePressClosesTheCalculator_AndTheSettings_AndOnTheBareTableDoesNothing()
    {
        using var t = Start();
        t.Frames(2);
        var calculator = Find<Calculator>(t);
        var settings = Find<SettingsPanel>(t);
        var board = Find<ControlBoard>(t);

        t.Tap("name:calculatorButton").Frames(2);
        Assert.True(calculator.IsOpen);
        Escape(t);
        Assert.False(calculator.IsOpen);
        // The open calculator must hand back its lock on the board's hider when it closes; a
        // request left over would show here as more than zero.
        Assert.Equal(0, board.controlBoardHider!.temporaryLockRequests);
        Assert.Equal(8000, board.CurrentLife());

        t.Tap("name:Settings").Frames(2);
        Assert.True(settings.IsOpen);
        Escape(t);
        Assert.False(settings.IsOpen);

        // Nothing is open now, so this press must neither raise a question nor change the life
        // total.
        Escape(t);
        Assert.False(PopUp.IsShowing);
        Assert.Equal(8000, board.CurrentLife());
    }

    [Fact]
    public void TheBackKey_AnswersAMessageWithoutCancel_WithItsOnlyButton()
    {
        using var t = Start();
        t.Frames(2);
        int answered = 0;
        // No cancel text or callback is given, so the back key has nothing to decline with and
        // runs the action instead, exactly once.
        PopUp.Show("FirstTime_Popup", "FirstTime_Popup_Yay", () => answered++);
        t.Frames(1);

        Escape(t);

        Assert.Equal(1, answered);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void OverAChangeTypedOnTheKeyboard_ThePressAnswersTheQuestionOnly()
    {
        using var t = Start();
        t.Frames(2);
        var board = Find<ControlBoard>(t);
        t.Key("Tab").Frames(1);
        t.Key("5").Frames(1);
        // The typed 5 is only a preview and has not been applied to the life total.
        Assert.Equal(5u, board.previewContainer!.previewValue);
        t.Tap("name:Restart").Frames(1);
        Assert.True(PopUp.IsShowing);

        Escape(t);

        Assert.False(PopUp.IsShowing);
        // The pop-up uses up the press: the preview beneath keeps its 5 and stays on show.
        Assert.Equal(5u, board.previewContainer.previewValue);
        Assert.True(board.previewContainer.IsShown);
    }
}
