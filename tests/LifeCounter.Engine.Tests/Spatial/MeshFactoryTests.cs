/*
 * Checks the geometry of the generated meshes: array sizes, winding, normals, texture cells and
 * refusal of flat hulls. Make turns a name into a mesh, so that the general tests can run over
 * many shapes, while the later tests look at the texture layout of single shapes. Winding is
 * tested in two ways, against the stored normals for all shapes and against the centre for closed
 * ones, so flipping both normals and triangles of a solid would still be caught.
 */
using System.Numerics;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Tests.Spatial;

public class MeshFactoryTests
{
    /// <summary>
    /// Only shapes with an inside belong here, because the centre test needs one; plane, quad and
    /// disc are added by hand to the well-formedness test.
    /// </summary>
    public static TheoryData<string> Closed => new() { "cube", "box", "cylinder", "coin", "sphere", "tetrahedron", "octahedron", "dodecahedron", "icosahedron", "hull" };

    /// <summary>
    /// The hull input holds a point inside the solid, (0.2, 0.2, 0.2), and one halfway along an
    /// edge, (0.5, 0.5, 0), neither of which is a corner. A name without an arm of its own gives a
    /// disc, so a new shape needs an arm here as well as an entry in the lists.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "cube" => MeshFactory.Cube(),
        "box" => MeshFactory.Box(new Vector3(2, 1, 0.5f)),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        "coin" => MeshFactory.Coin(),
        "sphere" => MeshFactory.Sphere(),
        "tetrahedron" => MeshFactory.Tetrahedron(),
        "octahedron" => MeshFactory.Octahedron(),
        "dodecahedron" => MeshFactory.Dodecahedron(),
        "icosahedron" => MeshFactory.Icosahedron(),
        "hull" => MeshFactory.ConvexHull(new[]
        {
            new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1),
            new Vector3(1, 1, 1), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0.5f, 0.5f, 0),
        }),
        "plane" => MeshFactory.Plane(10, 10, 3),
        "quad" => MeshFactory.Quad(),
        _ => MeshFactory.Disc(),
    };

    [Theory]
    [MemberData(nameof(Closed))]
    [InlineData("plane")]
    [InlineData("quad")]
    [InlineData("disc")]
    public void Meshes_AreWellFormed_WithWindingThatAgreesWithTheirNormals(string kind)
    {
        var m = Make(kind);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Uvs.Length);
        Assert.Equal(0, m.Indices.Length % 3);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // The small margin only allows for float rounding at the borders of the texture.
        Assert.All(m.Uvs, uv => { Assert.InRange(uv.X, -1e-5f, 1 + 1e-5f); Assert.InRange(uv.Y, -1e-5f, 1 + 1e-5f); });
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Indices[t], m.Indices[t + 1], m.Indices[t + 2]);
            // The cross product of two edges points to the side from which the triangle is wound
            // anticlockwise. Its dot product with the sum of the corner normals is positive when
            // both point to the same side.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            // A triangle with almost no area has no usable direction, so its winding can't be
            // judged.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0, $"{kind}: triangle {t / 3} is wound against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void ClosedMeshes_FaceOutwards_AndEnclose_TheirCentre(string kind)
    {
        var m = Make(kind);
        // The average of the corners lies inside any convex solid, even when corners shared by
        // several faces are counted more than once. The test relies on the listed shapes being
        // convex.
        var centre = m.Vertices.Aggregate(Vector3.Zero, (s, v) => s + v) / m.Vertices.Length;
        float area = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // The margin lets through triangles with no area, whose product is zero give or take
            // rounding.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) >= -1e-6f, $"{kind}: triangle {t / 3} faces inwards");
            area += face.Length() / 2;
        }
        // Without this an empty mesh would pass, since the loop would have nothing to check.
        Assert.True(area > 0);
    }

    /// <summary>
    /// Each row pairs a cell of the 3 by 2 picture, counted from the top left, with the normal of
    /// the face that shows it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f, 0f)]
    [InlineData(1, -1f, 0f, 0f)]
    [InlineData(2, 0f, 0f, 1f)]
    [InlineData(3, 0f, 0f, -1f)]
    [InlineData(4, 1f, 0f, 0f)]
    [InlineData(5, 0f, -1f, 0f)]
    public void CubeFaces_ShowTheirAtlasCell(int cell, float nx, float ny, float nz)
    {
        var m = MeshFactory.Cube();
        var normal = new Vector3(nx, ny, nz);
        // Normals are compared exactly, so they must be clean axis vectors. Four matches also show
        // that faces don't share vertices, which they couldn't do with different normals.
        var uvs = Enumerable.Range(0, m.Vertices.Length).Where(i => m.Normals[i] == normal).Select(i => m.Uvs[i]).ToArray();
        Assert.Equal(4, uvs.Length);
        // Cell 4 gives column 1 and row 1, so u runs from 1/3 to 2/3 and v from 0 to 1/2.
        int col = cell % 3, row = cell / 3;
        Assert.Equal(col / 3f, uvs.Min(u => u.X), 4);
        Assert.Equal((col + 1) / 3f, uvs.Max(u => u.X), 4);
        // Rows count from the top of the picture; v grows upwards.
        Assert.Equal(1 - (row + 1) / 2f, uvs.Min(u => u.Y), 4);
        Assert.Equal(1 - row / 2f, uvs.Max(u => u.Y), 4);
    }

    [Fact]
    public void SideFacesOfTheCube_ShowTheirPictureUpright()
    {
        var m = MeshFactory.Cube();
        // The top and bottom faces are left out, as all their corners have the same height and
        // "upper" means nothing there.
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var face = Enumerable.Range(0, m.Vertices.Length).Where(i => m.Normals[i] == normal).ToArray();
            float top = face.Max(i => m.Uvs[i].Y);
            // The upper corners of a side face take the top of its cell.
            Assert.All(face, i => Assert.Equal(m.Vertices[i].Y > 0, m.Uvs[i].Y == top));
        }
    }

    [Fact]
    public void CoinCaps_UseTheTopSquares_AndTheRimTheBottomHalf()
    {
        var m = MeshFactory.Coin(0.5f, 0.1f, 16);
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            // The normal tells the parts apart: caps point up or down, while the rim's normals are
            // level and fall between -0.5 and 0.5. The upper cap takes the left square and the
            // lower cap the right one.
            var (n, uv) = (m.Normals[i], m.Uvs[i]);
            if (n.Y > 0.5f) { Assert.InRange(uv.X, 0f, 0.5f); Assert.InRange(uv.Y, 0.5f, 1f); }
            else if (n.Y < -0.5f) { Assert.InRange(uv.X, 0.5f, 1f); Assert.InRange(uv.Y, 0.5f, 1f); }
            else Assert.InRange(uv.Y, 0f, 0.5f);
        }
    }

    [Theory]
    [InlineData("tetrahedron", 4)]
    [InlineData("octahedron", 8)]
    [InlineData("dodecahedron", 12)]
    [InlineData("icosahedron", 20)]
    public void Polyhedra_HaveOneCellPerFace_OrderedFromTheTopDown(string kind, int faces)
    {
        // The factory fills this list with one centre per face. Its order is the order of the
        // texture cells, so a caller can match a face to its cell.
        var centres = new List<Vector3>();
        var m = kind switch
        {
            "tetrahedron" => MeshFactory.Tetrahedron(0.5f, centres),
            "octahedron" => MeshFactory.Octahedron(0.5f, centres),
            "dodecahedron" => MeshFactory.Dodecahedron(0.5f, centres),
            _ => MeshFactory.Icosahedron(0.5f, centres),
        };
        Assert.Equal(faces, centres.Count);
        // Flat faces each have one normal, so counting distinct normals counts the faces; nearly
        // equal ones are merged by NearVector.
        Assert.Equal(faces, m.Normals.Distinct(new NearVector()).Count());
        // Faces at the same height may differ by rounding, so the margin keeps ties from counting
        // as a wrong order.
        for (int i = 1; i < centres.Count; i++)
            Assert.True(centres[i].Y <= centres[i - 1].Y + 1e-4f, $"{kind}: face {i} is higher than face {i - 1}");
        // Every corner lies on the circumscribed sphere.
        Assert.All(m.Vertices, v => Assert.Equal(0.5f, v.Length(), 4));
    }

    [Fact]
    public void OctahedronFace_MapsIntoItsOwnCell_AroundTheCellCentre()
    {
        var centres = new List<Vector3>();
        var m = MeshFactory.Octahedron(0.5f, centres);
        // Face k is made of whole triangles; the first face's triangle is vertices 0–2 (cell 0 of 4 × 2).
        var uvs = m.Uvs.Take(3).ToArray();
        // Cell 0 is the top left one: u from 0 to 1/4 and v from 1/2 to 1, with its centre at
        // (0.125, 0.75).
        Assert.All(uvs, uv => { Assert.InRange(uv.X, 0f, 0.25f); Assert.InRange(uv.Y, 0.5f, 1f); });
        var mid = uvs.Aggregate(Vector2.Zero, (s, u) => s + u) / 3;
        Assert.Equal(0.125f, mid.X, 2);
        Assert.Equal(0.75f, mid.Y, 2);
    }

    [Fact]
    public void Hull_OfFlatPoints_IsRefused()
    {
        // These four points all have Y = 0 and enclose no volume. The second call has only three
        // points, which always share a plane.
        Assert.Throws<ArgumentException>(() => MeshFactory.ConvexHull(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1, 0, 1) }));
        Assert.Throws<ArgumentException>(() => MeshFactory.ConvexHull(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }));
    }

    /// <summary>
    /// Treats vectors less than 0.001 apart as equal. Near vectors could get different hashes, and
    /// Distinct would then never compare them, so the constant hash forces it to use Equals. That
    /// makes it slow for large sets, but the meshes here are small.
    /// </summary>
    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
