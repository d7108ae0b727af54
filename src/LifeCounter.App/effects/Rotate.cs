using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects;

/// <summary>Spins about the vertical axis at 100 degrees a second, from the angles it started with.</summary>
public class Rotate : Component
{
    public const float DegreesPerSecond = 100;
    public Vector3 angle;

    protected override void Start()
    {
        if (Node.Transform is { } t) angle = t.EulerAngles;
    }

    protected override void Update()
    {
        var t = Node.Transform;
        if (t == null) return;
        angle.Y += EffectMath.FrameTime * DegreesPerSecond;
        t.EulerAngles = angle;
    }
}
