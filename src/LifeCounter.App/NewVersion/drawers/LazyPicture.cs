using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// Gives the image on its node its picture the first time it is about to be seen, not when the
/// scene is built: most panels are never opened in a match. Copies share the painting function.
/// </summary>
public sealed class LazyPicture : Component
{
    /// <summary>Paints the picture; a shared, cached painting suits best.</summary>
    public Func<Texture>? paint;

    /// <summary>Puts the picture on the image unless it has one.</summary>
    public void Apply()
    {
        var image = GetComponent<Image>();
        if (image != null && image.Texture == null && paint != null) image.Texture = paint();
    }
}
