using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// Paints textures in code: every pixel from a function of its position, plus tileable noise,
/// cell patterns and smooth gradients. Pixels are written with straight alpha and keep their
/// colour where they are transparent, so filtered edges show no dark fringe.
/// </summary>
internal static class TextureMaker
{
    /// <summary>Fills a texture from <paramref name="paint"/>(u, v), u left to right and v top to bottom, both 0–1 at pixel centres.</summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> paint, bool repeat = false, bool mipmaps = true)
    {
        var wrap = repeat ? WrapMode.Repeat : WrapMode.Clamp;
        return PictureCache.FromShared(name, width, height, wrap, mipmaps, () => PaintFresh(name, width, height, paint, wrap, mipmaps));
    }

    private static Texture PaintFresh(string name, int width, int height, Func<float, float, Color> paint, WrapMode wrap, bool mipmaps)
    {
        var texture = new Texture(width, height, name) { Wrap = wrap, Mipmaps = mipmaps };
        var px = texture.Pixels;
        Parallel.For(0, height, y =>
        {
            float v = (y + 0.5f) / height;
            for (int x = 0; x < width; x++)
            {
                var c = paint((x + 0.5f) / width, v);
                // A tiny ordered dither keeps wide, smooth gradients free of visible steps.
                float d = ((x * 7 + y * 13) % 16 / 16f - 0.5f) / 255f;
                int i = (y * width + x) * 4;
                px[i] = Byte(c.R + d);
                px[i + 1] = Byte(c.G + d);
                px[i + 2] = Byte(c.B + d);
                px[i + 3] = Byte(c.A);
            }
        });
        texture.Apply();
        return texture;
    }

    /// <summary>A tall gradient from top (at 0) to bottom (at 1) through the given stops.</summary>
    public static Texture VerticalGradient(string name, params (float At, Color Color)[] stops) =>
        Paint(name, 4, 256, (_, v) => Gradient(stops, v), mipmaps: false);

    /// <summary>The colour at <paramref name="t"/> along ordered stops, blended smoothly between neighbours.</summary>
    public static Color Gradient((float At, Color Color)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].At) continue;
            float k = (t - stops[i - 1].At) / Math.Max(1e-6f, stops[i].At - stops[i - 1].At);
            return Color.LerpUnclamped(stops[i - 1].Color, stops[i].Color, SmoothStep(0, 1, k));
        }
        return stops[^1].Color;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    public static float Saturate(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>Gradient noise in about −0.7…0.7 that repeats every <paramref name="period"/> units on both axes.</summary>
    public static float Perlin(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = Fade(fx), v = Fade(fy);
        float n00 = Dot(x0, y0, fx, fy, period, seed);
        float n10 = Dot(x0 + 1, y0, fx - 1, fy, period, seed);
        float n01 = Dot(x0, y0 + 1, fx, fy - 1, period, seed);
        float n11 = Dot(x0 + 1, y0 + 1, fx - 1, fy - 1, period, seed);
        return Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
    }

    /// <summary>Layers of noise, each twice as fine and half as strong; tileable over the unit square. Result about 0–1.</summary>
    public static float Fbm(float u, float v, int basePeriod, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        int period = basePeriod;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * Perlin(u * period, v * period, period, seed + o * 101);
            norm += amp;
            amp *= gain;
            period *= 2;
        }
        return Saturate(0.5f + sum / norm * 0.9f);
    }

    /// <summary>Distances to the nearest and second nearest of one random point per cell, on a tileable grid of <paramref name="cells"/> per side (in cell units).</summary>
    public static (float F1, float F2) Voronoi(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = 9, f2 = 9;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                uint h = Hash(Mod(gx, cells), Mod(gy, cells), seed);
                float px = gx + (h & 0xFFFF) / 65535f * 0.9f + 0.05f;
                float py = gy + (h >> 16) / 65535f * 0.9f + 0.05f;
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < f1) { f2 = f1; f1 = d; }
                else if (d < f2) f2 = d;
            }
        return (f1, f2);
    }

    /// <summary>A repeatable number in 0–1 for an integer position.</summary>
    public static float Random01(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / (float)0xFFFFFF;

    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    public static int Mod(int a, int m) => ((a % m) + m) % m;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Dot(int ix, int iy, float dx, float dy, int period, int seed)
    {
        uint h = Hash(Mod(ix, period), Mod(iy, period), seed);
        float angle = (h & 0xFFFF) / 65536f * MathF.Tau;
        return MathF.Cos(angle) * dx + MathF.Sin(angle) * dy;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Straight-alpha colour with <paramref name="alpha"/>.</summary>
    public static Color WithAlpha(Color c, float alpha) => c with { A = Saturate(alpha) };

    public static Vector2 Centered(float u, float v) => new(u * 2 - 1, v * 2 - 1);
}
