using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Scenes;

/// <summary>Pictures the skin editor draws in code: the play triangle.</summary>
internal static class EditorIcons
{
    private static readonly Lazy<Texture> play = new(PaintPlay);

    /// <summary>A white right-pointing triangle with soft edges, for tinting.</summary>
    public static Texture Play => play.Value;

    private static Texture PaintPlay()
    {
        const int size = 64;
        var texture = new Texture(size, size, "play");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Inside the triangle (12,8)-(12,56)-(56,32), with a one-pixel fade at the rim.
                float u = x + 0.5f, v = y + 0.5f;
                float left = u - 12;
                float slope = 24f / 44f;
                float top = v - (8 + slope * left);
                float bottom = (56 - slope * left) - v;
                float d = MathF.Min(left, MathF.Min(top, bottom) * 0.88f);
                float a = Math.Clamp(d, 0, 1);
                texture.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return texture;
    }
}
