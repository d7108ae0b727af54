using System.Numerics;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Sfx;

/// <summary>
/// Paints the round badges of the sound board and the token panel: a disc in the item's own colour
/// with a glyph on it, from signed distances so every edge is smooth. The dark look is a deep disc
/// with a bright glyph, the light look a pale disc with a deep glyph, so each reads on its panel.
/// </summary>
internal static class BadgePainter
{
    /// <summary>Width and height of every badge, in pixels.</summary>
    public const int Size = 128;

    private const float PixelsPerUnit = Size / 2f;

    /// <summary>A badge named <paramref name="name"/> in <paramref name="hue"/>; <paramref name="glyph"/> is a signed distance (negative inside) over −1…1, y up.</summary>
    public static Texture Paint(string name, Color hue, InterfaceMode mode, Func<Vector2, float> glyph)
    {
        bool light = mode == InterfaceMode.Light;
        var disc = light ? Color.Lerp(hue, Color.White, 0.78f) : Color.Lerp(hue, Color.Black, 0.55f);
        var discTop = light ? Color.Lerp(hue, Color.White, 0.9f) : Color.Lerp(hue, Color.Black, 0.3f);
        var rim = light ? Color.Lerp(hue, Color.Black, 0.1f) : Color.Lerp(hue, Color.White, 0.25f);
        var ink = light ? Color.Lerp(hue, Color.Black, 0.45f) : Color.Lerp(hue, Color.White, 0.72f);
        var canvas = new PixelCanvas(Size, Size, disc with { A = 0 });
        canvas.PaintCell(0, 0, Size, (p, under) =>
        {
            float d = Shapes.Circle(p, Vector2.Zero, 0.94f);
            var face = Color.Lerp(disc, discTop, Math.Clamp(0.5f + p.Y * 0.5f, 0f, 1f));
            var c = Shapes.Over(under, face, Cover(d));
            c = Shapes.Over(c, rim, Cover(MathF.Abs(d + 0.04f) - 0.04f));
            return Shapes.Over(c, ink, Cover(glyph(p)));
        });
        return canvas.ToTexture(name);
    }

    public static float Cover(float distance) => Shapes.Coverage(distance, PixelsPerUnit);

    public static float Union(params float[] distances) => distances.Min();

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float width) => Shapes.Segment(p, a, b) - width / 2;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1) * MathF.Min(radii.X, radii.Y);
    }

    public static float Polygon(Vector2 p, params Vector2[] points) => Shapes.Polygon(p, points);

    public static float Polyline(Vector2 p, float width, params Vector2[] points) => Shapes.Polyline(p, points) - width / 2;

    /// <summary>A star of <paramref name="points"/> tips, one straight up unless turned by <paramref name="turn"/> radians.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner, int points, float turn = 0) =>
        Shapes.Polygon(p, Shapes.StarOutline(centre, outer, inner, points, turn));

    /// <summary>A heart centred a little above <paramref name="centre"/>, <paramref name="size"/> across.</summary>
    public static float Heart(Vector2 p, Vector2 centre, float size)
    {
        float r = size * 0.27f;
        var left = centre + new Vector2(-size * 0.22f, size * 0.12f);
        var right = centre + new Vector2(size * 0.22f, size * 0.12f);
        var tip = centre + new Vector2(0, -size * 0.5f);
        float lobes = MathF.Min(Shapes.Circle(p, left, r), Shapes.Circle(p, right, r));
        float point = Shapes.Polygon(p, [left + new Vector2(-r * 0.95f, -r * 0.3f), right + new Vector2(r * 0.95f, -r * 0.3f), tip]);
        return MathF.Min(lobes, point);
    }

    /// <summary>A lightning bolt from top right to bottom left.</summary>
    public static float Bolt(Vector2 p, Vector2 centre, float scale) => Shapes.Polygon(p,
    [
        centre + new Vector2(0.12f, 0.6f) * scale, centre + new Vector2(-0.32f, -0.05f) * scale,
        centre + new Vector2(-0.02f, -0.05f) * scale, centre + new Vector2(-0.14f, -0.6f) * scale,
        centre + new Vector2(0.32f, 0.1f) * scale, centre + new Vector2(0.02f, 0.1f) * scale,
    ]);
}
