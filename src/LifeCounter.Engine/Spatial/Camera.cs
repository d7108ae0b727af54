using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// A 3-D view drawn as a render layer. It looks along its node's <see cref="Transform.Forward"/> with
/// <see cref="Transform.Up"/> up (so the screen's right is the node's −Right, see <see cref="Transform"/>).
/// Projection is right-handed with depth 0 at the near plane and 1 at the far plane. Screen points are
/// pixels of the target (the window, or <see cref="TargetTexture"/>) with the origin at the top left and
/// y down; their z is the distance in front of the camera along its forward axis.
/// Each draw emits BeginCamera, the meshes (opaque first, then transparent back to front), the lines,
/// the particles and EndCamera. Renderers whose <see cref="Renderer.Layer"/> bit is not in
/// <see cref="CullingMask"/> are skipped.
/// </summary>
public sealed class Camera : Component, IRenderLayer
{
    private Host? host;
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Draw order among layers (<see cref="IRenderLayer.SortOrder"/>): lower draws first.</summary>
    public int Depth { get; set; }
    /// <summary>Draw into this texture instead of the window; such cameras draw before the window's layers.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Bit n set: renderers on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>The normalised part of the target drawn into, origin at the top left.</summary>
    public RectF Rect { get; set; } = new(0, 0, 1, 1);

    public int SortOrder => Depth;
    public bool RendersToTexture => TargetTexture != null;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = Host.Current.SpatialObjects.Cameras;
            foreach (var c in cams) if (c.Node.Tag == "MainCamera") return c;
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>Width of the whole target in pixels.</summary>
    public int TargetWidth => TargetTexture?.Width ?? Math.Max(1, (host ?? Host.Current).Screen.Width);
    public int TargetHeight => TargetTexture?.Height ?? Math.Max(1, (host ?? Host.Current).Screen.Height);

    /// <summary>The drawn rectangle in target pixels (top-left origin).</summary>
    public RectF PixelRect => new(Rect.X * TargetWidth, Rect.Y * TargetHeight, Rect.Width * TargetWidth, Rect.Height * TargetHeight);

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    private Transform? Tf => Node?.Transform;
    public Vector3 Position => Tf?.Position ?? Vector3.Zero;
    public Vector3 ViewForward => Tf?.Forward ?? Vector3.UnitZ;
    public Vector3 ViewUp => Tf?.Up ?? Vector3.UnitY;
    /// <summary>The screen's right-hand direction in world space.</summary>
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(ViewForward, ViewUp));

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Position;
            return Matrix4x4.CreateLookAt(p, p + ViewForward, ViewUp);
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-4f, NearClip);
            float far = MathF.Max(near + 1e-3f, FarClip);
            if (Orthographic)
            {
                float h = OrthographicSize * 2;
                return Matrix4x4.CreateOrthographic(h * Aspect, h, near, far);
            }
            float fov = Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 180f;
            return Matrix4x4.CreatePerspectiveFieldOfView(fov, Aspect, near, far);
        }
    }

    /// <summary>The ray from the camera through a screen point (pixels, top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPx)
    {
        var ndc = ToNdc(screenPx);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv);
        var near = Unproject(new Vector3(ndc, 0), inv);
        var far = Unproject(new Vector3(ndc, 1), inv);
        return new Ray(near, far - near);
    }

    /// <summary>Screen pixels (top-left origin) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var r = PixelRect;
        float x = r.X + (clip.X / w + 1) * 0.5f * r.Width;
        float y = r.Y + (1 - clip.Y / w) * 0.5f * r.Height;
        return new Vector3(x, y, Vector3.Dot(world - Position, ViewForward));
    }

    /// <summary>The world point under a screen point (pixels) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, ViewForward);
        if (MathF.Abs(along) < 1e-6f) return ray.Origin;
        // The ray starts on the near plane; step to the plane at depth z.
        float depth = screen.Z - Vector3.Dot(ray.Origin - Position, ViewForward);
        return ray.GetPoint(depth / along);
    }

    private Vector2 ToNdc(Vector2 px)
    {
        var r = PixelRect;
        float x = r.Width > 0 ? (px.X - r.X) / r.Width * 2 - 1 : 0;
        float y = r.Height > 0 ? 1 - (px.Y - r.Y) / r.Height * 2 : 0;
        return new Vector2(x, y);
    }

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverseViewProjection)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1), inverseViewProjection);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    protected internal override void OnEnable()
    {
        host = Host.Current;
        host.SpatialObjects.Cameras.Add(this);
        host.AddLayer(this);
    }

    protected internal override void OnDisable()
    {
        host?.SpatialObjects.Cameras.Remove(this);
        host?.RemoveLayer(this);
    }

    private bool Culls(Renderer r) => (CullingMask & (1 << r.Layer)) == 0;

    public void Draw(DrawList list)
    {
        var h = host ?? Host.Current;
        var reg = h.SpatialObjects;
        long frame = h.Clock.FrameCount;
        var eye = Position;

        ref var begin = ref list.Add(DrawKind.BeginCamera);
        begin.Camera = BuildCameraDraw(reg.MainLight);
        begin.Target = TargetTexture;
        begin.Source = Node;

        transparent.Clear();
        foreach (var r in reg.Meshes)
        {
            if (r.Mesh == null || Culls(r)) continue;
            r.DrawnFrame = frame;
            var mat = r.SharedMaterial;
            if (mat is { Transparent: true })
            {
                transparent.Add((Vector3.DistanceSquared(eye, r.WorldMatrix.Translation), r));
                continue;
            }
            AddMesh(list, r);
        }
        if (transparent.Count > 1) transparent.Sort(FarFirst);
        foreach (var (_, r) in transparent) AddMesh(list, r);

        foreach (var l in reg.Lines)
        {
            if (Culls(l) || l.PositionCount < 2) continue;
            l.DrawnFrame = frame;
            ref var c = ref list.Add(DrawKind.Line);
            c.Points = l.WorldPoints();
            c.LineWidth = l.Width;
            c.Color = l.Color;
            c.Source = l.Node;
        }

        foreach (var p in reg.Particles)
        {
            if (Culls(p) || p.ParticleCount == 0) continue;
            p.DrawnFrame = frame;
            ref var c = ref list.Add(DrawKind.Mesh);
            c.Mesh = p.BuildQuads(this, out c.World);
            c.Material = p.Material;
            c.Source = p.Node;
        }

        ref var end = ref list.Add(DrawKind.EndCamera);
        end.Target = TargetTexture;
        end.Source = Node;
    }

    private static void AddMesh(DrawList list, MeshRenderer r)
    {
        ref var c = ref list.Add(DrawKind.Mesh);
        c.Mesh = r.Mesh;
        c.Material = r.SharedMaterial;
        c.World = r.WorldMatrix;
        c.Source = r.Node;
    }

    private CameraDraw BuildCameraDraw(Light? light)
    {
        var d = new CameraDraw
        {
            View = ViewMatrix,
            Projection = ProjectionMatrix,
            Position = Position,
            Target = TargetTexture,
            ClearColor = ClearFlags == CameraClearFlags.SolidColor,
            ClearDepth = ClearFlags != CameraClearFlags.Nothing,
            Background = BackgroundColor,
            Viewport = Rect,
        };
        if (light != null)
        {
            d.LightDirection = light.Direction;
            var c = light.Color * light.Intensity;
            d.LightColor = c with { A = 1 };
            d.AmbientColor = light.AmbientColor;
        }
        return d;
    }
}
