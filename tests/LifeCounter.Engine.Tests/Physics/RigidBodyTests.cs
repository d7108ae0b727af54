/*
 * Checks how rigid bodies move: falling and resting, forces and torques, drag, sleeping, kinematic
 * mode, and entering and leaving the world. Most tests advance the world with Steps, whose 0.02 s
 * steps let the expected speeds be worked out by hand; those that need whole frames run the host
 * instead. Gravity and angular drag are switched off where they would blur a number. Unit boxes of
 * mass 1 are the usual subject, with an inertia of 1/6 about each axis.
 */
using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void Box_DroppedOnFloor_ComesToRestOnIt_NeverBelow()
    {
        using var host = NewHost();
        Floor();
        var box = Box(new Vector3(0.3f, 3, -0.2f));
        box.Node.Transform!.LocalEulerAngles = new Vector3(20, 30, 10);
        float lowest = float.MaxValue;
        for (int i = 0; i < 250; i++)
        {
            host.RunFrame();
            // The lowest corner of the unit box.
            var t = box.Node.Transform;
            // The box may be tilted, so its eight corners are taken to world space and the lowest
            // is kept for this frame.
            float minY = float.MaxValue;
            foreach (var x in new[] { -0.5f, 0.5f })
                foreach (var y in new[] { -0.5f, 0.5f })
                    foreach (var z in new[] { -0.5f, 0.5f })
                        minY = MathF.Min(minY, t.TransformPoint(new Vector3(x, y, z)).Y);
            lowest = MathF.Min(lowest, minY);
        }
        Assert.True(lowest > -0.03f, $"the box sank to {lowest}");
        // Half the box's height is 0.5, and the band allows for slight sinking or hovering.
        Assert.InRange(box.Node.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
        // The box may land on any face, so it is enough that one of its three axes is vertical,
        // pointing up or down.
        Assert.True(MathF.Abs(box.Node.Transform.Up.Y) > 0.999f || MathF.Abs(box.Node.Transform.Right.Y) > 0.999f || MathF.Abs(box.Node.Transform.Forward.Y) > 0.999f, "not lying on a face");
    }

    // Mass 2, unit box (inertia m/6 = 1/3 about each axis), one step of 0.02 s, no gravity or drag.
    [Theory]
    [InlineData(ForceMode.Force, 0.04f, 0.06f)]
    [InlineData(ForceMode.Acceleration, 0.08f, 0.02f)]
    [InlineData(ForceMode.Impulse, 2f, 3f)]
    [InlineData(ForceMode.VelocityChange, 4f, 1f)]
    public void ForceModes_ChangeVelocityByTheRightAmount(ForceMode mode, float expectedSpeed, float expectedSpin)
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 5, 0), mass: 2f);
        box.UseGravity = false;
        box.AngularDrag = 0;
        // Force gives 4 / 2 × 0.02 = 0.04 and Acceleration 4 × 0.02 = 0.08. Impulse gives 4 / 2 =
        // 2 and VelocityChange the 4 itself. The spin follows the same pattern with the inertia
        // 1/3: a torque of 1 gives 1 × 3 × 0.02 = 0.06 as Force.
        box.AddForce(new Vector3(4, 0, 0), mode);
        box.AddTorque(new Vector3(0, 1, 0), mode);
        bool instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        // Impulse and VelocityChange show in the velocity at once, while Force and Acceleration
        // wait for the next step.
        Assert.Equal(instant ? expectedSpeed : 0f, box.Velocity.X, 4);

        Steps(host, 1);
        Assert.Equal(expectedSpeed, box.Velocity.X, 4);
        Assert.Equal(expectedSpin, box.AngularVelocity.Y, 3);

        // Forces last one step only; instant changes are not repeated.
        Steps(host, 1);
        Assert.Equal(expectedSpeed, box.Velocity.X, 4);
    }

    [Fact]
    public void AddForceAtPosition_OffCentre_PushesAndSpins()
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 5, 0));
        box.UseGravity = false;
        box.AngularDrag = 0;
        // The point is in world space: 0.5 to the right of the centre at (0, 5, 0). No step
        // follows, because an impulse acts at once.
        box.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 5, 0), ForceMode.Impulse);
        Assert.Equal(1f, box.Velocity.Z, 4);
        // r × J = (0.5, 0, 0) × (0, 0, 1) = (0, −0.5, 0), times the inverse inertia 6.
        Assert.Equal(-3f, box.AngularVelocity.Y, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void Forces_MoveOnlyDynamicBodies(ForceMode mode)
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 5, 0));
        // A kinematic body must ignore the continuous mode as well as the instant ones, so the
        // values below are compared exactly.
        box.IsKinematic = true;
        box.AddForce(new Vector3(100, 0, 0), mode);
        box.AddTorque(new Vector3(0, 100, 0), mode);
        Steps(host, 10);
        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Equal(Vector3.Zero, box.AngularVelocity);
        Assert.Equal(new Vector3(0, 5, 0), box.Node.Transform!.Position);
    }

    [Fact]
    public void Kinematic_SwitchedAtRunTime_StopsFollowsCodeAndFallsAgain()
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 10, 0));
        Steps(host, 20);
        // Twenty steps are 0.4 s, which gives about 3.9 m/s downwards.
        Assert.True(box.Velocity.Y < -3f);

        // The switch happens in mid-fall and must drop the speed gathered so far; otherwise the
        // body would drift on from y.
        box.IsKinematic = true;
        float y = box.Node.Transform!.Position.Y;
        Steps(host, 20);
        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Equal(y, box.Node.Transform.Position.Y);

        // Code moves a kinematic body through its transform.
        box.Node.Transform.Position = new Vector3(3, 8, 0);
        Steps(host, 1);
        // After one step the body's own position has caught up with the transform.
        Assert.Equal(new Vector3(3, 8, 0), box.Position);

        box.IsKinematic = false;
        // Back to dynamic, it starts from rest: 0.2 s of falling gives nearly 2 m/s.
        Steps(host, 10);
        Assert.True(box.Node.Transform.Position.Y < 8f);
        Assert.True(box.Velocity.Y < -1f);
    }

    [Fact]
    public void KinematicBody_PushesADynamicOne_WhenItMovesWithVelocity()
    {
        using var host = NewHost();
        Floor();
        var pusher = Box(new Vector3(-2, 0.5f, 0), name: "Pusher");
        pusher.IsKinematic = true;
        var target = Box(new Vector3(0, 0.5f, 0));
        // A kinematic body is carried along by the velocity it is given: 60 steps at 2 m/s take it
        // 2.4 m, from x = -2 to about 0.4.
        pusher.Velocity = new Vector3(2, 0, 0);
        Steps(host, 60);
        // The gap between the faces is 1 m, so contact comes after 0.5 s and the target is pushed
        // for the rest of the run.
        Assert.True(target.Node.Transform!.Position.X > 0.5f, $"target stayed at {target.Node.Transform.Position}");
        Assert.True(pusher.Node.Transform!.Position.X > -0.5f);
    }

    [Fact]
    public void Torque_SpinsTheBody_AboutItsAxis_UpToTheCap()
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 5, 0));
        box.UseGravity = false;
        box.MaxAngularVelocity = 4f;
        for (int i = 0; i < 50; i++)
        {
            // Applied anew before each step, since a force lasts for one step only. It adds 2 × 6
            // × 0.02 = 0.24 rad/s a time, so the cap of 4 is reached after about 17 steps.
            box.AddTorque(new Vector3(0, 2, 0));
            Steps(host, 1);
        }
        Assert.Equal(4f, box.AngularVelocity.Length(), 3);
        Assert.True(MathF.Abs(box.AngularVelocity.Y) > 3.99f);
        Assert.NotEqual(0f, box.Node.Transform!.EulerAngles.Y);
        // A pure torque must not shift the centre, so the position is compared exactly.
        Assert.Equal(new Vector3(0, 5, 0), box.Node.Transform.Position);

        // The cap also holds for an instant change, before another step runs.
        box.AddTorque(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        Assert.Equal(4f, box.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Drag_SlowsTheBodyPerSecond()
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 5, 0));
        box.UseGravity = false;
        box.Drag = 1f;
        box.Velocity = new Vector3(10, 0, 0);
        Steps(host, 50);
        // Each step divides the speed by 1 + 1 × 0.02, which leaves about 3.715 after 50 steps. An
        // exponential decay would give 3.679 and fail at this precision.
        Assert.Equal(10f / MathF.Pow(1.02f, 50), box.Velocity.X, 3);
    }

    [Fact]
    public void RestingBody_FallsAsleep_AndAForceWakesIt()
    {
        using var host = NewHost();
        Floor();
        var box = Box(new Vector3(0, 0.5f, 0));
        Steps(host, 100);
        Assert.True(box.IsSleeping);
        // Lasts one step, but 500 on a mass of 1 gives about 10 m/s, enough to lift the box
        // clearly within two steps.
        box.AddForce(new Vector3(0, 500, 0));
        Steps(host, 2);
        Assert.False(box.IsSleeping);
        Assert.True(box.Node.Transform!.Position.Y > 0.5f);
    }

    [Fact]
    public void DisablingTheRigidBody_TakesItOut_AndItsColliderTurnsStatic()
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 5, 0));
        Steps(host, 5);
        Assert.Equal(1, host.Physics.BodyCount);

        box.Enabled = false;
        var y = box.Node.Transform!.Position.Y;
        Steps(host, 10);
        // Without its RigidBody the box hangs where it was, in spite of gravity.
        Assert.Equal(y, box.Node.Transform.Position.Y);
        Assert.Null(box.Node.GetComponent<Collider>()!.AttachedRigidBody);
        // The collider is now a static body: something dropped on it stays on it.
        var other = Box(new Vector3(0, y + 2, 0), name: "Other");
        Steps(host, 100);
        // Two unit boxes stacked have centres 1 apart, so the dropped one settles near y + 1.
        Assert.InRange(other.Node.Transform!.Position.Y, y + 0.95f, y + 1.02f);

        box.Enabled = true;
        Steps(host, 5);
        // Enabling again gives the collider back to the same RigidBody, and the box resumes its
        // fall.
        Assert.Same(box, box.Node.GetComponent<Collider>()!.AttachedRigidBody);
        Assert.True(box.Node.Transform.Position.Y < y);
    }

    [Fact]
    public void DestroyedNode_LeavesTheWorld()
    {
        using var host = NewHost();
        Floor();
        var box = Box(new Vector3(0, 2, 0));
        host.RunFrame();
        // The count includes the static floor, so one remains after the box is gone.
        Assert.Equal(2, host.Physics.BodyCount);
        Node.Destroy(box.Node);
        host.RunFrames(2);
        Assert.Equal(1, host.Physics.BodyCount);
    }

    [Fact]
    public void ClonedBody_GetsABodyOfItsOwn()
    {
        using var host = NewHost();
        // The template has a collider and a RigidBody too, yet the count below is 2, so it adds no
        // body to the world itself.
        var template = Node.CreateTemplate("Die");
        template.AddComponent<LifeCounter.Engine.Spatial.Transform>();
        template.AddComponent<BoxCollider>();
        template.AddComponent<RigidBody>().Mass = 3f;
        var a = Node.Instantiate(template, null);
        var b = Node.Instantiate(template, null);
        a.Transform!.Position = new Vector3(-3, 5, 0);
        b.Transform!.Position = new Vector3(3, 5, 0);
        Steps(host, 10);
        Assert.Equal(2, host.Physics.BodyCount);
        Assert.Equal(3f, a.GetComponent<RigidBody>()!.Mass);
        // The copies keep their separate x positions while both fall, which a shared body could
        // not do.
        Assert.Equal(-3f, a.Transform.Position.X, 3);
        Assert.Equal(3f, b.Transform.Position.X, 3);
        Assert.True(a.Transform.Position.Y < 5f && b.Transform.Position.Y < 5f);
    }

    [Fact]
    public void ScaledNode_ScalesItsCollider()
    {
        using var host = NewHost();
        Floor();
        var box = Box(new Vector3(0, 3, 0));
        // The scale changes after collider and body exist. The box becomes 2 high, so its centre
        // rests near y = 1 instead of 0.5.
        box.Node.Transform!.LocalScale = new Vector3(2, 2, 2);
        Steps(host, 150);
        Assert.InRange(box.Node.Transform.Position.Y, 0.97f, 1.02f);
    }
}
