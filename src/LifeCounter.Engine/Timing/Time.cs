namespace LifeCounter.Engine.Timing;

/// <summary>Shortcuts to the current host's clock, as seconds in float for gameplay code.</summary>
public static class Time
{
    private static EngineClock Clock => Host.Current.Clock;

    public static float time => (float)Clock.Time;
    public static float deltaTime => (float)Clock.DeltaTime;
    public static float unscaledDeltaTime => (float)Clock.UnscaledDeltaTime;
    public static float realtimeSinceStartup => (float)Clock.RealTime;
    public static float fixedDeltaTime => (float)Clock.FixedDeltaTime;
    public static float timeScale { get => (float)Clock.TimeScale; set => Clock.TimeScale = value; }
    public static long frameCount => Clock.FrameCount;
}
