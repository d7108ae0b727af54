using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects;

/// <summary>Turns by a fixed step every frame (so its speed follows the frame rate) about a local axis.</summary>
public class LocalRotateOverTime : Component
{
    /// <summary>Degrees a frame.</summary>
    public float smoothTime = 2;
    public Vector3 rotationDirection;

    protected override void Update()
    {
        var t = Node.Transform;
        if (t == null || rotationDirection.LengthSquared() < 1e-12f) return;
        var step = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationDirection), smoothTime * MathF.PI / 180f);
        t.LocalRotation = Quaternion.Normalize(step * t.LocalRotation);
    }
}
