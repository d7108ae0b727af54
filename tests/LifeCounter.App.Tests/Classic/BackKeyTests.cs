/*
 * Follows the Escape key through the classic table: an open keypad, help window or question takes
 * the key first, and only with nothing open does it raise the exit question. The tests read the
 * result from visible texts and from Host.QuitRequested. The last two tests call PopUp directly,
 * to check which way a question faces and how a second one waits for the first. Waits between
 * steps let windows finish opening or closing.
 */
using LifeCounter.App.Classic;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The back key (Escape) on the classic table and the questions it asks.</summary>
public class BackKeyTests
{
    [Fact]
    public void TheBackKey_AsksTheExitQuestion_NoCloses_YesQuits()
    {
        using var table = new ClassicTable();
        table.Test.Key("Escape").Seconds(0.3);
        Assert.True(table.Asks("MENU_EXIT"));
        table.Test.Expect("text:" + AppController.FindPhraseTag("Warning"));

        table.Test.Tap("text:No").Seconds(0.3);
        Assert.False(table.Asks("MENU_EXIT"));
        Assert.False(table.Test.Host.QuitRequested);

        table.Test.Key("Escape").Seconds(0.3);
        table.Test.Tap("text:Yes").Frames(1);
        // Quitting only raises a flag on the host, so the test process lives on and can check it.
        Assert.True(table.Test.Host.QuitRequested);
    }

    [Fact]
    public void TheBackKeyOnAQuestion_Declines_ItNeverQuits()
    {
        using var table = new ClassicTable();
        table.Test.Key("Escape").Seconds(0.3);
        // The second Escape reaches the open question and counts as No, so pressing the key twice
        // cannot leave the app.
        table.Test.Key("Escape").Seconds(0.3);

        Assert.False(table.Asks("MENU_EXIT"));
        Assert.False(table.Test.Host.QuitRequested);
    }

    [Fact]
    public void TheBackKey_ClosesTheKeypadAndTheHelpFirst()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        table.Press(counter, "Custom").Test.Seconds(0.4);
        table.Test.Key("Escape").Seconds(0.3);
        Assert.False(counter.Calculator!.isShowing);
        Assert.False(table.Asks("MENU_EXIT"));

        table.Press(counter, "Help").Test.Seconds(0.5);
        Assert.True(HELPWindow.Instance.isShowing);
        table.Test.Expect("text:" + AppController.FindPhraseTag("HELP_Title"));
        table.Test.Key("Escape").Seconds(0.5);
        Assert.False(HELPWindow.Instance.isShowing);
        table.Test.ExpectNot("text:" + AppController.FindPhraseTag("HELP_Title"));
        Assert.False(table.Asks("MENU_EXIT"));

        // With the keypad and the help gone, the same key now gets through to the exit question.
        table.Test.Key("Escape").Seconds(0.3);
        Assert.True(table.Asks("MENU_EXIT"));
    }

    [Fact]
    public void AQuestionOfAPlayer_FacesTheSeatOfThatPlayer()
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Four, startLife = 8000 });
        Assert.Equal(4, table.Counters.Count);
        var popUp = PopUp.Instance;
        // Players 0 and 1 sit at the unturned side, players 2 and 3 across the table.
        foreach (var (player, angle) in new[] { (0, 0f), (1, 0f), (2, 180f), (3, 180f) })
        {
            popUp.Show(player, "question " + player, "title", "Yes", null, "", null);
            table.Test.Seconds(0.5);
            // A half turn may be reported as 180 or −180, so the sign is dropped.
            Assert.Equal(angle, Math.Abs(table.Test.Host.Ui.ScreenRotation(table.Test.Find("text:question " + player)!)), 1);
            popUp.Close();
            // Closing takes time too; the wait keeps the next Show from meeting a question still
            // on its way out.
            table.Test.Seconds(0.5);
        }
    }

    [Fact]
    public void ASecondQuestionAskedWhileTheFirstTurnsOn_WaitsForIt_ThenReplacesIt()
    {
        using var table = new ClassicTable();
        var popUp = PopUp.Instance;
        popUp.Show("first", "t", "Yes", null, "No", null);
        table.Test.Frames(1);
        popUp.Show("second", "t", "Yes", null, "No", null);
        // Two frames are too short for the first question to finish turning on, so the second must
        // still be waiting and the first text stays visible.
        table.Test.Frames(1);
        Assert.Equal(PopUpStatus.TurningOn, popUp.status);
        table.Test.Expect("text:first");

        table.Test.Seconds(0.5);
        table.Test.Expect("text:second");
        table.Test.ExpectNot("text:first");
    }
}
