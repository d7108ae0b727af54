/*
 * Keeps one GPU entry per engine texture object and brings it up to date only when that texture is
 * asked for. Get sends a render target to GetTarget, which rebuilds the framebuffer on a version
 * change; other textures pass through Upload for new pixels and ApplySampler for a changed filter
 * or wrap. The entry remembers what was last applied, so an unchanged texture costs only
 * comparisons. Release runs from the sweep behind EndFrame or from Dispose, so both belong on the
 * drawing thread while the window is still open.
 */
using LifeCounter.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineTexture = LifeCounter.Engine.Backend.Texture;
using EngineRenderTexture = LifeCounter.Engine.Backend.RenderTexture;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// GPU copies of engine textures and render targets: uploaded on first use, uploaded again when
/// the texture's version changes, and released some time after the engine texture is collected.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Plain textures fill Gpu and render targets fill Target; the other handle keeps id 0, which
    /// stands for nothing to free.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Gpu;
        public RenderTexture2D Target;
        public int Version = int.MinValue;
        public FilterMode Filter;
        public WrapMode Wrap;
        public bool Mipmaps;
    }

    private readonly WeakGpuCache<EngineTexture, Entry> entries = new(Release);

    /// <summary>The GPU texture to sample for <paramref name="texture"/>; render targets are stored bottom-up.</summary>
    public Texture2D Get(EngineTexture texture, out bool bottomUp)
    {
        if (texture is EngineRenderTexture rt)
        {
            bottomUp = true;
            return GetTarget(rt).Texture;
        }
        bottomUp = false;
        var e = Lookup(texture);
        if (e.Version != texture.Version) Upload(texture, e);
        if (e.Gpu.Id != 0 && (e.Filter != texture.Filter || e.Wrap != texture.Wrap)) ApplySampler(texture, e);
        return e.Gpu;
    }

    /// <summary>The framebuffer of a render target, created or resized to match it.</summary>
    public RenderTexture2D GetTarget(EngineRenderTexture rt)
    {
        var e = Lookup(rt);
        if (e.Version != rt.Version || e.Target.Id == 0)
        {
            if (e.Target.Id != 0) RL.UnloadRenderTexture(e.Target);
            e.Target = RL.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
            e.Version = rt.Version;
            // A new framebuffer texture has default sampling, so this value, equal to no real
            // filter, forces the block below to set it again.
            e.Filter = (FilterMode)(-1);
        }
        if (e.Filter != rt.Filter || e.Wrap != rt.Wrap)
        {
            RL.SetTextureFilter(e.Target.Texture, rt.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            RL.SetTextureWrap(e.Target.Texture, rt.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.Filter = rt.Filter;
            e.Wrap = rt.Wrap;
        }
        return e.Target;
    }

    /// <summary>Called once a frame; frees the GPU side of collected textures now and then.</summary>
    public void EndFrame() => entries.EndFrame();

    private Entry Lookup(EngineTexture texture) => entries.Get(texture);

    private static void Upload(EngineTexture t, Entry e)
    {
        // Recorded before the pixels are checked, so a texture with unusable pixels is not tried
        // again until its version changes.
        e.Version = t.Version;
        var pixels = t.Pixels;
        if (t.Width <= 0 || t.Height <= 0 || pixels.Length != t.Width * t.Height * 4)
        {
            // A texture without pixels draws as plain white, tinted by its colour.
            if (e.Gpu.Id != 0) RL.UnloadTexture(e.Gpu);
            e.Gpu = default;
            return;
        }
        // Only a texture without mipmaps is overwritten in place: the update writes the base level
        // alone and would leave smaller levels showing the old picture. A 64 × 64 texture that
        // becomes 64 × 32 is also created anew.
        bool sameShape = e.Gpu.Id != 0 && e.Gpu.Width == t.Width && e.Gpu.Height == t.Height && e.Mipmaps == t.Mipmaps && !t.Mipmaps;
        if (sameShape)
        {
            fixed (byte* p = pixels) RL.UpdateTexture(e.Gpu, p);
        }
        else
        {
            if (e.Gpu.Id != 0) RL.UnloadTexture(e.Gpu);
            int levels = 1;
            var data = t.Mipmaps ? MipChain.Build(pixels, t.Width, t.Height, out levels) : pixels;
            fixed (byte* p = data)
            {
                var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = RL.LoadTextureFromImage(image);
            }
        }
        e.Mipmaps = t.Mipmaps;
        e.Filter = (FilterMode)(-1);
        ApplySampler(t, e);
    }

    private static void ApplySampler(EngineTexture t, Entry e)
    {
        // Trilinear filtering needs a second level to blend with; a 1 × 1 texture that asks for
        // mipmaps has one level and gets bilinear.
        var filter = t.Filter == FilterMode.Point ? TextureFilter.Point : e.Mipmaps && e.Gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        RL.SetTextureFilter(e.Gpu, filter);
        RL.SetTextureWrap(e.Gpu, t.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Filter = t.Filter;
        e.Wrap = t.Wrap;
    }

    /// <summary>
    /// Static because the cache takes it as a callback in a field initialiser; cleared handles make
    /// a second call harmless.
    /// </summary>
    private static void Release(Entry e)
    {
        if (e.Gpu.Id != 0) RL.UnloadTexture(e.Gpu);
        if (e.Target.Id != 0) RL.UnloadRenderTexture(e.Target);
        e.Gpu = default;
        e.Target = default;
    }

    public void Dispose() => entries.Clear();
}
