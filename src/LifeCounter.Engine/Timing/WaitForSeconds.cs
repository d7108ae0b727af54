namespace LifeCounter.Engine.Timing;

/// <summary>Waits a number of seconds of scaled engine time.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
