using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LifeCounter.Engine.Physics;

/// <summary>A cylinder along the node's local Y axis (a coin lies flat with Y up); the radius scales with the larger of X and Z.</summary>
public sealed class CylinderCollider : Collider
{
    private float height = 1f;
    private float radius = 0.5f;

    public float Height { get => height; set { height = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(Positive(height * scale.Y), Positive(radius * MathF.Max(scale.X, scale.Z)));
}
