using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// An off-screen picture to draw into: a colour texture in a framebuffer, without the depth
/// buffer a render texture would carry. Making one keeps the framebuffer that was bound.
/// </summary>
internal sealed unsafe class ColorTarget : IDisposable
{
    private ColorTarget(uint framebuffer, uint texture, int width, int height)
    {
        Framebuffer = framebuffer;
        Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public uint Framebuffer { get; private set; }
    public Texture2D Texture { get; private set; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public long Bytes => (long)Width * Height * 4;

    /// <summary>A new target, or null when the driver cannot make one.</summary>
    public static ColorTarget? Create(int width, int height, TextureFilter filter)
    {
        if (width <= 0 || height <= 0) return null;
        uint active = Rlgl.GetActiveFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint fbo = texture == 0 ? 0 : Rlgl.LoadFramebuffer();
        ColorTarget? made = null;
        if (fbo != 0)
        {
            Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(fbo)) made = new ColorTarget(fbo, texture, width, height);
        }
        if (made == null)
        {
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            if (texture != 0) Rlgl.UnloadTexture(texture);
        }
        else RL.SetTextureFilter(made.Texture, filter);
        if (active != 0) Rlgl.EnableFramebuffer(active);
        else Rlgl.DisableFramebuffer();
        return made;
    }

    /// <summary>Frees the target; this unbinds any framebuffer, so it is done between frames or followed by binding the surface again.</summary>
    public void Dispose()
    {
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        if (Texture.Id != 0) Rlgl.UnloadTexture(Texture.Id);
        Framebuffer = 0;
        Texture = default;
    }
}
