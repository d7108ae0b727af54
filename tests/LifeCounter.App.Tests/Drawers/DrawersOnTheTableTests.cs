/*
 * Boots the app's main scene headless for a given number of players and language, and checks that
 * drawers and token windows fit each player's field and show uncut text. Every test begins with
 * Start, lets the scene run, then takes the visible table from Running and reaches a board through
 * its play field. Panels open by animation or over a few frames, so simulated time has to pass
 * between opening one and measuring it. In the layout test each panel is closed again before the
 * next is opened, so that each is measured alone.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Drawers;

/// <summary>The drawers and the token window on the main screen, in every layout and language.</summary>
public class DrawersOnTheTableTests
{
    /// <summary>
    /// The player count becomes an index in the stored settings: 1 gives 0, 2 gives 1 and any other
    /// number gives 2, which is how Start(4) selects the last layout used here. The host is
    /// disposable and belongs to the caller.
    /// </summary>
    private static TestHost Start(int players, string language = "en") => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        Language = language,
        InitialFiles = new Dictionary<string, string>
        {
            ["preferences"] = "FirstTime=1\n",
            ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players switch { 1 => 0, 2 => 1, _ => 2 }) + "}",
        },
        LogToFile = false,
    });

    /// <summary>
    /// Picks the controller whose fade group is visible. Single throws when none or several have an
    /// alpha above 0, so call this only when exactly one table is showing.
    /// </summary>
    private static PlayFieldController Running(TestHost t) =>
        t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);

    private static string RepositoryFile(string relative)
    {
        // Climbs from the test binaries' folder until a directory holds the solution file, so the
        // result does not depend on build configuration or working directory. Past the drive root
        // Parent is null and the loop ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void TheTokenScript_CountsForOneMatch()
    {
        using var t = Start(2);
        var (code, _, error) = t.RunScript(File.ReadAllText(RepositoryFile("tools/tokens-restart.script")));

        Assert.True(code == 0, error);
        var first = Running(t).GetPlayFields()[0].GetControlBoard()!;
        Assert.True(((TokenPanel)first.tokenPanel!).IsOpen, "the script did not open player 1's window");
        // The window must be left open with every count back at 0, whatever the script counted
        // before.
        Assert.All(((TokenPanel)first.tokenPanel!).Buttons, b => Assert.Equal(0, b.CurrentValue));
    }

    public static TheoryData<int, int> Layouts()
    {
        var data = new TheoryData<int, int>();
        // Three player counts times three modes give nine cases.
        foreach (int players in new[] { 1, 2, 4 })
            for (int mode = 0; mode < 3; mode++) data.Add(players, mode);
        return data;
    }

    private static void Inside(RectF outer, RectF inner, string what)
    {
        // Pulls each edge in by half a unit, so rounding does not count as leaving the field: an
        // inner rectangle from 10 to 110 is tested as 10.5 to 109.5. The size is held at 0 or more
        // for rectangles narrower than one unit.
        var shrunk = new RectF(inner.X + 0.5f, inner.Y + 0.5f, Math.Max(0, inner.Width - 1), Math.Max(0, inner.Height - 1));
        Assert.True(outer.Contains(shrunk.Min) && outer.Contains(shrunk.Max), $"{what} {inner} leaves the field {outer}");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheOpenDrawerAndTheTokenCard_StayInsideTheirPlayersField(int players, int mode)
    {
        using var t = Start(players);
        t.Frames(2);
        // Mode is the number of presses on the rotation button: 0 keeps the starting layout, 2
        // moves on twice. The wait after each press lets the change finish before anything is
        // measured.
        for (int i = 0; i < mode; i++) t.Tap("name:ChangeRotationMode").Seconds(1.2);
        var ui = t.Host.Ui;
        foreach (var field in Running(t).GetPlayFields())
        {
            var board = field.GetControlBoard()!;
            var fieldRect = ui.ScreenRect(board.Node);
            string who = $"player {board.PlayerNumber + 1}";

            // Destroyed buttons are left out, and Single then demands exactly one live
            // sound-effect button on the board.
            var sfx = board.GetComponentsInChildren<SFXPanel_TopMenuButtonObject>().Single(b => !b.Node.IsDestroyed);
            sfx.OnClick();
            t.Seconds(0.6);
            Inside(fieldRect, ui.ScreenRect(sfx.hidingDrawer!.Node), who + "'s open drawer");
            Assert.All(sfx.SFXPanel!.Buttons, b => Inside(fieldRect, ui.ScreenRect(b.Node), $"{who}'s {b.Node.Name}"));
            sfx.Close();
            t.Seconds(0.6);

            var tokens = (TokenPanel)board.tokenPanel!;
            tokens.Open();
            t.Frames(2);
            Inside(fieldRect, ui.ScreenRect(tokens.Node.GetComponentsInChildren<Image>().First(i => i.Node.Name == "panel").Node), who + "'s token card");
            tokens.Close();
            t.Frames(1);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("fr")]
    [InlineData("de")]
    public void NoCaptionOrTokenName_IsCut(string language)
    {
        using var t = Start(4, language);
        t.Frames(2);
        var board = Running(t).GetPlayFields()[0].GetControlBoard()!;
        var sfx = board.GetComponentsInChildren<SFXPanel_TopMenuButtonObject>().Single(b => !b.Node.IsDestroyed);
        sfx.OnClick();
        t.Seconds(0.6);
        ((TokenPanel)board.tokenPanel!).Open();
        t.Frames(2);

        var labels = sfx.SFXPanel!.Buttons.Select(b => b.text!)
            .Concat(board.tokenPanel!.Node.GetComponentsInChildren<Label>().Where(l => l.Node.Name == "name"))
            .ToList();
        // Assert.All passes on an empty list, so the count is compared first: one caption per
        // effect button and one name per token.
        Assert.Equal(sfx.SFXPanel.Buttons.Count + ((TokenPanel)board.tokenPanel).Buttons.Count, labels.Count);
        Assert.All(labels, l =>
        {
            Assert.False(string.IsNullOrWhiteSpace(l.Text));
            // A text that still begins with a key prefix is treated as a key shown in place of its
            // translation.
            Assert.False(l.Text.StartsWith("SFX_", StringComparison.Ordinal) || l.Text.StartsWith("Token_", StringComparison.Ordinal), l.Text + " has no text");
            Assert.False(l.IsTruncated, $"\"{l.Text}\" is cut in {language}");
        });
    }
}
