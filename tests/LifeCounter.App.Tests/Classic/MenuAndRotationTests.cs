/*
 * Covers the options menu and the seating arrangements of the classic table, from the tap to what
 * ends up in AppData. Menu tests go through OpenMenu and Choose, then press Apply or Escape, and
 * compare the counters with a fresh AppData.LoadData. Rotation tests watch the canvasPosition of a
 * layout together with the screen's orientation. Layouts are found in App.Canvases by the number
 * of the PlayerNumber value, so two players use index 1.
 */
using LifeCounter.App.Classic;
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The classic menu and the arrangements of the table.</summary>
public class MenuAndRotationTests
{
    /// <summary>
    /// Waits for the menu to finish opening, and throws if none did, so that a failure shows here
    /// and not as a null later in the test.
    /// </summary>
    private static MenuController OpenMenu(ClassicTable table)
    {
        table.Test.Tap("name:OpenMenu").Seconds(0.5);
        return table.App.OpenedMenu ?? throw new InvalidOperationException("no menu opened");
    }

    /// <summary>
    /// Two frames let the menu take the choice before the next step looks at it.
    /// </summary>
    private static void Choose(ClassicTable table, string name) => table.Test.Tap("name:" + name).Frames(2);

    /// <summary>
    /// In the second row, No keeps 8000 both in storage and on the counters: declining the reset
    /// drops the new start life as well.
    /// </summary>
    public static TheoryData<string, string?, bool, int, int> StartLives => new()
    {
        // pick, typed digits, Yes to the reset question, life stored and counted to
        { "Life_4000", null, true, 4000, 4000 },
        { "Life_4000", null, false, 8000, 8000 },
        { "inputCustomLife", "12345", true, 12345, 12345 },
    };

