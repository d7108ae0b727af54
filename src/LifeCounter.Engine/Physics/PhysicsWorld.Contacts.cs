using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LifeCounter.Engine.Physics;

// Contact bookkeeping and the collision reports sent after each step.
public sealed partial class PhysicsWorld
{
    private static (ulong, ulong) PairKey(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    // The library raises these on both bodies of a contact and once per shape pair; the pair state
    // turns them into one touch per meeting.
    private void OnBeginCollide(Arbiter a)
    {
        var key = PairKey(a.Body1, a.Body2);
        if (!pairs.TryGetValue(key, out var pair)) pairs[key] = pair = new ContactPair(a.Body1, a.Body2);
        pair.Opened(a);
    }

    private void OnEndCollide(Arbiter a)
    {
        if (pairs.TryGetValue(PairKey(a.Body1, a.Body2), out var pair)) pair.Closed(a, time);
    }

    /// <summary>Drops contact state for a body whose shapes or existence changed without end events.</summary>
    internal void ForgetContacts(PhysicsBody pb)
    {
        ulong id = pb.Body.RigidBodyId;
        scratchKeys.Clear();
        foreach (var k in pairs.Keys) if (k.Item1 == id || k.Item2 == id) scratchKeys.Add(k);
        foreach (var k in scratchKeys) pairs.Remove(k);
    }

    /// <summary>Finds the pairs that started touching in the last step and forgets pairs long apart.</summary>
    private void CollectTouches()
    {
        scratchKeys.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (!pair.Open)
            {
                if (!pair.Reported || time - pair.ClosedAt > ContactPair.ApartGrace) scratchKeys.Add(key);
                continue;
            }
            if (pair.Reported || !pair.TryFindTouch(world!, out var arbiter)) continue;
            pair.Reported = true;
            if (arbiter.Body1.Tag is not PhysicsBody p1 || arbiter.Body2.Tag is not PhysicsBody p2) continue;
            var key1 = arbiter.Handle.Data.Key.Key1;
            var key2 = arbiter.Handle.Data.Key.Key2;
            if (!shapeOwners.TryGetValue(key1, out var c1) || !shapeOwners.TryGetValue(key2, out var c2)) continue;
            // The key's shape order need not match the body order: pair each collider with its body.
            if (c1.Body != p1) (c1, c2) = (c2, c1);
            var (point, normal) = ContactPair.Geometry(arbiter);
            touches.Add(new Touch(p1, p2, c1, c2, point, normal, p1.VelocityBefore, p2.VelocityBefore, ContactPair.Impulse(arbiter)));
        }
        foreach (var k in scratchKeys) pairs.Remove(k);
    }

    private void Dispatch()
    {
        CollectTouches();
        if (touches.Count == 0) return;
        dispatching.Clear();
        dispatching.AddRange(touches);
        touches.Clear();
        foreach (var t in dispatching)
        {
            if (t.Body1.Removed || t.Body2.Removed) continue;
            // The normal points from body 1 towards body 2.
            Send(t.Body2, t.Collider2, t.Collider1, t.Point, t.Normal, t.Velocity2 - t.Velocity1, t.Normal * t.Impulse);
            if (t.Body1.Removed || t.Body2.Removed) continue;
            Send(t.Body1, t.Collider1, t.Collider2, t.Point, -t.Normal, t.Velocity1 - t.Velocity2, -t.Normal * t.Impulse);
        }
        dispatching.Clear();
    }

    private readonly record struct Touch(
        PhysicsBody Body1, PhysicsBody Body2, Collider Collider1, Collider Collider2,
        Vector3 Point, Vector3 Normal, Vector3 Velocity1, Vector3 Velocity2, float Impulse);

    private static void Send(PhysicsBody self, Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 relVelocity, Vector3 impulse)
    {
        var collision = new Collision(own, other, point, normal, relVelocity, impulse);
        Notify(self.Node, collision);
        if (own.Node != self.Node) Notify(own.Node, collision);
    }

    private static void Notify(Scenes.Node node, Collision collision)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ICollisionHandler h || !comps[i].IsActiveAndEnabled) continue;
            try
            {
                h.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                Log.Error($"{comps[i]} OnCollisionEnter failed: {e}");
            }
        }
    }
}
