namespace LifeCounter.Engine.Spatial;

/// <summary>The enabled renderers and lights of one host, in the order they were enabled; cameras draw from it.</summary>
internal sealed class SpatialRegistry
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<LineRenderer> Lines = new();
    public readonly List<ParticleEmitter> Particles = new();
    public readonly List<Light> Lights = new();
    public readonly List<Camera> Cameras = new();

    public void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: Meshes.Add(m); break;
            case LineRenderer l: Lines.Add(l); break;
            case ParticleEmitter p: Particles.Add(p); break;
        }
    }

    public void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: Meshes.Remove(m); break;
            case LineRenderer l: Lines.Remove(l); break;
            case ParticleEmitter p: Particles.Remove(p); break;
        }
    }

    /// <summary>The light cameras use: the first enabled one.</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;
}
