using System.Numerics;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Throwables;

/// <summary>Hosts, arenas and copies of the built-in throwables for the tests, on a deterministic simulation.</summary>
internal static class ThrowableRig
{
    public static TestHost Host(int seed = 7)
    {
        var t = new TestHost(new TestHostOptions { LogToFile = false, RandomSeed = seed });
        t.Host.Physics.Deterministic = true;
        return t;
    }

    /// <summary>The built-in catalogue; its pictures are painted once per test run.</summary>
    public static ThrowableContent Content() => new();

    /// <summary>The force-field arena with its floor top at <paramref name="origin"/>.</summary>
    public static Node Arena(Vector3 origin = default, float width = 12f, float depth = 8f, float height = 4f)
    {
        var holder = Node.CreateSpatial("Arena Holder", null);
        holder.Transform!.Position = origin;
        ArenaPieces.Build(holder, width, depth, height);
        return holder;
    }

    /// <summary>A copy of <paramref name="template"/> made as a controller makes one: placed, scale 1, then shown.</summary>
    public static T Spawn<T>(T template, Vector3 position, Quaternion? rotation = null, bool show = true) where T : ThrowableObject
    {
        var copy = Node.Instantiate(template, null);
        copy.SetPosition(position);
        if (rotation is { } r) copy.Node.Transform!.Rotation = r;
        copy.SetScale(Vector3.One);
        if (show) copy.Show();
        return copy;
    }

    /// <summary>A bare die or coin on a node of its own: enough to read faces from a pose.</summary>
    public static T Bare<T>(Quaternion rotation) where T : ThrowableObject, new()
    {
        var node = Node.CreateSpatial(typeof(T).Name, null);
        node.Transform!.Rotation = rotation;
        return node.AddComponent<T>();
    }

    /// <summary>A plain static floor (no force field) with its top at y = 0.</summary>
    public static Node PlainFloor()
    {
        var floor = Node.CreateSpatial("Plain Floor", null);
        floor.Transform!.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return floor;
    }

    public static Quaternion Euler(float x, float y, float z) => Transform.FromEuler(new Vector3(x, y, z));
}
