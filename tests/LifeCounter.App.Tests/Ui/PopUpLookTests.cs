/*
 * Checks that the pop-up is legible: its texts fit in each language, and the card stands out from
 * a dimmed screen. The tests open a PopUpScene, show a message through the static PopUp calls, run
 * a frame so that the labels are laid out, and then measure the label, the buttons and the
 * colours.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Ui;

public class PopUpLookTests
{
    private static readonly string[] MessageKeys =
    [
        "FirstTime_Popup", "BackupStored", "Restart_Button", "User_Switch_Confirm", "History_EraseHistory",
        "History_EraseAll", "Settings_Save_Restart", "Settings_Save_PopUp", "Settings_Delete_Skin", "Customize_Cancel",
    ];

    public static TheoryData<string> Languages => new(LocalizationContent.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryQuestion_FitsTheCard_AtAReadableSize(string language)
    {
        using var s = new PopUpScene(language);
        foreach (var key in MessageKeys)
        {
            PopUp.Show(key, "Generic_Yes", null, "Generic_No");
            s.Test.Frames(1);

            var label = s.PopUp.Label!;
            Assert.False(label.IsTruncated, $"{language} {key} does not fit");
            // Text may shrink to fit the card, but not below the theme's caption size. Without
            // this floor, a long translation could pass the truncation check at a tiny size.
            Assert.True(label.FontSizeUsed >= UiTheme.Dark.CaptionSize, $"{language} {key} shrinks to {label.FontSizeUsed}");
            foreach (var button in new[] { s.PopUp.ActionButton!, s.PopUp.CancelButton! })
                Assert.False(button.GetComponentInChildren<Label>()!.IsTruncated, $"{language} button of {key}");
            // Closing the pop-up lets the next key open a fresh message. Left open, each further
            // Show would count as a replacement.
            s.TapCancel();
        }
    }

    [Fact]
    public void ShownPopUp_DimsTheScreenBehindACardOfReadableText()
    {
        using var s = new PopUpScene();
        PopUp.Show("Restart_Button", "Generic_Yes", null, "Generic_No");
        s.Test.Frames(1);

        var scrim = s.PopUp.Node.Find("scrim")!.GetComponent<Image>()!;
        var card = s.PopUp.Node.Find("card")!.GetComponent<Image>()!;
        // The scrim must darken the screen clearly yet stay partly transparent, so it is not a
        // solid cover.
        Assert.InRange(scrim.Color.A, 0.5f, 0.9f);
        Assert.True(UiTheme.ContrastRatio(s.PopUp.Label!.Color, card.Color) >= 7f);
        Assert.True(s.Test.IsVisible("name:card"));
    }
}
