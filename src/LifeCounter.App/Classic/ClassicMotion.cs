using System.Numerics;

namespace LifeCounter.App.Classic;

/// <summary>Steps towards a target by at most a given amount, landing on it exactly.</summary>
public static class ClassicMotion
{
    public static float Toward(float from, float to, float step) =>
        from < to ? Math.Min(to, from + step) : Math.Max(to, from - step);

    public static Vector2 Toward(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        return d.Length() <= step ? to : from + Vector2.Normalize(d) * step;
    }
}
