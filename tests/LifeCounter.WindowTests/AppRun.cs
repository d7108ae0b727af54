using System.Diagnostics;

namespace LifeCounter.WindowTests;

/// <summary>One run of the built executable, with what it printed and how it exited.</summary>
public sealed record AppRun(int ExitCode, string Output, string Error)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The executable built next to the tests (the test project references it).</summary>
    public static string AssemblyPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "LifeCounter.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("LifeCounter.dll is not in the test output; build the solution first.", path);
            return path;
        }
    }

    /// <summary>Runs the executable with <paramref name="args"/>; on <paramref name="display"/> when given.</summary>
    public static AppRun Start(IEnumerable<string> args, string? display = null, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var list = args.ToList();
        var run = StartOnce(list, display, workingDirectory, environment);
        // Mesa's software GL on a loaded virtual display now and then kills a starting process with a
        // signal before the app has written a byte. A crash of ours leaves a message or repeats; that
        // one does neither, so it gets one more try instead of failing the test.
        for (int attempt = 0; attempt < 2 && display != null && run.DiedSilentlyFromSignal; attempt++)
        {
            Console.Error.WriteLine($"LifeCounter {string.Join(' ', list)} died silently with exit {run.ExitCode}; starting it again.");
            run = StartOnce(list, display, workingDirectory, environment);
        }
        return run;
    }

    /// <summary>Killed by a signal (exit 128 + n) with nothing on either output.</summary>
    public bool DiedSilentlyFromSignal => ExitCode > 128 && Output.Length == 0 && Error.Length == 0;

    private static AppRun StartOnce(IReadOnlyList<string> args, string? display, string? workingDirectory,
        IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(AssemblyPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }
        else info.Environment.Remove("DISPLAY");
        // Runs under test leave the user's picture cache alone; a test that wants one names a folder.
        info.Environment["LIFECOUNTER_PICTURE_CACHE"] = "off";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;

        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"LifeCounter {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s.\n{error.Result}");
        }
        return new AppRun(p.ExitCode, output.Result, error.Result);
    }

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
