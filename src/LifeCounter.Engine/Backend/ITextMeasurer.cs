using System.Numerics;

namespace LifeCounter.Engine.Backend;

/// <summary>Measures text for layout. Backends with real fonts measure exactly; headless approximates.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of a single line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 MeasureLine(FontFace font, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between baselines of consecutive lines at <paramref name="size"/> pixels.</summary>
    float LineHeight(FontFace font, float size);
}
