namespace LifeCounter.Engine.Backend;

/// <summary>A texture that cameras render into on the backend. It has no CPU pixels.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "") : base(width, height, name, noPixels: true) { }

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Apply();
    }
}
