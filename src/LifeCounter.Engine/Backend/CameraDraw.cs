using System.Numerics;

namespace LifeCounter.Engine.Backend;

/// <summary>A 3-D view: right-handed, y up, looking down −z in view space.</summary>
public struct CameraDraw
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Vector3 Position;
    /// <summary>Null: the screen (or the current target).</summary>
    public RenderTexture? Target;
    public bool ClearColor;
    public Color Background;
    public bool ClearDepth;
    /// <summary>Normalised viewport within the target, origin at the top left.</summary>
    public RectF Viewport;
    public Vector3 LightDirection;
    public Color LightColor;
    public Color AmbientColor;
}
