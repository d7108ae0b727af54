using System.Numerics;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The reliefs struck on the built-in coins, as heights from 0 (the field) to 1 over a face whose
/// edge is at radius 1. The raised rim and the ring of beads are added by <see cref="CoinArt"/>.
/// </summary>
internal static class CoinMotifs
{
    private static readonly List<Vector2> SunRays = Shapes.StarOutline(Vector2.Zero, 0.6f, 0.36f, 12);
    private static readonly List<Vector2> BigStar = Shapes.StarOutline(Vector2.Zero, 0.6f, 0.24f, 5);
    private static readonly List<Vector2> CompassLong = Shapes.StarOutline(Vector2.Zero, 0.62f, 0.1f, 4);
    private static readonly List<Vector2> CompassShort = Shapes.StarOutline(Vector2.Zero, 0.4f, 0.09f, 4, MathF.PI / 4);
    private static readonly (List<Vector2> Outline, float Size)[] MoonStars =
    {
        (Shapes.StarOutline(new Vector2(0.36f, -0.3f), 0.1f, 0.042f, 5), 0.1f),
        (Shapes.StarOutline(new Vector2(0.44f, 0.16f), 0.07f, 0.029f, 5), 0.07f),
        (Shapes.StarOutline(new Vector2(0.14f, -0.5f), 0.05f, 0.021f, 5), 0.05f),
    };
    private static readonly float[] CrownGems = { -0.25f, 0f, 0.25f };
    private static readonly Vector2[] CrownTips = { new(-0.5f, 0.35f), new(0, 0.44f), new(0.5f, 0.35f) };
    private static readonly List<Vector2> CloverStem = new() { new(0, -0.05f), new(0.06f, -0.3f), new(0.16f, -0.5f) };
    private static readonly List<Vector2> Crown = new()
    {
        new(-0.42f, -0.12f), new(0.42f, -0.12f), new(0.5f, 0.3f), new(0.22f, 0.06f),
        new(0f, 0.38f), new(-0.22f, 0.06f), new(-0.5f, 0.3f),
    };
    private static readonly List<Vector2> ShieldOutline = Shield(0.44f, 0.46f, -0.56f);
    private static readonly List<Vector2> ShieldInner = Shield(0.34f, 0.36f, -0.43f);
    private static readonly List<Vector2> Chevron = new()
    {
        new(-0.34f, -0.06f), new(0f, 0.22f), new(0.34f, -0.06f), new(0.34f, 0.08f), new(0f, 0.36f), new(-0.34f, 0.08f),
    };
    private const float SpiralTurns = 3.2f, SpiralStart = 0.08f, SpiralGrowth = 0.46f;

    /// <summary>A soft-shouldered plateau over the inside of a shape (negative distance inside).</summary>
    private static float Plateau(float distance, float shoulder = 0.03f) => Shapes.SmoothStep(0, shoulder, -distance);

    /// <summary>A ridge that rises towards the shape's middle, so facets catch the light differently.</summary>
    private static float Pyramid(float distance, float depth) => Math.Clamp(-distance / depth, 0f, 1f);

    /// <summary>A rounded tube along a line.</summary>
    private static float Tube(float distance, float radius) =>
        distance >= radius ? 0 : MathF.Sqrt(1 - (distance / radius) * (distance / radius));

    public static float Sun(Vector2 p)
    {
        float rays = 0.55f * Pyramid(Shapes.Polygon(p, SunRays), 0.1f);
        float disc = Shapes.Circle(p, Vector2.Zero, 0.3f);
        float face = 0.5f + 0.5f * Plateau(disc);
        float h = MathF.Max(rays, disc < 0 ? face : rays);
        // A groove around the sun's face and two eyes and a smile struck into it.
        h -= 0.35f * Tube(MathF.Abs(Shapes.Circle(p, Vector2.Zero, 0.25f)), 0.018f);
        h -= 0.3f * Tube(Shapes.Circle(p, new Vector2(-0.09f, 0.06f), 0.02f) + 0.02f, 0.035f);
        h -= 0.3f * Tube(Shapes.Circle(p, new Vector2(0.09f, 0.06f), 0.02f) + 0.02f, 0.035f);
        float smile = MathF.Abs(Shapes.Circle(p, new Vector2(0, 0.04f), 0.13f));
        if (p.Y < -0.02f) h -= 0.3f * Tube(smile, 0.018f);
        return Math.Clamp(h, 0, 1);
    }

    public static float Moon(Vector2 p)
    {
        float crescent = MathF.Max(Shapes.Circle(p, new Vector2(-0.06f, 0), 0.46f), -Shapes.Circle(p, new Vector2(0.16f, 0.1f), 0.4f));
        float h = 0.85f * Plateau(crescent, 0.05f);
        foreach (var (outline, size) in MoonStars)
            h = MathF.Max(h, 0.7f * Pyramid(Shapes.Polygon(p, outline), size * 0.4f));
        return h;
    }

    public static float Star(Vector2 p) => Pyramid(Shapes.Polygon(p, BigStar), 0.16f);

