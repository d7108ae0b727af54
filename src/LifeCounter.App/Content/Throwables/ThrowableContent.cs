using LifeCounter.App.Effects.Glitch;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The built-in dice and coins, as templates to copy into the arena. Skin files store positions in
/// <see cref="Dice"/> and <see cref="Coins"/>, so these lists only ever grow at their ends.
/// Each catalogue builds its own templates; their pictures, meshes and sounds are shared.
/// </summary>
public sealed class ThrowableContent
{
    public ThrowableContent()
    {
        ImpactEffect = ThrowableTemplates.ImpactEffect();
        Dice = new Dice[]
        {
            ThrowableTemplates.CubeDie(BuiltInLooks.Ivory, ImpactEffect),
            ThrowableTemplates.CubeDie(BuiltInLooks.Obsidian, ImpactEffect),
            ThrowableTemplates.CubeDie(BuiltInLooks.Ruby, ImpactEffect),
            ThrowableTemplates.CubeDie(BuiltInLooks.Jade, ImpactEffect),
            ThrowableTemplates.CubeDie(BuiltInLooks.Gold, ImpactEffect),
            ThrowableTemplates.PolyDie(BuiltInLooks.Sapphire, PolyhedronKind.Icosahedron, ImpactEffect),
            ThrowableTemplates.PolyDie(BuiltInLooks.Amethyst, PolyhedronKind.Octahedron, ImpactEffect),
        };
        Coins = new Coin[]
        {
            ThrowableTemplates.Coin(BuiltInLooks.GoldSun, ImpactEffect),
            ThrowableTemplates.Coin(BuiltInLooks.SilverStar, ImpactEffect),
            ThrowableTemplates.Coin(BuiltInLooks.CopperCrown, ImpactEffect),
            ThrowableTemplates.Coin(BuiltInLooks.EmeraldClover, ImpactEffect),
        };
        for (int i = 0; i < Dice.Count; i++) ThrowableGlitches.Dress(Dice[i].Node, i);
        for (int i = 0; i < Coins.Count; i++) ThrowableGlitches.Dress(Coins[i].Node, i);
    }

    /// <summary>Die templates: ivory, obsidian, ruby, jade and gold cubes, a sapphire twenty-sided die and an amethyst eight-sided die.</summary>
    public IReadOnlyList<Dice> Dice { get; }

    /// <summary>Coin templates: gold sun and moon, silver star and compass, copper crown and shield, enamel clover and spiral.</summary>
    public IReadOnlyList<Coin> Coins { get; }

    /// <summary>The face picture of a die or coin template, painted now if no copy has needed it yet.</summary>
    public static Texture? FacesOf(ThrowableObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.GetComponent<DeferredFaces>()?.Resolve()
            ?? template.GetComponent<Engine.Spatial.MeshRenderer>()?.SharedMaterial?.MainTexture;
    }

    /// <summary>The sparks and snap every built-in die and coin makes on a force field.</summary>
    public Node ImpactEffect { get; }
}
