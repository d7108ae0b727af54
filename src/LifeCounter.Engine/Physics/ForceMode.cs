namespace LifeCounter.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons, or newton-metres) acting for one physics step: Δv = F / m · Δt.</summary>
    Force,
    /// <summary>An acceleration for one physics step, mass ignored: Δv = a · Δt.</summary>
    Acceleration,
    /// <summary>An instant change of momentum: Δv = J / m.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored: Δv = v.</summary>
    VelocityChange,
}
