using System.Numerics;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Motion;

/// <summary>
/// A needle swinging between −<see cref="maxAngle"/> and +<see cref="maxAngle"/> with a jitter. An arena
/// object turns about the vertical axis; a flat picture turns in its plane.
/// </summary>
public sealed class ArrowEmber : DecorativeEffect
{
    public float speed = 10f;
    public float maxAngle = 45f;
    public float erraticRange = 5f;
    public float currentAngle;
    public bool rotatingForward = true;

    protected override void Update()
    {
        float step = speed * Time.deltaTime + EffectMath.Uniform(random, -erraticRange, erraticRange);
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
        // A jitter larger than the step can push the needle back past the far end; it stays on the dial.
        currentAngle = Math.Clamp(currentAngle, -maxAngle, maxAngle);
        if (Node.Transform is { } t) t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentAngle * MathF.PI / 180f);
        else if (Node.Rect is { } r) r.LocalEulerAngles = new Vector3(r.LocalEulerAngles.X, r.LocalEulerAngles.Y, currentAngle);
    }
}
