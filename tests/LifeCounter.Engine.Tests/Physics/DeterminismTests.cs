/*
 * Checks that the physics gives identical results for identical input when the host is in
 * deterministic mode. Throw builds a fresh host and tray, derives the whole throw from the seed
 * and returns the final poses. The test then compares runs with equal and with different seeds.
 */
using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Five dice thrown from seeded random poses into a walled tray; their poses after three seconds.</summary>
    private static List<(Vector3, Quaternion)> Throw(int seed)
    {
        using var host = NewHost();
        Floor();
        // Each tuple holds the wall's x and z position, then its x and z size.
        foreach (var (x, z, sx, sz) in new[] { (3f, 0f, 0.2f, 6f), (-3f, 0f, 0.2f, 6f), (0f, 3f, 6f, 0.2f), (0f, -3f, 6f, 0.2f) })
        {
            var wall = Node.CreateSpatial("Wall", null);
            wall.Transform!.LocalPosition = new Vector3(x, 1, z);
            wall.AddComponent<BoxCollider>().Size = new Vector3(sx, 2, sz);
        }
        var random = new Random(seed);
        // Gives a value from -a up to a. Every call advances the shared generator, so reordering
        // the calls below changes the throw for a given seed.
        float R(float a) => ((float)random.NextDouble() * 2 - 1) * a;
        var dice = new List<RigidBody>();
        for (int i = 0; i < 5; i++)
        {
            var die = Box(new Vector3(R(2), 1 + i * 0.6f, R(2)), size: 0.4f, mass: 0.2f, name: $"Die{i}");
            die.Node.Transform!.LocalEulerAngles = new Vector3(R(180), R(180), R(180));
            die.AddForce(new Vector3(R(5), R(2), R(5)), ForceMode.VelocityChange);
            die.AddTorque(new Vector3(R(20), R(20), R(20)), ForceMode.VelocityChange);
            dice.Add(die);
        }
        host.RunSeconds(3);
        return dice.Select(d => (d.Node.Transform!.Position, d.Node.Transform.Rotation)).ToList();
    }

    [Fact]
    public void SameThrow_InDeterministicMode_EndsExactlyTheSame()
    {
        var first = Throw(42);
        var second = Throw(42);
        // Compared without tolerance, so even a last-bit difference in a position or rotation
        // fails.
        Assert.Equal(first, second);
        // Guards against a pass for the wrong reason, such as dice that ignore the seed.
        Assert.NotEqual(first, Throw(43));
    }
}
