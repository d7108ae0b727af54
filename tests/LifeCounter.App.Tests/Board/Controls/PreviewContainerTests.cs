/*
 * Checks the strip that holds a change before it is applied: an unsigned amount, a sign kept apart
 * from it, and a preview of the resulting life. Amounts add up through AddValue, SetSignal decides
 * the direction and whether OK can be pressed, and SetResultPreview works out the life the change
 * would lead to. The strip only reports OK and Cancel through callbacks, so the amount stays until
 * its owner calls Reset.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using Signal = LifeCounter.App.NewVersion.Board.ControlBoardPreviewContainer.Signal;

namespace LifeCounter.App.Tests.Board.Controls;

public class PreviewContainerTests
{
    /// <summary>
    /// Without a sign, GetPreviewValue gives -1 although 250 is pending. That is a marker for no
    /// usable change, not an amount, so callers must look at the sign as well.
    /// </summary>
    [Theory]
    [InlineData(Signal.Negative, "-250", true, -250)]
    [InlineData(Signal.Positive, "+250", true, 250)]
    [InlineData(Signal.None, "250", false, -1)]
    public void PendingAmount_ReadsAsSignAndAmount_AndOkWorksOnlyWithASign(Signal signal, string text, bool okWorks, int change)
    {
        using var rig = new BoardControlsRig();
        rig.Preview.Show();
        rig.Preview.AddValue(200);
        rig.Preview.AddValue(50);

        rig.Preview.SetSignal(signal);
        rig.Test.Frames(1).Tap("name:okButton");

        Assert.Equal(text, rig.PreviewText);
        Assert.Equal(change, rig.Preview.GetPreviewValue());
        Assert.Equal(okWorks, rig.OkPressable);
        Assert.Equal(okWorks ? Color.White : Color.Clear, rig.Preview.okButtonImage!.Color);
        // OK passes on the bare amount, 250 for plus and minus alike. The receiver has to take the
        // direction from elsewhere.
        Assert.Equal(okWorks ? [250u] : [], rig.Confirms);
    }

    [Fact]
    public void SignBackToNone_DisablesOkAgain_AndCancelReportsThroughItsButton()
    {
        using var rig = new BoardControlsRig();
        rig.Preview.Show();
        rig.Preview.AddValue(500);
        rig.Preview.SetSignal(Signal.Negative);
        rig.Preview.SetSignal(Signal.None);
        rig.Test.Frames(1);

        rig.Test.Tap("name:okButton").Tap("name:cancelButton");

        Assert.Empty(rig.Confirms);
        Assert.Equal(1, rig.Cancels);
        // Cancel only raises its callback. The strip does not clear itself, so the amount is still
        // there.
        Assert.Equal("500", rig.PreviewText);
    }

    [Fact]
    public void Reset_HidesTheStrip_AndTheLabelIsRewrittenAtTheNextRefresh()
    {
        using var rig = new BoardControlsRig();
        rig.Preview.Show();
        rig.Preview.AddValue(500);
        rig.Preview.SetSignal(Signal.Negative);
        rig.Preview.SetResultPreview(8000);
        rig.Test.Frames(1);
        rig.Test.Expect("text:-500");

        // Reset clears the amount, the sign and the result text at once, but leaves the old "-500"
        // in the hidden amount label. RefreshPreview is what rewrites that label, so its text must
        // not be read as the pending state.
        rig.Preview.Reset();
        rig.Test.Frames(1);

        rig.Test.ExpectNot("name:previewContainer");
        Assert.Equal((0u, Signal.None, false), (rig.Preview.previewValue, rig.Preview.signal, rig.OkPressable));
        Assert.Equal("-500", rig.PreviewText);
        Assert.Equal("", rig.Preview.resultPreviewText!.Text);

        rig.Preview.RefreshPreview();
        Assert.Equal("", rig.PreviewText);
    }

    /// <summary>
    /// The result is kept between 0 and the largest int: 300 - 500 shows 0, and 2147483637 + 500
    /// shows 2147483647 instead of overflowing. With no sign, or an amount of zero, there is
    /// nothing to announce and the text is empty.
    /// </summary>
    [Theory]
    [InlineData(8000, Signal.Negative, 500u, "→ 7500")]
    [InlineData(8000, Signal.Positive, 1500u, "→ 9500")]
    [InlineData(300, Signal.Negative, 500u, "→ 0")]
    [InlineData(8000, Signal.None, 500u, "")]
    [InlineData(8000, Signal.Negative, 0u, "")]
    [InlineData(int.MaxValue - 10, Signal.Positive, 500u, "→ 2147483647")]
    public void ResultPreview_ShowsTheLifeTheChangeLeadsTo_OnlyWhileASignAndAnAmountArePending(int life, Signal signal, uint amount, string expected)
    {
        using var rig = new BoardControlsRig();
        rig.Preview.Show();
        rig.Preview.AddValue(amount);
        rig.Preview.SetSignal(signal);

        rig.Preview.SetResultPreview(life);

        Assert.Equal(expected, rig.Preview.resultPreviewText!.Text);
        if (expected != "") Assert.Equal(signal == Signal.Negative ? "-" + amount : "+" + amount, rig.PreviewText);
    }

    [Fact]
    public void AmountBeyondTheLifeRange_StopsAtTheLargestChangeInsteadOfWrappingRound()
    {
        using var rig = new BoardControlsRig();
        // Adding the largest uint twice would wrap round in plain uint arithmetic. The amount
        // stops at int.MaxValue instead, so it can still be negated as an int, and the projected
        // life stops at 0.
        rig.Preview.AddValue(uint.MaxValue);
        rig.Preview.AddValue(uint.MaxValue);
        rig.Preview.SetSignal(Signal.Negative);

        Assert.Equal(-int.MaxValue, rig.Preview.GetPreviewValue());
        Assert.Equal(0, rig.Preview.ProjectedLife(8000));
    }

    [Fact]
    public void LightLook_DarkensTheInk_AndTheMinusAmountIsRedInBothLooks()
    {
        using var rig = new BoardControlsRig();
        rig.Preview.Show();
        rig.Preview.AddValue(500);
        rig.Preview.SetSignal(Signal.Negative);
        var darkMinus = rig.Preview.previewValueText!.Color;

        rig.Preview.SetInterfaceMode(InterfaceMode.Light);
        var lightMinus = rig.Preview.previewValueText.Color;
        rig.Preview.SetSignal(Signal.None);
        var lightNone = rig.Preview.previewValueText.Color;

        // Red is judged by a lead of more than 0.3 over green and blue, so the exact shade may
        // change without breaking the test.
        Assert.All([darkMinus, lightMinus], c => Assert.True(c.R > c.G + 0.3f && c.R > c.B + 0.3f, $"{c} reads as red"));
        Assert.True(lightNone.R + lightNone.G + lightNone.B < 1f, "the light look writes in dark ink");
    }
}
