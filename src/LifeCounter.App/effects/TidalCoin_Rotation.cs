using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects;

/// <summary>Its local angles grow steadily, by <see cref="speed"/> degrees a second on each axis.</summary>
public class TidalCoin_Rotation : Component
{
    public Vector3 speed;

    protected override void Update()
    {
        var t = Node.Transform;
        if (t != null) t.LocalEulerAngles += speed * EffectMath.FrameTime;
    }
}
