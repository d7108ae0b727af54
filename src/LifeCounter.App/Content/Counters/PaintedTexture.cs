using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// A procedural picture painted once, on first use, and shared by everything that shows it.
/// A plain object, so copying a template keeps pointing at the same one.
/// </summary>
internal sealed class PaintedTexture
{
    private readonly Func<Texture> paint;
    private readonly Lazy<Texture> shared;

    public PaintedTexture(Func<Texture> paint)
    {
        this.paint = paint;
        shared = new Lazy<Texture>(paint);
    }

    /// <summary>The shared picture, painted now if nothing has needed it yet.</summary>
    public Texture Texture => shared.Value;

    public bool IsPainted => shared.IsValueCreated;

    /// <summary>A fresh, unshared painting of the same picture, to check the shared one against.</summary>
    public Texture PaintAgain() => paint();
}
