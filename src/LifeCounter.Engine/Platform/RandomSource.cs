using System.Numerics;

namespace LifeCounter.Engine.Platform;

/// <summary>Uniform random numbers for gameplay. The same seed gives the same sequence, so headless runs repeat.</summary>
public sealed class RandomSource
{
    // Value draws from 2^24 + 1 evenly spaced steps so that both 0 and 1 can come out.
    private const int ValueSteps = 1 << 24;
    private Random random;

    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        random = new Random(Seed);
    }

    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public int Next() => random.Next();

    /// <summary>An integer in [min, max); <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => random.Next(ValueSteps + 1) / (float)ValueSteps;

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                float l2 = p.LengthSquared();
                // Tiny vectors would normalise badly; rejection keeps the directions uniform.
                if (l2 is > 1e-6f and <= 1f) return p / MathF.Sqrt(l2);
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Signed(), Signed());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A rotation drawn uniformly from all rotations.</summary>
    public Quaternion RotationUniform
    {
        get
        {
            // Three uniform numbers mapped onto the unit 4-sphere (Shoemake).
            float u1 = (float)random.NextDouble(), u2 = (float)random.NextDouble() * MathF.Tau, u3 = (float)random.NextDouble() * MathF.Tau;
            float a = MathF.Sqrt(1 - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    private float Signed() => (float)(random.NextDouble() * 2.0 - 1.0);
}
