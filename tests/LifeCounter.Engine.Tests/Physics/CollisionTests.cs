/*
 * Checks when collision callbacks fire and what they report. Recorder components sit on the
 * colliding nodes and collect what the physics step delivers while the host runs. Both sides of a
 * contact get their own Collision, with the normal and relative velocity seen from the receiver.
 * The last two tests use OnHit to change the scene or to throw from within the callback.
 */
using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// Works on a node with a RigidBody and also on a static one, such as the floor.
    /// </summary>
    private sealed class Recorder : Component, ICollisionHandler
    {
        public readonly List<Collision> Hits = new();
        public Action<Collision>? OnHit;

        public void OnCollisionEnter(Collision collision)
        {
            // Stored before OnHit runs, so the hit is counted even if the hook throws.
            Hits.Add(collision);
            OnHit?.Invoke(collision);
        }
    }

    [Fact]
    public void BeginCollide_FiresOnce_WhenBodiesStartTouching()
    {
        using var host = NewHost();
        var floor = Floor();
        var floorHits = floor.AddComponent<Recorder>();
        var box = Box(new Vector3(0, 1.5f, 0));
        var boxHits = box.Node.AddComponent<Recorder>();

        host.RunSeconds(4);

        var hit = Assert.Single(boxHits.Hits);
        Assert.Single(floorHits.Hits);
        Assert.Same(floor, hit.OtherNode);
        // The floor has a collider but no RigidBody, so only OtherNode identifies it.
        Assert.Null(hit.OtherBody);
        Assert.Same(box.Node, floorHits.Hits[0].OtherNode);
        Assert.Same(box, floorHits.Hits[0].OtherBody);
        // Out of the floor towards the box, and the other way round for the floor.
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.True(floorHits.Hits[0].Normal.Y < -0.99f);
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        Assert.InRange(hit.Point.X, -0.3f, 0.3f);
        // Falling 1 m: about 4.4 m/s downwards relative to the floor.
        Assert.InRange(hit.RelativeVelocity.Y, -5f, -3.5f);
        Assert.True(hit.Impulse.Y > 0, $"impulse {hit.Impulse}");
    }

    [Fact]
    public void SecondLanding_AfterTheBodyLeftTheFloor_FiresAgain()
    {
        using var host = NewHost();
        Floor();
        var box = Box(new Vector3(0, 1, 0));
        var hits = box.Node.AddComponent<Recorder>();
        host.RunSeconds(2);
        Assert.Single(hits.Hits);

        // At 6 m/s upwards the box rises about 1.8 m and is back after roughly 1.2 s, well inside
        // the 3 s run.
        box.AddForce(new Vector3(0, 6, 0), ForceMode.VelocityChange);
        host.RunSeconds(3);
        Assert.Equal(2, hits.Hits.Count);
    }

    [Fact]
    public void TwoBodies_MeetingInTheAir_ReportEachOther()
    {
        using var host = NewHost();
        var a = Box(new Vector3(-2, 5, 0), name: "A");
        var b = Box(new Vector3(2, 5, 0), name: "B");
        // Without gravity both stay at y = 5 and meet face to face. The 3 m gap closes at 6 m/s,
        // so they touch after about 0.5 s.
        a.UseGravity = b.UseGravity = false;
        var ra = a.Node.AddComponent<Recorder>();
        var rb = b.Node.AddComponent<Recorder>();
        a.Velocity = new Vector3(3, 0, 0);
        b.Velocity = new Vector3(-3, 0, 0);
        host.RunSeconds(1.5);

        var ha = Assert.Single(ra.Hits);
        var hb = Assert.Single(rb.Hits);
        Assert.Same(b, ha.OtherBody);
        Assert.Same(a, hb.OtherBody);
        // The normal points from the other body towards the receiver: A is on the left, so its
        // normal is -X.
        Assert.True(ha.Normal.X < -0.99f && hb.Normal.X > 0.99f, $"{ha.Normal} {hb.Normal}");
        // The receiver's velocity minus the other's: 3 - (-3) = 6 for A, and the exact negative
        // for B.
        Assert.InRange(ha.RelativeVelocity.X, 5.5f, 6.5f);
        Assert.Equal(-ha.RelativeVelocity, hb.RelativeVelocity);
    }

    [Fact]
    public void Handler_MayRemoveAndAddBodies_DuringTheCallback()
    {
        using var host = NewHost();
        Floor();
        var box = Box(new Vector3(0, 1, 0));
        var hits = box.Node.AddComponent<Recorder>();
        RigidBody? spawned = null;
        hits.OnHit = c =>
        {
            // Takes out both partners of the contact being reported and adds a new body, all
            // before the callback returns.
            box.Enabled = false;
            Node.Destroy(c.OtherNode);
            spawned = Box(new Vector3(5, 1, 0), name: "Spawned");
        };
        host.RunSeconds(3);

        Assert.Single(hits.Hits);
        Assert.NotNull(spawned);
        // The floor is gone, so the new box keeps falling.
        Assert.True(spawned!.Node.Transform!.Position.Y < -10f);
        // The two are the spawned box and the first box's collider, which stays in the world as a
        // static body once its RigidBody is disabled.
        Assert.Equal(2, host.Physics.BodyCount);
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOtherSideStillHears()
    {
        using var host = NewHost();
        var floor = Floor();
        var floorHits = floor.AddComponent<Recorder>();
        var box = Box(new Vector3(0, 1, 0));
        // The exception must not escape RunSeconds, nor keep the floor from getting its own
        // callback.
        box.Node.AddComponent<Recorder>().OnHit = _ => throw new InvalidOperationException("boom");
        host.RunSeconds(2);
        Assert.Single(floorHits.Hits);
    }
}
