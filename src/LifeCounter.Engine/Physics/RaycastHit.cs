using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Physics;

/// <summary>Where a ray met a collider. A ray starting inside a collider hits at distance 0 with a zero normal.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    /// <summary>The node that owns the body: the rigid body's node, or the collider's for static ones.</summary>
    public Node Node => Collider.AttachedRigidBody?.Node ?? Collider.Node;
}
