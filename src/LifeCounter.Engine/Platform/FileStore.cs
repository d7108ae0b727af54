using System.Text;

namespace LifeCounter.Engine.Platform;

/// <summary>
/// Whole-file operations inside the app's data directory. Paths are relative to it; a path that
/// would leave the directory is refused. Writes are atomic: the content goes to a temporary file
/// beside the target, is flushed to disk, then renamed over the target, so a crash leaves the old
/// or the new content and nothing else.
/// </summary>
public sealed class FileStore
{
    public FileStore(string root)
    {
        Root = System.IO.Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Test seam: runs between the temporary write and the rename (a throw simulates a crash there).</summary>
    internal Action<string>? BeforeRename;

    /// <summary>The absolute path of <paramref name="relative"/>; throws when it would leave the data directory.</summary>
    public string FullPath(string relative)
    {
        if (string.IsNullOrEmpty(relative)) throw new ArgumentException("Empty path.", nameof(relative));
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, relative));
        var rootWithSep = Root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Root : Root + System.IO.Path.DirectorySeparatorChar;
        if (full != Root && !full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException($"Path '{relative}' leaves the data directory.", nameof(relative));
        return full;
    }

    public bool Exists(string relative) => File.Exists(FullPath(relative));
    public bool FolderExists(string relative) => Directory.Exists(FullPath(relative));

    public string ReadText(string relative) => File.ReadAllText(FullPath(relative), Encoding.UTF8);
    public byte[] ReadBytes(string relative) => File.ReadAllBytes(FullPath(relative));

    /// <summary>Reads a file; false when it is absent or cannot be read (the reason is logged).</summary>
    public bool TryReadText(string relative, out string text)
    {
        text = "";
        try
        {
            var full = FullPath(relative);
            if (!File.Exists(full)) return false;
            text = File.ReadAllText(full, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not read {relative}: {e.Message}");
            return false;
        }
    }

    public void WriteText(string relative, string text) => WriteBytes(relative, new UTF8Encoding(false).GetBytes(text));

    public void WriteBytes(string relative, byte[] data)
    {
        var full = FullPath(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        var temp = full + ".tmp-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(data, 0, data.Length);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(full);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>Writes a file and logs instead of throwing; returns whether it was written.</summary>
    public bool TryWriteText(string relative, string text)
    {
        try
        {
            WriteText(relative, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not write {relative}: {e.Message}");
            return false;
        }
    }

    public bool Delete(string relative)
    {
        try
        {
            var full = FullPath(relative);
            if (!File.Exists(full)) return false;
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not delete {relative}: {e.Message}");
            return false;
        }
    }

    public void CreateFolder(string relative) => Directory.CreateDirectory(FullPath(relative));

    /// <summary>Names (not paths) of the files directly inside a folder, sorted ordinally; empty when the folder is absent.</summary>
    public IReadOnlyList<string> ListFiles(string relativeFolder)
    {
        var full = FullPath(relativeFolder);
        if (!Directory.Exists(full)) return Array.Empty<string>();
        var names = Directory.GetFiles(full).Select(p => System.IO.Path.GetFileName(p)).Where(n => !n.Contains(".tmp-")).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Moves a file that cannot be read out of the way as "NAME.damaged-yyyyMMddTHHmmss" (with a
    /// counter when that exists) and logs it; returns the new relative path, or null when it failed.
    /// </summary>
    public string? MoveAside(string relative, string reason)
    {
        try
        {
            var full = FullPath(relative);
            if (!File.Exists(full)) return null;
            var stamp = DateTime.Now.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var target = full + ".damaged-" + stamp;
            for (int i = 2; File.Exists(target); i++) target = full + ".damaged-" + stamp + "-" + i;
            File.Move(full, target);
            var rel = System.IO.Path.GetRelativePath(Root, target);
            Log.Error($"File {relative} could not be read ({reason}); moved aside to {rel}.");
            return rel;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"File {relative} could not be read ({reason}) nor moved aside: {e.Message}");
            return null;
        }
    }
}
