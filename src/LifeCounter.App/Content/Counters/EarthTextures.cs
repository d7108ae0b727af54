/*
 * Computes the pictures of the earthly themes from noise, cell patterns and sine waves. A painter
 * takes a point (u, v) and returns its colour and alpha; a field ties it, through Paint, to a name
 * and a pixel size inside a PaintedTexture. The properties hand out that wrapper, so painting
 * waits until something reads its Texture, and the result is then shared. The painters work from
 * their arguments and constants alone, so they can run in any order.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using static LifeCounter.App.Content.Counters.TextureMaker;

namespace LifeCounter.App.Content.Counters;

/// <summary>Pictures of the earthly themes: lava, water, woods, marble, gold work and thorns.</summary>
internal static class EarthTextures
{
    private static readonly PaintedTexture lava = new(() => Paint("lavaCracks", 256, 256, LavaCracks, repeat: true));
    private static readonly PaintedTexture waveBand = new(() => Paint("waveBand", 512, 128, WaveBand, repeat: true));
    private static readonly PaintedTexture caustics = new(() => Paint("caustics", 256, 256, Caustics, repeat: true));
    private static readonly PaintedTexture rays = new(() => Paint("lightRays", 256, 256, LightRays));
    private static readonly PaintedTexture canopy = new(() => Paint("canopy", 512, 256, Canopy, repeat: true));
    private static readonly PaintedTexture undergrowth = new(() => Paint("undergrowth", 512, 192, Undergrowth, repeat: true));
    private static readonly PaintedTexture firefly = new(() => Paint("firefly", 64, 64, Firefly));
    private static readonly PaintedTexture marble = new(() => Paint("marble", 512, 512, Marble, repeat: true));
    private static readonly PaintedTexture filigree = new(() => Paint("filigree", 512, 512, Filigree));
    private static readonly PaintedTexture thorns = new(() => Paint("thornRing", 512, 512, ThornRing));
    private static readonly PaintedTexture mist = new(() => Paint("mist", 256, 256, Mist, repeat: true));

    /// <summary>
    /// Reading the property paints nothing, so a theme can be built from these wrappers cheaply.
    /// </summary>
    public static PaintedTexture LavaCracksTexture => lava;
    public static PaintedTexture WaveBandTexture => waveBand;
    public static PaintedTexture CausticsTexture => caustics;
    public static PaintedTexture LightRaysTexture => rays;
    public static PaintedTexture CanopyTexture => canopy;
    public static PaintedTexture UndergrowthTexture => undergrowth;
    public static PaintedTexture FireflyTexture => firefly;
    public static PaintedTexture MarbleTexture => marble;
    public static PaintedTexture FiligreeTexture => filigree;
    public static PaintedTexture ThornRingTexture => thorns;
    public static PaintedTexture MistTexture => mist;

    private static Color LavaCracks(float u, float v)
    {
        // Warp the cells with noise so the fissures wander instead of forming a honeycomb.
        float wu = u + (Fbm(u, v, 3, 3, 59) - 0.5f) * 0.12f, wv = v + (Fbm(u, v, 3, 3, 63) - 0.5f) * 0.12f;
        var (f1, f2) = Voronoi(wu, wv, 5, 61);
        float e = f2 - f1;
        // The gap e between the two nearest distances is 0 on a cell border. There the sharp and
        // the wide glow add up to 1.25; at e = 0.1 they are down to about 0.15.
        float crack = MathF.Exp(-e * e * 420f) + MathF.Exp(-e * e * 60f) * 0.25f;
        float live = SmoothStep(0.35f, 0.7f, Fbm(u, v, 2, 4, 67));
        // Cool regions keep a quarter of the glow, so a crack fades to about 0.31 there but does
        // not break off.
        float heat = Saturate(crack * (0.25f + 0.75f * live));
        var c = Gradient([(0f, Color.Hex("#5A0A00")), (0.4f, Color.Hex("#E8400A")), (0.8f, Color.Hex("#FFB23A")), (1f, Color.Hex("#FFF0B0"))], heat);
        return WithAlpha(c, Saturate(heat * 1.3f));
    }

    private static Color WaveBand(float u, float v)
    {
        float t = u * MathF.Tau;
        // Whole numbers of waves (2, 5 and 11) make the crest at u = 1 meet the crest at u = 0; a
        // fraction would show a seam between tiles. The crest stays within 0.34 ± 0.155.
        float crest = 0.34f + 0.09f * MathF.Sin(t * 2) + 0.045f * MathF.Sin(t * 5 + 1.3f) + 0.02f * MathF.Sin(t * 11 + 0.4f);
        float body = SmoothStep(crest - 0.012f, crest + 0.012f, v);
        float foam = MathF.Exp(-MathF.Pow((v - crest - 0.02f) / 0.025f, 2));
        float shade = 0.55f + 0.25f * (1 - v) + 0.45f * foam;
        var c = new Color(Saturate(shade), Saturate(shade), Saturate(shade));
        return WithAlpha(c, body);
    }

    private static Color Caustics(float u, float v)
    {
        var (a1, a2) = Voronoi(u, v, 4, 71);
        var (b1, b2) = Voronoi(u, v, 7, 73);
        // Borders of the coarse net add 0.8 and those of the fine net 0.5, so crossings exceed 1
        // and are clipped to full white.
        float lines = MathF.Exp(-(a2 - a1) * (a2 - a1) * 70f) * 0.8f + MathF.Exp(-(b2 - b1) * (b2 - b1) * 140f) * 0.5f;
        return WithAlpha(Color.White, Saturate(lines));
    }

    private static Color LightRays(float u, float v)
    {
        // The rays start at (0.5, -0.25), outside the picture, so they are already spread out
        // where they enter it.
        float dx = u - 0.5f, dy = v + 0.25f;
        float angle = MathF.Atan2(dx, dy);
        // Noise read by angle alone is constant along a ray, which keeps the streaks straight.
        float n = Perlin(angle * 9f + 20f, 0.5f, 1000, 79) + 0.5f * Perlin(angle * 23f + 20f, 3.5f, 1000, 83);
        float streak = SmoothStep(0.05f, 0.45f, n);
        // Light fades with v and towards the sides: full within 0.2 radians of the axis, gone at
        // 0.75. At v = 0 this leaves only about u = 0.27 to 0.73 lit.
        float fall = MathF.Exp(-v * 2.2f) * SmoothStep(0.75f, 0.2f, MathF.Abs(angle));
        return WithAlpha(Color.White, streak * fall);
    }

    private static Color Canopy(float u, float v)
    {
        float d = Fbm(u, v * 0.5f, 4, 5, 89, 0.55f);
        // The noise must pass a bar that rises from 0.18 at v = 0 to 0.78 at v = 1, so the leaves
        // thin out with v.
        float threshold = Lerp(0.18f, 0.78f, MathF.Pow(v, 0.7f));
        float a = SmoothStep(threshold, threshold + 0.04f, d);
        float tone = Fbm(u, v, 8, 3, 97);
        // Dark leaves against the light, with a lit rim where the light comes through.
        var c = Color.Lerp(Color.Hex("#04120A"), Color.Hex("#0D2A17"), tone);
        // The rim is strongest just above the threshold, where the leaf is only starting to turn
        // opaque, and is gone 0.05 above it.
        float rim = SmoothStep(threshold + 0.05f, threshold + 0.01f, d) * 0.6f;
        return WithAlpha(Color.Lerp(c, Color.Hex("#3E7A34"), rim), a);
    }

    private static Color Undergrowth(float u, float v)
    {
        float blades = 0;
        for (int k = 0; k < 3; k++)
        {
            // Three rows of 40, 67 and 94 blades. Whole numbers keep the blade pattern in step
            // across the tile edge.
            float f = 40 + k * 27;
            float sway = Perlin(u * 6, v * 2 + k * 5, 6, 101 + k) * 0.6f;
            // s is 0 on a blade's centre line and 1 midway between blades. The sway is scaled by 1
            // - v, so roots at v = 1 stay put and tips bend most.
            float s = MathF.Abs(((u * f + sway * (1 - v) * 2) % 1f) - 0.5f) * 2;
            // The random number belongs to the blade's index, so one blade has one height. A value
            // of 0.5 gives height 0.525 and tip 0.475, and the blade fades in between v = 0.455
            // and 0.535.
            float height = 0.25f + 0.55f * Random01((int)(u * f + sway * (1 - v) * 2), k, 103);
            float tip = 1 - height;
            blades = MathF.Max(blades, SmoothStep(0.55f + 0.4f * SmoothStep(tip, 1f, v), 0.4f, s) * SmoothStep(tip - 0.02f, tip + 0.06f, v));
        }
        float mound = SmoothStep(0.78f, 0.9f, v + 0.12f * Fbm(u, 0.5f, 4, 3, 107));
        float a = MathF.Max(blades, mound);
        var c = Color.Lerp(Color.Hex("#2F7A3A"), Color.Hex("#0B2A15"), v);
        return WithAlpha(c, a);
    }

    private static Color Firefly(float u, float v)
    {
        float r = Centered(u, v).Length();
        float core = MathF.Exp(-r * r * 60f);
        // Saturate matters beyond r = 1: a negative base with a fractional power would give NaN.
        float halo = MathF.Pow(Saturate(1 - r), 2.4f) * 0.7f;
        var c = Color.Lerp(Color.Hex("#B8FF4D"), Color.Hex("#FFFFD0"), core);
        return WithAlpha(c, core + halo);
    }

    private static Color Marble(float u, float v)
    {
        float cloud = Fbm(u, v, 3, 6, 109);
        float turbulence = Fbm(u, v, 2, 5, 113);
        // A vein runs where the phase is a whole number. The factors of u and v are whole too, so
        // the phase shifts by whole numbers across a tile and the veins join up.
        float vein = MathF.Abs(MathF.Sin((u * 2 + v + turbulence * 2.6f) * MathF.PI));
        float fine = MathF.Abs(MathF.Sin((u * 3 - v * 2 + Fbm(u, v, 4, 5, 127) * 3.4f) * MathF.PI));
        // A thin core, a faint halo around it and a finer second net. At vein = 0.1 the core has
        // vanished and the halo still gives about 0.085.
        float gold = MathF.Exp(-vein * vein / 0.0006f) * 0.55f + MathF.Exp(-vein * vein / 0.02f) * 0.14f + MathF.Exp(-fine * fine / 0.0003f) * 0.22f;
        gold *= 0.45f + 0.55f * SmoothStep(0.3f, 0.7f, Fbm(u, v, 2, 3, 131));
        float g = 0.035f + 0.09f * cloud * cloud;
        var stone = new Color(g * 0.92f, g, g * 1.08f);
        return Color.Lerp(stone, Color.Hex("#C99A45"), Saturate(gold)) with { A = 1 };
    }

    private static Color Filigree(float u, float v)
    {
        var p = Centered(u, v);
        float r = p.Length();
        float theta = MathF.Atan2(p.Y, p.X);
        float Line(float radius, float width) => MathF.Exp(-MathF.Pow((r - radius) / width, 2));
        float a = Line(0.945f, 0.006f) + Line(0.905f, 0.004f) + Line(0.70f, 0.004f);
        // This strand and the next swing in opposite directions around radius 0.80, which braids
        // them. The 16 waves close without a seam where theta jumps from π to -π.
        a += Line(0.80f + 0.05f * MathF.Sin(theta * 16), 0.007f);
        a += Line(0.80f - 0.05f * MathF.Sin(theta * 16), 0.007f) * 0.8f;
        float dotAngle = theta / MathF.Tau * 32;
        // Snaps to the nearest of 32 bead angles, which are the angles where the strands cross.
        // For theta = 0.5, dotAngle is 2.55, rounds to 3 and gives 0.589.
        float nearest = MathF.Round(dotAngle) / 32 * MathF.Tau;
        float dx = r * MathF.Cos(theta) - 0.855f * MathF.Cos(nearest), dy = r * MathF.Sin(theta) - 0.855f * MathF.Sin(nearest);
        a += MathF.Exp(-(dx * dx + dy * dy) / 0.00012f);
        return WithAlpha(Color.Hex("#F2D27E"), Saturate(a));
    }

    private static Color ThornRing(float u, float v)
    {
        var p = Centered(u, v);
        float r = p.Length();
        float theta = MathF.Atan2(p.Y, p.X);
        // The remainder is negative for negative angles, hence the added 1: theta = -0.1 gives
        // -0.573, then 0.427. tri is 0 in the middle of a thorn's sector and 1 at its borders.
        float tri = MathF.Abs((theta / MathF.Tau * 36 % 1f + 1f) % 1f - 0.5f) * 2;
        // Outer thorns reach 0.97 at tri = 0, while the inner ones reach 0.825 at tri = 1, so the
        // two rows alternate. The powers make the points narrow.
        float outer = 0.90f + 0.07f * MathF.Pow(1 - tri, 3);
        float inner = 0.86f - 0.035f * MathF.Pow(tri, 4);
        float band = SmoothStep(inner - 0.006f, inner + 0.004f, r) * SmoothStep(outer + 0.006f, outer - 0.004f, r);
        return WithAlpha(Color.White, band);
    }

    private static Color Mist(float u, float v)
    {
        // Noise below 0.35 is left fully clear, which breaks the mist into separate drifts.
        float n = Fbm(u, v, 2, 5, 131, 0.55f);
        return WithAlpha(Color.White, SmoothStep(0.35f, 0.85f, n));
    }
}
