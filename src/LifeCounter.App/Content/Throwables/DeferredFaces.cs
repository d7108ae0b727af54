using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// Paints a die's or coin's face picture when the first copy of its template is made, not when the
/// catalogue is built: most looks are never thrown in a session. Copies share the template's
/// material, so one painting serves the template and every copy.
/// </summary>
internal sealed class DeferredFaces : Component, ICloneAware
{
    public Lazy<Texture>? faces;

    public void OnCloned() => Resolve();

    /// <summary>The face picture, painted now if no copy has needed it yet.</summary>
    public Texture? Resolve()
    {
        var material = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material == null || faces == null) return material?.MainTexture;
        return material.MainTexture ??= faces.Value;
    }
}
