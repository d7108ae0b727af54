using System.Numerics;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Motion;

/// <summary>Spins an arena object about the vertical axis at 100 degrees a second, keeping its other angles.</summary>
public sealed class Rotate : DecorativeEffect
{
    public const float DegreesPerSecond = 100f;
    public Vector3 angle;

    protected override void Start()
    {
        if (Node.Transform is { } t) angle = t.EulerAngles;
    }

    protected override void Update()
    {
        if (Node.Transform is not { } t) return;
        // Kept within a turn so a long spin loses no precision.
        angle.Y = (angle.Y + Time.deltaTime * DegreesPerSecond) % 360f;
        t.EulerAngles = angle;
    }
}
