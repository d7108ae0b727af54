using System.Numerics;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The box coins and dice are thrown in: a felt floor with its top at the node's origin, four
/// force-field walls that ripple where they are struck, and an invisible lid. Floor, walls and lid
/// are a full unit thick, far more than anything moves in one physics step.
/// </summary>
public static class ArenaPieces
{
    private static readonly PhysicsMaterial FloorSurface = new(Friction: 0.6f, Restitution: 0.25f);
    private static readonly PhysicsMaterial WallSurface = new(Friction: 0.2f, Restitution: 0.45f);
    private const float Thickness = 1f;

    /// <summary>
    /// Builds the arena under <paramref name="parent"/>; the inside measures width (x) × depth (z) ×
    /// height. Tossed coins rise up to 5 units, so a lower lid turns some of them back.
    /// </summary>
    public static Node Build(Node parent, float width = 12f, float depth = 8f, float height = 5.5f)
    {
        var arena = Node.CreateSpatial("Arena", parent);

        var floor = Node.CreateSpatial("Floor", arena);
        floor.Transform!.LocalPosition = new Vector3(0, -Thickness / 2, 0);
        var size = new Vector3(width + 2 * Thickness, Thickness, depth + 2 * Thickness);
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.Size = size;
        floorCollider.Material = FloorSurface;
        var floorLook = floor.AddComponent<MeshRenderer>();
        floorLook.Mesh = MeshFactory.Box(size);
        floorLook.SharedMaterial = new Material("Standard") { Name = "Felt", MainTexture = ThrowableAssets.Felt };

        Wall(arena, "Wall Left", new Vector3(-width / 2, height / 2, 0), Vector3.UnitX, depth, height);
        Wall(arena, "Wall Right", new Vector3(width / 2, height / 2, 0), -Vector3.UnitX, depth, height);
        Wall(arena, "Wall Back", new Vector3(0, height / 2, depth / 2), -Vector3.UnitZ, width, height);
        Wall(arena, "Wall Front", new Vector3(0, height / 2, -depth / 2), Vector3.UnitZ, width, height);

        var lid = Node.CreateSpatial("Lid", arena);
        lid.Transform!.LocalPosition = new Vector3(0, height + Thickness / 2, 0);
        var lidCollider = lid.AddComponent<BoxCollider>();
        lidCollider.Size = size;
        lidCollider.Material = WallSurface;
        return arena;
    }

    /// <summary>A wall whose inner face lies at <paramref name="face"/>, looking along <paramref name="inward"/>.</summary>
    private static void Wall(Node arena, string name, Vector3 face, Vector3 inward, float length, float height)
    {
        var wall = Node.CreateSpatial(name, arena);
        wall.Transform!.LocalPosition = face;
        wall.Transform.LocalRotation = Transform.LookRotation(inward, Vector3.UnitY);
        var collider = wall.AddComponent<BoxCollider>();
        // Long enough to close the corners, and wholly behind the visible face.
        collider.Size = new Vector3(length + 2 * Thickness, height + 2 * Thickness, Thickness);
        collider.Center = new Vector3(0, 0, -Thickness / 2);
        collider.Material = WallSurface;

        var look = wall.AddComponent<MeshRenderer>();
        look.Mesh = MeshFactory.Quad(length, height);
        var glass = new Material("Unlit") { Name = "Force field", Transparent = true, MainTexture = ThrowableAssets.Honeycomb, Color = new Color(0.35f, 0.8f, 1f, 0.16f) };
        glass.MainTextureScale = new Vector2(length / 2.5f, height / 2.5f);
        look.SharedMaterial = glass;

        var field = wall.AddComponent<ForceField>();
        field.surface = look;
        field.rippleMesh = ThrowableAssets.RippleQuad;
        field.rippleMaterial = new Material("Unlit") { Name = "Ripple", Transparent = true, MainTexture = ThrowableAssets.Ring, Color = new Color(0.5f, 0.9f, 1f) };
        field.color = new Color(0.5f, 0.9f, 1f, 0.95f);
    }
}
