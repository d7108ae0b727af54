using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Physics;

namespace LifeCounter.App.Classic;

/// <summary>
/// The classic die. Its faces are read from its local axes with the classic table: up 1, down 6,
/// right axis down 2, up 4, forward up 3, down 5; its picture is painted to match.
/// </summary>
public class OLD_Dice : ThrowableObject
{
    /// <summary>The last push of a directed throw.</summary>
    public Vector3 forceAux;

    /// <summary>The undirected throw: a random spin and a push upwards.</summary>
    public override void Throw() => DropIn();

    /// <summary>A swipe roll: the force (0–1) scales the base speed, applied along the floor with the drop spin.</summary>
    public override void Throw(Vector3 direction, float force)
    {
        float f = Math.Clamp(force, 0f, 1f) * startSpeed.X;
        forceAux = new Vector3(f * direction.X, 0, f * direction.Y);
        rigidbody?.AddTorque(startTorque, ForceMode.Impulse);
        rigidbody?.AddForce(forceAux, ForceMode.Impulse);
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
        if (right == 1) return 4;
        if (forward == 1) return 3;
        if (forward == -1) return 5;
        return -1;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (isMoving) CheckHasStopped();
    }

    private static double AxisUp(Vector3 axis) => Math.Round(Vector3.Dot(axis, Vector3.UnitY), MidpointRounding.ToEven);
}
