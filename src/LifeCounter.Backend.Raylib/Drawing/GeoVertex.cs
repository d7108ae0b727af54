using System.Numerics;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// A corner of a tessellated quad: position in the command's local units, texture coordinate and
/// coverage (1 inside a shape, falling to 0 across the one-pixel ramp along its smooth edges).
/// </summary>
internal readonly record struct GeoVertex(Vector2 Pos, Vector2 Uv, float Alpha = 1)
{
    public static GeoVertex Lerp(GeoVertex a, GeoVertex b, float t) =>
        new(Vector2.Lerp(a.Pos, b.Pos, t), Vector2.Lerp(a.Uv, b.Uv, t), a.Alpha + (b.Alpha - a.Alpha) * t);
}
