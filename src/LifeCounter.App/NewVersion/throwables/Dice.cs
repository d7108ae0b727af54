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

    /// <summary>Drops the die into the arena with a random spin (<see cref="ThrowableObject.DropIn"/>); no result follows from it.</summary>
    public override void Throw() => DropIn();

    /// <summary>Strength of the roll's spin; 0 once the die has landed.</summary>
    private float spinStrength;
    /// <summary>Physics steps until the spin axis changes again, while the die is in the air.</summary>
    private int stepsToTurn;
    /// <summary>Physics steps the flight lasts at most (a free flight up and down again).</summary>
    private int flightSteps;
    /// <summary>Height the die was pushed from.</summary>
    private float pushedFrom;

    /// <summary>
    /// A swipe roll: <paramref name="direction"/> × <paramref name="force"/> as a linear impulse with a
    /// lift; in the air the die tumbles about random axes (<see cref="Tumble"/>). A spin along the push,
    /// given on the floor, rolled the die over the same edges every time, so it came up on the face it
    /// lay on far too often. Subscribers hear the start twice: once before the push and once after it.
    /// </summary>
    public override void Throw(Vector3 direction, float force)
    {
        isMoving = true;
        timeStartedMovement = Time.time;
        onStartMoving?.Invoke();
        var push = direction * force;
        force = MathF.Abs(force);
        rigidbody?.AddForce(push + Vector3.UnitY * (force * Lift), ForceMode.Impulse);
        spinStrength = force;
        stepsToTurn = 0;
        flightSteps = (int)(2 * force * Lift / Gravity / Step);
        pushedFrom = rigidbody?.Position.Y ?? 0f;
        base.Throw();
    }

    /// <summary>
    /// In the air, every few steps the die turns about a new random axis at a new random speed. A single
    /// axis keeps bringing the face the die lay on back to the top, so it would come up too often.
    /// </summary>
    private void Tumble(RigidBody body)
    {
        float height = body.Position.Y - pushedFrom;
        // A flight cut short by a wall or the lid ends the tumbling too, wherever the die lies.
        if (--flightSteps < 0)
        {
            spinStrength = 0;
            return;
        }
        if (height < SpinHeight)
        {
            // Back down: from here the floor and walls take over. Still rising low: wait to be clear of the floor.
            if (body.Velocity.Y < 0) spinStrength = 0;
            return;
        }
        if (--stepsToTurn > 0) return;
        stepsToTurn = StepsPerTurn;
        body.AngularVelocity = Vector3.Zero;
        body.AddTorque(Rng.OnUnitSphere * (spinStrength * Rng.Range(0.6f, 1.4f)), ForceMode.Impulse);
    }

    private const float Gravity = 9.81f, Step = 0.02f;

    /// <summary>Steps between changes of the spin axis in the air (0.1 s).</summary>
    private const int StepsPerTurn = 5;

    /// <summary>Upward share of a roll's push.</summary>
    private const float Lift = 0.8f;
    /// <summary>Rise after which the die is clear of the floor and is spun (at the top of a lower hop at the latest).</summary>
    private const float SpinHeight = 0.12f;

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
        if (spinStrength > 0 && rigidbody is { IsKinematic: false } body) Tumble(body);
        base.FixedUpdate();
        if (isMoving) CheckHasStopped();
    }

    /// <summary>Flat on a face: one of its axes within about 10° of vertical.</summary>
    protected override bool LiesFlat()
    {
        if (Node.Transform is not { } tf) return true;
        float most = MathF.Max(MathF.Abs(tf.Up.Y), MathF.Max(MathF.Abs(tf.Right.Y), MathF.Abs(tf.Forward.Y)));
        return most > FlatCosine;
    }

    /// <summary>Cosine of the tilt (about 10°) up to which a face still counts as lying flat.</summary>
    protected const float FlatCosine = 0.985f;

    /// <summary>An axis counts as vertical when it is within 60° of up (1) or down (−1).</summary>
    private static double AxisUp(Vector3 axis) => Math.Round(Vector3.Dot(axis, Vector3.UnitY), MidpointRounding.ToEven);

}
