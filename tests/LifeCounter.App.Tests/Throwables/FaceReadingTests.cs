/*
 * Checks that the number read from a die or coin matches the way it lies. `Dice` and `Coin` are
 * read from the directions of their own axes, `NimbusDice` from the heights of its marker
 * transforms. Most tests set a rotation directly and call `CalculateDropNumber` without running
 * the simulation; the cube test lets the die settle first. For the built-in dice, `TopCell` works
 * out from mesh and texture coordinates which atlas cell is on top, so the reading is compared
 * with what a player would see.
 */
using System.Numerics;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Throwables;

public class FaceReadingTests
{
    /// <summary>
    /// Euler angles in degrees, then the expected face. The 60° limit is a cosine of 0.5: at a roll
    /// of 62° the up axis has cos 62° ≈ 0.47 and fails, while the right axis has sin 62° ≈ 0.88 and
    /// gives 5.
    /// </summary>
    public static TheoryData<float, float, float, int> CubePoses => new()
    {
        { 0, 0, 0, 1 },       // up axis up
        { 180, 0, 0, 6 },     // up axis down
        { 0, 0, -90, 2 },     // right axis down
        { 0, 0, 90, 5 },      // right axis up
        { -90, 0, 0, 3 },     // forward axis up
        { 90, 0, 0, 4 },      // forward axis down
        { 0, 37, 0, 1 },      // turning about the vertical changes nothing
        { 0, 0, -45, 1 },     // balanced between up and right: the up rule comes first
        { 0, 0, 45, 1 },
        { 0, 0, 135, 6 },     // between down and right: still the up axis' row
        { 0, 0, 62, 5 },      // up leans past 60°, right is within 30° of up
        { -58, 0, 0, 1 },     // forward nearer to up, but up itself is still within 60°
        { -62, 0, 0, 3 },     // up leans past 60°: forward's row
    };

