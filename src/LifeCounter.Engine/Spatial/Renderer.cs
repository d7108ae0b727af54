using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// Something cameras draw: a mesh, a line or particles. Each renderer sits on one <see cref="Layer"/>
/// (0–31); a camera draws it when its culling mask has that layer's bit.
/// </summary>
public abstract class Renderer : Component
{
    private int layer;
    private Host? host;

    /// <summary>The layer (0–31) cameras test against their culling mask.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is between 0 and 31.");
            layer = value;
        }
    }

    /// <summary>Whether a camera drew it in the last frame that was drawn.</summary>
    public bool Visible => IsActiveAndEnabled && host != null && DrawnFrame >= host.Clock.FrameCount - 1;

    internal long DrawnFrame = -10;

    protected internal override void OnEnable()
    {
        host = Host.Current;
        host.SpatialObjects.Add(this);
    }

    protected internal override void OnDisable() => host?.SpatialObjects.Remove(this);

    /// <summary>The node's world matrix, or identity for a node without a transform.</summary>
    internal System.Numerics.Matrix4x4 WorldMatrix => Node.Transform?.LocalToWorld ?? System.Numerics.Matrix4x4.Identity;
}
