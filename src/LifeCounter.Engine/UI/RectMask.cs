using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Clips the node's descendants to the node's rectangle shrunk by <see cref="Padding"/>, without
/// needing a graphic. Axis-aligned like <see cref="Mask"/>.
/// </summary>
public sealed class RectMask : Component, IClipper
{
    /// <summary>Inset in local units: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    bool IClipper.ShowsOwnGraphic => true;

    RectF IClipper.ClipRect(in Matrix3x2 localToScreen, RectF r)
    {
        var p = Padding;
        var inner = new RectF(r.X + p.X, r.Y + p.Y, Math.Max(0, r.Width - p.X - p.Z), Math.Max(0, r.Height - p.Y - p.W));
        return Mask.ScreenBounds(localToScreen, inner);
    }
}
