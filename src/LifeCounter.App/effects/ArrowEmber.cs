using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects;

/// <summary>A needle swinging between −maxAngle and maxAngle about the vertical axis, with a jitter.</summary>
public class ArrowEmber : Component
{
    public float speed = 10;
    public float maxAngle = 45;
    public float erraticRange = 5;
    public float currentAngle;
    public bool rotatingForward = true;

    protected override void Update()
    {
        float step = speed * EffectMath.FrameTime + Host.Current.Random.Range(-erraticRange, erraticRange);
        if (rotatingForward)
        {
            currentAngle += step;
            if (currentAngle >= maxAngle) { currentAngle = maxAngle; rotatingForward = false; }
        }
        else
        {
            currentAngle -= step;
            if (currentAngle <= -maxAngle) { currentAngle = -maxAngle; rotatingForward = true; }
        }
        // A jitter larger than the step can push the other way; the needle still stays between its ends.
        currentAngle = Math.Clamp(currentAngle, -maxAngle, maxAngle);
        var t = Node.Transform;
        if (t != null) t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentAngle * MathF.PI / 180f);
    }
}
