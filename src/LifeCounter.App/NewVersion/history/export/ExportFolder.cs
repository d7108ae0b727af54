namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>
/// Where exports go: the user's documents folder (on Linux the XDG documents directory, from the
/// environment or the user's user-dirs.dirs), and the file names in it.
/// </summary>
public static class ExportFolder
{
    /// <summary>The documents folder; the home folder's "Documents" when the system names none.</summary>
    public static string Documents()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            if (!string.IsNullOrEmpty(docs)) return docs;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var fromEnvironment = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (Usable(fromEnvironment)) return fromEnvironment!;
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!Usable(config)) config = Path.Combine(home, ".config");
        var fromFile = FromUserDirs(Path.Combine(config!, "user-dirs.dirs"), home);
        return fromFile ?? Path.Combine(home, "Documents");
    }

    /// <summary>Reads XDG_DOCUMENTS_DIR="$HOME/…" from a user-dirs file; null when it is absent or odd.</summary>
    internal static string? FromUserDirs(string file, string home)
    {
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal)) continue;
                var value = line["XDG_DOCUMENTS_DIR=".Length..].Trim().Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
                // The file's own rule: the home folder itself means "no documents folder".
                return Usable(value) && Path.GetFullPath(value).TrimEnd('/') != Path.GetFullPath(home).TrimEnd('/') ? value : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>
    /// "LifeCounter yyyy-MM-dd HHmm Name1 Name2…" from the match's start and its players, with only
    /// letters, digits, blanks, '-' and '_', so a player's name can never point the file elsewhere.
    /// </summary>
    public static string BaseName(History match)
    {
        var name = new System.Text.StringBuilder("LifeCounter ");
        name.Append(match.GetLocalStartTime().ToString("yyyy-MM-dd HHmm", System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < match.Players.Count && i < 4; i++)
        {
            var safe = new System.Text.StringBuilder();
            foreach (char c in match.GetPlayerName(i))
            {
                if (safe.Length >= 24) break;
                if (char.IsLetterOrDigit(c) || c is '-' or '_') safe.Append(c);
                else if (c == ' ' && safe.Length > 0 && safe[^1] != ' ') safe.Append(' ');
            }
            var part = safe.ToString().Trim();
            if (part.Length > 0) name.Append(' ').Append(part);
        }
        return name.ToString();
    }

    /// <summary>A file name in <paramref name="folder"/> that no earlier export took: "NAME.ext", else "NAME (2).ext", and so on.</summary>
    public static string FreePath(string folder, string baseName, params string[] extensions)
    {
        for (int n = 1; ; n++)
        {
            var stem = n == 1 ? baseName : $"{baseName} ({n})";
            if (extensions.All(ext => !File.Exists(Path.Combine(folder, stem + ext)))) return Path.Combine(folder, stem);
        }
    }

    private static bool Usable(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path);
}
