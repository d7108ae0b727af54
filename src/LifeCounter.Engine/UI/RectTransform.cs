using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Layout rectangle of a UI node, in canvas units with y up: anchors as fractions of the parent
/// (min is the lower-left corner), pivot as a fraction of its own size, anchored position of the
/// pivot relative to the anchor reference point, size delta added to the anchor span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);
    /// <summary>Rotation as three angles in degrees; z is drawn, x and y are kept for callers that read them.</summary>
    public Vector3 LocalEulerAngles;
    public Vector3 LocalScale = Vector3.One;

    internal void MarkChildrenChanged() { }
}
