using System.Collections.Concurrent;
using System.Numerics;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The top-menu artwork, painted in code from signed distances so every edge is smooth: one icon
/// per action and the round button face, each in a dark look (light ink on a dark face, for dark
/// skins) and a light look (dark ink on a light face, for bright skins).
/// </summary>
public static class MenuIcons
{
    /// <summary>Width and height of every icon and face texture, in pixels.</summary>
    public const int Size = 128;

    // Cell units run from −1 to 1 across the texture.
    private const float PixelsPerUnit = Size / 2f;

    private const float Stroke = 0.13f;

    /// <summary>The main colour of the glyphs in <paramref name="mode"/>.</summary>
    public static Color Ink(InterfaceMode mode) => mode == InterfaceMode.Light ? Color.Hex("#1B2235") : Color.Hex("#F1F4FA");

    /// <summary>The warm second colour of the glyphs (coin, gear hub, sound waves).</summary>
    public static Color Accent(InterfaceMode mode) => mode == InterfaceMode.Light ? Color.Hex("#A86400") : Color.Hex("#F7BE55");

    /// <summary>The icon of <paramref name="action"/> in <paramref name="mode"/>.</summary>
    public static Texture Icon(MenuActionType action, InterfaceMode mode)
    {
        var ink = Ink(mode);
        var accent = Accent(mode);
        Func<Vector2, Color, Color> paint = action switch
        {
            MenuActionType.Settings => (p, under) => Gear(p, under, ink, accent),
            MenuActionType.History => (p, under) => HistoryClock(p, under, ink, accent),
            MenuActionType.Restart => (p, under) => RestartArrows(p, under, ink),
            MenuActionType.Undo => (p, under) => UndoArrow(p, under, ink),
            MenuActionType.CoinDice => (p, under) => CoinAndDie(p, under, ink, accent),
            MenuActionType.Token => (p, under) => Tokens(p, under, ink, accent),
            MenuActionType.FXPanel => (p, under) => Speaker(p, under, ink, accent),
            MenuActionType.ChangeRotationMode => (p, under) => Rotation(p, under, ink, accent),
            _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
        };
        return Paint($"MenuIcon_{action}_{mode}", ink, paint);
    }

    /// <summary>The round face behind an icon: a soft shadow, a gently shaded disc and a fine rim.</summary>
    public static Texture ButtonBackground(InterfaceMode mode)
    {
        bool light = mode == InterfaceMode.Light;
        var top = light ? Color.Hex("#FFFFFF").WithAlpha(0.94f) : Color.Hex("#2A3556").WithAlpha(0.88f);
        var bottom = light ? Color.Hex("#E4E9F3").WithAlpha(0.94f) : Color.Hex("#121A2E").WithAlpha(0.88f);
        var rim = light ? Color.Hex("#B9C3D6") : Color.Hex("#46557F");
        var shine = light ? Color.White.WithAlpha(0.9f) : Color.White.WithAlpha(0.16f);
        var shadow = Color.Black.WithAlpha(light ? 0.22f : 0.4f);
        return Paint($"MenuButton_{mode}", bottom with { A = 0 }, (p, under) =>
        {
            const float radius = 0.86f;
            var c = under;
            // The shadow falls a little below the disc and fades out softly.
            float s = Shapes.Circle(p, new Vector2(0, -0.06f), radius);
            c = Shapes.Over(c, shadow, 1f - Shapes.SmoothStep(-0.04f, 0.12f, s));
            float d = Shapes.Circle(p, Vector2.Zero, radius);
            var face = Color.Lerp(bottom, top, Math.Clamp(0.5f + p.Y * 0.6f, 0f, 1f));
            c = Shapes.Over(c, face, Cover(d));
            // A thin highlight along the upper inner edge gives the face a little depth.
            float edge = Ring(p, Vector2.Zero, radius - 0.05f, 0.035f);
            c = Shapes.Over(c, shine, Cover(edge) * Shapes.SmoothStep(0.1f, 0.8f, p.Y));
            c = Shapes.Over(c, rim, Cover(Ring(p, Vector2.Zero, radius - 0.012f, 0.024f)));
            return c;
        });
    }

