namespace LifeCounter.Engine.Platform;

/// <summary>Where the app keeps its files unless --data-dir says otherwise.</summary>
public static class DataPaths
{
    /// <summary>$XDG_DATA_HOME/lifecounter, else ~/.local/share/lifecounter (on Windows and macOS, the user's app-data folder).</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "lifecounter");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "LifeCounter");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "lifecounter");
    }

    /// <summary>Where files that can be made again are kept: $XDG_CACHE_HOME/lifecounter, else ~/.cache/lifecounter (elsewhere, the user's local app-data folder).</summary>
    public static string Cache()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "lifecounter");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "LifeCounter", "Cache");
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "lifecounter");
    }
}
