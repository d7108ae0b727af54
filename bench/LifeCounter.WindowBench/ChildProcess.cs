using System.Diagnostics;

namespace LifeCounter.WindowBench;

/// <summary>Starts a measured process and times, from outside, how long it takes to print its first line.</summary>
public static class ChildProcess
{
    /// <summary>
    /// The lines the process printed, or null if it failed or hung. The first line is printed right
    /// after the first drawn frame, so the time to it is the time to the first frame, measured the
    /// same way for every kind of child.
    /// </summary>
    public static List<string>? Run(ProcessStartInfo info, out double firstLineSeconds)
    {
        firstLineSeconds = 0;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        double first = 0;
        var reading = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                lock (lines)
                {
                    if (lines.Count == 0) first = clock.Elapsed.TotalSeconds;
                    lines.Add(line);
                }
            }
        });
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            return null;
        }
        reading.Wait();
        firstLineSeconds = first;
        if (p.ExitCode != 0 || lines.Count == 0)
        {
            if (error.Result.Length > 0) Console.Error.WriteLine(error.Result.Trim());
            return null;
        }
        return lines;
    }
}
