using System.Numerics;
using LifeCounter.Backend.Raylib.Text;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// Measures text with the installed fonts the window draws with: widths come from the fonts' own
/// advances, so layout is exact at any size and matches what is drawn.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontFaces faces;

    internal RaylibTextMeasurer(FontFaces faces) => this.faces = faces;

    public Vector2 MeasureLine(FontFace font, float size, ReadOnlySpan<char> text)
    {
        var face = faces.Get(font ?? FontFace.Sans);
        return new Vector2(face.Width(text) * size, face.LineHeight * size);
    }

    public float LineHeight(FontFace font, float size) => faces.Get(font ?? FontFace.Sans).LineHeight * size;
}
