using System.Buffers.Binary;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// The few tables of a TrueType/OpenType file that layout needs: vertical metrics, advances,
/// the character map and the underline. Metrics are in em (font units / units per em), so text of
/// any size is measured exactly, independent of the size its glyphs were rasterised at.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly byte[] data;
    private readonly int hmtx, numberOfHMetrics, cmapSubtable, cmapFormat;
    private readonly Dictionary<int, int> glyphCache = new();

    private TrueTypeFile(string path, byte[] data)
    {
        Path = path;
        this.data = data;
        int head = Table("head"), hhea = Table("hhea");
        hmtx = Table("hmtx");
        int cmap = Table("cmap");
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("a table (head, hhea, hmtx or cmap) is missing");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("units per em is zero");
        AscentUnits = I16(hhea + 4);
        DescentUnits = I16(hhea + 6);
        LineGapUnits = I16(hhea + 8);
        numberOfHMetrics = U16(hhea + 34);
        int post = Table("post");
        float em = UnitsPerEm;
        UnderlinePosition = post >= 0 ? I16(post + 8) / em : -0.1f;
        UnderlineThickness = post >= 0 && I16(post + 10) > 0 ? I16(post + 10) / em : 0.06f;
        (cmapSubtable, cmapFormat) = PickCmap(cmap);
        if (cmapSubtable < 0) throw new InvalidDataException("no Unicode character map");
    }

    public string Path { get; }
    /// <summary>The whole file, as the rasteriser needs it.</summary>
    public byte[] Data => data;
    public int UnitsPerEm { get; }
    /// <summary>hhea ascender and descender in font units (descender negative), as the rasteriser scales them.</summary>
    public int AscentUnits { get; }
    public int DescentUnits { get; }
    public int LineGapUnits { get; }
    public float Ascent => AscentUnits / (float)UnitsPerEm;
    /// <summary>Depth below the baseline in em, positive.</summary>
    public float Descent => -DescentUnits / (float)UnitsPerEm;
    public float LineGap => LineGapUnits / (float)UnitsPerEm;
    /// <summary>Baseline distance in em.</summary>
    public float LineHeight => Ascent + Descent + LineGap;
    /// <summary>Underline centre relative to the baseline in em (negative: below).</summary>
    public float UnderlinePosition { get; }
    public float UnderlineThickness { get; }

    /// <summary>Reads a font file; null with <paramref name="error"/> when it cannot be used.</summary>
    public static TrueTypeFile? TryLoad(string path, out string error)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 12) { error = "file too short"; return null; }
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(bytes);
            if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) { error = "not a TrueType or OpenType file"; return null; }
            error = "";
            return new TrueTypeFile(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            error = e.Message;
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance in em; 0 for characters the font lacks.</summary>
    public float Advance(int codepoint)
    {
        int g = GlyphIndex(codepoint);
        if (g == 0) return 0;
        int i = Math.Min(g, numberOfHMetrics - 1);
        return U16(hmtx + i * 4) / (float)UnitsPerEm;
    }

    public int GlyphIndex(int codepoint)
    {
        if (glyphCache.TryGetValue(codepoint, out var g)) return g;
        try { g = cmapFormat == 12 ? LookupFormat12(codepoint) : LookupFormat4(codepoint); }
        catch (IndexOutOfRangeException) { g = 0; }
        catch (ArgumentOutOfRangeException) { g = 0; }
        glyphCache[codepoint] = g;
        return g;
    }

    private (int Offset, int Format) PickCmap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int offset = cmap + (int)U32(rec + 4);
            if (offset + 2 > data.Length) continue;
            int format = U16(offset);
            // Full-repertoire maps first, then the basic multilingual plane ones.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank) { bestRank = rank; best = offset; bestFormat = format; }
        }
        return (best, bestFormat);
    }

    private int LookupFormat4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = cmapSubtable;
        int segCount = U16(t + 6) / 2;
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        // Binary search for the first segment whose end code is >= c.
        int lo = 0, hi = segCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < c) lo = mid + 1; else hi = mid;
        }
        int start = U16(starts + lo * 2);
        if (c < start || c > U16(ends + lo * 2)) return 0;
        int delta = I16(deltas + lo * 2);
        int rangeAt = ranges + lo * 2;
        int range = U16(rangeAt);
        if (range == 0) return (c + delta) & 0xFFFF;
        int g = U16(rangeAt + range + 2 * (c - start));
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    private int LookupFormat12(int c)
    {
        int t = cmapSubtable;
        long groups = U32(t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = t + 16 + (int)mid * 12;
            uint startChar = U32(g), endChar = U32(g + 4);
            if (c < startChar) hi = mid - 1;
            else if (c > endChar) lo = mid + 1;
            else return (int)(U32(g + 8) + (uint)c - startChar);
        }
        return 0;
    }

    private int Table(string tag)
    {
        int n = U16(4);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
            {
                long offset = U32(rec + 8);
                return offset < data.Length ? (int)offset : -1;
            }
        }
        return -1;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
