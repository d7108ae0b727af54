using LifeCounter.Engine;

namespace LifeCounter.App.Effects;

/// <summary>Shared helpers of the decorative effects.</summary>
internal static class EffectMath
{
    /// <summary>The triangle wave that rises from 0 to <paramref name="length"/> and back every 2 × length.</summary>
    public static float PingPong(float x, float length)
    {
        if (length <= 0) return 0;
        float m = x % (2 * length);
        if (m < 0) m += 2 * length;
        return length - MathF.Abs(m - length);
    }

    public static float FrameTime => (float)Host.Current.Clock.DeltaTime;

    public static float Clock => (float)Host.Current.Clock.Time;
}
