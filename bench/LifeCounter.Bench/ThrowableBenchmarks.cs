using System.Numerics;
using BenchmarkDotNet.Attributes;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Bench;

/// <summary>
/// Physics steps (0.02 s each) of five built-in dice and five coins in the force-field arena. One
/// invocation throws them all, as a swipe and a tap would, and runs the 250 steps (5 s) in which they
/// fly, strike the walls, tumble and settle, each as a frame one step long; the time reported is per
/// step. Setup also prints how long, in simulated seconds, the objects take to come to rest after a throw.
/// </summary>
[MemoryDiagnoser]
public class ThrowableBenchmarks
{
    private const int StepsPerThrow = 250;
    private Host host = null!;
    private readonly List<ThrowableObject> objects = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false, RandomSeed = 3 });
        var root = Node.CreateSpatial("Bench", null);
        ArenaPieces.Build(root, 12f, 8f, 4f);
        var content = new ThrowableContent();
        for (int i = 0; i < 5; i++)
        {
            objects.Add(Spawn(content.Dice[i], new Vector3(i * 2f - 4f, 0.6f, -1.5f)));
            objects.Add(Spawn(content.Coins[i % content.Coins.Count], new Vector3(i * 2f - 4f, 0.1f, 1.5f)));
        }
        // Let the fade-ins finish and everything settle before measuring.
        for (int i = 0; i < 120; i++) host.Step(1.0 / 30);

        var settle = new List<double>();
        for (int round = 0; round < 20; round++)
        {
            ThrowAll();
            settle.Add(StepsUntilAtRest() * 0.02);
        }
        settle.Sort();
        Console.WriteLine($"// Settling after a throw (simulated seconds): median {settle[settle.Count / 2]:0.00}, longest {settle[^1]:0.00}");
    }

    [Benchmark(OperationsPerInvoke = StepsPerThrow)]
    public void StepThroughAThrow()
    {
        ThrowAll();
        for (int i = 0; i < StepsPerThrow; i++) FixedStep();
    }

    /// <summary>
    /// A frame exactly one physics step long: the components' per-step work, the simulation, and the
    /// impact effects it spawns living out their short lives.
    /// </summary>
    private void FixedStep() => host.Step(0.02);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private ThrowableObject Spawn(ThrowableObject template, Vector3 position)
    {
        var copy = Node.Instantiate(template, null);
        copy.SetPosition(position);
        copy.SetScale(Vector3.One);
        copy.Show();
        return copy;
    }

    private void ThrowAll()
    {
        var random = host.Random;
        foreach (var o in objects)
        {
            float a = random.Range(0f, MathF.Tau);
            o.Throw(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), random.Range(4f, 12f));
        }
    }

    /// <summary>Physics steps until every object moves slower than 0.05 and spins slower than 0.1 rad/s.</summary>
    private int StepsUntilAtRest()
    {
        for (int step = 1; step <= 1000; step++)
        {
            FixedStep();
            if (step > 10 && objects.TrueForAll(o => o.rigidbody!.Velocity.Length() < 0.05f && o.rigidbody.AngularVelocity.Length() < 0.1f))
                return step;
        }
        return 1000;
    }
}