    [Theory]
    [MemberData(nameof(StartLives))]
    public void ChangingOnlyTheStartLife_AsksWhetherToReset(string pick, string? typed, bool yes, int stored, int counted)
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Four, startLife = 8000 });
        var menu = OpenMenu(table);
        // Apply is offered only once something differs from the current options.
        table.Test.ExpectNot("text:Apply");
        Choose(table, pick);
        if (typed != null)
        {
            table.Test.Seconds(0.4);
            // The digits are tapped one by one in the order typed, with a frame between them so
            // that each counts as its own press.
            foreach (var digit in typed) table.Test.Tap("name:Key_" + digit).Frames(1);
            table.Test.Tap("text:" + AppController.FindPhraseTag("MENU_Confirm")).Frames(2);
        }
        Assert.True(menu.HasChanged);
        table.Test.Tap("text:Apply").Seconds(0.4);

        Assert.True(table.Asks("MENU_RESET_LIFE"));
        table.Test.Tap("text:" + (yes ? "Yes" : "No")).Frames(1);
        table.Settle();

        // LoadData may return null when nothing is stored; the start life then counts as 8000.
        Assert.Equal(stored, AppData.LoadData()?.startLife ?? 8000);
        Assert.All(table.Counters, c => Assert.Equal(counted, c.currentLife));
        Assert.False(menu.HasChanged);
    }

    [Fact]
    public void ATypedStartLife_BelowOneBecomesOne_AndTheFixedChoicesShowTheCustomCaption()
    {
        using var table = new ClassicTable();
        var menu = OpenMenu(table);
        // Zero is raised to 1, and since 1 is not among the fixed choices, the field shows the
        // number itself. 4000 is a fixed choice, so there the field goes back to its caption.
        menu.SetNewLife(0);
        Assert.Equal(1, menu.lifeStart);
        Assert.Equal("1", menu.inputCustomLifeText!.Text);
        menu.SetNewLife(4000);
        Assert.Equal((4000, "Custom"), (menu.lifeStart, menu.inputCustomLifeText.Text));
        // The choice was set by a direct call, so a frame passes before the button's state is
        // read.
        table.Test.Frames(1);
        Assert.True(table.Test.Find("name:Life_4000")!.GetComponent<NumberOfLifeButton>()!.IsOn);
    }

    [Fact]
    public void ChangingThePlayerCount_AppliesAtOnce_AndTheNewCountersStartAtTheNewLife()
    {
        using var table = new ClassicTable();
        OpenMenu(table);
        Choose(table, "Players_Two");
        Choose(table, "Life_4000");
        // The tab decides whose skin the next choice sets. Tab 2 is the second player, who is
        // Counter(1) because counters are numbered from zero.
        Choose(table, "SkinTab_2");
        Choose(table, "Skin_Rally");
        table.Test.Tap("text:Apply").Seconds(1.5);

        // New counters start at the new life anyway, so there is nothing to ask about a reset.
        Assert.False(table.Asks("MENU_RESET_LIFE"));
        Assert.Null(table.App.OpenedMenu);
        Assert.Equal(2, table.Counters.Count);
        Assert.All(table.Counters, c => Assert.Equal(4000, c.currentLife));
        var saved = AppData.LoadData()!;
        Assert.Equal((PlayerNumber.Two, 4000, SkinType.Classic, SkinType.Rally), (saved.numberOfPlayers, saved.startLife, saved._currentSkin, saved._currentPlayer2Skin));
        Assert.Equal(SkinType.Rally, table.Counter(1).CurrentSkin);
    }

    [Fact]
    public void TheBackKeyInTheMenu_ClosesIt_OrWithChangesAsksFirst()
    {
        using var table = new ClassicTable();
        OpenMenu(table);
        table.Test.Key("Escape").Seconds(0.7);
        Assert.Null(table.App.OpenedMenu);
        Assert.False(table.Asks("MENU_EXIT"));

        // From here the menu holds an unsaved choice. No closes it and drops the choice, and the
        // second round with Yes applies the same choice.
        OpenMenu(table);
        Choose(table, "Skin_Prism");
        table.Test.Key("Escape").Seconds(0.4);
        Assert.True(table.Asks("MENU_APPLY_CHANGES"));
        table.Test.Tap("text:No").Seconds(0.7);
        Assert.Null(table.App.OpenedMenu);
        Assert.Equal(SkinType.Classic, table.Counter().CurrentSkin);

        OpenMenu(table);
        Choose(table, "Skin_Prism");
        table.Test.Key("Escape").Seconds(0.4);
        table.Test.Tap("text:Yes").Seconds(0.7);
        Assert.Equal(SkinType.Prism, table.Counter().CurrentSkin);
    }

    [Fact]
    public void TheRotationButtonOfTwoPlayers_CyclesTheArrangements_TurningTheScreen_AndEachIsStored()
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Two });
        var rotator = table.App.Canvases[1]!;
        var screen = table.Test.Host.Screen;
        Assert.Equal((CanvasPosition.Default, ScreenOrientation.Portrait), (rotator.canvasPosition, screen.Orientation));
        // The window was opened 1280 wide and 720 high, so the layout itself must have turned the
        // screen upright.
        Assert.True(screen.Height > screen.Width);

        // Position, orientation and stored position after each tap. Three taps lead back to the
        // start, which shows that the cycle closes.
        var seen = new List<(CanvasPosition, ScreenOrientation, CanvasPosition)>();
        for (int i = 0; i < 3; i++)
        {
            table.Test.Tap("name:rotationButton").Seconds(1.5);
            // Options are loaded afresh on each pass, so an arrangement that changed on screen but
            // was not saved would be caught.
            seen.Add((rotator.canvasPosition, screen.Orientation, AppData.LoadData()!.CanvasPositions[1]));
        }
        Assert.Equal(new[]
        {
            (CanvasPosition.Landscape, ScreenOrientation.LandscapeLeft, CanvasPosition.Landscape),
            (CanvasPosition.OneSided, ScreenOrientation.LandscapeLeft, CanvasPosition.OneSided),
            (CanvasPosition.Default, ScreenOrientation.Portrait, CanvasPosition.Default),
        }, seen);
        Assert.True(table.Test.HasLog("Clicked rotate button"));
    }

    [Fact]
    public void AStoredArrangement_IsTakenWhenTheLayoutAppears()
    {
        // Only the entry at index 1 matters for two players; the one at index 0 belongs to the
        // single-player layout.
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Two, _canvasPositions = new[] { CanvasPosition.Default, CanvasPosition.OneSided } });
        Assert.Equal(CanvasPosition.OneSided, table.App.Canvases[1]!.canvasPosition);
        Assert.Equal(ScreenOrientation.LandscapeLeft, table.Test.Host.Screen.Orientation);
        // One-sided seating means that no counter is turned round.
        Assert.All(table.Counters, c => Assert.Equal(0, table.Test.Host.Ui.ScreenRotation(c.Node), 1));
    }

    [Theory]
    [InlineData(PlayerNumber.One)]
    [InlineData(PlayerNumber.Four)]
    public void OneAndFourPlayers_HaveASingleArrangement_InLandscape_AndNoRotationButton(PlayerNumber players)
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = players });
        table.Test.ExpectNot("name:rotationButton");
        var rotator = table.App.Canvases[(int)players]!;
        // There is no button to tap, so Rotate is called directly; it must leave the only
        // arrangement in place.
        rotator.Rotate();
        table.Test.Seconds(1);
        Assert.Equal(ScreenOrientation.LandscapeLeft, table.Test.Host.Screen.Orientation);
        Assert.Equal(CanvasPosition.Default, rotator.canvasPosition);
    }

    [Fact]
    public void ThePortraitMenu_OpensForTwoPlayersOnAnUprightScreen()
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Two });
        Assert.Same(table.App.portraitMenu, OpenMenu(table));
        table.Test.Key("Escape").Seconds(0.7);
        // The tap turns the screen to landscape, and the menu is chosen by the screen's present
        // shape, not by the player count alone.
        table.Test.Tap("name:rotationButton").Seconds(1.5);
        Assert.Same(table.App.landscapeMenu, OpenMenu(table));
    }

    [Fact]
    public void TheReturnButton_StoresTheNewInterface_AndLoadsIt()
    {
        using var table = new ClassicTable();
        OpenMenu(table);
        table.Test.Tap("text:" + AppController.FindPhraseTag("MENU_NewInterface")).Frames(2);
        Assert.Equal(NewMainScene.Name, table.Test.Host.Scenes.ActiveScene.Name);
        // The default of 1 differs from the expected 0, so a preference that was never written
        // fails the check.
        Assert.Equal(0, table.Test.Host.Prefs.GetInt("CurrentusingInterface", 1));
    }

    [Fact]
    public void WithThreePlayersStored_TheStartLeavesTheLayoutsAsBuilt_ShowingOneCounter()
    {
        // There is no layout for three players to switch to, so the single-player one stays active
        // and the table still shows a usable counter.
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Three });
        Assert.Single(table.Counters);
        Assert.True(table.App.Canvases[0]!.Node.ActiveSelf);
        Assert.False(table.App.Canvases[1]!.Node.ActiveSelf);
        Assert.False(table.App.Canvases[3]!.Node.ActiveSelf);
    }
}
