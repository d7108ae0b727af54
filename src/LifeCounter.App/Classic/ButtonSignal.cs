namespace LifeCounter.App.Classic;

/// <summary>The three groups of a classic panel; also indexes into its group and picture lists.</summary>
public enum ButtonSignal
{
    Negative = 0,
    Positive = 1,
    Custom = 2,
}
