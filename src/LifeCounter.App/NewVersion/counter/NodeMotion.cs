using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Turns and scales a node whether it is a UI node or an arena node.</summary>
internal static class NodeMotion
{
    /// <summary>Rotates about <paramref name="axis"/> in the node's own space. A UI node can only turn in its plane, so only the axis's z part counts there.</summary>
    public static void Rotate(Node node, Vector3 axis, float degrees)
    {
        if (node.Transform is { } t)
        {
            if (axis.LengthSquared() > 1e-12f) t.Rotate(axis, degrees, Space.Self);
            return;
        }
        if (node.Rect is not { } r || axis.LengthSquared() <= 1e-12f) return;
        float z = Vector3.Normalize(axis).Z * degrees;
        if (z != 0) r.LocalEulerAngles = r.LocalEulerAngles with { Z = Wrap(r.LocalEulerAngles.Z + z) };
    }

    /// <summary>Rotates by Euler angles (degrees about x, y and z) in the node's own space.</summary>
    public static void RotateEuler(Node node, Vector3 degrees)
    {
        if (node.Transform is { } t)
        {
            t.Rotate(degrees, Space.Self);
            return;
        }
        if (node.Rect is { } r && degrees.Z != 0)
            r.LocalEulerAngles = r.LocalEulerAngles with { Z = Wrap(r.LocalEulerAngles.Z + degrees.Z) };
    }

    public static void SetScale(Node node, Vector3 scale)
    {
        if (node.Rect is { } r) r.LocalScale = scale;
        else if (node.Transform is { } t) t.LocalScale = scale;
    }

    // Keeps angles small so hours of spinning lose no precision.
    private static float Wrap(float degrees) => degrees % 360f;
}
