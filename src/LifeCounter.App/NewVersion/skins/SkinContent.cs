using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.NewVersion.Skins;

/// <summary>
/// What the skin catalogue is given when it is made: the element lists, the built-in skins and the
/// default skin. Custom skin files store positions in the element lists, so a list may only grow at
/// its end: reordering or shortening one changes or drops the custom skins already stored.
/// </summary>
public sealed class SkinContent
{
    /// <summary>The app icons offered in the settings.</summary>
    public IReadOnlyList<SkinManager.IconData> Icons { get; init; } = [];

    /// <summary>Coin templates; an entry that is not a coin drops every stored skin that points at it.</summary>
    public IReadOnlyList<ThrowableObject> Coins { get; init; } = [];

    /// <summary>Die templates; an entry that is not a die drops every stored skin that points at it.</summary>
    public IReadOnlyList<ThrowableObject> Dice { get; init; } = [];

    public IReadOnlyList<SoundData> Sounds { get; init; } = [];
    public IReadOnlyList<CounterNumber> Counters { get; init; } = [];
    public IReadOnlyList<CounterBackground> Backgrounds { get; init; } = [];

    /// <summary>The skins that ship with the app, their indexes 0, 1, 2 … in list order.</summary>
    public IReadOnlyList<CounterData> BuiltInSkins { get; init; } = [];

    /// <summary>The skin of a player whose skin id names no skin; one of the built-in skins, with a die and a coin.</summary>
    public required CounterData DefaultSkin { get; init; }
}
