using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Effects;

/// <summary>Turns about a world axis through its own position, kept in its plane (local z at 0).</summary>
public class RotateOverTime : Component
{
    /// <summary>Degrees a second.</summary>
    public float smoothTime = 50;
    public Vector3 rotationDirection = new(10, 2, 0);

    protected override void Update()
    {
        var t = Node.Transform;
        if (t == null) return;
        t.Rotate(rotationDirection, EffectMath.FrameTime * smoothTime, Space.World);
        t.LocalPosition = t.LocalPosition with { Z = 0 };
    }
}
