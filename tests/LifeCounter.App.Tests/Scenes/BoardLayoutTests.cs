/*
 * Starts the main scene headless for a given player count and look, then walks the running play
 * field controller through its modes and window sizes and measures the result in screen pixels.
 * The order matters: a host is started, its running controller found, the mode advanced one step
 * at a time, and the window resized before rectangles are read. Small helpers list a board's
 * controls and readouts by name, and the checks compare those rectangles with each other, with the
 * field and with the window. Findings are mostly gathered as text and asserted at the end, so one
 * run reports many of them instead of stopping at the first.
 */
using System.Numerics;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.UI;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>
/// Every layout of the main screen in every built-in look and at the window sizes players use,
/// checked for controls a fingertip can hit and that keep off what players read.
/// </summary>
public class BoardLayoutTests
{
    /// <summary>Smallest side of a control in screen pixels: a fingertip across the table.</summary>
    private const float Fingertip = 44;

    /// <summary>Smallest height of the life's digits in screen pixels: readable from across the table.</summary>
    private const float ReadableDigits = 28;

    // A lining digit stands about seven tenths of the font size.
    private const float DigitShare = 0.7f;

    /// <summary>
    /// Width comes first. Two sizes are upright and two lie on their side; BoardSizes adds the
    /// smaller ones.
    /// </summary>
    public static readonly (int W, int H)[] WindowSizes = [(720, 1280), (1280, 720), (1400, 800), (800, 1400)];


    // The first window on a 1080-px screen is 540 × 960; four players also get it turned on its side.
    private static IEnumerable<(int W, int H)> BoardSizes(int players) =>
        players < 4 ? WindowSizes.Append((540, 960)) : WindowSizes.Append((540, 960)).Append((960, 540));

    /// <summary>
    /// Looks are indexes into CounterContent.SkinIds, so a skin added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int, int> PlayersAndLooks()
    {
        var data = new TheoryData<int, int>();
        foreach (int players in new[] { 1, 2, 4 })
            for (int look = 0; look < CounterContent.SkinIds.Count; look++) data.Add(players, look);
        return data;
    }

