using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// Gives an image or particle emitter of a background template its picture when the first copy is
/// made, not when the catalogue is built: a session shows few of the looks. Template and copies
/// hold the same <see cref="PaintedTexture"/>, so one painting serves them all.
/// </summary>
internal sealed class DeferredPicture : Component, ICloneAware
{
    public PaintedTexture? picture;

    public void OnCloned() => Resolve();

    /// <summary>Puts the picture, painted now if needed, on this node's image and emitter.</summary>
    public Texture? Resolve()
    {
        if (picture == null) return null;
        var texture = picture.Texture;
        if (GetComponent<Image>() is { } image) image.Texture = texture;
        if (GetComponent<UiParticleEmitter>() is { } emitter) emitter.Texture = texture;
        return texture;
    }
}
