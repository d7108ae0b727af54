using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Physics;

/// <summary>
/// The start of a contact, as seen from one of the two bodies. <see cref="Normal"/> points from the other
/// body towards this one (out of the surface that was struck); <see cref="RelativeVelocity"/> is this
/// body's velocity minus the other's just before the contact was resolved.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider otherCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
    /// <summary>The node of the other body: its rigid body's node, or the static collider's.</summary>
    public Node OtherNode => OtherCollider.AttachedRigidBody?.Node ?? OtherCollider.Node;
    /// <summary>The other rigid body, or null when the other side is static.</summary>
    public RigidBody? OtherBody => OtherCollider.AttachedRigidBody;
    /// <summary>The middle of the contact points, in world space.</summary>
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
    /// <summary>The impulse the contact applied to this body during its first step (along <see cref="Normal"/>).</summary>
    public Vector3 Impulse { get; }
}
