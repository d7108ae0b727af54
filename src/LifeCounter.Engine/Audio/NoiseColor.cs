namespace LifeCounter.Engine.Audio;

public enum NoiseColor
{
    /// <summary>Equal energy at every frequency: a hiss.</summary>
    White,
    /// <summary>Energy falling with frequency: a softer rush, like wind.</summary>
    Pink,
}
