using System.Numerics;
using LifeCounter.Engine;

namespace LifeCounter.App.Content.Throwables;

/// <summary>Signed distances, noise and colour blending for the procedural throwable artwork.</summary>
internal static class Shapes
{
    /// <summary>How much of a pixel a shape covers, from its signed distance in cell units.</summary>
    public static float Coverage(float distance, float pixelsPerUnit) => Math.Clamp(0.5f - distance * pixelsPerUnit, 0f, 1f);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-9f, ba.LengthSquared()), 0f, 1f);
        return (pa - ba * h).Length();
    }

    /// <summary>Distance to the nearest segment of an open polyline.</summary>
    public static float Polyline(Vector2 p, IReadOnlyList<Vector2> points)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++) best = MathF.Min(best, Segment(p, points[i], points[i + 1]));
        return best;
    }

    /// <summary>Signed distance to a closed polygon (any winding): negative inside.</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A star of <paramref name="points"/> tips at <paramref name="outer"/> with notches at <paramref name="inner"/>, one tip straight up.</summary>
    public static List<Vector2> StarOutline(Vector2 centre, float outer, float inner, int points, float turn = 0)
    {
        var list = new List<Vector2>(points * 2);
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI / 2 + turn + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            list.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return list;
    }

    /// <summary>Points along a circular arc from <paramref name="from"/> to <paramref name="to"/> (radians, counter-clockwise when growing).</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, float rx, float ry, float from, float to, int steps = 24)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            yield return centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Draws <paramref name="top"/> over <paramref name="under"/> with the given coverage.</summary>
    public static Color Over(Color under, Color top, float coverage)
    {
        float a = Math.Clamp(top.A * coverage, 0f, 1f);
        return new Color(
            under.R + (top.R - under.R) * a,
            under.G + (top.G - under.G) * a,
            under.B + (top.B - under.B) * a,
            under.A + (1 - under.A) * a);
    }

    public static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Mix(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise in [0, 1].</summary>
    public static float Noise(Vector2 p, int seed)
    {
        int ix = (int)MathF.Floor(p.X), iy = (int)MathF.Floor(p.Y);
        float fx = p.X - ix, fy = p.Y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed);
        float c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal noise in about [0, 1]: four octaves of <see cref="Noise"/>.</summary>
    public static float Fbm(Vector2 p, int seed)
    {
        float sum = 0, amp = 0.5f;
        for (int o = 0; o < 4; o++)
        {
            sum += amp * Noise(p, seed + o * 17);
            p = p * 2.03f + new Vector2(3.7f, 1.3f);
            amp *= 0.5f;
        }
        return sum / 0.9375f;
    }
}
