/*
 * Checks that collider shapes have the right size and place in the physics world, either by
 * letting a body settle on the floor or by casting a ray straight down at a collider. Drop builds
 * the falling bodies for the resting test, and RestingHeights supplies its cases. The other tests
 * use a lone collider without a body or a floor, so the ray distance alone gives the height of its
 * top face.
 */
using System.Numerics;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using static LifeCounter.Engine.Tests.Physics.PhysicsScene;

namespace LifeCounter.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// The collider goes on before the RigidBody, and the pose is set first, so the body starts out
    /// with its shape and tilt.
    /// </summary>
    private static RigidBody Drop(Action<Node> addCollider, Vector3 euler)
    {
        var n = Node.CreateSpatial("Body", null);
        n.Transform!.LocalPosition = new Vector3(0, 2, 0);
        n.Transform.LocalEulerAngles = euler;
        addCollider(n);
        return n.AddComponent<RigidBody>();
    }

    /// <summary>
    /// Heights are those of the centre above the floor: half the coin's 0.08 thickness, the
    /// sphere's radius, and for the octahedron the centre-to-face distance 0.5/√3 ≈ 0.289.
    /// </summary>
    public static TheoryData<string, float> RestingHeights => new()
    {
        { "coin", 0.04f },
        { "sphere", 0.3f },
        { "octahedron", 0.5f / MathF.Sqrt(3) },
        { "scaled coin", 0.08f },
    };

    [Theory]
    [MemberData(nameof(RestingHeights))]
    public void Shapes_ComeToRest_AtTheirExpectedHeight(string kind, float height)
    {
        using var host = NewHost();
        Floor();
        var body = kind switch
        {
            "coin" => Drop(n => { var c = n.AddComponent<CylinderCollider>(); c.Radius = 0.5f; c.Height = 0.08f; }, new Vector3(5, 0, 3)),
            "sphere" => Drop(n => n.AddComponent<SphereCollider>().Radius = 0.3f, Vector3.Zero),
            "octahedron" => Drop(n => n.AddComponent<ConvexHullCollider>().SetPointsFromMesh(MeshFactory.Octahedron(0.5f)), new Vector3(20, 35, 10)),
            _ => Drop(n =>
            {
                var c = n.AddComponent<CylinderCollider>();
                c.Radius = 0.5f;
                c.Height = 0.08f;
                // Doubling the scale makes the coin 0.16 thick, so its centre rests at 0.08.
                n.Transform!.LocalScale = new Vector3(2, 2, 2);
            }, Vector3.Zero),
        };
        host.RunSeconds(5);
        Assert.InRange(body.Node.Transform!.Position.Y, height - 0.02f, height + 0.02f);
    }

    [Fact]
    public void Center_OffsetsTheShape()
    {
        using var host = NewHost();
        var n = Node.CreateSpatial("Offset", null);
        // Without the offset the default unit box would span x from -0.5 to 0.5 and the ray at x =
        // 3 would miss it.
        n.AddComponent<BoxCollider>().Center = new Vector3(3, 0, 0);
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(3, 10, 0), -Vector3.UnitY), 100, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void ChangingTheSize_RebuildsTheShape()
    {
        using var host = NewHost();
        var n = Node.CreateSpatial("Box", null);
        var box = n.AddComponent<BoxCollider>();
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);
        Assert.True(host.Physics.Raycast(ray, 100, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        // The first ray has already used the old shape. The new half height is 2, so the distance
        // drops from 9.5 to 10 - 2 = 8.
        box.Size = new Vector3(1, 4, 1);
        Assert.True(host.Physics.Raycast(ray, 100, out hit));
        Assert.Equal(8f, hit.Distance, 3);
    }

    [Fact]
    public void HullWithTooFewPoints_IsLoggedAndLeftOut()
    {
        using var host = NewHost();
        var n = Node.CreateSpatial("Flat", null);
        // Three points enclose no volume. The ray passes inside their triangle, so a miss shows
        // that no shape was added, and the frame afterwards must still run.
        n.AddComponent<ConvexHullCollider>().Points = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        Assert.False(host.Physics.Raycast(new Ray(new Vector3(0.2f, 10, 0.2f), -Vector3.UnitY), 100, out _));
        host.RunFrame();
    }
}
