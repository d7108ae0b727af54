using System.Diagnostics;
using System.Globalization;

namespace LifeCounter.WindowBench;

/// <summary>
/// Frame cost in the real window. Without arguments it runs every case in its own process, in
/// alternating rounds so that the bare Raylib loop and the app share the machine's load: the bare
/// loop and the app's one-, two- and four-player tables (idle with every animation on, and while
/// a counter counts) at 720 × 1280 and 1280 × 720, then the still table at the app's normal pacing
/// against the bare loop at the same pacing. It prints frames per second, CPU per frame, CPU per
/// second, time to the first drawn frame and resident memory, each with its ratio to the bare loop.
/// Run under xvfb-run on a machine without a display:
///   dotnet run -c Release --project bench/LifeCounter.WindowBench -- [--published FILE] [rounds] [seconds per case] [other build]
/// With the output folder of another build of this bench (an older version, say), each app case
/// runs in both builds, one after the other, so that before and after share one run's load.
/// After the portrait bare loop, the app's own executable starts as a user starts it: the built
/// app and the published single file (FILE, else the repository's publish/linux-x64/LifeCounter
/// when it exists), for their time to the first frame and memory against the bare program. With
/// another build, its built app and its repository's published file (if any) run as well.
/// </summary>
public static class WindowFpsBenchmark
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--case")
        {
            if (!BenchCase.TryParse(args, out var c, out int seconds)) return 2;
            try
            {
                Console.WriteLine(BenchRun.Run(c, seconds).ToLine());
                return 0;
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
        string? published = null;
        int flag = Array.IndexOf(args, "--published");
        if (flag >= 0)
        {
            if (flag + 1 >= args.Length)
            {
                Console.Error.WriteLine("--published needs the published executable");
                return 2;
            }
            published = InstalledAppCase.Published(args[flag + 1], AppContext.BaseDirectory);
            if (published == null)
            {
                Console.Error.WriteLine($"no published app at {args[flag + 1]}");
                return 2;
            }
            args = args.Where((_, i) => i != flag && i != flag + 1).ToArray();
        }
        else published = InstalledAppCase.Published(null, AppContext.BaseDirectory);
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 2;
        int perCase = args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 5;
        string? other = args.Length > 2 ? Path.Combine(Path.GetFullPath(args[2]), Path.GetFileName(typeof(WindowFpsBenchmark).Assembly.Location)) : null;
        if (other != null && !File.Exists(other))
        {
            Console.Error.WriteLine($"no bench build at {other}");
            return 2;
        }
        return Orchestrate(rounds, perCase, other, published);
    }

    private static List<BenchCase> Cases(bool published)
    {
        var list = new List<BenchCase>();
        foreach (var (w, h) in new[] { (720, 1280), (1280, 720) })
        {
            list.Add(new BenchCase("bare", 0, false, false, true, w, h));
            if (w < h)
            {
                list.Add(new BenchCase(BenchCase.BuiltKind, 4, false, false, true, w, h));
                if (published) list.Add(new BenchCase(BenchCase.PublishedKind, 4, false, false, true, w, h));
            }
            foreach (int players in new[] { 1, 2, 4 })
            {
                list.Add(new BenchCase("app", players, false, false, true, w, h));
                list.Add(new BenchCase("app", players, true, false, true, w, h));
            }
        }
        list.Add(OpenArenaCase.Case);
        list.Add(new BenchCase("bare", 0, false, true, true, 720, 1280));
        list.Add(new BenchCase("app", 4, false, true, false, 720, 1280));
        list.Add(new BenchCase(SettingsBrowserCase.Kind, 1, false, false, true, 720, 1280));
        list.Add(new BenchCase(SettingsBrowserCase.DiceKind, 1, false, false, true, 720, 1280));
        return list;
    }

    private static int Orchestrate(int rounds, int seconds, string? other, string? published)
    {
        var self = typeof(WindowFpsBenchmark).Assembly.Location;
        Console.WriteLine($"window benchmark: {rounds} rounds, {seconds} s a case, each case in its own process; load at start {Load()}");
        if (other != null) Console.WriteLine($"app cases also run in {other}, marked \"other\"");
        Console.WriteLine(published != null ? $"published app: {published}" : "no published app (dotnet publish src/LifeCounter -p:PublishProfile=linux-x64 makes one)");
        Console.WriteLine($"{"round",5} {"case",-34} {"window",-9} {"fps",8} {"×bare",6} {"cpu ms/f",9} {"×bare",6} {"cpu s/s",8} {"×bare",6} {"first s",8} {"×bare",6} {"RSS MB",7} {"×bare",6}");
        for (int round = 1; round <= rounds; round++)
        {
            var bare = new Dictionary<(string Size, bool Paced), BenchResult>();
            foreach (var c in Cases(published != null))
            {
                var builds = c.IsBare || other == null ? new[] { (self, "") } : new[] { (other, " (other)"), (self, "") };
                foreach (var (build, mark) in builds)
                {
                    var folder = Path.GetDirectoryName(build)!;
                    var exe = c.Kind == BenchCase.PublishedKind ? build == self ? published : InstalledAppCase.Published(null, folder) : null;
                    if (c.Kind == BenchCase.PublishedKind && exe == null) continue;
                    var result = c.Kind switch
                    {
                        BenchCase.BuiltKind => InstalledAppCase.Run(InstalledAppCase.Built(folder).File, InstalledAppCase.Built(folder).Args, c.Width, c.Height),
                        BenchCase.PublishedKind => InstalledAppCase.Run(exe!, Array.Empty<string>(), c.Width, c.Height),
                        _ => RunChild(build, c, seconds),
                    };
                    string label = c.Label + mark;
                    if (result == null)
                    {
                        Console.WriteLine($"{round,5} {label,-34} {c.Size,-9} failed");
                        continue;
                    }
                    if (c.IsBare) bare[(c.Size, c.Paced)] = result;
                    bare.TryGetValue((c.Size, c.Paced), out var b);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{round,5} {label,-34} {result.WindowSize,-9} {result.Fps,8:0.0} {Ratio(result.Fps, b?.Fps),6} {result.CpuMsPerFrame,9:0.00} {Ratio(result.CpuMsPerFrame, b?.CpuMsPerFrame),6} " +
                        $"{result.CpuSecondsPerSecond,8:0.000} {Ratio(result.CpuSecondsPerSecond, b?.CpuSecondsPerSecond),6} {result.FirstFrameSeconds,8:0.00} {Ratio(result.FirstFrameSeconds, b?.FirstFrameSeconds),6} " +
                        $"{result.ResidentMegabytes,7:0} {Ratio(result.ResidentMegabytes, b?.ResidentMegabytes),6}"));
                }
            }
        }
        Console.WriteLine($"load at end {Load()}");
        return 0;
    }

    private static string Ratio(double value, double? bare) =>
        bare is > 0 ? (value / bare.Value).ToString("0.000", CultureInfo.InvariantCulture) : "-";

    private static BenchResult? RunChild(string build, BenchCase c, int seconds)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(build);
        foreach (var a in c.ToArgs(seconds)) info.ArgumentList.Add(a);
        var lines = ChildProcess.Run(info, out double first);
        var result = lines == null ? null : BenchResult.FromOutput(string.Join('\n', lines));
        return result == null ? null : result with { FirstFrameSeconds = first };
    }

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Trim(); }
        catch (IOException) { return "unknown"; }
    }
}
