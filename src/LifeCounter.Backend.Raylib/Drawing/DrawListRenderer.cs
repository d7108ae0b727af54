/*
 * Walks a draw list once, sending each command through Execute to the 2-D quad code, the text
 * painter or the spatial renderer. Two stacks carry the state: surfaces, whose last entry is being
 * drawn to and whose first is the window, and clips, which the surfaces share, each owning the
 * entries from its ClipBase up. Runs of still commands may instead be drawn from a cached picture.
 * Vertices are batched, so the batch is flushed before the framebuffer, projection or scissor
 * changes. Call EndFrame after Render, because it frees pictures and that unbinds the framebuffer.
 */
using System.Diagnostics;
using System.Numerics;
using LifeCounter.Backend.Raylib.Scene3D;
using LifeCounter.Backend.Raylib.Text;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using Raylib_cs;
using Color = LifeCounter.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// Plays a frame's draw list in order onto the window: quads and text in 2-D, clip rectangles as
/// scissors, camera blocks in 3-D, target blocks into render textures.
/// </summary>
internal sealed partial class DrawListRenderer : IDisposable
{
    // Straight alpha for colour; coverage accumulates in the alpha channel so render targets
    // come out with a usable alpha (GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_FUNC_ADD).
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    private readonly TextureCache textures = new();
    private readonly ImageTessellator tessellator = new();
    /// <summary>
    /// Scratch list refilled by each quad, so its contents hold only until the next one.
    /// </summary>
    private readonly List<GeoVertex> triangles = new();
    private readonly TextPainter text;
    private readonly FontAtlasCache atlases = new();
    private readonly SpatialRenderer spatial;
    private readonly List<Surface> surfaces = new();
    private readonly List<RectF> clips = new();
    private readonly LayerFlattener flattener = new();
    /// <summary>
    /// Painted pictures of still runs by run key; they outlive the frame and are freed once the
    /// flattener reports the key as expired, or on Dispose.
    /// </summary>
    private readonly Dictionary<ulong, ColorTarget> flats = new();
    private static readonly IReadOnlyList<FlatRun> NoRuns = Array.Empty<FlatRun>();

    public DrawListRenderer(FontFaces faces)
    {
        text = new TextPainter(faces, atlases, Apply2D);
        spatial = new SpatialRenderer(textures);
    }

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(4);

    internal FontAtlasCache Atlases => atlases;

    /// <summary>Collects input; called every few milliseconds while a frame is drawn.</summary>
    public Action? Poll { get; init; }

    /// <summary>Whether still layers are drawn from pictures of their own (see <see cref="LayerFlattener"/>).</summary>
    public bool Flatten { get; set; } = true;

