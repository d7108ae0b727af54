using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>Position, rotation and scale of an arena node relative to its parent.</summary>
public sealed class Transform : Component
{
    public Vector3 LocalPosition;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;
}
