/*
 * Sets up the 3D scene in which coins and dice are thrown above the table, together with its 2D
 * overlay and button bar. Build creates the camera, the light and two collider boxes, then a coin
 * and a dice controller that share them, and returns the parts the caller needs. The dimming
 * overlay hangs under the table's root, while the scene and the bar are roots of their own. The
 * bar comes last because its keys act on both controllers and on the overlay. ClassicDie and
 * ClassicFaces make the die template that the dice controller gets as its prefab.
 */
using System.Numerics;
using LifeCounter.App.Classic;
using LifeCounter.App.Content.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>
/// The classic arena: an invisible floor and walls over the table (one set for each screen shape), a
/// camera looking straight down that draws the objects over the dimmed counters, the coin and die
/// controllers, and the bar of buttons shown while objects are out.
/// </summary>
public static class ClassicArenaBuilder
{
    /// <summary>
    /// Clear height between the top of the floor at y = 0 and the underside of the lid at y = 5.
    /// The controllers sit at y = 2.5, half of it, so move them along if this changes.
    /// </summary>
    private const float Height = 5f;
    private static readonly PhysicsMaterial FloorSurface = new(Friction: 0.6f, Restitution: 0.25f);
    /// <summary>
    /// Walls and lid are more slippery and springier than the floor, so objects glance off the
    /// sides but lose speed on the ground.
    /// </summary>
    private static readonly PhysicsMaterial WallSurface = new(Friction: 0.2f, Restitution: 0.45f);

    private static readonly Color[] Tints =
    {
        Color.White, Color.Hex("#FFD6D6"), Color.Hex("#D6E8FF"), Color.Hex("#DDFFD6"), Color.Hex("#FFF2C2"),
    };

    public sealed record Arena(CoinController Coins, DiceController Dice, ReStuf Overlay, Canvas Bar);

    /// <summary>Builds the arena; <paramref name="table"/> is the table's root, which gets the dimming overlay.</summary>
    public static Arena Build(Node table)
    {
        var content = new ThrowableContent();
        var root = Node.CreateSpatial("ClassicArena", null);

        var cameraNode = Node.CreateSpatial("camera", root);
        cameraNode.Transform!.Position = new Vector3(0, 13.5f, 0);
        // The view points along -Y, so Y cannot also serve as the up direction; +Z is used instead
        // and becomes the top of the screen.
        cameraNode.Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        // Clearing only depth keeps the colours already drawn, so the table stays visible behind
        // the objects; the camera's Depth of 5 places it after cameras with lower values.
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = 5;

        var lamp = Node.CreateSpatial("Light", root);
        lamp.Transform!.Rotation = Transform.LookRotation(new Vector3(0.3f, -1f, 0.45f), Vector3.UnitY);
        var light = lamp.AddComponent<Light>();
        light.Intensity = 1f;
        light.AmbientColor = new Color(0.4f, 0.4f, 0.45f);

        // At the floor the camera sees 9.8 units from the bottom of the screen to the top, whatever
        // its shape; the walls stand a little inside what it sees, so a die's top stays in the picture.
        var landscape = Box(root, "CollidersContainerL", 16.2f, 8.8f);
        var portrait = Box(root, "CollidersContainerP", 4.8f, 8.8f);

        var coins = Controller<CoinController>(root, "---- CoinController ----", camera, landscape, portrait);
        coins.objectPrefab = content.Coins[0];
        var dice = Controller<DiceController>(root, "---- DiceController ----", camera, landscape, portrait);
        dice.objectPrefab = ClassicDie(BuiltInLooks.Ivory, content.ImpactEffect);
        // Lives on the dice controller's own node and starts disabled; the coin controller gets no
        // line.
        var line = dice.Node.AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.Color = Color.Hex("#E8C15A");
        line.Enabled = false;
        dice.lineRenderer = line;
        foreach (var c in new OLD_ObjectController[] { coins, dice })
        {
            // The torque also caps the spin (radians per second); a swipe adds it as an angular kick.
            c.startTorqueLandscape = c.startTorquePortrait = new Vector3(25, 25, 25);
            c.startSpeedLandscape = c.startSpeedPortrait = new Vector3(14, 4, 0);
            c.StartScaleLandscape = c.StartScalePortrait = new Vector3(1.2f);
        }

        var holder = ClassicUi.Area("ReStuf", table);
        var overlay = ClassicUi.Picture("container", holder, Color.Black with { A = 0.72f });
        var restuf = holder.AddComponent(new ReStuf { container = overlay });
        // The dimming picture doubles as the surface for dice swipes, so it has to exist before
        // this assignment.
        dice.swipeArea = overlay.Node;

        var bar = BuildBar(coins, dice, restuf);
        return new Arena(coins, dice, restuf, bar);
    }

    private static T Controller<T>(Node root, string name, Camera camera, Node landscape, Node portrait) where T : OLD_ObjectController, new()
    {
        var node = Node.CreateSpatial(name, root);
        node.Transform!.Position = new Vector3(0, 2.5f, 0);
        // The base type constraint gives access to the shared fields and new() allows the
        // initializer, which fills them before the component is attached. Both controllers receive
        // the same two boxes.
        return node.AddComponent(new T
        {
            camera = camera,
            colors = Tints,
            CollidersContainerL = landscape,
            CollidersContainerP = portrait,
        });
    }

