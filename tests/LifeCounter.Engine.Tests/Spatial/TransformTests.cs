/*
 * Checks the transform's rotation conventions, its world values through a chain of parents, and
 * the conversions between local and world space. The Euler tests call the static conversions
 * alone; the others create a host and then small node trees whose poses can be worked out by hand.
 * Some read a world position before changing an ancestor, so that a stale cached value would be
 * noticed. Comparisons go through AssertClose and AssertSameRotation, since composed rotations
 * pick up rounding error.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Tests.Spatial;

public class TransformTests
{
    private static Host NewHost() => new(new HostOptions { LogToFile = false, LogToStandardError = false });

    /// <summary>
    /// Angles in degrees, chosen so that each triple is the one ToEuler returns. All lie from 0 up
    /// to 360, and pitch stays below 90 or above 270, because a rotation with a pitch between those
    /// can also be written as a different triple. The last case sits just short of straight down.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 },
        { 30, 0, 0 },
        { 0, 45, 0 },
        { 0, 0, 60 },
        { 10, 20, 30 },
        { 80, 200, 310 },
        { 350, 10, 170 },
        { 300, 135, 90 },
        { 89.9f, 30, 40 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAngles_RoundTripThroughTheQuaternion(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.ToEuler(q);
        AssertClose(new Vector3(x, y, z), back, 0.02f);
        AssertSameRotation(q, Transform.FromEuler(back));
    }

    [Fact]
    public void EulerAngles_ApplyZThenXThenY()
    {
        // Roll 90 takes +X to +Y; pitch 90 then takes +Y to +Z; yaw 90 takes +Z to +X.
        var q = Transform.FromEuler(new Vector3(90, 90, 90));
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q), 1e-5f);
        // Yaw alone turns Forward towards +X; pitch alone turns Forward downwards.
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(0, 90, 0))), 1e-5f);
        AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(90, 0, 0))), 1e-5f);
    }

    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 120f, 0f)]
    public void EulerAngles_AtStraightUpOrDown_StillDescribeTheSameRotation(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.ToEuler(q);
        // At a pitch of 90 or 270, yaw and roll turn about the same axis, so only their
        // combination can be recovered. ToEuler puts all of it into yaw and returns a roll of
        // exactly 0: (90, 30, 40) is the same rotation as (90, 350, 0). That is why the rotations
        // are compared here and not the angles.
        Assert.Equal(0f, back.Z);
        AssertSameRotation(q, Transform.FromEuler(back));
    }

    [Fact]
    public void World_ComposesTheParentChain_ThroughPlainNodes()
    {
        using var host = NewHost();
        var root = Node.CreateSpatial("root", null);
        root.Transform!.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        // A node with no transform between the two spatial ones; the child's parent transform must
        // be found by looking past it to root.
        var plain = new Node("plain", root);
        var child = Node.CreateSpatial("child", plain);
        child.Transform!.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns local +Z to world +X; scale 2 doubles the offset.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position, 1e-4f);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale, 1e-5f);
        AssertClose(Vector3.UnitX, child.Transform.Forward, 1e-5f);
        Assert.Same(root.Transform, child.Transform.Parent);
    }

    [Fact]
    public void World_FollowsChangesAndReparenting_OfAncestors()
    {
        using var host = NewHost();
        var a = Node.CreateSpatial("a", null);
        var b = Node.CreateSpatial("b", null);
        b.Transform!.LocalPosition = new Vector3(0, 5, 0);
        var child = Node.CreateSpatial("child", a);
        child.Transform!.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position here matters: it gives the child a chance to cache its world pose
        // before the ancestors change below.
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.Position);

        a.Transform!.LocalPosition = new Vector3(0, 0, 3);
        AssertClose(new Vector3(1, 0, 3), child.Transform.Position, 1e-5f);

        // Reparenting through the node keeps the local position (1, 0, 0), so a's offset drops out
        // and b's (0, 5, 0) is added.
        child.SetParent(b);
        AssertClose(new Vector3(1, 5, 0), child.Transform.Position, 1e-5f);

        // Roll 90 on b turns the child's local (1, 0, 0) into (0, 1, 0), and b's own height of 5
        // brings it to (0, 6, 0).
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertClose(new Vector3(0, 6, 0), child.Transform.Position, 1e-5f);
    }

    [Fact]
    public void SettingWorldValues_UnderATurnedScaledParent_LandsThere()
    {
        using var host = NewHost();
        var parent = Node.CreateSpatial("p", null);
        parent.Transform!.LocalPosition = new Vector3(3, -1, 2);
        parent.Transform.LocalEulerAngles = new Vector3(20, 70, 10);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = Node.CreateSpatial("c", parent);

        var rot = Transform.FromEuler(new Vector3(5, 15, 25));
        // The setter has to undo the parent's offset, turn and scale to find local values, and the
        // getters apply them again, so an error in either direction shows up as a different world
        // pose.
        child.Transform!.SetPositionAndRotation(new Vector3(4, 5, 6), rot);
        AssertClose(new Vector3(4, 5, 6), child.Transform.Position, 1e-4f);
        AssertSameRotation(rot, child.Transform.Rotation);

        child.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, child.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void TransformPoint_AndItsInverse_AreOppositeWays()
    {
        using var host = NewHost();
        var parent = Node.CreateSpatial("p", null);
        parent.Transform!.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(30, 60, 90);
        // The uneven scale together with the child's 45 degree turn puts shear into the child's
        // world matrix. The inverse must therefore undo the whole matrix; one built from a single
        // position, rotation and scale would miss.
        parent.Transform.LocalScale = new Vector3(1, 2, 3);
        var t = Node.CreateSpatial("c", parent).Transform!;
        t.LocalPosition = new Vector3(-2, 0, 1);
        t.LocalEulerAngles = new Vector3(0, 45, 0);

        var local = new Vector3(0.5f, -1, 2);
        var world = t.TransformPoint(local);
        AssertClose(local, t.InverseTransformPoint(world), 1e-4f);
        AssertClose(Vector3.Transform(local, t.LocalToWorld), world, 1e-5f);

        var dir = Vector3.Normalize(new Vector3(1, 1, 0));
        // Directions are turned but not scaled, so the unit length has to survive even under this
        // parent.
        var wdir = t.TransformDirection(dir);
        Assert.Equal(1f, wdir.Length(), 4);
        AssertClose(dir, t.InverseTransformDirection(wdir), 1e-5f);
    }

    [Fact]
    public void Axes_AreTheTurnedUnitVectors()
    {
        using var host = NewHost();
        var t = Node.CreateSpatial("t", null).Transform!;
        // An unturned transform must give the axes exactly, so there is no tolerance until a
        // rotation is set.
        Assert.Equal(Vector3.UnitY, t.Up);
        Assert.Equal(Vector3.UnitX, t.Right);
        Assert.Equal(Vector3.UnitZ, t.Forward);
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertClose(Vector3.UnitY, t.Right, 1e-6f);
        AssertClose(-Vector3.UnitX, t.Up, 1e-6f);
    }

    [Fact]
    public void Rotate_InSelfAndWorld_DiffersOnceTurned()
    {
        using var host = NewHost();
        var self = Node.CreateSpatial("s", null).Transform!;
        var world = Node.CreateSpatial("w", null).Transform!;
        foreach (var t in new[] { self, world }) t.LocalEulerAngles = new Vector3(0, 0, 90);

        // About its own X (now world +Y) versus about world X.
        self.Rotate(new Vector3(90, 0, 0), Space.Self);
        world.Rotate(new Vector3(90, 0, 0), Space.World);
        // A 90 degree turn about +Y takes forward from +Z to +X, while the same turn about world
        // +X takes it to -Y.
        AssertClose(Vector3.UnitX, self.Forward, 1e-5f);
        AssertClose(-Vector3.UnitY, world.Forward, 1e-5f);

        var turn = Node.CreateSpatial("a", null).Transform!;
        // The axis and angle overload is tried on an unturned node, where its own axes and the
        // world's agree.
        turn.Rotate(Vector3.UnitY, 90);
        AssertClose(Vector3.UnitX, turn.Forward, 1e-5f);
    }

    /// <summary>
    /// The eye stands at (0, 1, 0), so the last target is straight below it. Forward is then
    /// parallel to world up and cannot be crossed with it to find a right axis, yet the result must
    /// still have a level right axis and an up that does not point below the horizon.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, 0f, -4f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0f, -5f, 0f)]
    public void LookAt_PointsForwardAtTheTarget_WithUpStillUp(float x, float y, float z)
    {
        using var host = NewHost();
        var t = Node.CreateSpatial("eye", null).Transform!;
        t.LocalPosition = new Vector3(0, 1, 0);
        var target = new Vector3(x, y, z);
        t.LookAt(target);
        AssertClose(Vector3.Normalize(target - t.Position), t.Forward, 1e-5f);
        Assert.True(t.Up.Y >= 0f, "up flipped below the horizon");
        Assert.Equal(0f, Vector3.Dot(t.Right, Vector3.UnitY), 4);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPose_WhenAsked()
    {
        using var host = NewHost();
        var parent = Node.CreateSpatial("p", null);
        parent.Transform!.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var t = Node.CreateSpatial("t", null).Transform!;
        t.LocalPosition = new Vector3(1, 2, 3);

        // Keeping the world pose is the default. The offset from the parent is (-4, 2, 3); undoing
        // the yaw gives (-3, 2, -4), and halving it for the scale gives a local position of (-1.5,
        // 1, -2).
        t.SetParent(parent);
        AssertClose(new Vector3(1, 2, 3), t.Position, 1e-4f);
        AssertClose(Vector3.UnitZ, t.Forward, 1e-5f);
        AssertClose(Vector3.One, t.LossyScale, 1e-5f);

        // Without keeping the pose the local values stay as they were, so (-1.5, 1, -2) now
        // becomes the world position.
        t.SetParent(null, worldPositionStays: false);
        AssertClose(t.LocalPosition, t.Position, 1e-6f);
    }

    [Fact]
    public void ClonedSubtree_TakesItsPoseFromTheNewParent()
    {
        using var host = NewHost();
        var template = Node.CreateTemplate("tpl");
        template.AddComponent<Transform>();
        var inner = Node.CreateSpatial("inner", template);
        inner.Transform!.LocalPosition = new Vector3(0, 1, 0);
        _ = inner.Transform.Position; // fill the template's cache first

        var holder = Node.CreateSpatial("holder", null);
        holder.Transform!.LocalPosition = new Vector3(10, 0, 0);
        // The clone must work out its pose afresh under holder; a cached position carried over
        // from the template would leave the inner node at (0, 1, 0).
        var copy = Node.Instantiate(template, holder);
        AssertClose(new Vector3(10, 1, 0), copy.Find("inner")!.Transform!.Position, 1e-5f);
    }

    /// <summary>
    /// Compares by straight-line distance, with the tolerance itself still passing. A NaN component
    /// fails, because comparisons with NaN are false. Also usable from other tests in this
    /// assembly.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// For unit quaternions the dot product is the cosine of half the angle between them, so the
    /// 0.9999 limit lets through a difference of about 1.6 degrees.
    /// </summary>
    internal static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
    }
}
