using System.Numerics;
using LifeCounter.App.Content.Counters;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The board's icons, drawn in code from distance fields: white shapes on transparent pixels, to be
/// coloured by the picture that shows them, and the OK badge, which carries its own colours.
/// Each is made once and shared; they never change after they are made.
/// </summary>
public static class BoardIcons
{
    private const int Size = 128;

    private static readonly Lazy<Texture> plus = Icon("icon_plus", p =>
        Math.Min(Capsule(p, new(0.2f, 0.5f), new(0.8f, 0.5f), 0.075f), Capsule(p, new(0.5f, 0.2f), new(0.5f, 0.8f), 0.075f)));

    private static readonly Lazy<Texture> minus = Icon("icon_minus", p => Capsule(p, new(0.2f, 0.5f), new(0.8f, 0.5f), 0.075f));

    private static readonly Lazy<Texture> check = Icon("icon_check", CheckMark);

    private static readonly Lazy<Texture> cross = Icon("icon_cross", p => Saltire(p, 0.27f, 0.07f));

    private static readonly Lazy<Texture> pinIn = Icon("icon_pin_in", p => Pin(p, stuck: true));

    private static readonly Lazy<Texture> pinOut = Icon("icon_pin_out", p => Pin(p, stuck: false));

    private static readonly Lazy<Texture> erase = Icon("icon_erase", EraseKey);

    private static readonly Lazy<Texture> calculator = Icon("icon_calculator", CalculatorKeys);

    private static readonly Lazy<Texture> okBadge = new(() => Paint("icon_okBadge", (p, px) =>
    {
        float disc = Coverage(Circle(p, new(0.5f, 0.5f), 0.47f), px);
        float mark = Coverage(CheckMark(p), px);
        var fill = Color.Hex("#F5B544");
        var ink = Color.Hex("#1A1204");
        var c = Color.Lerp(fill, ink, mark);
        return c with { A = disc };
    }));

    public static Texture Plus => plus.Value;
    public static Texture Minus => minus.Value;
    /// <summary>A check mark: confirming.</summary>
    public static Texture Check => check.Value;
    /// <summary>A cross: cancelling.</summary>
    public static Texture Cross => cross.Value;
    /// <summary>A push pin standing in the board: the controls stay shown. (A padlock read as "changes locked".)</summary>
    public static Texture PinIn => pinIn.Value;
    /// <summary>A push pin pulled out and tipped over: the controls fade out when left alone.</summary>
    public static Texture PinOut => pinOut.Value;
    /// <summary>A key-shaped tag with a cross: removing the last input.</summary>
    public static Texture Erase => erase.Value;
    public static Texture Calculator => calculator.Value;
    /// <summary>The OK button's face in full colour: a gold disc with a dark check mark.</summary>
    public static Texture OkBadge => okBadge.Value;

    // ---- shapes, in unit coordinates with y down ----

    private static float CheckMark(Vector2 p) =>
        Math.Min(Capsule(p, new(0.24f, 0.53f), new(0.42f, 0.71f), 0.075f), Capsule(p, new(0.42f, 0.71f), new(0.77f, 0.32f), 0.075f));

    private static float Saltire(Vector2 p, float reach, float width)
    {
        var c = new Vector2(0.5f, 0.5f);
        return Math.Min(Capsule(p, c + new Vector2(-reach, -reach), c + new Vector2(reach, reach), width),
            Capsule(p, c + new Vector2(-reach, reach), c + new Vector2(reach, -reach), width));
    }

    private static float Pin(Vector2 p, bool stuck)
    {
        // Pulled out, the pin rises and tips over to the right, leaving a small hole where it stood.
        var pivot = new Vector2(0.5f, 0.62f);
        float angle = stuck ? 0f : 0.6f;
        var q = p - pivot;
        q = new Vector2(q.X * MathF.Cos(angle) + q.Y * MathF.Sin(angle), -q.X * MathF.Sin(angle) + q.Y * MathF.Cos(angle)) + pivot;
        if (!stuck) q += new Vector2(0, 0.08f);
        float head = Circle(q, new(0.5f, 0.25f), 0.19f);
        float collar = RoundedBox(q, new(0.5f, 0.5f), new(0.18f, 0.06f), 0.04f);
        float neck = Box(q, new(0.5f, 0.42f), new(0.085f, 0.08f));
        float needle = Capsule(q, new(0.5f, 0.54f), new(0.5f, 0.86f), 0.04f);
        float pin = Math.Min(Math.Min(head, collar), Math.Min(neck, needle));
        if (stuck) return pin;
        float hole = MathF.Abs(Circle(p, new(0.5f, 0.9f), 0.05f)) - 0.022f;
        return Math.Min(pin, hole);
    }

    private static float EraseKey(Vector2 p)
    {
        // A tag pointing left, drawn as an outline, with a small cross inside.
        float tag = Tag(p);
        float outline = MathF.Abs(tag) - 0.035f;
        var c = new Vector2(0.58f, 0.5f);
        float x = Math.Min(Capsule(p, c + new Vector2(-0.09f, -0.09f), c + new Vector2(0.09f, 0.09f), 0.035f),
            Capsule(p, c + new Vector2(-0.09f, 0.09f), c + new Vector2(0.09f, -0.09f), 0.035f));
        return Math.Min(outline, x);
    }

    // The tag: a box on the right and a point on the left, as a convex outline (negative inside).
    private static readonly Vector2[] TagCorners = [new(0.15f, 0.5f), new(0.35f, 0.29f), new(0.83f, 0.29f), new(0.83f, 0.71f), new(0.35f, 0.71f)];

    private static float Tag(Vector2 p) => ConvexPolygon(p, TagCorners);

    private static float CalculatorKeys(Vector2 p)
    {
        float frame = MathF.Abs(RoundedBox(p, new(0.5f, 0.5f), new(0.27f, 0.36f), 0.07f)) - 0.035f;
        float display = RoundedBox(p, new(0.5f, 0.29f), new(0.16f, 0.055f), 0.02f);
        float keys = float.MaxValue;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                keys = Math.Min(keys, Circle(p, new(0.36f + col * 0.14f, 0.49f + row * 0.13f), 0.042f));
        return Math.Min(frame, Math.Min(display, keys));
    }

    // ---- distance functions: negative inside, in unit coordinates ----

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + Math.Min(Math.Max(d.X, d.Y), 0f);
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius) =>
        Box(p, centre, half - new Vector2(radius)) - radius;

    /// <summary>The farthest of the edge lines of a clockwise (y down) convex polygon: exact inside, mitred outside.</summary>
    private static float ConvexPolygon(Vector2 p, Vector2[] corners)
    {
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = corners[(i + 1) % corners.Length] - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            d = Math.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    // ---- painting ----

    /// <summary>How much of a pixel a shape covers, from its distance at the pixel centre.</summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static Lazy<Texture> Icon(string name, Func<Vector2, float> shape) =>
        new(() => Paint(name, (p, px) => Color.White with { A = Coverage(shape(p), px) }));

    private static Texture Paint(string name, Func<Vector2, float, Color> paint) =>
        PictureCache.FromShared(name, Size, Size, WrapMode.Clamp, true, () => PaintFresh(name, paint));

    private static Texture PaintFresh(string name, Func<Vector2, float, Color> paint)
    {
        var texture = new Texture(Size, Size, name) { Mipmaps = true };
        float pixel = 1f / Size;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, paint(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel), pixel));
        texture.Apply();
        return texture;
    }
}
