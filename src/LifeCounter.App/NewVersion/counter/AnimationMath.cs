namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Small shared formulas of the skin animations.</summary>
internal static class AnimationMath
{
    /// <summary>The triangle wave that rises from 0 to 1 as x goes from 0 to 1 and falls back by 2, repeating.</summary>
    public static float PingPong(float x)
    {
        float m = x % 2f;
        if (m < 0) m += 2f;
        return 1f - MathF.Abs(m - 1f);
    }
}
