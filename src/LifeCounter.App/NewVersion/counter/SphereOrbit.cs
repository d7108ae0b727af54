using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Turns steadily about an axis in its own space, carrying its children around in orbit.</summary>
public sealed class SphereOrbit : CounterAnimation
{
    public Vector3 OrbitAxis = Vector3.UnitZ;
    /// <summary>Degrees per second.</summary>
    internal float speed = 20f;
    private bool isRunning;

    public bool IsRunning => isRunning;

    protected override void Update()
    {
        if (isRunning) NodeMotion.Rotate(Node, OrbitAxis, speed * Time.deltaTime);
    }

    public override void SetAnimation(bool enabled) => isRunning = enabled;
}