    /// <summary>How much larger than a button's face its highlight is drawn.</summary>
    public const float HighlightScale = 1.3f;

    /// <summary>
    /// The "new" highlight in white, to be tinted: a fine ring around the face and a dot on its
    /// upper right, set apart from the ring by a clear gap.
    /// </summary>
    public static Texture Highlight()
    {
        const float faceRadius = 0.86f / HighlightScale;
        var dotCentre = Polar(faceRadius + 0.02f, Radians(45));
        return Paint("MenuHighlight", Color.White, (p, under) =>
        {
            float ring = Ring(p, Vector2.Zero, faceRadius + 0.1f, 0.075f);
            float dot = Shapes.Circle(p, dotCentre, 0.15f);
            ring = MathF.Max(ring, -(dot - 0.07f));
            return Shapes.Over(Shapes.Over(under, Color.White, Cover(ring)), Color.White, Cover(dot));
        });
    }

    // ---- icons ----

    private static Color Gear(Vector2 p, Color c, Color ink, Color accent)
    {
        const int teeth = 8;
        float step = MathF.Tau / teeth;
        float angle = MathF.Atan2(p.Y, p.X);
        float sector = MathF.Round(angle / step) * step;
        var q = Rotate(p, -sector);
        float tooth = Box(q, new Vector2(0.64f, 0), new Vector2(0.17f, 0.13f), 0.04f);
        float body = Shapes.Circle(p, Vector2.Zero, 0.56f);
        float gear = MathF.Min(body, tooth);
        gear = MathF.Max(gear, -Shapes.Circle(p, Vector2.Zero, 0.3f));
        c = Shapes.Over(c, ink, Cover(gear));
        return Shapes.Over(c, accent, Cover(Shapes.Circle(p, Vector2.Zero, 0.15f)));
    }

    private static Color HistoryClock(Vector2 p, Color c, Color ink, Color accent)
    {
        // A face with hands inside an arrow that turns back (anticlockwise), open on the left.
        const float r = 0.64f;
        float start = Radians(205), end = Radians(505);
        float arc = Arc(p, Vector2.Zero, r, Stroke, start, end);
        var tip = Polar(r, end);
        float head = ArrowHead(p, tip + Tangent(end) * 0.1f, Tangent(end), 0.3f, 0.24f);
        c = Shapes.Over(c, ink, Cover(MathF.Min(arc, head)));
        float hands = MathF.Min(
            Capsule(p, Vector2.Zero, new Vector2(0, 0.36f), 0.11f),
            Capsule(p, Vector2.Zero, new Vector2(0.25f, -0.14f), 0.11f));
        c = Shapes.Over(c, ink, Cover(hands));
        return Shapes.Over(c, accent, Cover(Shapes.Circle(p, Vector2.Zero, 0.085f)));
    }

    private static Color RestartArrows(Vector2 p, Color c, Color ink)
    {
        // Two half-turn arrows chasing each other round: start again from the top.
        const float r = 0.6f;
        float d = float.MaxValue;
        foreach (float from in new[] { 30f, 210f })
        {
            float a0 = Radians(from), a1 = Radians(from + 118);
            d = MathF.Min(d, Arc(p, Vector2.Zero, r, Stroke, a0, a1));
            var tip = Polar(r, a1);
            d = MathF.Min(d, ArrowHead(p, tip + Tangent(a1) * 0.12f, Tangent(a1), 0.3f, 0.23f));
        }
        return Shapes.Over(c, ink, Cover(d));
    }