    public static float Compass(Vector2 p)
    {
        float h = Pyramid(Shapes.Polygon(p, CompassLong), 0.1f);
        h = MathF.Max(h, 0.7f * Pyramid(Shapes.Polygon(p, CompassShort), 0.08f));
        h = MathF.Max(h, 0.45f * Tube(MathF.Abs(Shapes.Circle(p, Vector2.Zero, 0.47f)), 0.03f));
        return h;
    }

    public static float CrownRelief(Vector2 p)
    {
        float h = 0.75f * Plateau(Shapes.Polygon(p, Crown));
        // The band under the points, raised higher, with three gems.
        float band = MathF.Max(MathF.Abs(p.X) - 0.44f, MathF.Abs(p.Y + 0.2f) - 0.09f);
        h = MathF.Max(h, 0.95f * Plateau(band));
        // Three gems set in the band: a dome each inside an engraved ring.
        foreach (var x in CrownGems)
        {
            var gem = new Vector2(x, -0.2f);
            h -= 0.3f * Tube(MathF.Abs(Shapes.Circle(p, gem, 0.05f)), 0.014f);
            float dome = Tube(Vector2.Distance(p, gem), 0.045f);
            if (dome > 0) h = MathF.Max(h, 0.85f + 0.15f * dome);
        }
        foreach (var tip in CrownTips)
            h = MathF.Max(h, 0.9f * Tube(Vector2.Distance(p, tip), 0.065f));
        return Math.Clamp(h, 0, 1);
    }

    public static float ShieldRelief(Vector2 p)
    {
        float h = 0.55f * Plateau(Shapes.Polygon(p, ShieldOutline));
        h -= 0.2f * Plateau(Shapes.Polygon(p, ShieldInner), 0.02f);
        h = MathF.Max(h, 0.8f * Plateau(Shapes.Polygon(p, Chevron), 0.025f));
        return Math.Clamp(h, 0, 1);
    }

    public static float Clover(Vector2 p)
    {
        float h = 0;
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each leaf is a heart with its tip in the middle.
            var side = new Vector2(-dir.Y, dir.X);
            const float size = 0.33f;
            float leaf = Heart(new Vector2(Vector2.Dot(p, side), Vector2.Dot(p, dir)) / size) * size;
            h = MathF.Max(h, 0.8f * Plateau(leaf) + 0.15f * Pyramid(leaf, 0.15f));
            // The middle rib of the leaf.
            if (leaf < 0) h -= 0.2f * Tube(Shapes.Segment(p, dir * 0.08f, dir * 0.3f), 0.012f);
        }
        h = MathF.Max(h, 0.7f * Tube(Shapes.Polyline(p, CloverStem), 0.04f));
        return Math.Clamp(h, 0, 1);
    }

    public static float SpiralRelief(Vector2 p)
    {
        float h = 0.85f * Tube(SpiralDistance(p), 0.045f);
        h = MathF.Max(h, 0.9f * Tube(p.Length(), 0.06f));
        return h;
    }

    /// <summary>A heart with its tip at the origin and its lobes near y = 1.</summary>
    private static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        if (p.Y + p.X > 1) return Vector2.Distance(p, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2) / 4;
        float a = Vector2.DistanceSquared(p, new Vector2(0, 1));
        float b = Vector2.DistanceSquared(p, new Vector2(0.5f, 0.5f) * MathF.Max(p.X + p.Y, 0));
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    private static List<Vector2> Shield(float halfWidth, float top, float bottom)
    {
        var pts = new List<Vector2> { new(-halfWidth, top), new(halfWidth, top), new(halfWidth, 0) };
        // Each lower side curves in to the point.
        for (int i = 1; i <= 10; i++)
        {
            float t = i / 10f;
            pts.Add(new Vector2(halfWidth * (1 - t * t), bottom * t));
        }
        for (int i = 9; i >= 1; i--)
        {
            float t = i / 10f;
            pts.Add(new Vector2(-halfWidth * (1 - t * t), bottom * t));
        }
        pts.Add(new Vector2(-halfWidth, 0));
        return pts;
    }

    /// <summary>
    /// Distance to the spiral r = start + growth · t over t in [0, 1], t being the share of its turns:
    /// measured across the nearest pass of the line, and to its two ends.
    /// </summary>
    private static float SpiralDistance(Vector2 p)
    {
        float r = p.Length();
        float a = MathF.Atan2(p.Y, p.X);
        if (a < 0) a += MathF.Tau;
        float perTurn = SpiralGrowth / SpiralTurns;
        float best = float.MaxValue;
        for (int k = 0; k <= (int)SpiralTurns; k++)
        {
            float t = (a + k * MathF.Tau) / (SpiralTurns * MathF.Tau);
            if (t > 1) break;
            // Across the line the spacing between passes is perTurn; the slope shortens the distance a little.
            float across = MathF.Abs(r - (SpiralStart + SpiralGrowth * t));
            best = MathF.Min(best, across * MathF.Cos(MathF.Atan(perTurn / MathF.Tau / MathF.Max(r, 0.05f))));
        }
        var start = new Vector2(SpiralStart, 0);
        float endAngle = SpiralTurns * MathF.Tau;
        var end = new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle)) * (SpiralStart + SpiralGrowth);
        return MathF.Min(best, MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)));
    }
}
