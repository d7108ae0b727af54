/*
 * Turns one text command into textured quads in a fixed back-to-front order: glow, outline,
 * glyphs, underlines. Draw first settles the face, the atlas, the characters needed and the line
 * widths, then hands them to a Layout that all the drawing steps read positions from. An effect
 * goes through EffectPass when the cache has or can paint a picture, and otherwise falls back to
 * Pass, which repeats the text at each entry of the offsets list. The character set, offsets and
 * line widths are scratch buffers shared between calls, so draws must not overlap, and each buffer
 * must be filled before the step that reads it. EndFrame belongs between frames, because it frees
 * pictures that quads were drawn from.
 */
using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using Raylib_cs;
using Color = LifeCounter.Engine.Color;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Draws laid-out text: every glyph is a quad from its atlas placed in the command's local space and
/// mapped through its matrix, so rotated and scaled labels stay exact. Glow and outline are rings
/// of copies of the glyphs around them, drawn before the text itself: painted once per atlas and
/// effect into a picture of their own and drawn from there as one quad per glyph.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private readonly FontFaces faces;
    private readonly FontAtlasCache atlases;
    private readonly GlyphEffectCache effects = new();
    private readonly Action restoreSurface;
    /// <summary>
    /// Code points after face mapping, refilled by each Draw and read by EffectPass. The effect
    /// cache builds its own set from it, so clearing it here leaves painted pictures untouched.
    /// </summary>
    private readonly HashSet<int> wanted = new();
    /// <summary>
    /// Shifts in the command's local units, one full copy of the text per entry; whoever calls Pass
    /// sets them first.
    /// </summary>
    private readonly List<Vector2> offsets = new();
    /// <summary>
    /// Grows but never shrinks, so entries past the current line count are left over from earlier
    /// texts and must not be read.
    /// </summary>
    private float[] lineWidths = new float[8];

    /// <param name="restoreSurface">Binds the surface being drawn again after an effect picture was painted.</param>
    public TextPainter(FontFaces faces, FontAtlasCache atlases, Action restoreSurface)
    {
        this.faces = faces;
        this.atlases = atlases;
        this.restoreSurface = restoreSurface;
    }

    /// <summary>Effect pictures painted so far (for tests).</summary>
    internal int EffectPictureCount => effects.Count;

    /// <param name="surfaceScale">Framebuffer pixels per screen unit (above 1 on high-density displays).</param>
    public void Draw(in DrawCommand cmd, float surfaceScale)
    {
        var t = cmd.Text;
        // Written as a negated comparison so that a NaN size is rejected along with zero and
        // negative ones; the pixel scale below is tested the same way.
        if (t.Lines == null || t.Lines.Length == 0 || !(t.Size > 0)) return;
        var face = faces.Get(t.Font ?? FontFace.Sans);
        var m = cmd.Transform;
        float pixelsPerUnit = RlBatch.PixelsPerUnit(m) * surfaceScale;
        if (!(pixelsPerUnit > 0)) return;
        var atlas = atlases.Get(face, t.Size * pixelsPerUnit);

        wanted.Clear();
        foreach (var line in t.Lines)
            if (line != null)
                foreach (var run in line) if (run.Text != null) face.CollectCodepoints(run.Text, wanted);
        // Has to precede the effect lookup, which compares the atlas's generation and paints from
        // its glyphs.
        atlas.Ensure(wanted);
        if (atlas.GlyphCount == 0) return;

        if (lineWidths.Length < t.Lines.Length) lineWidths = new float[t.Lines.Length * 2];
        for (int i = 0; i < t.Lines.Length; i++)
        {
            float w = 0;
            // A null run text converts to an empty span and adds no width.
            if (t.Lines[i] != null) foreach (var run in t.Lines[i]) w += face.Width(run.Text) * t.Size;
            lineWidths[i] = w;
        }

        var layout = new Layout(t, face, atlas, cmd.Rect, m, pixelsPerUnit, lineWidths);
        // Effect radii in atlas pixels: glyph quads are atlas pixels scaled by k.
        float k = t.Size / atlas.EmPixels;
        if (t.GlowWidth > 0 && t.GlowColor.A > 0)
        {
            // About one ring per three framebuffer pixels, within 2 to 6: a glow 4 units wide at 2
            // pixels per unit is 8 pixels, 8 / 3 rounds up to 3 rings.
            int rings = Math.Clamp((int)MathF.Ceiling(t.GlowWidth * pixelsPerUnit / 3), 2, 6);
            // Dividing by k turns local units into atlas pixels: size 20 on a 40-pixel em gives k
            // = 0.5, so a width of 4 becomes 8.
            var effect = GlyphEffect.ForGlow(t.GlowWidth / k, rings, t.GlowColor.A);
            if (!EffectPass(layout, effect, t.GlowColor))
                foreach (var (radius, directions, alpha) in effect.Passes())
                {
                    // Each glow ring has its own alpha, so each needs a Pass to itself;
                    // multiplying by k brings the radius back to local units.
                    Ring(radius * k, directions);
                    Pass(layout, t.GlowColor.WithAlpha(alpha / 255f));
                }
        }
        if (t.OutlineWidth > 0 && t.OutlineColor.A > 0)
        {
            float px = t.OutlineWidth * pixelsPerUnit;
            // One ring per 2.5 pixels, so that a thick outline has no gap between glyph and edge:
            // 3 pixels give 2 rings of 16 directions, while anything under 2 pixels gets 1 ring of
            // 8.
            int rings = Math.Max(1, (int)MathF.Ceiling(px / 2.5f));
            var effect = GlyphEffect.ForOutline(t.OutlineWidth / k, rings, px < 2 ? 8 : 16, t.OutlineColor.A);
            if (!EffectPass(layout, effect, t.OutlineColor))
            {
                // Outline rings share one colour and alpha, so all of them are gathered into a
                // single Pass.
                offsets.Clear();
                for (int r = 1; r <= rings; r++) AddRing(t.OutlineWidth * r / rings, effect.Directions);
                Pass(layout, t.OutlineColor);
            }
        }
        // A single zero offset and no override colour draw the text once, in the runs' own
        // colours, on top of its effects.
        offsets.Clear();
        offsets.Add(Vector2.Zero);
        Pass(layout, null);
        if (t.Underline) Underlines(layout);
    }

    /// <summary>Between frames: releases effect pictures no longer used.</summary>
    public void EndFrame() => effects.EndFrame();

    /// <summary>Bytes of effect pictures freed so far.</summary>
    public long ReleasedBytes => effects.ReleasedBytes;

    /// <summary>
    /// The faces and atlases were handed in by the caller and are left alone here.
    /// </summary>
    public void Dispose() => effects.Dispose();

    private void Ring(float radius, int directions)
    {
        offsets.Clear();
        AddRing(radius, directions);
    }

    private void AddRing(float radius, int directions)
    {
        // Appends without clearing, so several rings can build up; 8 directions lie 45 degrees
        // apart, starting along +X.
        for (int i = 0; i < directions; i++)
        {
            float a = MathF.PI * 2 * i / directions;
            offsets.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>Draws each glyph's effect picture once, tinted with the effect's colour; false when there is no picture.</summary>
    private bool EffectPass(in Layout l, GlyphEffect effect, Color color)
    {
        var fx = effects.Get(l.Atlas, effect, wanted, out bool painted);
        // Painting leaves no framebuffer bound, and the flag is set even when no picture came out,
        // so this must run before the null check.
        if (painted) restoreSurface();
        if (fx == null) return false;
        var t = l.Text;
        float k = t.Size / l.Atlas.EmPixels;
        bool snap = l.Matrix.M12 == 0 && l.Matrix.M21 == 0 && !l.Face.FauxItalic;
        // The picture holds the copies' combined coverage, so the colour goes on at full alpha.
        var c = RlBatch.Bytes(color.WithAlpha(1));
        RlBatch.BeginQuads(fx.Texture.Id);
        for (int li = 0; li < t.Lines.Length; li++)
        {
            var line = t.Lines[li];
            if (line == null) continue;
            float x = l.LineStart(li), baseline = l.Baseline(li);
            foreach (var run in line)
            {
                if (string.IsNullOrEmpty(run.Text)) continue;
                foreach (var rune in run.Text.AsSpan().EnumerateRunes())
                {
                    int cp = l.Face.Map(rune.Value);
                    // Skips spaces and the −1 of an unmapped character; the pen still moves by the
                    // advance, which is 0 for −1.
                    if (cp > ' ' && fx.TryGetCell(cp, out var g))
                    {
                        Glyph(l, g, x, baseline, k, snap, fx.Width, fx.Height, c, bottomUp: true);
                        // The second stroke of synthesised bold, 0.7 units to the right at size
                        // 20; Advance already includes that extra room.
                        if (l.Face.FauxBold) Glyph(l, g, x + LayoutFace.FauxBoldOffset * t.Size, baseline, k, snap, fx.Width, fx.Height, c, bottomUp: true);
                    }
                    x += l.Face.Advance(cp) * t.Size;
                }
            }
        }
        RlBatch.End();
        return true;
    }

    /// <summary>Draws every glyph once per offset, in <paramref name="color"/> or in the runs' own colours.</summary>
    private void Pass(in Layout l, Color? color)
    {
        var t = l.Text;
        float k = t.Size / l.Atlas.EmPixels;
        bool snap = l.Matrix.M12 == 0 && l.Matrix.M21 == 0 && !l.Face.FauxItalic;
        RlBatch.BeginQuads(l.Atlas.Texture.Id);
        float tw = l.Atlas.Texture.Width, th = l.Atlas.Texture.Height;
        foreach (var off in offsets)
        {
            for (int li = 0; li < t.Lines.Length; li++)
            {
                var line = t.Lines[li];
                if (line == null) continue;
                // The shift is applied before the matrix, so rings turn and scale with the label.
                float x = l.LineStart(li) + off.X, baseline = l.Baseline(li) + off.Y;
                foreach (var run in line)
                {
                    if (string.IsNullOrEmpty(run.Text)) continue;
                    var c = RlBatch.Bytes(color ?? run.Color);
                    foreach (var rune in run.Text.AsSpan().EnumerateRunes())
                    {
                        int cp = l.Face.Map(rune.Value);
                        if (cp > ' ' && l.Atlas.TryGetGlyph(cp, out var g))
                        {
                            Glyph(l, g, x, baseline, k, snap, tw, th, c);
                            if (l.Face.FauxBold) Glyph(l, g, x + LayoutFace.FauxBoldOffset * t.Size, baseline, k, snap, tw, th, c);
                        }
                        x += l.Face.Advance(cp) * t.Size;
                    }
                }
            }
        }
        RlBatch.End();
    }

    /// <summary>
    /// Places one glyph cell against the pen and baseline, with k scaling atlas pixels to local
    /// units. The texture size passed in must be that of the texture bound by the caller's
    /// BeginQuads.
    /// </summary>
    private static void Glyph(in Layout l, AtlasGlyph g, float penX, float baseline, float k, bool snap, float tw, float th, (byte, byte, byte, byte) c, bool bottomUp = false)
    {
        float x0 = penX + g.OffsetX * k, y0 = baseline + g.OffsetY * k;
        float x1 = x0 + g.Width * k, y1 = y0 + g.Height * k;
        var m = l.Matrix;
        Vector2 p00 = Vector2.Transform(new Vector2(x0, y0), m), p10 = Vector2.Transform(new Vector2(x1, y0), m);
        Vector2 p01 = Vector2.Transform(new Vector2(x0, y1), m), p11 = Vector2.Transform(new Vector2(x1, y1), m);
        if (snap)
        {
            // Whole-pixel placement keeps glyphs drawn at their atlas size crisp.
            var d = new Vector2(MathF.Round(p00.X * l.SurfaceScale) / l.SurfaceScale, MathF.Round(p00.Y * l.SurfaceScale) / l.SurfaceScale) - p00;
            // All four corners move by the same amount, so the quad keeps its size. With a surface
            // scale of 2, X = 10.3 is pixel 20.6, rounds to 21 and lands on 10.5, a shift of 0.2.
            p00 += d; p10 += d; p01 += d; p11 += d;
        }
        else if (l.Face.FauxItalic)
        {
            // The shear grows with height above the baseline, which itself stays put: a corner 10
            // units above moves 2 to the right, one below moves left.
            float s = LayoutFace.FauxItalicShear;
            p00 = Vector2.Transform(new Vector2(x0 + (baseline - y0) * s, y0), m);
            p10 = Vector2.Transform(new Vector2(x1 + (baseline - y0) * s, y0), m);
            p01 = Vector2.Transform(new Vector2(x0 + (baseline - y1) * s, y1), m);
            p11 = Vector2.Transform(new Vector2(x1 + (baseline - y1) * s, y1), m);
        }
        float u0 = g.SrcX / tw, v0 = g.SrcY / th, u1 = (g.SrcX + g.Width) / tw, v1 = (g.SrcY + g.Height) / th;
        // Painted pictures are stored bottom row first.
        if (bottomUp) { v0 = 1 - v0; v1 = 1 - v1; }
        // The corners go round the quad, in the same order as in GlyphEffectAtlas.Paint; swapping
        // two would make its edges cross.
        RlBatch.Vertex(p00, u0, v0, c);
        RlBatch.Vertex(p01, u0, v1, c);
        RlBatch.Vertex(p11, u1, v1, c);
        RlBatch.Vertex(p10, u1, v0, c);
    }

    private static void Underlines(in Layout l)
    {
        var t = l.Text;
        // At least one framebuffer pixel thick, so small text keeps a visible line.
        float thickness = Math.Max(l.Face.UnderlineThickness * t.Size, 1f / l.PixelsPerUnit);
        for (int li = 0; li < t.Lines.Length; li++)
        {
            var line = t.Lines[li];
            if (line == null) continue;
            float x = l.LineStart(li);
            // The position is the line's centre and negative below the baseline, while y grows
            // downwards: −0.1 at size 20 with thickness 1 puts the top edge 1.5 below the
            // baseline.
            float y = l.Baseline(li) - l.Face.UnderlinePosition * t.Size - thickness / 2;
            foreach (var run in line)
            {
                float w = l.Face.Width(run.Text) * t.Size;
                if (w > 0) RlBatch.SolidQuad(l.Matrix, x, y, x + w, y + thickness, run.Color);
                x += w;
            }
        }
    }

    /// <summary>Where lines go inside the command's rectangle.</summary>
    private readonly struct Layout
    {
        private readonly float top, lineHeight;
        private readonly float[] widths;
        private readonly RectF rect;

        /// <summary>
        /// Keeps a reference to the widths array, not a copy, so a layout is valid only during the
        /// Draw that filled it.
        /// </summary>
        public Layout(in TextDraw text, LayoutFace face, FontAtlas atlas, RectF rect, Matrix3x2 matrix, float pixelsPerUnit, float[] widths)
        {
            Text = text;
            Face = face;
            Atlas = atlas;
            Matrix = matrix;
            PixelsPerUnit = pixelsPerUnit;
            // Divides the matrix's own scale back out to recover framebuffer pixels per screen
            // unit, which snapping needs after the transform.
            SurfaceScale = pixelsPerUnit / Math.Max(RlBatch.PixelsPerUnit(matrix), 1e-6f);
            this.rect = rect;
            this.widths = widths;
            lineHeight = text.LineHeight > 0 ? text.LineHeight : face.LineHeight * text.Size;
            float block = lineHeight * text.Lines.Length;
            // Text taller than the rectangle is not clipped here: centred, it overflows equally
            // above and below.
            top = text.AlignV switch
            {
                TextAlignV.Middle => rect.Y + (rect.Height - block) / 2,
                TextAlignV.Bottom => rect.YMax - block,
                _ => rect.Y,
            };
        }

        public TextDraw Text { get; }
        public LayoutFace Face { get; }
        public FontAtlas Atlas { get; }
        public Matrix3x2 Matrix { get; }
        public float PixelsPerUnit { get; }
        public float SurfaceScale { get; }

        /// <summary>The glyph box (ascent + descent) sits in the middle of each line's height.</summary>
        public float Baseline(int line)
        {
            // Ascent 0.9 and descent 0.25 at size 20 make a box of 23; in a line of 30 that leaves
            // 3.5 above it, so the baseline is 3.5 + 18 = 21.5 below the line's top.
            float glyphBox = (Face.Ascent + Face.Descent) * Text.Size;
            return top + line * lineHeight + (lineHeight - glyphBox) / 2 + Face.Ascent * Text.Size;
        }

        /// <summary>
        /// Lines are aligned one by one from their own widths: a line of 150 centred in 200 starts
        /// 25 in.
        /// </summary>
        public float LineStart(int line) => Text.AlignH switch
        {
            TextAlignH.Center => rect.X + (rect.Width - widths[line]) / 2,
            TextAlignH.Right => rect.XMax - widths[line],
            _ => rect.X,
        };
    }
}
