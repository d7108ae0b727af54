namespace LifeCounter.Engine.Physics;

/// <summary>
/// Surface properties of a body: friction (0 slides freely) and restitution (0 no bounce, 1 fully
/// elastic). Both bodies of a contact take part in the result.
/// </summary>
public sealed record PhysicsMaterial(float Friction = 0.6f, float Restitution = 0f)
{
    public static readonly PhysicsMaterial Default = new();
}
