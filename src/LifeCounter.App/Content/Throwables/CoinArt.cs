using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// A coin's picture for the cylinder mesh: heads in the top-left square, tails in the top-right one
/// and the reeded edge across the bottom half. Each side is a height field (rim, a ring of beads and
/// the side's relief) lit from the upper left, so it reads as struck metal.
/// </summary>
internal static class CoinArt
{
    private const float Strength = 0.035f;
    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f));
    private static readonly Vector3 HalfVector = Vector3.Normalize(LightDir + Vector3.UnitZ);

    public static Texture Picture(CoinStyle style, int cap = 512)
    {
        var canvas = new PixelCanvas(cap * 2, cap * 2, style.Metal);
        PaintSide(canvas, style, style.Heads, 0, cap);
        PaintSide(canvas, style, style.Tails, cap, cap);
        canvas.PaintRect(0, cap, cap * 2, cap, (x, y, _) =>
        {
            float u = x / (float)(cap * 2);
            float v = (y - cap) / (float)cap;
            float reed = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 110);
            // The edge is brighter in its middle, where it bulges towards the light.
            float bulge = 1 - MathF.Abs(v - 0.5f) * 0.8f;
            return Shapes.Scale(style.Metal, (0.55f + 0.4f * reed) * bulge);
        });
        return canvas.ToTexture(style.Name + " faces");
    }

    private static float Height(Func<Vector2, float> relief, Vector2 p)
    {
        float r = p.Length();
        float rim = Shapes.SmoothStep(0.84f, 0.885f, r) * (1.05f - 0.15f * Shapes.SmoothStep(0.885f, 1f, r));
        const int beadCount = 44;
        float a = MathF.Atan2(p.Y, p.X);
        float k = MathF.Round(a / (MathF.Tau / beadCount));
        var bead = new Vector2(MathF.Cos(k * MathF.Tau / beadCount), MathF.Sin(k * MathF.Tau / beadCount)) * 0.79f;
        float d = Vector2.Distance(p, bead) / 0.022f;
        float beads = d < 1 ? 0.45f * MathF.Sqrt(1 - d * d) : 0;
        float motif = r < 0.76f ? 0.7f * relief(p) : 0;
        // The field is dished a little, so it shades from the rim inwards.
        float field = -0.06f * (1 - r * r);
        return MathF.Max(rim, MathF.Max(beads, motif)) + field;
    }

    /// <summary>Paints one side into the square at (<paramref name="left"/>, 0), lit from its height field.</summary>
    private static void PaintSide(PixelCanvas canvas, CoinStyle style, Func<Vector2, float> relief, int left, int cap)
    {
        // Heights of every pixel and a one-pixel border, worked out once for the slopes around each pixel.
        int n = cap + 2;
        float half = cap / 2f, step = 2f / cap;
        var heights = new float[n * n];
        Parallel.For(0, n, j =>
        {
            for (int i = 0; i < n; i++)
                heights[j * n + i] = Height(relief, Centre(i - 1, j - 1, half));
        });
        canvas.PaintRect(left, 0, cap, cap, (x, y, _) =>
        {
            int i = x - left + 1, j = y + 1;
            var p = Centre(i - 1, j - 1, half);
            if (p.Length() > 1.02f) return style.Metal;
            float h = heights[j * n + i];
            float dx = (heights[j * n + i + 1] - heights[j * n + i - 1]) / (2 * step);
            // Rows run downwards and the face's y upwards.
            float dy = (heights[(j - 1) * n + i] - heights[(j + 1) * n + i]) / (2 * step);
            return Shade(style, h, dx, dy);
        });
    }

    /// <summary>The centre of pixel (i, j) of a side in face units (−1 to 1, y up).</summary>
    private static Vector2 Centre(int i, int j, float half) => new((i + 0.5f) / half - 1, 1 - (j + 0.5f) / half);

    private static Color Shade(CoinStyle style, float h, float dx, float dy)
    {
        var n = Vector3.Normalize(new Vector3(-dx * Strength, -dy * Strength, 1));
        float diffuse = MathF.Max(0, Vector3.Dot(n, LightDir));
        float specular = MathF.Pow(MathF.Max(0, Vector3.Dot(n, HalfVector)), 28);

        bool raised = h > 0.06f;
        var baseColor = raised || style.Enamel == null ? style.Metal : style.Enamel.Value;
        // Raised metal is polished; the field is matte and a shade darker.
        if (!raised && style.Enamel == null) baseColor = Shapes.Scale(baseColor, 0.82f);
        float shine = raised ? 0.75f : style.Enamel == null ? 0.3f : 0.45f;
        var c = Shapes.Scale(baseColor, 0.4f + 0.75f * diffuse);
        return Shapes.Over(c, style.Shine, Math.Clamp(specular * shine, 0f, 1f));
    }
}
