namespace LifeCounter.Engine.UI;

public enum TextOverflowMode
{
    /// <summary>Everything is drawn, also outside the rectangle.</summary>
    Overflow,
    /// <summary>Lines below the rectangle are dropped; without wrapping, characters past its width too.</summary>
    Truncate,
    /// <summary>As truncate, and the last shown line ends with "…".</summary>
    Ellipsis,
}
