using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// Keeps the app's frame rate: a battery-friendly rate for the counters, and a higher one while
/// the coin-and-dice arena runs, so the throws move smoothly.
/// </summary>
public sealed class FrameRateManager : Component
{
    /// <summary>Frame rates by name; the value is frames per second.</summary>
    public enum FrameRateType
    {
        Default = 30,
        High = 60,
    }

    /// <summary>The rate set when the manager is created.</summary>
    public FrameRateType frameRate = FrameRateType.Default;

    protected override void Awake() => Host.Current.Screen.TargetFrameRate = (int)frameRate;

    public void SetFrameRate(FrameRateType type) => Host.Current.Screen.TargetFrameRate = (int)type;
}
