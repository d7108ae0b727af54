using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// Finds the still layers of a frame: runs of neighbouring quads and texts (outside render targets
/// and 3-D) whose every command has drawn the same for <see cref="SettleSeconds"/>. Such a run is
/// painted once into a picture and then drawn as one quad until any of its commands changes (a
/// resize, a theme or skin change, a layer that starts to move), which gives it a new key. Live
/// parts between runs (twinkles, particles, halos, a counting number) split the runs and are drawn
/// as they are; waiting for layers to settle keeps things that blink now and then out of the
/// pictures, so they are not painted again at every blink. Pictures not used for a while are released.
/// </summary>
internal sealed class LayerFlattener
{
    /// <summary>Frames a picture may go unused before it is released.</summary>
    public const int KeepFrames = 30;
    /// <summary>How long a command must have drawn the same before it goes into a picture.</summary>
    public const double SettleSeconds = 1.0;
    private const int MaxPictures = 48;
    private const int MinCommands = 2;

    /// <summary>Pictures may cover this many screens in all; past it, runs are drawn as they are.</summary>
    private const float ScreensBudget = 4;

    private sealed class Entry
    {
        public float Area;
        public long LastFrame;
        public bool Painted;
        public bool Failed;
    }

    private readonly Dictionary<ulong, Entry> entries = new();
    // When each command of the last frame began to look as it does.
    private Dictionary<ulong, double> previous = new(), current = new();
    private readonly List<FlatRun> runs = new();
    private readonly List<ulong> expired = new();
    private readonly Stack<RectF> clipStack = new();
    private ulong[] digests = new ulong[256];
    private long frame;
    private float paintedArea, screenArea;

    /// <summary>Pictures painted so far (for tests and the bench).</summary>
    public long Paints { get; private set; }

    /// <summary>The runs of this frame, in order; commands outside them are drawn as usual.</summary>
    /// <param name="now">Seconds on a steady clock.</param>
    public IReadOnlyList<FlatRun> Plan(ReadOnlySpan<DrawCommand> commands, RectF screen, double now)
    {
        frame++;
        runs.Clear();
        screenArea = screen.Width * screen.Height;
        (previous, current) = (current, previous);
        current.Clear();
        if (digests.Length < commands.Length) digests = new ulong[commands.Length * 2];
        clipStack.Clear();
        var clip = screen;
        int depth = 0;
        int start = -1;
        for (int i = 0; i <= commands.Length; i++)
        {
            bool stable = false;
            if (i < commands.Length)
            {
                ref readonly var c = ref commands[i];
                // A render target's picture changes without its command showing it (a 3-D view).
                bool flat = depth == 0 && (c.Kind == DrawKind.Text || c.Kind == DrawKind.Quad && c.Image.Texture is not RenderTexture);
                if (flat)
                {
                    ulong d = digests[i] = FrameFingerprint.OfCommand(c);
                    if (!current.ContainsKey(d)) current[d] = previous.TryGetValue(d, out double since) ? since : now;
                    stable = now - current[d] >= SettleSeconds;
                }
            }
            if (stable)
            {
                if (start < 0) start = i;
                continue;
            }
            if (start >= 0)
            {
                AddRun(commands, start, i - start, clip);
                start = -1;
            }
            if (i == commands.Length) break;
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case DrawKind.PushClip:
                    clipStack.Push(clip);
                    clip = clip.Intersect(cmd.Clip);
                    break;
                case DrawKind.PopClip:
                    if (clipStack.Count > 0) clip = clipStack.Pop();
                    break;
                case DrawKind.BeginTarget:
                case DrawKind.BeginCamera when cmd.Camera.Target != null:
                    depth++;
                    break;
                case DrawKind.EndTarget:
                case DrawKind.EndCamera:
                    depth = Math.Max(0, depth - 1);
                    break;
            }
        }
        Expire();
        return runs;
    }

    /// <summary>Says that painting the run's picture did not work: its commands are drawn as usual from now on.</summary>
    public void PaintFailed(ulong key)
    {
        if (!entries.TryGetValue(key, out var e)) return;
        if (e.Painted) paintedArea -= e.Area;
        e.Failed = true;
        e.Painted = false;
    }

    /// <summary>Keys whose pictures should be released now (outside drawing); the caller empties the list.</summary>
    public List<ulong> Expired => expired;

    private void AddRun(ReadOnlySpan<DrawCommand> commands, int start, int count, RectF clip)
    {
        if (count < MinCommands) return;
        ulong key = FrameFingerprint.Combine(FrameFingerprint.Combine(0x51A7, (ulong)count), Digest(clip));
        RectF bounds = default;
        bool any = false;
        for (int i = start; i < start + count; i++)
        {
            key = FrameFingerprint.Combine(key, digests[i]);
            var b = Bounds(commands[i]);
            bounds = any ? Union(bounds, b) : b;
            any = true;
        }
        bounds = bounds.Intersect(clip);
        if (!(bounds.Width >= 1 && bounds.Height >= 1)) return;

        if (!entries.TryGetValue(key, out var e))
        {
            if (entries.Count >= MaxPictures) return;
            entries[key] = e = new Entry();
        }
        e.LastFrame = frame;
        if (e.Failed) return;
        if (e.Painted)
        {
            runs.Add(new FlatRun(start, count, key, bounds, Paint: false));
            return;
        }
        float area = bounds.Width * bounds.Height;
        if (paintedArea + area > ScreensBudget * screenArea) return;
        paintedArea += area;
        e.Area = area;
        e.Painted = true;
        Paints++;
        runs.Add(new FlatRun(start, count, key, bounds, Paint: true));
    }

    private void Expire()
    {
        int from = expired.Count;
        foreach (var (key, e) in entries)
            if (frame - e.LastFrame > KeepFrames) expired.Add(key);
        for (int i = from; i < expired.Count; i++)
            if (entries.Remove(expired[i], out var e) && e.Painted) paintedArea -= e.Area;
    }

    /// <summary>Where a command can put pixels, in screen units (text gets room for glyphs, glow and outline beyond its box).</summary>
    internal static RectF Bounds(in DrawCommand c)
    {
        var r = c.Rect;
        if (c.Kind == DrawKind.Text)
        {
            float pad = c.Text.Size + c.Text.GlowWidth + c.Text.OutlineWidth + 2;
            r = new RectF(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        }
        var m = c.Transform;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var e = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        // Edge ramps reach half a pixel beyond the shape.
        return new RectF(min.X - 1, min.Y - 1, max.X - min.X + 2, max.Y - min.Y + 2);
    }

    private static RectF Union(RectF a, RectF b)
    {
        float x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new RectF(x0, y0, Math.Max(a.XMax, b.XMax) - x0, Math.Max(a.YMax, b.YMax) - y0);
    }

    private static ulong Digest(RectF r) =>
        FrameFingerprint.Combine(FrameFingerprint.Combine(FrameFingerprint.Combine(FrameFingerprint.Combine(1,
            (ulong)(uint)BitConverter.SingleToInt32Bits(r.X)), (ulong)(uint)BitConverter.SingleToInt32Bits(r.Y)),
            (ulong)(uint)BitConverter.SingleToInt32Bits(r.Width)), (ulong)(uint)BitConverter.SingleToInt32Bits(r.Height));
}
