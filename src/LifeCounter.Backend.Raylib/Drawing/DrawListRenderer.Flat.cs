using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Drawing;

internal sealed partial class DrawListRenderer
{
    /// <summary>
    /// Draws a run of still commands from its picture, painting the picture first when the run is
    /// new. The picture lines up with the screen's pixels and is sampled unfiltered, so it shows
    /// exactly what the commands would have drawn. False: draw the commands as usual.
    /// </summary>
    private bool DrawFlat(ReadOnlySpan<DrawCommand> span, in FlatRun run)
    {
        var s = Current;
        int x0 = Math.Max(0, (int)MathF.Floor(run.Bounds.X * s.ScaleX)), y0 = Math.Max(0, (int)MathF.Floor(run.Bounds.Y * s.ScaleY));
        int x1 = Math.Min(s.PixelWidth, (int)MathF.Ceiling(run.Bounds.XMax * s.ScaleX)), y1 = Math.Min(s.PixelHeight, (int)MathF.Ceiling(run.Bounds.YMax * s.ScaleY));
        if (x1 <= x0 || y1 <= y0) return false;
        if (run.Paint && !PaintFlat(span, run, x0, y0, x1 - x0, y1 - y0)) return false;
        if (!flats.TryGetValue(run.Key, out var picture) || picture.Width != x1 - x0 || picture.Height != y1 - y0) return false;

        // The picture holds premultiplied colour: it goes on with "one, one minus source alpha".
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(One, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        float left = x0 / s.ScaleX, top = y0 / s.ScaleY, right = x1 / s.ScaleX, bottom = y1 / s.ScaleY;
        var white = ((byte)255, (byte)255, (byte)255, (byte)255);
        RlBatch.BeginQuads(picture.Texture.Id);
        // Pictures are stored bottom row first.
        RlBatch.Vertex(new(left, top), 0, 1, white);
        RlBatch.Vertex(new(left, bottom), 0, 0, white);
        RlBatch.Vertex(new(right, bottom), 1, 0, white);
        RlBatch.Vertex(new(right, top), 1, 1, white);
        RlBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    private bool PaintFlat(ReadOnlySpan<DrawCommand> span, in FlatRun run, int x, int y, int width, int height)
    {
        var s = Current;
        Rlgl.DrawRenderBatchActive();
        var picture = ColorTarget.Create(width, height, TextureFilter.Point);
        if (picture == null)
        {
            flattener.PaintFailed(run.Key);
            return false;
        }
        if (flats.Remove(run.Key, out var old)) releasing.Add(old);
        flats[run.Key] = picture;
        surfaces.Add(new Surface(picture.Framebuffer, width, height, width / s.ScaleX, height / s.ScaleY, clips.Count, false, x / s.ScaleX, y / s.ScaleY));
        Apply2D();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        for (int i = run.Start; i < run.Start + run.Count; i++)
        {
            ref readonly var cmd = ref span[i];
            try { Execute(cmd); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"Drawing a {cmd.Kind} command failed: {e.Message}");
            }
        }
        PopSurface();
        return true;
    }

    private readonly List<ColorTarget> releasing = new();

    /// <summary>Frees pictures of runs gone for a while (between frames: freeing unbinds the framebuffer).</summary>
    private void ReleaseExpiredFlats()
    {
        foreach (var key in flattener.Expired)
            if (flats.Remove(key, out var picture)) releasing.Add(picture);
        flattener.Expired.Clear();
        foreach (var p in releasing)
        {
            releasedBytes += p.Bytes;
            p.Dispose();
        }
        releasing.Clear();
    }

    private long releasedBytes;

    /// <summary>Bytes of pictures freed so far (to decide when to give memory back).</summary>
    public long ReleasedBytes => releasedBytes + text.ReleasedBytes;
}
