/*
 * Paints two square logo textures in code. Make passes a shading function to Paint, which calls it
 * once per pixel; the function layers shapes with Cover and Over, and later layers hide earlier
 * ones.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Classic;

/// <summary>The two logos of the classic splash, painted pixel by pixel from distance functions.</summary>
public static class ClassicLogos
{
    public const int Size = 256;

    public static Texture[] Make() => new[] { Paint("classic logo star", StarRing), Paint("classic logo shield", HeartShield) };

    private static Texture Paint(string name, Func<float, float, Color> shade)
    {
        var texture = new Texture(Size, Size, name);
        // Samples pixel centres in a range of -1 to 1: column 0 gives about -0.996 and column 255
        // about 0.996, so the picture is symmetrical.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, shade((x + 0.5f) / Size * 2 - 1, (y + 0.5f) / Size * 2 - 1));
        texture.Apply();
        return texture;
    }

    private static readonly Color Gold = Color.Hex("#E8C15A");
    private static readonly Color Green = Color.Hex("#1F5B3A");
    private static readonly Color Ivory = Color.Hex("#FFF6E0");

    /// <summary>
    /// Turns a signed distance, negative inside, into coverage with an edge one pixel wide. One
    /// unit is 128 pixels, so a distance of 0 gives 0.5.
    /// </summary>
    private static float Cover(float distance) => Math.Clamp(0.5f - distance * Size / 2, 0, 1);

    private static Color Over(Color below, Color above, float coverage) =>
        new(below.R + (above.R - below.R) * coverage, below.G + (above.G - below.G) * coverage,
            below.B + (above.B - below.B) * coverage, below.A + (above.A - below.A) * coverage);

    // A gold ring holding a four-pointed star.
    private static Color StarRing(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        var c = new Color(0, 0, 0, 0);
        c = Over(c, Gold, Cover(MathF.Abs(r - 0.8f) - 0.06f));
        // The tips lie on the axes at 0.78², about 0.61, and the sides curve inwards.
        float star = MathF.Pow(MathF.Abs(x), 0.5f) + MathF.Pow(MathF.Abs(y), 0.5f) - 0.78f;
        c = Over(c, Ivory, Cover(star * 0.6f));
        c = Over(c, Gold, Cover(r - 0.12f));
        return c;
    }

    // A green shield with a gold rim and an ivory heart.
    private static Color HeartShield(float x, float y)
    {
        float top = MathF.Max(MathF.Abs(x) - 0.72f, -y - 0.78f);
        float box = MathF.Max(top, y - 0.1f);
        float point = MathF.Sqrt(x * x + (y - 0.05f) * (y - 0.05f) * 0.55f) - 0.78f;
        // Max intersects shapes and min joins them. The two parts overlap between y 0.05 and 0.1,
        // which hides the seam.
        float shield = MathF.Min(box, MathF.Max(point, -y + 0.05f));
        shield = MathF.Max(shield, y - 0.95f);
        var c = new Color(0, 0, 0, 0);
        // Gold is grown by 0.05 and green shrunk by 0.02, leaving a rim of about 9 pixels.
        c = Over(c, Gold, Cover(shield - 0.05f));
        c = Over(c, Green, Cover(shield + 0.02f));
        // Heart: two circles above a turned square; y grows downwards in the picture.
        float hx = MathF.Abs(x), hy = y + 0.12f;
        float lobes = MathF.Sqrt((hx - 0.17f) * (hx - 0.17f) + hy * hy) - 0.2f;
        float tip = (hx + (hy - 0.05f)) * 0.7071f - 0.25f;
        float heart = MathF.Min(lobes, MathF.Max(tip, -hy));
        c = Over(c, Ivory, Cover(heart));
        return c;
    }
}
