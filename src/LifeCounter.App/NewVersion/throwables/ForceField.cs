using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// A surface of the arena that answers blows: where a coin or die strikes it, a ring of light spreads
/// from the point and fades, and the surface itself glows for a moment. Coins and dice only make their
/// impact effect on bodies that carry this component.
/// </summary>
public sealed class ForceField : Component
{
    /// <summary>Colour of the rings and of the glow.</summary>
    internal Color color = new(0.4f, 0.85f, 1f);
    /// <summary>The ring's shape: a quad facing +Z; none means no rings, only the glow.</summary>
    internal Mesh? rippleMesh;
    /// <summary>The ring's look; each ring draws with its own copy.</summary>
    internal Material? rippleMaterial;
    /// <summary>Diameter a ring grows to, in world units.</summary>
    internal float rippleSize = 1.7f;
    internal float rippleDuration = 0.8f;
    internal int maxRipples = 6;
    /// <summary>The surface's own renderer, brightened when struck; may be empty.</summary>
    internal MeshRenderer? surface;

    private List<RippleRing> rings = new();
    private Color? surfaceColor;
    private float glow;

    /// <summary>Rings still spreading.</summary>
    public int ActiveRipples => rings.Count(r => r.Alive);

    protected override void Awake()
    {
        // Rings are this surface's own, never its template's.
        rings = new List<RippleRing>();
    }

    /// <summary>Starts a ring at <paramref name="point"/> on the surface, facing along <paramref name="normal"/>.</summary>
    public void Ripple(Vector3 point, Vector3 normal)
    {
        // The resting colour is read at the first blow, once the surface is fully set up.
        if (surface != null) surfaceColor ??= surface.Material.Color;
        glow = 1f;
        if (rippleMesh == null || rippleMaterial == null) return;
        var ring = FreeRing();
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        // Lifted off the surface a little so it never flickers against it.
        ring.Node.Transform!.SetPositionAndRotation(point + n * 0.02f, Transform.LookRotation(n, Vector3.UnitY));
        ring.Age = 0;
        ring.Alive = true;
        ring.Node.SetActive(true);
        Animate(ring);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        foreach (var ring in rings)
        {
            if (!ring.Alive) continue;
            ring.Age += dt;
            Animate(ring);
        }
        if (surface != null && surfaceColor is { } c && glow > 0)
        {
            glow = MathF.Max(0, glow - dt * 2.5f);
            surface.Material.Color = c with { A = Math.Clamp(c.A + 0.35f * glow, 0f, 1f) };
        }
    }

    private void Animate(RippleRing ring)
    {
        float t = ring.Age / MathF.Max(0.01f, rippleDuration);
        if (t >= 1)
        {
            ring.Alive = false;
            ring.Node.SetActive(false);
            return;
        }
        // Spreads fast, then slows, as a wave does; fades as it spreads.
        float grow = 1 - (1 - t) * (1 - t) * (1 - t);
        float size = rippleSize * (0.15f + 0.85f * grow);
        ring.Node.Transform!.LocalScale = new Vector3(size, size, 1);
        ring.Renderer.Material.Color = color with { A = color.A * MathF.Pow(1 - t, 1.5f) };
    }

    private RippleRing FreeRing()
    {
        foreach (var r in rings) if (!r.Alive) return r;
        if (rings.Count >= Math.Max(1, maxRipples)) return rings.OrderByDescending(r => r.Age).First();
        var node = Node.CreateSpatial("Ripple", Node);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = rippleMesh;
        renderer.Material = rippleMaterial!.Clone();
        var ring = new RippleRing(node, renderer);
        rings.Add(ring);
        return ring;
    }

    private sealed class RippleRing(Node node, MeshRenderer renderer)
    {
        public Node Node { get; } = node;
        public MeshRenderer Renderer { get; } = renderer;
        public float Age;
        public bool Alive;
    }
}
