using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Rasterises glyphs and packs them into an atlas that always holds all of them. Raylib's own
/// packer guesses the atlas size from the glyphs' total width and, for a few large glyphs, can
/// guess too small: it then leaves glyphs out with garbage rectangles and reads outside the atlas
/// (a crash seen with twelve digits at about 520 px, a full-screen life total).
/// </summary>
internal static unsafe class GlyphAtlasBuilder
{
    /// <summary>Empty pixels around each glyph, as Raylib's own loader leaves them.</summary>
    public const int Padding = 4;

    private const int MaxSide = 16384;

    /// <summary>
    /// Places glyphs of the given sizes row by row in a power-of-two width that fits the widest,
    /// each with <see cref="Padding"/> free pixels around it; returns the atlas size.
    /// </summary>
    public static (int Width, int Height) Pack(ReadOnlySpan<(int Width, int Height)> glyphs, Span<Rectangle> into)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        int width = 64;
        while (width < MaxSide && (width < widest || (long)width * width < area)) width *= 2;

        int x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            int w = glyphs[i].Width + 2 * Padding, h = glyphs[i].Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            into[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Width, glyphs[i].Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (Math.Max(width, widest), Math.Max(1, y + rowHeight));
    }

    /// <summary>The font at <paramref name="size"/> px for the code points; a zero font (no texture) when it cannot be made.</summary>
    public static Font Load(byte* data, int length, int size, int* codepoints, int count)
    {
        if (count <= 0) return default;
        var glyphs = RL.LoadFontData(data, length, size, codepoints, count, FontType.Default);
        if (glyphs == null) return default;

        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Pack(sizes, new Span<Rectangle>(recs, count));
        if (width > MaxSide || height > MaxSide)
        {
            RL.UnloadFontData(glyphs, count);
            RL.MemFree(recs);
            return default;
        }

        // Grey and alpha, as Raylib's fonts are: white ink whose alpha is the glyph's coverage.
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
        // White everywhere, so filtering at a glyph's edge never pulls in a dark fringe.
        var all = new Span<byte>(pixels, width * height * 2);
        for (int i = 0; i < all.Length; i += 2) { all[i] = 255; all[i + 1] = 0; }
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null) continue;
            var source = (byte*)image.Data;
            int gx = (int)recs[i].X, gy = (int)recs[i].Y;
            for (int row = 0; row < image.Height; row++)
                for (int col = 0; col < image.Width; col++)
                {
                    int at = ((gy + row) * width + gx + col) * 2;
                    pixels[at + 1] = source[row * image.Width + col];
                }
        }
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            RL.UnloadFontData(glyphs, count);
            RL.MemFree(recs);
            return default;
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
