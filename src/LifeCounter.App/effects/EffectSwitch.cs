using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects;

/// <summary>
/// Puts the decorative effects of a skin layer under the background-animation setting: off freezes
/// them where they are (lights keep the state they were in), on lets them run again. It also marks
/// the layer as one that changes every frame, so it is never treated as still artwork.
/// </summary>
public sealed class EffectSwitch : CounterAnimation
{
    private bool running = true;

    public bool IsRunning => running;

    /// <summary>Adds the switch to <paramref name="node"/> unless it has one.</summary>
    public static EffectSwitch On(Node node) => node.GetComponent<EffectSwitch>() ?? node.AddComponent<EffectSwitch>();

    public override void SetAnimation(bool enabled)
    {
        running = enabled;
        foreach (var c in Node.Components)
            if (c is DecorativeEffect effect && !c.IsDestroyed) effect.Enabled = enabled;
    }
}
