/*
 * Checks the easing curves as plain functions of a time from 0 to 1, with no host or tween
 * involved. Tests that must hold for the whole set take their cases from the Ease enum, and the
 * rest use hand-picked curves. Between them they cover end points, clamping, jumps, the symmetry
 * between in, out and in-out forms, a few exact values and overshoot.
 */
using LifeCounter.Engine.Tweening;

namespace LifeCounter.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added curve is tested for its end points and continuity
    /// without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EveryCurve_StartsAtZero_EndsAtOne_AndClampsOutsideRange(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN has to give the start value, so a bad time never spreads into the animated value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EveryCurve_IsContinuous(Ease ease)
    {
        // A wrong constant in a piecewise curve shows up as a jump.
        float prev = 0f;
        // With steps of 0.0005, the 0.05 limit allows a slope of up to 100, so steep curves pass
        // while a real break fails.
        for (int i = 1; i <= 2000; i++)
        {
            float v = Easing.Evaluate(ease, i / 2000f);
            Assert.True(MathF.Abs(v - prev) < 0.05f, $"{ease} jumps from {prev} to {v} at t={i / 2000f}");
            prev = v;
        }
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart, true)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc, true)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    // The in-out back and elastic curves use their own overshoot and period.
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    public void OutMirrorsIn_AndInOutIsInThenOutAtHalfScale(Ease inCurve, Ease outCurve, Ease inOut, bool inOutComposes)
    {
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            // The out curve is the in curve turned half a circle: for the quadratic at t = 0.25, 1
            // - 0.75 * 0.75 = 0.4375.
            Assert.Equal(1f - Easing.Evaluate(inCurve, 1f - t), Easing.Evaluate(outCurve, t), 1e-4f);
            // Every in-out curve passes through the middle symmetrically.
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
            if (!inOutComposes) continue;
            // Each half runs at double speed and half height. For the quadratic, t = 0.25 gives
            // 0.25 / 2 = 0.125 and t = 0.75 gives 0.5 + 0.75 / 2 = 0.875.
            float expected = t < 0.5f ? Easing.Evaluate(inCurve, 2 * t) / 2 : 0.5f + Easing.Evaluate(outCurve, 2 * t - 1) / 2;
            Assert.Equal(expected, Easing.Evaluate(inOut, t), 1e-4f);
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void KnownValues(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingCurves_GoPastTheEnd(Ease ease) =>
        Assert.True(Enumerable.Range(1, 99).Max(i => Easing.Evaluate(ease, i / 100f)) > 1.05f);
}
