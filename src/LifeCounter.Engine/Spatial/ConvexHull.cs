/*
 * Builds a convex hull by growing a tetrahedron one point at a time. Build drops near-duplicate
 * points, takes four that span a volume, then for each remaining point removes the triangles that
 * point can see and closes the hole with triangles fanned out from it. The private constructor
 * then merges coplanar triangles into faces. MeshFactory.ConvexHull reads the result and sorts
 * Faces in place.
 */
using System.Numerics;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// The convex hull of a point set as outward-facing triangles, grouped into flat faces (coplanar
/// triangles share a face). Incremental construction: fine for the few dozen points of dice and coins.
/// </summary>
internal sealed class ConvexHull
{
    /// <summary>
    /// Relative to the input's size: Build multiplies it by the largest |x|+|y|+|z|, but at least
    /// by 1, so a largest sum of 10 gives a tolerance of 1e-4.
    /// </summary>
    private const float PlaneEpsilon = 1e-5f;

    private ConvexHull(Vector3[] points, List<(int A, int B, int C)> triangles)
    {
        Points = points;
        Triangles = triangles;
        // Must come last, since GroupFaces reads both properties set above.
        Faces = GroupFaces();
    }

    public Vector3[] Points { get; }
    /// <summary>
    /// Corner indices into Points, counter-clockwise from outside. Faces refers to positions in
    /// this list, so reordering it would break them.
    /// </summary>
    public List<(int A, int B, int C)> Triangles { get; }
    /// <summary>Flat faces: a normal and the triangles (indices into <see cref="Triangles"/>) that lie in it.</summary>
    public List<(Vector3 Normal, List<int> Triangles)> Faces { get; }

    /// <exception cref="ArgumentException">Fewer than four points, or all of them in one plane.</exception>
    public static ConvexHull Build(IReadOnlyList<Vector3> input)
    {
        var pts = Distinct(input);
        if (pts.Length < 4) throw new ArgumentException("A convex hull needs at least four distinct points.", nameof(input));
        float scale = 0;
        foreach (var p in pts) scale = MathF.Max(scale, MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z));
        float eps = PlaneEpsilon * MathF.Max(1f, scale);

        var (i0, i1, i2, i3) = InitialTetrahedron(pts, eps);
        var tris = new List<(int A, int B, int C)>();
        // The centroid lies inside the tetrahedron, which gives AddOriented a reference for
        // telling outward from inward.
        var inside = (pts[i0] + pts[i1] + pts[i2] + pts[i3]) / 4;
        AddOriented(tris, pts, i0, i1, i2, inside);
        AddOriented(tris, pts, i0, i1, i3, inside);
        AddOriented(tris, pts, i0, i2, i3, inside);
        AddOriented(tris, pts, i1, i2, i3, inside);

