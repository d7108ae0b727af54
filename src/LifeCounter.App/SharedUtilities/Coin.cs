using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// A coin: tossed by a spin about two level axes and an upward push, watched every frame, and read as
/// 1 (heads, its local up points up), 0 (tails) or −1 (it rests leaning more than 60° from flat).
/// </summary>
public class Coin : ThrowableObject
{
    /// <summary>Base upward force of a toss, acting for one physics step.</summary>
    internal float verticalForce;
    /// <summary>Base torque of a toss about each of the two level axes.</summary>
    internal float torqueForce;
    /// <summary>Seconds after which a tossed coin counts as resting whatever its speed.</summary>
    internal float maxWaitTime = 6f;
    /// <summary>The last measured speed rounded to one decimal, for inspection.</summary>
    protected internal double currentSpeed;
    protected internal float timeSinceThrow;

    /// <summary>
    /// Tosses the coin: a torque about the world forward axis, one about the world right axis and an
    /// upward force, each scaled by its own random factor in [1, 1.5]. A toss while the coin still moves
    /// adds to its motion and restarts its clock.
    /// </summary>
    public override void Throw()
    {
        Initialize();
        base.Throw();
        var body = rigidbody;
        float r1 = Rng.Range(1f, 1.5f);
        body?.AddTorque(Vector3.UnitZ * (r1 * torqueForce), ForceMode.Force);
        float r2 = Rng.Range(1f, 1.5f);
        body?.AddTorque(Vector3.UnitX * (r2 * torqueForce), ForceMode.Force);
        float r3 = Rng.Range(1f, 1.5f);
        body?.AddForce(Vector3.UnitY * (r3 * verticalForce), ForceMode.Force);
    }

    /// <summary>A coin has no direction to be thrown in: this is the same toss as <see cref="Throw()"/>.</summary>
    public override void Throw(Vector3 direction, float force) => Throw();

    /// <summary>Every frame while tossed: resting after <see cref="maxWaitTime"/> seconds at the latest, else by the base rule.</summary>
    public override void CheckHasStopped()
    {
        if (!isMoving) return;
        currentSpeed = Math.Round(Speed, 1, MidpointRounding.ToEven);
        timeSinceThrow = Time.time - timeStartedMovement;
        if (timeSinceThrow >= maxWaitTime)
        {
            MarkStop();
            return;
        }
        base.CheckHasStopped();
    }

    public override int CalculateDropNumber()
    {
        var up = Node.Transform?.Up ?? Vector3.UnitY;
        double d = Math.Round(Vector3.Dot(up, Vector3.UnitY), MidpointRounding.ToEven);
        return d switch
        {
            1 => 1,
            -1 => 0,
            _ => -1,
        };
    }

    protected override void Update()
    {
        if (isMoving) CheckHasStopped();
    }
}
