/*
 * Runs the app as a process: command line in, exit code out. Main deals first with the requests
 * that need no window (help, version, icon export) and loads the script, so each of these can
 * return early. It then starts the warm-up work, creates the backend, wraps it in a host,
 * registers the scenes and loads the first one before any frame runs. From there a script, a
 * single headless frame or the window loop drives the host. A bad command line gives 2, a failed
 * backend or icon export 1, and a script run its own status.
 */
using LifeCounter.App;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Icon;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Backend.Raylib;
using LifeCounter.Demo;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform.Window;

namespace LifeCounter;

/// <summary>The desktop executable: reads the command line, opens the window (or runs headless) and runs the app.</summary>
public static class Program
{
    /// <summary>The scene the app starts in.</summary>
    public const string FirstScene = "New_Main";

    private const string Options = """
          --data-dir DIR    where the app keeps its files (created if missing)
          --size WxH        window size in pixels (default: fitted to the screen)
          --fullscreen      start full screen on the current monitor (F11 toggles)
          --language CODE   two-letter device language (default: the user's locale)
          --headless        no window and no sound; each frame advances 1/30 s
          --script FILE     run the commands of FILE, then quit
          --export-icons DIR  write the app icon as PNG files into DIR, then exit
          --help            show this help
          --version         show the version
        """;

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"LifeCounter: {error}");
            Console.Error.WriteLine($"usage: {LaunchOptions.Usage}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine($"usage: {LaunchOptions.Usage}");
            Console.WriteLine(Options);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(BuildInfo.versionFull);
            return 0;
        }
        if (options.IconFolder != null) return ExportIcons(options.IconFolder);

        // Read the script before opening a window, so a typo costs no window.
        Script? script = null;
        // Without a script path, script stays null, and that null later selects between the
        // headless frame and the window loop.
        if (options.ScriptPath != null && !Script.TryLoad(options.ScriptPath, out script, out var scriptError))
        {
            Console.Error.WriteLine(scriptError.ToString());
            return scriptError.Line == 0 ? ScriptRunner.Unreadable : ScriptRunner.Failed;
        }

        // The shared pictures are painted (or read from the cache) while the window opens.
        PictureCache.Shared = PictureCache.ForApp(options.Headless);
        // Begun before the backend is created so both proceed together; icon.Result further down
        // waits for the icon if it is not ready yet.
        StartupWarmup.Begin(64, out var icon);

        IBackend backend;
        try
        {
            // Only InvalidOperationException becomes a message and exit code 1; other exceptions
            // leave Main.
            backend = options.Headless ? new HeadlessBackend(options.Width, options.Height) : new RaylibBackend(options.Width, options.Height);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"LifeCounter: {e.Message}");
            return 1;
        }
        if (script != null && !options.Headless) backend = new ScriptedBackend(backend);

        using var host = new Host(new HostOptions
        {
            Backend = backend,
            DataDirectory = options.DataDirectory,
            Language = options.Language,
        });
        // What the workers log goes into this host's log file.
        Log.ClaimThreadsWithoutHost(host);
        var window = WindowMemory.Start(host, options);
        host.Backend.Desktop?.SetIcon(icon.Result);
        AppScenes.Register(host);
        // The demo comes after the app's scenes, so their build indexes stay the app's own; scripts can load it by name.
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        // The scenes must be registered by now: Has decides between the app's first scene and the
        // demo.
        host.Scenes.LoadSceneNow(host.Scenes.Has(FirstScene) ? FirstScene : DemoScene.Name);

        int status = 0;
        if (script != null) status = new ScriptRunner(host).Run(script);
        else if (options.Headless) host.RunFrame();
        else
            while (!backend.ShouldClose && !host.QuitRequested) host.RunFrame();
        // Saved before the return, because leaving Main disposes the host. The window is
        // null-checked, as Start may give none.
        window?.Save();
        return status;
    }

    /// <summary>
    /// File, access and path errors become exit code 1 with a message; other exceptions pass
    /// through.
    /// </summary>
    private static int ExportIcons(string folder)
    {
        try
        {
            foreach (var path in AppIconPicture.Export(folder)) Console.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"LifeCounter: could not write the icons into {folder}: {e.Message}");
            return 1;
        }
    }
}
