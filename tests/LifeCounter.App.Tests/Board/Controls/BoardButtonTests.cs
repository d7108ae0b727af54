/*
 * Checks the board's push buttons: when they report, what value they pass on, and which of their
 * two looks is active. The rig copies value buttons from one template and gives them a callback
 * that adds to its Pressed list, so the list shows both the values and the number of reports.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Board.Controls;

public class BoardButtonTests
{
    [Fact]
    public void ValueButton_ReportsItsValueWhenThePointerGoesDown_NotOnRelease()
    {
        using var rig = new BoardControlsRig(values: [100, 500]);

        rig.Test.Press("name:500");
        Assert.Equal([500u], rig.Pressed);

        // The list must still hold one entry after the release, so a full tap counts once and not
        // twice.
        rig.Test.Release().Frames(1);
        Assert.Equal([500u], rig.Pressed);
    }

    [Fact]
    public void ValueButtonCopies_AreNamedAndLabelledAfterTheirValue_AndReportOncePerPress()
    {
        using var rig = new BoardControlsRig(values: [50, 100, 1000]);

        Assert.Equal(["50", "100", "1000"], rig.ValueButtons.Select(b => b.Node.Name));
        // Both looks carry their own number label, and both must be filled in, or switching the
        // look would show a wrong number.
        Assert.All(rig.ValueButtons, b => Assert.Equal(b.Node.Name, b.numberDefault!.Text));
        Assert.All(rig.ValueButtons, b => Assert.Equal(b.Node.Name, b.numberLight!.Text));

        rig.Test.Tap("name:100").Tap("name:100").Tap("name:1000");

        Assert.Equal([100u, 100u, 1000u], rig.Pressed);
    }

    [Fact]
    public void ButtonWithoutCallback_IgnoresPresses_AndAValuelessButtonReportsZero()
    {
        using var rig = new BoardControlsRig(values: [500]);
        var button = rig.ValueButtons[0];
        // This second Setup replaces the callback the rig installed, so a tap has nobody to tell
        // and must pass without failing.
        button.Setup(onButtonClickedAction: null);
        rig.Test.Tap("name:500");

        var reported = new List<uint>();
        var calculatorButton = BoardControlsFactory.CreateCalculatorButton(rig.Hider.Node);
        calculatorButton.Setup(reported.Add);
        rig.Test.Frames(1).Tap("name:calculatorButton");

        Assert.Empty(rig.Pressed);
        Assert.Equal([0u], reported);
    }

    /// <summary>
    /// The value 7 is not a named mode here and must fall back to the default look, so that a
    /// button is never left with no look at all.
    /// </summary>
    [Theory]
    [InlineData(InterfaceMode.Light, true)]
    [InlineData(InterfaceMode.Dark, false)]
    [InlineData((InterfaceMode)7, false)]
    public void SetInterfaceMode_ShowsExactlyOneLook(InterfaceMode mode, bool lightShown)
    {
        using var rig = new BoardControlsRig(values: [500]);
        var button = rig.ValueButtons[0];
        // Starting from light means the dark and unknown cases have to switch the light look off
        // again, not just find it off.
        button.SetInterfaceMode(InterfaceMode.Light);

        button.SetInterfaceMode(mode);
        rig.Test.Frames(1);

        Assert.Equal(lightShown, button.lightUI!.ActiveSelf);
        Assert.Equal(!lightShown, button.defaultUI!.ActiveSelf);
        rig.Test.Expect("text:500");
        rig.Test.Tap("name:500");
        Assert.Equal([500u], rig.Pressed);
    }
}
