using System.Collections;
using System.Numerics;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// One coin or die in the arena: a rigid body with one renderer whose material dissolves in and out
/// through "_Range" (0 invisible, 3 fully shown). It is thrown by forces and torques, watches its own
/// motion until it rests, works out which face is up, and tells its subscribers when a tracked movement
/// starts and ends. Striking a surface that carries a <see cref="ForceField"/> spawns the impact effect.
/// </summary>
public abstract class ThrowableObject : Component, ICollisionHandler
{
    public delegate void OnStartMoving();
    public delegate void OnFinishMoving();

    /// <summary>Called when a tracked movement starts (a directed die throw calls it twice).</summary>
    public OnStartMoving? onStartMoving;
    /// <summary>Called when a tracked movement ends and <see cref="GetRolledNumber"/> holds its result.</summary>
    public OnFinishMoving? onFinishMoving;
    /// <summary>The impact effect copied where the object strikes a force field; may be empty.</summary>
    public Node? collisionFXPrefab;
    /// <summary>Set by the controller that made this copy; nothing here reads it.</summary>
    public bool IsTemporary;
    public bool DoDisableRendererOnStart = true;

    /// <summary>When true, hiding runs the dissolve backwards; otherwise the object vanishes at once.</summary>
    internal bool shaderFadeOut;
    /// <summary>Dissolve units per second: 4 takes 0.75 s from nothing to fully shown.</summary>
    protected internal float dissolveSpeed = 4f;
    protected internal float dissolveValue;
    protected internal ObjectVisibilityStatus visibilityStatus = ObjectVisibilityStatus.Hidden;
    protected internal MeshRenderer? renderer;
    private RigidBody? _rigidbody;
    /// <summary>The last force vector a die throw computed.</summary>
    protected internal Vector3 force;
    /// <summary>Base torque of the undirected die throw.</summary>
    protected internal Vector3 startTorque;
    /// <summary>Base speed; the undirected die throw uses its y part.</summary>
    protected internal Vector3 startSpeed;
    protected internal bool isMoving;
    /// <summary>Game-clock seconds at which the tracked movement started.</summary>
    protected internal float timeStartedMovement;
    protected internal bool Initialized;
    protected internal bool isMuted;
    protected internal int rolledNumber;

    private Routine? fade;

    /// <summary>Physics steps in a row the body has been at rest during the tracked movement.</summary>
    protected internal int restSteps;
    private bool hasResult, disturbed;

    /// <summary>
    /// Steps in a row (0.3 s) a body must stay at rest before its face counts: a die rocking on an edge
    /// or at the top of a bounce is slow for a step or two, never for this long.
    /// </summary>
    public const int StepsAtRest = 15;

    /// <summary>Below these a body counts as at rest (units and radians per second).</summary>
    private const float RestSpeed = 0.05f, RestSpin = 0.1f;

    /// <summary>
    /// Speed (units per second) above which the body's motion is swept for contacts. Sweeping also
    /// steadies bouncing, so it stays on until the body is nearly still.
    /// </summary>
    private const float SweepSpeed = 3f;

    /// <summary>The first rigid body on the object or below it, looked up once.</summary>
    public RigidBody? rigidbody => _rigidbody ??= GetComponentInChildren<RigidBody>(true);

    public ObjectVisibilityStatus VisibilityStatus => visibilityStatus;

    /// <summary>Linear speed of the body in units per second.</summary>
    protected float Speed => rigidbody?.Velocity.Length() ?? 0f;

    protected override void Start() => Initialize();

    protected override void FixedUpdate()
    {
        if (rigidbody is not { IsKinematic: false } body) return;
        float speed2 = body.Velocity.LengthSquared();
        // The simulation can put a body to sleep in the very step it is pushed (its rest timer had run
        // out just before): it keeps its speed but stops dead. Such a body is woken before the next step.
        if (body.IsSleeping && !IsSleepy(body)) body.WakeUp();
        // Sweeping the motion keeps a fast throw from passing through a wall, but it costs as much as
        // the rest of the step: it is off once the body is slow.
        bool fast = speed2 > SweepSpeed * SweepSpeed;
        if (body.ContinuousCollision != fast) body.ContinuousCollision = fast;
        if (isMoving) restSteps = IsAtRest(body) ? restSteps + 1 : 0;
        else if (hasResult) WatchAfterResult(body);
    }

    /// <summary>
    /// A resting object can still be knocked over by another one or slide off a wall it leant on. It
    /// then reports again once it is still, so the result always shows the faces that lie up.
    /// </summary>
    private void WatchAfterResult(RigidBody body)
    {
        if (!IsAtRest(body))
        {
            disturbed = true;
            restSteps = 0;
        }
        else if (disturbed && ++restSteps >= (LiesFlat() ? StepsAtRest : StepsAtRestLeaning))
        {
            disturbed = false;
            MarkStop();
        }
    }

