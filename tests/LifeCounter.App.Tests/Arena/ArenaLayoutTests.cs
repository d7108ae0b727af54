/*
 * Lays out the dice and coin arena and its chooser in a test host and checks the resulting
 * geometry. The theories run over data sets that cross the app's languages with window sizes or
 * player counts, and share two helpers, one for text that must fit its label and one for
 * rectangles that must stay on screen. The facts check the turn of the result plate, the
 * backdrop's scale against the camera, and when the shading is enabled. Each test builds its own
 * table through ArenaRig and advances frames or seconds before measuring, since layout and
 * animation only move on then.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Arena;

/// <summary>The chooser and the window over the arena fit every screen shape, player count and language, and face their player.</summary>
public class ArenaLayoutTests
{
    /// <summary>
    /// Pairs each language with one portrait and one landscape size, so a new language in
    /// LocalizationContent is tested without a change here.
    /// </summary>
    public static TheoryData<string, string> LanguagesAndSizes()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in LocalizationContent.Languages)
            foreach (var size in new[] { "720x1280", "1280x720" })
                data.Add(language, size);
        return data;
    }

    /// <summary>
    /// Checks both ways a long translation can fail: being cut off, or being shrunk below minSize
    /// to avoid that.
    /// </summary>
    private static void AssertFits(Label label, float minSize, string what)
    {
        Assert.False(label.IsTruncated, $"{what} \"{label.ParsedText}\" does not fit");
        Assert.True(label.FontSizeUsed >= minSize, $"{what} \"{label.ParsedText}\" shrinks to {label.FontSizeUsed}");
    }

    /// <summary>
    /// Allows half a pixel of rounding at each edge: on a 720 wide screen a right edge at 720.4
    /// passes and one at 720.6 fails.
    /// </summary>
    private static void AssertOnScreen(TestHost t, RectTransform rect, string what)
    {
        var r = rect.ScreenRect;
        var screen = t.Host.Screen;
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= screen.Width + 0.5f && r.Y + r.Height <= screen.Height + 0.5f,
            $"{what} at {r} leaves the {screen.Width}×{screen.Height} screen");
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void TheWindowOverTheArena_KeepsEveryControlAndTheLongestResultOnScreen(string language, string size)
    {
        using var t = ArenaRig.Table(language: language);
        Assert.Equal(0, t.RunScript("resize " + size).ExitCode);
        ArenaRig.Visit(t, "coinButton");
        var window = ArenaRig.Window(t);
        // One frame per tap lets each press take effect before the next. The faces below are
        // written to coins[0] to coins[4], so at least five objects must exist by then.
        for (int i = 0; i < 4; i++) t.Tap("name:addButton").Frames(1);
        // The longest a coin text gets: all three results, with counts.
        var coins = window.Controller!.Objects;
        // Two coins of value 0, two of 1 and one of -1, so the counts are 2, 2 and 1.
        int[] faces = { 0, 0, 1, 1, -1 };
        for (int i = 0; i < faces.Length; i++) coins[i].rolledNumber = faces[i];
        // The rolled numbers are set by hand, so the text is built and the plate shown by hand
        // too; the frame after that lets the layout settle before anything is measured.
        window.resultLabel!.Text = ThrowableManager.GetTextResult().TrimEnd();
        window.resultPlate!.Node.SetActive(true);
        t.Frames(1);

        var buttons = new[] { window.addButton!, window.removeButton!, window.returnButton! };
        foreach (var b in buttons)
        {
            AssertOnScreen(t, b.Node.Rect!, $"{language} {b.Node.Name}");
            AssertFits(b.GetComponentInChildren<Label>()!, UiTheme.Dark.CaptionSize, $"{language} {b.Node.Name}");
        }
        // Starting j at i + 1 compares each pair once: 0 with 1, 0 with 2 and 1 with 2.
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
                Assert.False(buttons[i].Node.Rect!.ScreenRect.Overlaps(buttons[j].Node.Rect!.ScreenRect), $"{buttons[i].Node.Name} overlaps {buttons[j].Node.Name}");
        AssertOnScreen(t, window.resultPlate, $"{language} result plate");
        AssertFits(window.resultLabel, 36, $"{language} result");
        AssertFits(window.countLabel!, UiTheme.Dark.CaptionSize, $"{language} count");
    }

    public static TheoryData<string, int> LanguagesAndPlayers()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in LocalizationContent.Languages)
            foreach (var players in new[] { 1, 2, 4 })
                data.Add(language, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPlayers))]
    public void TheDrawer_FitsOnScreen_ForEveryPlayer_InEveryLanguage(string language, int players)
    {
        using var t = ArenaRig.Table(players, language: language);
        t.Frames(2);
        var buttons = t.Host.FindObjectsOfType<DiceCoinenablePanel_TopMenuButtonObject>().Where(b => b.Node.ActiveInHierarchy).ToList();
        // One active menu button per player; without this check a missing button would simply go
        // untested in the loop.
        Assert.Equal(players, buttons.Count);
        foreach (var menuButton in buttons)
        {
            t.Tap(menuButton.Node.Rect!.ScreenRect.Center).Seconds(0.6);
            Assert.True(menuButton.IsDrawerOpen, $"{language}: the drawer opens on {menuButton.Node.Parent?.Name}");
            foreach (var choice in new[] { menuButton.coinButton!, menuButton.diceButton! })
            {
                AssertOnScreen(t, choice.Node.Rect!, $"{language} {players} players {choice.Node.Name}");
                // The drawer's captions may shrink to 60 percent of the caption size, unlike the
                // chooser's and the window's, which must keep it in full.
                AssertFits(choice.GetComponentInChildren<Label>()!, UiTheme.Dark.CaptionSize * 0.6f, $"{language} {choice.Node.Name}");
            }
            // Closes this drawer and gives it time to go before the next player's button is
            // tapped.
            menuButton.Close();
            t.Seconds(0.6);
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPlayers))]
    public void TheChooserWindow_FitsOnScreen_InEveryLanguage(string language, int players)
    {
        using var t = ArenaRig.Table(players, language: language);
        t.Frames(2);
        // Inactive nodes are searched too, so the panel is found even while it is not shown.
        var panel = t.Host.FindObjectOfType<CoinDicePanel>(includeInactive: true)!;
        panel.Setup(LifeCounter.App.NewVersion.Skins.SkinManager.Instance.DefaultSkin, null);
        panel.Open();
        t.Seconds(0.6);
        AssertOnScreen(t, panel.drawerRectTransform!, $"{language} {players} players drawer");
        foreach (var label in panel.drawerRectTransform!.Node.GetComponentsInChildren<Label>())
            AssertFits(label, UiTheme.Dark.CaptionSize, $"{language} {label.Node.Name}");
        // A tap 4 pixels from the left edge, at half the screen height, must close the chooser.
        t.Tap(new System.Numerics.Vector2(4, t.Host.Screen.Height / 2f)).Seconds(0.6);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void FaceToFace_TheResultTurnsTowardsThePlayerWhoOpenedTheArena()
    {
        using var t = ArenaRig.Table(players: 2);
        t.Frames(2);
        var turns = new List<float>();
        foreach (var board in t.Host.FindObjectsOfType<ControlBoard>().Where(b => b.Node.ActiveInHierarchy))
        {
            var menuButton = board.Node.GetComponentsInChildren<DiceCoinenablePanel_TopMenuButtonObject>().FirstOrDefault();
            // Boards without a menu button are skipped; the count of two at the end makes sure
            // both players were really checked.
            if (menuButton == null) continue;
            t.Tap(menuButton.Node.Rect!.ScreenRect.Center).Seconds(0.6);
            t.Tap(menuButton.diceButton!.Node.Rect!.ScreenRect.Center);
            t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
            float plate = ArenaRig.Window(t).resultPlate!.LocalEulerAngles.Z;
            // The remainder keeps the sign in C#, so 360 is added and the remainder taken again: a
            // difference of -360 becomes 0, and -90 becomes 270, which fails.
            Assert.Equal(0, ((plate - ScreenTurn.Of(board.Node)) % 360 + 360) % 360, 3);
            turns.Add(plate);
            // The arena is closed and given two seconds, so the next board's wait for an open
            // window does not succeed on this one.
            ThrowableManager.Disable();
            t.Seconds(2);
        }
        Assert.Equal(2, turns.Count);
        // Both angles are brought into 0 to 360 first, so -90 and 270 count as the same turn.
        // Equal turns would mean the plate ignores who opened the arena.
        Assert.NotEqual(((turns[0] % 360) + 360) % 360, ((turns[1] % 360) + 360) % 360);
    }

    [Fact]
    public void TheBackdrop_RefitsTheCameraView_InTheFrameAfterAResize()
    {
        using var t = ArenaRig.Table();
        ArenaRig.Visit(t, "diceButton");
        var resizer = t.Host.FindObjectOfType<PlaneResizer>()!;
        var camera = resizer.geometricCamera!;
        var plane = resizer.targetPlane!.Transform!;
        void AssertFits()
        {
            // The visible height at distance d is 2 · d · tan(half the field of view); multiplying
            // degrees by PI / 360 halves them and converts to radians. Dividing by 10 takes the
            // plane as ten units long at scale 1. With d = 10 and a field of view of 60 the height
            // is about 11.547, so the Z scale must be about 1.155.
            float d = System.Numerics.Vector3.Distance(plane.Position, camera.Position);
            float h = d * 2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / 10f;
            Assert.Equal(h * camera.Aspect, plane.LocalScale.X, 3);
            Assert.Equal(h, plane.LocalScale.Z, 3);
        }
        AssertFits();
        // Kept to prove the resize changed the scale; the fit is then computed afresh from the
        // camera's new aspect.
        var tall = plane.LocalScale;
        Assert.Equal(0, t.RunScript("resize 1280x720").ExitCode);
        t.Frames(1);
        Assert.NotEqual(tall, plane.LocalScale);
        AssertFits();
    }

    [Fact]
    public void InPortrait_TheShadingIsLeftOutOfTheOpening_AndBackForTheClosing()
    {
        using var t = ArenaRig.Table();
        ArenaRig.Choose(t, "diceButton");
        var animator = ArenaRig.Animator(t);
        t.Frames(2);
        // Checked two frames after the choice, while the arena is still opening; the wait for
        // IsOpen comes only afterwards.
        Assert.All(animator.darkerRendereres, d => Assert.False(d.Enabled));
        t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
        // Disable starts the closing, and one frame later each of the renderers must be enabled
        // again.
        ThrowableManager.Disable();
        t.Frames(1);
        Assert.All(animator.darkerRendereres, d => Assert.True(d.Enabled));
    }
}
