using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LifeCounter.Engine.Physics;

/// <summary>
/// Makes its node a simulated body. The colliders on the node and below it (down to another rigid body)
/// form its shape. The body starts where the node's transform is, jumps there again whenever code moves
/// the node, and writes its simulated pose back after every physics step. Disabling the component takes
/// the body out of the world (its colliders turn static); enabling it again starts it at rest.
/// Forces and accelerations are gathered and applied over the next physics step; impulses and
/// velocity changes act at once. Only dynamic (not kinematic) bodies respond to them.
/// </summary>
public sealed class RigidBody : Component, ICloneAware
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuous = true;
    private PhysicsMaterial? material;
    private Host? host;

    private Vector3 force, acceleration, torque, angularAcceleration;
    private Vector3 pendingVelocity, pendingAngularVelocity;

    internal PhysicsBody? Handle;

    private JBody? Body => Handle?.Body;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + Drag · Δt) each step.</summary>
    public float Drag { get; set; }
    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Spin is capped at this many radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// A kinematic body is moved only by code (through its transform); it pushes dynamic bodies and
    /// ignores forces, gravity and contacts. Switching to kinematic stops the body.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            var b = Body;
            if (b == null) return;
            if (value)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                b.MotionType = MotionType.Kinematic;
            }
            else
            {
                b.MotionType = MotionType.Dynamic;
                b.SetMassInertia(mass);
                b.SetActivationState(true);
            }
            ClearPending();
        }
    }

    /// <summary>Sweeps fast motion so a small die cannot pass through a thin wall between steps.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Body != null) Body.EnableCcd = value;
        }
    }

    /// <summary>Friction and bounce for the whole body; null takes the first collider's.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            Handle?.ApplyMaterial();
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? pendingVelocity;
        set
        {
            if (Body is { } b) b.Velocity = value;
            else pendingVelocity = value;
        }
    }

    /// <summary>Spin in radians per second about the world axis it points along.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? pendingAngularVelocity;
        set
        {
            if (Body is { } b) b.AngularVelocity = value;
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>The body's position in the world (its node's, between steps).</summary>
    public Vector3 Position => Body?.Position ?? Node.Transform?.Position ?? Vector3.Zero;
    public Quaternion Rotation => Body?.Orientation ?? Node.Transform?.Rotation ?? Quaternion.Identity;

    /// <summary>Asleep: at rest and skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping => Body is { } b && !b.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);
    public void Sleep() => Body?.SetActivationState(false);

    private bool Dynamic => !isKinematic;

    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!Dynamic) return;
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.Impulse: ChangeVelocity(value / mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(value); break;
        }
        WakeUp();
    }

    /// <summary>Adds a torque (world axes; its length is the strength) read by <paramref name="mode"/> as for forces.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!Dynamic) return;
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: angularAcceleration += value; break;
            case ForceMode.Impulse:
                // The inertia comes from the shapes: take in colliders added since the last step first.
                host?.Physics.Sync();
                ChangeSpin(Body is { } b ? InverseInertiaWorld(b, value) : value / mass);
                break;
            case ForceMode.VelocityChange: ChangeSpin(value); break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: the linear part plus the torque about the body's centre.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(value, mode);
        AddTorque(Vector3.Cross(worldPoint - Position, value), mode);
    }

    private void ChangeVelocity(Vector3 dv)
    {
        if (Body is { } b) b.Velocity = (Vector3)b.Velocity + dv;
        else pendingVelocity += dv;
    }

    private void ChangeSpin(Vector3 dw)
    {
        if (Body is { } b)
        {
            b.AngularVelocity = (Vector3)b.AngularVelocity + dw;
            ClampAngularVelocity(b);
        }
        else pendingAngularVelocity += dw;
    }

    /// <summary>The world inverse inertia applied to <paramref name="v"/>: turns a torque into spin per second.</summary>
    private static Vector3 InverseInertiaWorld(JBody b, Vector3 v)
    {
        Quaternion q = b.Orientation;
        JVector local = Vector3.Transform(v, Quaternion.Conjugate(q));
        var inv = b.InverseInertia;
        var r = JVector.Transform(local, inv);
        return Vector3.Transform(r, q);
    }

    /// <summary>Turns the gathered forces into velocity for a step of <paramref name="dt"/> and applies drag.</summary>
    internal void ApplyPending(JBody b, float dt)
    {
        if (b.MotionType != MotionType.Dynamic)
        {
            ClearPending();
            return;
        }
        bool pushed = force != Vector3.Zero || acceleration != Vector3.Zero || torque != Vector3.Zero || angularAcceleration != Vector3.Zero;
        if (!pushed && !b.IsActive)
        {
            // A push in the very step the rest timer ran out leaves a sleeping body that still has its
            // speed: it would hang frozen where it is. Such a body is woken instead.
            if (!MovingFasterThanSleep(b)) return;
            b.SetActivationState(true);
        }

        Vector3 v = b.Velocity;
        Vector3 w = b.AngularVelocity;
        if (pushed)
        {
            v += (force / mass + acceleration) * dt;
            w += (InverseInertiaWorld(b, torque) + angularAcceleration) * dt;
            ClearPending();
        }
        if (Drag > 0) v /= 1 + Drag * dt;
        if (AngularDrag > 0) w /= 1 + AngularDrag * dt;
        w = Capped(w);
        b.Velocity = v;
        b.AngularVelocity = w;
        if (pushed) b.SetActivationState(true);
    }

    private bool MovingFasterThanSleep(JBody b)
    {
        var world = host?.Physics;
        float linear = world?.SleepLinearVelocity ?? 0.05f, angular = world?.SleepAngularVelocity ?? 0.1f;
        return ((Vector3)b.Velocity).LengthSquared() > linear * linear || ((Vector3)b.AngularVelocity).LengthSquared() > angular * angular;
    }

    internal void ClampAngularVelocity(JBody b)
    {
        Vector3 w = b.AngularVelocity;
        var c = Capped(w);
        if (c != w) b.AngularVelocity = c;
    }

    private Vector3 Capped(Vector3 w)
    {
        float max = MathF.Max(0, MaxAngularVelocity);
        float l2 = w.LengthSquared();
        return l2 > max * max && l2 > 0 ? w * (max / MathF.Sqrt(l2)) : w;
    }

    private void ClearPending() => force = acceleration = torque = angularAcceleration = Vector3.Zero;

    /// <summary>Sets up a freshly created body from this component's settings.</summary>
    internal void Configure(JBody b)
    {
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.EnableCcd = continuous;
        b.SetMassInertia(mass);
        if (!isKinematic)
        {
            b.Velocity = pendingVelocity;
            b.AngularVelocity = pendingAngularVelocity;
        }
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    protected internal override void Awake()
    {
        if (Node.Transform == null) Node.AddComponent<Transform>();
    }

    protected internal override void OnEnable()
    {
        host = Host.Current;
        host.Physics.AddRigidBody(this);
    }

    protected internal override void OnDisable()
    {
        ClearPending();
        host?.Physics.RemoveRigidBody(this);
    }

    void ICloneAware.OnCloned()
    {
        Handle = null;
        ClearPending();
    }
}
