using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LifeCounter.WindowBench;

/// <summary>
/// The app as a user starts it, in a process of its own: either the framework-dependent build
/// (<c>dotnet LifeCounter.dll</c>, as <c>dotnet run</c> starts it) or the self-contained published
/// file. The four-player table, driven by a script: the first <c>measure</c> line marks the first
/// drawn frame, a later one gives the frame rate and resident memory.
/// </summary>
public static partial class InstalledAppCase
{
    public const string BuiltTitle = "4p idle, built app";
    public const string PublishedTitle = "4p idle, published app";

    private const string Script = "measure 1\nwait 3\nmeasure 120\nquit\n";

    /// <summary>The command that starts the built app sitting next to a bench build in <paramref name="benchFolder"/>.</summary>
    public static (string File, string[] Args) Built(string benchFolder) =>
        ("dotnet", new[] { Path.Combine(benchFolder, "LifeCounter.dll") });

    /// <summary>
    /// The published single file: the given one, or the linux-x64 publish folder of the repository
    /// that holds <paramref name="benchFolder"/>; null when absent.
    /// </summary>
    public static string? Published(string? given, string benchFolder)
    {
        if (given != null) return File.Exists(given) ? Path.GetFullPath(given) : null;
        for (var dir = new DirectoryInfo(benchFolder); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) continue;
            var exe = Path.Combine(dir.FullName, "publish", "linux-x64", "LifeCounter");
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }

    public static BenchResult? Run(string file, IEnumerable<string> leading, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("lifecounter-bench-app-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "preferences"), "FirstTime=1\n");
            File.WriteAllText(Path.Combine(data.FullName, "settings"),
                "{\"FieldPlayerNumberIndex\":2,\"EnableBackgroundAnimations\":true,\"EnableCounterAnimations\":true}");
            var script = Path.Combine(data.FullName, "bench.script");
            File.WriteAllText(script, Script);
            var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in leading) info.ArgumentList.Add(a);
            foreach (var a in new[] { "--data-dir", data.FullName, "--size", $"{width}x{height}", "--script", script }) info.ArgumentList.Add(a);
            var lines = ChildProcess.Run(info, out var firstLine);
            if (lines == null) return null;
            var measures = lines.Select(l => MeasureLine().Match(l)).Where(m => m.Success).ToList();
            if (measures.Count < 2) return null;
            var last = measures[^1];
            double D(string group) => double.Parse(last.Groups[group].Value, CultureInfo.InvariantCulture);
            double frames = D("frames"), wall = D("wall"), cpu = D("cpu");
            return new BenchResult(frames / wall, cpu * 1000 / frames, cpu / wall, firstLine, D("memory"), $"{width}x{height}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"^measure: (?<frames>\d+) frames in (?<wall>[\d.]+) s \([\d.]+ fps\), cpu (?<cpu>[\d.]+) s, memory (?<memory>[\d.]+) MB")]
    private static partial Regex MeasureLine();
}
