namespace LifeCounter.Engine.Spatial;

/// <summary>A colour that blends from <see cref="Start"/> (t = 0) to <see cref="End"/> (t = 1).</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public static readonly ColorGradient White = new(Color.White, Color.White);

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
