using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// A six-sided die whose faces are read from its local axes: up 1, down 6, right axis down 2, up 5,
/// forward up 3, down 4 (opposite faces add up to 7). Its stop test runs every physics step.
/// </summary>
public class Dice : ThrowableObject
{
    /// <summary>Kept for scene data; nothing here reads it.</summary>
    protected internal Vector3 forceAux;

    /// <summary>
    /// Drops the die in: a torque of 0.3 × scale × <see cref="ThrowableObject.startTorque"/> with a
    /// random sign per axis, and an upward push between startSpeed.y and twice that. It starts no
    /// tracked movement, so no result follows from it.
    /// </summary>
    public override void Throw()
    {
        Initialize();
        float s = 0.3f * (Node.Transform?.LocalScale.X ?? 1f);
        // Signs are drawn in the order x, z, y.
        float sx = RandomSign(), sz = RandomSign(), sy = RandomSign();
        force = new Vector3(s * sx * startTorque.X, s * sy * startTorque.Y, s * sz * startTorque.Z);
        rigidbody?.AddTorque(force, ForceMode.Force);
        force = new Vector3(0, Rng.Range(startSpeed.Y, 2 * startSpeed.Y), 0);
        rigidbody?.AddForce(force, ForceMode.Force);
    }

    /// <summary>
    /// A swipe roll: <paramref name="direction"/> × <paramref name="force"/> as both an angular and a
    /// linear impulse. Subscribers hear the start twice: once before the push and once after it.
    /// </summary>
    public override void Throw(Vector3 direction, float force)
    {
        isMoving = true;
        timeStartedMovement = Time.time;
        onStartMoving?.Invoke();
        var push = direction * force;
        rigidbody?.AddTorque(push, ForceMode.Impulse);
        rigidbody?.AddForce(push, ForceMode.Impulse);
        base.Throw();
    }

    public override int CalculateDropNumber()
    {
        var tf = Node.Transform;
        if (tf == null) return -1;
        double up = AxisUp(tf.Up), right = AxisUp(tf.Right), forward = AxisUp(tf.Forward);
        if (up == -1) return 6;
        if (up == 1) return 1;
        if (right == -1) return 2;
        if (right == 1) return 5;
        if (forward == 1) return 3;
        if (forward == -1) return 4;
        return -1;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (isMoving) CheckHasStopped();
    }

    /// <summary>An axis counts as vertical when it is within 60° of up (1) or down (−1).</summary>
    private static double AxisUp(Vector3 axis) => Math.Round(Vector3.Dot(axis, Vector3.UnitY), MidpointRounding.ToEven);

    private static float RandomSign() => Rng.Range(0, 2) == 0 ? -1f : 1f;
}
