namespace LifeCounter.Engine.UI;

/// <summary>What a scroll view does when its content reaches an end.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves on past its ends.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
