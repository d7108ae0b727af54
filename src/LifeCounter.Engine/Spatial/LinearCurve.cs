namespace LifeCounter.Engine.Spatial;

/// <summary>A value that runs in a straight line from <see cref="Start"/> (t = 0) to <see cref="End"/> (t = 1).</summary>
public readonly record struct LinearCurve(float Start, float End)
{
    public static readonly LinearCurve One = new(1, 1);

    public float Evaluate(float t) => Start + (End - Start) * Math.Clamp(t, 0f, 1f);
}
