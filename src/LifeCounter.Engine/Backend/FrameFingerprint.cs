using System.Numerics;
using System.Runtime.CompilerServices;

namespace LifeCounter.Engine.Backend;

/// <summary>
/// A 64-bit digest of everything a draw list would put on screen: every command's values, the
/// identity and version of its pictures and the characters and colours of its text (labels
/// recolour their runs in place, so the runs are read, not their arrays compared). Two frames
/// with the same digest draw the same picture. 3-D drawing is never treated as unchanged, since
/// meshes and materials change without the list showing it.
/// </summary>
public static class FrameFingerprint
{
    private const ulong Seed = 14695981039346656037UL;

    /// <summary>The digest of <paramref name="frame"/>, or null when the frame must be drawn whatever came before.</summary>
    public static ulong? Of(DrawList frame)
    {
        ulong h = Seed;
        Mix(ref h, frame.ClearColor);
        foreach (ref readonly var c in frame.Span)
        {
            if (IsThreeDimensional(c.Kind)) return null;
            Mix(ref h, OfCommand(c));
        }
        return h;
    }

    public static bool IsThreeDimensional(DrawKind kind) => kind is DrawKind.BeginCamera or DrawKind.Mesh or DrawKind.Line;

    /// <summary>The digest of one command's look (3-D commands hash only their kind: they are never compared).</summary>
    public static ulong OfCommand(in DrawCommand c)
    {
        ulong h = Seed;
        Mix(ref h, (ulong)c.Kind);
        switch (c.Kind)
        {
            case DrawKind.Quad:
                Mix(ref h, c.Transform);
                Mix(ref h, c.Rect);
                Mix(ref h, c.Color);
                MixImage(ref h, c.Image);
                break;
            case DrawKind.Text:
                Mix(ref h, c.Transform);
                Mix(ref h, c.Rect);
                Mix(ref h, c.Color);
                MixText(ref h, c.Text);
                break;
            case DrawKind.PushClip:
                Mix(ref h, c.Clip);
                break;
            case DrawKind.BeginTarget:
                MixTexture(ref h, c.Target);
                Mix(ref h, c.Color);
                break;
        }
        return h;
    }

    /// <summary>Folds <paramref name="value"/> into a running digest.</summary>
    public static ulong Combine(ulong digest, ulong value)
    {
        Mix(ref digest, value);
        return digest;
    }

    private static void MixImage(ref ulong h, in ImageDraw i)
    {
        MixTexture(ref h, i.Texture);
        Mix(ref h, i.Uv);
        Mix(ref h, (ulong)i.Shape | (ulong)i.Type << 8 | (ulong)i.FillMethod << 16 | (ulong)i.Gradient << 24 | (ulong)(uint)i.FillOrigin << 32 | (i.FillClockwise ? 1UL << 63 : 0));
        Mix(ref h, i.CornerRadius);
        Mix(ref h, i.Border.X); Mix(ref h, i.Border.Y); Mix(ref h, i.Border.Z); Mix(ref h, i.Border.W);
        Mix(ref h, i.BorderScale);
        Mix(ref h, i.FillAmount);
        Mix(ref h, i.GradientColor);
        Mix(ref h, i.Outline);
    }

    private static void MixText(ref ulong h, in TextDraw t)
    {
        Mix(ref h, t.Font == null ? 0UL : (ulong)(uint)t.Font.GetHashCode());
        Mix(ref h, t.Size);
        Mix(ref h, (ulong)t.AlignH | (ulong)t.AlignV << 8 | (t.Underline ? 1UL << 16 : 0));
        Mix(ref h, t.LineHeight);
        Mix(ref h, t.OutlineWidth);
        Mix(ref h, t.OutlineColor);
        Mix(ref h, t.GlowWidth);
        Mix(ref h, t.GlowColor);
        if (t.Lines == null) return;
        Mix(ref h, (ulong)t.Lines.Length);
        foreach (var line in t.Lines)
        {
            if (line == null) { Mix(ref h, 0x5EED); continue; }
            Mix(ref h, (ulong)line.Length);
            foreach (var run in line)
            {
                var s = run.Text ?? "";
                Mix(ref h, (ulong)s.Length);
                foreach (char ch in s) Mix(ref h, ch);
                Mix(ref h, run.Color);
            }
        }
    }

    private static void MixTexture(ref ulong h, Texture? t)
    {
        if (t == null) { Mix(ref h, 0); return; }
        Mix(ref h, (ulong)(uint)RuntimeHelpers.GetHashCode(t) << 32 | (uint)t.Version);
        Mix(ref h, (ulong)(uint)t.Width << 32 | (uint)t.Height);
    }

    private static void Mix(ref ulong h, in Matrix3x2 m)
    {
        Mix(ref h, m.M11); Mix(ref h, m.M12); Mix(ref h, m.M21);
        Mix(ref h, m.M22); Mix(ref h, m.M31); Mix(ref h, m.M32);
    }

    private static void Mix(ref ulong h, RectF r)
    {
        Mix(ref h, r.X); Mix(ref h, r.Y); Mix(ref h, r.Width); Mix(ref h, r.Height);
    }

    private static void Mix(ref ulong h, Color c)
    {
        Mix(ref h, c.R); Mix(ref h, c.G); Mix(ref h, c.B); Mix(ref h, c.A);
    }

    private static void Mix(ref ulong h, float f) => Mix(ref h, (ulong)(uint)BitConverter.SingleToInt32Bits(f));

    private static void Mix(ref ulong h, ulong v)
    {
        // FNV-style step with a stronger multiply-rotate, so nearby values spread over all bits.
        h ^= v;
        h *= 0x9E3779B97F4A7C15UL;
        h = BitOperations.RotateLeft(h, 29);
    }
}
