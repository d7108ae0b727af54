using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LifeCounter.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) in the node's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(size.X * scale.X), Positive(size.Y * scale.Y), Positive(size.Z * scale.Z));
}
