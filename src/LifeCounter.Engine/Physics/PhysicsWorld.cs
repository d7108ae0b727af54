using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LifeCounter.Engine.Spatial;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LifeCounter.Engine.Physics;

/// <summary>
/// The rigid-body simulation of one host (<see cref="Host.Physics"/>), stepped once per fixed step after
/// the components' FixedUpdate. Contacts that begin during a step are reported after it, to
/// <see cref="ICollisionHandler"/> components on both nodes, so handlers may add, remove or move bodies.
/// Bodies and shapes added between steps join the world before the next step. The physics library's
/// world is created with the first body, so hosts without physics cost nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly Dictionary<(ulong, ulong), ContactPair> pairs = new();
    private readonly List<(ulong, ulong)> scratchKeys = new();
    private readonly List<Touch> touches = new();
    private readonly List<Touch> dispatching = new();
    private readonly List<PhysicsBody> removeAfterStep = new();
    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;
    private World? world;
    private bool structureDirty;
    private bool stepping;
    private float time;

    private Vector3 gravity = new(0, -9.81f, 0);
    private bool deterministic;
    private int substeps = 2;
    private int solverIterations = 8;
    private int relaxationIterations = 4;
    private bool allowSleeping = true;
    private float sleepLinear = 0.05f;
    private float sleepAngular = 0.1f;
    private float sleepTime = 0.5f;

    internal PhysicsWorld()
    {
        onBegin = OnBeginCollide;
        onEnd = OnEndCollide;
    }

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (world != null) world.Gravity = value; }
    }

    /// <summary>Solve in an order that repeats exactly from run to run (slower; for tests and replays).</summary>
    public bool Deterministic
    {
        get => deterministic;
        set { deterministic = value; if (world != null) world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular; }
    }

    /// <summary>Solver passes per fixed step; small fast dice stay steadier with several.</summary>
    public int Substeps
    {
        get => substeps;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "At least one substep.");
            substeps = value;
            if (world != null) world.SubstepCount = value;
        }
    }

    public int SolverIterations
    {
        get => solverIterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "At least one iteration.");
            solverIterations = value;
            if (world != null) world.SolverIterations = (value, relaxationIterations);
        }
    }

    public int RelaxationIterations
    {
        get => relaxationIterations;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            relaxationIterations = value;
            if (world != null) world.SolverIterations = (solverIterations, value);
        }
    }

    /// <summary>Lets bodies that stay below the sleep speeds for <see cref="SleepTime"/> seconds go to sleep.</summary>
    public bool AllowSleeping
    {
        get => allowSleeping;
        set { allowSleeping = value; if (world != null) world.AllowDeactivation = value; }
    }

    /// <summary>Speed (units per second) under which a body may fall asleep.</summary>
    public float SleepLinearVelocity { get => sleepLinear; set { sleepLinear = MathF.Max(0, value); ApplySleepSettings(); } }
    /// <summary>Spin (radians per second) under which a body may fall asleep.</summary>
    public float SleepAngularVelocity { get => sleepAngular; set { sleepAngular = MathF.Max(0, value); ApplySleepSettings(); } }
    public float SleepTime { get => sleepTime; set { sleepTime = MathF.Max(0, value); ApplySleepSettings(); } }

    /// <summary>Bodies in the world: one per enabled rigid body and one per static collider.</summary>
    public int BodyCount => bodies.Count;
    public bool IsStepping => stepping;

    private World World => world ??= CreateWorld();

    private World CreateWorld()
    {
        var w = new World
        {
            Gravity = gravity,
            SubstepCount = substeps,
            SolverIterations = (solverIterations, relaxationIterations),
            AllowDeactivation = allowSleeping,
            SolveMode = deterministic ? SolveMode.Deterministic : SolveMode.Regular,
        };
        return w;
    }

    /// <summary>
    /// The nearest collider along <paramref name="ray"/> within <paramref name="maxDistance"/>.
    /// Pending changes (new bodies, moved static colliders) are taken in first.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0)) return false;
        Sync();
        if (world == null) return false;
        foreach (var b in bodies) b.FollowNode(this);
        JVector origin = ray.Origin, dir = ray.Direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, dir, null, null, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(origin, dir, maxDistance, null, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(ray.GetPoint(lambda), normal, lambda, collider);
        return true;
    }

    // ---- registration (called by the components) ----

    internal void AddRigidBody(RigidBody rb)
    {
        var node = rb.Node;
        var tf = node.Transform!;
        var body = World.CreateRigidBody();
        // The physics library wants the pose before shapes are added.
        body.Position = tf.Position;
        body.Orientation = tf.Rotation;
        var pb = new PhysicsBody(body, node, rb);
        Prepare(pb);
        rb.Configure(body);
        rb.Handle = pb;
        tf.Validate();
        pb.MarkSynced(tf.Stamp);
        bodies.Add(pb);
        structureDirty = true;
    }

    internal void RemoveRigidBody(RigidBody rb)
    {
        if (rb.Handle != null) RemoveBody(rb.Handle);
        rb.Handle = null;
        structureDirty = true;
    }

    internal void AddCollider(Collider c)
    {
        colliders.Add(c);
        structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        colliders.Remove(c);
        if (c.StaticBody != null) RemoveBody(c.StaticBody);
        c.StaticBody = null;
        if (c.Body != null) c.Body.ShapesDirty = true;
        structureDirty = true;
    }

    internal void MarkStructureChanged() => structureDirty = true;

    internal void RememberShape(RigidBodyShape shape, Collider c) => shapeOwners[shape.ShapeId] = c;
    internal void ForgetShape(RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

    private void Prepare(PhysicsBody pb)
    {
        var b = pb.Body;
        // Drag is applied by the components, per second.
        b.Damping = (0, 0);
        b.DeactivationThreshold = (sleepAngular, sleepLinear);
        b.DeactivationTime = TimeSpan.FromSeconds(sleepTime);
        b.BeginCollide += onBegin;
        b.EndCollide += onEnd;
    }

    private void ApplySleepSettings()
    {
        foreach (var pb in bodies)
        {
            pb.Body.DeactivationThreshold = (sleepAngular, sleepLinear);
            pb.Body.DeactivationTime = TimeSpan.FromSeconds(sleepTime);
        }
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var tf = c.Node.Transform;
        var body = World.CreateRigidBody();
        body.Position = tf?.Position ?? Vector3.Zero;
        body.Orientation = tf?.Rotation ?? Quaternion.Identity;
        body.MotionType = MotionType.Static;
        var pb = new PhysicsBody(body, c.Node, null);
        Prepare(pb);
        if (tf != null)
        {
            tf.Validate();
            pb.MarkSynced(tf.Stamp);
        }
        bodies.Add(pb);
        return pb;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        if (pb.Removed) return;
        pb.Removed = true;
        foreach (var s in pb.Shapes) ForgetShape(s);
        foreach (var c in pb.Colliders) if (c.Body == pb) c.Body = null;
        bodies.Remove(pb);
        ForgetContacts(pb);
        // Never change the library's world while it steps: removal waits for the step to end.
        if (stepping) removeAfterStep.Add(pb);
        else DestroyBody(pb);
    }

    private void DestroyBody(PhysicsBody pb)
    {
        pb.Body.BeginCollide -= onBegin;
        pb.Body.EndCollide -= onEnd;
        world?.Remove(pb.Body);
    }

    /// <summary>Matches bodies and shapes to the enabled components.</summary>
    internal void Sync()
    {
        if (!structureDirty || stepping) return;
        structureDirty = false;
        foreach (var pb in bodies) pb.Desired.Clear();
        foreach (var c in colliders)
        {
            var owner = OwnerOf(c);
            if (owner != null)
            {
                if (c.StaticBody != null) { RemoveBody(c.StaticBody); c.StaticBody = null; }
            }
            else
            {
                c.StaticBody ??= CreateStaticBody(c);
                owner = c.StaticBody;
            }
            owner.Desired.Add(c);
        }
        foreach (var pb in bodies)
            if (pb.ShapesDirty || !SameColliders(pb)) pb.RebuildShapes(this);
    }

    private static bool SameColliders(PhysicsBody pb)
    {
        if (pb.Desired.Count != pb.Colliders.Count) return false;
        for (int i = 0; i < pb.Desired.Count; i++) if (!ReferenceEquals(pb.Desired[i], pb.Colliders[i])) return false;
        return true;
    }

    /// <summary>The body of the nearest enabled rigid body on the collider's node or above it.</summary>
    private static PhysicsBody? OwnerOf(Collider c)
    {
        for (var n = c.Node; n != null; n = n.Parent)
        {
            var rb = n.GetComponent<RigidBody>();
            if (rb?.Handle != null) return rb.Handle;
        }
        return null;
    }

    // ---- stepping ----

    internal void Step(float dt)
    {
        Sync();
        if (world == null || bodies.Count == 0) return;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PreStep(this, dt);

        stepping = true;
        try
        {
            world.Step(dt, multiThread: false);
        }
        finally
        {
            stepping = false;
            time += dt;
        }
        foreach (var pb in removeAfterStep) DestroyBody(pb);
        removeAfterStep.Clear();

        for (int i = 0; i < bodies.Count; i++) bodies[i].PostStep();
        Dispatch();
    }

    internal void Dispose()
    {
        world?.Dispose();
        world = null;
        bodies.Clear();
        shapeOwners.Clear();
        pairs.Clear();
    }
}
