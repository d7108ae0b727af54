using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using Raylib_cs;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// The glow or outline of the glyphs of a font atlas that labels used, painted once into a picture of its own:
/// white, with the coverage of all the effect's copies in alpha. A label then draws one tinted
/// quad per glyph for the effect instead of dozens of copies, static and counting text alike.
/// </summary>
internal sealed class GlyphEffectAtlas : IDisposable
{
    private const int MaxSide = 4096;

    private readonly Dictionary<int, AtlasGlyph> cells = new();
    private ColorTarget? target;

    private GlyphEffectAtlas(int generation, HashSet<int> codepoints)
    {
        Generation = generation;
        Codepoints = codepoints;
    }

    /// <summary>The characters painted (others need a new painting).</summary>
    public HashSet<int> Codepoints { get; }

    /// <summary>The generation of the font atlas the effect was painted from.</summary>
    public int Generation { get; }
    public Texture2D Texture => target?.Texture ?? default;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public long Bytes => (long)Width * Height * 4;

    /// <summary>Where the effect of <paramref name="codepoint"/> sits (y down from the top) and how it is placed against the pen, in atlas pixels.</summary>
    public bool TryGetCell(int codepoint, out AtlasGlyph cell) => cells.TryGetValue(codepoint, out cell);

    /// <summary>
    /// Paints <paramref name="effect"/> for the glyphs of <paramref name="codepoints"/> in <paramref name="atlas"/>. It binds its
    /// own framebuffer: the caller binds its surface again afterwards. Null when it would not fit
    /// in one picture (the caller then draws the copies itself).
    /// </summary>
    public static GlyphEffectAtlas? Paint(FontAtlas atlas, GlyphEffect effect, IReadOnlySet<int> codepoints)
    {
        int margin = (int)MathF.Ceiling(effect.Radius) + 2;
        var glyphs = new List<(int Codepoint, AtlasGlyph Glyph)>();
        foreach (int cp in codepoints)
            if (atlas.TryGetGlyph(cp, out var g) && g.Width > 0 && g.Height > 0) glyphs.Add((cp, g));
        if (glyphs.Count == 0) return null;
        glyphs.Sort((a, b) => b.Glyph.Height.CompareTo(a.Glyph.Height));

        double area = 0;
        foreach (var (_, g) in glyphs) area += (g.Width + 2 * margin) * (double)(g.Height + 2 * margin);
        int width = 64;
        while (width < MaxSide && width * (double)width < area * 1.3) width *= 2;

        var fx = new GlyphEffectAtlas(atlas.Generation, new HashSet<int>(codepoints));
        var places = new List<(AtlasGlyph Source, Vector2 At)>(glyphs.Count);
        float x = 0, y = 0, row = 0;
        foreach (var (cp, g) in glyphs)
        {
            float w = MathF.Ceiling(g.Width) + 2 * margin, h = MathF.Ceiling(g.Height) + 2 * margin;
            if (w > width) return null;
            if (x + w > width) { x = 0; y += row; row = 0; }
            fx.cells[cp] = new AtlasGlyph(x, y, w, h, g.OffsetX - margin, g.OffsetY - margin);
            places.Add((g, new Vector2(x + margin, y + margin)));
            x += w;
            row = Math.Max(row, h);
        }
        int height = (int)MathF.Ceiling(y + row);
        if (height > MaxSide) return null;

        Rlgl.DrawRenderBatchActive();
        fx.target = ColorTarget.Create(width, height, TextureFilter.Bilinear);
        if (fx.target == null) return null;
        Rlgl.EnableFramebuffer(fx.target.Framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableScissorTest();
        // White everywhere: the copies only add coverage, so the picture can be tinted any colour.
        Rlgl.ClearColor(255, 255, 255, 0);
        Rlgl.ClearScreenBuffers();

        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        RlBatch.BeginQuads(atlas.Texture.Id);
        foreach (var (radius, directions, alpha) in effect.Passes())
        {
            var c = ((byte)255, (byte)255, (byte)255, alpha);
            for (int d = 0; d < directions; d++)
            {
                float a = MathF.PI * 2 * d / directions;
                var off = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                foreach (var (g, at) in places)
                {
                    var p = at + off;
                    float u0 = g.SrcX / tw, v0 = g.SrcY / th, u1 = (g.SrcX + g.Width) / tw, v1 = (g.SrcY + g.Height) / th;
                    RlBatch.Vertex(p, u0, v0, c);
                    RlBatch.Vertex(p + new Vector2(0, g.Height), u0, v1, c);
                    RlBatch.Vertex(p + new Vector2(g.Width, g.Height), u1, v1, c);
                    RlBatch.Vertex(p + new Vector2(g.Width, 0), u1, v0, c);
                }
            }
        }
        RlBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        return fx;
    }

    public void Dispose()
    {
        target?.Dispose();
        target = null;
        cells.Clear();
    }
}
