using System.Numerics;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Backend;

/// <summary>
/// One entry of a frame's draw list. UI commands carry a 2-D matrix from the node's local
/// rectangle to screen pixels (origin top left, y down); the backend draws them in list order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Local → screen pixels (y down) for quads and text.</summary>
    public Matrix3x2 Transform;
    /// <summary>The local rectangle (y down, as the matrix expects).</summary>
    public RectF Rect;
    public Color Color;
    public ImageDraw Image;
    public TextDraw Text;
    /// <summary>Screen-space clip rectangle for PushClip.</summary>
    public RectF Clip;
    public CameraDraw Camera;
    public Mesh? Mesh;
    public Material? Material;
    public Matrix4x4 World;
    public Vector3[]? Points;
    public float LineWidth;
    public RenderTexture? Target;
    /// <summary>The node that produced the command (for dumps and debugging).</summary>
    public object? Source;
}
