/*
 * Holds the colour and glyph of the sound effects and turns a key into a finished badge. Icon
 * looks the key up in Designs and hands hue and glyph to BadgePainter.Paint, which calls the glyph
 * for the points of the badge. A glyph is a pure function returning a signed distance, negative
 * inside, with y up and the badge spanning −1 to 1. Shapes are joined by taking the smallest
 * distance (Union) and cut by taking the larger of one distance and the negated other. Paint does
 * not clip the glyph to the disc, so a design has to stay within its radius of 0.94.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using static LifeCounter.App.Content.Sfx.BadgePainter;

namespace LifeCounter.App.Content.Sfx;

/// <summary>One picture per sound effect, each in a colour of its own, so players find an effect by sight.</summary>
internal static class SfxIcons
{
    /// <summary>
    /// Keys are matched exactly, including case. A key listed twice would raise no error: the later
    /// entry would replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, (Color Hue, Func<Vector2, float> Glyph)> Designs = new()
    {
        ["SFX_Fanfare"] = (Color.Hex("#E8B13A"), Trumpet),
        ["SFX_Drumroll"] = (Color.Hex("#D0563B"), Drum),
        ["SFX_Buzzer"] = (Color.Hex("#E04646"), Cross),
        ["SFX_Chime"] = (Color.Hex("#4FB0C6"), Bell),
        ["SFX_Laser"] = (Color.Hex("#8A5CF0"), Beam),
        ["SFX_Boing"] = (Color.Hex("#5DBB63"), Spring),
        ["SFX_Gong"] = (Color.Hex("#C98A2E"), GongStand),
        ["SFX_Applause"] = (Color.Hex("#E06AA8"), Sparkles),
        ["SFX_Swish"] = (Color.Hex("#8FA3BF"), Sword),
        ["SFX_Heartbeat"] = (Color.Hex("#E0445F"), Pulse),
        ["SFX_Thunder"] = (Color.Hex("#5B7BE0"), Storm),
        ["SFX_Clock"] = (Color.Hex("#3FA98F"), ClockFace),
    };

    /// <summary>Whether <paramref name="key"/> has a picture of its own.</summary>
    public static bool Has(string key) => Designs.ContainsKey(key);

    /// <summary>The picture of the effect <paramref name="key"/> in <paramref name="mode"/>; a plain note for an effect without a design.</summary>
    public static Texture Icon(string key, InterfaceMode mode)
    {
        // An unknown key falls back to a grey note rather than failing, so a misspelt key shows up
        // only as the wrong picture; Has tells the two cases apart.
        var (hue, glyph) = Designs.TryGetValue(key, out var design) ? design : (Color.Hex("#9AA4B8"), Note);
        // Key and mode both go into the texture name, as in "Sfx_SFX_Gong_Dark". Nothing is cached
        // here: each call paints a new texture, so callers should keep the result.
        return Paint($"Sfx_{key}_{mode}", hue, mode, glyph);
    }

    /// <summary>
    /// The head's right edge lies at x = 0, inside the stem, so the two join without a gap.
    /// </summary>
    private static float Note(Vector2 p) => Union(
        Oval(p, new Vector2(-0.2f, -0.38f), new Vector2(0.2f, 0.15f)),
        Capsule(p, new Vector2(-0.02f, -0.36f), new Vector2(-0.02f, 0.45f), 0.1f),
        Capsule(p, new Vector2(-0.02f, 0.45f), new Vector2(0.3f, 0.25f), 0.1f));

    /// <summary>
    /// The outline is exact, but distances beside it are scaled by the smaller radius. With radii
    /// 0.2 and 0.15, a point 0.1 beyond the right end gives 0.075. For equal radii the distance is
    /// true.
    /// </summary>
    private static float Oval(Vector2 p, Vector2 centre, Vector2 radii) => Ellipse(p, centre, radii);

    /// <summary>
    /// The tube runs on to x = 0.2, past the bell's point at 0.12, so the joint stays solid.
    /// </summary>
    private static float Trumpet(Vector2 p) => Union(
        Polygon(p, new Vector2(0.12f, 0), new Vector2(0.55f, 0.32f), new Vector2(0.55f, -0.32f)),
        Capsule(p, new Vector2(-0.55f, 0), new Vector2(0.2f, 0), 0.14f),
        Box(p, new Vector2(-0.15f, 0.1f), new Vector2(0.2f, 0.07f), 0.04f),
        Capsule(p, new Vector2(-0.62f, -0.1f), new Vector2(-0.62f, 0.1f), 0.08f));

    private static float Drum(Vector2 p)
    {
        float body = Box(p, new Vector2(0, -0.18f), new Vector2(0.45f, 0.22f), 0.06f);
        float top = Ellipse(p, new Vector2(0, 0.05f), new Vector2(0.45f, 0.14f));
        // Negated, so it is positive within the drum's opening and removes that part in the next
        // step.
        float skin = -Ellipse(p, new Vector2(0, 0.05f), new Vector2(0.36f, 0.08f));
        // At (0, 0.05) the top gives −0.14 and the skin 0.08; the larger value is positive, so the
        // disc shows through and a rim remains around it.
        float drum = MathF.Max(MathF.Min(body, top), skin);
        // The sticks are joined after the cut, so the opening does not bite into their ends.
        return Union(drum,
            Capsule(p, new Vector2(-0.45f, 0.62f), new Vector2(0.05f, 0.16f), 0.08f),
            Capsule(p, new Vector2(0.45f, 0.62f), new Vector2(-0.05f, 0.16f), 0.08f));
    }

    private static float Cross(Vector2 p) => Union(
        Capsule(p, new Vector2(-0.38f, -0.38f), new Vector2(0.38f, 0.38f), 0.2f),
        Capsule(p, new Vector2(-0.38f, 0.38f), new Vector2(0.38f, -0.38f), 0.2f));

    /// <summary>
    /// The clapper and the loop are rings, so the disc's colour shows in their middles. Both
    /// overlap the bell's body and stay attached to it.
    /// </summary>
    private static float Bell(Vector2 p) => Union(
        Polygon(p, new Vector2(-0.2f, 0.38f), new Vector2(0.2f, 0.38f), new Vector2(0.42f, -0.28f), new Vector2(-0.42f, -0.28f)),
        Oval(p, new Vector2(0, 0.38f), new Vector2(0.2f, 0.14f)),
        Box(p, new Vector2(0, -0.3f), new Vector2(0.5f, 0.06f), 0.04f),
        BadgePainter.Ring(p, new Vector2(0, -0.45f), 0.08f, 0.07f),
        BadgePainter.Ring(p, new Vector2(0, 0.55f), 0.07f, 0.05f));

    private static float Beam(Vector2 p)
    {
        float beam = Capsule(p, new Vector2(-0.55f, -0.4f), new Vector2(0.25f, 0.2f), 0.12f);
        var tip = new Vector2(0.38f, 0.3f);
        // Four tips turned by 0.4 radians, about 23 degrees, so the flash does not stand upright.
        float flash = Star(p, tip, 0.3f, 0.1f, 4, 0.4f);
        return MathF.Min(beam, flash);
    }

    /// <summary>
    /// The coil's lower end touches the base at y = −0.55 and its upper end, at 0.38, lies inside
    /// the ball, which reaches down to 0.35.
    /// </summary>
    private static float Spring(Vector2 p) => Union(
        Polyline(p, 0.09f, new Vector2(0, -0.55f), new Vector2(-0.3f, -0.42f), new Vector2(0.3f, -0.24f), new Vector2(-0.3f, -0.06f),
            new Vector2(0.3f, 0.12f), new Vector2(-0.3f, 0.3f), new Vector2(0, 0.38f)),
        Oval(p, new Vector2(0, 0.52f), new Vector2(0.17f, 0.17f)),
        Box(p, new Vector2(0, -0.6f), new Vector2(0.32f, 0.05f), 0.03f));

    private static float GongStand(Vector2 p)
    {
        // The plate with a groove cut round its boss.
        float plate = MathF.Max(Oval(p, new Vector2(0, 0.02f), new Vector2(0.34f, 0.34f)), -BadgePainter.Ring(p, new Vector2(0, 0.02f), 0.2f, 0.05f));
        // The frame stands clear of the plate, which reaches x = 0.34 while the posts begin at
        // 0.48.
        return Union(plate,
            Capsule(p, new Vector2(-0.52f, -0.62f), new Vector2(-0.52f, 0.5f), 0.08f),
            Capsule(p, new Vector2(0.52f, -0.62f), new Vector2(0.52f, 0.5f), 0.08f),
            Capsule(p, new Vector2(-0.6f, 0.5f), new Vector2(0.6f, 0.5f), 0.08f));
    }

    private static float Sparkles(Vector2 p)
    {
        float big = Star(p, new Vector2(-0.12f, -0.05f), 0.46f, 0.14f, 4);
        float small = Star(p, new Vector2(0.36f, 0.38f), 0.22f, 0.07f, 4);
        float tiny = Star(p, new Vector2(0.4f, -0.38f), 0.15f, 0.05f, 4);
        return Union(big, small, tiny);
    }

    /// <summary>
    /// The last part is the arc of the swing: a ring kept only where x + y is above 0.1. Its point
    /// (0.3, 0.25) stays, while (−0.7, 0.25) gives 0.55 and is cut away.
    /// </summary>
    private static float Sword(Vector2 p) => Union(
        Polygon(p, new Vector2(0.52f, 0.52f), new Vector2(0.38f, 0.26f), new Vector2(-0.1f, -0.22f), new Vector2(-0.2f, -0.12f), new Vector2(0.28f, 0.38f)),
        Capsule(p, new Vector2(-0.32f, 0.0f), new Vector2(0.0f, -0.32f), 0.1f),
        Capsule(p, new Vector2(-0.2f, -0.2f), new Vector2(-0.42f, -0.42f), 0.1f),
        Oval(p, new Vector2(-0.47f, -0.47f), new Vector2(0.08f, 0.08f)),
        MathF.Max(BadgePainter.Ring(p, new Vector2(-0.2f, 0.25f), 0.5f, 0.05f), -(p.X + p.Y - 0.1f)));

    /// <summary>
    /// The trace is cut out of the heart. It runs to x = ±0.7, past the heart's sides at about
    /// ±0.51, so the cut is open at both edges.
    /// </summary>
    private static float Pulse(Vector2 p) => MathF.Max(
        Heart(p, new Vector2(0, 0.02f), 1.05f),
        -Polyline(p, 0.09f, new Vector2(-0.7f, 0.02f), new Vector2(-0.22f, 0.02f), new Vector2(-0.1f, 0.28f), new Vector2(0.04f, -0.22f),
            new Vector2(0.14f, 0.02f), new Vector2(0.7f, 0.02f)));

    private static float Storm(Vector2 p)
    {
        float cloud = Union(Oval(p, new Vector2(-0.22f, 0.2f), new Vector2(0.24f, 0.22f)),
            Oval(p, new Vector2(0.1f, 0.3f), new Vector2(0.28f, 0.28f)),
            Oval(p, new Vector2(0.36f, 0.14f), new Vector2(0.2f, 0.18f)),
            Box(p, new Vector2(0.05f, 0.06f), new Vector2(0.45f, 0.1f), 0.1f));
        // The bolt's top reaches y = 0.12, above the cloud's base at −0.04, so the two overlap and
        // need separating.
        float bolt = Bolt(p, new Vector2(0.02f, -0.3f), 0.7f);
        // Subtracting 0.06 widens the bolt before it is cut from the cloud; the bolt itself is
        // then added back. A cloud point 0.03 from the bolt ends up at 0.03, outside both, which
        // leaves a gap that keeps the bolt readable in the single ink colour.
        return MathF.Min(MathF.Max(cloud, -(bolt - 0.06f)), bolt);
    }

    /// <summary>
    /// Both hands start at the ring's centre, (0, −0.02), and read four o'clock. Moving the face
    /// means moving that point in all three shapes.
    /// </summary>
    private static float ClockFace(Vector2 p) => Union(
        BadgePainter.Ring(p, new Vector2(0, -0.02f), 0.46f, 0.1f),
        Capsule(p, new Vector2(0, -0.02f), new Vector2(0, 0.28f), 0.09f),
        Capsule(p, new Vector2(0, -0.02f), new Vector2(0.2f, -0.14f), 0.09f),
        Capsule(p, new Vector2(-0.3f, -0.46f), new Vector2(-0.4f, -0.6f), 0.08f),
        Capsule(p, new Vector2(0.3f, -0.46f), new Vector2(0.4f, -0.6f), 0.08f),
        Box(p, new Vector2(0, 0.55f), new Vector2(0.1f, 0.05f), 0.03f));
}