    /// <summary>Draws <paramref name="frame"/> into the window's back buffer.</summary>
    public void Render(DrawList frame)
    {
        // Both stacks start afresh, so a list that failed halfway leaves nothing behind for this
        // frame.
        surfaces.Clear();
        clips.Clear();
        // The window surface has framebuffer 0 and can have more pixels than screen units: 1600
        // pixels over 800 units gives a scale of 2.
        surfaces.Add(new Surface(0, RL.GetRenderWidth(), RL.GetRenderHeight(), RL.GetScreenWidth(), RL.GetScreenHeight(), 0, false));
        // Alpha has factors of its own so that it adds up as coverage: half over half gives 0.5 +
        // 0.5 * 0.5 = 0.75.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Apply2D();
        var (r, g, b, _) = frame.ClearColor.ToBytes();
        Rlgl.ClearColor(r, g, b, 255);
        Rlgl.ClearScreenBuffers();

        var span = frame.Span;
        var runs = Flatten ? flattener.Plan(span, new RectF(0, 0, Current.Width, Current.Height), RL.GetTime()) : NoRuns;
        int nextRun = 0;
        long lastPoll = Stopwatch.GetTimestamp();
        for (int i = 0; i < span.Length; i++)
        {
            // Checked between commands, so one slow command delays the poll by its whole length.
            if (Poll != null && Stopwatch.GetElapsedTime(lastPoll) > PollInterval)
            {
                Poll();
                lastPoll = Stopwatch.GetTimestamp();
            }
            // Matching only the next run relies on the plan listing runs in rising order of Start.
            if (nextRun < runs.Count && runs[nextRun].Start == i)
            {
                var run = runs[nextRun++];
                if (DrawFlat(span, run))
                {
                    // The loop adds the last step: a run at 10 of 4 commands sets i to 13, and
                    // drawing resumes at 14. When DrawFlat returns false, i stays put and the
                    // run's commands are drawn one by one.
                    i += run.Count - 1;
                    continue;
                }
            }
            ref readonly var cmd = ref span[i];
            try { Execute(cmd); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One bad command must not take the window down with it.
                Log.Error($"Drawing a {cmd.Kind} command failed: {e.Message}");
            }
        }

        // A list may end with blocks still open. The camera is closed first, as it may own the top
        // surface, then the rest are popped back to the window before the final flush.
        if (spatial.Active) EndCamera();
        while (surfaces.Count > 1) PopSurface();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void EndFrame()
    {
        ReleaseExpiredFlats();
        text.EndFrame();
        textures.EndFrame();
        spatial.EndFrame();
    }

    /// <summary>
    /// Also used to paint still runs into their pictures. Exceptions pass to the caller, which logs
    /// them and goes on with the next command.
    /// </summary>
    private void Execute(in DrawCommand cmd)
    {
        switch (cmd.Kind)
        {
            case DrawKind.Quad: Quad(cmd); break;
            case DrawKind.Text: text.Draw(cmd, Current.ScaleX); break;
            case DrawKind.PushClip: PushClip(cmd.Clip); break;
            case DrawKind.PopClip: PopClip(); break;
            case DrawKind.BeginCamera: BeginCamera(cmd.Camera); break;
            case DrawKind.Mesh: spatial.Mesh(cmd); break;
            case DrawKind.Line: spatial.Line(cmd); break;
            case DrawKind.EndCamera: EndCamera(); break;
            case DrawKind.BeginTarget: BeginTarget(cmd.Target, cmd.Color); break;
            case DrawKind.EndTarget: EndTarget(); break;
        }
    }

    private Surface Current => surfaces[^1];

    private void Quad(in DrawCommand cmd)
    {
        ref readonly var image = ref cmd.Image;
        // A clear main colour does not hide a gradient whose other end has some alpha.
        bool visible = cmd.Color.A > 0 || (image.Gradient != GradientDirection.None && image.GradientColor.A > 0);
        if (!visible) return;
        // The default texture stands in when there is no picture or it has no GPU id, so the quad
        // is still drawn in its plain colour.
        uint texId = Rlgl.GetTextureIdDefault();
        var texSize = Vector2.Zero;
        bool bottomUp = false;
        if (image.Texture != null)
        {
            var gpu = textures.Get(image.Texture, out bottomUp);
            if (gpu.Id != 0)
            {
                texId = gpu.Id;
                texSize = new Vector2(image.Texture.Width, image.Texture.Height);
            }
        }
        triangles.Clear();
        var m = cmd.Transform;
        tessellator.Build(image, cmd.Rect, RlBatch.PixelsPerUnit(m) * Current.ScaleX, texSize, triangles);
        if (triangles.Count == 0) return;

        var flat = RlBatch.Bytes(cmd.Color);
        RlBatch.BeginQuads(texId);
        // The batch takes four corners at a time, so each triangle repeats its last corner: two
        // triangles become eight vertices.
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(cmd, triangles[i], flat, bottomUp);
            Corner(cmd, triangles[i + 1], flat, bottomUp);
            Corner(cmd, triangles[i + 2], flat, bottomUp);
            Corner(cmd, triangles[i + 2], flat, bottomUp);
        }
        RlBatch.End();
    }

    private static void Corner(in DrawCommand cmd, GeoVertex v, (byte, byte, byte, byte) flat, bool bottomUp)
    {
        var rect = cmd.Rect;
        // The blend follows the place within the command's rectangle. For a vertical gradient from
        // y 100 with height 50, a corner at 100 gets 1, the gradient colour, and one at 150 gets
        // 0, the command's colour.
        var c = cmd.Image.Gradient switch
        {
            GradientDirection.Horizontal => RlBatch.Bytes(Color.Lerp(cmd.Color, cmd.Image.GradientColor, (v.Pos.X - rect.X) / rect.Width)),
            // The second colour is the top end; local y grows downwards.
            GradientDirection.Vertical => RlBatch.Bytes(Color.Lerp(cmd.Color, cmd.Image.GradientColor, 1 - (v.Pos.Y - rect.Y) / rect.Height)),
            _ => flat,
        };
        // Corner alpha scales the colour's own, with negatives taken as 0: 200 at 0.5 becomes 100.
        if (v.Alpha < 1) c.Item4 = (byte)MathF.Round(c.Item4 * Math.Max(v.Alpha, 0));
        RlBatch.Vertex(Vector2.Transform(v.Pos, cmd.Transform), v.Uv.X, bottomUp ? 1 - v.Uv.Y : v.Uv.Y, c);
    }

