/*
 * Sets up the host's files, log file, preferences, screen, localization and random numbers, and
 * shuts the subsystems down again. The Host constructor calls InitPlatform before the other
 * subsystem hooks, once the backend, logger and clock exist. Each Step refreshes the screen before
 * input is polled, and Dispose reaches DisposeSubsystems while the backend and logger are still
 * alive.
 */
using LifeCounter.Engine.Platform;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>The folder of the app's files: <see cref="HostOptions.DataDirectory"/>, else the user's default.</summary>
    public string DataDirectory { get; private set; } = "";
    /// <summary>Whole-file operations inside <see cref="DataDirectory"/>.</summary>
    public FileStore Files { get; private set; } = null!;
    /// <summary>The integer preference store; <see cref="Preferences.Save"/> flushes it to disk.</summary>
    public Preferences Prefs { get; private set; } = null!;
    public ScreenInfo Screen { get; private set; } = null!;
    public LocalizationService Localization { get; private set; } = null!;
    public RandomSource Random { get; private set; } = null!;

    partial void InitPlatform()
    {
        Files = OpenDataDirectory(Options.DataDirectory ?? DataPaths.Default());
        // Taken from the store, not from the options, because the fallback folder may be in use;
        // the log path below depends on it.
        DataDirectory = Files.Root;
        if (Options.LogToFile) Logger.OpenFile(Path.Combine(DataDirectory, "log.txt"));
        Prefs = new Preferences(Files);
        Screen = new ScreenInfo(Backend, Clock, Options.Language);
        // Needs Screen first, which supplies the language.
        Localization = new LocalizationService(Screen.SystemLanguage);
        Random = new RandomSource(Options.RandomSeed);
    }

    partial void TickPlatform() => Screen.Refresh();

    partial void DisposeSubsystems()
    {
        DisposeTweens();
        DisposeSpatial();
        DisposeAudio();
        // The pattern also skips a null Prefs. Unsaved preferences are written here, after the
        // scene nodes are destroyed, so changes made during their teardown are kept.
        if (Prefs is { HasUnsavedChanges: true }) Prefs.Save();
    }

    private static FileStore OpenDataDirectory(string path)
    {
        try
        {
            return new FileStore(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Keep running on a scratch folder rather than refusing to start.
            var fallback = Path.Combine(Path.GetTempPath(), "lifecounter-" + Environment.UserName);
            // Runs before the log file is opened, as its folder is only now being chosen.
            Log.Error($"Data directory {path} cannot be used ({e.Message}); using {fallback} for this run.");
            return new FileStore(fallback);
        }
    }
}
