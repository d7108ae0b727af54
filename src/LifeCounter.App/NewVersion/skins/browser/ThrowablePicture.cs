using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>
/// A small flat picture of a die or coin, cut from the very face pictures the 3-D object wears:
/// the five face of a cube, the first face of a polyhedron, the heads side of a coin.
/// </summary>
internal static class ThrowablePicture
{
    public static void Show(Image image, ThrowableObject? template)
    {
        ArgumentNullException.ThrowIfNull(image);
        var faces = template == null ? null : ThrowableContent.FacesOf(template);
        image.Node.SetActive(faces != null);
        if (faces == null || template == null) return;
        image.Texture = faces;
        image.Color = Color.White;
        image.UvRect = template switch
        {
            NimbusDice { faces.Length: > 8 } => new RectF(0, 0, 1 / 5f, 1 / 4f),
            NimbusDice => new RectF(0, 0, 1 / 4f, 1 / 2f),
            Dice => new RectF(1 / 3f, 1 / 2f, 1 / 3f, 1 / 2f),
            _ => new RectF(0, 0, 0.5f, 0.5f),
        };
    }
}