    private void PushClip(RectF clip)
    {
        var s = Current;
        // A nested clip can only shrink the one around it. The first clip on a surface is cut to
        // the surface instead, since entries below ClipBase belong to outer surfaces and use their
        // coordinates.
        var bounds = clips.Count > s.ClipBase ? clips[^1] : new RectF(0, 0, s.Width, s.Height);
        clips.Add(bounds.Intersect(clip));
        ApplyClip();
    }

    private void PopClip()
    {
        // A pop without a push on this surface is ignored, or it would take a clip from the
        // surface below.
        if (clips.Count <= Current.ClipBase) return;
        clips.RemoveAt(clips.Count - 1);
        ApplyClip();
    }

    private void ApplyClip()
    {
        // Vertices already batched belong to the old clip and must be drawn before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        var s = Current;
        if (clips.Count <= s.ClipBase)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var c = clips[^1];
        // Edges round outwards so partly covered pixels are kept: 10.5 to 20.5 at scale 1.5 is
        // 15.75 to 30.75, giving 15 to 31.
        int x0 = (int)MathF.Floor(c.X * s.ScaleX), x1 = (int)MathF.Ceiling(c.XMax * s.ScaleX);
        int y0 = (int)MathF.Floor(c.Y * s.ScaleY), y1 = (int)MathF.Ceiling(c.YMax * s.ScaleY);
        Rlgl.EnableScissorTest();
        // Scissor rows count from the bottom of the framebuffer.
        Rlgl.Scissor(x0, s.PixelHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Binds the current surface with a top-left, y-down projection in its screen units.</summary>
    private void Apply2D()
    {
        Rlgl.DrawRenderBatchActive();
        var s = Current;
        if (s.Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(s.Framebuffer);
        Rlgl.Viewport(0, 0, s.PixelWidth, s.PixelHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Passing the lower edge as bottom makes y grow downwards. The origin lets a still run's
        // picture, which covers only part of the screen, take commands in their unchanged
        // coordinates.
        Rlgl.Ortho(s.OriginX, s.OriginX + s.Width, s.OriginY + s.Height, s.OriginY, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        ApplyClip();
    }

    /// <summary>
    /// Units on a target equal its pixels. Recording the present clip count as ClipBase keeps outer
    /// clips from cutting what is drawn here.
    /// </summary>
    private void PushSurface(RenderTexture target, bool byCamera)
    {
        var rt = textures.GetTarget(target);
        Rlgl.DrawRenderBatchActive();
        surfaces.Add(new Surface(rt.Id, rt.Texture.Width, rt.Texture.Height, rt.Texture.Width, rt.Texture.Height, clips.Count, byCamera));
        Apply2D();
    }

    /// <summary>
    /// Flushes into the surface being left, drops clips still open on it and binds the one below.
    /// The window itself is never popped.
    /// </summary>
    private void PopSurface()
    {
        if (surfaces.Count <= 1) return;
        var s = Current;
        Rlgl.DrawRenderBatchActive();
        if (clips.Count > s.ClipBase) clips.RemoveRange(s.ClipBase, clips.Count - s.ClipBase);
        surfaces.RemoveAt(surfaces.Count - 1);
        Apply2D();
    }

    private void BeginTarget(RenderTexture? target, Color clear)
    {
        if (target == null) return;
        PushSurface(target, false);
        // A target starts from its clear colour (transparent unless the command says otherwise).
        var (r, g, b, a) = clear.ToBytes();
        // The new surface has no clips yet, so the scissor is off and the clear reaches the whole
        // target.
        Rlgl.ClearColor(r, g, b, a);
        Rlgl.ClearScreenBuffers();
    }

    private void EndTarget()
    {
        // A camera left open inside the target may have its own surface on top, which has to go
        // before the target's.
        if (spatial.Active) EndCamera();
        if (!Current.OwnedByCamera) PopSurface();
    }

    private void BeginCamera(in CameraDraw cam)
    {
        // Cameras do not nest: beginning one ends the one before it.
        if (spatial.Active) EndCamera();
        if (cam.Target != null) PushSurface(cam.Target, true);
        spatial.Begin(cam, Current);
        // Clearing used its own scissor: put back the clip rectangle of the surface.
        ApplyClip();
    }

    private void EndCamera()
    {
        if (!spatial.Active) return;
        spatial.End();
        // Popping rebinds the surface below in 2-D; a camera that drew onto the current surface
        // needs only the 2-D state back.
        if (Current.OwnedByCamera) PopSurface();
        else Apply2D();
    }

    public void Dispose()
    {
        // Users go before what they borrow: the spatial renderer before the textures, the text
        // painter before the atlases.
        spatial.Dispose();
        text.Dispose();
        foreach (var f in flats.Values) f.Dispose();
        flats.Clear();
        atlases.Dispose();
        textures.Dispose();
    }
}
