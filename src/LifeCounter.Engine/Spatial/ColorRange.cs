namespace LifeCounter.Engine.Spatial;

/// <summary>A colour picked at random between two colours.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public Color Pick(Random random) => Color.LerpUnclamped(Min, Max, (float)random.NextDouble());

    public static implicit operator ColorRange(Color constant) => new(constant);
}
