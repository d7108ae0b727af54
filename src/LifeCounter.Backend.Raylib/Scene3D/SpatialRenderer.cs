/*
 * Carries out the 3-D draw commands of one camera at a time. Begin stores the camera and light and
 * sets the graphics state; Mesh and Line work only while Active and draw at once, except for
 * transparent meshes, which wait in a list until End sorts and draws them. DrawMesh brings the
 * cached mesh, program and texture together in one reused material. Geometry sent through Rlgl is
 * batched and drawn with the state at flush time, so the batch is flushed before that state
 * changes.
 */
using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using Raylib_cs;
using Color = LifeCounter.Engine.Color;
using RL = Raylib_cs.Raylib;
using EngineMaterial = LifeCounter.Engine.Spatial.Material;

namespace LifeCounter.Backend.Raylib.Scene3D;

/// <summary>
/// Draws the 3-D part of a frame between BeginCamera and EndCamera: sets the camera's viewport and
/// matrices, clears as asked, draws opaque meshes in list order and transparent ones afterwards from
/// far to near, and lines as camera-facing ribbons.
/// </summary>
internal sealed unsafe class SpatialRenderer : IDisposable
{
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.55f));
    private static readonly Color DefaultEdge = new(1f, 0.55f, 0.1f);

    private readonly TextureCache textures;
    private readonly MeshCache meshes = new();
    private readonly ShaderLibrary shaders = new();
    private readonly List<DrawCommand> transparent = new();
    private Raylib_cs.Material material;
    private CameraDraw camera;
    private Vector3 lightDir, lightColor, ambient;

    public SpatialRenderer(TextureCache textures) => this.textures = textures;

    public bool Active { get; private set; }

    public void Begin(in CameraDraw cam, in Surface surface)
    {
        // Geometry queued earlier belongs to the old viewport and matrices, so it is drawn before
        // they change.
        Rlgl.DrawRenderBatchActive();
        if (material.Maps == null) material = RL.LoadMaterialDefault();
        camera = cam;
        Active = true;
        transparent.Clear();

        // The viewport is given in fractions of the surface; an empty one means the whole surface.
        var vp = cam.Viewport.Width > 0 && cam.Viewport.Height > 0 ? cam.Viewport : new RectF(0, 0, 1, 1);
        int x = (int)MathF.Round(vp.X * surface.PixelWidth), w = (int)MathF.Round(vp.Width * surface.PixelWidth);
        int top = (int)MathF.Round(vp.Y * surface.PixelHeight), h = (int)MathF.Round(vp.Height * surface.PixelHeight);
        // OpenGL counts y from the bottom: on a 1080-pixel surface a viewport with top 0 and
        // height 540 starts at 540.
        int glY = surface.PixelHeight - (top + h);
        Rlgl.Viewport(x, glY, w, h);
        if (cam.ClearColor || cam.ClearDepth)
        {
            // Clear only the viewport; the caller restores its clip rectangle afterwards.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, glY, w, h);
            // ClearScreenBuffers clears colour and depth together; with colour writes masked off,
            // only depth changes.
            if (!cam.ClearColor) Rlgl.ColorMask(false, false, false, false);
            var (r, g, b, a) = cam.Background.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // The native side reads matrices column-vector style: System.Numerics ones go in transposed.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // A near-zero direction cannot be normalised, so the default takes its place.
        lightDir = cam.LightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(cam.LightDirection) : DefaultLight;
        // A camera that sets neither light nor ambient gets a plain white key light.
        bool unset = cam.LightColor == default && cam.AmbientColor == default;
        // The defaults add up to 1.25 for a surface facing the light and leave 0.35 for one facing
        // away.
        lightColor = unset ? new Vector3(0.9f) : Rgb(cam.LightColor);
        ambient = unset ? new Vector3(0.35f) : Rgb(cam.AmbientColor);
    }

    public void Mesh(in DrawCommand cmd)
    {
        if (!Active || cmd.Mesh == null) return;
        if (cmd.Material?.Transparent == true) transparent.Add(cmd);
        else DrawMesh(cmd);
    }

    /// <summary>
    /// Drawn at once with depth writes on, so lines land before the transparent meshes held for
    /// End.
    /// </summary>
    public void Line(in DrawCommand cmd)
    {
        var pts = cmd.Points;
        if (!Active || pts == null || pts.Length < 2) return;
        var c = cmd.Color.ToBytes();
        // The quads below wind clockwise as seen from the camera, which counts as a back face, so
        // culling would drop them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        if (cmd.LineWidth <= 0)
        {
            Rlgl.Begin(DrawMode.Lines);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                Rlgl.Vertex3f(pts[i].X, pts[i].Y, pts[i].Z);
                Rlgl.Vertex3f(pts[i + 1].X, pts[i + 1].Y, pts[i + 1].Z);
            }
            Rlgl.End();
        }
        else
        {
            float half = cmd.LineWidth / 2;
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[i + 1];
                var dir = b - a;
                if (dir.LengthSquared() < 1e-12f) continue;
                // Widen across the segment as seen from the camera, so the ribbon always faces it.
                var side = Vector3.Cross(dir, camera.Position - (a + b) * 0.5f);
                // A segment pointing straight at the camera gives a zero cross product, so the Y
                // axis is tried, then X for a vertical segment: for a direction of (0, 1, 0), Y
                // gives zero and X gives (0, 0, -1).
                if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(dir, Vector3.UnitY);
                if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(dir, Vector3.UnitX);
                side = Vector3.Normalize(side) * half;
                Vertex(a - side); Vertex(b - side); Vertex(b + side); Vertex(a + side);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        // The queued vertices have to be drawn here, while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void End()
    {
        if (!Active) return;
        if (transparent.Count > 0)
        {
            var eye = camera.Position;
            // Comparing q with p sorts in descending order: squared distances 4 and 9 come out as
            // 9, 4. Distance is measured to the mesh's origin, not its triangles, and meshes at
            // equal distances may change order.
            transparent.Sort((p, q) =>
                Vector3.DistanceSquared(eye, q.World.Translation).CompareTo(Vector3.DistanceSquared(eye, p.World.Translation)));
            // Transparent meshes are still tested against the depth of opaque ones but write none
            // of their own, so they do not hide one another.
            Rlgl.DisableDepthMask();
            foreach (var cmd in transparent) DrawMesh(cmd);
            // Depth clears obey this mask too, so it must be on again before the next Begin.
            Rlgl.EnableDepthMask();
            transparent.Clear();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Active = false;
    }

    public void EndFrame() => meshes.EndFrame();

    private void DrawMesh(in DrawCommand cmd)
    {
        if (!meshes.TryGet(cmd.Mesh!, out var gpu)) return;
        var mat = cmd.Material;
        var program = shaders.Get(mat?.Shader);
        var shader = program.Shader;

        var scale = mat?.MainTextureScale ?? Vector2.One;
        var offset = mat?.MainTextureOffset ?? Vector2.Zero;
        // Without a usable texture, the one-pixel white default leaves the material's colour as it
        // is.
        var tex = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var main = mat?.MainTexture;
        if (main != null)
        {
            // For a bottom-up picture the changed scale and offset cancel the shader's flip: scale
            // 1, offset 0.25 and v of 0.5 give -0.5 + 0.75 = 0.25, and 1 - 0.25 is 0.75, the same
            // as 0.5 + 0.25.
            var t = textures.Get(main, out bool bottomUp);
            if (t.Id != 0)
            {
                tex = t;
                // The shader flips v for pictures stored top row first; render targets are stored the other way up.
                if (bottomUp) { scale.Y = -scale.Y; offset.Y = 1 - offset.Y; }
            }
        }
        // Materials share programs, and a program keeps its uniform values between draws, so they
        // are set again for each mesh.
        Set(shader, program.UvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        Set(shader, program.LightDir, lightDir);
        Set(shader, program.LightColor, lightColor);
        Set(shader, program.Ambient, ambient);
        if (program.Range >= 0) RL.SetShaderValue(shader, program.Range, mat?.GetFloat("_Range", 3f) ?? 3f, ShaderUniformDataType.Float);
        if (program.EdgeColor >= 0)
        {
            var e = mat?.GetColor("_EdgeColor", DefaultEdge) ?? DefaultEdge;
            Set(shader, program.EdgeColor, new Vector4(e.R, e.G, e.B, e.A));
        }
        if (program.Glitch >= 0)
        {
            // The default intensity of 0.01 is below the shader's threshold of 0.05, so a material
            // without these properties shows no glitch.
            var glitch = mat == null ? new Vector4(0.01f, 0, 0, 1)
                : new Vector4(mat.GetFloat("_Intensity", 0.01f), mat.GetFloat("displace"), mat.GetFloat("flip_up"), mat.GetFloat("flip_down", 1f));
            Set(shader, program.Glitch, glitch);
        }

        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
        var (r, g, b, a) = (mat?.Color ?? Color.White).ToBytes();
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Raylib_cs.Color(r, g, b, a);
        // DrawMesh issues its own draw call outside the batch, so batched geometry goes first to
        // keep the order.
        Rlgl.DrawRenderBatchActive();
        RL.DrawMesh(gpu, material, Matrix4x4.Transpose(cmd.World));
    }

    private static void Set(Shader s, int loc, Vector3 v)
    {
        if (loc >= 0) RL.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    }

    private static void Set(Shader s, int loc, Vector4 v)
    {
        if (loc >= 0) RL.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec4);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The texture cache came in through the constructor and is left alone; the mesh and shader
    /// caches made here are freed.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        shaders.Dispose();
        if (material.Maps != null)
        {
            // The material's shader and textures belong to the caches: free only its map array.
            RL.MemFree(material.Maps);
            material = default;
        }
    }
}
