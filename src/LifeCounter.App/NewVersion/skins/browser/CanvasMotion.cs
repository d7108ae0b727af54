using System.Numerics;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>Moves rectangles by distances measured on the canvas, whatever their parents.</summary>
internal static class CanvasMotion
{
    /// <summary>The pivot of <paramref name="rect"/> on the canvas.</summary>
    public static Vector2 PivotOnCanvas(RectTransform rect) => rect.LocalToCanvas.Translation;

    /// <summary>Moves <paramref name="rect"/> so its pivot lies <paramref name="canvasDelta"/> further on.</summary>
    public static void MoveBy(RectTransform rect, Vector2 canvasDelta)
    {
        if (canvasDelta == Vector2.Zero) return;
        var parent = rect.Node.Parent?.Rect;
        var toLocal = Matrix3x2.Identity;
        if (parent != null && !Matrix3x2.Invert(parent.LocalToCanvas, out toLocal)) return;
        rect.AnchoredPosition += Vector2.TransformNormal(canvasDelta, toLocal);
    }

    /// <summary>Where a point of the canvas lies in the space <paramref name="rect"/>'s anchored position is measured in.</summary>
    public static Vector2 AnchoredPositionFor(RectTransform rect, Vector2 canvasPoint)
    {
        var delta = canvasPoint - PivotOnCanvas(rect);
        var parent = rect.Node.Parent?.Rect;
        var toLocal = Matrix3x2.Identity;
        if (parent != null && !Matrix3x2.Invert(parent.LocalToCanvas, out toLocal)) return rect.AnchoredPosition;
        return rect.AnchoredPosition + Vector2.TransformNormal(delta, toLocal);
    }

}
