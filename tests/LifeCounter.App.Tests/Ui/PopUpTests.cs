/*
 * Checks the shared pop-up through its static calls: Show puts up a message, a tap answers it, and
 * the visible text, buttons and callback counts are compared. A message with a different text goes
 * in front of the open one, while the same text replaces it. An answer hides the pop-up unless a
 * covered message or a follow-up remains. Most tests run one frame between Show and a tap, so that
 * the buttons are in place. The pop-up is reached through static members, so each test builds its
 * own scene and disposes of it at the end.
 */
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.Ui;

public class PopUpTests
{
    [Fact]
    public void MessageWithoutCancel_ShowsOnlyTheActionButton_AndOnePressRunsItOnceAndHides()
    {
        using var s = new PopUpScene();
        int runs = 0;

        // The arguments are text keys, not texts; the English caption is looked up from the second
        // one.
        PopUp.Show("FirstTime_Popup", "FirstTime_Popup_Yay", () => runs++);
        s.Test.Frames(1);

        Assert.True(PopUp.IsShowing);
        Assert.Equal(LocalizationUtils.GetLocalization("FirstTime_Popup"), s.Message);
        Assert.Equal("Let's play!", s.Caption(s.PopUp.ActionButton!));
        Assert.True(s.ActionVisible);
        Assert.False(s.CancelVisible);

        s.TapAction();

        Assert.Equal(1, runs);
        Assert.False(PopUp.IsShowing);
        Assert.False(s.ActionVisible);
    }

