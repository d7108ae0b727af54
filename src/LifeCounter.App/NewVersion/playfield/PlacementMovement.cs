using System.Numerics;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>Moves a rectangle to a placement of a layout mode, interpolating anchors, scale and angles.</summary>
internal static class PlacementMovement
{
    /// <summary>
    /// Stops <paramref name="running"/> where it is and starts a movement from the rectangle's
    /// present placement to <paramref name="target"/>. Each angle turns along the shorter arc, so
    /// a field going from 0° to 270° turns a quarter back instead of three quarters on. A movement
    /// of 0 seconds still completes on the next tween update.
    /// </summary>
    public static Tween Move(RectTransform rect, PlayFieldPosition target, float seconds, Tween? running, Action? onFinish)
    {
        var startMin = rect.AnchorMin;
        var startMax = rect.AnchorMax;
        var startScale = rect.LocalScale;
        var startRotation = Normalized(rect.LocalEulerAngles);
        var turn = ShorterArc(target.rotation - startRotation);
        running?.Kill();

        var tween = Tween.Float(0, 1, seconds, t =>
        {
            t = Math.Clamp(t, 0, 1);
            rect.AnchorMin = Vector2.Lerp(startMin, target.minAnchor, t);
            rect.AnchorMax = Vector2.Lerp(startMax, target.maxAnchor, t);
            rect.LocalScale = Vector3.Lerp(startScale, target.scale, t);
            rect.LocalEulerAngles = t >= 1 ? target.rotation : startRotation + turn * t;
        }).SetEase(Ease.InOutCirc).SetLink(rect.Node);
        if (onFinish != null) tween.OnComplete(onFinish);
        return tween;
    }

    /// <summary>Each angle brought into 0 to below 360 degrees.</summary>
    public static Vector3 Normalized(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    /// <summary>Each difference of angles brought into −180 to 180 degrees.</summary>
    public static Vector3 ShorterArc(Vector3 difference) =>
        new(Shorter(difference.X), Shorter(difference.Y), Shorter(difference.Z));

    private static float Shorter(float degrees)
    {
        float a = Wrap(degrees);
        return a > 180f ? a - 360f : a;
    }

    private static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0 : a;
    }
}
