/*
 * Estimates text size by adding up a width ratio for each character and scaling the sum by the
 * font size.
 */
using System.Numerics;

namespace LifeCounter.Engine.Backend;

/// <summary>Fixed-ratio metrics for runs without fonts: close enough to DejaVu Sans for layout.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>
    /// Empty text has width 0 but keeps the full line height.
    /// </summary>
    public Vector2 MeasureLine(FontFace font, float size, ReadOnlySpan<char> text)
    {
        float w = 0;
        foreach (var c in text) w += Advance(c, font);
        return new Vector2(w * size, LineHeight(font, size));
    }

    public float LineHeight(FontFace font, float size) => size * 1.17f;

    /// <summary>
    /// Width at size 1: a bold 'A' gives 0.7 × 1.08 = 0.756.
    /// </summary>
    private static float Advance(char c, FontFace font)
    {
        float a = c switch
        {
            ' ' => 0.32f,
            'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
            'm' or 'w' or 'M' or 'W' => 0.9f,
            >= '0' and <= '9' => 0.64f,
            >= 'A' and <= 'Z' => 0.7f,
            _ => 0.6f,
        };
        return font.Bold ? a * 1.08f : a;
    }
}
