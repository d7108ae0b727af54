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
        float step = 2f / cap;
        canvas.PaintCell(0, 0, cap, (p, _) => Side(style, style.Heads, p, step));
        canvas.PaintCell(cap, 0, cap, (p, _) => Side(style, style.Tails, p, step));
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

    private static Color Side(CoinStyle style, Func<Vector2, float> relief, Vector2 p, float step)
    {
        if (p.Length() > 1.02f) return style.Metal;
        float h = Height(relief, p);
        float dx = (Height(relief, p + new Vector2(step, 0)) - Height(relief, p - new Vector2(step, 0))) / (2 * step);
        float dy = (Height(relief, p + new Vector2(0, step)) - Height(relief, p - new Vector2(0, step))) / (2 * step);
        var n = Vector3.Normalize(new Vector3(-dx * Strength, -dy * Strength, 1));
        float diffuse = MathF.Max(0, Vector3.Dot(n, LightDir));
        float spec = MathF.Pow(MathF.Max(0, Vector3.Dot(n, HalfVector)), 28);

        bool raised = h > 0.06f;
        var baseColor = raised || style.Enamel == null ? style.Metal : style.Enamel.Value;
        // Raised metal is polished; the field is matte and a shade darker.
        if (!raised && style.Enamel == null) baseColor = Shapes.Scale(baseColor, 0.82f);
        float shine = raised ? 0.75f : style.Enamel == null ? 0.3f : 0.45f;
        var c = Shapes.Scale(baseColor, 0.4f + 0.75f * diffuse);
        return Shapes.Over(c, style.Shine, Math.Clamp(spec * shine, 0f, 1f));
    }
}