    private static Color UndoArrow(Vector2 p, Color c, Color ink)
    {
        // A hooked arrow: back to the left along the top, round on the right, home along the bottom.
        var centre = new Vector2(0.16f, -0.04f);
        const float r = 0.36f;
        float bend = Arc(p, centre, r, Stroke, Radians(-90), Radians(90));
        float upper = Capsule(p, centre + new Vector2(0, r), new Vector2(-0.4f, centre.Y + r), Stroke);
        float lower = Capsule(p, centre - new Vector2(0, r), new Vector2(-0.3f, centre.Y - r), Stroke);
        float head = ArrowHead(p, new Vector2(-0.74f, centre.Y + r), new Vector2(-1, 0), 0.38f, 0.27f);
        return Shapes.Over(c, ink, Cover(MathF.Min(MathF.Min(bend, head), MathF.Min(upper, lower))));
    }

    private static Color CoinAndDie(Vector2 p, Color c, Color ink, Color accent)
    {
        // A die showing three, tilted, with a coin resting against its lower right corner.
        var dieCentre = new Vector2(-0.17f, 0.15f);
        const float tilt = -0.26f;
        var q = Rotate(p - dieCentre, -tilt);
        float die = Box(q, Vector2.Zero, new Vector2(0.44f, 0.44f), 0.13f);
        foreach (var pip in new[] { new Vector2(-0.21f, 0.21f), Vector2.Zero, new Vector2(0.21f, -0.21f) })
            die = MathF.Max(die, -Shapes.Circle(q, pip, 0.085f));
        var coinCentre = new Vector2(0.4f, -0.4f);
        const float coinRadius = 0.36f;
        // A clear gap keeps the two shapes apart where they overlap.
        die = MathF.Max(die, -Shapes.Circle(p, coinCentre, coinRadius + 0.08f));
        c = Shapes.Over(c, ink, Cover(die));
        float coin = Shapes.Circle(p, coinCentre, coinRadius);
        coin = MathF.Max(coin, -Ring(p, coinCentre, coinRadius * 0.62f, 0.055f));
        return Shapes.Over(c, accent, Cover(coin));
    }

    private static Color Tokens(Vector2 p, Color c, Color ink, Color accent)
    {
        // Two token cards fanned out, the front one marked with a star.
        var back = Rotate(p - new Vector2(-0.2f, 0.06f), Radians(14));
        float backCard = Box(back, Vector2.Zero, new Vector2(0.33f, 0.47f), 0.1f);
        var front = Rotate(p - new Vector2(0.17f, -0.04f), Radians(-8));
        float frontCard = Box(front, Vector2.Zero, new Vector2(0.35f, 0.5f), 0.1f);
        float backLine = MathF.Max(Outline(backCard, 0.1f), -(frontCard - 0.08f));
        c = Shapes.Over(c, ink, Cover(backLine));
        c = Shapes.Over(c, ink, Cover(frontCard));
        var star = Shapes.StarOutline(new Vector2(0, 0.02f), 0.27f, 0.12f, 5);
        float starShape = Shapes.Polygon(front, star) - 0.015f;
        return Shapes.Over(c, accent, Cover(starShape));
    }

    private static Color Speaker(Vector2 p, Color c, Color ink, Color accent)
    {
        var cone = new[] { new Vector2(-0.66f, 0.19f), new Vector2(-0.42f, 0.19f), new Vector2(-0.08f, 0.5f), new Vector2(-0.08f, -0.5f), new Vector2(-0.42f, -0.19f), new Vector2(-0.66f, -0.19f) };
        float body = Shapes.Polygon(p, cone) - 0.025f;
        c = Shapes.Over(c, ink, Cover(body));
        var mouth = new Vector2(-0.1f, 0);
        float waves = MathF.Min(
            Arc(p, mouth, 0.3f, 0.11f, Radians(-42), Radians(42)),
            Arc(p, mouth, 0.56f, 0.11f, Radians(-48), Radians(48)));
        return Shapes.Over(c, accent, Cover(waves));
    }

