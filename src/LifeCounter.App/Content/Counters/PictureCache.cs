using System.Security.Cryptography;
using System.Text;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// Keeps painted pictures on disk so a later start loads them instead of painting them again.
/// An entry is keyed by a content version (of the code that paints) and the picture's name, size
/// and flags; a new build of the artwork gets new keys, so it never shows an old painting. Entries
/// are written whole or not at all, carry a checksum, and the folder is kept under a size bound by
/// removing the least recently used entries.
/// </summary>
public sealed class PictureCache
{
    /// <summary>The environment variable that turns the app's cache off ("off") or points it at a folder.</summary>
    public const string EnvironmentSwitch = "LIFECOUNTER_PICTURE_CACHE";
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    private const string Extension = ".pic";
    private const uint Magic = 0x4350434C; // "LCPC"
    private const int FormatVersion = 1;
    private static readonly object evictLock = new();

    public PictureCache(string folder, string contentVersion, long maxBytes = DefaultMaxBytes)
    {
        Folder = folder;
        ContentVersion = contentVersion;
        MaxBytes = maxBytes;
    }

    /// <summary>The cache the painters use; null paints everything fresh.</summary>
    public static PictureCache? Shared { get; set; }

    /// <summary>The picture from the <see cref="Shared"/> cache, or freshly painted when there is none.</summary>
    public static Texture FromShared(string name, int width, int height, WrapMode wrap, bool mipmaps, Func<Texture> paint) =>
        Shared is { } cache ? cache.GetOrPaint(name, width, height, wrap, mipmaps, paint) : paint();

    public string Folder { get; }
    public string ContentVersion { get; }
    public long MaxBytes { get; }

    /// <summary>The version of this build's painting code: any change to it gives a new one.</summary>
    public static string BuildContentVersion => typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>
    /// The app's cache: the switch set to "off" gives none, set to an absolute folder gives that
    /// folder; otherwise a headless run gets none and a windowed one the user's cache folder.
    /// </summary>
    public static PictureCache? ForApp(bool headless)
    {
        var setting = Environment.GetEnvironmentVariable(EnvironmentSwitch);
        if (string.Equals(setting, "off", StringComparison.OrdinalIgnoreCase)) return null;
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (Path.IsPathRooted(setting)) return new PictureCache(setting, BuildContentVersion);
            Log.Warning($"Picture cache: {EnvironmentSwitch} must be \"off\" or an absolute folder, not {Escape(setting)}; caching is off");
            return null;
        }
        return headless ? null : new PictureCache(DataPaths.Cache(), BuildContentVersion);
    }

    /// <summary>The cached picture for these parameters, or <paramref name="paint"/>'s, which is then stored.</summary>
    public Texture GetOrPaint(string name, int width, int height, WrapMode wrap, bool mipmaps, Func<Texture> paint)
    {
        string key = $"{ContentVersion}|{name}|{width}x{height}|{wrap}|{(mipmaps ? "mip" : "flat")}";
        string path = PathFor(key);
        var cached = TryLoad(path, key, name, width, height);
        if (cached != null)
        {
            cached.Wrap = wrap;
            cached.Mipmaps = mipmaps;
            cached.Apply();
            return cached;
        }
        var painted = paint();
        Store(path, key, painted);
        return painted;
    }

    /// <summary>The entry file for a key; the key is hashed so any name makes a safe file name.</summary>
    public string PathFor(string key) =>
        Path.Combine(Folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..32].ToLowerInvariant() + Extension);

    private static Texture? TryLoad(string path, string key, string name, int width, int height)
    {
        if (!File.Exists(path)) return null;
        string? problem;
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            problem = reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion ? "not a picture entry"
                : reader.ReadString() != key ? "written for other parameters"
                : reader.ReadInt32() != width || reader.ReadInt32() != height ? "wrong size"
                : null;
            if (problem == null)
            {
                var texture = new Texture(width, height, name);
                stream.ReadExactly(texture.Pixels);
                var sum = reader.ReadBytes(32);
                if (sum.AsSpan().SequenceEqual(SHA256.HashData(texture.Pixels)))
                {
                    TryTouch(path);
                    return texture;
                }
                problem = "checksum mismatch";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            problem = e is EndOfStreamException ? "cut short" : e.Message;
        }
        Log.Warning($"Picture cache: ignoring the damaged entry for {Escape(name)} ({Escape(problem)}); painting it again");
        return null;
    }

    private void Store(string path, string key, Texture texture)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(key);
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                writer.Write(texture.Pixels);
                writer.Write(SHA256.HashData(texture.Pixels));
            }
            // A reader sees the old entry or the whole new one, never a half-written file.
            File.Move(temp, path, overwrite: true);
            Evict();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture cache: could not store {Escape(texture.Name)} in {Escape(Folder)} ({Escape(e.Message)})");
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Removes the least recently used entries until the folder fits the bound.</summary>
    private void Evict()
    {
        lock (evictLock)
        {
            var entries = new DirectoryInfo(Folder).GetFiles("*" + Extension).OrderBy(f => f.LastWriteTimeUtc).ToList();
            long total = entries.Sum(f => f.Length);
            foreach (var entry in entries)
            {
                if (total <= MaxBytes) break;
                total -= entry.Length;
                entry.Delete();
            }
        }
    }

    private static void TryTouch(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Escape(string? text) => Logger.OneLine(text);
}
