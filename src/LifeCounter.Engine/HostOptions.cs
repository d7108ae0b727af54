using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine;

public sealed class HostOptions
{
    public IBackend? Backend { get; init; }
    /// <summary>The app's data directory; null: the user's default (see <see cref="Platform.DataPaths"/>).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Two-letter device language; null: the user's locale, English when unknown.</summary>
    public string? Language { get; init; }
    /// <summary>Seed of the host's random numbers; null: from the clock.</summary>
    public int? RandomSeed { get; init; }
    /// <summary>Whether log lines go to standard error as well.</summary>
    public bool LogToStandardError { get; init; } = true;
    /// <summary>Whether the log is also written to "log.txt" in the data directory.</summary>
    public bool LogToFile { get; init; } = true;
}
