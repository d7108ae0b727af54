using System.Numerics;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Icon;

/// <summary>
/// The app's icon: a night-blue rounded tile with a gold ring and a plus-minus sign, drawn at the
/// size asked for (not scaled from one picture), so it stays crisp from 16 to 512 pixels.
/// </summary>
public static class AppIconPicture
{
    /// <summary>The sizes desktops look for.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly Color Top = Color.Hex("#2A3F73");
    private static readonly Color Bottom = Color.Hex("#0B1226");
    private static readonly Color Gold = Color.Hex("#F5B942");
    private static readonly Color Ink = Color.Hex("#F4F6FB");

    public static Texture Draw(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), size, "An icon needs at least 8 pixels.");
        float s = size;
        var centre = new Vector2(s / 2);
        // Thin parts never go below about a pixel and a half, so the small sizes keep their shapes.
        float ringWidth = MathF.Max(s * 0.065f, 1.5f);
        float bar = MathF.Max(s * 0.075f, 1.5f);
        (float, Color)[] backdrop = [(0f, Top), (1f, Bottom)];
        return TextureMaker.Paint($"AppIcon_{size}", size, size, (u, v) =>
        {
            var p = new Vector2(u * s, v * s);
            float tile = RoundedBox(p, centre, new Vector2(s / 2 - 0.5f), s * 0.22f);
            if (tile > 1) return Top with { A = 0 };

            var c = TextureMaker.Gradient(backdrop, v);
            float light = TextureMaker.Saturate(1 - Vector2.Distance(p, new Vector2(s * 0.3f, s * 0.2f)) / (s * 0.75f));
            c = Color.LerpUnclamped(c, Color.White, 0.16f * light * light);

            float ring = MathF.Abs(Vector2.Distance(p, centre) - s * 0.33f) - ringWidth / 2;
            c = Shapes.Over(c, Gold, Shapes.Coverage(ring, 1));

            // Plus above, minus below, inside the ring.
            float arm = s * 0.13f;
            var plusCentre = new Vector2(s / 2, s * 0.42f);
            float plus = MathF.Min(
                RoundedBox(p, plusCentre, new Vector2(arm, bar / 2), bar / 2),
                RoundedBox(p, plusCentre, new Vector2(bar / 2, arm), bar / 2));
            float minus = RoundedBox(p, new Vector2(s / 2, s * 0.66f), new Vector2(arm, bar / 2), bar / 2);
            c = Shapes.Over(c, Ink, Shapes.Coverage(MathF.Min(plus, minus), 1));
            return c with { A = Shapes.Coverage(tile, 1) };
        }, mipmaps: false);
    }

    /// <summary>The icon as PNG files "lifecounter-N.png", one per size in <see cref="Sizes"/>, in <paramref name="folder"/>.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (int size in Sizes)
        {
            var picture = Draw(size);
            var path = Path.Combine(folder, $"lifecounter-{size}.png");
            File.WriteAllBytes(path, PngEncoder.Encode(size, size, picture.Pixels));
            written.Add(path);
        }
        return written;
    }

    /// <summary>Signed distance to a box of half-size <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}
