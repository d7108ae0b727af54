using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>Resolves requested faces to layout faces: installed fonts first, the built-in font last.</summary>
internal sealed class FontFaces
{
    private readonly FontLibrary library;
    private readonly Dictionary<FontFace, LayoutFace> faces = new();
    private readonly Dictionary<TrueTypeFile, LayoutFace>[] byFile = { new(), new(), new(), new() };
    private LayoutFace? builtin;

    public FontFaces(FontLibrary library) => this.library = library;

    public LayoutFace Get(FontFace face)
    {
        if (faces.TryGetValue(face, out var f)) return f;
        var r = library.Resolve(face);
        if (r == null) f = Builtin();
        else
        {
            // Faces that resolve to the same file and styles share one layout face, and so one atlas.
            var table = byFile[(r.FauxBold ? 1 : 0) + (r.FauxItalic ? 2 : 0)];
            if (!table.TryGetValue(r.File, out f)) table[r.File] = f = LayoutFace.FromFile(r);
        }
        faces[face] = f;
        return f;
    }

    private unsafe LayoutFace Builtin()
    {
        if (builtin != null) return builtin;
        Log.Warning("No TrueType font is installed (looked in the system font folders); text uses the built-in bitmap font. Install a font such as DejaVu Sans for sharp text.");
        var font = RL.GetFontDefault();
        var advances = new Dictionary<int, float>();
        float em = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // The built-in font leaves advances at zero: its glyphs advance by their width plus one pixel.
            float adv = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width;
            advances[g.Value] = (adv + 1) / em;
        }
        return builtin = LayoutFace.Builtin(advances);
    }
}
