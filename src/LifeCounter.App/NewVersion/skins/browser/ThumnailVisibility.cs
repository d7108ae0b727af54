using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>
/// Switches a tile's content off while the tile is outside the visible area, so only the tiles
/// in view run their live backgrounds. The area is the browser's view when it has one, else the screen.
/// </summary>
public class ThumnailVisibility : Component
{
    /// <summary>The visible area; the whole screen when not set.</summary>
    public RectTransform? parent;
    public RectTransform? mine;
    public SkinThumbnailObject? skinThumbnailObject;
    public Camera? camera;

    public void Setup(Camera? camera, SkinThumbnailObject tile, RectTransform? visibleArea)
    {
        this.camera = camera;
        skinThumbnailObject = tile;
        mine ??= tile.Node.Rect;
        parent = visibleArea;
    }

    /// <summary>Whether any part of the tile lies in the visible area.</summary>
    public bool IsInside()
    {
        if (mine == null) return true;
        var screen = Host.Current.Screen;
        var area = new RectF(0, 0, screen.Width, screen.Height);
        // While the view's clipping is off (a preview), the whole screen counts.
        if (parent != null && parent.GetComponent<Mask>() is { Enabled: true })
            area = area.Intersect(parent.ScreenRect);
        return mine.ScreenRect.Overlaps(area);
    }

    protected override void LateUpdate() => skinThumbnailObject?.SetInside(IsInside());
}
