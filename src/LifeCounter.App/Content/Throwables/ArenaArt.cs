using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Throwables;

/// <summary>Pictures of the arena pieces and the impact effect: felt, a honeycomb field, a ring of light and a spark.</summary>
internal static class ArenaArt
{
    /// <summary>Dark cloth with a fine weave and a soft nap, stretched once over the whole floor.</summary>
    public static Texture Felt(Color cloth, int size = 512)
    {
        var canvas = new PixelCanvas(size, size, cloth);
        canvas.PaintRect(0, 0, size, size, (x, y, _) =>
        {
            var q = new Vector2(x, y) / size * 8;
            float fuzz = Shapes.Fbm(q, 5) * 0.5f + Shapes.Noise(new Vector2(x, y) * 0.9f, 9) * 0.5f;
            float weave = 0.5f + 0.5f * MathF.Sin(x * MathF.PI / 2f) * MathF.Sin(y * MathF.PI / 2f);
            return Shapes.Scale(cloth, 0.82f + 0.22f * fuzz + 0.05f * weave);
        });
        return canvas.ToTexture("felt");
    }

    /// <summary>
    /// A white honeycomb of thin glowing lines on transparency; the material colour tints it. It repeats
    /// seamlessly: the cells are squeezed a little upright so that whole rows fit the picture.
    /// </summary>
    public static Texture Honeycomb(int size = 512, int cells = 8)
    {
        var canvas = new PixelCanvas(size, size, Color.Clear);
        float hexWidth = size / (float)cells;
        int rows = Math.Max(1, (int)MathF.Round(cells / MathF.Sqrt(3)));
        float squeeze = cells / (rows * MathF.Sqrt(3));
        canvas.PaintRect(0, 0, size, size, (x, y, _) =>
        {
            var p = new Vector2(x + 0.5f, (y + 0.5f) * squeeze) / hexWidth;
            float edge = HexEdgeDistance(p) * hexWidth;
            float line = MathF.Exp(-edge * edge / 3f);
            float haze = 0.12f;
            return new Color(1, 1, 1, Math.Clamp(haze + 0.85f * line, 0f, 1f));
        });
        var t = canvas.ToTexture("honeycomb");
        t.Wrap = WrapMode.Repeat;
        return t;
    }

    /// <summary>A soft ring of light with a brighter leading edge, on transparency.</summary>
    public static Texture Ring(int size = 256)
    {
        var canvas = new PixelCanvas(size, size, Color.Clear);
        canvas.PaintCell(0, 0, size, (p, _) =>
        {
            float r = p.Length();
            float front = MathF.Exp(-MathF.Pow((r - 0.86f) / 0.05f, 2));
            float wake = Shapes.SmoothStep(0.2f, 0.86f, r) * (1 - Shapes.SmoothStep(0.86f, 0.9f, r)) * 0.35f;
            return new Color(1, 1, 1, Math.Clamp(front + wake, 0f, 1f));
        });
        return canvas.ToTexture("ripple ring");
    }

    /// <summary>A round spark: a hot core fading out.</summary>
    public static Texture Spark(int size = 64)
    {
        var canvas = new PixelCanvas(size, size, Color.Clear);
        canvas.PaintCell(0, 0, size, (p, _) =>
        {
            float r = p.Length();
            float a = 0.85f * MathF.Exp(-r * r * 7f) + MathF.Exp(-r * r * 50f);
            return new Color(1, 1, 1, Math.Clamp(a, 0f, 1f));
        });
        return canvas.ToTexture("spark");
    }

    /// <summary>Distance from a point to the nearest edge of a honeycomb with cells one unit across.</summary>
    private static float HexEdgeDistance(Vector2 p)
    {
        // Two offset rectangular lattices of hexagon centres; the nearer centre owns the point.
        var s = new Vector2(1, MathF.Sqrt(3));
        var a = Mod(p, s) - s / 2;
        var b = Mod(p - s / 2, s) - s / 2;
        var g = a.LengthSquared() < b.LengthSquared() ? a : b;
        g = Vector2.Abs(g);
        float inner = MathF.Max(g.X, Vector2.Dot(g, Vector2.Normalize(new Vector2(1, MathF.Sqrt(3)))));
        return 0.5f - inner;
    }

    private static Vector2 Mod(Vector2 v, Vector2 m) => new(v.X - m.X * MathF.Floor(v.X / m.X), v.Y - m.Y * MathF.Floor(v.Y / m.Y));
}
