using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// A float RGBA picture that the throwable artwork is painted into before it becomes a
/// <see cref="Texture"/>. Row 0 is the top, like the texture it turns into.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height, Color fill)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
        Array.Fill(pixels, new Vector4(fill.R, fill.G, fill.B, fill.A));
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get
        {
            var v = pixels[y * Width + x];
            return new Color(v.X, v.Y, v.Z, v.W);
        }
        set => pixels[y * Width + x] = new Vector4(value.R, value.G, value.B, value.A);
    }

    /// <summary>
    /// Paints every pixel of a square cell (left, top, size in pixels) from a function of the pixel
    /// centre in cell units: (−1, −1) bottom left to (1, 1) top right, y pointing up.
    /// </summary>
    public void PaintCell(int left, int top, int size, Func<Vector2, Color, Color> paint)
    {
        float half = size / 2f;
        int bottom = Math.Min(top + size, Height), right = Math.Min(left + size, Width);
        // Rows are independent, and painting is pure, so they are shared out between cores.
        Parallel.For(top, bottom, y =>
        {
            for (int x = left; x < right; x++)
            {
                var p = new Vector2((x + 0.5f - left - half) / half, -(y + 0.5f - top - half) / half);
                this[x, y] = paint(p, this[x, y]);
            }
        });
    }

    /// <summary>Paints a rectangle of pixels from a function of the pixel position (x, y from the top left).</summary>
    public void PaintRect(int left, int top, int width, int height, Func<int, int, Color, Color> paint)
    {
        int bottom = Math.Min(top + height, Height), right = Math.Min(left + width, Width);
        Parallel.For(top, bottom, y =>
        {
            for (int x = left; x < right; x++) this[x, y] = paint(x, y, this[x, y]);
        });
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name) { Filter = FilterMode.Bilinear, Mipmaps = true };
        var bytes = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var v = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One);
            bytes[i * 4] = (byte)MathF.Round(v.X * 255);
            bytes[i * 4 + 1] = (byte)MathF.Round(v.Y * 255);
            bytes[i * 4 + 2] = (byte)MathF.Round(v.Z * 255);
            bytes[i * 4 + 3] = (byte)MathF.Round(v.W * 255);
        }
        texture.Apply();
        return texture;
    }
}