    private static Color Rotation(Vector2 p, Color c, Color ink, Color accent)
    {
        // A screen turning inside two arrows.
        var q = Rotate(p, Radians(-20));
        float screen = Outline(Box(q, Vector2.Zero, new Vector2(0.26f, 0.42f), 0.09f), Stroke);
        c = Shapes.Over(c, ink, Cover(screen));
        c = Shapes.Over(c, ink, Cover(Box(q, new Vector2(0, 0.25f), new Vector2(0.07f, 0.025f), 0.025f)));
        const float r = 0.76f;
        float d = float.MaxValue;
        foreach (float from in new[] { 28f, 208f })
        {
            float a0 = Radians(from), a1 = Radians(from + 66);
            d = MathF.Min(d, Arc(p, Vector2.Zero, r, 0.12f, a0, a1));
            var tip = Polar(r, a1);
            d = MathF.Min(d, ArrowHead(p, tip + Tangent(a1) * 0.1f, Tangent(a1), 0.28f, 0.22f));
        }
        return Shapes.Over(c, accent, Cover(d));
    }

    // ---- painting and shapes (signed distances in cell units, negative inside) ----

    // Every board's menu shows the same pictures: each is painted once a run (or read from the
    // picture cache) and shared. Nothing draws into them afterwards.
    private static readonly ConcurrentDictionary<string, Lazy<Texture>> painted = new();

    private static Texture Paint(string name, Color clear, Func<Vector2, Color, Color> paint) =>
        painted.GetOrAdd(name, _ => new Lazy<Texture>(() =>
        {
            Texture Fresh()
            {
                // Fully transparent pixels keep the ink's colour, so filtered edges show no dark fringe.
                var canvas = new PixelCanvas(Size, Size, clear with { A = 0 });
                canvas.PaintCell(0, 0, Size, paint);
                return canvas.ToTexture(name);
            }
            return PictureCache.FromShared(name, Size, Size, WrapMode.Clamp, true, Fresh);
        })).Value;

    private static float Cover(float distance) => Shapes.Coverage(distance, PixelsPerUnit);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static Vector2 Polar(float radius, float angle) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>The direction of travel at <paramref name="angle"/> along an anticlockwise arc.</summary>
    private static Vector2 Tangent(float angle) => new(-MathF.Sin(angle), MathF.Cos(angle));

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2;

    private static float Outline(float distance, float width) => MathF.Abs(distance + width / 2) - width / 2;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float width) => Shapes.Segment(p, a, b) - width / 2;

    /// <summary>A stroke along the anticlockwise arc from <paramref name="from"/> to <paramref name="to"/> (radians), with round ends.</summary>
    private static float Arc(Vector2 p, Vector2 centre, float radius, float width, float from, float to)
    {
        var v = p - centre;
        float angle = MathF.Atan2(v.Y, v.X);
        float offset = angle - from;
        offset -= MathF.Floor(offset / MathF.Tau) * MathF.Tau;
        if (offset <= to - from) return MathF.Abs(v.Length() - radius) - width / 2;
        float ends = MathF.Min(Vector2.Distance(p, centre + Polar(radius, from)), Vector2.Distance(p, centre + Polar(radius, to)));
        return ends - width / 2;
    }

    /// <summary>A triangle pointing along <paramref name="direction"/> with its tip at <paramref name="tip"/>, corners slightly rounded.</summary>
    private static float ArrowHead(Vector2 p, Vector2 tip, Vector2 direction, float length, float halfWidth)
    {
        var forward = Vector2.Normalize(direction);
        var side = new Vector2(-forward.Y, forward.X);
        var baseCentre = tip - forward * length;
        const float round = 0.03f;
        var corners = Inset(new[] { tip, baseCentre + side * halfWidth, baseCentre - side * halfWidth }, round);
        return Shapes.Polygon(p, corners) - round;
    }

    /// <summary>Moves every corner of a convex outline towards its centre, for rounding by a distance offset.</summary>
    private static Vector2[] Inset(Vector2[] corners, float amount)
    {
        var centre = Vector2.Zero;
        foreach (var corner in corners) centre += corner;
        centre /= corners.Length;
        var result = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var towards = centre - corners[i];
            float length = towards.Length();
            result[i] = length <= amount ? centre : corners[i] + towards / length * amount * 1.6f;
        }
        return result;
    }
}
