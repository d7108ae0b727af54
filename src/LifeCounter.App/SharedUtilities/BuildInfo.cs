using System.Globalization;
using System.Reflection;

namespace LifeCounter.App.SharedUtilities;

/// <summary>The build number and the full version text shown on the app's screens.</summary>
public static class BuildInfo
{
    /// <summary>The build number of this release.</summary>
    public const uint BUILD_NUMBER = 40270;

    private static string? _cachedFull;

    public static uint number => BUILD_NUMBER;

    /// <summary>The version set by the build (the project's Version property), without source-revision metadata.</summary>
    public static string version => ReadVersion(typeof(BuildInfo).Assembly);

    /// <summary>The version followed by the build number in brackets, for example "2.4.1(40270)". Composed once.</summary>
    public static string versionFull
    {
        get
        {
            if (string.IsNullOrEmpty(_cachedFull)) _cachedFull = Compose(version);
            return _cachedFull;
        }
    }

    internal static string Compose(string? versionText) =>
        string.Format(CultureInfo.InvariantCulture, "{0}({1})", versionText, BUILD_NUMBER);

    internal static string ReadVersion(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return assembly.GetName().Version?.ToString(3) ?? string.Empty;
        // The SDK appends "+<commit>" to the informational version; players see only the version.
        int plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }
}
