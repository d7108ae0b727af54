using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// Draws <see cref="Mesh"/> with the node's world matrix. <see cref="SharedMaterial"/> may be shared
/// between objects; reading <see cref="Material"/> gives this renderer its own copy first, so per-object
/// changes (colour, dissolve) never leak into the shared one.
/// </summary>
public sealed class MeshRenderer : Renderer, ICloneAware
{
    private Material? shared;
    private bool ownsShared;

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial
    {
        get => shared;
        set { shared = value; ownsShared = false; }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first access.</summary>
    public Material Material
    {
        get
        {
            if (!ownsShared)
            {
                shared = shared?.Clone() ?? new Material();
                ownsShared = true;
            }
            return shared!;
        }
        set { shared = value; ownsShared = true; }
    }

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool CastShadows { get; set; }

    void ICloneAware.OnCloned()
    {
        // A copy shares the template's material until it asks for its own.
        ownsShared = false;
    }
}
