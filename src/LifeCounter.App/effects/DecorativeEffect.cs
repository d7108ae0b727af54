using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects;

/// <summary>
/// A small effect that moves, spins, pulses or recolours artwork by itself from the moment its
/// object exists. Switching the component off freezes it; see <see cref="EffectSwitch"/>.
/// </summary>
public abstract class DecorativeEffect : Component
{
    /// <summary>Drawn values come from here; tests and templates may give a seeded one.</summary>
    internal Random random = Random.Shared;
}
