namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// A glow or an outline as rings of glyph copies, in atlas pixels: what one effect picture of an
/// atlas is painted from. Radii are kept in quarter pixels so that nearby sizes share a picture.
/// </summary>
internal readonly record struct GlyphEffect(bool Glow, int Rings, int Directions, int RadiusQuarters, byte Alpha)
{
    public float Radius => RadiusQuarters / 4f;

    public static GlyphEffect ForGlow(float radiusAtlasPixels, int rings, float alpha) =>
        new(true, rings, 12, Quarters(radiusAtlasPixels), Byte(alpha));

    public static GlyphEffect ForOutline(float radiusAtlasPixels, int rings, int directions, float alpha) =>
        new(false, rings, directions, Quarters(radiusAtlasPixels), Byte(alpha));

    /// <summary>The copies: offset radius, directions around it and each copy's alpha (0–255), outermost first.</summary>
    public IEnumerable<(float Radius, int Directions, byte Alpha)> Passes()
    {
        for (int r = Rings; r >= 1; r--)
        {
            // Glow: outer rings fainter, so together the copies fall off smoothly away from the glyphs.
            float a = Glow ? Alpha * 0.22f * (Rings - r + 1) / Rings : Alpha;
            yield return (Radius * r / Rings, Directions, (byte)Math.Clamp(MathF.Round(a), 0, 255));
        }
    }

    private static int Quarters(float pixels) => Math.Max(1, (int)MathF.Round(pixels * 4));

    private static byte Byte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
}
