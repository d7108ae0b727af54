/*
 * Turns its node a little on each update, in proportion to the frame time, once SetAnimation(true)
 * has started it.
 */
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Spins by a set of angles per second, scaled by <see cref="smoothTime"/>.</summary>
public sealed class SkinRotation : CounterAnimation
{
    /// <summary>
    /// Used as Euler angles and not normalised, so its length also scales the pace: (0, 0, 2) turns
    /// twice as fast.
    /// </summary>
    internal Vector3 rotationAxis = Vector3.UnitZ;
    internal float smoothTime = 50f;
    private float smooth;
    private bool runAnimation;

    public bool IsRunning => runAnimation;

    protected override void Update()
    {
        if (!runAnimation) return;
        smooth = Time.deltaTime * smoothTime;
        NodeMotion.RotateEuler(Node, rotationAxis * smooth);
    }

    public override void SetAnimation(bool enabled) => runAnimation = enabled;
}
