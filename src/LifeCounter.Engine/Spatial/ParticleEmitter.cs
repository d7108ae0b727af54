using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// Emits particles along its node's Forward, inside a cone of <see cref="ConeAngle"/> degrees (180: every
/// direction), from a sphere of <see cref="ShapeRadius"/>. One emission cycle lasts <see cref="Duration"/>
/// seconds: <see cref="RateOverTime"/> particles per second plus the <see cref="Bursts"/>; looping
/// emitters start the next cycle at once. Simulation runs in Update at <see cref="Speed"/> times the
/// frame time. Cameras draw live particles as camera-facing quads tinted by per-vertex colour.
/// </summary>
public sealed class ParticleEmitter : Renderer, ICloneAware
{
    private const int HardLimit = 16000;
    private static readonly Material DefaultMaterial = new("Unlit") { Name = "Particle", Transparent = true };

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private Random? random;
    private ParticleQuads quads = new();

    public bool PlayOnEnable { get; set; } = true;
    public bool Looping { get; set; }
    public float Duration { get; set; } = 1f;
    /// <summary>Particles per second while a cycle runs.</summary>
    public float RateOverTime { get; set; }
    public List<ParticleBurst> Bursts { get; set; } = new();
    public FloatRange StartLifetime { get; set; } = new(1f);
    public FloatRange StartSpeed { get; set; } = new(1f);
    public FloatRange StartSize { get; set; } = new(0.1f);
    public ColorRange StartColor { get; set; } = new(Color.White);
    /// <summary>Multiplies the physics gravity; 0 lets particles fly straight.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Size multiplier from birth to death.</summary>
    public LinearCurve SizeOverLifetime { get; set; } = LinearCurve.One;
    /// <summary>Colour multiplier from birth to death.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.White;
    /// <summary>Simulation speed: 2 runs twice as fast as the game clock.</summary>
    public float Speed { get; set; } = 1f;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    /// <summary>Live particles are capped here (and never above 16,000, which keeps a quad mesh within 16-bit indices).</summary>
    public int MaxParticles { get; set; } = 1000;
    public float ShapeRadius { get; set; }
    /// <summary>Half-angle in degrees of the emission cone around Forward.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Fixes the random sequence; unset, the host's random source picks one.</summary>
    public int? Seed { get; set; }
    /// <summary>Drawn with this material; by default an unlit transparent one shared by all emitters.</summary>
    public Material Material { get; set; } = DefaultMaterial;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot cycle has ended and its particles died.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;
    public bool IsEmitting { get; private set; }
    public int ParticleCount => count;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    /// <summary>Starts a new emission cycle; live particles stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0;
        emitCarry = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        for (int i = 0; i < amount; i++) Spawn();
    }

    protected internal override void Update() => Simulate((float)Host.Current.Clock.DeltaTime * Speed);

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds of simulation time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (IsEmitting) AdvanceEmission(dt);
        Integrate(dt);
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }

    private void AdvanceEmission(float dt)
    {
        float duration = MathF.Max(1e-3f, Duration);
        float remaining = dt;
        while (remaining > 0 && IsEmitting)
        {
            float slice = MathF.Min(remaining, duration - cycleTime);
            float end = cycleTime + slice;
            emitCarry += RateOverTime * slice;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            var bursts = Bursts;
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= end + 1e-6f)
            {
                Emit(bursts[nextBurst].Count);
                nextBurst++;
            }
            cycleTime = end;
            remaining -= slice;
            if (cycleTime >= duration - 1e-6f)
            {
                if (Looping) { cycleTime = 0; nextBurst = 0; }
                else IsEmitting = false;
            }
        }
    }

    private void Integrate(float dt)
    {
        var gravity = Host.Current.Physics.Gravity * GravityModifier;
        var tf = Node.Transform;
        if (SimulationSpace == SimulationSpace.Local && tf != null) gravity = tf.InverseTransformDirection(gravity);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        int max = Math.Min(MaxParticles, HardLimit);
        if (count >= max) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));
        var rng = random ??= new Random(Seed ?? Host.Current.Random.Next());

        var dir = ConeDirection(rng);
        var pos = ShapeRadius > 0 ? dir * (ShapeRadius * MathF.Cbrt((float)rng.NextDouble())) : Vector3.Zero;
        var velocity = dir * StartSpeed.Pick(rng);
        var tf = Node.Transform;
        if (SimulationSpace == SimulationSpace.World && tf != null)
        {
            pos = tf.TransformPoint(pos);
            velocity = tf.TransformDirection(velocity);
        }
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(rng)),
            Size = StartSize.Pick(rng),
            Color = StartColor.Pick(rng),
        };
    }

    /// <summary>A random unit vector within the cone around local +Z.</summary>
    private Vector3 ConeDirection(Random rng)
    {
        float half = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        float cosMin = MathF.Cos(half);
        float z = 1 - (float)rng.NextDouble() * (1 - cosMin);
        float phi = (float)rng.NextDouble() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    /// <summary>Quads of the live particles facing <paramref name="camera"/>, with their world matrix.</summary>
    internal Mesh BuildQuads(Camera camera, out Matrix4x4 world)
    {
        var tf = Node.Transform;
        var origin = tf?.Position ?? Vector3.Zero;
        world = Matrix4x4.CreateTranslation(origin);
        var local = SimulationSpace == SimulationSpace.Local && tf != null ? tf.LocalToWorld : (Matrix4x4?)null;
        return quads.Build(camera, this, local, origin);
    }

    void ICloneAware.OnCloned()
    {
        // The copy starts empty with buffers and a random sequence of its own.
        particles = Array.Empty<Particle>();
        count = 0;
        random = null;
        quads = new ParticleQuads();
    }

    /// <summary>Colour and size of a particle at its age, for drawing.</summary>
    internal (Color Color, float Size) Appearance(in Particle p)
    {
        float t = p.Age / p.Lifetime;
        return (p.Color * ColorOverLifetime.Evaluate(t), p.Size * SizeOverLifetime.Evaluate(t));
    }
}
