using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Motion;

/// <summary>
/// Turns slowly about an axis that itself wanders: each of the axis's parts rises and falls on its own
/// triangle wave, so the turn never settles into one plane.
/// </summary>
public sealed class Rotation : DecorativeEffect
{
    public float rotSpeedAll = 3f;
    public float rotSpeedX = 0.5f, rotLengthX = 5f;
    public float rotSpeedY = 0.5f, rotLengthY = 7f;
    public float rotSpeedZ = 0.5f, rotLengthZ = 9f;

    /// <summary>The axis at clock time <paramref name="clock"/>.</summary>
    public Vector3 AxisAt(float clock) => new(
        EffectMath.PingPong(clock * rotSpeedX, rotLengthX),
        EffectMath.PingPong(clock * rotSpeedY, rotLengthY),
        EffectMath.PingPong(clock * rotSpeedZ, rotLengthZ));

    // After the other per-frame work, as the axis follows the clock of the whole frame.
    protected override void LateUpdate() => NodeMotion.Rotate(Node, AxisAt(Time.time), rotSpeedAll * Time.deltaTime);
}
