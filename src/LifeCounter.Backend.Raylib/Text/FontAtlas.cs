using LifeCounter.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Glyph pictures of one face rasterised at one em size. Small sizes hold the whole Latin set
/// from the start; large ones hold only the characters drawn so far and are rebuilt when new
/// ones appear, which keeps a 300-pixel atlas of digits small.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private static readonly int[] Symbols =
    {
        0x2192, 0x2212, 0x00D7, 0x00F7, 0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2193,
    };

    private readonly LayoutFace face;
    private readonly int rasterSize;
    private readonly bool owned;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<int, int> index = new();
    private Font font;

    public FontAtlas(LayoutFace face, int emPixels, bool lazy)
    {
        this.face = face;
        if (face.File == null)
        {
            font = RL.GetFontDefault();
            EmPixels = Math.Max(1, font.BaseSize);
            Baseline = face.Ascent * EmPixels;
            owned = false;
            Index();
            return;
        }
        owned = true;
        var f = face.File;
        int span = f.AscentUnits - f.DescentUnits;
        // The rasteriser scales so that ascent − descent equals the requested size: ask for the size
        // whose em is at least emPixels, then record the em and baseline exactly as it places them.
        rasterSize = Math.Max(1, (int)MathF.Ceiling(emPixels * span / (float)f.UnitsPerEm));
        float scale = rasterSize / (float)span;
        EmPixels = scale * f.UnitsPerEm;
        Baseline = (int)(f.AscentUnits * scale);
        for (int c = '0'; c <= '9'; c++) AddIfPresent(c);
        AddIfPresent(' ');
        AddIfPresent('?');
        if (!lazy)
        {
            for (int c = 32; c < 127; c++) AddIfPresent(c);
            for (int c = 0xA0; c <= 0x17F; c++) AddIfPresent(c);
            foreach (var c in Symbols) AddIfPresent(c);
        }
        Build();
    }

    /// <summary>Atlas pixels per em.</summary>
    public float EmPixels { get; }
    /// <summary>Distance from the top of the line box to the baseline, atlas pixels.</summary>
    public float Baseline { get; }
    public Texture2D Texture => font.Texture;
    public int GlyphCount => index.Count;
    /// <summary>Grows each time the pictures are rasterised again, so pictures made from them know they are stale.</summary>
    public int Generation { get; private set; }
    public IEnumerable<int> Codepoints => index.Keys;

    /// <summary>Makes sure every code point in <paramref name="wanted"/> has a picture (rebuilding once if not).</summary>
    public void Ensure(HashSet<int> wanted)
    {
        if (!owned) return;
        bool missing = false;
        foreach (var c in wanted)
            if (codepoints.Add(c)) missing = true;
        if (missing) Build();
    }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph)
    {
        if (!index.TryGetValue(codepoint, out int i)) { glyph = default; return false; }
        var r = font.Recs[i];
        var g = font.Glyphs[i];
        float p = font.GlyphPadding;
        glyph = new AtlasGlyph(r.X - p, r.Y - p, r.Width + 2 * p, r.Height + 2 * p, g.OffsetX - p, g.OffsetY - p - Baseline);
        return true;
    }

    private void AddIfPresent(int c)
    {
        if (face.File!.HasGlyph(c)) codepoints.Add(c);
    }

    private void Build()
    {
        if (font.Texture.Id != 0) RL.UnloadFont(font);
        var list = codepoints.OrderBy(c => c).ToArray();
        var data = face.File!.Data;
        fixed (byte* d = data)
        fixed (int* cps = list)
            font = GlyphAtlasBuilder.Load(d, data.Length, rasterSize, cps, list.Length);
        // On failure the rasteriser hands back its built-in font, which is not ours to index or unload.
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            font = default;
            Log.Error($"Could not rasterise {face} at {rasterSize} px; its text is not drawn.");
            index.Clear();
            return;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Generation++;
        Index();
    }

    private void Index()
    {
        index.Clear();
        for (int i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
    }

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0) RL.UnloadFont(font);
        font = default;
        index.Clear();
    }
}
