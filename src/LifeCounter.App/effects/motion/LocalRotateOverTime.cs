using System.Numerics;
using LifeCounter.App.NewVersion.Counter;

namespace LifeCounter.App.Effects.Motion;

/// <summary>
/// Turns by a fixed <see cref="smoothTime"/> degrees every frame about <see cref="rotationDirection"/>,
/// read in its parent's space: the speed follows the frame rate.
/// </summary>
public sealed class LocalRotateOverTime : DecorativeEffect
{
    public float smoothTime = 2f;
    public Vector3 rotationDirection;

    protected override void Update()
    {
        if (rotationDirection.LengthSquared() < 1e-12f) return;
        if (Node.Transform is { } t)
        {
            var step = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationDirection), smoothTime * MathF.PI / 180f);
            t.LocalRotation = step * t.LocalRotation;
        }
        else NodeMotion.Rotate(Node, rotationDirection, smoothTime);
    }
}
