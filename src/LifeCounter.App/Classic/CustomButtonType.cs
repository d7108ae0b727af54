namespace LifeCounter.App.Classic;

/// <summary>What a tool button of the classic panel does.</summary>
public enum CustomButtonType
{
    Divide = 0,
    Multiply = 1,
    Custom = 2,
    Restore = 3,
    Help = 4,
}
