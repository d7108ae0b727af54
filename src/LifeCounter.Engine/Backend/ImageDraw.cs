using System.Numerics;

namespace LifeCounter.Engine.Backend;

/// <summary>How a quad is filled: colour or texture, shape, nine-slice, fill amount, gradient.</summary>
public struct ImageDraw
{
    public Texture? Texture;
    /// <summary>Normalised source rectangle in the texture, origin at the top left.</summary>
    public RectF Uv;
    public ImageShape Shape;
    /// <summary>Corner radius in local units for rounded rectangles.</summary>
    public float CornerRadius;
    public ImageType Type;
    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border;
    /// <summary>Scale of the border when drawn (local units per texture pixel).</summary>
    public float BorderScale;
    public FillMethod FillMethod;
    public float FillAmount;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;
    public GradientDirection Gradient;
    /// <summary>Second colour of the gradient (the first is the command's colour): right or top end.</summary>
    public Color GradientColor;
    /// <summary>Width of an outline drawn instead of a fill, 0 for a filled shape.</summary>
    public float Outline;
}
