using System.Numerics;
using LifeCounter.App.Content.Sfx;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using static LifeCounter.App.Content.Sfx.BadgePainter;

namespace LifeCounter.App.Content.Tokens;

/// <summary>
/// One kind of token the token panel counts: its node name, the localisation key of its name and
/// its picture in both looks. <see cref="All"/> is the panel's fixed set, in display order.
/// </summary>
public sealed class TokenDesign
{
    private readonly Color hue;
    private readonly Func<Vector2, float> glyph;
    private readonly Lazy<Texture> dark, light;

    private TokenDesign(string id, Color hue, Func<Vector2, float> glyph)
    {
        Id = id;
        this.hue = hue;
        this.glyph = glyph;
        dark = new Lazy<Texture>(() => Paint(InterfaceMode.Dark));
        light = new Lazy<Texture>(() => Paint(InterfaceMode.Light));
    }

    /// <summary>The token's name in code and in the scene ("Poison").</summary>
    public string Id { get; }

    /// <summary>The localisation key of the token's name.</summary>
    public string NameKey => "Token_" + Id;

    /// <summary>The token's picture in <paramref name="mode"/>, painted once on first use.</summary>
    public Texture Picture(InterfaceMode mode) => mode == InterfaceMode.Light ? light.Value : dark.Value;

    public static IReadOnlyList<TokenDesign> All { get; } =
    [
        new("Poison", Color.Hex("#6BBF3A"), Drop),
        new("Energy", Color.Hex("#E8C53A"), p => Bolt(p, Vector2.Zero, 1.05f)),
        new("Shield", Color.Hex("#4C8FE0"), ShieldShape),
        new("Experience", Color.Hex("#A070E8"), p => Star(p, new Vector2(0, -0.03f), 0.58f, 0.25f, 5)),
        new("Treasure", Color.Hex("#2FB5A8"), Gem),
        new("Fire", Color.Hex("#EE6A2E"), Flame),
    ];

    private Texture Paint(InterfaceMode mode) => BadgePainter.Paint($"Token_{Id}_{mode}", hue, mode, glyph);

    private static float Drop(Vector2 p) => Union(
        Oval(p, new Vector2(0, -0.18f), 0.36f),
        Polygon(p, new Vector2(0, 0.62f), new Vector2(-0.31f, -0.02f), new Vector2(0.31f, -0.02f)));

    private static float ShieldShape(Vector2 p)
    {
        float outline = Polygon(p, new Vector2(-0.45f, 0.48f), new Vector2(0, 0.6f), new Vector2(0.45f, 0.48f),
            new Vector2(0.4f, -0.1f), new Vector2(0, -0.62f), new Vector2(-0.4f, -0.1f));
        float inner = Polygon(p, new Vector2(0, 0.44f), new Vector2(0.3f, 0.36f), new Vector2(0.27f, -0.06f), new Vector2(0, -0.44f));
        // The right half is cut back to an edge, as light falling on one side.
        return MathF.Max(outline, -inner);
    }

    private static float Gem(Vector2 p)
    {
        float stone = Polygon(p, new Vector2(-0.3f, 0.42f), new Vector2(0.3f, 0.42f), new Vector2(0.55f, 0.12f), new Vector2(0, -0.55f), new Vector2(-0.55f, 0.12f));
        float facet = Polyline(p, 0.06f, new Vector2(-0.55f, 0.12f), new Vector2(0.55f, 0.12f));
        float cuts = Polyline(p, 0.06f, new Vector2(-0.15f, 0.42f), new Vector2(-0.22f, 0.12f), new Vector2(0, -0.55f), new Vector2(0.22f, 0.12f), new Vector2(0.15f, 0.42f));
        return MathF.Max(stone, -MathF.Min(facet, cuts));
    }

    private static float Flame(Vector2 p)
    {
        float outer = Union(Oval(p, new Vector2(0, -0.22f), 0.36f),
            Polygon(p, new Vector2(0.05f, 0.64f), new Vector2(-0.34f, -0.1f), new Vector2(0.34f, -0.1f)),
            Polygon(p, new Vector2(0.38f, 0.32f), new Vector2(0.3f, -0.22f), new Vector2(0.1f, -0.1f)));
        float inner = Union(Oval(p, new Vector2(0, -0.3f), 0.17f), Polygon(p, new Vector2(-0.03f, 0.12f), new Vector2(-0.16f, -0.3f), new Vector2(0.16f, -0.3f)));
        return MathF.Max(outer, -inner);
    }

    private static float Oval(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;
}