    /// <summary>
    /// Settings go in as files before the scene loads. FieldPlayerNumberIndex is a position, not a
    /// count: 1, 2 and 4 players become 0, 1 and 2. Four user entries are written whatever the
    /// count, all with the same skin, so each board in play has the look under test. The caller
    /// disposes the host.
    /// </summary>
    private static TestHost Start(int players, int look = 0)
    {
        var entries = Enumerable.Range(0, 4).Select(i =>
            $"{{\"userData\":{{\"Name\":null,\"Number\":{i}}},\"skinId\":\"{CounterContent.SkinIds[look]}\",\"lockedHud\":true}}");
        var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            KeepDataDirectory = true,
            InitialFiles = new Dictionary<string, string>
            {
                ["preferences"] = "FirstTime=1\n",
                ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players switch { 1 => 0, 2 => 1, _ => 2 }) +
                    ",\"UserData\":[" + string.Join(",", entries) + "]}",
            },
            LogToFile = false,
        });
        // Callers search the scene and measure it straight away, so it gets two frames to run
        // first.
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// The visible controller is the one in use. Single throws when none or several have an alpha
    /// above zero, so a wrong start fails here and not in a later measurement.
    /// </summary>
    private static PlayFieldController Running(TestHost t) =>
        t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);

    /// <summary>
    /// Moves one step at most, so callers must pass 0, 1, 2 and so on without gaps. Mode 0 is
    /// expected to be current already and only gets the wait; a skipped number fails the assertion.
    /// </summary>
    private static void NextMode(TestHost t, PlayFieldController controller, int mode)
    {
        if (mode > 0) controller.NextMode();
        t.Seconds(1.2);
        Assert.Equal(mode, controller.CurrentPlayMode);
    }

    /// <summary>
    /// The size is only requested, so frames must run before it shows. The assertion keeps later
    /// checks from measuring the old layout under the new size's name.
    /// </summary>
    private static void Resize(TestHost t, int w, int h)
    {
        t.Host.Backend.RequestSize(w, h);
        t.Frames(3);
        Assert.Equal((w, h), (t.Host.Screen.Width, t.Host.Screen.Height));
    }

    /// <summary>
    /// Sections a board lacks are null, and OfType drops them. The "menu " prefix is relied on by
    /// the shared strip test to tell these buttons from the other controls.
    /// </summary>
    private static IEnumerable<(string Name, Node Node)> MenuButtons(ControlBoard board) =>
        new[] { board.leftMenuContainer, board.middleMenuContainer, board.rightMenuContainer }.OfType<TopMenuSectionController>().SelectMany(section => section.Node.GetComponentsInChildren<TopMenuButtonObject>())
            .Select(b => ("menu " + b.Node.Name, b.Node));

    /// <summary>
    /// Lists hidden controls too, so callers filter with Shown or check that they are inactive.
    /// Parts a board does not have are skipped. The names end up in the failure messages.
    /// </summary>
    private static IEnumerable<(string Name, Node Node)> Controls(ControlBoard board)
    {
        foreach (var b in board.MenuButtons) yield return ("value " + b.Node.Name, b.Node);
        if (board.plusToggle != null) yield return ("plus", board.plusToggle.Node);
        if (board.minusToggle != null) yield return ("minus", board.minusToggle.Node);
        if (board.calculatorButton != null) yield return ("calculator", board.calculatorButton.Node);
        if (board.lockButton != null) yield return ("lock", board.lockButton.Node);
        if (board.unlockButton != null) yield return ("unlock", board.unlockButton.Node);
        if (board.previewContainer?.okButton != null) yield return ("OK", board.previewContainer.okButton.Node);
        if (board.previewContainer?.cancelButton != null) yield return ("cancel", board.previewContainer.cancelButton.Node);
        foreach (var menu in MenuButtons(board)) yield return menu;
    }

    /// <summary>
    /// Problems matches the names "number" and "name" literally, so renaming them here would
    /// silently drop their size checks.
    /// </summary>
    private static IEnumerable<(string Name, Node Node)> Readouts(ControlBoard board)
    {
        if (board.CounterNumber != null) yield return ("number", board.CounterNumber.Node);
        if (board.CounterBackground?.NameText != null) yield return ("name", board.CounterBackground.NameText.Node);
        if (board.CounterBackground?.LifeBarAnimator != null) yield return ("life bar", board.CounterBackground.LifeBarAnimator.Node);
        if (board.countdownUpdater != null) yield return ("clock", board.countdownUpdater.Node);
    }

    // The digits' height on screen: the font size the number is drawn at, in screen pixels.
    private static float DigitHeight(TestHost t, Label label)
    {
        var rect = label.Node.Rect!;
        var onScreen = t.Host.Ui.ScreenRect(label.Node);
        // The root of the area ratio gives the scale even when the board is turned a quarter. A
        // 200×100 rectangle shown as 150×300 has the ratio 45000 / 20000 = 2.25, so the scale is
        // 1.5; a font size of 30 then gives digits of 30 × 1.5 × 0.7 = 31.5 px. The label needs a
        // non-zero area, which the caller checks with Shown.
        float pixelsPerUnit = MathF.Sqrt(onScreen.Width * onScreen.Height / (rect.Width * rect.Height));
        return label.FontSizeUsed * pixelsPerUnit * DigitShare;
    }

    /// <summary>
    /// A node without a rectangle fails the pattern as well, so whatever passes can be measured and
    /// divided by.
    /// </summary>
    private static bool Shown(Node node) => node.ActiveInHierarchy && node.Rect is { Width: > 0, Height: > 0 };

    private static string Describe(RectF r) => $"{r.Width:0.#}×{r.Height:0.#} px at ({r.X:0},{r.Y:0})";

    /// <summary>
    /// Takes half a pixel off each side, so neighbours that share an edge or differ by rounding do
    /// not count as overlapping. The size stops at zero instead of going negative.
    /// </summary>
    private static RectF Shrunk(RectF r) => new(r.X + 0.5f, r.Y + 0.5f, Math.Max(0, r.Width - 1), Math.Max(0, r.Height - 1));

    /// <summary>Every problem of one board: a small, stray or covering control, or a readout with no room.</summary>
    private static IEnumerable<string> Problems(TestHost t, ControlBoard board)
    {
        var ui = t.Host.Ui;
        var field = ui.ScreenRect(board.Node);
        var readouts = Readouts(board).Where(r => Shown(r.Node)).Select(r => (r.Name, Rect: ui.ScreenRect(r.Node))).ToList();
        if (!readouts.Any(r => r.Name == "number")) yield return "no number shows";
        // Across and along the player's view, whichever way the field is turned.
        foreach (var (name, rect) in readouts)
            if (name is "number" or "name" && (Math.Max(rect.Width, rect.Height) < Fingertip || Math.Min(rect.Width, rect.Height) < 20))
                yield return $"the {name} has only {Describe(rect)}";
        // A roomy rectangle is not enough, since the text in it may be drawn small, so the font
        // size really used is checked separately.
        if (board.CounterNumber?.NumberText is { } digits && Shown(digits.Node))
        {
            float height = DigitHeight(t, digits);
            if (height < ReadableDigits) yield return $"the number's digits are only {height:0.#} px tall (\"{digits.Text}\")";
        }
        var controls = Controls(board).Where(c => Shown(c.Node)).Select(c => (c.Name, Rect: ui.ScreenRect(c.Node))).ToList();
        for (int i = 0; i < controls.Count; i++)
        {
            // The full rectangle is used for the size check and the shrunk one for position and
            // overlap. With the half pixel of tolerance a width of 43.5 passes and 43.4 is
            // reported.
            var (control, r) = controls[i];
            var inner = Shrunk(r);
            if (r.Width < Fingertip - 0.5f || r.Height < Fingertip - 0.5f) yield return $"{control} is only {Describe(r)}";
            // Both rectangles are upright on screen, so two opposite corners inside mean the whole
            // control is inside.
            if (!field.Contains(inner.Min) || !field.Contains(inner.Max)) yield return $"{control} {Describe(r)} leaves the field {Describe(field)}";
            foreach (var (readout, other) in readouts)
                if (inner.Overlaps(other)) yield return $"{control} {Describe(r)} covers the {readout} {Describe(other)}";
            // Starting after i reports each pair once and never compares a control with itself.
            for (int j = i + 1; j < controls.Count; j++)
                if (inner.Overlaps(controls[j].Rect)) yield return $"{control} {Describe(r)} overlaps {controls[j].Name} {Describe(controls[j].Rect)}";
        }
        // The loop above compares controls with readouts but not readouts with each other, so this
        // pair needs its own check.
        if (board.countdownUpdater is { } clock && board.CounterBackground?.NameText is { } nameText && Shown(clock.Node) &&
            Shrunk(ui.ScreenRect(clock.Node)).Overlaps(ui.ScreenRect(nameText.Node)))
            yield return "the clock covers the name";
    }

    /// <summary>
    /// Goes through every mode at every window size, comparing each field with its share of the
    /// window before looking for problems on its board. The taps that leave a change pending come
    /// once per mode, ahead of the size loop, so the same pending state is resized instead of being
    /// tapped again.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayersAndLooks))]
    public void EveryControl_IsAFingertipWide_InsideItsField_AndCoversNothing_InEveryModeAndWindowSize(int players, int look)
    {
        using var t = Start(players, look);
        var problems = new List<string>();
        var controller = Running(t);
        for (int mode = 0; mode < controller.playFields.Count; mode++)
        {
            NextMode(t, controller, mode);
            // A pending change on every board, so the preview strips with OK and cancel are laid out too.
            foreach (var field in controller.GetPlayFields())
                t.Tap(t.Host.Ui.ScreenRect(field.GetControlBoard()!.MenuButtons.First().Node).Center).Frames(1);
            foreach (var (w, h) in BoardSizes(players))
            {
                Resize(t, w, h);
                // The mode number indexes this list as well as the controller's playFields, so
                // both must keep the same order; the same holds for players and fields below.
                var layout = (players switch { 1 => PlayFieldLayouts.OnePlayer, 2 => PlayFieldLayouts.TwoPlayers, _ => PlayFieldLayouts.FourPlayers })[mode];
                for (int i = 0; i < players; i++)
                {
                    // Each field keeps its share of the window, whatever the window's shape.
                    var p = layout.Players[i];
                    // Anchors are shares of the window counted from the bottom, while screen y
                    // runs down, hence the flip. At 720×1280, anchors (0,0) to (1,0.5) give y = (1
                    // − 0.5) × 1280 = 640 and a height of 640, the bottom half.
                    var want = new RectF(p.minAnchor.X * w, (1 - p.maxAnchor.Y) * h, (p.maxAnchor.X - p.minAnchor.X) * w, (p.maxAnchor.Y - p.minAnchor.Y) * h);
                    var got = t.Host.Ui.ScreenRect(controller.GetPlayFields()[i].GetControlBoard()!.Node);
                    if (Vector2.Distance(want.Min, got.Min) > 1 || Vector2.Distance(want.Max, got.Max) > 1)
                        problems.Add($"mode {mode}, {w}×{h}, player {i + 1}: the field is {Describe(got)}, not its share {Describe(want)}");
                }
                foreach (var field in controller.GetPlayFields())
                    problems.AddRange(Problems(t, field.GetControlBoard()!).Select(p => $"mode {mode}, {w}×{h}, player {field.GetControlBoard()!.PlayerNumber + 1}: {p}"));
            }
        }
        Assert.True(problems.Count == 0, $"look {look}: " + string.Join("\n", problems.Take(40)));
    }

    /// <summary>
    /// The strip is itself a ControlBoard, so the same helpers list its buttons. Its other controls
    /// must be inactive, because they would repeat what the players' own boards show.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void TheSharedMenuStrip_ShowsOnlyItsMenu_FingertipWideButtonsApart_InsideTheStrip(int players)
    {
        using var t = Start(players);
        var controller = Running(t);
        var problems = new List<string>();
        for (int mode = 0; mode < controller.playFields.Count; mode++)
        {
            NextMode(t, controller, mode);
            var strip = controller.Settings_ControlBoard!;
            Assert.True(strip.IsSettingsOnly);
            Assert.All(Controls(strip).Where(c => !c.Name.StartsWith("menu ")), c => Assert.False(c.Node.ActiveInHierarchy, c.Name + " shows on the strip"));
            Assert.False(strip.countdownUpdater!.Node.ActiveInHierarchy, "the strip repeats the first player's clock");
            foreach (var (w, h) in BoardSizes(players))
            {
                Resize(t, w, h);
                var stripRect = t.Host.Ui.ScreenRect(strip.Node);
                var buttons = MenuButtons(strip).Where(b => Shown(b.Node)).Select(b => (b.Name, Rect: t.Host.Ui.ScreenRect(b.Node))).ToList();
                // Without this the loop below would pass on a strip with no visible buttons.
                Assert.NotEmpty(buttons);
                for (int i = 0; i < buttons.Count; i++)
                {
                    var (name, r) = buttons[i];
                    var inner = Shrunk(r);
                    if (Math.Min(r.Width, r.Height) < Fingertip - 0.5f) problems.Add($"mode {mode}, {w}×{h}: {name} is only {Describe(r)}");
                    if (!stripRect.Contains(inner.Min) || !stripRect.Contains(inner.Max)) problems.Add($"mode {mode}, {w}×{h}: {name} {Describe(r)} leaves the strip {Describe(stripRect)}");
                    for (int j = i + 1; j < buttons.Count; j++)
                        if (inner.Overlaps(buttons[j].Rect)) problems.Add($"mode {mode}, {w}×{h}: {name} overlaps {buttons[j].Name}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<int> PlayerCounts() => new() { 1, 2, 4 };

    /// <summary>
    /// Opens each player's calculator by a real tap in every mode and size, measures it, types into
    /// it and closes it again before the next player's turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerCounts))]
    public void TheCalculator_OpensLargeOverItsPlayersHalf_TurnedToThem_WithFingertipKeysOnTop(int players)
    {
        using var t = Start(players);
        var controller = Running(t);
        var ui = t.Host.Ui;
        var problems = new List<string>();
        for (int mode = 0; mode < controller.playFields.Count; mode++)
        {
            NextMode(t, controller, mode);
            foreach (var (w, h) in BoardSizes(players))
            {
                Resize(t, w, h);
                foreach (var field in controller.GetPlayFields())
                {
                    var board = field.GetControlBoard()!;
                    var where = $"mode {mode}, {w}×{h}, player {board.PlayerNumber + 1}";
                    t.Tap(ui.ScreenRect(board.calculatorButton!.Node).Center).Seconds(0.6);
                    var calculator = board.calculator!;
                    Assert.True(calculator.IsOpen, where + ": the calculator did not open");

                    // Parts are found by node name, here and for the keypad and the equals key, so
                    // renaming those nodes breaks this test.
                    var card = ui.ScreenRect(calculator.Node.FindDeep("panel")!);
                    var keys = calculator.Node.FindDeep("keypad")!.Children.Select(k => k.GetComponent<Button>()).OfType<Button>().ToList();
                    // Found by its localization key, so the displayed language does not matter.
                    var title = calculator.Node.GetComponentsInChildren<LocalizedText>().Single(l => l.Key == "Calculator_Title").Node;
                    var titleRect = ui.ScreenRect(title);
                    var window = new RectF(0, 0, w, h);
                    if (!window.Contains(Shrunk(card).Min) || !window.Contains(Shrunk(card).Max)) problems.Add($"{where}: the card {Describe(card)} leaves the window");
                    if (Math.Min(titleRect.Width, titleRect.Height) < 24) problems.Add($"{where}: the title has only {Describe(titleRect)}");
                    foreach (var key in keys)
                    {
                        var r = ui.ScreenRect(key.Node);
                        if (Math.Min(r.Width, r.Height) < Fingertip) problems.Add($"{where}: key {key.Node.Name} is only {Describe(r)}");
                        // Nothing of the table lies over a key: a tap there reaches it.
                        var hit = ui.Raycast(r.Center);
                        // The hit may be the key itself or something inside it, such as its
                        // caption; null means the tap lands on nothing.
                        if (hit == null || !(hit == key.Node || hit.IsDescendantOf(key.Node))) problems.Add($"{where}: a tap on key {key.Node.Name} reaches {hit?.Name ?? "nothing"}");
                    }
                    // Towards the player: their edge is below the keys and the title is beyond them.
                    var toPlayer = SeatOnScreen(board);
                    var apply = ui.ScreenRect(keys.Single(k => k.Node.Name == "equalSign").Node).Center;
                    // The dot product is negative when the title lies farther from the player than
                    // the equals key. For a player at the bottom, toPlayer is (0,1); a title at y
                    // 300 and the key at y 900 give −600, which passes. The same places for a
                    // player at the top give +600.
                    if (Vector2.Dot(titleRect.Center - apply, toPlayer) >= 0) problems.Add($"{where}: the calculator is not turned towards its player");
                    if (players > 1)
                    {
                        // Over the half of the table at the player's edge, and large in it.
                        var middle = new Vector2(w, h) / 2;
                        if (Vector2.Dot(card.Center - middle, toPlayer) <= 0) problems.Add($"{where}: the card {Describe(card)} is not on its player's half");
                        // Half the window along the axis that points to the player; the next value
                        // is the card's size along that same axis.
                        float depth = Math.Abs(toPlayer.X) > 0 ? w / 2f : h / 2f;
                        float across = Math.Abs(toPlayer.X) > 0 ? card.Width : card.Height;
                        // The longer side of the board caps the demand where the board is smaller
                        // than the half. At 720×1280 with a 720×640 board at the bottom, the
                        // smaller of 640 and 720 is 640, so the card must be at least 448 px high.
                        if (across < 0.7f * Math.Min(depth, Math.Max(ui.ScreenRect(board.Node).Width, ui.ScreenRect(board.Node).Height)))
                            problems.Add($"{where}: the card {Describe(card)} is small for its half");
                    }
                    // DisplayProblems is lazy and types only while it is enumerated; AddRange does
                    // that here, before the calculator closes.
                    problems.AddRange(DisplayProblems(t, calculator).Select(p => $"{where}: {p}"));
                    calculator.Close();
                    // Gives the card time to go, so it does not catch the tap on the next player's
                    // button.
                    t.Seconds(0.6);
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    // With a long formula typed, the formula, the opened life and the resulting life each fit their
    // line and the formula overlaps neither of the others (the wide card's display is a thin strip).
    private static IEnumerable<string> DisplayProblems(TestHost t, Calculator calculator)
    {
        // Enters minus, 1, 2, 00, minus, 3, 00 through the calculator's own methods, so key
        // positions play no part.
        calculator.ExecuteAction(nameof(Calculator.ActionType.Subtract));
        calculator.AddNumber(1);
        calculator.AddNumber(2);
        calculator.ExecuteAction(nameof(Calculator.ActionType.TwoZeroes));
        calculator.ExecuteAction(nameof(Calculator.ActionType.Subtract));
        calculator.AddNumber(3);
        calculator.ExecuteAction(nameof(Calculator.ActionType.TwoZeroes));
        t.Frames(2);
        var ui = t.Host.Ui;
        var labels = new[] { calculator.formula!, calculator.originalLife!, calculator.resultPreview! };
        // Font size and line height are both in the node's own units, so no screen scale is
        // needed.
        foreach (var label in labels)
            if (label.FontSizeUsed > label.Node.Rect!.Height + 0.5f)
                yield return $"the display text {label.Node.Name} \"{label.Text}\" is {label.FontSizeUsed:0} high in a line of {label.Node.Rect!.Height:0}";
        var formula = Shrunk(ui.ScreenRect(calculator.formula!.Node));
        foreach (var other in labels.Skip(1))
            if (formula.Overlaps(ui.ScreenRect(other.Node)))
                yield return $"the formula {Describe(formula)} overlaps {other.Node.Name} {Describe(ui.ScreenRect(other.Node))}";
    }

    // The screen direction (y down) from the board towards the edge its player sits at.
    private static Vector2 SeatOnScreen(ControlBoard board)
    {
        var m = board.Node.Rect!.LocalToScreen;
        // TransformNormal leaves out the translation, so only the board's turn and scale act on
        // its local down. An upright board gives (0,1) and one turned to the far side (0,−1);
        // normalizing removes the scale.
        var down = Vector2.TransformNormal(new Vector2(0, -1), m);
        return Vector2.Normalize(down);
    }
}
