using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Physics;

/// <summary>
/// A collision shape on a node, scaled by the node's world scale. It belongs to the nearest enabled
/// <see cref="RigidBody"/> on its node or an ancestor; without one it makes a static body of its own
/// (floors, walls) that follows its node when code moves it.
/// </summary>
public abstract class Collider : Component, ICloneAware
{
    private Vector3 center;
    private PhysicsMaterial? material;
    private Host? host;

    /// <summary>Offset of the shape's centre from the node, in the node's local units.</summary>
    public Vector3 Center { get => center; set { center = value; Changed(); } }

    /// <summary>Friction and bounce; null uses the rigid body's, else <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material { get => material; set { material = value; Changed(); } }

    /// <summary>The rigid body this collider moves with, or null while it is static or disabled.</summary>
    public RigidBody? AttachedRigidBody => Body?.Component;

    /// <summary>The body the collider's shape is part of (its own static one, or a rigid body's).</summary>
    internal PhysicsBody? Body;
    /// <summary>The static body made for this collider while no rigid body takes it.</summary>
    internal PhysicsBody? StaticBody;
    /// <summary>The world scale the shape was built with.</summary>
    internal Vector3 BuiltScale;

    /// <summary>The shape at the given world scale, centred on the collider's own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape placed in the frame of a body at <paramref name="bodyPosition"/>, turned by <paramref name="bodyRotation"/>.</summary>
    internal RigidBodyShape BuildShape(Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var tf = Node.Transform;
        var scale = tf?.LossyScale ?? Vector3.One;
        BuiltScale = scale;
        var shape = CreateShape(Vector3.Abs(scale));
        var worldCenter = tf?.TransformPoint(center) ?? center;
        var inverse = Quaternion.Inverse(bodyRotation);
        var offset = Vector3.Transform(worldCenter - bodyPosition, inverse);
        var turn = Quaternion.Normalize(inverse * (tf?.Rotation ?? Quaternion.Identity));
        bool turned = MathF.Abs(turn.W) < 1 - 1e-6f;
        if (offset.LengthSquared() < 1e-12f && !turned) return shape;
        var m = JMatrix.CreateFromQuaternion(turn);
        JVector t = offset;
        return new TransformedShape(shape, t, m);
    }

    /// <summary>Keeps a size usable by the physics library, which rejects zero extents.</summary>
    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    protected void Changed()
    {
        if (Body != null) Body.ShapesDirty = true;
        host?.Physics.MarkStructureChanged();
    }

    protected internal override void Awake()
    {
        if (Node.Transform == null) Node.AddComponent<Transform>();
    }

    protected internal override void OnEnable()
    {
        host = Host.Current;
        host.Physics.AddCollider(this);
    }

    protected internal override void OnDisable() => host?.Physics.RemoveCollider(this);

    void ICloneAware.OnCloned()
    {
        Body = null;
        StaticBody = null;
    }
}
