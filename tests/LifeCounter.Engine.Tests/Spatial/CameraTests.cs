/*
 * Checks the camera's mapping between world and screen, and the draw list that a frame produces
 * from cameras, meshes, lines, particles and lights. The mapping tests place a camera in a
 * headless 800 by 600 window and compare results with values worked out by hand. The drawing tests
 * build a small scene, run frames and then read host.DrawList, whose commands carry their source
 * node and the camera's data. The order of those commands is part of what is tested.
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using static LifeCounter.Engine.Tests.Spatial.TransformTests;

namespace LifeCounter.Engine.Tests.Spatial;

public class CameraTests
{
    private static Host NewHost() => new(new HostOptions { LogToFile = false, LogToStandardError = false, Backend = new HeadlessBackend(800, 600) });

    /// <summary>
    /// The position is set before LookAt, because the rotation depends on where the node stands
    /// when it turns to the point.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, string name = "Camera")
    {
        var n = Node.CreateSpatial(name, null);
        n.Transform!.LocalPosition = position;
        n.Transform.LookAt(lookAt);
        return n.AddComponent<Camera>();
    }

    /// <summary>
    /// The material may stay null; such a mesh is still drawn, and the tests use it as the opaque
    /// case.
    /// </summary>
    private static MeshRenderer MakeMesh(string name, Vector3 position, Material? material = null)
    {
        var n = Node.CreateSpatial(name, null);
        n.Transform!.LocalPosition = position;
        var r = n.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Cube();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// All of these lie in front of the camera used below. A point behind it could not match the
    /// ray, which runs forwards.
    /// </summary>
    public static TheoryData<float, float, float> WorldPoints => new()
    {
        { 0, 0, 0 },
        { 1.5f, -0.5f, 2 },
        { -3, 2, -1 },
        { 0.2f, 4, 5 },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void WorldToScreen_AndBackAlongTheRay_RoundTrips(float x, float y, float z)
    {
        using var host = NewHost();
        host.RunFrame();
        var cam = MakeCamera(new Vector3(1, 5, -8), Vector3.Zero);
        var world = new Vector3(x, y, z);

        var screen = cam.WorldToScreenPoint(world);
        // The screen point keeps the depth in Z, which is what makes the way back unique. The ray
        // gets only X and Y, so just its direction can be compared.
        AssertClose(world, cam.ScreenToWorldPoint(screen), 1e-3f);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        AssertClose(toPoint, ray.Direction, 1e-4f);
    }

    [Fact]
    public void ScreenCentre_LooksAlongForward_AndScreenAxesPointRightAndDown()
    {
        using var host = NewHost();
        host.RunFrame();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var centre = cam.ScreenPointToRay(new Vector2(400, 300));
        AssertClose(Vector3.UnitZ, centre.Direction, 1e-5f);
        // Looking along +Z with +Y up, the screen's right is world −X.
        Assert.True(cam.WorldToScreenPoint(new Vector3(-1, 0, 0)).X > 400);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y < 300);
        // Z is the distance along the view direction in world units: from -10 to 0 is 10.
        Assert.Equal(10f, cam.WorldToScreenPoint(Vector3.Zero).Z, 4);
        AssertClose(-Vector3.UnitX, cam.ScreenRight, 1e-6f);
    }

    [Fact]
    public void VerticalFieldOfView_SpansTheScreenHeight()
    {
        using var host = NewHost();
        host.RunFrame();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.FieldOfView = 90;
        // At distance 1 the top edge is 1 unit up; the aspect widens it to 4/3 sideways.
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, 1, 1)).Y, 2);
        // World +X is on the left when looking along +Z, so the point at +4/3 lands on the left
        // edge, X = 0.
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(4f / 3f, 0, 1)).X, 2);
        Assert.Equal(4f / 3f, cam.Aspect, 4);
    }

    [Fact]
    public void Projection_PutsNearAtDepthZeroAndFarAtOne()
    {
        using var host = NewHost();
        host.RunFrame();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.NearClip = 0.5f;
        cam.FarClip = 50f;
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        var vp = cam.ViewMatrix * cam.ProjectionMatrix;
        float Depth(float d)
        {
            var c = Vector4.Transform(new Vector4(0, 0, d, 1), vp);
            // Depth is linear only before the division by W; the 0 to 1 range holds for the
            // quotient.
            return c.Z / c.W;
        }
        Assert.Equal(0f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(50f), 4);
    }

    [Fact]
    public void Viewport_MapsScreenPointsInsideItsRectangle()
    {
        using var host = NewHost();
        host.RunFrame();
        var cam = MakeCamera(new Vector3(0, 0, -5), Vector3.Zero);
        // The rectangle is in fractions of the window: the right half covers X from 400 to 800, so
        // its centre is 600, and the aspect is 400 / 600.
        cam.Rect = new RectF(0.5f, 0, 0.5f, 1);
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(600f, p.X, 2);
        Assert.Equal(300f, p.Y, 2);
        Assert.Equal(0.5f * 800 / 600, cam.Aspect, 4);
    }

    [Fact]
    public void Draw_EmitsCameraMeshesLinesAndParticles_InOrder()
    {
        using var host = NewHost();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // Seen from Z = -10, NearGlass is 5 away, FarGlass 15 and Solid 18. Opaque meshes go first
        // whatever their distance; transparent ones follow from far to near so that they blend
        // correctly. They are created in another order, so creation order can't pass the test.
        var glass = new Material { Transparent = true };
        var near = MakeMesh("NearGlass", new Vector3(0, 0, -5), glass);
        var far = MakeMesh("FarGlass", new Vector3(0, 0, 5), glass);
        var solid = MakeMesh("Solid", new Vector3(0, 0, 8));
        var line = Node.CreateSpatial("Line", null).AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One });
        var sparks = Node.CreateSpatial("Sparks", null).AddComponent<ParticleEmitter>();
        sparks.Bursts.Add(new ParticleBurst(0, 3));
        host.RunFrame();

        // Other kinds of command are filtered out so that the positions used below hold: 0 is the
        // camera and 1 is Solid. The particles appear as a Mesh command after the line.
        var cmds = host.DrawList.Span.ToArray().Where(c => c.Kind is DrawKind.BeginCamera or DrawKind.Mesh or DrawKind.Line or DrawKind.EndCamera).ToArray();
        var names = cmds.Select(c => c.Kind + ":" + ((Node?)c.Source)?.Name).ToArray();
        Assert.Equal(new[] { "BeginCamera:Camera", "Mesh:Solid", "Mesh:FarGlass", "Mesh:NearGlass", "Line:Line", "Mesh:Sparks", "EndCamera:Camera" }, names);
        Assert.Equal(solid.Node.Transform!.LocalToWorld, cmds[1].World);
        Assert.Same(solid.Mesh, cmds[1].Mesh);
        Assert.Equal(cam.ViewMatrix, cmds[0].Camera.View);
        Assert.True(cmds[0].Camera.ClearColor && cmds[0].Camera.ClearDepth);
        Assert.True(near.Visible && far.Visible);
    }

    [Fact]
    public void CullingMask_SkipsRenderersOnOtherLayers()
    {
        using var host = NewHost();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // Bit 3 alone is set, so only layer 3 is drawn; Hidden keeps its default layer.
        cam.CullingMask = 1 << 3;
        var shown = MakeMesh("Shown", Vector3.Zero);
        shown.Layer = 3;
        var hidden = MakeMesh("Hidden", Vector3.Zero);
        host.RunFrames(2);
        var meshes = host.DrawList.Span.ToArray().Where(c => c.Kind == DrawKind.Mesh).Select(c => ((Node)c.Source!).Name);
        Assert.Equal(new[] { "Shown" }, meshes);
        Assert.True(shown.Visible);
        Assert.False(hidden.Visible);
        // The mask is an int with one bit per layer, so layers run from 0 to 31. In C# 1 << 32
        // wraps round to 1 << 0, and layer 32 would be taken for layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => hidden.Layer = 32);
    }

    [Fact]
    public void TextureCamera_DrawsBeforeScreenCameras_AndDisablingRemovesTheLayer()
    {
        using var host = NewHost();
        var screen = MakeCamera(Vector3.Zero, Vector3.UnitZ, "Screen");
        // By depth alone Screen at -5 would come before Offscreen at 10. The target texture must
        // outweigh that, so that a texture is ready before a screen camera could show it.
        screen.Depth = -5;
        var offscreen = MakeCamera(Vector3.Zero, Vector3.UnitZ, "Offscreen");
        offscreen.Depth = 10;
        offscreen.TargetTexture = new RenderTexture(64, 64);
        offscreen.ClearFlags = CameraClearFlags.Depth;
        host.RunFrame();

        var begins = host.DrawList.Span.ToArray().Where(c => c.Kind == DrawKind.BeginCamera).ToArray();
        Assert.Equal(new[] { "Offscreen", "Screen" }, begins.Select(c => ((Node)c.Source!).Name));
        Assert.Same(offscreen.TargetTexture, begins[0].Camera.Target);
        Assert.False(begins[0].Camera.ClearColor);
        Assert.True(begins[0].Camera.ClearDepth);
        // The aspect comes from the 64 by 64 target and not from the window, which would give 4/3.
        Assert.Equal(1f, offscreen.Aspect);

        screen.Enabled = false;
        Assert.DoesNotContain(screen, host.Layers);
        // With Screen disabled, Offscreen is the only enabled camera left, and Main accepts it
        // although it draws to a texture.
        Assert.Same(offscreen, Camera.Main);
    }

    [Fact]
    public void Light_IsHandedToTheCamera()
    {
        using var host = NewHost();
        MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var sun = Node.CreateSpatial("Sun", null);
        // The light shines along its node's forward direction, so turning the node sets
        // LightDirection.
        sun.Transform!.LookAt(new Vector3(0, -1, 1));
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1, 0.5f, 0.25f);
        light.Intensity = 2;
        host.RunFrame();
        var begin = host.DrawList.Span.ToArray().First(c => c.Kind == DrawKind.BeginCamera).Camera;
        AssertClose(Vector3.Normalize(new Vector3(0, -1, 1)), begin.LightDirection, 1e-5f);
        // The colour is multiplied by the intensity and not cut off at 1: (1, 0.5, 0.25) times 2
        // gives (2, 1, 0.5).
        Assert.Equal(new Color(2, 1, 0.5f), begin.LightColor);
        Assert.Equal(light.AmbientColor, begin.AmbientColor);
    }
}