    [Theory]
    [MemberData(nameof(CubePoses))]
    public void Dice_ReadsTheFaceTableFromItsAxes(float x, float y, float z, int expected)
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Bare<Dice>(ThrowableRig.Euler(x, y, z));
        Assert.Equal(expected, die.CalculateDropNumber());
    }

    /// <summary>
    /// 59° and 61° stand on either side of the 60° limit. At 125° the coin is 55° from lying upside
    /// down, which is within the limit and reads 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(180, 0, 0, 0)]
    [InlineData(0, 0, 90, -1)]      // on its edge
    [InlineData(90, 30, 0, -1)]
    [InlineData(59, 0, 0, 1)]       // leaning, but within 60° of flat
    [InlineData(0, 0, 61, -1)]
    [InlineData(125, 0, 0, 0)]
    public void Coin_ReadsHeadsTailsOrEdgeFromItsUpAxis(float x, float y, float z, int expected)
    {
        using var t = ThrowableRig.Host();
        var coin = ThrowableRig.Bare<Coin>(ThrowableRig.Euler(x, y, z));
        Assert.Equal(expected, coin.CalculateDropNumber());
    }

    [Fact]
    public void NimbusDice_ReportsTheHighestMarker_AndTheFirstListedAmongEqualHeights()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Bare<NimbusDice>(Quaternion.Identity);
        // Adds a child node to the die, so the marker's world height follows the die's rotation.
        Transform Marker(float height)
        {
            var m = Node.CreateSpatial("marker", die.Node);
            m.Transform!.LocalPosition = new Vector3(0, height, 0);
            return m.Transform;
        }
        var low = Marker(-0.5f);
        var highA = Marker(0.5f);
        var highB = Marker(0.5f);
        // 7 and 9 are equally high at 0.5, so only the order of the list decides between them. The
        // reversed list below must therefore give 9.
        die.faces = new[] { new NimbusDice.FaceValue(1, low), new NimbusDice.FaceValue(7, highA), new NimbusDice.FaceValue(9, highB) };
        Assert.Equal(7, die.CalculateDropNumber());

        die.faces = new[] { new NimbusDice.FaceValue(9, highB), new NimbusDice.FaceValue(7, highA), new NimbusDice.FaceValue(1, low) };
        Assert.Equal(9, die.CalculateDropNumber());

        // Upside down the low marker is the high one.
        die.Node.Transform!.Rotation = ThrowableRig.Euler(180, 0, 0);
        // The half turn takes the low marker from -0.5 to 0.5 and both high ones to -0.5, so 1
        // wins although it is listed last.
        Assert.Equal(1, die.CalculateDropNumber());
    }

    /// <summary>
    /// Positions in `CubeRestEulers`. Keep the two in step: an extra number here would run past the
    /// end of that array, and an extra rotation there would go untested.
    /// </summary>
    public static TheoryData<int> CubeRests => new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>Rotations that put each of the six atlas cells of the cube mesh on top.</summary>
    private static readonly Vector3[] CubeRestEulers =
    {
        new(0, 0, 0), new(180, 0, 0), new(0, 0, -90), new(0, 0, 90), new(-90, 0, 0), new(90, 0, 0),
    };

    [Theory]
    [MemberData(nameof(CubeRests))]
    public void BuiltInCube_ShowsOnTopTheFaceItReads_AfterSettlingOnTheFloor(int pose)
    {
        using var t = ThrowableRig.Host();
        var content = ThrowableRig.Content();
        ThrowableRig.Arena();
        var e = CubeRestEulers[pose];
        // Spawned just above the resting height, so the die drops flat and keeps the face that the
        // pose put on top.
        var die = ThrowableRig.Spawn(content.Dice[0], new Vector3(0, 0.6f, 0), ThrowableRig.Euler(e.X, e.Y, e.Z));
        t.Seconds(1.5);

        int read = die.CalculateDropNumber();
        var renderer = die.Node.GetComponent<MeshRenderer>()!;
        int cell = TopCell(renderer.Mesh!, die.Node.Transform!.Rotation, columns: 3, rows: 2);
        // Cell k of the pip atlas carries k + 1 pips.
        Assert.Equal(cell + 1, read);
        // A centre about 0.5 above the floor shows that the cube lies flat on it, neither tilted
        // on an edge nor sunk in.
        Assert.InRange(die.Node.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// `index` is the die's position in the content list, and columns times rows equals the number
    /// of faces: 5 × 4 = 20 and 4 × 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 5, 4)]
    [InlineData(6, 8, 4, 2)]
    public void BuiltInPolyhedra_ReadTheNumberPaintedOnTheirTopFace_InEveryRestingPose(int index, int faceCount, int columns, int rows)
    {
        using var t = ThrowableRig.Host();
        var content = ThrowableRig.Content();
        var template = (NimbusDice)content.Dice[index];
        var shape = PolyhedronDie.Of(faceCount == 20 ? PolyhedronKind.Icosahedron : PolyhedronKind.Octahedron);
        Assert.Equal(faceCount, template.faces.Length);
        // Sorted, the marker values must be exactly 1 to `faceCount`, so no number is missing or
        // used twice.
        Assert.Equal(Enumerable.Range(1, faceCount), template.faces.Select(f => f.value).OrderBy(v => v));

        var die = ThrowableRig.Spawn(template, Vector3.Zero, show: false);
        var mesh = die.Node.GetComponent<MeshRenderer>()!.Mesh!;
        for (int k = 0; k < faceCount; k++)
        {
            // Turn face k to the floor: its opposite is then on top.
            var down = Vector3.Normalize(shape.Centres[k]);
            // The cross product is perpendicular to both directions, so turning about it by the
            // angle between them swings the face normal straight down.
            var axis = Vector3.Cross(down, -Vector3.UnitY);
            // Rounding can push the dot product slightly past 1 or -1, where `Acos` would return
            // NaN.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(down, -Vector3.UnitY), -1f, 1f));
            // For a normal that is already vertical the cross product has almost no length and
            // can't be normalised, so a half turn about X is used instead.
            var turn = axis.LengthSquared() > 1e-8f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle) : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            die.Node.Transform!.Rotation = turn;

            int read = die.CalculateDropNumber();
            // The atlas cells are in the same order as the shape's faces, so the cell number also
            // serves as the index into `Numbers`.
            int painted = shape.Numbers[TopCell(mesh, turn, columns, rows)];
            Assert.Equal(painted, read);
            // Face k is opposite the one read, and opposite faces add up to one more than the face
            // count: 21 on the icosahedron, 9 on the octahedron.
            Assert.Equal(faceCount + 1, read + shape.Numbers[k]);
        }
    }

    [Fact]
    public void NimbusDiceCopy_ReadsItsOwnMarkers_NotTheTemplates()
    {
        using var t = ThrowableRig.Host();
        var template = (NimbusDice)ThrowableRig.Content().Dice[5];
        int upright = template.CalculateDropNumber();
        var copy = ThrowableRig.Spawn(template, new Vector3(5, 1, 0), show: false);
        copy.Node.Transform!.Rotation = ThrowableRig.Euler(180, 0, 0);

        // If the copy still pointed at the template's markers, turning the copy would leave its
        // reading unchanged.
        Assert.All(copy.faces, f => Assert.True(f.transform.Node.IsDescendantOf(copy.Node)));
        Assert.NotEqual(upright, copy.CalculateDropNumber());
        Assert.Equal(upright, template.CalculateDropNumber());
        Assert.All(template.faces, f => Assert.True(f.transform.Node.IsDescendantOf(template.Node)));
    }

    /// <summary>The atlas cell of the mesh face that points straight up under <paramref name="rotation"/>.</summary>
    private static int TopCell(Mesh mesh, Quaternion rotation, int columns, int rows)
    {
        var v = mesh.Vertices;
        var uv = mesh.Uvs;
        var idx = mesh.Indices;
        // Lower than any dot product of two unit vectors, so the first usable triangle is taken
        // even if it points straight down.
        float best = -2;
        int cell = -1;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            // The normal's direction depends on the order of the triangle's corners, so this
            // relies on the mesh winding its triangles to face outwards.
            var n = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            // A triangle without area has no normal, and normalising a zero vector would give NaN.
            if (n.LengthSquared() < 1e-12f) continue;
            float up = Vector3.Dot(Vector3.Normalize(Vector3.Transform(n, rotation)), Vector3.UnitY);
            if (up <= best) continue;
            best = up;
            // The average of the three corners lies inside the triangle, away from the cell
            // borders where rounding could pick the neighbour.
            var mid = (uv[idx[i]] + uv[idx[i + 1]] + uv[idx[i + 2]]) / 3;
            // V grows upwards while rows are counted from the top, hence 1 - Y. With 3 columns and
            // 2 rows, a middle of (0.5, 0.25) gives row (int)1.5 = 1 and column (int)1.5 = 1, so
            // cell 1 × 3 + 1 = 4.
            cell = (int)((1 - mid.Y) * rows) * columns + (int)(mid.X * columns);
        }
        return cell;
    }
}
