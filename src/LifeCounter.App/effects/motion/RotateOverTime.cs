using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Motion;

/// <summary>
/// Turns in place about the world axis <see cref="rotationDirection"/> at <see cref="smoothTime"/>
/// degrees a second and keeps its local depth at 0.
/// </summary>
public sealed class RotateOverTime : DecorativeEffect
{
    public float smoothTime = 50f;
    public Vector3 rotationDirection = new(10, 2, 0);
    // Part of the template data; the turn does not use them.
    public float randomX = 2f, randomY = 2f;

    protected override void Update()
    {
        float degrees = Time.deltaTime * smoothTime;
        if (Node.Transform is { } t)
        {
            // Turning about its own position leaves the position where it is.
            t.Rotate(rotationDirection, degrees, Space.World);
            t.LocalPosition = t.LocalPosition with { Z = 0 };
        }
        else NodeMotion.Rotate(Node, rotationDirection, degrees);
    }
}
