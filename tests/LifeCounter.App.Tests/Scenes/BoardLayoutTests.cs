/*
 * Starts the whole app for 1, 2 and 4 players, goes through the rotation modes and compares the
 * screen rectangles of what is shown. Start writes the settings files and runs the host, Running
 * finds the visible controller, and InMode taps its way to a mode. Controls and Readouts then list
 * the parts of a board with names for the failure messages. The geometry comes from the running
 * interface, so movements must be over before anything is measured.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>Every layout of the main screen, checked for controls that cover what players read.</summary>
public class BoardLayoutTests
{
    /// <summary>
    /// Three player counts times three modes give nine rows.
    /// </summary>
    public static TheoryData<int, int> Layouts()
    {
        var data = new TheoryData<int, int>();
        foreach (int players in new[] { 1, 2, 4 })
            for (int mode = 0; mode < 3; mode++) data.Add(players, mode);
        return data;
    }

    private static TestHost Start(int players)
    {
        // The player count is chosen through the stored settings, which are in place before the
        // app starts: 1, 2 and 4 players become index 0, 1 and 2.
        var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            KeepDataDirectory = true,
            InitialFiles = new Dictionary<string, string>
            {
                ["preferences"] = "FirstTime=1\n",
                ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players switch { 1 => 0, 2 => 1, _ => 2 }) + "}",
            },
            LogToFile = false,
        });
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// The scene can hold several controllers, and the one in play has a visible fade group. Single
    /// throws if none or more than one is visible.
    /// </summary>
    private static PlayFieldController Running(TestHost t) =>
        t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);

    private static PlayFieldController InMode(TestHost t, int mode)
    {
        // The app starts in mode 0, so the number of taps equals the mode. Each wait lets the
        // fields come to rest, because the next tap finds its button at its place on the screen.
        for (int i = 0; i < mode; i++) t.Tap("name:ChangeRotationMode").Seconds(1.2);
        // A pending change, so the preview strip is laid out too.
        t.Tap("name:500").Frames(3);
        return Running(t);
    }

    /// <summary>
    /// Parts are tested for null because a board need not have them all. Hidden ones are still
    /// listed, and the callers filter or check them.
    /// </summary>
    private static IEnumerable<(string Name, Node Node)> Controls(ControlBoard board)
    {
        foreach (var b in board.MenuButtons) yield return ("value " + b.Node.Name, b.Node);
        if (board.plusToggle != null) yield return ("plus", board.plusToggle.Node);
        if (board.minusToggle != null) yield return ("minus", board.minusToggle.Node);
        if (board.calculatorButton != null) yield return ("calculator", board.calculatorButton.Node);
        if (board.lockButton != null) yield return ("lock", board.lockButton.Node);
        if (board.unlockButton != null) yield return ("unlock", board.unlockButton.Node);
        if (board.previewContainer != null) yield return ("preview", board.previewContainer.Node);
    }

    /// <summary>
    /// These are the parts that must stay readable. A new readout has to be added here to be
    /// protected from the controls.
    /// </summary>
    private static IEnumerable<(string Name, Node Node)> Readouts(ControlBoard board)
    {
        if (board.CounterNumber != null) yield return ("number", board.CounterNumber.Node);
        if (board.CounterBackground?.NameText != null) yield return ("name", board.CounterBackground.NameText.Node);
        if (board.CounterBackground?.LifeBarAnimator != null) yield return ("life bar", board.CounterBackground.LifeBarAnimator.Node);
        if (board.countdownUpdater != null) yield return ("clock", board.countdownUpdater.Node);
    }

    /// <summary>
    /// Takes half a pixel off each side, so that parts which merely touch do not count as
    /// overlapping: a control from 100 to 200 becomes 100.5 to 199.5 and clears a neighbour that
    /// starts at 200. The size stops at zero for very small rectangles.
    /// </summary>
    private static RectF Shrunk(RectF r) => new(r.X + 0.5f, r.Y + 0.5f, Math.Max(0, r.Width - 1), Math.Max(0, r.Height - 1));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheControls_CoverNeitherTheNumberNorTheNameNorTheClockNorTheBar_AndStayOnTheField(int players, int mode)
    {
        using var t = Start(players);
        var controller = InMode(t, mode);
        var ui = t.Host.Ui;
        foreach (var field in controller.GetPlayFields())
        {
            var board = field.GetControlBoard()!;
            var fieldRect = ui.ScreenRect(board.Node);
            var readouts = Readouts(board).Where(r => r.Node.ActiveInHierarchy).ToList();
            // Without this check a board that shows no readouts would pass, since there would be
            // nothing to cover.
            Assert.Contains(readouts, r => r.Name == "number");
            foreach (var (control, node) in Controls(board).Where(c => c.Node.ActiveInHierarchy))
            {
                var rect = Shrunk(ui.ScreenRect(node));
                // Both corners inside means the whole rectangle is inside, since screen rectangles
                // are upright.
                Assert.True(fieldRect.Contains(rect.Min) && fieldRect.Contains(rect.Max),
                    $"player {board.PlayerNumber + 1}: {control} {rect} leaves the field {fieldRect}");
                foreach (var (readout, other) in readouts)
                    Assert.False(rect.Overlaps(ui.ScreenRect(other)),
                        $"player {board.PlayerNumber + 1}: {control} {rect} covers the {readout} {ui.ScreenRect(other)}");
            }
            // Both of these are readouts, so the loop above, which sets controls against readouts,
            // never compares them with each other.
            if (board.countdownUpdater is { } clock && board.CounterBackground?.NameText is { } name)
                Assert.False(Shrunk(ui.ScreenRect(clock.Node)).Overlaps(ui.ScreenRect(name.Node)), "the clock covers the name");
        }
    }

    /// <summary>
    /// A single player is left out because the shared strip comes with two or more players.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void TheSharedMenuStrip_ShowsOnlyItsMenu_InsideTheStrip(int players)
    {
        using var t = Start(players);
        var controller = Running(t);
        // The tap at the end of the body moves on to the next mode, so the loop index counts the
        // modes while the app itself holds the current one.
        for (int mode = 0; mode < controller.playFields.Count; mode++)
        {
            var strip = controller.Settings_ControlBoard!;
            Assert.True(strip.IsSettingsOnly);
            // The strip is a ControlBoard too, so it can carry the ordinary controls; they must
            // all be inactive there.
            Assert.All(Controls(strip), c => Assert.False(c.Node.ActiveInHierarchy, c.Name + " shows on the strip"));
            Assert.False(strip.countdownUpdater!.Node.ActiveInHierarchy, "the strip repeats the first player's clock");
            var stripRect = t.Host.Ui.ScreenRect(strip.Node);
            // Gathers the menu buttons together with their containers. Inactive nodes and those
            // without width are dropped, as they show nothing that could leave the strip.
            var shown = new[] { strip.leftMenuContainer!.Node, strip.middleMenuContainer!.Node, strip.countdownUpdater!.Node }
                .SelectMany(n => n.GetComponentsInChildren<TopMenuButtonObject>().Select(b => b.Node).Append(n))
                .Where(n => n.ActiveInHierarchy && n.Rect!.Width > 0);
            foreach (var node in shown)
            {
                var rect = Shrunk(t.Host.Ui.ScreenRect(node));
                Assert.True(stripRect.Contains(rect.Min) && stripRect.Contains(rect.Max), $"{node.Name} {rect} leaves the strip {stripRect}");
            }
            // The wait lets the change of mode finish before the strip is measured again.
            t.Tap("name:ChangeRotationMode").Seconds(1.2);
        }
    }
}
