/*
 * Freezes or resumes the particle emitter found under its node by switching the emitter's
 * simulation speed between 0 and 1.
 */
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Runs a particle effect; switched off, its particles freeze where they are.</summary>
public sealed class CounterParticles : CounterAnimation
{
    internal UiParticleEmitter? particleSystem;
    private bool animationLocked;

    public UiParticleEmitter? ParticleSystem => particleSystem;
    public bool IsAnimationLocked => animationLocked;

    protected override void Awake() => particleSystem ??= Node.GetComponentInChildren<UiParticleEmitter>(includeInactive: true);

    public override void SetAnimation(bool enabled)
    {
        animationLocked = !enabled;
        // At speed 0 the emitter's Simulate gets a zero step and returns early, so nothing ages,
        // moves or spawns.
        if (particleSystem != null) particleSystem.SimulationSpeed = enabled ? 1f : 0f;
    }
}
