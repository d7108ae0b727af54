using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Effects.Light;

/// <summary>Pulses the fade group on its object: up from 0 to 1 in half a second and back down, once a second, forever.</summary>
public sealed class PulsingLight : DecorativeEffect
{
    public const float HalfPulse = 0.5f;
    internal CanvasGroup? group;
    private float elapsed;

    protected override void Awake()
    {
        if (group != null || (group = Node.GetComponent<CanvasGroup>()) != null) return;
        // A fade of its own must not catch presses meant for what lies under the artwork.
        group = Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        // Kept within one pulse so hours of pulsing lose no precision.
        elapsed = (elapsed + Time.deltaTime) % (2 * HalfPulse);
        Apply();
    }

    private void Apply()
    {
        if (group != null) group.Alpha = EffectMath.PingPong(elapsed, HalfPulse) / HalfPulse;
    }
}
