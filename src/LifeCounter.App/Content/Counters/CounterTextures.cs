using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using static LifeCounter.App.Content.Counters.TextureMaker;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// The small pictures every theme shares (soft dots, sparkles, rings, a shaded sphere, a vignette),
/// painted once on first use and shared by every copy of every background.
/// </summary>
internal static class CounterTextures
{
    private static readonly PaintedTexture softDot = new(() => Paint("softDot", 64, 64, (u, v) =>
    {
        float r = Centered(u, v).Length();
        float a = MathF.Pow(Saturate(1 - r), 2.2f);
        return WithAlpha(Color.White, a);
    }));

    private static readonly PaintedTexture spark = new(() => Paint("spark", 64, 64, (u, v) =>
    {
        float r = Centered(u, v).Length();
        float core = MathF.Exp(-r * r * 45f);
        float halo = MathF.Pow(Saturate(1 - r), 3f) * 0.55f;
        return WithAlpha(Color.White, core + halo);
    }));

    private static readonly PaintedTexture sparkle = new(() => Paint("sparkle", 64, 64, (u, v) =>
    {
        var p = Centered(u, v);
        float r = p.Length();
        float rays = MathF.Max(MathF.Exp(-MathF.Abs(p.X) * 28f) * MathF.Exp(-MathF.Abs(p.Y) * 2.6f),
                               MathF.Exp(-MathF.Abs(p.Y) * 28f) * MathF.Exp(-MathF.Abs(p.X) * 2.6f));
        float core = MathF.Exp(-r * r * 30f);
        float fade = Saturate(1 - r);
        return WithAlpha(Color.White, (rays * 0.9f + core) * fade);
    }));

    private static readonly PaintedTexture bubble = new(() => Paint("bubble", 64, 64, (u, v) =>
    {
        var p = Centered(u, v);
        float r = p.Length();
        float ring = MathF.Exp(-MathF.Pow((r - 0.78f) / 0.07f, 2));
        float fill = r < 0.8f ? 0.10f : 0;
        float shine = MathF.Exp(-((p.X + 0.32f) * (p.X + 0.32f) + (p.Y + 0.34f) * (p.Y + 0.34f)) * 40f);
        float edge = SmoothStep(0.95f, 0.85f, r);
        return WithAlpha(Color.White, (ring * 0.85f + fill + shine) * edge);
    }));

    private static readonly PaintedTexture vignette = new(() => Paint("vignette", 256, 256, (u, v) =>
    {
        var p = Centered(u, v);
        float d = MathF.Sqrt(p.X * p.X * 0.9f + p.Y * p.Y);
        return WithAlpha(Color.Black, SmoothStep(0.45f, 1.35f, d) * 0.9f);
    }, mipmaps: false));

    private static readonly PaintedTexture ring = new(() => Paint("ring", 512, 512, (u, v) =>
    {
        float r = Centered(u, v).Length();
        float a = SmoothStep(0.835f, 0.85f, r) * SmoothStep(0.965f, 0.95f, r);
        return WithAlpha(Color.White, a);
    }));

    private static readonly PaintedTexture sphere = new(() => Paint("sphere", 128, 128, (u, v) =>
    {
        var p = Centered(u, v);
        float r = p.Length();
        if (r > 1) return WithAlpha(Color.White, 0);
        float z = MathF.Sqrt(Math.Max(0, 1 - r * r));
        var n = new Vector3(p.X, -p.Y, z);
        var light = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.65f));
        float diffuse = Saturate(Vector3.Dot(n, light));
        float spec = MathF.Pow(Saturate(Vector3.Dot(Vector3.Normalize(light + Vector3.UnitZ), n)), 40);
        float rim = MathF.Pow(1 - z, 3) * 0.8f;
        float shade = 0.5f + 0.5f * diffuse;
        var c = new Color(shade * 0.82f + rim * 0.4f + spec, shade * 0.9f + rim * 0.6f + spec, shade + rim + spec);
        return c with { A = SmoothStep(1f, 0.96f, r) };
    }));

    private static readonly PaintedTexture column = new(() => Paint("column", 32, 128, (u, v) =>
    {
        float x = MathF.Abs(u * 2 - 1);
        float a = MathF.Pow(Saturate(1 - x * x), 1.5f) * MathF.Pow(v, 1.6f);
        return WithAlpha(Color.White, a);
    }));

    /// <summary>A soft upright column of light, brightest at its foot.</summary>
    public static PaintedTexture Column => column;
    /// <summary>A round glow that fades smoothly to nothing at its edge.</summary>
    public static PaintedTexture SoftDot => softDot;
    /// <summary>A bright point with a halo: sparks and fireflies.</summary>
    public static PaintedTexture Spark => spark;
    /// <summary>A four-rayed star.</summary>
    public static PaintedTexture Sparkle => sparkle;
    /// <summary>A thin ring with a shine: bubbles.</summary>
    public static PaintedTexture Bubble => bubble;
    /// <summary>Transparent in the middle, darkening towards the edges.</summary>
    public static PaintedTexture Vignette => vignette;
    /// <summary>A soft-edged ring, for round life bars.</summary>
    public static PaintedTexture Ring => ring;
    /// <summary>A lit ball (white-blue, tinted by the image colour).</summary>
    public static PaintedTexture Sphere => sphere;
}
