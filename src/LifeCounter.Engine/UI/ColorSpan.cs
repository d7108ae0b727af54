namespace LifeCounter.Engine.UI;

/// <summary>A stretch of plain text with the colour its mark-up gave it (null: the label's colour).</summary>
public readonly record struct ColorSpan(int Start, int Length, Color? Color)
{
    public int End => Start + Length;
}
