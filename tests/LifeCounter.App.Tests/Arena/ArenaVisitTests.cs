/*
 * Drives the coin-and-dice arena from end to end on a headless main table: taps, swipes and keys
 * go in through the test host, and the tests then read the animator, window and controller to see
 * what came of them. Each test builds its own table with ArenaRig and disposes it at the end.
 * Opening and closing take simulated time, so a test waits for a condition or lets seconds pass
 * before it asserts. Baselines such as lives, the backup file or the number of sounds played are
 * taken before the step they judge.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Arena;

/// <summary>A whole visit to the arena from a player's board, driven the way a player drives it.</summary>
public class ArenaVisitTests
{
    [Fact]
    public void DiceVisit_RollsReportsTheSum_LimitsTheCount_AndLeavesTheMatchExactlyAsItWas()
    {
        using var t = ArenaRig.Table(players: 2);
        t.Frames(2);
        // Puts a confirmed change of 500 into the match first, so the lives and backup read below
        // belong to a game already under way.
        var (code, _, error) = t.RunScript("""
            tap name:500
            tap name:minusToggle
            tap name:okButton
            wait 1.5
            """);
        Assert.True(code == 0, error);
        var backup = t.ReadFile("LastMatchBackup.bkp");
        var lives = Lives(t);

        ArenaRig.Visit(t, "diceButton");
        var window = ArenaRig.Window(t);
        var controller = Assert.IsType<DiceController>(window.Controller);
        Assert.Single(controller.Objects);
        // One object is the minimum and five the maximum, so with a single die only adding is
        // possible.
        Assert.False(window.removeButton!.Interactable);
        Assert.True(window.addButton!.Interactable);
        Assert.Equal("1 / 5", window.countLabel!.Text);

        t.Seconds(1.5);
        t.Swipe(new Vector2(200, 900), new Vector2(520, 500), 0.2);
        t.Until(() => t.IsVisible("name:resultLabel"), 12, "the result shows");
        Assert.InRange(int.Parse(window.resultLabel!.Text), 1, 6);
        Assert.Equal(controller.Objects[0].CalculateDropNumber(), int.Parse(window.resultLabel.Text));

        // One die is already out, so four taps reach the limit of five; the check inside the loop
        // skips the last two passes, when the button is off.
        for (int i = 0; i < 6; i++) if (window.addButton.Interactable) t.Tap("name:addButton").Frames(1);
        Assert.Equal(5, controller.Objects.Count);
        Assert.False(window.addButton.Interactable);
        Assert.True(window.removeButton.Interactable);
        Assert.Equal("5 / 5", window.countLabel.Text);

        t.Tap("name:returnButton");
        t.Seconds(2);
        Assert.False(window.IsOpen);
        Assert.False(ArenaRig.Animator(t).arenaRoot!.ActiveInHierarchy);
        Assert.Empty(controller.Objects);
        Assert.Equal(lives, Lives(t));
        // The visit must not write to the saved match: the file has to read the same as before the
        // arena opened.
        Assert.Equal(backup, t.ReadFile("LastMatchBackup.bkp"));
        Assert.True(ArenaRig.FirstBoard(t).buttonsContainerCanvasGroup!.Interactable);
        // Whatever the animator switched off behind the arena must be on again, or parts of the
        // table would stay disabled.
        Assert.All(ArenaRig.Animator(t).hiddenBehind, c => Assert.True(c.Enabled));
    }

    /// <summary>
    /// Reads the life of each active board into a list, so comparing two snapshots checks the
    /// values, their order and the number of boards.
    /// </summary>
    private static List<int> Lives(TestHost t) =>
        t.Host.FindObjectsOfType<LifeCounter.App.NewVersion.Board.ControlBoard>().Where(b => b.Node.ActiveInHierarchy).Select(b => b.CurrentLife()).ToList();

    [Fact]
    public void ASecondOpen_WhileTheArenaOpens_IsIgnored()
    {
        using var t = ArenaRig.Table();
        int starts = 0;
        // Attached before the first opening, so that one is counted too and the expected total is
        // 1, not 0.
        ArenaRig.Animator(t).OnStartOpening += () => starts++;
        ArenaRig.Choose(t, "diceButton");
        var animator = ArenaRig.Animator(t);
        Assert.True(animator.IsAnimating);
        // Calls the animator directly, past the buttons, once at the start and once 0.3 seconds
        // later; neither call may restart the opening or add a second object.
        animator.Open(null);
        t.Seconds(0.3);
        animator.Open(null);
        t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
        Assert.Equal(1, starts);
        Assert.Single(ArenaRig.Window(t).Controller!.Objects);
    }

    public static TheoryData<bool, bool, int> Openings => new()
    {
        // sounds on, tapped early, arena sounds heard
        { true, false, 3 },
        { true, true, 1 },
        { false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void ATapDuringTheOpening_MakesItFourTimesFaster_AndSilencesTheRest(bool sounds, bool tap, int heard)
    {
        using var t = ArenaRig.Table(sounds: sounds);
        ArenaRig.Choose(t, "coinButton");
        var animator = ArenaRig.Animator(t);
        var arenaClips = animator.arenaSFX!.audios;
        // Sounds played up to here are skipped in the final count, and the clip filter there drops
        // any sound that is not the arena's.
        int before = ArenaRig.Audio(t).Played.Count;
        double started = t.Time;
        t.Frames(3);
        Assert.True(t.IsVisible("name:tapToSkip"));
        if (tap)
        {
            t.Tap("name:tapToSkip");
            Assert.Equal(4f * animator.targetSpeed, animator.ActualSpeed);
        }
        t.Until(() => !animator.IsAnimating, 5, "the opening ends");
        double took = t.Time - started;
        // At four times the speed a full opening would take a quarter of OpenDuration; the few
        // frames before the tap add a little, so half leaves a margin. Untouched, it may overrun
        // by at most 0.3 seconds.
        if (tap) Assert.True(took < ArenaAnimator.OpenDuration * 0.5, $"took {took:0.00} s");
        else Assert.InRange(took, ArenaAnimator.OpenDuration, ArenaAnimator.OpenDuration + 0.3);
        Assert.False(t.IsVisible("name:tapToSkip"));
        int played = ArenaRig.Audio(t).Played.Skip(before).Count(p => arenaClips.Contains(p.Clip));
        Assert.Equal(heard, played);
    }

    [Fact]
    public void TheBackKeyDuringTheOpening_HurriesIt_AndReturnsToTheTableOnceOpen()
    {
        using var t = ArenaRig.Table(players: 2);
        ArenaRig.Choose(t, "diceButton");
        var animator = ArenaRig.Animator(t);
        t.Frames(3);
        Assert.True(animator.IsAnimating);
        t.Key("Escape");
        Assert.Equal(4f * animator.targetSpeed, animator.ActualSpeed);

        t.Until(() => !animator.IsAnimating, 5, "the opening ends");
        // No further input is given: the one key press both hurries the opening and makes the
        // arena close by itself afterwards.
        t.Until(() => !animator.IsArenaOpen && !animator.arenaRoot!.ActiveSelf, 5, "the arena closes again");
        Assert.False(ArenaRig.Manager(t).IsEnabled);
        Assert.False(ArenaRig.Window(t).IsOpen);
        // The controller stays assigned to the window after closing; only its objects are gone.
        Assert.Empty(ArenaRig.Window(t).Controller!.Objects);
    }

    [Fact]
    public void TheSkipTap_NeverReachesTheBoardUnderTheHint()
    {
        using var t = ArenaRig.Table(players: 2);
        t.Frames(2);
        // Taken before the arena covers the board, because the later tap must land on this exact
        // point and not look the button up again.
        var onValueButton = t.Query.PressPoint(Selector.Parse("name:500"), "tap");
        var preview = ArenaRig.FirstBoard(t).GetComponentInChildren<ControlBoardPreviewContainer>(true)!;
        ArenaRig.Choose(t, "diceButton");
        t.Frames(2);
        t.Tap(onValueButton);
        // The plain 4 holds only while targetSpeed is 1; other tests here multiply by targetSpeed.
        Assert.Equal(4f, ArenaRig.Animator(t).ActualSpeed);
        t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
        // A tap that got through to the 500 button would have left a value in the preview.
        Assert.Equal(0u, preview.previewValue);
    }

    [Fact]
    public void TheArenaVisitScript_RunsHeadless_AndReportsADieFace()
    {
        using var t = ArenaRig.Table(players: 2);
        var script = File.ReadAllText(Path.Combine(RepoRoot(), "tools", "arena-visit.script"));
        // The face the script waited for is the first one the log records.
        var (code, _, error) = t.RunScript(script);
        Assert.True(code == 0, error);
        Assert.Contains(t.LogLines, l => l.StartsWith("Rolled ", StringComparison.Ordinal));
        // Cuts off the prefix, so "Rolled 4" gives 4; anything but a number after it makes the
        // parse throw and the test fail.
        int first = int.Parse(t.LogLines.First(l => l.StartsWith("Rolled ", StringComparison.Ordinal))["Rolled ".Length..]);
        Assert.InRange(first, 1, 6);
        Assert.False(ArenaRig.Window(t).IsOpen);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest parent that holds the solution
    /// file, and throws once it has passed the drive's root without finding it.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("LifeCounter.sln not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void ADrawerChoice_ClosesTheDrawerAtOnce_AndOpensTheArenaHalfASecondLater()
    {
        using var t = ArenaRig.Table(players: 2);
        t.Frames(2);
        var menuButton = t.Host.FindObjectsOfType<DiceCoinenablePanel_TopMenuButtonObject>().First(b => b.Node.ActiveInHierarchy);
        t.Tap(menuButton.Node.Rect!.ScreenRect.Center).Seconds(0.6);
        Assert.True(menuButton.IsDrawerOpen);
        t.Tap(menuButton.coinButton!.Node.Rect!.ScreenRect.Center).Frames(1);
        Assert.False(menuButton.IsDrawerOpen);
        // Brackets the delay: 0.3 seconds after the tap nothing moves yet, 0.6 seconds after it
        // the arena is opening.
        t.Seconds(0.3);
        Assert.False(ArenaRig.Animator(t).IsAnimating);
        t.Seconds(0.3);
        Assert.True(ArenaRig.Animator(t).IsAnimating);
        t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
        Assert.IsType<CoinController>(ArenaRig.Window(t).Controller);
        Assert.Same(menuButton.CounterData, ArenaRig.Window(t).Skin);
    }

    [Fact]
    public void TheChooserWindow_StartsTheVisitWithTheSkinItWasGiven_AndFoldsAway()
    {
        using var t = ArenaRig.Table(players: 2);
        t.Frames(2);
        var panel = t.Host.FindObjectOfType<CoinDicePanel>(includeInactive: true)!;
        var skin = LifeCounter.App.NewVersion.Skins.SkinManager.Instance.Skins[^1];
        // The skin must arrive in the window as this very object, and the angle of 180 as the Z
        // rotation of the result plate.
        panel.Setup(skin, null, 180);
        panel.Open();
        t.Seconds(0.6);
        t.Tap(panel.diceButton!.Node.Rect!.ScreenRect.Center).Frames(1);
        // Unlike the board's drawer, this window starts the arena within one frame of the tap.
        Assert.True(ArenaRig.Animator(t).IsAnimating);
        t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
        Assert.False(panel.IsOpen);
        Assert.Same(skin, ArenaRig.Window(t).Skin);
        Assert.Equal(180f, ArenaRig.Window(t).resultPlate!.LocalEulerAngles.Z);
    }
}
