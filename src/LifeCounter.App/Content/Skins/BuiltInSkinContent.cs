using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Skins;

/// <summary>
/// The skins that ship with the app: each counter look with a die and a coin that suit it, and an
/// app icon drawn from each. The element lists come from the counter and throwable content in
/// their own order. Custom skin files store positions in those lists, never names: appending to a
/// list is safe, but reordering or removing entries changes or drops every custom skin already
/// stored. The same goes for this table: built-in skins keep their place, new ones go at the end.
/// </summary>
public static class BuiltInSkinContent
{
    /// <summary>Position of the default skin among the built-in skins.</summary>
    public const int DefaultSkinIndex = 0;

    // Look, die and coin are positions in CounterContent.Looks, ThrowableContent.Dice and ThrowableContent.Coins.
    // The icon colours follow each look's backdrop from top to bottom.
    private static readonly Entry[] Table =
    [
        new(Look: 0, Die: 1, Coin: 0, Color.Hex("#1C1A48"), Color.Hex("#03050F")), // Midnight: obsidian die, sun-and-moon coin
        new(Look: 1, Die: 2, Coin: 0, Color.Hex("#6A1B05"), Color.Hex("#080403")), // Ember Forge: ruby, sun and moon
        new(Look: 2, Die: 5, Coin: 1, Color.Hex("#0F7391"), Color.Hex("#031428")), // Tide: sapphire twenty-sided, star and compass
        new(Look: 3, Die: 3, Coin: 3, Color.Hex("#1B4A2C"), Color.Hex("#03100A")), // Grove: jade, clover and spiral
        new(Look: 4, Die: 6, Coin: 1, Color.Hex("#5E1884"), Color.Hex("#07011A")), // Synthwave: amethyst eight-sided, star and compass
        new(Look: 5, Die: 4, Coin: 2, Color.Hex("#3A2E14"), Color.Hex("#050506")), // Regal: gold, crown and shield
        new(Look: 6, Die: 0, Coin: 2, Color.Hex("#2C0309"), Color.Hex("#0E0002")), // Crimson: ivory with a red ace, crown and shield
        new(Look: 7, Die: 0, Coin: 1, Color.Hex("#A2D8F3"), Color.Hex("#163C70")), // Glacier: ivory, star and compass
    ];

    // The pictures do not change, so every catalogue shares one set; each is drawn when first asked for.
    private static readonly Lazy<Texture>[] IconPictures = Table.Select((_, i) => new Lazy<Texture>(() => DrawIcon(i))).ToArray();

    /// <summary>
    /// A fresh set of catalogue content: new skin records and die and coin templates for this
    /// catalogue, sharing the counter templates, sound sets and icon pictures.
    /// </summary>
    public static SkinContent Create()
    {
        var throwables = new ThrowableContent();
        var looks = CounterContent.Looks;
        var skins = new CounterData[Table.Length];
        for (int i = 0; i < Table.Length; i++)
        {
            var entry = Table[i];
            var look = looks[entry.Look];
            skins[i] = new CounterData
            {
                Id = look.SkinId,
                Index = i,
                Name = look.Name,
                BuiltIn = true,
                Background = look.Background,
                Number = look.Number,
                Sound = look.Sound,
                Dice = throwables.Dice[entry.Die],
                Coin = throwables.Coins[entry.Coin],
            };
        }

        return new SkinContent
        {
            Icons = skins.Select((skin, i) => new SkinManager.IconData(skin.Name!, () => IconPictures[i].Value)).ToArray(),
            Coins = throwables.Coins,
            Dice = throwables.Dice,
            Sounds = CounterContent.SoundSets,
            Counters = CounterContent.NumberStyles,
            Backgrounds = CounterContent.Backgrounds,
            BuiltInSkins = skins,
            DefaultSkin = skins[DefaultSkinIndex],
        };
    }

    private static Texture DrawIcon(int index)
    {
        var entry = Table[index];
        var look = CounterContent.Looks[entry.Look];
        var digits = look.Number.NumberText?.Color ?? Color.White;
        return SkinIcons.Draw(look.Name, entry.Top, entry.Bottom, digits, look.Number.ThirdColor);
    }

    private sealed record Entry(int Look, int Die, int Coin, Color Top, Color Bottom);
}
