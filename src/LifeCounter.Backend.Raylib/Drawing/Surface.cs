namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// Where drawing currently goes: the window (framebuffer 0) or a render target, its framebuffer
/// size in pixels, its size in screen units, where its clip rectangles start on the clip stack,
/// and which screen point its top-left corner shows (a flattened layer's picture covers part of the screen).
/// </summary>
internal readonly record struct Surface(uint Framebuffer, int PixelWidth, int PixelHeight, float Width, float Height, int ClipBase, bool OwnedByCamera,
    float OriginX = 0, float OriginY = 0)
{
    public float ScaleX => Width > 0 ? PixelWidth / Width : 1;
    public float ScaleY => Height > 0 ? PixelHeight / Height : 1;
}
