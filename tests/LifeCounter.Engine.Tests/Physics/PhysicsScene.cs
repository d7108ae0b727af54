using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Tests.Physics;

/// <summary>Builds small arenas for the physics tests: a floor and boxes, on a quiet deterministic host.</summary>
internal static class PhysicsScene
{
    public static Host NewHost()
    {
        var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false, RandomSeed = 7 });
        host.Physics.Deterministic = true;
        return host;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static Node Floor(float thickness = 1f, float size = 40f)
    {
        var n = Node.CreateSpatial("Floor", null);
        n.Transform!.LocalPosition = new Vector3(0, -thickness / 2, 0);
        n.AddComponent<BoxCollider>().Size = new Vector3(size, thickness, size);
        return n;
    }

    public static RigidBody Box(Vector3 position, float size = 1f, float mass = 1f, string name = "Box")
    {
        var n = Node.CreateSpatial(name, null);
        n.Transform!.LocalPosition = position;
        n.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = n.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Runs <paramref name="steps"/> physics steps of the fixed length without frames.</summary>
    public static void Steps(Host host, int steps)
    {
        for (int i = 0; i < steps; i++) host.Physics.Step(0.02f);
    }
}
