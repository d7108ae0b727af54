namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// A texture's mipmap levels made on the CPU, laid out one after another as the GPU upload reads
/// them. Asking the driver to make them costs a shader pass per level and, on a software
/// renderer, a few milliseconds per texture; a box filter here costs microseconds.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/> × <paramref name="height"/> texture has, down to 1 × 1.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// RGBA8 <paramref name="pixels"/> followed by every smaller level, each the average of the
    /// 2 × 2 block above it (an odd last row or column folds into its neighbour).
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, out int levels)
    {
        levels = Levels(width, height);
        long total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        var chain = new byte[total];
        pixels.CopyTo(chain);
        int src = 0, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int dst = src + sw * sh * 4;
            Halve(chain.AsSpan(src, sw * sh * 4), sw, sh, chain.AsSpan(dst, dw * dh * 4), dw, dh);
            src = dst;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> s, int sw, int sh, Span<byte> d, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(sh - 1, y * 2), y1 = Math.Min(sh - 1, y * 2 + 1);
            // An odd height leaves a last row that joins the block above it.
            int y2 = y == dh - 1 && sh > 1 && (sh & 1) == 1 ? sh - 1 : -1;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(sw - 1, x * 2), x1 = Math.Min(sw - 1, x * 2 + 1);
                int x2 = x == dw - 1 && sw > 1 && (sw & 1) == 1 ? sw - 1 : -1;
                for (int c = 0; c < 4; c++)
                {
                    int sum = s[(y0 * sw + x0) * 4 + c] + s[(y0 * sw + x1) * 4 + c] + s[(y1 * sw + x0) * 4 + c] + s[(y1 * sw + x1) * 4 + c];
                    int n = 4;
                    if (x2 >= 0) { sum += s[(y0 * sw + x2) * 4 + c] + s[(y1 * sw + x2) * 4 + c]; n += 2; }
                    if (y2 >= 0) { sum += s[(y2 * sw + x0) * 4 + c] + s[(y2 * sw + x1) * 4 + c]; n += 2; }
                    if (x2 >= 0 && y2 >= 0) { sum += s[(y2 * sw + x2) * 4 + c]; n++; }
                    d[(y * dw + x) * 4 + c] = (byte)((sum + n / 2) / n);
                }
            }
        }
    }
}