    private static Node Box(Node root, string name, float width, float depth)
    {
        var box = Node.CreateSpatial(name, root);
        // Width and depth are inner sizes. For width 16.2 the left wall is centred at -8.6 and 1
        // thick, so its inner face lies at -8.1. Floor and lid reach 1 unit past every side, and
        // the walls run from y = -1 to 6, which closes the edges and corners.
        Part(box, "floor", new Vector3(0, -0.5f, 0), new Vector3(width + 2, 1, depth + 2), FloorSurface);
        Part(box, "lid", new Vector3(0, Height + 0.5f, 0), new Vector3(width + 2, 1, depth + 2), WallSurface);
        Part(box, "left", new Vector3(-width / 2 - 0.5f, Height / 2, 0), new Vector3(1, Height + 2, depth + 2), WallSurface);
        Part(box, "right", new Vector3(width / 2 + 0.5f, Height / 2, 0), new Vector3(1, Height + 2, depth + 2), WallSurface);
        Part(box, "near", new Vector3(0, Height / 2, -depth / 2 - 0.5f), new Vector3(width + 2, Height + 2, 1), WallSurface);
        Part(box, "far", new Vector3(0, Height / 2, depth / 2 + 0.5f), new Vector3(width + 2, Height + 2, 1), WallSurface);
        // Both boxes start inactive, since their walls would cut through each other; the
        // controllers hold references to both.
        box.SetActive(false);
        return box;
    }

    private static void Part(Node box, string name, Vector3 position, Vector3 size, PhysicsMaterial surface)
    {
        var part = Node.CreateSpatial(name, box);
        part.Transform!.LocalPosition = position;
        // A collider without a renderer, which is what keeps the box invisible.
        var collider = part.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Material = surface;
    }

    private static Canvas BuildBar(CoinController coins, DiceController dice, ReStuf overlay)
    {
        var node = Node.CreateUI("ArenaBar", null);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = ClassicUi.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = 10;
        var strip = ClassicUi.Area("bar", node, 0.3f, 0.015f, 0.7f, 0.115f);
        var fill = Color.Hex("#26303D") with { A = 0.95f };
        var ink = Color.Hex("#E8C15A");
        var remove = ClassicUi.Key("RemoveObjectButton", strip, "−", fill, ink, 0, 0, 0.22f, 1, textSize: 48);
        var add = ClassicUi.Key("AddObjectButton", strip, "+", fill, ink, 0.26f, 0, 0.48f, 1, textSize: 48);
        var toss = ClassicUi.Key("tossButton", strip, "⟲", fill, ink, 0.52f, 0, 0.74f, 1, textSize: 48);
        var away = ClassicUi.Key("putAwayButton", strip, "×", Color.Hex("#5A6270"), Color.White, 0.78f, 0, 1, 1, textSize: 48);
        // Coins and dice share one pair of add and remove keys.
        foreach (var c in new OLD_ObjectController[] { coins, dice })
        {
            c.AddObjectButton = add;
            c.RemoveObjectButton = remove;
        }
        toss.OnClick += () =>
        {
            // Read at the moment of the press. The checks are independent, so if both controllers
            // are on, both toss.
            if (coins.isOn) coins.DoToss();
            if (dice.isOn) dice.DoToss();
        };
        away.OnClick += overlay.Cancel;
        node.AddComponent(new ArenaBarVisibility { coins = coins, dice = dice });
        return canvas;
    }

    /// <summary>A classic die: the ivory cube with its 4 and 5 faces painted where the classic table reads them.</summary>
    internal static OLD_Dice ClassicDie(DieStyle style, Node impact)
    {
        var root = Node.CreateTemplate("Classic " + style.Name + " Die");
        root.AddComponent<Transform>();
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = ThrowableAssets.DieCube;
        renderer.SharedMaterial = ThrowableTemplates.DissolveMaterial("Classic " + style.Name, null, style.Edge);
        // The texture is painted when the Lazy value is first read, not while the template is
        // being built.
        root.AddComponent<DeferredFaces>().faces = new Lazy<Texture>(() => ClassicFaces(style));
        root.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.35f;
        body.Material = new PhysicsMaterial(Friction: 0.45f, Restitution: 0.3f);
        var die = root.AddComponent<OLD_Dice>();
        die.collisionFXPrefab = impact;
        die.shaderFadeOut = true;
        die.startTorque = new Vector3(200, 200, 200);
        return die;
    }

    /// <summary>The pip atlas with cells 3 (on −Z) and 4 (on +X) swapped, so +X shows four pips and −Z five.</summary>
    internal static Texture ClassicFaces(DieStyle style)
    {
        var source = ThrowableAssets.PipFaces(style);
        // The atlas is three cells wide, so the row starting at y = cell holds cells 3, 4 and 5,
        // and the loop swaps its first two. With a cell of 100, pixel (10, 105) trades places with
        // (110, 105).
        int cell = source.Width / 3;
        var copy = new Texture(source.Width, source.Height, "classic pips " + style.Name);
        // Cloning the bytes keeps the source atlas unchanged. It also lets the loop read from the
        // source while it writes to the copy, so no pixel is read after being overwritten.
        copy.SetData(source.Width, source.Height, (byte[])source.Pixels.Clone());
        for (int y = 0; y < cell; y++)
            for (int x = 0; x < cell; x++)
            {
                var a = source.GetPixel(x, cell + y);
                var b = source.GetPixel(cell + x, cell + y);
                copy.SetPixel(x, cell + y, b);
                copy.SetPixel(cell + x, cell + y, a);
            }
        copy.Apply();
        return copy;
    }
}