        var visible = new List<int>();
        var edges = new HashSet<(int, int)>();
        for (int p = 0; p < pts.Length; p++)
        {
            if (p == i0 || p == i1 || p == i2 || p == i3) continue;
            visible.Clear();
            for (int t = 0; t < tris.Count; t++)
            {
                var (a, b, c) = tris[t];
                var n = Vector3.Cross(pts[b] - pts[a], pts[c] - pts[a]);
                float len = n.Length();
                // Dividing by the length turns the dot product into a distance from the plane,
                // comparable with eps. Points within eps count as lying on the plane, and
                // zero-area triangles are never visible.
                if (len > 0 && Vector3.Dot(n / len, pts[p] - pts[a]) > eps) visible.Add(t);
            }
            if (visible.Count == 0) continue;

            // The horizon: edges of the visible region whose other side is not visible.
            edges.Clear();
            foreach (int t in visible)
            {
                var (a, b, c) = tris[t];
                // Neighbouring triangles run along their shared edge in opposite directions, so an
                // edge inside the visible region appears as both (a, b) and (b, a).
                edges.Add((a, b)); edges.Add((b, c)); edges.Add((c, a));
            }
            // Indices were collected in ascending order; removing from the back keeps the earlier
            // ones valid.
            for (int k = visible.Count - 1; k >= 0; k--) tris.RemoveAt(visible[k]);
            // Keeping the removed triangle's edge direction makes the new triangle face outward
            // too.
            foreach (var (a, b) in edges)
                if (!edges.Contains((b, a))) tris.Add((a, b, p));
        }
        return new ConvexHull(pts, tris);
    }

    /// <summary>
    /// Keeps the first of any points closer than 1e-6, in input order.
    /// </summary>
    private static Vector3[] Distinct(IReadOnlyList<Vector3> input)
    {
        var list = new List<Vector3>();
        foreach (var p in input)
        {
            bool dup = false;
            foreach (var q in list) if (Vector3.DistanceSquared(p, q) < 1e-12f) { dup = true; break; }
            if (!dup) list.Add(p);
        }
        return list.ToArray();
    }

    private static (int, int, int, int) InitialTetrahedron(Vector3[] pts, float eps)
    {
        int a = 0, b = 0;
        for (int i = 1; i < pts.Length; i++) if (pts[i].X < pts[a].X) a = i;
        for (int i = 0; i < pts.Length; i++) if (Vector3.DistanceSquared(pts[i], pts[a]) > Vector3.DistanceSquared(pts[b], pts[a])) b = i;
        int c = -1;
        float best = 0;
        var ab = pts[b] - pts[a];
        for (int i = 0; i < pts.Length; i++)
        {
            // This length is |ab| times the distance from line ab, so the largest marks the
            // farthest point.
            float d = Vector3.Cross(ab, pts[i] - pts[a]).LengthSquared();
            if (d > best) { best = d; c = i; }
        }
        if (c < 0 || best < eps * eps) throw new ArgumentException("The points of a convex hull all lie on one line.");
        var n = Vector3.Normalize(Vector3.Cross(ab, pts[c] - pts[a]));
        int d4 = -1;
        // Starting at eps rejects flat input. Either side of the plane will do, because
        // AddOriented corrects the winding.
        best = eps;
        for (int i = 0; i < pts.Length; i++)
        {
            float d = MathF.Abs(Vector3.Dot(n, pts[i] - pts[a]));
            if (d > best) { best = d; d4 = i; }
        }
        if (d4 < 0) throw new ArgumentException("The points of a convex hull all lie in one plane.");
        return (a, b, c, d4);
    }

    private static void AddOriented(List<(int, int, int)> tris, Vector3[] pts, int a, int b, int c, Vector3 inside)
    {
        var n = Vector3.Cross(pts[b] - pts[a], pts[c] - pts[a]);
        if (Vector3.Dot(n, pts[a] - inside) < 0) (b, c) = (c, b);
        tris.Add((a, b, c));
    }

    private List<(Vector3, List<int>)> GroupFaces()
    {
        var faces = new List<(Vector3 Normal, float Offset, List<int> Tris)>();
        for (int t = 0; t < Triangles.Count; t++)
        {
            var (a, b, c) = Triangles[t];
            var n = Vector3.Normalize(Vector3.Cross(Points[b] - Points[a], Points[c] - Points[a]));
            float offset = Vector3.Dot(n, Points[a]);
            int found = -1;
            for (int f = 0; f < faces.Count; f++)
            {
                // Normals may differ by about 0.8 degrees from the face's first triangle. A cube's
                // twelve triangles thus become six faces.
                if (Vector3.Dot(faces[f].Normal, n) > 1 - 1e-4f && MathF.Abs(faces[f].Offset - offset) < 1e-4f * MathF.Max(1, MathF.Abs(offset)))
                {
                    found = f;
                    break;
                }
            }
            if (found < 0) faces.Add((n, offset, new List<int> { t }));
            else faces[found].Tris.Add(t);
        }
        var result = new List<(Vector3, List<int>)>(faces.Count);
        foreach (var f in faces) result.Add((f.Normal, f.Tris));
        return result;
    }
}
