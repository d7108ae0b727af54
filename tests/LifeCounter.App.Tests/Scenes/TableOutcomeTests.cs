/*
 * Plays matches on the main scene through a headless host, tapping the boards as a player would,
 * and checks what follows when a player's life reaches zero and when one player is left. Each test
 * builds its own host with Start, lets two frames pass, then drives the boards through Change,
 * which looks up its board through Board. Assertions read the board, the winner banner and the
 * stored match history. Board and Banner search the scene again on each call, so they reflect the
 * present state rather than a reference kept from earlier.
 */
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>The end of a player and of a match on the real two-player table.</summary>
public class TableOutcomeTests
{
    /// <summary>
    /// The default playersIndex of 1 gives a table for two, since the value is an index and not a
    /// player count. The preferences entry marks a returning user, so no first-time greeting stands
    /// in front of the table.
    /// </summary>
    private static TestHost Start(int playersIndex = 1, int width = 720, int height = 1280) => new(new TestHostOptions
    {
        Width = width,
        Height = height,
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        LogToFile = false,
        InitialFiles = new Dictionary<string, string> { ["preferences"] = "FirstTime=1\n", ["settings"] = $"{{\"FieldPlayerNumberIndex\":{playersIndex}}}" },
    });

    /// <summary>
    /// The scene can hold more than one play field controller, so the one in use is picked by its
    /// fade group being above zero. Single throws when none or several are visible, so call this
    /// when no fade between layouts is under way.
    /// </summary>
    private static ControlBoard Board(TestHost t, int player) =>
        t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0).GetPlayFields()[player].GetControlBoard()!;

    private static WinnerBanner Banner(TestHost t) => t.Host.FindObjectOfType<WinnerBanner>()!;

    /// <summary>Value presses, a sign and OK on the board of <paramref name="player"/>.</summary>
    private static void Change(TestHost t, int player, string sign, params int[] values)
    {
        // Buttons are searched beneath this board's node because the boards share the same button
        // names; a scene-wide search could press the other player's button.
        var board = Board(t, player).Node;
        void Tap(string name) => t.Tap(t.Host.Ui.ScreenRect(board.FindDeep(name, includeInactive: false)!).Center);
        // The number itself is the button's name, so a value can be used only if the board has a
        // button for it. Repeated values add up before OK: eight presses of 1000 make 8000.
        foreach (var v in values) Tap(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The sign is pressed after the amount, and nothing reaches the life total until OK
        // applies both together.
        Tap(sign);
        Tap("okButton");
        t.Frames(2);
    }

    [Fact]
    public void APlayerAtZero_IsDimmedAndCrossedOut_KeepsTheirControls_AndAGainBringsThemBack()
    {
        using var t = Start();
        t.Frames(2);
        var beaten = Board(t, 1);

        // Eight times 1000 equals the starting life of 8000, so this lands exactly on zero.
        Change(t, 1, "minusToggle", 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000);

        Assert.Equal(0, beaten.CurrentLife());
        Assert.True(beaten.IsDefeated);
        Assert.True(DefeatedLook.IsShown(beaten.CounterBackground));
        Assert.Equal(DefeatedLook.NumberAlpha, beaten.CounterNumber!.Node.GetComponent<CanvasGroup>()!.Alpha);
        // The other board is checked too, so a look applied to the whole table would fail here.
        Assert.False(DefeatedLook.IsShown(Board(t, 0).CounterBackground));

        Change(t, 1, "plusToggle", 100);

        Assert.Equal(100, beaten.CurrentLife());
        Assert.False(beaten.IsDefeated);
        Assert.False(DefeatedLook.IsShown(beaten.CounterBackground));
        Assert.Equal(1f, beaten.CounterNumber!.Node.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void WhenOnePlayerIsLeft_TheBannerNamesThem_WithoutBlockingTheTable_AndGoesWhenABeatenPlayerGains()
    {
        using var t = Start();
        t.Frames(2);
        Assert.False(Banner(t).IsShown);

        Change(t, 1, "minusToggle", 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000);
        Assert.True(Banner(t).IsShown);
        Assert.Equal("Player 1", Banner(t).Winner);
        Assert.True(t.IsVisible("text:Player 1 wins!"));
        Assert.False(PopUp.IsShowing);

        // The rest of the table still takes presses while the banner is up.
        Change(t, 0, "minusToggle", 500);
        // 8000 - 500 = 7500 shows that the press reached the board below the banner. Player 0 is
        // still the only one left, so the banner stays.
        Assert.Equal(7500, Board(t, 0).CurrentLife());
        Assert.True(Banner(t).IsShown);

        // Any life above zero ends the defeat; 50 is enough to leave two players in the match and
        // take the banner away.
        Change(t, 1, "plusToggle", 50);
        Assert.False(Banner(t).IsShown);
    }

    [Fact]
    public void NewMatchOnTheBanner_StoresTheMatchWithItsWinner_AndStartsAgainInOnePress()
    {
        using var t = Start();
        t.Frames(2);
        Change(t, 1, "minusToggle", 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000);

        t.Tap("name:newMatchButton").Frames(2);

        Assert.False(PopUp.IsShowing);
        Assert.False(Banner(t).IsShown);
        Assert.Equal([8000, 8000], new[] { Board(t, 0).CurrentLife(), Board(t, 1).CurrentLife() });
        // Single also proves that the one press stored the match once and not twice.
        var stored = Assert.Single(SaveManager.Load<List<LifeCounter.App.NewVersion.History.History>>(HistoryManager.historyFileName)!);
        // The winner is the last row of the record, and GetWinnerLabel turns it into the name
        // checked next.
        Assert.Equal(HistoryRow.RowAction.Winner, stored.HistoryRows[^1].Action);
        Assert.Equal("Player 1", stored.GetWinnerLabel());
    }

    [Fact]
    public void TheBanner_IsNotDrawnWhileTheTableIsHidden_AndComesBackWithIt()
    {
        using var t = Start();
        t.Frames(2);
        Change(t, 1, "minusToggle", 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000);
        Assert.True(Banner(t).IsDrawn);

        foreach (var player in new[] { 0, 1 }) Board(t, player).SetCoinDiceMode(true);
        t.Frames(2);
        // IsShown and IsDrawn are separate states: the outcome still stands while the boards show
        // coins and dice, but nothing is drawn and the button can't be found on screen.
        Assert.True(Banner(t).IsShown);
        Assert.False(Banner(t).IsDrawn);
        Assert.False(t.IsVisible("name:newMatchButton"));

        foreach (var player in new[] { 0, 1 }) Board(t, player).SetCoinDiceMode(false);
        t.Frames(2);
        Assert.True(Banner(t).IsDrawn);

        // Opening the settings hides the table in another way, and the banner has to follow that
        // as well.
        t.Tap("name:Settings").Seconds(1);
        Assert.False(Banner(t).IsDrawn);
    }

    [Fact]
    public void ADismissedBanner_StaysAwayForThatOutcome_AndComesBackForTheNextOne()
    {
        using var t = Start();
        t.Frames(2);
        Change(t, 1, "minusToggle", 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1000);

        t.Tap("name:dismissButton").Frames(2);
        Assert.False(Banner(t).IsShown);
        // Player 0 drops to 7900, which changes a life total but not who is left, so the dismissal
        // must hold.
        Change(t, 0, "minusToggle", 100);
        Assert.False(Banner(t).IsShown);

        // Going up to 100 and back down to 0 ends the old outcome and makes a new one, which the
        // earlier dismissal doesn't cover.
        Change(t, 1, "plusToggle", 100);
        Change(t, 1, "minusToggle", 100);
        Assert.True(Banner(t).IsShown);
    }

    [Theory]
    [InlineData(1, 0, 720, 1280)]
    [InlineData(1, 1, 720, 1280)]
    [InlineData(1, 2, 720, 1280)]
    [InlineData(2, 0, 720, 1280)]
    [InlineData(2, 1, 720, 1280)]
    [InlineData(2, 2, 720, 1280)]
    [InlineData(2, 0, 1400, 800)]
    [InlineData(2, 1, 800, 1400)]
    [InlineData(2, 2, 1400, 800)]
    [InlineData(1, 1, 1400, 800)]
    public void TheBanner_CoversNoControlOfAnyBoardOrOfTheSharedMenu_InAnyLayout(int playersIndex, int mode, int width, int height)
    {
        using var t = Start(playersIndex, width, height);
        t.Frames(2);
        var controller = t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);
        // Each tap moves on by one rotation mode, so mode 0 keeps the starting layout and mode 2
        // taps twice. The wait lets the layout change finish before positions are measured.
        for (int i = 0; i < mode; i++) t.Tap("name:ChangeRotationMode").Seconds(1.2);
        var boards = controller.GetPlayFields().Select(f => f.GetControlBoard()!).ToList();
        // Beating all boards but the first leaves one winner whatever the number of players, which
        // is what brings up the banner.
        foreach (var beaten in boards.Skip(1)) beaten.SetNewLife(0);
        t.Frames(3);

        var ui = t.Host.Ui;
        var banner = ui.ScreenRect(Banner(t).Node);
        Assert.True(Banner(t).IsShown);
        var controls = t.Host.FindObjectsOfType<Selectable>()
            .Where(c => ui.IsVisible(c.Node) && c.Node.Path.StartsWith("Canvas/playFieldArea", StringComparison.Ordinal))
            .Where(c => c.Node.Name != "showPanelArea")
            .ToList();
        // Without this, a changed node path would leave the list empty and the overlap loop would
        // pass without checking anything.
        Assert.NotEmpty(controls);
        var button = ui.ScreenRect(Banner(t).newMatchButton!.Node);
        // The shorter side is measured, so a wide but flat button fails as well.
        Assert.True(MathF.Min(button.Width, button.Height) >= 44, $"the new-match button is only {button.Width}×{button.Height} px");
        foreach (var control in controls)
            Assert.False(banner.Overlaps(ui.ScreenRect(control.Node)), $"the banner {banner} covers {control.Node.Path} {ui.ScreenRect(control.Node)}");
    }
}
