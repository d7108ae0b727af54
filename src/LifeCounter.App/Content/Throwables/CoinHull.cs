using System.Numerics;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The collision shape of a coin: flat faces and a rim rounded right across its thickness. A coin with
/// a flat rim can balance on it like a wheel; one with a round rim always tips over unless something
/// holds it up, so a coin lands on its edge only against a wall or another coin.
/// </summary>
internal static class CoinHull
{
    public static Vector3[] Points(float radius, float thickness, int segments = 24, int arcSteps = 2)
    {
        float r = thickness / 2;
        float inner = radius - r;
        var points = new List<Vector3>();
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Half a circle across the rim, from the top face round to the bottom one.
            for (int k = 0; k <= arcSteps; k++)
            {
                float phi = -MathF.PI / 2 + MathF.PI * k / arcSteps;
                points.Add(dir * (inner + r * MathF.Cos(phi)) + Vector3.UnitY * (r * MathF.Sin(phi)));
            }
        }
        return points.ToArray();
    }
}
