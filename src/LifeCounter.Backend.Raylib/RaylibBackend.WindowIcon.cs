using LifeCounter.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib;

public sealed partial class RaylibBackend : IWindowIconBackend
{
    // macOS windows have no icon of their own (the dock shows the bundle's).
    public bool SupportsWindowIcon => !OperatingSystem.IsMacOS();

    public unsafe void SetWindowIcon(Texture icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var pixels = icon.Pixels;
        if (disposed || icon.Width <= 0 || icon.Height <= 0 || pixels.Length < icon.Width * icon.Height * 4) return;
        fixed (byte* p = pixels)
        {
            // The window copies the pixels, so they only need to live for this call.
            var image = new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }
}
