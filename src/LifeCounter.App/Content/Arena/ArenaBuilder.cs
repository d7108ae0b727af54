using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Arena;

/// <summary>
/// The coin-and-dice arena of the main scene: the felt box with its camera and lamp, the two
/// controllers, the halves that show the table during the opening, the window over the arena with
/// the tap-to-skip hint, the chooser a board opens, and the manager that ties them together.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>Draw order of the arena camera: over the table, under the windows.</summary>
    public const int CameraDepth = 5;
    public const int CurtainOrder = 6, ArenaWindowOrder = 20;

    /// <summary>Where the arena stands: well away from anything else in the world.</summary>
    public static readonly Vector3 Origin = new(0, -200, 0);

    public static ThrowableManager Build(Canvas table, Node windowCanvas, SceneController sceneController, UiTheme theme)
    {
        var arenaRoot = Node.CreateSpatial("Coin Dice Arena", null);
        arenaRoot.Transform!.Position = Origin;
        ArenaPieces.Build(arenaRoot, 12f, 8f, 5.5f);

        var cameraNode = Node.CreateSpatial("Arena Camera", arenaRoot);
        var camera = cameraNode.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 50f;
        camera.FarClip = 200f;
        camera.BackgroundColor = new Color(0.03f, 0.05f, 0.07f);
        cameraNode.AddComponent<AudioSource>();
        var sfx = cameraNode.AddComponent<ArenaSFX>();
        sfx.audios = ArenaSounds.Make();
        AddBackdrop(cameraNode, camera);

        var lamp = Node.CreateSpatial("Arena Light", arenaRoot);
        lamp.Transform!.Rotation = Transform.LookRotation(new Vector3(0.35f, -1f, 0.45f), Vector3.UnitY);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.95f;
        light.AmbientColor = new Color(0.34f, 0.35f, 0.4f);

        var dice = Controller<DiceController>(camera);
        var line = dice.Node.AddComponent<LineRenderer>();
        line.Width = 0.06f;
        line.Color = new Color(1f, 0.85f, 0.35f, 0.9f);
        line.PositionCount = 2;
        line.Enabled = false;
        dice.lineRenderer = line;
        Controller<CoinController>(camera);

        // The halves, under the windows and over the arena.
        var curtainCanvas = WindowFactory.CreateCanvas("ArenaCurtain", CurtainOrder);
        var animator = curtainCanvas.Node.AddComponent<ArenaAnimator>();
        animator.camera = camera;
        animator.arenaSFX = sfx;
        animator.arenaRoot = arenaRoot;
        animator.arenaCentre = Origin;
        animator.hiddenBehind.Add(table);
        var curtain = Node.CreateUI("curtain", curtainCanvas.Node);
        curtain.Rect!.Stretch();
        animator.curtain = curtain;
        animator.targetRenderers = new[] { Half(curtain, "leftHalf", 0f), Half(curtain, "rightHalf", 0.5f) };
        animator.darkerRendereres = animator.targetRenderers.Select(h => Shade(h.Node)).ToArray();

        var arenaCanvas = WindowFactory.CreateCanvas("ArenaWindowCanvas", ArenaWindowOrder);
        var window = CoinDiceWindowLayout.Build(arenaCanvas.Node, theme);
        var hint = TapToSkip(arenaCanvas.Node, theme);

        var managerNode = new Node("throwableManager");
        managerNode.SetActive(false);
        var manager = managerNode.AddComponent<ThrowableManager>();
        manager.arenaAnimator = animator;
        manager.coinDiceWindow = window;
        manager.tapToSkip = hint;
        manager.sceneController = sceneController;
        ThrowableManager.Instance = manager;
        managerNode.SetActive(true);

        CoinDiceWindowLayout.BuildChooser(windowCanvas, theme);
        animator.PlaceCamera(1);
        return manager;
    }

    private static T Controller<T>(Camera camera) where T : ObjectController, new()
    {
        var node = Node.CreateSpatial("---- " + typeof(T).Name + " ----", null);
        node.Transform!.Position = Origin + new Vector3(0, 2.2f, 0);
        var controller = node.AddComponent<T>();
        controller.camera = camera;
        return controller;
    }

    /// <summary>A dark plane far behind everything the camera sees, kept filling its view.</summary>
    private static void AddBackdrop(Node cameraNode, Camera camera)
    {
        var plane = Node.CreateSpatial("Backdrop", cameraNode);
        plane.Transform!.LocalPosition = new Vector3(0, 0, 150);
        plane.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var look = plane.AddComponent<MeshRenderer>();
        look.Mesh = MeshFactory.Plane(10f, 10f);
        look.SharedMaterial = new Material("Unlit") { Name = "Backdrop", Color = new Color(0.03f, 0.05f, 0.07f) };
        var resizer = cameraNode.AddComponent<PlaneResizer>();
        resizer.geometricCamera = camera;
        resizer.targetPlane = plane;
    }

    /// <summary>One half of the captured screen, hinged at its outer edge.</summary>
    private static Image Half(Node curtain, string name, float from)
    {
        var image = Node.CreateUI(name, curtain).AddComponent<Image>();
        var r = image.Node.Rect!;
        r.AnchorMin = new Vector2(from, 0);
        r.AnchorMax = new Vector2(from + 0.5f, 1);
        r.OffsetMin = r.OffsetMax = Vector2.Zero;
        r.Pivot = new Vector2(from == 0 ? 0 : 1, 0.5f);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Shading on a half that deepens as it swings away; thicker towards the free edge.</summary>
    private static Image Shade(Node half)
    {
        var shade = Node.CreateUI("shade", half).AddComponent<Image>();
        shade.Node.Rect!.Stretch();
        shade.Color = new Color(0, 0, 0, 0);
        shade.RaycastTarget = false;
        return shade;
    }

    /// <summary>The hint over the whole screen: it takes the skip tap, so nothing under it is pressed.</summary>
    private static Node TapToSkip(Node parent, UiTheme theme)
    {
        var catcher = Node.CreateUI("tapToSkip", parent);
        catcher.Rect!.Stretch();
        var image = catcher.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = catcher.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        var pill = WindowFactory.CreateImage("hintPlate", catcher, ThemeRole.Scrim, theme, theme.CornerLarge);
        pill.RaycastTarget = false;
        var r = pill.Node.Rect!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.12f);
        r.SizeDelta = new Vector2(360, 76);
        var label = WindowFactory.CreateLabel("hintText", pill.Node, "CoinDice_TapToSkip", TextRole.Heading, theme);
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.RaycastTarget = false;
        label.Node.Rect!.Stretch();
        catcher.SetActive(false);
        return catcher;
    }
}
