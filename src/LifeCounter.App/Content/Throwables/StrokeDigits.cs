using System.Numerics;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The digits 0–9 as centre lines of strokes, for numbering die faces. A digit sits in a box one unit
/// wide and <see cref="GlyphHeight"/> high (y up); the painter thickens the lines.
/// </summary>
internal static class StrokeDigits
{
    public const float GlyphHeight = 1.4f;
    private const float Advance = 1.18f;
    private static readonly Vector2[][][] Glyphs = Build();

    /// <summary>
    /// Distance from <paramref name="p"/> to the centre lines of <paramref name="text"/> (digits only),
    /// centred on <paramref name="centre"/> with the given height, in the caller's units.
    /// </summary>
    public static float Distance(Vector2 p, string text, Vector2 centre, float height)
    {
        float scale = height / GlyphHeight;
        float width = (text.Length - 1) * Advance + 1;
        var origin = centre - new Vector2(width / 2, GlyphHeight / 2) * scale;
        float best = float.MaxValue;
        for (int i = 0; i < text.Length; i++)
        {
            int digit = text[i] - '0';
            if (digit is < 0 or > 9) continue;
            var local = (p - origin) / scale - new Vector2(i * Advance, 0);
            // Far from this glyph's box: nothing closer can come from it.
            if (local.X < -1 || local.X > 2 || local.Y < -1 || local.Y > GlyphHeight + 1) continue;
            foreach (var line in Glyphs[digit]) best = MathF.Min(best, Shapes.Polyline(local, line) * scale);
        }
        return best;
    }

    /// <summary>The width of <paramref name="text"/> at the given height.</summary>
    public static float Width(string text, float height) => ((text.Length - 1) * Advance + 1) * height / GlyphHeight;

    private static Vector2[][][] Build()
    {
        static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg) =>
            Shapes.Arc(new Vector2(cx, cy), rx, ry, fromDeg * MathF.PI / 180, toDeg * MathF.PI / 180, 28).ToArray();
        static Vector2[] Line(params float[] xy)
        {
            var pts = new Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
            return pts;
        }
        static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(x => x).ToArray();

        var six = new[]
        {
            Join(Arc(0.5f, 0.44f, 0.42f, 0.44f, 0, 360)),
            Join(Arc(0.94f, 0.5f, 0.86f, 0.9f, 95, 180)),
        };
        var nine = six.Select(line => line.Select(v => new Vector2(1 - v.X, GlyphHeight - v.Y)).ToArray()).ToArray();

        return new[]
        {
            new[] { Arc(0.5f, 0.7f, 0.44f, 0.7f, 0, 360) },
            new[] { Line(0.18f, 1.08f, 0.58f, 1.4f, 0.58f, 0), Line(0.22f, 0, 0.92f, 0) },
            new[] { Join(Arc(0.5f, 1.0f, 0.42f, 0.4f, 160, -20), Line(0.82f, 0.72f, 0.08f, 0, 0.94f, 0)) },
            new[] { Arc(0.5f, 1.06f, 0.38f, 0.34f, 155, -90), Arc(0.5f, 0.4f, 0.44f, 0.4f, 90, -160) },
            new[] { Line(0.72f, 0, 0.72f, 1.4f, 0.04f, 0.42f, 0.98f, 0.42f) },
            new[] { Join(Line(0.88f, 1.4f, 0.2f, 1.4f, 0.13f, 0.8f), Arc(0.48f, 0.46f, 0.44f, 0.46f, 135, -150)) },
            six,
            new[] { Line(0.06f, 1.4f, 0.94f, 1.4f, 0.36f, 0) },
            new[] { Arc(0.5f, 1.07f, 0.34f, 0.33f, 0, 360), Arc(0.5f, 0.4f, 0.43f, 0.4f, 0, 360) },
            nine,
        };
    }
}
