/*
 * Plays the real main scene with key presses and checks the boards, the match history, the focus
 * ring and the saved backup. Table starts the app with a chosen number of players, Keys sends
 * presses in order, and Board, Fields and Rows read the result. Tab moves the focus from player to
 * player, and the other keys act on the focused board only. A test therefore has to press Tab
 * before it types, and has to let frames pass before it looks at what is drawn.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Board.Keyboard;

public class KeyboardPlayTests
{
    /// <summary>
    /// Starts the app with its settings already in place as a file, so the player count is read at
    /// startup. The index is 1 for two players, 2 for four and 0 for any other number. The three
    /// frames let the scene build its boards before a test looks for them.
    /// </summary>
    private static TestHost Table(int players)
    {
        var settings = new SettingsData();
        settings.SetFieldPlayerNumberIndex(players switch { 2 => 1, 4 => 2, _ => 0 });
        var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            LogToFile = false,
            InitialFiles = new Dictionary<string, string>
            {
                ["preferences"] = "FirstTime=1\n",
                ["settings"] = System.Text.Encoding.UTF8.GetString(SaveManager.Serialize(settings)),
            },
        });
        t.Frames(3);
        return t;
    }

    private static List<PlayField> Fields(TestHost t) =>
        ((PlayFieldController)t.Host.FindObjectOfType<SceneController>()!.PlayFieldController!).GetPlayFields();

    /// <summary>
    /// Looks the board up by player number and not by its place in the list; Single throws if no
    /// board or more than one has that number.
    /// </summary>
    private static ControlBoard Board(TestHost t, int player) =>
        Fields(t).Select(f => f.GetControlBoard()!).Single(b => b.PlayerNumber == player);

    private static TestHost Keys(TestHost t, params Key[] keys)
    {
        foreach (var k in keys) t.Key(k);
        return t;
    }

    private static List<(int, int, HistoryRow.RowAction, int)> Rows(TestHost t) =>
        t.Host.FindObjectOfType<SceneController>()!.CurrentHistory!.HistoryRows
            .Select(r => (r.Value, r.PostActionLife, r.Action, r.playerNumber)).ToList();

    [Fact]
    public void TabFiveHundredMinusEnter_GivesTheFocusedPlayer7500_RecordedLikeTappingTheButtons()
    {
        using var keyboard = Table(2);
        // The first Tab focuses player 0 and the second player 1, so the typed -500 belongs to
        // player 1.
        Keys(keyboard, Key.Tab, Key.Tab, Key.D5, Key.D0, Key.D0, Key.Minus, Key.Enter).Seconds(2);

        using var tapped = Table(2);
        var board = Board(tapped, 1);
        // The same change made through the buttons on a second table, with a frame after each
        // press, to give a history to compare with.
        board.MenuButtons.Single(b => b.value == 500).OnClick();
        tapped.Frames(1);
        board.minusToggle!.checkmarkButton!.Click();
        tapped.Frames(1);
        board.previewContainer!.okButton!.Click();
        tapped.Seconds(2);

        Assert.Equal(7500, Board(keyboard, 1).CurrentLife());
        Assert.Equal(8000, Board(keyboard, 0).CurrentLife());
        Assert.Equal([(0, 8000, HistoryRow.RowAction.Start, 0), (-500, 7500, HistoryRow.RowAction.Life, 1)], Rows(keyboard));
        Assert.Equal(Rows(tapped), Rows(keyboard));
        // Reads the saved file as text, so the check covers what was written and not only the
        // history in memory.
        var backup = keyboard.ReadFile("LastMatchBackup.bkp");
        Assert.Contains("\"Value\":-500,\"PostActionLife\":7500,\"Action\":0", backup);
    }

    [Theory]
    // Backspace takes the last digit back and keeps the sign.
    [InlineData(new[] { Key.D5, Key.D0, Key.D0, Key.Plus, Key.Backspace }, 50u, "+50")]
    // A leading 0 types nothing; + then − leaves the minus on.
    [InlineData(new[] { Key.D0, Key.D7, Key.Plus, Key.Minus }, 7u, "-7")]
    // Escape cancels what is pending.
    [InlineData(new[] { Key.D9, Key.Minus, Key.Escape }, 0u, "")]
    public void TypedKeys_BuildThePendingChange_OnTheFocusedBoardOnly(Key[] keys, uint amount, string shown)
    {
        using var t = Table(2);
        // One Tab focuses player 0, which is why player 1's amount has to stay 0 at the end.
        Keys(t, Key.Tab);
        Keys(t, keys).Frames(2);

        var preview = Board(t, 0).previewContainer!;
        Assert.Equal(amount, preview.previewValue);
        // A cancelled preview is hidden and keeps its old text until the next change.
        Assert.Equal(shown, preview.IsShown ? preview.previewValueText!.Text : "");
        Assert.Equal(0u, Board(t, 1).previewContainer!.previewValue);
    }

    [Fact]
    public void TheRing_ShowsInsideTheFocusedField_MovesWithTab_AndEscapeTakesItAway()
    {
        using var t = Table(4);
        // Searches again at each call and finds only visible nodes, so a hidden ring counts as
        // none.
        var ring = () => t.FindAll($"name:{KeyboardPlay.RingName}", NodeFilter.Visible);
        var play = t.Host.FindObjectOfType<KeyboardPlay>()!;
        Assert.Empty(ring());

        for (int player = 0; player < 4; player++)
        {
            Keys(t, Key.Tab).Frames(1);
            var shown = Assert.Single(ring());
            Assert.Equal(player, play.FocusedPlayer);
            var inner = t.Host.Ui.ScreenRect(shown);
            foreach (var field in Fields(t))
            {
                var outer = t.Host.Ui.ScreenRect(KeyboardPlay.Area(field));
                // Half a unit of tolerance on each side keeps rounding in the layout from failing
                // the check.
                bool inside = inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f
                    && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
                // Inside its own player's part of the table, and not around anyone else's.
                Assert.True(inside == (field.GetControlBoard()!.PlayerNumber == player), $"player {player}: ring {inner}, field {outer}");
            }
        }
        // The fifth Tab on a table of four wraps round to player 0.
        Keys(t, Key.Tab).Frames(1);
        Assert.Equal(0, play.FocusedPlayer);

        // With nothing pending, Escape gives up the focus, which is then -1.
        Keys(t, Key.Escape).Frames(1);
        Assert.Empty(ring());
        Assert.Equal(-1, play.FocusedPlayer);
    }

    /// <summary>
    /// Opens a window, a pop-up and a drawer in turn over the same focused board. The amount must
    /// stay 0 while each is open, and the last part shows that typing works again without another
    /// Tab.
    /// </summary>
    [Fact]
    public void AnOpenWindowPopUpOrDrawer_KeepsTheKeys()
    {
        using var t = Table(1);
        var controller = t.Host.FindObjectOfType<SceneController>()!;
        Keys(t, Key.Tab).Frames(1);

        controller.HistoryPanel!.Open();
        t.Frames(2);
        Keys(t, Key.D5, Key.Minus).Frames(2);
        Assert.Equal(0u, Board(t, 0).previewContainer!.previewValue);

        ((LifeCounter.App.NewVersion.Ui.Window)controller.HistoryPanel).Close();
        // The window must have finished closing before the pop-up opens, or the next check could
        // pass because of the window.
        t.Frames(10);
        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No");
        t.Frames(2);
        Keys(t, Key.D5).Frames(2);
        Assert.Equal(0u, Board(t, 0).previewContainer!.previewValue);

        PopUp.Instance.OnClickCancel();
        t.Frames(10);
        var drawer = t.Host.FindObjectOfType<HidingDrawer>()!;
        drawer.OpenDrawer();
        t.Seconds(1);
        Keys(t, Key.D5).Frames(2);
        Assert.Equal(0u, Board(t, 0).previewContainer!.previewValue);

        drawer.CloseDrawer();
        t.Seconds(1);
        Keys(t, Key.D5).Frames(2);
        // Exactly 5: the three earlier presses of the same key were dropped and not kept for
        // later, which would have given 5555.
        Assert.Equal(5u, Board(t, 0).previewContainer!.previewValue);
    }
}
