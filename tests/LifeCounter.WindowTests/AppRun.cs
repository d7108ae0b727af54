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
    public static AppRun Start(IEnumerable<string> args, string? display = null, string? workingDirectory = null)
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
