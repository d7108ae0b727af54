namespace LifeCounter.Engine.Physics;

/// <summary>A component told when its node's body starts touching another body.</summary>
public interface ICollisionHandler
{
    /// <summary>Called after the physics step in which the two bodies began to touch.</summary>
    void OnCollisionEnter(Collision collision);
}
