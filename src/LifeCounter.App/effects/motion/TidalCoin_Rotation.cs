using System.Numerics;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Motion;

/// <summary>Grows its local angles by <see cref="speed"/> degrees a second on each axis.</summary>
public sealed class TidalCoin_Rotation : DecorativeEffect
{
    public Vector3 speed;

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        if (Node.Transform is { } t) t.LocalEulerAngles += step;
        // A flat picture turns only in its plane.
        else if (Node.Rect is { } r && step.Z != 0) r.LocalEulerAngles = r.LocalEulerAngles with { Z = (r.LocalEulerAngles.Z + step.Z) % 360f };
    }
}
