using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Clips the node's descendants to the node's screen rectangle (axis-aligned: a rotated node clips
/// to its bounding box). Presses outside the rectangle miss everything below it.
/// </summary>
public sealed class Mask : Component, IClipper
{
    /// <summary>Whether the node's own graphic is drawn; it still catches presses when hidden.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipper.ShowsOwnGraphic => ShowMaskGraphic;

    RectF IClipper.ClipRect(in Matrix3x2 localToScreen, RectF localRect) => ScreenBounds(localToScreen, localRect);

    internal static RectF ScreenBounds(in Matrix3x2 m, RectF r)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
