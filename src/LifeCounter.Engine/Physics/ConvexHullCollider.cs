using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Physics;

/// <summary>The convex hull of <see cref="Points"/> (local positions), for dice that are not cubes.</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] points = Array.Empty<Vector3>();

    /// <summary>At least four points that span a volume; interior points are ignored.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => points;
        set { points = value.ToArray(); Changed(); }
    }

    /// <summary>Takes the corners of a mesh as the hull's points.</summary>
    public void SetPointsFromMesh(Mesh mesh) => Points = mesh.Vertices.Distinct().ToArray();

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (points.Length < 4) throw new InvalidOperationException($"{this}: a convex hull needs at least four points.");
        var scaled = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = points[i] * scale;
        return new ConvexHullShape(ShapeHelper.Tessellate(scaled));
    }
}
