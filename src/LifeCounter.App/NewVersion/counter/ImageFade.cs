/*
 * Pulses a canvas group's opacity from the shared clock, but only after SetAnimation(true);
 * stopping leaves the opacity where it was.
 */
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>A glow that pulses by fading a group between a low and a high opacity.</summary>
public sealed class ImageFade : CounterAnimation
{
    internal CanvasGroup? canvasGroup;
    internal float maxAlpha = 0.8f;
    internal float minAlpha;
    internal float speed;
    private bool isRunning;

    public bool IsRunning => isRunning;

    protected override void Awake() => canvasGroup ??= Node.GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (!isRunning || canvasGroup == null) return;
        // The cap cuts the wave rather than rescaling it: with the defaults, a ping-pong value of
        // 0.9 shows as 0.8, so the glow rests at its peak.
        canvasGroup.Alpha = Math.Min(minAlpha + AnimationMath.PingPong(Time.time * speed), maxAlpha);
    }

    public override void SetAnimation(bool enabled) => isRunning = enabled;
}
