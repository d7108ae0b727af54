using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Content.Counters;

/// <summary>A finished look: a background with the number style and sound set made for it, and the id its built-in skin should carry.</summary>
public sealed record CounterLook(string Name, string SkinId, CounterBackground Background, CounterNumber Number, SoundData Sound);
