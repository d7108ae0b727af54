/*
 * Computes the pictures of the sky, neon and ice themes in the same way as EarthTextures: a
 * painter maps (u, v) to a colour with alpha, and a PaintedTexture delays the work until the
 * picture is first needed. Pictures meant for tiling are painted with repeat: true and must match
 * at opposite edges. Others, such as the nebula and the aurora, fade out towards their sides
 * instead. The painters share no state.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using static LifeCounter.App.Content.Counters.TextureMaker;

namespace LifeCounter.App.Content.Counters;

/// <summary>Pictures of the sky themes: stars, nebula, moon and hills; the neon sun and grid; ice.</summary>
internal static class SkyTextures
{
    private static readonly PaintedTexture starField = new(() => Paint("starField", 512, 512, StarField, repeat: true));
    private static readonly PaintedTexture nebula = new(() => Paint("nebula", 256, 256, Nebula));
    private static readonly PaintedTexture moon = new(() => Paint("moon", 128, 128, Moon));
    /// <summary>
    /// Far and near hills use one painter; base line, height and seed make the difference.
    /// </summary>
    private static readonly PaintedTexture hillsFar = new(() => Paint("hillsFar", 512, 128, (u, v) => Ridge(u, v, 0.38f, 0.22f, 11)));
    private static readonly PaintedTexture hillsNear = new(() => Paint("hillsNear", 512, 128, (u, v) => Ridge(u, v, 0.58f, 0.18f, 29)));
    private static readonly PaintedTexture synthSun = new(() => Paint("synthSun", 256, 256, SynthSun));
    private static readonly PaintedTexture gridLines = new(() => Paint("gridLines", 64, 256, GridLines, repeat: true));
    private static readonly PaintedTexture gridRays = new(() => Paint("gridRays", 512, 256, GridRays));
    private static readonly PaintedTexture iceCrystals = new(() => Paint("iceCrystals", 256, 256, IceCrystals, repeat: true));
    private static readonly PaintedTexture aurora = new(() => Paint("aurora", 256, 128, Aurora));

    public static PaintedTexture StarFieldTexture => starField;
    public static PaintedTexture NebulaTexture => nebula;
    public static PaintedTexture MoonTexture => moon;
    public static PaintedTexture HillsFar => hillsFar;
    public static PaintedTexture HillsNear => hillsNear;
    public static PaintedTexture SynthSunTexture => synthSun;
    public static PaintedTexture GridLinesTexture => gridLines;
    public static PaintedTexture GridRaysTexture => gridRays;
    public static PaintedTexture IceCrystalsTexture => iceCrystals;
    public static PaintedTexture AuroraTexture => aurora;

    private static Color StarField(float u, float v)
    {
        // 512 pixels over 32 cells make 16 pixels a cell, which is where the 16 in the radius
        // comes from. Change the size or the count and that number must follow.
        const int cells = 32;
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float alpha = 0;
        Color tint = Color.White;
        // The neighbouring cells are searched too, because a star near a border shines into the
        // next cell.
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                // Random numbers use the wrapped cell but the position uses the unwrapped one.
                // Cell -1 thus holds the same star as cell 31, at the right distance, and the tile
                // has no seam.
                int gx = Mod(cx + i, cells), gy = Mod(cy + j, cells);
                if (Random01(gx, gy, 3) > 0.6f) continue;
                float sx = cx + i + 0.15f + 0.7f * Random01(gx, gy, 5);
                float sy = cy + j + 0.15f + 0.7f * Random01(gx, gy, 7);
                // The power makes bright stars rare: 0.5 becomes about 0.165, giving a radius of
                // 0.71 pixels and a peak alpha of 0.37.
                float b = MathF.Pow(Random01(gx, gy, 9), 2.6f);
                float radius = (0.5f + 1.3f * b) / 16f;
                float d2 = ((x - sx) * (x - sx) + (y - sy) * (y - sy)) / (radius * radius);
                float a = (0.25f + 0.75f * b) * MathF.Exp(-d2);
                // The strongest star wins and brings its own tint; overlapping stars are not added
                // up.
                if (a > alpha)
                {
                    alpha = a;
                    float warm = Random01(gx, gy, 11);
                    tint = warm < 0.2f ? new Color(1f, 0.88f, 0.75f) : warm > 0.75f ? new Color(0.75f, 0.85f, 1f) : Color.White;
                }
            }
        return WithAlpha(tint, alpha);
    }

    private static Color Nebula(float u, float v)
    {
        float n = Fbm(u, v, 3, 5, 17);
        float m = Fbm(u, v, 2, 4, 23);
        // A soft band from the lower left to the upper right.
        float d = MathF.Abs((u - 0.5f) * 0.8f + (v - 0.5f)) / 0.42f;
        // d is 0 along the band's middle line; at d = 1 about 11 percent of the light is left.
        float band = MathF.Exp(-d * d * 2.2f);
        // Fades over the outer 12 percent of each side, so the picture's rectangle does not show.
        float edge = SmoothStep(0f, 0.12f, u) * SmoothStep(1f, 0.88f, u) * SmoothStep(0f, 0.12f, v) * SmoothStep(1f, 0.88f, v);
        var c = Color.Lerp(new Color(0.55f, 0.45f, 1f), new Color(0.30f, 0.85f, 0.9f), m);
        return WithAlpha(c, MathF.Pow(n, 2.2f) * band * edge * 1.6f);
    }

    private static Color Moon(float u, float v)
    {
        var p = Centered(u, v);
        // Rescaled so that the moon's rim is at r = 1, which leaves a margin for the soft edge.
        float r = p.Length() / 0.92f;
        // The limit equals the outer end of the alpha step below, so leaving early makes no
        // visible jump.
        if (r > 1.02f) return WithAlpha(new Color(1f, 0.96f, 0.86f), 0);
        var (f1, _) = Voronoi(u, v, 5, 31);
        float craters = SmoothStep(0.18f, 0.05f, f1) * 0.22f;
        float mare = SmoothStep(0.45f, 0.7f, Fbm(u, v, 2, 4, 37)) * 0.25f;
        // Height of a sphere's surface above the disc. Between r = 1 and 1.02 the term is
        // negative, and without Max the root would be NaN.
        float z = MathF.Sqrt(Math.Max(0, 1 - r * r));
        // Lit from the side of negative X: the centre gets 1, that rim about 0.78 and the opposite
        // rim 0.55.
        float light = 0.55f + 0.45f * Saturate(z * 0.8f - p.X * 0.35f + 0.2f);
        float shade = light * (1 - craters - mare);
        var c = new Color(0.98f * shade + 0.02f, 0.94f * shade + 0.02f, 0.84f * shade + 0.04f);
        return c with { A = SmoothStep(1.02f, 0.97f, r) };
    }

    private static Color Ridge(float u, float v, float baseLine, float height, int seed)
    {
        float ridge = 0;
        float amp = 1, freq = 3, norm = 0;
        for (int o = 0; o < 5; o++)
        {
            // One minus the absolute noise has sharp peaks where the noise crosses zero, which
            // gives crests. The frequency is also passed as the period, so the ridge ends at the
            // height where it began.
            float n = 1 - MathF.Abs(Perlin(u * freq, 0.5f + o * 7.1f, (int)freq, seed + o));
            ridge += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            freq *= 2;
        }
        // Dividing by the summed weights (1.9375 for five octaves) keeps the crest within height
        // of the base line, whatever the number of octaves.
        float top = baseLine - height * (ridge / norm);
        float a = SmoothStep(top - 0.008f, top + 0.008f, v);
        return WithAlpha(Color.White, a);
    }

    private static Color SynthSun(float u, float v)
    {
        var p = Centered(u, v);
        float r = p.Length();
        var c = Gradient([(0.05f, Color.Hex("#FFF27A")), (0.45f, Color.Hex("#FFA53C")), (0.95f, Color.Hex("#FF2E8A"))], v);
        float a = SmoothStep(0.96f, 0.94f, r);
        if (v > 0.5f)
        {
            float k = (v - 0.5f) / 0.5f;
            // Position within a stripe 0.085 tall. At v = 0.75, s is 0.94 and the gap is 0.33, so
            // the sun shows. The gap grows from 0.12 to 0.54 of a stripe towards v = 1.
            float s = ((v - 0.5f) / 0.085f) % 1f;
            float gap = 0.12f + 0.42f * k;
            a *= SmoothStep(gap - 0.03f, gap + 0.03f, s);
        }
        return WithAlpha(c, a);
    }

    private static Color GridLines(float u, float v)
    {
        // Four lines per tile; the glow around each keeps them neon-like.
        float d = MathF.Abs(v * 4 - MathF.Round(v * 4)) / 4f * 256f;
        // d is in pixels of the 256-pixel height. The core is gone after a few pixels, while at d
        // = 5 the glow still gives about 0.27.
        float a = MathF.Exp(-d * d / 2.5f) + MathF.Exp(-d * d / 90f) * 0.35f;
        return WithAlpha(Color.White, a);
    }

    private static Color GridRays(float u, float v)
    {
        const float lines = 9;
        // The added 0.04 avoids a division by zero at v = 0 and puts the vanishing point just
        // outside the picture.
        float depth = v + 0.04f;
        float s = (u - 0.5f) / depth;
        // Multiplying by depth turns the distance back into pixels, so lines keep their width as
        // they converge. Their spacing is about 28 pixels at v = 0.46 but only 2.3 at v = 0.
        float d = MathF.Abs(s * lines - MathF.Round(s * lines)) / lines * depth * 512f;
        float a = MathF.Exp(-d * d / 2.2f) + MathF.Exp(-d * d / 60f) * 0.3f;
        // The fade hides the rows near v = 0, where the lines run together.
        return WithAlpha(Color.White, a * SmoothStep(0f, 0.35f, v));
    }

    private static Color IceCrystals(float u, float v)
    {
        var (f1, f2) = Voronoi(u, v, 5, 41);
        var (g1, g2) = Voronoi(u, v, 11, 43);
        float edges = MathF.Exp(-(f2 - f1) * (f2 - f1) * 260f) * 0.8f + MathF.Exp(-(g2 - g1) * (g2 - g1) * 500f) * 0.35f;
        float frost = Fbm(u, v, 4, 4, 47) * 0.25f;
        // The frost is held back close to a cell's centre point, where f1 is small, so the middle
        // of a crystal stays clear.
        return WithAlpha(Color.White, Saturate(edges + frost * SmoothStep(0.1f, 0.4f, f1)));
    }

    private static Color Aurora(float u, float v)
    {
        // The wave counts 1.3 and 3.7 are not whole, so the two ends do not meet; the side fade
        // below covers that.
        float wave = 0.45f + 0.16f * MathF.Sin(u * MathF.Tau * 1.3f + 0.6f) + 0.06f * MathF.Sin(u * MathF.Tau * 3.7f);
        float curtain = MathF.Exp(-MathF.Pow((v - wave) / 0.12f, 2)) * (0.55f + 0.45f * Fbm(u * 3, v, 4, 3, 53));
        float streaks = 0.6f + 0.4f * MathF.Sin(u * 140f + Perlin(u * 8, 0.3f, 8, 57) * 9f);
        // The green turns violet from 0.05 to 0.25 below the wave's v value, on one side of the
        // curtain only.
        var c = Color.Lerp(new Color(0.35f, 1f, 0.72f), new Color(0.55f, 0.5f, 1f), SmoothStep(wave - 0.05f, wave - 0.25f, v));
        float edge = SmoothStep(0f, 0.15f, u) * SmoothStep(1f, 0.85f, u);
        return WithAlpha(c, curtain * streaks * edge);
    }
}