    /// <summary>Asleep (and not about to be woken), or hardly moving and hardly turning.</summary>
    private static bool IsAtRest(RigidBody body) =>
        (body.IsSleeping && IsSleepy(body))
        || (body.Velocity.LengthSquared() < RestSpeed * RestSpeed && body.AngularVelocity.LengthSquared() < RestSpin * RestSpin);

    /// <summary>Slow enough for the simulation's sleep to hold.</summary>
    private static bool IsSleepy(RigidBody body) => body.Velocity.LengthSquared() <= 0.01f && body.AngularVelocity.LengthSquared() <= 0.04f;

    /// <summary>
    /// True once the body has been at rest for <see cref="StepsAtRest"/> physics steps in a row, or for
    /// <see cref="StepsAtRestLeaning"/> when it does not lie flat: one leaning on a wall may still be creeping down it.
    /// </summary>
    protected bool HasComeToRest => restSteps >= (LiesFlat() ? StepsAtRest : StepsAtRestLeaning);

    /// <summary>Two seconds.</summary>
    public const int StepsAtRestLeaning = 100;

    /// <summary>Whether the object lies flat on a face (the default: always).</summary>
    protected virtual bool LiesFlat() => true;

    // ---- visibility ----

    /// <summary>Dissolves the object in, from where a fade-out left it; nothing when it is already coming in or shown.</summary>
    public void Show()
    {
        // Only a new fade replaces the running one: stopping a fade-in without starting another would leave the object half drawn.
        if (visibilityStatus is not (ObjectVisibilityStatus.Hidden or ObjectVisibilityStatus.TurningOff)) return;
        StopRoutine(fade);
        fade = StartRoutine(FadeIn());
    }

    /// <summary>
    /// Switches physics off, and dissolves the object out and destroys it when it is coming in or shown.
    /// A hidden object (for example one never shown) only loses its physics.
    /// </summary>
    public void Hide()
    {
        // As with Show: a second Hide must not stop the fade-out that will destroy the object.
        bool startFade = visibilityStatus is ObjectVisibilityStatus.TurningOn or ObjectVisibilityStatus.Shown;
        if (startFade) StopRoutine(fade);
        DisablePhysics();
        if (startFade) fade = StartRoutine(FadeOut());
    }

    private IEnumerator FadeIn()
    {
        Initialize();
        EnablePhysics();
        visibilityStatus = ObjectVisibilityStatus.TurningOn;
        if (renderer != null) renderer.Enabled = true;
        var material = renderer?.Material;
        while (dissolveValue < 3f)
        {
            dissolveValue += dissolveSpeed * Time.deltaTime;
            material?.SetFloat("_Range", dissolveValue);
            yield return null;
        }
        dissolveValue = 3f;
        visibilityStatus = ObjectVisibilityStatus.Shown;
    }

    private IEnumerator FadeOut()
    {
        Initialize();
        DisablePhysics();
        visibilityStatus = ObjectVisibilityStatus.TurningOff;
        var material = renderer?.Material;
        if (!shaderFadeOut)
        {
            yield return null;
        }
        else
        {
            while (dissolveValue > 0f)
            {
                dissolveValue -= dissolveSpeed * Time.deltaTime;
                material?.SetFloat("_Range", dissolveValue);
                yield return null;
            }
            yield return null;
        }
        dissolveValue = 0f;
        material?.SetFloat("_Range", 0f);
        if (renderer != null) renderer.Enabled = false;
        visibilityStatus = ObjectVisibilityStatus.Hidden;
        Node.Destroy(Node);
    }

    // ---- placement and set-up ----

    public void SetPosition(Vector3 position)
    {
        if (Node.Transform is { } t) t.Position = position;
    }

    /// <summary>Sets the local scale and divides the body's mass by <c>scale.X</c> (so x = 1 keeps it).</summary>
    public void SetScale(Vector3 scale)
    {
        if (Node.Transform is { } t) t.LocalScale = scale;
        if (rigidbody is { } body) body.Mass /= scale.X;
    }

    public void SetMuted(bool isMuted) => this.isMuted = isMuted;

    /// <summary>Caps the body's spin at <c>force.X</c> radians per second and keeps <paramref name="force"/> as the drop torque.</summary>
    public void SetTorqueForce(Vector3 force)
    {
        Initialize();
        if (rigidbody is { } body) body.MaxAngularVelocity = force.X;
        startTorque = force;
    }

    public void SetStartSpeed(Vector3 speed) => startSpeed = speed;

