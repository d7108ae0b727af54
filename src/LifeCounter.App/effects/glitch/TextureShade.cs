using System.Runtime.CompilerServices;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Effects.Glitch;

/// <summary>Darkened copies of pictures, made once per picture and shared.</summary>
internal static class TextureShade
{
    public const float UnlitBrightness = 0.3f;
    private static readonly ConditionalWeakTable<Texture, Texture> Copies = new();

    /// <summary>
    /// A copy of <paramref name="source"/> at <see cref="UnlitBrightness"/> of its brightness, alpha kept;
    /// a picture whose pixels live only on the graphics card (a render target) is returned as it is.
    /// </summary>
    public static Texture Dimmed(Texture source) =>
        source.Pixels.Length == source.Width * source.Height * 4 ? Copies.GetValue(source, Make) : source;

    private static Texture Make(Texture source)
    {
        var pixels = (byte[])source.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)(pixels[i + c] * UnlitBrightness);
        var copy = new Texture(source.Width, source.Height, source.Name + ".unlit") { Filter = source.Filter, Wrap = source.Wrap, Mipmaps = source.Mipmaps };
        copy.SetData(source.Width, source.Height, pixels);
        return copy;
    }
}
