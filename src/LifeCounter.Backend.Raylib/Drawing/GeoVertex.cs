using System.Numerics;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>A corner of a tessellated quad: position in the command's local units and texture coordinate.</summary>
internal readonly record struct GeoVertex(Vector2 Pos, Vector2 Uv)
{
    public static GeoVertex Lerp(GeoVertex a, GeoVertex b, float t) => new(Vector2.Lerp(a.Pos, b.Pos, t), Vector2.Lerp(a.Uv, b.Uv, t));
}
