namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// One atlas per face and size bucket. Text is rasterised at the bucket at or above its pixel size
/// and drawn scaled down from there, which keeps edges sharp at every size with few atlases.
/// </summary>
internal sealed class FontAtlasCache : IDisposable
{
    private static readonly int[] Buckets = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200, 256, 320 };
    private const int LargestBucket = 512;
    /// <summary>From this size on, atlases hold only the characters actually drawn.</summary>
    private const int LazyFrom = 96;

    private readonly Dictionary<(LayoutFace Face, int Bucket), FontAtlas> atlases = new();

    public static int Bucket(float pixelEm)
    {
        foreach (var b in Buckets)
            if (pixelEm <= b + 0.01f) return b;
        // Beyond the table: steps of 64 pixels, up to a cap (larger text is scaled up from it).
        int stepped = (int)MathF.Ceiling(pixelEm / 64f) * 64;
        return Math.Min(stepped, LargestBucket);
    }

    public FontAtlas Get(LayoutFace face, float pixelEm)
    {
        int bucket = face.IsBuiltin ? 0 : Bucket(pixelEm);
        if (!atlases.TryGetValue((face, bucket), out var atlas))
            atlases[(face, bucket)] = atlas = new FontAtlas(face, bucket, lazy: bucket >= LazyFrom);
        return atlas;
    }

    public int Count => atlases.Count;

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
    }
}
