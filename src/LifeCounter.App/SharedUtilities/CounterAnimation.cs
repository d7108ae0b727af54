using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// A decorative animation of a skin that the background-animation setting can switch off.
/// Each kind decides what "off" means: frozen in place, idle, or immediate changes.
/// </summary>
public abstract class CounterAnimation : Component
{
    public abstract void SetAnimation(bool enabled);
}
