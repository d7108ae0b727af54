using System.Numerics;
using LifeCounter.Engine;

namespace LifeCounter.App.Content.Throwables;

/// <summary>Paints the surface of a die face, under its pips or number.</summary>
internal static class DieBody
{
    /// <param name="p">Cell coordinates, −1 to 1 with y up.</param>
    /// <param name="face">The face's index, so neighbouring faces do not repeat the same pattern.</param>
    public static Color Paint(DieStyle style, Vector2 p, int face)
    {
        var q = p + new Vector2(face * 2.37f, face * 1.71f);
        int seed = style.Seed;
        Color c = style.Pattern switch
        {
            BodyPattern.Grain => Grain(style, q, seed),
            BodyPattern.Marble => Marble(style, q, seed),
            BodyPattern.Gem => Gem(style, p, q, seed),
            BodyPattern.Glass => Glass(style, p, q, seed),
            _ => Metal(style, p, q, seed),
        };
        // A little darker towards the rim, where light reaches less.
        float rim = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        return Shapes.Scale(c, 1 - 0.12f * Shapes.SmoothStep(0.6f, 1f, rim));
    }

    private static Color Grain(DieStyle s, Vector2 q, int seed)
    {
        // Long streaks along one direction, with faint cross fibres.
        float streak = Shapes.Fbm(new Vector2(q.X * 1.2f, q.Y * 9f), seed);
        float fleck = Shapes.Noise(q * 40f, seed + 5);
        float t = 0.55f * streak + 0.1f * fleck;
        return Shapes.Mix(s.Body, s.Accent, Math.Clamp(t - 0.2f, 0f, 1f));
    }

    private static Color Marble(DieStyle s, Vector2 q, int seed)
    {
        float cloud = Shapes.Fbm(q * 1.6f, seed);
        float vein = MathF.Abs(MathF.Sin(q.X * 2.1f + q.Y * 1.3f + cloud * 7f));
        float veinLine = 1 - Shapes.SmoothStep(0.0f, 0.1f, vein);
        var c = Shapes.Mix(Shapes.Scale(s.Body, 0.72f), Shapes.Scale(s.Body, 1.08f), cloud);
        float milk = Shapes.Fbm(q * 0.7f + new Vector2(9, 4), seed + 3);
        c = Shapes.Mix(c, s.Accent, 0.18f * Shapes.SmoothStep(0.45f, 0.8f, milk));
        return Shapes.Mix(c, s.Accent, 0.3f * veinLine);
    }

    private static Color Gem(DieStyle s, Vector2 p, Vector2 q, int seed)
    {
        float glow = 1 - Shapes.SmoothStep(0.1f, 1.3f, p.Length());
        float cloud = Shapes.Fbm(q * 2.2f, seed);
        var c = Shapes.Mix(Shapes.Scale(s.Body, 0.55f), s.Body, glow);
        c = Shapes.Mix(c, s.Accent, 0.35f * glow * cloud);
        // A soft reflection across the upper left, as on polished stone.
        float sheen = MathF.Exp(-MathF.Pow((p.X + p.Y * -1f + 0.6f) * 2.2f, 2));
        return Shapes.Mix(c, s.Accent, 0.22f * sheen);
    }

    private static Color Glass(DieStyle s, Vector2 p, Vector2 q, int seed)
    {
        float cloud = Shapes.Fbm(q * 1.3f, seed);
        var c = Shapes.Mix(s.Body, Shapes.Scale(s.Body, 1.6f), cloud * 0.6f);
        float sheen = MathF.Exp(-MathF.Pow((p.X - p.Y + 0.35f) * 1.8f, 2));
        return Shapes.Mix(c, s.Accent, 0.3f * sheen);
    }

    private static Color Metal(DieStyle s, Vector2 p, Vector2 q, int seed)
    {
        float brush = Shapes.Noise(new Vector2(q.X * 2f, q.Y * 90f), seed) * 0.08f;
        float band = MathF.Exp(-MathF.Pow((p.X + p.Y * 0.6f - 0.2f) * 1.5f, 2));
        var c = Shapes.Mix(Shapes.Scale(s.Body, 0.78f), s.Accent, 0.6f * band);
        return Shapes.Scale(c, 0.96f + brush);
    }
}
