using System.Numerics;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// Builds the templates of the built-in dice and coins and of their impact effect. Sizes are in arena
/// units: a cube die is one unit across, a coin one unit wide.
/// </summary>
internal static class ThrowableTemplates
{
    // Dice: heavy enough to shrug off small knocks, bouncy enough to tumble, damped enough to settle.
    private static readonly PhysicsMaterial DieSurface = new(Friction: 0.45f, Restitution: 0.3f);
    private static readonly PhysicsMaterial CoinSurface = new(Friction: 0.5f, Restitution: 0.2f);
    /// <summary>Drop spin of a die: about 0.3 × 200 for one step, a few turns per second.</summary>
    private static readonly Vector3 DropTorque = new(200f, 200f, 200f);

    public static Dice CubeDie(DieStyle style, Node impact)
    {
        var root = Root(style.Name + " Die");
        AddRenderer(root, ThrowableAssets.DieCube, DissolveMaterial(style.Name, null, style.Edge));
        Defer(root, () => ThrowableAssets.PipFaces(style));
        root.AddComponent<BoxCollider>().Size = Vector3.One;
        AddBody(root, DieSurface, drag: 0.1f, angularDrag: 0.35f);
        var die = root.AddComponent<Dice>();
        SetUp(die, impact);
        die.startTorque = DropTorque;
        return die;
    }

    public static NimbusDice PolyDie(DieStyle style, PolyhedronKind kind, Node impact)
    {
        var shape = PolyhedronDie.Of(kind);
        var root = Root(style.Name + (kind == PolyhedronKind.Octahedron ? " D8" : " D20"));
        AddRenderer(root, shape.Mesh, DissolveMaterial(style.Name, null, style.Edge));
        Defer(root, () => shape.Faces(style));
        root.AddComponent<ConvexHullCollider>().SetPointsFromMesh(shape.Mesh);
        AddBody(root, DieSurface, drag: 0.1f, angularDrag: 0.6f);
        var die = root.AddComponent<NimbusDice>();
        SetUp(die, impact);
        die.startTorque = DropTorque;
        var faces = new NimbusDice.FaceValue[shape.Centres.Count];
        for (int i = 0; i < faces.Length; i++)
        {
            var marker = Node.CreateSpatial("Face " + shape.Numbers[i], root);
            marker.Transform!.LocalPosition = shape.Centres[i];
            faces[i] = new NimbusDice.FaceValue(shape.Numbers[i], marker.Transform);
        }
        die.faces = faces;
        return die;
    }

    public static Coin Coin(CoinStyle style, Node impact)
    {
        var root = Root(style.Name + " Coin");
        AddRenderer(root, ThrowableAssets.Coin, DissolveMaterial(style.Name, null, style.Edge));
        Defer(root, () => ThrowableAssets.CoinFaces(style));
        root.AddComponent<ConvexHullCollider>().Points = CoinHull.Points(ThrowableAssets.CoinRadius, ThrowableAssets.CoinThickness);
        AddBody(root, CoinSurface, drag: 0.1f, angularDrag: 0.5f);
        var coin = root.AddComponent<Coin>();
        SetUp(coin, impact);
        // 6.6 to 9.9 units a second upwards: a rise of 2 to 5 units. Less spins the coin too few times
        // for a fair toss and lets it lean on the walls more often.
        coin.verticalForce = 330f;
        coin.torqueForce = 70f;
        return coin;
    }

    /// <summary>Sparks flying off the struck surface with a short snap.</summary>
    public static Node ImpactEffect()
    {
        var root = Root("Impact Effect");
        var sparks = root.AddComponent<ParticleEmitter>();
        sparks.Looping = false;
        sparks.Duration = 0.1f;
        sparks.Bursts = new List<ParticleBurst> { new(0f, 32) };
        sparks.StartLifetime = new FloatRange(0.25f, 0.6f);
        sparks.StartSpeed = new FloatRange(1.2f, 4.5f);
        sparks.StartSize = new FloatRange(0.2f, 0.42f);
        sparks.StartColor = new ColorRange(new Color(0.55f, 0.95f, 1f), new Color(1f, 1f, 1f));
        sparks.ColorOverLifetime = new ColorGradient(Color.White, new Color(0.3f, 0.6f, 1f, 0f));
        sparks.SizeOverLifetime = new LinearCurve(1f, 0.25f);
        sparks.ConeAngle = 70f;
        sparks.GravityModifier = 0.35f;
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.Material = new Material("Unlit") { Name = "Spark", Transparent = true, MainTexture = ThrowableAssets.Spark };
        root.AddComponent<AudioSource>();
        root.AddComponent<PlayOneShotAudio>().clip = ThrowableAssets.ImpactClip;
        return root;
    }

    /// <summary>A material on the dissolve shader, fully shown until a fade writes its range.</summary>
    public static Material DissolveMaterial(string name, Texture? faces, Color edge)
    {
        var m = new Material("Dissolve") { Name = name, MainTexture = faces };
        m.SetColor("_MainColor", Color.White);
        m.SetColor("_EdgeColor", edge);
        m.SetFloat("_Range", 3f);
        return m;
    }

    private static Node Root(string name)
    {
        var root = Node.CreateTemplate(name);
        root.AddComponent<Transform>();
        return root;
    }

    private static void AddRenderer(Node root, Mesh mesh, Material material)
    {
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    // The face picture is the costly part of a template; it is painted when the first copy is made.
    private static void Defer(Node root, Func<Texture> faces) =>
        root.AddComponent<DeferredFaces>().faces = new Lazy<Texture>(faces);

    private static void AddBody(Node root, PhysicsMaterial surface, float drag, float angularDrag)
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.Material = surface;
    }

    private static void SetUp(ThrowableObject obj, Node impact)
    {
        obj.collisionFXPrefab = impact;
        obj.shaderFadeOut = true;
    }
}
