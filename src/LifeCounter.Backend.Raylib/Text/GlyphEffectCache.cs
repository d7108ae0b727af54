namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// Effect pictures by atlas and effect, painted on first use and again when their atlas is
/// rasterised anew. Bounded: the least recently used pictures go first.
/// </summary>
internal sealed class GlyphEffectCache : IDisposable
{
    private const int Capacity = 48;

    private readonly Dictionary<(FontAtlas Atlas, GlyphEffect Effect), (GlyphEffectAtlas? Picture, long Used)> entries = new();
    private long clock;

    public int Count => entries.Count;

    /// <summary>The picture of <paramref name="effect"/> for <paramref name="atlas"/>; null when it cannot be made (draw the copies instead).</summary>
    /// <param name="painted">Set when a picture was painted now (the caller's framebuffer was unbound).</param>
    public GlyphEffectAtlas? Get(FontAtlas atlas, GlyphEffect effect, out bool painted)
    {
        painted = false;
        var key = (atlas, effect);
        if (entries.TryGetValue(key, out var e) && (e.Picture == null || e.Picture.Generation == atlas.Generation))
        {
            entries[key] = (e.Picture, ++clock);
            return e.Picture;
        }
        e.Picture?.Dispose();
        if (entries.Count >= Capacity && !entries.ContainsKey(key)) EvictOldest();
        var picture = GlyphEffectAtlas.Paint(atlas, effect);
        painted = true;
        entries[key] = (picture, ++clock);
        return picture;
    }

    private void EvictOldest()
    {
        var oldest = entries.MinBy(kv => kv.Value.Used);
        oldest.Value.Picture?.Dispose();
        entries.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Picture?.Dispose();
        entries.Clear();
    }
}
