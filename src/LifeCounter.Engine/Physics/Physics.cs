/*
 * Forwards gravity and ray queries to the physics world of whichever host is current at the call,
 * keeping no state itself.
 */
using System.Numerics;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Physics;

/// <summary>Shortcuts to the current host's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    private static PhysicsWorld World => Host.Current.Physics;

    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => World.Raycast(ray, maxDistance, out hit);

    /// <summary>
    /// Positive infinity passes the world's distance check and selects its ray cast without a
    /// length limit.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit) => World.Raycast(ray, float.PositiveInfinity, out hit);
}
