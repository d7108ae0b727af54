/*
 * Checks that a life number switches its text colour by comparing the shown value with a fraction
 * of the starting life. The number is built from a configured template inside a counter rig, then
 * driven either directly through Set or by a counting run stepped frame by frame.
 */
using System.Globalization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;

namespace LifeCounter.App.Tests.Counter;

public class NimbusNumberTests
{
    private static readonly Color Warning = new(1f, 0.2f, 0.1f);

    private static NimbusNumber Template()
    {
        var number = CounterRig.NumberTemplate<NimbusNumber>("Number_Warn");
        number.lifeWarningThresholdPercentage = 0.25f;
        number.warningColor = Warning;
        return number;
    }

    /// <summary>
    /// With a starting life of 8000 the threshold is 0.25 * 8000 = 2000, and it is inclusive: 2000
    /// warns, 2001 stays white.
    /// </summary>
    [Theory]
    [InlineData(8000, false)]
    [InlineData(2001, false)]
    [InlineData(2000, true)]
    [InlineData(1999, true)]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    public void Set_UsesTheWarningColourAtOrBelowTheThresholdOfTheStartingLifeAndWhiteAbove(int value, bool warning)
    {
        using var rig = new CounterRig(template: Template);
        rig.Number.Set(value);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), rig.Shown);
        Assert.Equal(warning ? Warning : Color.White, rig.Number.NumberText!.Color);
    }

    [Fact]
    public void RandomNumbersOfARun_AreColouredByTheSameRule()
    {
        using var rig = new CounterRig(template: Template);
        rig.Counter.SetLife(7500, true);
        bool sawWarning = false, sawWhite = false;
        // The colour is read before the frame advances, so the number showing when the run starts
        // is checked too.
        while (rig.Counter.IsCounting)
        {
            int shown = int.Parse(rig.Shown, CultureInfo.InvariantCulture);
            bool warning = shown <= 2000;
            Assert.Equal(warning ? Warning : Color.White, rig.Number.NumberText!.Color);
            sawWarning |= warning;
            sawWhite |= !warning;
            rig.Test.Frames(1);
        }
        // Numbers from 1000 to 9008 are drawn: some of a whole run fall at or below 2000.
        Assert.True(sawWhite && sawWarning);
        // The run has settled on 7500, above 2000, so no warning colour may linger.
        Assert.Equal(Color.White, rig.Number.NumberText!.Color);
    }
}
