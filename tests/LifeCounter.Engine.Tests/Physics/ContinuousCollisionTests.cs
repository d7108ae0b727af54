/*
 * Checks that small, fast dice do not pass through thin colliders. The speeds are chosen so that
 * one 0.02 s step covers more than the obstacle's thickness, which a test of end positions alone
 * could miss. One test follows the die frame by frame against the floor, the other looks at which
 * side of a wall it ends on.
 */
using System.Numerics;
using LifeCounter.Engine.Physics;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    [Theory]
    [InlineData(0f, -30f, 0f)]
    [InlineData(8f, -30f, -5f)]
    [InlineData(0f, -45f, 0f)]
    public void FastSmallDie_DoesNotTunnel_ThroughAThinFloor(float vx, float vy, float vz)
    {
        // At 30 m/s the die moves 0.6 m in a step, three times the floor's 0.2 m; at 45 m/s it
        // moves 0.9 m.
        using var host = NewHost();
        Floor(thickness: 0.2f);
        var die = Box(new Vector3(0, 1.5f, 0), size: 0.1f, mass: 0.05f, name: "Die");
        die.Velocity = new Vector3(vx, vy, vz);
        die.AddTorque(new Vector3(30, 0, 20), ForceMode.VelocityChange);
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrame();
            // Tracked over the whole run, because a die that sank and was pushed back up would
            // pass a check of the final pose.
            lowest = MathF.Min(lowest, die.Node.Transform!.Position.Y);
        }
        Assert.True(lowest > -0.02f, $"the die went down to {lowest}");
        Assert.InRange(die.Node.Transform!.Position.Y, 0.03f, 0.2f);
    }

    [Fact]
    public void FastDie_ThrownAtAThinWall_StaysOnItsSide()
    {
        using var host = NewHost();
        Floor();
        var wall = LifeCounter.Engine.Scenes.Node.CreateSpatial("Wall", null);
        wall.Transform!.LocalPosition = new Vector3(2, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2, 6);
        var die = Box(new Vector3(0, 0.5f, 0), size: 0.1f, mass: 0.05f, name: "Die");
        // That is 0.8 m per step towards a wall whose near face is at x = 1.9.
        die.Velocity = new Vector3(40, 2, 0);
        host.RunSeconds(2);
        Assert.True(die.Node.Transform!.Position.X < 1.9f, $"the die is at {die.Node.Transform.Position}");
    }
}
