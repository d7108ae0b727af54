namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Where a glyph sits in its atlas (pixels, padding included) and where its picture goes relative
/// to the pen on the baseline, in atlas pixels (y down).
/// </summary>
internal readonly record struct AtlasGlyph(float SrcX, float SrcY, float Width, float Height, float OffsetX, float OffsetY);
