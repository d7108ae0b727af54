namespace LifeCounter.Engine.Timing;

/// <summary>The host's clocks. Engine time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class EngineClock
{
    public const double DefaultFixedStep = 0.02;

    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double FixedDeltaTime { get; set; } = DefaultFixedStep;
    /// <summary>Engine time at the start of the current physics step (equals <see cref="Time"/> outside steps).</summary>
    public double FixedTime { get; internal set; }
    public double TimeScale { get; set; } = 1.0;
    public long FrameCount { get; private set; }
    /// <summary>Frames per second the loop aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Longest engine step one frame may take, so a stall does not explode physics.</summary>
    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
