using System.Numerics;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// A cube with rounded edges and corners, textured like <see cref="MeshFactory.Cube"/>: face k shows
/// cell k of a 3 × 2 atlas (0 +Y, 1 −X, 2 +Z, 3 −Z, 4 +X, 5 −Y) with the same picture orientation, so
/// the pip atlas reads the same on both. The rounded band shows the outer rim of each cell.
/// </summary>
internal static class RoundedCube
{
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
    };

    /// <param name="size">Edge length.</param>
    /// <param name="radius">Rounding radius, less than half the size.</param>
    /// <param name="bandSteps">Rows of vertices across each rounded band.</param>
    public static Mesh Build(float size = 1f, float radius = 0.12f, int bandSteps = 5)
    {
        float h = size / 2;
        radius = Math.Clamp(radius, 0.001f, h * 0.95f);
        float flat = (h - radius) / h;
        // Grid lines across a face: dense over the two rounded bands, one step across the flat middle.
        var knots = new List<float>();
        for (int i = 0; i <= bandSteps; i++) knots.Add(-1 + (1 - flat) * i / bandSteps);
        for (int i = bandSteps; i >= 0; i--) knots.Add(1 - (1 - flat) * i / bandSteps);
        int n = knots.Count;

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var inner = new Vector3(h - radius);
        for (int f = 0; f < 6; f++)
        {
            var (nrm, u, v) = Faces[f];
            int col = f % 3, row = f / 3;
            float u0 = col / 3f, v1 = 1 - row / 2f;
            int start = positions.Count;
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                {
                    float s = knots[i], t = knots[j];
                    var p = (nrm + u * s + v * t) * h;
                    // Pull every point of the box in onto the rounded surface around a smaller box.
                    var core = Vector3.Clamp(p, -inner, inner);
                    var outward = p - core;
                    var dir = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : nrm;
                    positions.Add(core + dir * radius);
                    normals.Add(dir);
                    uvs.Add(new Vector2(u0 + (s + 1) / 2 / 3f, v1 - 0.5f + (t + 1) / 2 / 2f));
                }
            for (int j = 0; j + 1 < n; j++)
                for (int i = 0; i + 1 < n; i++)
                {
                    int a = start + j * n + i, b = a + 1, c = a + n + 1, d = a + n;
                    indices.AddRange(new[] { a, b, c, a, c, d });
                }
        }
        var mesh = new Mesh
        {
            Name = "Rounded cube",
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.Apply();
        return mesh;
    }
}
