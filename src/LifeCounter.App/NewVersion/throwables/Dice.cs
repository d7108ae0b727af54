using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Physics;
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

    /// <summary>Drops the die into the arena with a random spin (<see cref="ThrowableObject.DropIn"/>); no result follows from it.</summary>
    public override void Throw() => DropIn();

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

}
