using System.Numerics;
using BenchmarkDotNet.Attributes;
using LifeCounter.Engine;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Bench;

/// <summary>
/// One fixed physics step (0.02 s) of five dice-sized boxes resting on a static floor. "Awake" keeps
/// them from sleeping, so the solver works on every contact each step; "Asleep" is the settled arena.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private Host host = null!;

    [Params(false, true)]
    public bool Asleep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        host.Physics.AllowSleeping = Asleep;
        var floor = Node.CreateSpatial("Floor", null);
        floor.Transform!.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        for (int i = 0; i < 5; i++)
        {
            var die = Node.CreateSpatial($"Die{i}", null);
            die.Transform!.LocalPosition = new Vector3(i * 1.5f - 3, 0.5f, 0);
            die.AddComponent<BoxCollider>().Size = Vector3.One;
            die.AddComponent<RigidBody>().Mass = 0.2f;
        }
        // Settle first so the measured steps are resting contact, not the fall.
        for (int i = 0; i < 200; i++) host.Physics.Step(0.02f);
    }

    [Benchmark]
    public void Step() => host.Physics.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
