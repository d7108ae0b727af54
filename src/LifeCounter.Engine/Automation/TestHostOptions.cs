namespace LifeCounter.Engine.Automation;

/// <summary>How a <see cref="TestHost"/> sets up its host.</summary>
public sealed class TestHostOptions
{
    public int Width { get; init; } = LaunchOptions.DefaultWidth;
    public int Height { get; init; } = LaunchOptions.DefaultHeight;

    /// <summary>An existing data directory to use (for a second "run" of the app over the first one's files); it is never deleted. Null: a fresh temporary one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Keep the fresh temporary data directory after <see cref="TestHost.Dispose"/>, for a later run to reuse.</summary>
    public bool KeepDataDirectory { get; init; }

    /// <summary>Two-letter device language. Tests default to English so they do not depend on the machine's locale.</summary>
    public string? Language { get; init; } = "en";

    /// <summary>Seed of the host's random numbers; null: from the clock.</summary>
    public int? RandomSeed { get; init; } = 1;

    /// <summary>Files (path relative to the data directory → text) written before the host starts, as an earlier run would have left them.</summary>
    public IReadOnlyDictionary<string, string>? InitialFiles { get; init; }

    /// <summary>Whether the log is also written to log.txt in the data directory.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>How labels measure their text (the real fonts, for fit tests); null: the headless approximation.</summary>
    public Backend.ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>Runs once the host exists, before any frame: register scenes and services here.</summary>
    public Action<Host>? Setup { get; init; }

    /// <summary>A registered scene to load (and run one frame of) right after <see cref="Setup"/>.</summary>
    public string? Scene { get; init; }
}
