namespace LifeCounter.App.Effects;

/// <summary>Formulas shared by the decorative effects.</summary>
internal static class EffectMath
{
    /// <summary>The triangle wave that rises from 0 to <paramref name="length"/> and falls back to 0 every 2 × length.</summary>
    public static float PingPong(float x, float length)
    {
        if (length <= 0) return 0;
        float m = x % (2 * length);
        if (m < 0) m += 2 * length;
        return length - MathF.Abs(m - length);
    }

    /// <summary>A float drawn evenly between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Uniform(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxStep"/>.</summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        if (MathF.Abs(target - current) <= maxStep) return target;
        return current + MathF.Sign(target - current) * maxStep;
    }
}