    /// <summary>Tints this object's own copy of its material ("_MainColor").</summary>
    public void SetColor(Color color)
    {
        // The renderer is found at initialisation; a caller may colour a copy before it has started.
        Initialize();
        renderer?.Material.SetColor("_MainColor", color);
    }

    /// <summary>Takes the object out of the simulation, for motionless previews.</summary>
    public void SetVisualizeMode()
    {
        if (rigidbody is { } body) body.IsKinematic = true;
    }

    // ---- throwing and resting ----

    /// <summary>Starts a tracked movement: <see cref="isMoving"/>, its start time and the start callbacks.</summary>
    public virtual void Throw()
    {
        restSteps = 0;
        disturbed = false;
        isMoving = true;
        timeStartedMovement = Time.time;
        onStartMoving?.Invoke();
    }

    public abstract void Throw(Vector3 direction, float force);

    /// <summary>
    /// The undirected die throw, for every kind of die: a torque of 0.3 × scale × <see cref="startTorque"/>
    /// with a random sign per axis (drawn x, z, y), then an upward force between startSpeed.y and twice
    /// that. No tracked movement starts.
    /// </summary>
    protected void DropIn()
    {
        Initialize();
        float s = 0.3f * (Node.Transform?.LocalScale.X ?? 1f);
        float sx = RandomSign(), sz = RandomSign(), sy = RandomSign();
        force = new Vector3(s * sx * startTorque.X, s * sy * startTorque.Y, s * sz * startTorque.Z);
        rigidbody?.AddTorque(force, ForceMode.Force);
        force = new Vector3(0, Rng.Range(startSpeed.Y, 2 * startSpeed.Y), 0);
        rigidbody?.AddForce(force, ForceMode.Force);
    }

    private static float RandomSign() => Rng.Range(0, 2) == 0 ? -1f : 1f;

    /// <summary>
    /// Declares the object at rest as soon as it has truly stopped: asleep, or slower than 0.05 units and
    /// 0.1 radians per second, for <see cref="StepsAtRest"/> physics steps in a row. Waiting a fixed time
    /// instead left results seconds late, and speed alone let a spinning die report.
    /// </summary>
    public virtual void CheckHasStopped()
    {
        if (!isMoving) return;
        if (HasComeToRest) MarkStop();
    }

    /// <summary>Stores and logs the face that is up, then finishes the movement.</summary>
    public virtual void MarkStop()
    {
        rolledNumber = CalculateDropNumber();
        hasResult = true;
        Log.Info("Rolled " + rolledNumber);
        FinishMoving();
    }

    /// <summary>The face that points up now; −1 when none does.</summary>
    public abstract int CalculateDropNumber();

    public virtual bool IsMoving() => isMoving;

    /// <summary>The result of the last finished movement (0 before the first).</summary>
    public virtual int GetRolledNumber() => rolledNumber;

    public virtual void FinishMoving()
    {
        isMoving = false;
        onFinishMoving?.Invoke();
    }

    // ---- physics ----

    protected void Initialize()
    {
        if (Initialized) return;
        renderer = GetComponentInChildren<MeshRenderer>(true);
        Initialized = true;
        dissolveValue = 0f;
        if (DoDisableRendererOnStart && renderer != null) renderer.Enabled = false;
        visibilityStatus = ObjectVisibilityStatus.Hidden;
    }

    protected void EnablePhysics()
    {
        Initialize();
        if (rigidbody is not { } body) return;
        body.UseGravity = true;
        body.IsKinematic = false;
    }

    protected void DisablePhysics()
    {
        Initialize();
        if (rigidbody is not { } body) return;
        body.UseGravity = false;
        body.IsKinematic = true;
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision) => ApplyImpact(collision);

    /// <summary>Sparks and a sound where the object strikes a force field, and a ripple on the field.</summary>
    protected void ApplyImpact(Collision contact)
    {
        var point = contact.Point;
        var normal = contact.Normal;
        if (collisionFXPrefab == null) return;
        var field = contact.OtherNode.GetComponent<ForceField>();
        if (field == null) return;

        var effect = Node.Instantiate(collisionFXPrefab, null);
        var tf = effect.Transform ?? effect.AddComponent<Transform>();
        tf.SetPositionAndRotation(point, Quaternion.Identity);
        if (isMuted && effect.GetComponent<PlayOneShotAudio>() is { } sound)
        {
            // Switched off first so that it cannot start (and play) before the end-of-frame removal.
            sound.Enabled = false;
            Node.Destroy(sound);
        }
        tf.Rotation = Transform.LookRotation(normal, Vector3.UnitY);
        field.Ripple(point, normal);
        Node.Destroy(effect, 1.5);
    }
}
