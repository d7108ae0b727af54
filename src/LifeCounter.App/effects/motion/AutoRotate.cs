using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Motion;

/// <summary>Spins steadily in its own space on the chosen axes, <see cref="Speed"/> degrees a second on each.</summary>
public sealed class AutoRotate : DecorativeEffect
{
    public float Speed = 5f;
    public bool RotateOnX = true;
    public bool RotateOnY = true;
    public bool RotateOnZ = true;

    protected override void Update()
    {
        var step = new Vector3(RotateOnX ? Speed : 0, RotateOnY ? Speed : 0, RotateOnZ ? Speed : 0) * Time.deltaTime;
        NodeMotion.RotateEuler(Node, step);
    }
}
