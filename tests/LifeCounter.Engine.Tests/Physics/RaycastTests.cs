/*
 * Checks what a ray cast reports: the nearest collider, its node and body, the distance, point and
 * normal. Most scenes are queried right after they are built, with no physics step in between, so
 * the query itself has to see the current colliders and transforms. The last test starts from a
 * camera's screen point instead of a hand-made ray.
 */
using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Tests.Spatial;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Ray_HitsTheNearestCollider_WithPointNormalAndOwner()
    {
        using var host = NewHost();
        var floor = Floor();
        var box = Box(new Vector3(0, 0.5f, 0));
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);

        Assert.True(host.Physics.Raycast(ray, 100, out var hit));
        Assert.Same(box, hit.RigidBody);
        Assert.Same(box.Node, hit.Node);
        // The box's top is at y = 1, so the distance is 10 - 1 = 9. The floor at y = 0 lies on the
        // same ray but further away.
        Assert.Equal(9f, hit.Distance, 3);
        TransformTests.AssertClose(new Vector3(0, 1, 0), hit.Point, 1e-3f);
        TransformTests.AssertClose(Vector3.UnitY, hit.Normal, 1e-3f);

        // Passes beside the box, whose side is at x = 0.5, and reaches the floor, which has a node
        // but no body.
        var beside = new Ray(new Vector3(5, 10, 0), -Vector3.UnitY);
        Assert.True(host.Physics.Raycast(beside, 100, out hit));
        Assert.Same(floor, hit.Node);
        Assert.Null(hit.RigidBody);
    }

    [Theory]
    [InlineData(8.5f, false)]
    [InlineData(9.5f, true)]
    public void Ray_StopsAtItsMaximumDistance(float maxDistance, bool hits)
    {
        using var host = NewHost();
        Box(new Vector3(0, 0.5f, 0));
        // The box's top is 9 away, between the two limits: 8.5 ends short of it and 9.5 reaches
        // it.
        Assert.Equal(hits, host.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), maxDistance, out _));
    }

    [Fact]
    public void StaticCollider_MovedByCode_IsFoundWhereItIsNow()
    {
        using var host = NewHost();
        var wall = Node.CreateSpatial("Wall", null);
        wall.AddComponent<BoxCollider>();
        var ray = new Ray(new Vector3(5, 10, 0), -Vector3.UnitY);
        // This miss queries the world with the wall still at the origin, so the later hit shows
        // that the move was picked up without a step.
        Assert.False(host.Physics.Raycast(ray, 100, out _));
        wall.Transform!.Position = new Vector3(5, 0, 0);
        Assert.True(host.Physics.Raycast(ray, 100, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void ColliderOnAChildNode_BelongsToTheParentsBody_AtItsOffset()
    {
        using var host = NewHost();
        var body = Node.CreateSpatial("Body", null);
        body.Transform!.LocalEulerAngles = new Vector3(0, 90, 0);
        var rb = body.AddComponent<RigidBody>();
        rb.UseGravity = false;
        var part = Node.CreateSpatial("Part", body);
        // Two units along the parent's local Z. The collider is on this child, while the RigidBody
        // is on the parent.
        part.Transform!.LocalPosition = new Vector3(0, 0, 2);
        part.AddComponent<SphereCollider>().Radius = 0.5f;

        // Local +Z turned by yaw 90 is world +X.
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(2, 10, 0), -Vector3.UnitY), 100, out var hit));
        Assert.Same(rb, hit.RigidBody);
        // The sphere's centre is at y = 0 and its radius is 0.5, hence 10 - 0.5.
        Assert.Equal(9.5f, hit.Distance, 2);
        // This is where the part would be if the parent's rotation were ignored.
        Assert.False(host.Physics.Raycast(new Ray(new Vector3(0, 10, 2), -Vector3.UnitY), 100, out _));
    }

    [Fact]
    public void CameraRay_ThroughTheScreenCentre_PicksWhatItLooksAt()
    {
        using var host = NewHost();
        var box = Box(new Vector3(0, 0.5f, 0));
        var cam = Node.CreateSpatial("Camera", null);
        cam.Transform!.LocalPosition = new Vector3(0, 6, -6);
        // Aims at the box's centre, so the ray through the middle of the screen must run into the
        // box.
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var camera = cam.AddComponent<Camera>();
        var ray = camera.ScreenPointToRay(new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f));
        // The full name is needed because inside this namespace the plain name Physics means the
        // test namespace, not the class.
        Assert.True(LifeCounter.Engine.Physics.Physics.Raycast(ray, out var hit));
        Assert.Same(box, hit.RigidBody);
    }
}
