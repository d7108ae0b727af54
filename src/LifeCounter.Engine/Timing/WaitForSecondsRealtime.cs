namespace LifeCounter.Engine.Timing;

/// <summary>Waits a number of seconds of unscaled real time.</summary>
public sealed class WaitForSecondsRealtime(double seconds)
{
    public double Seconds { get; } = seconds;
}
