using System.Text;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Layout metrics of one resolved face, in em: what the measurer reports and what the text painter
/// places glyphs by, so measured and drawn text always agree.
/// </summary>
internal sealed class LayoutFace
{
    private readonly Dictionary<int, float>? builtinAdvances;

    private LayoutFace(TrueTypeFile? file, Dictionary<int, float>? builtinAdvances, bool fauxBold, bool fauxItalic)
    {
        File = file;
        this.builtinAdvances = builtinAdvances;
        FauxBold = fauxBold;
        FauxItalic = fauxItalic;
        if (file != null)
        {
            Ascent = file.Ascent;
            Descent = file.Descent;
            LineHeight = file.LineHeight;
            UnderlinePosition = file.UnderlinePosition;
            UnderlineThickness = file.UnderlineThickness;
        }
        else
        {
            Ascent = 0.9f;
            Descent = 0.25f;
            LineHeight = 1.17f;
            UnderlinePosition = -0.12f;
            UnderlineThickness = 0.08f;
        }
    }

    /// <summary>Extra advance per glyph, and the offset of the second stroke, of synthesised bold.</summary>
    public const float FauxBoldOffset = 0.035f;
    /// <summary>Horizontal shear of synthesised italic.</summary>
    public const float FauxItalicShear = 0.2f;

    /// <summary>Null for the renderer's built-in bitmap font.</summary>
    public TrueTypeFile? File { get; }
    public bool IsBuiltin => File == null;
    public bool FauxBold { get; }
    public bool FauxItalic { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }
    public float UnderlinePosition { get; }
    public float UnderlineThickness { get; }

    public static LayoutFace FromFile(ResolvedFont font) => new(font.File, null, font.FauxBold, font.FauxItalic);

    /// <summary>A face over the built-in font; <paramref name="advances"/> in em per code point.</summary>
    public static LayoutFace Builtin(Dictionary<int, float> advances) => new(null, advances, false, false);

    /// <summary>The code point drawn for <paramref name="codepoint"/>: itself, or '?' when the face lacks it, or −1.</summary>
    public int Map(int codepoint)
    {
        // Tabs and other control characters take a space's room rather than a '?'.
        if (codepoint < ' ') return Has(' ') ? ' ' : -1;
        if (Has(codepoint)) return codepoint;
        // No-break and thin spaces look like spaces when the face has none of its own.
        if (codepoint is 0xA0 or 0x2009 or 0x202F && Has(' ')) return ' ';
        return Has('?') ? '?' : -1;
    }

    /// <summary>Advance of a code point returned by <see cref="Map"/>, in em.</summary>
    public float Advance(int mapped)
    {
        if (mapped < 0) return 0;
        float a = File != null ? File.Advance(mapped) : builtinAdvances!.GetValueOrDefault(mapped);
        return FauxBold ? a + FauxBoldOffset : a;
    }

    /// <summary>Width of a line in em.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes()) w += Advance(Map(rune.Value));
        return w;
    }

    private bool Has(int codepoint) => File != null ? File.HasGlyph(codepoint) : builtinAdvances!.ContainsKey(codepoint);

    /// <summary>Code points of <paramref name="text"/> after mapping, for atlas building.</summary>
    public void CollectCodepoints(string text, HashSet<int> into)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int m = Map(rune.Value);
            if (m >= 0) into.Add(m);
        }
    }

    public override string ToString() => File != null ? System.IO.Path.GetFileName(File.Path) : "built-in font";
}
