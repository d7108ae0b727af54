/*
 * Turns one text command into textured quads. Draw picks the face and an atlas for the final pixel
 * size, makes sure the atlas holds the needed glyphs, measures the lines, and bundles the geometry
 * in a Layout. Pass then walks the text once per entry in the shared offsets list, so each effect
 * fills that list first and calls Pass after. Positions stay in the command's local units until
 * Glyph applies the matrix. The scratch collections are reused between calls, so one instance must
 * not draw from two threads at once.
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
/// mapped through its matrix, so rotated and scaled labels stay exact. Glow and outline are copies
/// of the glyphs at offsets around them, drawn before the text itself.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontFaces faces;
    private readonly FontAtlasCache atlases;
    private readonly HashSet<int> wanted = new();
    private readonly List<Vector2> offsets = new();
    /// <summary>
    /// Grows but does not shrink; entries beyond the current line count are left over from earlier
    /// commands.
    /// </summary>
    private float[] lineWidths = new float[8];

    public TextPainter(FontFaces faces, FontAtlasCache atlases)
    {
        this.faces = faces;
        this.atlases = atlases;
    }

    /// <param name="surfaceScale">Framebuffer pixels per screen unit (above 1 on high-density displays).</param>
    public void Draw(in DrawCommand cmd, float surfaceScale)
    {
        var t = cmd.Text;
        // Written as a negated comparison so that a NaN size is rejected along with zero and
        // negative ones; the pixelsPerUnit test below works the same way.
        if (t.Lines == null || t.Lines.Length == 0 || !(t.Size > 0)) return;
        var face = faces.Get(t.Font ?? FontFace.Sans);
        var m = cmd.Transform;
        float pixelsPerUnit = RlBatch.PixelsPerUnit(m) * surfaceScale;
        if (!(pixelsPerUnit > 0)) return;
        // The atlas is chosen by em size in framebuffer pixels: size 20 at 2 pixels per unit asks
        // for 40.
        var atlas = atlases.Get(face, t.Size * pixelsPerUnit);

        wanted.Clear();
        foreach (var line in t.Lines)
            if (line != null)
                foreach (var run in line) if (run.Text != null) face.CollectCodepoints(run.Text, wanted);
        // Must come before any Pass, which silently skips glyphs the atlas does not hold.
        atlas.Ensure(wanted);
        if (atlas.GlyphCount == 0) return;

        // Doubling leaves headroom: 10 lines allocate 20 entries, so slightly longer texts reuse
        // the array.
        if (lineWidths.Length < t.Lines.Length) lineWidths = new float[t.Lines.Length * 2];
        for (int i = 0; i < t.Lines.Length; i++)
        {
            float w = 0;
            // Widths are in local units and include spaces. A run with null text converts to an
            // empty span and adds nothing.
            if (t.Lines[i] != null) foreach (var run in t.Lines[i]) w += face.Width(run.Text) * t.Size;
            lineWidths[i] = w;
        }

        var layout = new Layout(t, face, atlas, cmd.Rect, m, pixelsPerUnit, lineWidths);
        if (t.GlowWidth > 0 && t.GlowColor.A > 0)
        {
            // One ring per 3 pixels of glow, kept between 2 and 6. A 12-pixel glow gets 4 rings of
            // 12 copies, with alpha factors from 0.055 outermost to 0.22 innermost. The colour
            // differs per ring, hence a Pass for each.
            int rings = Math.Clamp((int)MathF.Ceiling(t.GlowWidth * pixelsPerUnit / 3), 2, 6);
            for (int r = rings; r >= 1; r--)
            {
                // Outer rings fainter: together the copies fall off smoothly away from the glyphs.
                Ring(t.GlowWidth * r / rings, 12);
                var c = t.GlowColor.WithAlpha(t.GlowColor.A * 0.22f * (rings - r + 1) / rings);
                Pass(layout, c);
            }
        }
        if (t.OutlineWidth > 0 && t.OutlineColor.A > 0)
        {
            float px = t.OutlineWidth * pixelsPerUnit;
            // Rings at most 2.5 pixels apart fill the band between glyph and outer edge: 6 pixels
            // give rings at 2, 4 and 6. They share a colour, so all offsets gather into a single
            // Pass.
            int rings = Math.Max(1, (int)MathF.Ceiling(px / 2.5f));
            offsets.Clear();
            for (int r = 1; r <= rings; r++) AddRing(t.OutlineWidth * r / rings, px < 2 ? 8 : 16);
            Pass(layout, t.OutlineColor);
        }
        offsets.Clear();
        // The list may still hold outline offsets, so it is reset to one zero offset; the null
        // colour then selects each run's own.
        offsets.Add(Vector2.Zero);
        Pass(layout, null);
        if (t.Underline) Underlines(layout);
    }

    private void Ring(float radius, int directions)
    {
        offsets.Clear();
        AddRing(radius, directions);
    }

    /// <summary>
    /// Appends without clearing, which lets the outline stack several rings; Ring is the variant
    /// that starts afresh. The radius is in local units.
    /// </summary>
    private void AddRing(float radius, int directions)
    {
        for (int i = 0; i < directions; i++)
        {
            float a = MathF.PI * 2 * i / directions;
            offsets.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>Draws every glyph once per offset, in <paramref name="color"/> or in the runs' own colours.</summary>
    private void Pass(in Layout l, Color? color)
    {
        var t = l.Text;
        // Converts atlas pixels to local units: size 20 from an atlas of 40 pixels per em gives
        // 0.5.
        float k = t.Size / l.Atlas.EmPixels;
        // Rounding suits upright, unrotated text; with rotation or shear, glyphs would jump off
        // their slanted line.
        bool snap = l.Matrix.M12 == 0 && l.Matrix.M21 == 0 && !l.Face.FauxItalic;
        RlBatch.BeginQuads(l.Atlas.Texture.Id);
        float tw = l.Atlas.Texture.Width, th = l.Atlas.Texture.Height;
        foreach (var off in offsets)
        {
            for (int li = 0; li < t.Lines.Length; li++)
            {
                var line = t.Lines[li];
                if (line == null) continue;
                float x = l.LineStart(li) + off.X, baseline = l.Baseline(li) + off.Y;
                foreach (var run in line)
                {
                    if (string.IsNullOrEmpty(run.Text)) continue;
                    var c = RlBatch.Bytes(color ?? run.Color);
                    foreach (var rune in run.Text.AsSpan().EnumerateRunes())
                    {
                        int cp = l.Face.Map(rune.Value);
                        // Spaces and unmapped code points (-1) draw nothing, but the pen still
                        // moves below, by 0 for -1.
                        if (cp > ' ' && l.Atlas.TryGetGlyph(cp, out var g))
                        {
                            Glyph(l, g, x, baseline, k, snap, tw, th, c);
                            if (l.Face.FauxBold) Glyph(l, g, x + LayoutFace.FauxBoldOffset * t.Size, baseline, k, snap, tw, th, c);
                        }
                        // The same Map and Advance steps as LayoutFace.Width, so the pen ends
                        // where the measured width says. Change both together or alignment and
                        // underlines drift.
                        x += l.Face.Advance(cp) * t.Size;
                    }
                }
            }
        }
        RlBatch.End();
    }

    private static void Glyph(in Layout l, AtlasGlyph g, float penX, float baseline, float k, bool snap, float tw, float th, (byte, byte, byte, byte) c)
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
            p00 += d; p10 += d; p01 += d; p11 += d;
        }
        else if (l.Face.FauxItalic)
        {
            // Y grows downwards, so points above the baseline lean right and those below lean
            // left: 10 units above shifts by 2. The baseline stays put, leaving advances
            // unaffected.
            float s = LayoutFace.FauxItalicShear;
            p00 = Vector2.Transform(new Vector2(x0 + (baseline - y0) * s, y0), m);
            p10 = Vector2.Transform(new Vector2(x1 + (baseline - y0) * s, y0), m);
            p01 = Vector2.Transform(new Vector2(x0 + (baseline - y1) * s, y1), m);
            p11 = Vector2.Transform(new Vector2(x1 + (baseline - y1) * s, y1), m);
        }
        float u0 = g.SrcX / tw, v0 = g.SrcY / th, u1 = (g.SrcX + g.Width) / tw, v1 = (g.SrcY + g.Height) / th;
        // Corners go round the quad: top left, bottom left, bottom right, top right. Another order
        // would fold it over itself.
        RlBatch.Vertex(p00, u0, v0, c);
        RlBatch.Vertex(p01, u0, v1, c);
        RlBatch.Vertex(p11, u1, v1, c);
        RlBatch.Vertex(p10, u1, v0, c);
    }

    private static void Underlines(in Layout l)
    {
        var t = l.Text;
        // At least one framebuffer pixel thick, so underlines of small text do not vanish.
        float thickness = Math.Max(l.Face.UnderlineThickness * t.Size, 1f / l.PixelsPerUnit);
        for (int li = 0; li < t.Lines.Length; li++)
        {
            var line = t.Lines[li];
            if (line == null) continue;
            float x = l.LineStart(li);
            // The face gives the line's centre, negative below the baseline; subtracting it moves
            // down, and half the thickness then gives the top edge.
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
        /// <summary>
        /// Borrowed from the painter's lineWidths, so a Layout is valid until the next Draw
        /// overwrites it.
        /// </summary>
        private readonly float[] widths;
        private readonly RectF rect;

        public Layout(in TextDraw text, LayoutFace face, FontAtlas atlas, RectF rect, Matrix3x2 matrix, float pixelsPerUnit, float[] widths)
        {
            Text = text;
            Face = face;
            Atlas = atlas;
            Matrix = matrix;
            PixelsPerUnit = pixelsPerUnit;
            // Divides the matrix scale back out, leaving framebuffer pixels per screen unit, the
            // space in which Glyph rounds. The floor avoids division by zero.
            SurfaceScale = pixelsPerUnit / Math.Max(RlBatch.PixelsPerUnit(matrix), 1e-6f);
            this.rect = rect;
            this.widths = widths;
            lineHeight = text.LineHeight > 0 ? text.LineHeight : face.LineHeight * text.Size;
            float block = lineHeight * text.Lines.Length;
            // A block taller than the rectangle is not clipped here: Middle overflows equally at
            // both ends, Bottom at the top.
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
            float glyphBox = (Face.Ascent + Face.Descent) * Text.Size;
            // With size 20, ascent 0.9, descent 0.25 and line height 30, the box is 23, so the
            // baseline lies 3.5 + 18 = 21.5 below the line's top. A line height under the box
            // makes the gap negative and neighbouring lines overlap.
            return top + line * lineHeight + (lineHeight - glyphBox) / 2 + Face.Ascent * Text.Size;
        }

        /// <summary>
        /// Needs the width measured for that line: an 80-wide line centred in 200 starts 60 in. A
        /// line wider than the rectangle sticks out on both sides when centred and on the left when
        /// right-aligned.
        /// </summary>
        public float LineStart(int line) => Text.AlignH switch
        {
            TextAlignH.Center => rect.X + (rect.Width - widths[line]) / 2,
            TextAlignH.Right => rect.XMax - widths[line],
            _ => rect.X,
        };
    }
}
