/*
 * Indexes the font files of the given folders once, at construction, going by file names alone; a
 * file is opened and parsed when a lookup first needs it. A lookup normalises the family name,
 * tries that family, then one fallback family shared by the whole instance, and remembers the
 * outcome even when it is null. Index, lookups and log messages depend on the same normalised key,
 * so names must pass through Key before they are compared. The caches are plain collections filled
 * during lookups without locking, so calls must not run concurrently. Fonts installed after
 * construction are not noticed.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Backend.Raylib.Text;

/// <summary>
/// The TrueType fonts installed on this machine, found by file name: "DejaVuSansCondensed-BoldOblique.ttf"
/// is the bold italic face of the family "DejaVu Sans Condensed". A family that is not installed
/// falls back to an installed sans face; a missing bold or italic face is synthesised from the regular one.
/// </summary>
internal sealed class FontLibrary
{
    /// <summary>
    /// Tried in this order by FallbackFamily. Entries are compared with normalised family names, so
    /// a new one must be lower-case ASCII letters and digits without spaces.
    /// </summary>
    private static readonly string[] PreferredSans =
    {
        "dejavusans", "liberationsans", "notosans", "arial", "helvetica", "helveticaneue", "segoeui",
        "verdana", "ubuntu", "cantarell", "freesans", "opensans", "roboto", "arimo", "tahoma",
    };

    // Longest first, so "bolditalic" wins over "italic".
    private static readonly (string Suffix, bool Bold, bool Italic)[] StyleSuffixes =
    {
        ("bolditalic", true, true), ("boldoblique", true, true), ("italicbold", true, true),
        ("regular", false, false), ("oblique", false, true), ("italic", false, true),
        ("normal", false, false), ("roman", false, false), ("book", false, false), ("bold", true, false),
    };

    // Short style suffixes of some system fonts ("arialbd", "verdanaz"); only trusted when the regular file exists too.
    private static readonly (string Suffix, bool Bold, bool Italic)[] ShortSuffixes =
    {
        ("bd", true, false), ("bi", true, true), ("z", true, true), ("b", true, false), ("i", false, true),
    };

    /// <summary>
    /// Holds one path per family and style; an entry shows that a file has a fitting name, not that
    /// it can be loaded.
    /// </summary>
    private readonly Dictionary<(string Family, bool Bold, bool Italic), string> files = new();
    /// <summary>
    /// A null value marks a file that failed to load, so it is neither read nor warned about again.
    /// </summary>
    private readonly Dictionary<string, TrueTypeFile?> loaded = new();
    private readonly Dictionary<FontFace, ResolvedFont?> resolved = new();
    /// <summary>
    /// Holds normalised names, so a missing family is reported once rather than once per bold or
    /// italic variant.
    /// </summary>
    private readonly HashSet<string> warnedFamilies = new();
    private string? fallbackFamily;
    /// <summary>
    /// Tells "not searched yet" from "searched and found nothing", which a null fallbackFamily
    /// alone cannot.
    /// </summary>
    private bool fallbackSearched;

    public FontLibrary(IEnumerable<string> directories)
    {
        var found = new List<string>();
        foreach (var dir in directories)
        {
            // SystemDirectories yields folders without checking them, so absent ones are expected
            // here and passed over quietly.
            if (!Directory.Exists(dir)) continue;
            try
            {
                var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
                found.AddRange(Directory.EnumerateFiles(dir, "*.ttf", options));
                found.AddRange(Directory.EnumerateFiles(dir, "*.otf", options));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not list fonts in {dir}: {e.Message}");
            }
        }
        // TrueType outlines before CFF ones, and a stable order, so the same file wins on every run.
        found.Sort((a, b) =>
        {
            bool at = a.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase), bt = b.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);
            // Full paths are compared across all folders, so the order in which directories are
            // passed has no say in which duplicate wins.
            return at != bt ? (at ? -1 : 1) : string.CompareOrdinal(a, b);
        });
        // The stems must be complete before any name is parsed: "arialbd" counts as bold Arial
        // only if "arial" is known to exist.
        var stems = new HashSet<string>(found.Select(f => Key(System.IO.Path.GetFileNameWithoutExtension(f))));
        foreach (var file in found)
        {
            var (family, bold, italic) = ParseFileName(System.IO.Path.GetFileNameWithoutExtension(file), stems);
            // The first file for a family and style stays and later ones are ignored, which is
            // what gives the sort above its effect.
            files.TryAdd((family, bold, italic), file);
        }
    }

    /// <summary>The usual font folders of Linux, Windows and macOS for the current user.</summary>
    public static IEnumerable<string> SystemDirectories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var win = Environment.GetEnvironmentVariable("WINDIR");
            if (!string.IsNullOrEmpty(win)) yield return System.IO.Path.Combine(win, "Fonts");
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (!string.IsNullOrEmpty(local)) yield return System.IO.Path.Combine(local, "Microsoft", "Windows", "Fonts");
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            if (!string.IsNullOrEmpty(home)) yield return System.IO.Path.Combine(home, "Library", "Fonts");
            yield break;
        }
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, as are relative XDG_DATA_DIRS entries below; they
        // would otherwise depend on the working directory.
        if (!string.IsNullOrEmpty(dataHome) && System.IO.Path.IsPathRooted(dataHome)) yield return System.IO.Path.Combine(dataHome, "fonts");
        if (!string.IsNullOrEmpty(home))
        {
            yield return System.IO.Path.Combine(home, ".local", "share", "fonts");
            yield return System.IO.Path.Combine(home, ".fonts");
        }
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        var dirs = string.IsNullOrEmpty(dataDirs) ? new[] { "/usr/local/share", "/usr/share" } : dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var d in dirs.Where(System.IO.Path.IsPathRooted).Distinct()) yield return System.IO.Path.Combine(d, "fonts");
    }

    /// <summary>
    /// Counts distinct family and style pairs, so duplicates are left out while files that later
    /// fail to load are included.
    /// </summary>
    public int FileCount => files.Count;

    /// <summary>The font file for <paramref name="face"/>, or null when no usable font is installed at all.</summary>
    public ResolvedFont? Resolve(FontFace face)
    {
        if (resolved.TryGetValue(face, out var r)) return r;
        var family = Key(face.Family);
        r = ResolveFamily(family, face.Bold, face.Italic);
        if (r == null)
        {
            // Reached when the family has no loadable file in a suitable style. A non-null
            // fallback has a regular file that already loaded, so the second ResolveFamily finds
            // at least that one.
            var fallback = FallbackFamily();
            if (fallback != null)
            {
                r = ResolveFamily(fallback, face.Bold, face.Italic);
                if (r != null && warnedFamilies.Add(family))
                    Log.Warning($"Font family \"{face.Family}\" is not installed; using {System.IO.Path.GetFileName(r.File.Path)} instead.");
            }
        }
        resolved[face] = r;
        return r;
    }

    /// <summary>Splits a font file name into a family key and a style.</summary>
    internal static (string Family, bool Bold, bool Italic) ParseFileName(string stem, IReadOnlySet<string>? otherStems = null)
    {
        // Takes off one suffix at most. "DejaVuSans-Bold" becomes "dejavusansbold", matches "bold"
        // and gives ("dejavusans", true, false). The length test keeps a file called just
        // "Bold.ttf" from ending up with an empty family.
        var key = Key(stem);
        foreach (var (suffix, bold, italic) in StyleSuffixes)
            if (key.Length > suffix.Length && key.EndsWith(suffix, StringComparison.Ordinal))
                return (key[..^suffix.Length], bold, italic);
        if (otherStems != null)
            foreach (var (suffix, bold, italic) in ShortSuffixes)
                if (key.Length > suffix.Length + 2 && key.EndsWith(suffix, StringComparison.Ordinal) && otherStems.Contains(key[..^suffix.Length]))
                    return (key[..^suffix.Length], bold, italic);
        return (key, false, false);
    }

    /// <summary>A family or file name reduced to lower-case letters and digits ("DejaVu Sans" → "dejavusans").</summary>
    internal static string Key(string name)
    {
        // The cap bounds the stack allocation: at most 256 kept characters form the key and the
        // rest is dropped. Characters outside ASCII letters and digits vanish, so names differing
        // just in those share a key.
        Span<char> buf = stackalloc char[Math.Min(name.Length, 256)];
        int n = 0;
        foreach (var c in name)
        {
            if (n == buf.Length) break;
            if (char.IsAsciiLetterOrDigit(c)) buf[n++] = char.ToLowerInvariant(c);
        }
        return new string(buf[..n]);
    }

    /// <summary>
    /// Expects a normalised family. If bold italic is wanted and only bold and regular exist,
    /// (true, true) misses and (true, false) hits, giving FauxBold false and FauxItalic true. A
    /// file that fails to load is passed over like a missing one. A regular request does not accept
    /// a bold or italic file, so a family without a regular face yields null for it.
    /// </summary>
    private ResolvedFont? ResolveFamily(string family, bool bold, bool italic)
    {
        // The exact face, else the nearest one with the missing style synthesised.
        var order = new[] { (bold, italic), (bold, false), (false, italic), (false, false) };
        foreach (var (b, i) in order)
        {
            if (!files.TryGetValue((family, b, i), out var path)) continue;
            var file = Load(path);
            if (file != null) return new ResolvedFont(file, bold && !b, italic && !i);
        }
        return null;
    }

    private string? FallbackFamily()
    {
        if (fallbackSearched) return fallbackFamily;
        // Set before the search so that an empty result is remembered too and the files are not
        // walked again.
        fallbackSearched = true;
        foreach (var f in PreferredSans)
            if (files.ContainsKey((f, false, false)) && Load(files[(f, false, false)]) != null) return fallbackFamily = f;
        // Sorted because dictionary order is unspecified; otherwise the choice could vary.
        var regular = files.Where(kv => !kv.Key.Bold && !kv.Key.Italic).Select(kv => kv.Key.Family).OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Proportional sans families come first, then every family with a regular face. The sans
        // ones appear twice, but Load answers repeats from its cache.
        foreach (var f in regular.Where(f => f.Contains("sans") && !f.Contains("mono")).Concat(regular))
            if (Load(files[(f, false, false)]) != null) return fallbackFamily = f;
        return null;
    }

    private TrueTypeFile? Load(string path)
    {
        if (loaded.TryGetValue(path, out var f)) return f;
        f = TrueTypeFile.TryLoad(path, out var error);
        if (f == null) Log.Warning($"Skipping font {path}: {error}");
        loaded[path] = f;
        return f;
    }
}
