using System.Numerics;
using LifeCounter.App.Effects.Motion;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>
/// A small 3-D stage of its own, far from everything else, where one die or coin turns slowly in
/// front of a camera that renders into a texture the element button shows.
/// </summary>
internal sealed class ElementStage
{
    /// <summary>The render layer of element pictures: only their own cameras draw it.</summary>
    public const int Layer = 7;
    public const int PictureSize = 256;
    private const float Spacing = 20f;

    private static int placed;
    private readonly Node root;
    private readonly Camera camera;
    private RenderTexture? texture;
    private ThrowableObject? shown;

    public ElementStage()
    {
        // Each stage has a place of its own, far below the arena, so no camera sees another's object.
        int slot = Interlocked.Increment(ref placed);
        root = Node.CreateSpatial("elementStage", null);
        root.Transform!.Position = new Vector3(slot % 64 * Spacing, -1000 - slot / 64 * Spacing, 0);
        var eye = Node.CreateSpatial("elementCamera", root);
        eye.Transform!.LocalPosition = new Vector3(0, 0.4f, -2.4f);
        eye.Transform.LookAt(root.Transform.Position);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 34;
        camera.FarClip = 8;
        camera.NearClip = 0.1f;
        camera.CullingMask = 1 << Layer;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        camera.Enabled = false;
    }

    public ThrowableObject? Shown => shown;
    public RenderTexture? Texture => texture;

    /// <summary>Shows a copy of <paramref name="template"/>, turning; returns the picture it is drawn into.</summary>
    public RenderTexture Show(ThrowableObject template, float scale)
    {
        Clear();
        shown = Node.Instantiate(template, root);
        shown.SetVisualizeMode();
        var t = shown.Node.Transform!;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(scale);
        // A coin lies flat; stood up, it shows its face to the camera before it starts turning.
        t.LocalRotation = template is Coin ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2) : Quaternion.Identity;
        foreach (var renderer in shown.Node.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Layer = Layer;
        shown.Node.AddComponent<RotateOverTime>();
        shown.Show();
        // Showing hands the body to gravity; on display it stays where it turns.
        shown.Node.AddComponent<HeldForDisplay>().held = shown;
        texture ??= new RenderTexture(PictureSize, PictureSize, "element picture");
        camera.TargetTexture = texture;
        camera.Enabled = true;
        return texture;
    }

    /// <summary>Takes the object away and lets the picture go.</summary>
    public void Clear()
    {
        if (shown != null)
        {
            shown.Node.SetActive(false);
            Node.Destroy(shown.Node);
            shown = null;
        }
        camera.Enabled = false;
        camera.TargetTexture = null;
        texture = null;
    }

    public void Destroy()
    {
        Clear();
        Node.Destroy(root);
    }

    // Keeps a shown die or coin out of the physics, whatever its own fade-in switches on.
    private sealed class HeldForDisplay : Component
    {
        public ThrowableObject? held;

        protected override void FixedUpdate() => held?.SetVisualizeMode();

        protected override void LateUpdate() => held?.SetVisualizeMode();
    }
}
