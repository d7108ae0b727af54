namespace LifeCounter.Engine.UI;

public enum TextHorizontalAlignment
{
    Left,
    Center,
    Right,
    /// <summary>Wrapped lines are widened to the full width with extra spaces; a paragraph's last line stays left.</summary>
    Justified,
}
