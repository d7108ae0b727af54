/*
 * Supplies the colours, patterns and reliefs from which die and coin faces are painted. For a die,
 * DieBody.Paint picks a painter by Pattern, mixes Body with Accent and feeds Seed to the noise;
 * the marks are then inked on top. For a coin, CoinArt.Picture evaluates Heads and Tails as height
 * fields and lights them. The reliefs are held as delegates, so creating these records paints
 * nothing.
 */
using LifeCounter.Engine;

namespace LifeCounter.App.Content.Throwables;

/// <summary>The looks of the built-in dice and coins, in catalogue order.</summary>
internal static class BuiltInLooks
{
    /// <summary>
    /// AceInk is red here while Ink is near black; NumberedFaceArt reads only Ink, so the red does
    /// not reach numbered faces.
    /// </summary>
    public static readonly DieStyle Ivory = new("Ivory", BodyPattern.Grain,
        Body: new Color(0.95f, 0.91f, 0.82f), Accent: new Color(0.86f, 0.8f, 0.68f),
        Ink: new Color(0.1f, 0.09f, 0.09f), AceInk: new Color(0.72f, 0.08f, 0.1f),
        Edge: new Color(1f, 0.6f, 0.2f), Seed: 11);

    public static readonly DieStyle Obsidian = new("Obsidian", BodyPattern.Glass,
        Body: new Color(0.07f, 0.065f, 0.09f), Accent: new Color(0.42f, 0.4f, 0.55f),
        Ink: new Color(0.93f, 0.74f, 0.32f), AceInk: new Color(0.98f, 0.8f, 0.36f),
        Edge: new Color(0.65f, 0.35f, 1f), Seed: 23);

    /// <summary>
    /// Gem darkens Body to 0.55 away from the middle, so red falls from 0.78 to about 0.43 before
    /// Accent is mixed in.
    /// </summary>
    public static readonly DieStyle Ruby = new("Ruby", BodyPattern.Gem,
        Body: new Color(0.78f, 0.06f, 0.12f), Accent: new Color(1f, 0.45f, 0.45f),
        Ink: new Color(0.98f, 0.95f, 0.9f), AceInk: new Color(0.98f, 0.95f, 0.9f),
        Edge: new Color(1f, 0.3f, 0.15f), Seed: 37);

    public static readonly DieStyle Jade = new("Jade", BodyPattern.Marble,
        Body: new Color(0.16f, 0.56f, 0.38f), Accent: new Color(0.74f, 0.93f, 0.8f),
        Ink: new Color(0.97f, 0.95f, 0.86f), AceInk: new Color(0.97f, 0.95f, 0.86f),
        Edge: new Color(0.35f, 1f, 0.55f), Seed: 41);

    /// <summary>
    /// Metal lays Accent over Body scaled by 0.78, at a weight of up to 0.6 along the bright band.
    /// </summary>
    public static readonly DieStyle Gold = new("Gold", BodyPattern.Metal,
        Body: new Color(0.93f, 0.72f, 0.28f), Accent: new Color(1f, 0.93f, 0.62f),
        Ink: new Color(0.16f, 0.1f, 0.04f), AceInk: new Color(0.16f, 0.1f, 0.04f),
        Edge: new Color(1f, 0.85f, 0.3f), Seed: 53);

    public static readonly DieStyle Sapphire = new("Sapphire", BodyPattern.Gem,
        Body: new Color(0.1f, 0.25f, 0.78f), Accent: new Color(0.55f, 0.75f, 1f),
        Ink: new Color(0.97f, 0.97f, 1f), AceInk: new Color(0.97f, 0.97f, 1f),
        Edge: new Color(0.3f, 0.7f, 1f), Seed: 67);

    public static readonly DieStyle Amethyst = new("Amethyst", BodyPattern.Marble,
        Body: new Color(0.45f, 0.22f, 0.62f), Accent: new Color(0.85f, 0.72f, 0.96f),
        Ink: new Color(1f, 0.92f, 0.6f), AceInk: new Color(1f, 0.92f, 0.6f),
        Edge: new Color(0.9f, 0.5f, 1f), Seed: 71);

    /// <summary>
    /// With Enamel null, the field shows Metal scaled by 0.82 and a weaker highlight than the
    /// raised parts.
    /// </summary>
    public static readonly CoinStyle GoldSun = new("Sun and Moon",
        Metal: new Color(0.92f, 0.7f, 0.26f), Shine: new Color(1f, 0.96f, 0.78f), Enamel: null,
        Heads: CoinMotifs.Sun, Tails: CoinMotifs.Moon, Edge: new Color(1f, 0.78f, 0.25f));

    public static readonly CoinStyle SilverStar = new("Star and Compass",
        Metal: new Color(0.8f, 0.82f, 0.86f), Shine: new Color(1f, 1f, 1f), Enamel: null,
        Heads: CoinMotifs.Star, Tails: CoinMotifs.Compass, Edge: new Color(0.55f, 0.8f, 1f));

    public static readonly CoinStyle CopperCrown = new("Crown and Shield",
        Metal: new Color(0.82f, 0.47f, 0.3f), Shine: new Color(1f, 0.85f, 0.7f), Enamel: null,
        Heads: CoinMotifs.CrownRelief, Tails: CoinMotifs.ShieldRelief, Edge: new Color(1f, 0.5f, 0.25f));

    /// <summary>
    /// With Enamel set, pixels of height 0.06 or less turn green, while the rim, beads and higher
    /// relief stay Metal.
    /// </summary>
    public static readonly CoinStyle EmeraldClover = new("Clover and Spiral",
        Metal: new Color(0.84f, 0.85f, 0.82f), Shine: new Color(1f, 1f, 0.95f), Enamel: new Color(0.08f, 0.45f, 0.28f),
        Heads: CoinMotifs.Clover, Tails: CoinMotifs.SpiralRelief, Edge: new Color(0.3f, 1f, 0.6f));
}
