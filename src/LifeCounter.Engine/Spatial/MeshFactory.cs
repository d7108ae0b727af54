using System.Numerics;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// Procedural meshes with normals and texture coordinates, centred on the origin. Texture coordinates
/// have their origin at the bottom left of the picture (v grows upwards); an "atlas cell" (column c,
/// row r) counts columns from the left and rows from the top. Flat-shaded meshes give every face its
/// own vertices, so face k of a polyhedron is made of whole triangles that share nothing with its
/// neighbours.
/// </summary>
public static class MeshFactory
{
    private static readonly float Phi = (1 + MathF.Sqrt(5)) / 2;

    /// <summary>
    /// A flat-shaded box whose six faces each show one cell of a 3 × 2 atlas. Cells left to right,
    /// top row first: 0 = +Y (up), 1 = −X, 2 = +Z (forward), 3 = −Z, 4 = +X (right), 5 = −Y. A picture
    /// of die faces 1 to 6 in that order makes opposite faces add up to 7. Side faces show their cell
    /// upright (+Y up); the top face has −Z at the top of its picture, the bottom face +Z.
    /// </summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <inheritdoc cref="Cube"/>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        // (normal, picture right, picture up) per atlas cell.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        {
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        };
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = faces[f];
            var cell = Cell(f, 3, 2);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int i0 = b.Vertex(c - du - dv, n, new Vector2(cell.X, cell.Y));
            int i1 = b.Vertex(c + du - dv, n, new Vector2(cell.Z, cell.Y));
            int i2 = b.Vertex(c + du + dv, n, new Vector2(cell.Z, cell.W));
            int i3 = b.Vertex(c - du + dv, n, new Vector2(cell.X, cell.W));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    /// <summary>
    /// A cylinder along Y: the top cap (+Y, heads) shows the left square of the picture's top half, the
    /// bottom cap (−Y, tails) the right square of the top half, both as seen from outside with −Z (top)
    /// or +Z (bottom) at the top of the picture; the side band wraps once around the bottom half.
    /// Caps are flat, the side is smooth. A 2 : 1 picture keeps the caps round.
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 32)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float hy = height / 2;
        Cap(b, radius, hy, segments, top: true);
        Cap(b, radius, -hy, segments, top: false);
        int start = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float u = s / (float)segments;
            b.Vertex(dir * radius + new Vector3(0, -hy, 0), dir, new Vector2(u, 0));
            b.Vertex(dir * radius + new Vector3(0, hy, 0), dir, new Vector2(u, 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            int k = start + s * 2;
            // Seen from outside, growing angles run to the right.
            b.Quad(k, k + 2, k + 3, k + 1);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A coin: a flat <see cref="Cylinder"/> (heads up, tails down).</summary>
    public static Mesh Coin(float radius = 0.5f, float thickness = 0.08f, int segments = 48)
    {
        var m = Cylinder(radius, thickness, segments);
        m.Name = "Coin";
        return m;
    }

    /// <summary>A flat disc in the XZ plane facing +Y, the whole picture inscribed in it (−Z at its top).</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 32)
    {
        var b = new MeshBuilder();
        int center = b.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        Ring(b, center, radius, 0, Vector3.UnitY, Math.Max(3, segments), new Vector4(0, 0, 1, 1), top: true);
        return b.Build("Disc");
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        var cell = top ? new Vector4(0, 0.5f, 0.5f, 1) : new Vector4(0.5f, 0.5f, 1, 1);
        var mid = new Vector2((cell.X + cell.Z) / 2, (cell.Y + cell.W) / 2);
        int center = b.Vertex(new Vector3(0, y, 0), n, mid);
        Ring(b, center, radius, y, n, segments, cell, top);
    }

    /// <summary>A fan of triangles around <paramref name="center"/>, its picture fitted into <paramref name="cell"/>.</summary>
    private static void Ring(MeshBuilder b, int center, float radius, float y, Vector3 n, int segments, Vector4 cell, bool top)
    {
        var mid = new Vector2((cell.X + cell.Z) / 2, (cell.Y + cell.W) / 2);
        var half = new Vector2((cell.Z - cell.X) / 2, (cell.W - cell.Y) / 2);
        int first = b.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            float x = MathF.Sin(a), z = MathF.Cos(a);
            // Seen from outside, picture up is −Z on the top face and +Z on the bottom one.
            var uv = mid + new Vector2(x * half.X, (top ? -z : z) * half.Y);
            b.Vertex(new Vector3(x * radius, y, z * radius), n, uv);
        }
        for (int s = 0; s < segments; s++)
        {
            int p = first + s, q = first + (s + 1) % segments;
            // Angles grow counter-clockwise seen from +Y, so the bottom face takes the ring backwards.
            if (top) b.Triangle(center, p, q);
            else b.Triangle(center, q, p);
        }
    }

    /// <summary>A smooth UV sphere; the picture wraps around once (u from +Z towards +X), v from the bottom pole up.</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitude = 24, int latitude = 16)
    {
        longitude = Math.Max(3, longitude);
        latitude = Math.Max(2, latitude);
        var b = new MeshBuilder();
        for (int j = 0; j <= latitude; j++)
        {
            float v = j / (float)latitude;
            float theta = (v - 0.5f) * MathF.PI;
            float cy = MathF.Sin(theta), r = MathF.Cos(theta);
            for (int i = 0; i <= longitude; i++)
            {
                float u = i / (float)longitude;
                float a = u * MathF.Tau;
                var n = new Vector3(r * MathF.Sin(a), cy, r * MathF.Cos(a));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        int row = longitude + 1;
        for (int j = 0; j < latitude; j++)
            for (int i = 0; i < longitude; i++)
            {
                int k = j * row + i;
                b.Quad(k, k + 1, k + row + 1, k + row);
            }
        return b.Build("Sphere");
    }

    /// <summary>A flat plane in the XZ plane facing +Y (u along +X, v along −Z).</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        int row = subdivisions + 1;
        for (int j = 0; j <= subdivisions; j++)
            for (int i = 0; i <= subdivisions; i++)
            {
                float u = i / (float)subdivisions, v = j / (float)subdivisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < subdivisions; j++)
            for (int i = 0; i < subdivisions; i++)
            {
                int k = j * row + i;
                b.Quad(k, k + 1, k + row + 1, k + row);
            }
        return b.Build("Plane");
    }

    /// <summary>A quad in the XY plane facing +Z (u along +X, v along +Y).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float x = width / 2, y = height / 2;
        var n = Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-x, -y, 0), n, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(x, -y, 0), n, new Vector2(1, 0));
        int i2 = b.Vertex(new Vector3(x, y, 0), n, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(-x, y, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>A tetrahedron standing on a face with a corner up; faces in atlas order on a 2 × 2 grid (see <see cref="ConvexHull(IReadOnlyList{Vector3}, int, int, List{Vector3}?)"/>).</summary>
    public static Mesh Tetrahedron(float radius = 0.5f, List<Vector3>? faceCenters = null)
    {
        var pts = new List<Vector3> { new(0, radius, 0) };
        float ring = radius * MathF.Sqrt(8f / 9f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            pts.Add(new Vector3(ring * MathF.Sin(a), -radius / 3, ring * MathF.Cos(a)));
        }
        return Named(ConvexHull(pts, 2, 2, faceCenters), "Tetrahedron");
    }

    /// <summary>An octahedron with corners on the axes; faces in atlas order on a 4 × 2 grid (upper four, then lower four).</summary>
    public static Mesh Octahedron(float radius = 0.5f, List<Vector3>? faceCenters = null)
    {
        var pts = new List<Vector3>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            pts.Add(axis * radius);
            pts.Add(-axis * radius);
        }
        return Named(ConvexHull(pts, 4, 2, faceCenters), "Octahedron");
    }

    /// <summary>A dodecahedron; its twelve pentagons in atlas order on a 4 × 3 grid.</summary>
    public static Mesh Dodecahedron(float radius = 0.5f, List<Vector3>? faceCenters = null)
    {
        var pts = new List<Vector3>();
        float k = 1 / Phi;
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -1f, 1f })
            {
                foreach (float z in new[] { -1f, 1f }) pts.Add(new Vector3(x, y, z));
                pts.Add(new Vector3(0, x * k, y * Phi));
                pts.Add(new Vector3(x * k, y * Phi, 0));
                pts.Add(new Vector3(x * Phi, 0, y * k));
            }
        return Named(ConvexHull(Scaled(pts, radius), 4, 3, faceCenters), "Dodecahedron");
    }

    /// <summary>An icosahedron; its twenty triangles in atlas order on a 5 × 4 grid.</summary>
    public static Mesh Icosahedron(float radius = 0.5f, List<Vector3>? faceCenters = null)
    {
        var pts = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float c in new[] { -Phi, Phi })
            {
                pts.Add(new Vector3(0, a, c));
                pts.Add(new Vector3(a, c, 0));
                pts.Add(new Vector3(c, 0, a));
            }
        return Named(ConvexHull(Scaled(pts, radius), 5, 4, faceCenters), "Icosahedron");
    }

    /// <summary>
    /// The flat-shaded convex hull of <paramref name="points"/>. Each flat face gets one atlas cell of a
    /// <paramref name="columns"/> × <paramref name="rows"/> grid (0: a near-square grid just big enough),
    /// its outline fitted inside the cell around the cell's centre. Faces are ordered from the top down
    /// by the height of their normals, faces at the same height by their direction turning from +Z
    /// towards +X; cell k, counted left to right and top row first, belongs to face k. Seen from
    /// outside, a side face shows its picture with world up at the top; an upward face has −Z at the
    /// top, a downward one +Z. The centre of each face, in that order, is added to
    /// <paramref name="faceCenters"/> when given.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than four points, or points that span no volume.</exception>
    public static Mesh ConvexHull(IReadOnlyList<Vector3> points, int columns = 0, int rows = 0, List<Vector3>? faceCenters = null)
    {
        var hull = Spatial.ConvexHull.Build(points);
        var faces = hull.Faces;
        faces.Sort((a, b) => FaceOrder(a.Normal).CompareTo(FaceOrder(b.Normal)));
        if (columns <= 0 || rows <= 0 || columns * rows < faces.Count)
        {
            columns = (int)MathF.Ceiling(MathF.Sqrt(faces.Count));
            rows = (faces.Count + columns - 1) / columns;
        }

        var b = new MeshBuilder();
        var corners = new List<int>();
        for (int f = 0; f < faces.Count; f++)
        {
            var (n, tris) = faces[f];
            corners.Clear();
            foreach (int t in tris)
            {
                var (x, y, z) = hull.Triangles[t];
                foreach (int i in new[] { x, y, z }) if (!corners.Contains(i)) corners.Add(i);
            }
            var center = Vector3.Zero;
            foreach (int i in corners) center += hull.Points[i];
            center /= corners.Count;
            faceCenters?.Add(center);

            var (u, v) = PictureAxes(n);
            float reach = 1e-6f;
            foreach (int i in corners)
            {
                var d = hull.Points[i] - center;
                reach = MathF.Max(reach, MathF.Max(MathF.Abs(Vector3.Dot(d, u)), MathF.Abs(Vector3.Dot(d, v))));
            }
            var cell = Cell(f, columns, rows);
            var mid = new Vector2((cell.X + cell.Z) / 2, (cell.Y + cell.W) / 2);
            // A small margin keeps neighbouring cells from bleeding in when the picture is filtered.
            var half = new Vector2(cell.Z - cell.X, cell.W - cell.Y) * 0.46f;
            foreach (int t in tris)
            {
                var (x, y, z) = hull.Triangles[t];
                int Add(int i)
                {
                    var d = hull.Points[i] - center;
                    var uv = mid + new Vector2(Vector3.Dot(d, u) / reach * half.X, Vector3.Dot(d, v) / reach * half.Y);
                    return b.Vertex(hull.Points[i], n, uv);
                }
                b.Triangle(Add(x), Add(y), Add(z));
            }
        }
        return b.Build("ConvexHull");
    }

    private static float FaceOrder(Vector3 n)
    {
        // Height first (rounded so equal heights tie), then the turn from +Z towards +X.
        float height = MathF.Round(-n.Y * 1000f);
        float angle = MathF.Atan2(n.X, n.Z);
        if (angle < -1e-4f) angle += MathF.Tau;
        return height * 10f + angle;
    }

    /// <summary>Picture right and up on a face: up is world up on side faces, −Z on top and +Z below.</summary>
    private static (Vector3 U, Vector3 V) PictureAxes(Vector3 n)
    {
        Vector3 v;
        if (MathF.Abs(n.Y) > 0.999f) v = n.Y > 0 ? -Vector3.UnitZ : Vector3.UnitZ;
        else v = Vector3.Normalize(Vector3.UnitY - n * n.Y);
        var u = Vector3.Normalize(Vector3.Cross(v, n));
        return (u, v);
    }

    /// <summary>Cell k of a grid: (uMin, vMin, uMax, vMax), counting left to right, top row first.</summary>
    private static Vector4 Cell(int k, int columns, int rows)
    {
        int col = k % columns, row = k / columns;
        float u0 = col / (float)columns, u1 = (col + 1) / (float)columns;
        float v1 = 1 - row / (float)rows, v0 = 1 - (row + 1) / (float)rows;
        return new Vector4(u0, v0, u1, v1);
    }

    private static List<Vector3> Scaled(List<Vector3> pts, float radius)
    {
        for (int i = 0; i < pts.Count; i++) pts[i] = Vector3.Normalize(pts[i]) * radius;
        return pts;
    }

    private static Mesh Named(Mesh m, string name)
    {
        m.Name = name;
        return m;
    }
}
