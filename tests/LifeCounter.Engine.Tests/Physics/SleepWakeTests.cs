using System.Numerics;
using LifeCounter.Engine.Physics;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class SleepWakeTests
{
    // A resting body falls asleep after the sleep time (0.5 s = 25 steps); a push in any step around
    // that moment, including the very step the rest timer runs out, must move it.
    [Fact]
    public void RestingBox_PushedInAnyStepAroundFallingAsleep_Moves()
    {
        var frozen = new List<int>();
        for (int offset = 0; offset <= 40; offset++)
        {
            using var host = NewHost();
            Floor();
            var box = Box(new Vector3(0, 0.5f, 0));
            Steps(host, offset);
            box.AddForce(new Vector3(0, 3f, 0), ForceMode.VelocityChange);
            Steps(host, 10);
            if (box.Node.Transform!.Position.Y < 0.8f) frozen.Add(offset);
        }
        Assert.True(frozen.Count == 0, "pushed after " + string.Join(", ", frozen) + " resting steps, the box did not move");
    }
}
