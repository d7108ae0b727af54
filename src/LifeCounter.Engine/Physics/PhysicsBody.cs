using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using LifeCounter.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LifeCounter.Engine.Physics;

/// <summary>
/// One body in the physics library's world and the node it mirrors: a <see cref="RigidBody"/>'s, or a
/// static collider's. Keeps the node's transform and the body in step: code that moves the node
/// teleports the body before the step, the simulated pose is written back after it.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JBody body, Node node, RigidBody? component)
    {
        Body = body;
        Node = node;
        Component = component;
        body.Tag = this;
    }

    public JBody Body { get; }
    public Node Node { get; }
    /// <summary>Null for a static collider's body.</summary>
    public RigidBody? Component { get; }

    public readonly List<Collider> Colliders = new();
    /// <summary>The colliders that should be attached, gathered by the world before each step.</summary>
    public readonly List<Collider> Desired = new();
    public readonly List<RigidBodyShape> Shapes = new();
    public bool ShapesDirty;
    public bool Removed;
    /// <summary>The velocity at the start of the last step: the approach speed of a contact made during it.</summary>
    public Vector3 VelocityBefore;

    private int stamp = int.MinValue;
    private bool wasActive;

    /// <summary>Follows code that moved the node, then applies the rigid body's pending forces.</summary>
    public void PreStep(PhysicsWorld world, float dt)
    {
        FollowNode(world);
        Component?.ApplyPending(Body, dt);
        wasActive = Body.IsActive;
        VelocityBefore = Body.Velocity;
    }

    /// <summary>Moves the body to its node if code moved the node since the last step.</summary>
    public void FollowNode(PhysicsWorld world)
    {
        var tf = Node.Transform;
        if (tf == null) return;
        tf.Validate();
        if (tf.Stamp != stamp) Teleport(world);
    }

    private void Teleport(PhysicsWorld world)
    {
        var tf = Node.Transform!;
        var pos = tf.Position;
        var rot = tf.Rotation;
        if ((Vector3)Body.Position != pos) Body.Position = pos;
        if ((Quaternion)Body.Orientation != rot) Body.Orientation = rot;
        foreach (var c in Colliders)
            if (c.Node.Transform is { } ct && ct.LossyScale != c.BuiltScale) { ShapesDirty = true; break; }
        if (ShapesDirty) RebuildShapes(world);
        stamp = tf.Stamp;
    }

    /// <summary>Writes the simulated pose back to the node.</summary>
    public void PostStep()
    {
        if (Component == null || Body.MotionType == MotionType.Static) return;
        if (!wasActive && !Body.IsActive) return;
        Component.ClampAngularVelocity(Body);
        var tf = Node.Transform;
        if (tf == null) return;
        tf.SetPositionAndRotation(Body.Position, Body.Orientation);
        tf.Validate();
        stamp = tf.Stamp;
    }

    /// <summary>Replaces the shapes with those of <see cref="Desired"/>, placed where the colliders are now.</summary>
    public void RebuildShapes(PhysicsWorld world)
    {
        foreach (var s in Shapes) world.ForgetShape(s);
        if (Shapes.Count > 0) Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        Shapes.Clear();
        foreach (var c in Colliders) if (c.Body == this) c.Body = null;
        Colliders.Clear();
        Colliders.AddRange(Desired);

        var tf = Node.Transform;
        var pos = tf?.Position ?? Vector3.Zero;
        var rot = tf?.Rotation ?? Quaternion.Identity;
        if ((Vector3)Body.Position != pos) Body.Position = pos;
        if ((Quaternion)Body.Orientation != rot) Body.Orientation = rot;
        foreach (var c in Colliders)
        {
            RigidBodyShape shape;
            try
            {
                shape = c.BuildShape(pos, rot);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Error($"{c}: cannot build its collision shape ({e.Message}); it is left out.");
                continue;
            }
            c.Body = this;
            Shapes.Add(shape);
            world.RememberShape(shape, c);
        }
        if (Shapes.Count > 0) Body.AddShapes(Shapes, MassInertiaUpdateMode.Preserve);
        if (Component != null) Body.SetMassInertia(Component.Mass);
        ApplyMaterial();
        world.ForgetContacts(this);
        ShapesDirty = false;
    }

    public void ApplyMaterial()
    {
        var m = Component?.Material;
        if (m == null)
            foreach (var c in Colliders)
                if (c.Material != null) { m = c.Material; break; }
        m ??= PhysicsMaterial.Default;
        Body.Friction = MathF.Max(0, m.Friction);
        Body.Restitution = Math.Clamp(m.Restitution, 0f, 1f);
    }

    /// <summary>Takes the node's current pose as the body's without waiting for the next step.</summary>
    public void MarkSynced(int transformStamp) => stamp = transformStamp;
}
