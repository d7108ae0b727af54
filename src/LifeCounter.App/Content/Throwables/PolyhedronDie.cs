using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The mesh, face centres and numbering of a polyhedral die. Numbers go on in pairs of opposite
/// faces that add up to one more than the face count, as on real dice.
/// </summary>
internal sealed class PolyhedronDie
{
    private PolyhedronDie(PolyhedronKind kind, float radius)
    {
        Kind = kind;
        var centres = new List<Vector3>();
        (Mesh, Columns, Rows) = kind switch
        {
            PolyhedronKind.Octahedron => (MeshFactory.Octahedron(radius, centres), 4, 2),
            _ => (MeshFactory.Icosahedron(radius, centres), 5, 4),
        };
        Centres = centres;
        Numbers = PairedNumbers(centres);
    }

    public PolyhedronKind Kind { get; }
    public Mesh Mesh { get; }
    public int Columns { get; }
    public int Rows { get; }
    /// <summary>The middle of face k, in the die's own space.</summary>
    public IReadOnlyList<Vector3> Centres { get; }
    /// <summary>The number on face k.</summary>
    public IReadOnlyList<int> Numbers { get; }

    public static PolyhedronDie Of(PolyhedronKind kind) =>
        ThrowableAssets.Get("poly:" + kind, () => new PolyhedronDie(kind, kind == PolyhedronKind.Octahedron ? 0.68f : 0.64f));

    public Texture Faces(DieStyle style) =>
        ThrowableAssets.Get($"poly:{Kind}:{style.Name}", () =>
            NumberedFaceArt.Atlas(style, Mesh, Columns, Rows, Numbers, 256, Kind == PolyhedronKind.Octahedron ? 1.0f : 0.95f));

    private static int[] PairedNumbers(IReadOnlyList<Vector3> centres)
    {
        int count = centres.Count;
        var numbers = new int[count];
        int next = 1;
        for (int i = 0; i < count; i++)
        {
            if (numbers[i] != 0) continue;
            int opposite = -1;
            float lowest = float.MaxValue;
            for (int j = 0; j < count; j++)
            {
                if (j == i || numbers[j] != 0) continue;
                float d = Vector3.Dot(Vector3.Normalize(centres[i]), Vector3.Normalize(centres[j]));
                if (d < lowest) { lowest = d; opposite = j; }
            }
            numbers[i] = next;
            numbers[opposite] = count + 1 - next;
            next++;
        }
        return numbers;
    }
}
