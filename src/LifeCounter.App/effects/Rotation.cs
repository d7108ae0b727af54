using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Effects;

/// <summary>Turns slowly about an axis that itself wanders, each of its parts swinging back and forth.</summary>
public class Rotation : Component
{
    public float rotSpeedAll = 3;
    public float rotSpeedX = 0.5f, rotLengthX = 5;
    public float rotSpeedY = 0.5f, rotLengthY = 7;
    public float rotSpeedZ = 0.5f, rotLengthZ = 9;

    /// <summary>The axis turned about this frame.</summary>
    public Vector3 Axis => new(
        EffectMath.PingPong(EffectMath.Clock * rotSpeedX, rotLengthX),
        EffectMath.PingPong(EffectMath.Clock * rotSpeedY, rotLengthY),
        EffectMath.PingPong(EffectMath.Clock * rotSpeedZ, rotLengthZ));

    protected override void LateUpdate() => Node.Transform?.Rotate(Axis, rotSpeedAll * EffectMath.FrameTime, Space.Self);
}
