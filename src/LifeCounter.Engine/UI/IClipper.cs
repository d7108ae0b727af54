using System.Numerics;

namespace LifeCounter.Engine.UI;

/// <summary>A component that clips its node's descendants to a screen rectangle, for drawing and for hit tests.</summary>
internal interface IClipper
{
    /// <summary>The clip rectangle in screen pixels, given the node's local → screen matrix and local rectangle (y up).</summary>
    RectF ClipRect(in Matrix3x2 localToScreen, RectF localRect);

    /// <summary>Whether the node's own graphics are drawn.</summary>
    bool ShowsOwnGraphic { get; }
}
