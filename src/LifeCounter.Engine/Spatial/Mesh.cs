using System.Numerics;

namespace LifeCounter.Engine.Spatial;

/// <summary>Triangle mesh data kept on the CPU; backends upload it and re-upload when <see cref="Version"/> changes.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();
    /// <summary>Optional per-vertex colours (multiplied with the material colour).</summary>
    public Color[]? Colors { get; set; }
    /// <summary>Triangle list, counter-clockwise when seen from outside.</summary>
    public int[] Indices { get; set; } = Array.Empty<int>();
    public int Version { get; private set; }

    public void Apply() => Version++;
}
