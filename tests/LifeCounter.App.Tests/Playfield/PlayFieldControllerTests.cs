/*
 * Drives a PlayFieldController through whole matches on a ControllerRig: choosing a winner,
 * cycling modes, resetting and starting again, restoring a history and passing on board signals. A
 * match begins with Setup and ends with Reset, and the same controller and boards serve the next
 * one. Several tests therefore run Reset and Setup more than once and then count events or boards,
 * which exposes subscriptions or nodes that pile up.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.Playfield;

public class PlayFieldControllerTests
{
    /// <summary>
    /// The winner is a player index, and -1 means none. Several players with life left give no
    /// winner, and so does nobody having any; a lone player wins while their life is above zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5000 }, 1)]
    [InlineData(new[] { 3000, 5000 }, -1)]
    [InlineData(new[] { 0, 0 }, -1)]
    [InlineData(new[] { 0, 0, 1200, 0 }, 2)]
    [InlineData(new[] { 0, 100, 200, 0 }, -1)]
    [InlineData(new[] { 8000 }, 0)]
    [InlineData(new[] { 0 }, -1)]
    public void TheWinner_IsTheOnlyPlayerWithLifeLeft(int[] lives, int winner)
    {
        using var rig = new ControllerRig(lives.Length);
        rig.Setup();
        for (int i = 0; i < lives.Length; i++) rig.Board(i).SetNewLife(lives[i]);

        // Assert.Same compares references, so the controller must return the settings' own player
        // object, or null for no winner.
        var expected = winner < 0 ? null : rig.Settings.GetUserPlayData(winner);
        Assert.Same(expected, rig.Controller.CalculateWinner());
    }

    [Fact]
    public void ThreeModes_CycleInOrder_AndEachPutsThePlayFieldsInItsPlaces()
    {
        using var rig = new ControllerRig(2);
        rig.Setup();
        var seen = new List<int>();
        for (int press = 0; press < 3; press++)
        {
            rig.Controller.NextMode();
            // The wait outlasts the movement, so the anchors below are final values.
            rig.Test.Seconds(1.1);
            seen.Add(rig.Controller.CurrentPlayMode);
            var mode = rig.Controller.playFields[rig.Controller.CurrentPlayMode];
            for (int i = 0; i < 2; i++)
            {
                var container = rig.Fields[i].container!;
                Assert.Equal(mode.PlayFieldData[i].position.maxAnchor, container.AnchorMax);
                // Both angles are reduced modulo 360, because a turn may end on an equivalent
                // angle such as 360 for 0.
                Assert.Equal(mode.PlayFieldData[i].position.rotation.Z % 360, container.LocalEulerAngles.Z % 360, 0.01f);
            }
        }
        // The controller starts in mode 0, so three presses give 1, 2 and then 0 again.
        Assert.Equal([1, 2, 0], seen);
    }

    [Fact]
    public void AfterSeveralRestarts_OneRotationPress_AdvancesExactlyOneMode()
    {
        using var rig = new ControllerRig(4);
        for (int match = 0; match < 4; match++)
        {
            // On the first pass this runs before any Setup, so Reset must cope with a controller
            // that has had no match.
            rig.Controller.Reset();
            rig.Setup();
        }
        int actions = 0, menus = 0;
        rig.Controller.OnActionExecuted += (_, _, _, _) => actions++;
        rig.Controller.OnClickMenuButton += _ => menus++;

        ControllerRig.Raise(rig.Board(2), nameof(ControlBoard.OnClickChangeRotationModeButton));
        Assert.Equal(1, rig.Controller.CurrentPlayMode);
        // The shared menu strip has its own rotation button, which must advance the same mode
        // counter: 1 becomes 2.
        ControllerRig.Raise(rig.Controller.Settings_ControlBoard!, nameof(ControlBoard.OnClickChangeRotationModeButton));
        Assert.Equal(2, rig.Controller.CurrentPlayMode);

        rig.Board(1).SetNewLife(7000);
        // One life change gives one action. Board subscriptions left over from the four matches
        // would raise the count, and the two rotation presses must add nothing to it.
        Assert.Equal(1, actions);
        Assert.Equal(0, menus);
    }

    [Fact]
    public void TheModeInForce_SurvivesAReset_AndANewMatchStartsInIt()
    {
        using var rig = new ControllerRig(2);
        rig.Setup();
        rig.Controller.NextMode();
        rig.Controller.Reset();
        // Reset hides the controller through its fade group and lets touches through, so that it
        // cannot block what is shown instead.
        Assert.Equal(0, rig.Controller.FadeGroup!.Alpha);
        Assert.False(rig.Controller.FadeGroup.BlocksRaycasts);

        rig.Setup();
        Assert.Equal(1, rig.Controller.CurrentPlayMode);
        Assert.Equal(1, rig.Controller.FadeGroup.Alpha);
        // Setup has run a single frame, so the fields must have been put into mode 1 directly and
        // not by a one-second movement.
        Assert.Equal(rig.Controller.playFields[1].PlayFieldData[1].position.minAnchor, rig.Fields[1].container!.AnchorMin);
    }

    [Fact]
    public void ARestoredHistory_StartsEachPlayerAtTheirLastLife_OrTheStartingLife()
    {
        using var rig = new ControllerRig(4);
        var history = new MatchRecord(rig.Settings.GetUserPlayData(), 4);
        // Player 0 has a start row at 8000. Player 1 has two rows, of which the later one, 2500,
        // counts. Players 2 and 3 have none and get the starting life of 8000.
        history.AddAction(HistoryRow.RowAction.Start, rig.Settings.GetUserPlayData(0).UserData, 0, 8000);
        history.AddAction(HistoryRow.RowAction.Life, rig.Settings.GetUserPlayData(1).UserData, -3000, 5000);
        history.AddAction(HistoryRow.RowAction.Life, rig.Settings.GetUserPlayData(1).UserData, -2500, 2500);
        rig.Setup(history);

        Assert.Equal([8000, 2500, 8000, 8000], Enumerable.Range(0, 4).Select(i => rig.Board(i).CurrentLife()));
    }

    [Fact]
    public void Relays_PassTheBoardsSignalsOnUnchanged_OncePerSubscriber()
    {
        using var rig = new ControllerRig(2);
        rig.Setup();
        // The second Setup makes a doubled relay visible: it would add a second entry to the list.
        rig.Controller.Reset();
        rig.Setup();
        var seen = new List<(HistoryRow.RowAction, UserPlayData, int, int)>();
        rig.Controller.OnActionExecuted += (a, p, v, l) => seen.Add((a, p, v, l));

        rig.Board(1).SetNewLife(7500);
        // The values are the change and the life after it: from 8000 to 7500 is -500.
        Assert.Equal([(HistoryRow.RowAction.Life, rig.Settings.GetUserPlayData(1), -500, 7500)], seen);
    }

    [Fact]
    public void EachBoard_IsMadeOnce_AndKeptFromMatchToMatch()
    {
        using var rig = new ControllerRig(2);
        rig.Setup();
        var first = rig.Board(0);
        rig.Controller.Reset();
        rig.Setup();
        Assert.Same(first, rig.Board(0));
        // The same reference alone would not rule out a second board lying in the container, so
        // the children are counted too.
        Assert.Single(rig.Fields[0].controlBoardContainer!.Node.Children);
    }
}
