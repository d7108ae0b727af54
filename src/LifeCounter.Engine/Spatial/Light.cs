using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// A directional light shining along its node's <see cref="Transform.Forward"/>, plus the ambient colour
/// of the scene. Cameras use the first enabled light.
/// </summary>
public sealed class Light : Component
{
    private Host? host;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.38f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Node.Transform?.Forward ?? -Vector3.UnitY;

    protected internal override void OnEnable()
    {
        host = Host.Current;
        host.SpatialObjects.Lights.Add(this);
    }

    protected internal override void OnDisable() => host?.SpatialObjects.Lights.Remove(this);
}