    /// <summary>
    /// Both ways of answering the front question must bring back the covered one. The second tap is
    /// always the action, so "A-cancel" must never appear.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondMessageBeforeTheFirstIsAnswered_GoesInFront_AndEachAnswerRunsOnce(bool answerFrontWithCancel)
    {
        using var s = new PopUpScene();
        var calls = new List<string>();
        // Trace for false: A is shown, B covers it, the first tap runs B and uncovers A, and the
        // second runs A and hides the pop-up.
        PopUp.Show("History_EraseHistory", "Generic_Yes", () => calls.Add("A"), "Generic_No", () => calls.Add("A-cancel"));
        PopUp.Show("Restart_Button", "Generic_Yes", () => calls.Add("B"), "Generic_No", () => calls.Add("B-cancel"));
        s.Test.Frames(1);
        Assert.Equal(LocalizationUtils.GetLocalization("Restart_Button"), s.Message);

        if (answerFrontWithCancel) s.TapCancel();
        else s.TapAction();

        // The covered question comes back with its own buttons and callbacks.
        Assert.Equal([answerFrontWithCancel ? "B-cancel" : "B"], calls);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(LocalizationUtils.GetLocalization("History_EraseHistory"), s.Message);
        Assert.True(s.CancelVisible);

        s.TapAction();
        Assert.Equal([answerFrontWithCancel ? "B-cancel" : "B", "A"], calls);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void TheSameTextShownAgain_ReplacesTheMessage_InsteadOfStackingACopy()
    {
        using var s = new PopUpScene();
        var calls = new List<string>();
        PopUp.Show("Restart_Button", "Generic_Yes", () => calls.Add("first"), "Generic_No");
        // The matching text drops the first callback for good: it is neither run nor queued, so a
        // single press is enough to hide the pop-up.
        PopUp.Show("Restart_Button", "Generic_Yes", () => calls.Add("second"), "Generic_No");
        s.Test.Frames(1);

        s.TapAction();

        Assert.Equal(["second"], calls);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void ActionThatShowsAFollowUp_LeavesThePopUpOpenWithIt_UntilTheFollowUpIsAnswered()
    {
        using var s = new PopUpScene();
        int followUpRuns = 0;
        PopUp.Show("Settings_Save_PopUp", "Generic_Yes",
            () => PopUp.Show("Settings_Save_Restart", "Generic_Yes", () => followUpRuns++, "Generic_No"),
            "Generic_No");
        s.Test.Frames(1);

        s.TapAction();

        Assert.True(PopUp.IsShowing);
        Assert.Equal(LocalizationUtils.GetLocalization("Settings_Save_Restart"), s.Message);
        Assert.True(s.CancelVisible);

        s.TapAction();

        Assert.Equal(1, followUpRuns);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void Cancel_AlwaysHides_EvenWithReplacementsPending()
    {
        using var s = new PopUpScene();
        int cancels = 0, actions = 0;
        PopUp.Show("History_EraseAll", "Generic_Yes", () => actions++, "Generic_No", () => cancels++);
        PopUp.Show("History_EraseAll", "Generic_Yes", () => actions++, "Generic_No", () => cancels++);
        s.Test.Frames(1);

        s.TapCancel();

        // Two Show calls with the same text count as one message, so one press gives one cancel,
        // no action, and nothing left to answer.
        Assert.Equal((1, 0), (cancels, actions));
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void NextMessageAfterACancelledReplacement_IsAnsweredWithOnePress()
    {
        using var s = new PopUpScene();
        PopUp.Show("History_EraseAll", "Generic_Yes", null, "Generic_No");
        PopUp.Show("History_EraseAll", "Generic_Yes", null, "Generic_No");
        s.Test.Frames(1);
        s.TapCancel();

        int deletes = 0;
        // A different text from the cancelled one, so the answer must depend on this message alone
        // and not on how often the last was replaced.
        PopUp.Show("History_EraseHistory", "Generic_Yes", () => deletes++, "Generic_No");
        s.Test.Frames(1);
        s.TapAction();

        // A stale count would keep the question open and let a second press delete twice.
        Assert.Equal(1, deletes);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void ConfirmationWithYesAndNo_ShowsBothButtons_AndCancelWithoutCallbackJustHides()
    {
        using var s = new PopUpScene();
        int restarts = 0;
        // The cancel text decides whether the button appears. With a text but no callback, it is
        // shown and only closes the pop-up.
        PopUp.Show("Restart_Button", "Generic_Yes", () => restarts++, "Generic_No", null);
        s.Test.Frames(1);

        Assert.True(s.ActionVisible);
        Assert.True(s.CancelVisible);
        Assert.Equal("Yes", s.Caption(s.PopUp.ActionButton!));
        Assert.Equal("No", s.Caption(s.PopUp.CancelButton!));

        s.TapCancel();

        Assert.Equal(0, restarts);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void Cancel_IsTheCallbackOfTheLatestMessage()
    {
        using var s = new PopUpScene();
        var calls = new List<string>();
        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No", () => calls.Add("first"));
        // The replacement's missing callback counts too: falling back to the earlier one would add
        // "first" to the list.
        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No", null);
        s.Test.Frames(1);

        s.TapCancel();

        Assert.Empty(calls);
    }

    /// <summary>
    /// Italian expects the English wording, so a language without its own texts falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("en", "Player 3", "Yes")]
    [InlineData("de", "Spieler 3", "Ja")]
    [InlineData("pt", "Jogador 3", "Sim")]
    [InlineData("it", "Player 3", "Yes")]
    public void Texts_AreInTheDeviceLanguage_WithFormatsFilledIn(string language, string message, string yes)
    {
        using var s = new PopUpScene(language);

        // The last argument fills the placeholder in the player name. No frame is run before the
        // checks, as Show sets the texts at once.
        PopUp.Show("Settings_DefaultPlayerName", "Generic_Yes", null, null, null, "3");

        Assert.Equal(message, s.Message);
        Assert.Equal(yes, s.Caption(s.PopUp.ActionButton!));
    }

    [Fact]
    public void TooFewFormats_ShowTheTextAsItStands()
    {
        // One value for two placeholders would make string.Format throw. The message must appear
        // all the same, with its placeholders unfilled.
        using var s = new PopUpScene();
        s.Test.Host.Localization.RegisterStrings(LocalizationUtils.StringTable, "en",
            new Dictionary<string, string> { ["Two_Values"] = "{0} and {1}" });

        PopUp.Show("Two_Values", "Generic_Yes", null, null, null, "one");

        Assert.Equal("{0} and {1}", s.Message);
        Assert.True(PopUp.IsShowing);
    }

    [Fact]
    public void BusyIndicator_HidesTheMessageAndButtons_AndAMessageAfterItIsAnsweredWithOnePress()
    {
        using var s = new PopUpScene();

        PopUp.ShowLoading();
        s.Test.Frames(1);
        Assert.True(PopUp.IsShowing);
        Assert.True(s.Test.IsVisible("name:loading"));
        Assert.False(s.ActionVisible);
        Assert.False(s.Test.IsVisible("name:Label"));

        int runs = 0;
        // A message takes the place of the busy indicator instead of stacking on it; otherwise the
        // one press below would uncover the indicator and leave the pop-up open.
        PopUp.Show("BackupStored", "Generic_Yes", () => runs++);
        s.Test.Frames(1);
        Assert.False(s.Test.IsVisible("name:loading"));
        Assert.True(s.Test.IsVisible("name:Label"));

        s.TapAction();
        Assert.Equal(1, runs);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void HideLoading_HidesTheIndicatorAndThePopUp()
    {
        using var s = new PopUpScene();
        PopUp.ShowLoading();

        PopUp.HideLoading();
        s.Test.Frames(1);

        Assert.False(PopUp.IsShowing);
        // Checks the indicator's own active flag, since a hidden parent would make it invisible
        // even if it were still switched on.
        Assert.False(s.PopUp.loading!.ActiveSelf);
    }

    [Fact]
    public void ShownPopUp_ComesInFrontOfItsSiblings_AndBlocksPressesBehindIt()
    {
        using var s = new PopUpScene();
        int behind = 0;
        var under = WindowFactory.CreateButton("under", s.Canvas.Node, "Generic_OK", ButtonStyle.Primary, Content.Theme.UiTheme.Dark);
        under.Node.Rect!.Stretch();
        under.OnClick += () => behind++;
        s.Test.Frames(1);
        // Proves first that the button can be reached at all; without this, an unchanged count
        // later would say nothing about blocking.
        s.Test.Tap("name:under").Frames(1);
        Assert.Equal(1, behind);

        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No");
        s.Test.Frames(1);

        // The last sibling is drawn on top, so Show must move the pop-up behind all the others in
        // child order.
        Assert.Equal(s.Canvas.Node.ChildCount - 1, s.PopUp.Node.GetSiblingIndex());
        // The card's corner is clear of the buttons: a press there lands on the dimmed screen.
        s.Test.Tap(new System.Numerics.Vector2(10, 10)).Frames(1);
        Assert.Equal(1, behind);
        Assert.True(PopUp.IsShowing);
    }

    /// <summary>
    /// Only a bare host exists here, with no pop-up built. The call must not throw, Instance must
    /// give a usable object, and the message does not count as showing.
    /// </summary>
    [Fact]
    public void PopUpCallBeforeAnyPopUpExists_CreatesAnEmptyOneAndDoesNotFail()
    {
        using var scope = new SharedUtilities.HostScope();

        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No");

        var created = PopUp.Instance;
        Assert.Equal("---- PopUp ----", created.Node.Name);
        Assert.False(PopUp.IsShowing);
    }
}
