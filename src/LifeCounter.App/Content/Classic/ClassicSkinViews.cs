/*
 * Turns a ClassicLook into a working skin view. Build picks the look by skin type and stacks the
 * layers from back to front: gradient field, motif, frame, optional seal, number and optional life
 * bar. It then connects the number and the bar to a SkinController, through which callers set the
 * total. Positions are fractions of the view, so a skin scales with the area it is given, and the
 * random motifs use fixed seeds so that a skin looks the same each time it is built.
 */
using System.Numerics;
using LifeCounter.App.Classic;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>
/// The twelve classic skins, drawn with flat shapes in the style of a printed table mat: a framed
/// field, a motif, the total in the skin's type and, on some, a life bar.
/// </summary>
public static class ClassicSkinViews
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>The looks, indexed by <see cref="SkinType"/>.</summary>
    public static readonly IReadOnlyList<ClassicLook> Looks = new ClassicLook[]
    {
        new("Pilot", C("#3B4A5C"), C("#1E2833"), C("#9FB3C8"), C("#F2F5F8"), C("#0E141A"), FontFace.SansBold, ClassicMotif.Grid, false, false),
        new("Classic", C("#1F5B3A"), C("#0F3321"), C("#D9B45A"), C("#F3D27A"), C("#3A2A08"), new FontFace("DejaVu Serif", Bold: true), ClassicMotif.DoubleFrame, false, false),
        new("Season 2", C("#2A2350"), C("#14102E"), C("#F4A7C4"), C("#FFFFFF"), C("#B0456F"), FontFace.SansBold, ClassicMotif.Petals, false, true),
        new("Ember", C("#3A1A14"), C("#120807"), C("#FF7A2A"), C("#FFB347"), C("#4A1205"), FontFace.SansBold, ClassicMotif.Embers, true, true),
        new("Ember", C("#4A1E10"), C("#1A0906"), C("#FFC14D"), C("#FFE08A"), C("#5A2000"), new FontFace("DejaVu Sans Condensed", Bold: true), ClassicMotif.Embers, true, false),
        new("Tidal", C("#0F5F6E"), C("#072A3D"), C("#6FE3E0"), C("#E6FFFD"), C("#053040"), FontFace.SansBold, ClassicMotif.Waves, true, true),
        new("Tidal", C("#136E8A"), C("#0A2F52"), C("#A8F0FF"), C("#FFFFFF"), C("#0B3A5A"), new FontFace("DejaVu Sans Condensed", Bold: true), ClassicMotif.Waves, false, false),
        new("Quartz", C("#E9E1F5"), C("#B9A6D9"), C("#7E5BB5"), C("#3D1F6B"), C("#FFFFFF"), new FontFace("DejaVu Serif", Bold: true), ClassicMotif.Crystals, false, false),
        new("Quartz", C("#D8CCEF"), C("#8E76BF"), C("#5A3A94"), C("#2A1150"), C("#F3EEFF"), FontFace.SansBold, ClassicMotif.Crystals, true, true),
        new("Prism", C("#18181F"), C("#050507"), C("#FFFFFF"), C("#FFFFFF"), C("#000000"), FontFace.SansBold, ClassicMotif.Spectrum, false, false),
        new("Nimbus", C("#8FC9F2"), C("#4F95D1"), C("#FFFFFF"), C("#173A66"), C("#FFFFFF"), FontFace.SansBold, ClassicMotif.Clouds, true, false),
        new("Rally", C("#C8202A"), C("#6E0B12"), C("#FFFFFF"), C("#FFFFFF"), C("#2A0003"), new FontFace("DejaVu Sans Mono", Bold: true), ClassicMotif.Checkers, true, false),
    };

    /// <summary>Builds the view of one skin under a counter, switched off.</summary>
    public static SkinController Build(SkinType type, Node parent)
    {
        // The enum value is used directly as the index, so a new skin needs its entry at the
        // matching place in Looks; a value past the end throws.
        var look = Looks[(int)type];
        var view = ClassicUi.Area("Skin_" + type, parent);
        // Motifs run past the edges; the view keeps them inside its own area.
        view.AddComponent<RectMask>();
        // Added first so that the later layers are drawn over it. The bottom colour is the
        // gradient's start, so it comes before the top one.
        ClassicUi.Gradient("field", view, look.Bottom, look.Top, GradientDirection.Vertical);
        DrawMotif(look, view);

        var frame = ClassicUi.Picture("frame", view, look.Accent with { A = 0.85f }, 0.015f, 0.02f, 0.985f, 0.98f, corner: 18);
        frame.OutlineWidth = 4;
        if (look.Seal) DrawSeal(look, view);

        // The area stops at x 0.72, clear of the seal that starts at 0.86, and its lower edge at
        // 0.38 meets the top of the life bar. 260 is the largest size; longer totals shrink to
        // fit.
        var number = ClassicUi.Text("_Life", view, "0", look.Number, 260, look.Font, 0.1f, 0.38f, 0.72f, 0.93f);
        number.OutlineWidth = 3;
        number.OutlineColor = look.Outline;
        if (look.Motif == ClassicMotif.Spectrum)
        {
            number.GlowWidth = 10;
            number.GlowColor = C("#8A7CFF") with { A = 0.8f };
        }

        var controller = view.AddComponent<SkinController>();
        controller._Life = number;
        // Skins without a bar leave _fillLife unset, so code that reads it has to allow for that.
        if (look.Bar) controller._fillLife = DrawBar(look, view);
        view.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The fill is a child of the track and covers it completely, so moving the track moves both.
    /// It starts full at FillAmount 1, and the CounterFillLife placed on the track is given the
    /// fill as its LifeBar.
    /// </summary>
    private static CounterFillLife DrawBar(ClassicLook look, Node view)
    {
        var track = ClassicUi.Picture("barTrack", view, look.Outline with { A = 0.6f }, 0.12f, 0.36f, 0.7f, 0.385f, corner: 6);
        var fill = ClassicUi.Picture("_fillLife", track.Node, look.Accent, 0, 0, 1, 1, corner: 6);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1;
        var bar = track.Node.AddComponent<CounterFillLife>();
        bar.LifeBar = fill;
        return bar;
    }

    // The "JP" prints carry a round seal in the upper corner.
    private static void DrawSeal(ClassicLook look, Node view)
    {
        // The box is 0.095 wide and 0.19 high, so the seal is a true circle only where the view is
        // twice as wide as it is tall; elsewhere it becomes an ellipse. The ring and the two
        // strokes are its children and stretch with it.
        var seal = ClassicUi.Picture("seal", view, C("#C2263A"), 0.86f, 0.74f, 0.955f, 0.93f, ImageShape.Ellipse);
        var ring = ClassicUi.Picture("sealRing", seal.Node, C("#FFE9E0"), 0.14f, 0.14f, 0.86f, 0.86f, ImageShape.Ellipse);
        ring.OutlineWidth = 3;
        ClassicUi.Picture("sealMark", seal.Node, C("#FFE9E0"), 0.44f, 0.25f, 0.56f, 0.75f);
        ClassicUi.Picture("sealBar", seal.Node, C("#FFE9E0"), 0.3f, 0.56f, 0.7f, 0.64f);
    }

    /// <summary>
    /// Draws the layer between field and frame, mostly as translucent shapes in the accent colour.
    /// The switch has no default, so a motif added to the enum without a case here would draw
    /// nothing and raise no error.
    /// </summary>
    private static void DrawMotif(ClassicLook look, Node view)
    {
        var a = look.Accent;
        switch (look.Motif)
        {
            case ClassicMotif.Grid:
                for (int i = 1; i < 8; i++)
                    ClassicUi.Picture("gridV" + i, view, a with { A = 0.12f }, i / 8f - 0.002f, 0, i / 8f + 0.002f, 1);
                for (int i = 1; i < 5; i++)
                    ClassicUi.Picture("gridH" + i, view, a with { A = 0.12f }, 0, i / 5f - 0.003f, 1, i / 5f + 0.003f);
                ClassicUi.Picture("wing", view, a with { A = 0.25f }, 0.05f, 0.1f, 0.95f, 0.16f, corner: 8);
                break;
            case ClassicMotif.DoubleFrame:
                var inner = ClassicUi.Picture("innerFrame", view, a with { A = 0.7f }, 0.04f, 0.06f, 0.96f, 0.94f, corner: 12);
                inner.OutlineWidth = 2;
                // These centres are the corners of innerFrame above, so the two sets of numbers
                // have to change together.
                foreach (var (x, y) in new[] { (0.04f, 0.06f), (0.96f, 0.06f), (0.04f, 0.94f), (0.96f, 0.94f) })
                    Diamond("corner", view, a, x, y, 0.025f, 0.045f);
                Diamond("crest", view, a with { A = 0.35f }, 0.88f, 0.62f, 0.05f, 0.09f);
                break;
            case ClassicMotif.Petals:
                // The fixed seed repeats the same scatter. Each petal draws x, y, opacity and
                // angle in that order, so an extra draw in the loop would move all the petals
                // after it.
                var rng = new Random(2);
                for (int i = 0; i < 14; i++)
                {
                    float x = (float)rng.NextDouble(), y = (float)rng.NextDouble();
                    var petal = ClassicUi.Picture("petal" + i, view, a with { A = 0.18f + 0.25f * (float)rng.NextDouble() },
                        x - 0.02f, y - 0.05f, x + 0.02f, y + 0.05f, ImageShape.Ellipse);
                    // The upper bound is exclusive, giving 0 to 179 whole degrees, which is enough
                    // because an ellipse looks the same after half a turn.
                    petal.Node.Rect!.LocalEulerAngles = new Vector3(0, 0, rng.Next(0, 180));
                }
                ClassicUi.Picture("moon", view, a with { A = 0.22f }, 0.02f, 0.55f, 0.22f, 0.98f, ImageShape.Ellipse);
                break;
            case ClassicMotif.Embers:
                for (int i = 0; i < 4; i++)
                {
                    // Bands are 0.03 high on a step of 0.055, so gaps of 0.025 remain. Each fades
                    // in from clear at the left, and the opacity reached at the right drops from
                    // 0.5 for the lowest band to 0.2 for the highest.
                    float y0 = 0.04f + i * 0.055f;
                    ClassicUi.Gradient("band" + i, view, a with { A = 0.0f }, a with { A = 0.5f - i * 0.1f },
                        GradientDirection.Horizontal, 0.0f, y0, 1.0f, y0 + 0.03f);
                }
                var sparks = new Random(5);
                for (int i = 0; i < 18; i++)
                {
                    // Sparks start at y 0.25 or higher, just above the top band, which ends at
                    // 0.235.
                    float x = (float)sparks.NextDouble(), y = 0.25f + 0.7f * (float)sparks.NextDouble();
                    ClassicUi.Picture("spark" + i, view, a with { A = 0.5f }, x, y, x + 0.008f, y + 0.014f, ImageShape.Ellipse);
                }
                break;
            case ClassicMotif.Waves:
                for (int i = 0; i < 4; i++)
                {
                    float y = 0.02f + i * 0.07f;
                    // Starting at -1 covers the left edge in the shifted rows: with k = 0 an odd
                    // row would begin at x 0.1, with k = -1 it begins at -0.1.
                    for (int k = -1; k < 6; k++)
                    {
                        // Odd rows move by half the 0.2 step so that crests sit between those of
                        // the row below. Crests are 0.22 wide and therefore overlap by 0.02.
                        float x = k * 0.2f + (i % 2) * 0.1f;
                        var crest = ClassicUi.Picture("wave" + i + "_" + k, view, a with { A = 0.45f - i * 0.08f }, x, y, x + 0.22f, y + 0.12f, ImageShape.Ellipse);
                        crest.OutlineWidth = 3;
                    }
                }
                break;
            case ClassicMotif.Crystals:
                // Each entry is a centre followed by a width and height, as Diamond expects.
                var shards = new (float x, float y, float w, float h)[]
                {
                    (0.08f, 0.2f, 0.05f, 0.2f), (0.14f, 0.15f, 0.04f, 0.14f), (0.9f, 0.7f, 0.05f, 0.22f),
                    (0.84f, 0.64f, 0.035f, 0.12f), (0.5f, 0.08f, 0.06f, 0.1f), (0.93f, 0.18f, 0.03f, 0.1f),
                };
                foreach (var (x, y, w, h) in shards)
                    Diamond("shard", view, a with { A = 0.35f }, x, y, w, h);
                break;
            case ClassicMotif.Spectrum:
                string[] colours = { "#FF3B5C", "#FF9F1C", "#FFE14D", "#3DDC84", "#2EC4FF", "#7B61FF" };
                for (int i = 0; i < colours.Length; i++)
                {
                    // The step equals the band height, so the colours touch without gaps. The
                    // bands run from -0.1 to 1.1 so that their ends stay outside the view once
                    // tilted by 8 degrees.
                    float y0 = 0.05f + i * 0.035f;
                    var band = ClassicUi.Picture("spectrum" + i, view, C(colours[i]) with { A = 0.85f }, -0.1f, y0, 1.1f, y0 + 0.035f);
                    band.Node.Rect!.LocalEulerAngles = new Vector3(0, 0, 8);
                }
                ClassicUi.Picture("prism", view, Color.White with { A = 0.12f }, 0.8f, 0.55f, 0.95f, 0.9f).Node.Rect!.LocalEulerAngles = new Vector3(0, 0, 30);
                break;
            case ClassicMotif.Clouds:
                // Each entry is a centre and a half-width s; the half-height is 0.7 of s. The
                // first puff covers x 0.02 to 0.22 and y 0.73 to 0.87.
                var puffs = new (float x, float y, float s)[] { (0.12f, 0.8f, 0.1f), (0.2f, 0.78f, 0.08f), (0.75f, 0.2f, 0.12f), (0.85f, 0.22f, 0.09f), (0.66f, 0.17f, 0.07f), (0.9f, 0.85f, 0.06f) };
                foreach (var (x, y, s) in puffs)
                    ClassicUi.Picture("cloud", view, Color.White with { A = 0.75f }, x - s, y - s * 0.7f, x + s, y + s * 0.7f, ImageShape.Ellipse);
                ClassicUi.Picture("sun", view, C("#FFE58A") with { A = 0.8f }, 0.02f, 0.08f, 0.14f, 0.32f, ImageShape.Ellipse);
                break;
            case ClassicMotif.Checkers:
                // This light strip is exactly as high as the two rows of 0.04 drawn on it, so only
                // the dark squares need drawing.
                ClassicUi.Picture("checkLight", view, Color.White with { A = 0.85f }, 0, 0.02f, 1, 0.1f);
                for (int row = 0; row < 2; row++)
                    for (int i = 0; i < 24; i++)
                    {
                        // Keeps the squares where column plus row is even: columns 0, 2, 4 in the
                        // first row and 1, 3, 5 in the second, twelve dark squares per row.
                        if ((i + row) % 2 != 0) continue;
                        float x0 = i / 24f, y0 = 0.02f + row * 0.04f;
                        ClassicUi.Picture("check" + row + "_" + i, view, C("#111111"), x0, y0, x0 + 1 / 24f, y0 + 0.04f);
                    }
                ClassicUi.Picture("stripe", view, Color.White with { A = 0.9f }, 0.86f, 0, 0.9f, 1);
                ClassicUi.Picture("stripe2", view, Color.White with { A = 0.9f }, 0.92f, 0, 0.94f, 1);
                break;
        }
    }

    /// <summary>
    /// Takes a centre and a size, unlike Picture, which takes corners. The box is turned by 45
    /// degrees, so it is an even diamond only if its sides are equal on screen: 0.025 by 0.045
    /// needs a view 1.8 times as wide as it is tall. Other proportions give a slanted rectangle.
    /// </summary>
    private static void Diamond(string name, Node parent, Color color, float x, float y, float w, float h)
    {
        var d = ClassicUi.Picture(name, parent, color, x - w / 2, y - h / 2, x + w / 2, y + h / 2);
        d.Node.Rect!.LocalEulerAngles = new Vector3(0, 0, 45);
    }
}
