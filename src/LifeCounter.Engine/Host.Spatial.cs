using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>The rigid-body world of this host, stepped at the fixed rate.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    /// <summary>Enabled cameras, lights and renderers, for the cameras to draw.</summary>
    internal SpatialRegistry SpatialObjects { get; private set; } = null!;

    partial void InitSpatial()
    {
        SpatialObjects = new SpatialRegistry();
        Physics = new PhysicsWorld();
    }

    partial void StepPhysics(double step) => Physics.Step((float)step);

    /// <summary>Frees the physics library's unmanaged memory; the host calls it when it shuts down.</summary>
    private void DisposeSpatial() => Physics.Dispose();
}
