namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Effect pictures by atlas and effect, painted on first use and again when their atlas is
/// rasterised anew. Bounded: pictures unused for a while are released between frames, and past a
/// memory budget the least recently used go first (labels resized smoothly would otherwise leave
/// a picture behind for every size they passed through).
/// </summary>
internal sealed class GlyphEffectCache : IDisposable
{
    private const long BudgetBytes = 24L << 20;
    private const int KeepFrames = 120;

    private readonly Dictionary<(FontAtlas Atlas, GlyphEffect Effect), (GlyphEffectAtlas? Picture, long Used)> entries = new();
    private readonly List<GlyphEffectAtlas> releasing = new();
    private long frame;
    private long bytes;

    public int Count => entries.Count;
    public long Bytes => bytes;

    /// <summary>The picture of <paramref name="effect"/> for <paramref name="atlas"/>; null when it cannot be made (draw the copies instead).</summary>
    /// <param name="painted">Set when a picture was painted now (the caller's framebuffer was unbound).</param>
    /// <param name="wanted">The characters the label draws; a picture lacking some is painted again with them added.</param>
    public GlyphEffectAtlas? Get(FontAtlas atlas, GlyphEffect effect, HashSet<int> wanted, out bool painted)
    {
        painted = false;
        var key = (atlas, effect);
        bool found = entries.TryGetValue(key, out var e);
        if (found && e.Picture == null) return null;
        if (found && e.Picture!.Generation == atlas.Generation && e.Picture.Codepoints.IsSupersetOf(wanted))
        {
            entries[key] = (e.Picture, frame);
            return e.Picture;
        }
        // Only what labels draw is painted (a whole Latin set per effect costs a slow start);
        // digits come along at once, since counting shows them all.
        var codepoints = new HashSet<int>(wanted);
        for (int c = '0'; c <= '9'; c++) codepoints.Add(c);
        if (e.Picture != null)
        {
            if (e.Picture.Generation == atlas.Generation) codepoints.UnionWith(e.Picture.Codepoints);
            Release(e.Picture);
        }
        var picture = GlyphEffectAtlas.Paint(atlas, effect, codepoints);
        painted = true;
        entries[key] = (picture, frame);
        if (picture != null) bytes += picture.Bytes;
        while (bytes > BudgetBytes && EvictOldest(except: key)) { }
        return picture;
    }

    /// <summary>Called between frames: frees pictures gone unused or evicted.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 == 0)
            foreach (var (key, e) in entries.Where(kv => frame - kv.Value.Used > KeepFrames).ToList())
            {
                entries.Remove(key);
                if (e.Picture != null) Release(e.Picture);
            }
        foreach (var p in releasing)
        {
            ReleasedBytes += p.Bytes;
            p.Dispose();
        }
        releasing.Clear();
    }

    /// <summary>Bytes of pictures freed so far.</summary>
    public long ReleasedBytes { get; private set; }

    private void Release(GlyphEffectAtlas picture)
    {
        bytes -= picture.Bytes;
        releasing.Add(picture);
    }

    private bool EvictOldest((FontAtlas, GlyphEffect) except)
    {
        var candidates = entries.Where(kv => !kv.Key.Equals(except)).ToList();
        if (candidates.Count == 0) return false;
        var oldest = candidates.MinBy(kv => kv.Value.Used);
        entries.Remove(oldest.Key);
        if (oldest.Value.Picture != null) Release(oldest.Value.Picture);
        return true;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Picture?.Dispose();
        foreach (var p in releasing) p.Dispose();
        entries.Clear();
        releasing.Clear();
        bytes = 0;
    }
}
