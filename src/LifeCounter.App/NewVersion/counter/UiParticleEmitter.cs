using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>
/// Flat particles drawn inside a UI node's rectangle: sparks, snow, bubbles, dust. Positions are
/// kept as fractions of the rectangle and sizes and speeds in units of its shorter side, so the
/// effect looks the same on a small and a large play field. The simulation can be slowed or
/// frozen without losing its particles.
/// </summary>
public sealed class UiParticleEmitter : Component, ICanvasDrawable
{
    private struct Particle
    {
        public Vector2 Position; // fraction of the rectangle, y up
        public Vector2 Velocity; // shorter sides per second
        public float Age, Life, Size, Phase, Spin;
    }

    /// <summary>The picture of one particle (a soft dot, a flake); none draws plain squares.</summary>
    public Texture? Texture;
    public int MaxParticles = 48;
    /// <summary>Particles born per second.</summary>
    public float Rate = 12;
    public float LifetimeMin = 2, LifetimeMax = 4;
    /// <summary>Where particles are born, as fractions of the rectangle (lower-left and upper-right corners).</summary>
    public Vector2 SpawnMin = Vector2.Zero, SpawnMax = new(1, 0);
    /// <summary>Initial velocity range in shorter sides per second, y up.</summary>
    public Vector2 VelocityMin = new(-0.02f, 0.1f), VelocityMax = new(0.02f, 0.25f);
    /// <summary>Constant acceleration in shorter sides per second squared.</summary>
    public Vector2 Gravity;
    /// <summary>Particle size range as a fraction of the shorter side.</summary>
    public float SizeMin = 0.01f, SizeMax = 0.03f;
    /// <summary>Size at the end of a particle's life relative to its start.</summary>
    public float SizeOverLife = 1f;
    public Color StartColor = Color.White, EndColor = new(1, 1, 1, 0);
    /// <summary>Fractions of the life spent fading in and out.</summary>
    public float FadeIn = 0.1f, FadeOut = 0.3f;
    /// <summary>Sideways sway in shorter sides, and its frequency in cycles per second.</summary>
    public float SwayAmplitude, SwayFrequency = 0.5f;
    /// <summary>Twinkle: how much a particle's brightness flickers (0 steady, 1 fully).</summary>
    public float Twinkle;
    /// <summary>Simulate this many seconds when first started, so the effect is already under way.</summary>
    public float Prewarm = 4;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float spawnCredit;
    private float simulationSpeed = 1f;
    private Random random = new(1);
    private bool warmed;
    // Twinkles run on the effect's own clock, so a frozen effect is truly still.
    private float twinkleTime;

    /// <summary>1 runs the effect, 0 freezes every particle in place.</summary>
    public float SimulationSpeed
    {
        get => simulationSpeed;
        set => simulationSpeed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public int ParticleCount => count;

    protected override void Awake()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
        // Each copy needs its own particles; the template's (empty) array must not be shared.
        particles = new Particle[Math.Max(0, MaxParticles)];
        count = 0;
        random = new Random(Host.Current.Random.Next());
    }

    protected override void Start()
    {
        if (warmed) return;
        warmed = true;
        const float step = 1f / 15f;
        for (float t = 0; t < Prewarm; t += step) Simulate(step);
    }

    protected override void Update() => Simulate(Time.deltaTime * simulationSpeed);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0 || particles.Length == 0) return;
        twinkleTime += dt;
        var rect = Node.Rect?.Rect ?? default;
        float side = Math.Max(1e-3f, Math.Min(rect.Width, rect.Height));
        var toFraction = new Vector2(side / Math.Max(rect.Width, 1e-3f), side / Math.Max(rect.Height, 1e-3f));
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * toFraction * dt;
        }
        spawnCredit += Rate * dt;
        while (spawnCredit >= 1f)
        {
            spawnCredit -= 1f;
            if (count < particles.Length) Spawn(ref particles[count++]);
        }
    }

    private void Spawn(ref Particle p)
    {
        p.Position = new Vector2(Lerp(SpawnMin.X, SpawnMax.X, Next()), Lerp(SpawnMin.Y, SpawnMax.Y, Next()));
        p.Velocity = new Vector2(Lerp(VelocityMin.X, VelocityMax.X, Next()), Lerp(VelocityMin.Y, VelocityMax.Y, Next()));
        p.Life = Math.Max(0.05f, Lerp(LifetimeMin, LifetimeMax, Next()));
        p.Age = 0;
        p.Size = Lerp(SizeMin, SizeMax, Next());
        p.Phase = Next() * MathF.Tau;
        p.Spin = 0.6f + Next() * 0.8f;
    }

    private float Next() => (float)random.NextDouble();

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public void Draw(DrawList list, in UiDrawContext ctx)
    {
        if (count == 0) return;
        var r = ctx.RectTransform.Rect;
        float side = Math.Min(r.Width, r.Height);
        float time = twinkleTime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            float alpha = 1f;
            if (FadeIn > 0 && t < FadeIn) alpha = t / FadeIn;
            if (FadeOut > 0 && t > 1 - FadeOut) alpha = Math.Min(alpha, (1 - t) / FadeOut);
            if (Twinkle > 0) alpha *= 1 - Twinkle * (0.5f + 0.5f * MathF.Sin(time * 5f * p.Spin + p.Phase));
            var color = Color.Lerp(StartColor, EndColor, t);
            color = color with { A = color.A * alpha * ctx.Alpha };
            if (color.A < 0.004f) continue;

            float size = p.Size * side * (1 + (SizeOverLife - 1) * t);
            float sway = SwayAmplitude > 0 ? MathF.Sin(p.Phase + p.Age * SwayFrequency * MathF.Tau * p.Spin) * SwayAmplitude * side : 0;
            float x = r.X + p.Position.X * r.Width + sway;
            float y = r.Y + p.Position.Y * r.Height;
            ref var c = ref ctx.Add(list, DrawKind.Quad);
            // Draw commands take y-down local rectangles.
            c.Rect = new RectF(x - size / 2, -y - size / 2, size, size);
            c.Color = color;
            c.Image = new ImageDraw
            {
                Texture = Texture,
                Uv = new RectF(0, 0, 1, 1),
                Shape = Texture == null ? ImageShape.Ellipse : ImageShape.Rectangle,
                FillAmount = 1,
                FillClockwise = true,
            };
        }
    }
}
