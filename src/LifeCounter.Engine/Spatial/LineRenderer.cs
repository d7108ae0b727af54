using System.Numerics;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// A line strip through <see cref="PositionCount"/> points, drawn as a camera-facing ribbon of
/// <see cref="Width"/> world units. Points are world positions unless <see cref="UseWorldSpace"/> is off,
/// in which case they are local to the node.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = { Vector3.Zero, Vector3.Zero };
    private Vector3[] worldPoints = Array.Empty<Vector3>();

    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>The points in world space, in a buffer reused from frame to frame.</summary>
    internal Vector3[] WorldPoints()
    {
        if (UseWorldSpace || Node.Transform == null) return positions;
        if (worldPoints.Length != positions.Length) worldPoints = new Vector3[positions.Length];
        var m = Node.Transform.LocalToWorld;
        for (int i = 0; i < positions.Length; i++) worldPoints[i] = Vector3.Transform(positions[i], m);
        return worldPoints;
    }
}
