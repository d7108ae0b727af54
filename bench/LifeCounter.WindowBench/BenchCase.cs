using System.Globalization;

namespace LifeCounter.WindowBench;

/// <summary>
/// One measurement: the bare Raylib loop or the app's table with a player count, idle or counting,
/// unpaced or at the app's normal pacing, in a window of a given size.
/// </summary>
public sealed record BenchCase(string Kind, int Players, bool Counting, bool Paced, bool AnimationsOn, int Width, int Height)
{
    /// <summary>Cases that start the app's own executable rather than a child of this bench.</summary>
    public const string BuiltKind = "built", PublishedKind = "published";

    public bool IsBare => Kind == "bare";

    public string Label => Kind == SettingsBrowserCase.Kind ? "settings, 48 skins scrolling"
        : Kind == SettingsBrowserCase.DiceKind ? "die selector, every die turning" : IsBare
        ? $"bare loop{(Paced ? " paced" : "")}"
        : Kind == OpenArenaCase.Kind ? OpenArenaCase.Title
        : Kind == BuiltKind ? InstalledAppCase.BuiltTitle
        : Kind == PublishedKind ? InstalledAppCase.PublishedTitle
        : $"{Players}p {(Counting ? "counting" : Paced ? "still, paced" : "idle")}{(AnimationsOn ? "" : ", animations off")}";

    public string Size => $"{Width}x{Height}";

    /// <summary>The arguments that make a child process run this case.</summary>
    public string[] ToArgs(int seconds) => new[]
    {
        "--case", Kind, "--players", Players.ToString(CultureInfo.InvariantCulture),
        "--counting", Counting ? "1" : "0", "--paced", Paced ? "1" : "0", "--animations", AnimationsOn ? "1" : "0",
        "--size", Size, "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
    };

    public static bool TryParse(string[] args, out BenchCase bench, out int seconds)
    {
        var map = new Dictionary<string, string>();
        for (int i = 0; i + 1 < args.Length; i += 2) map[args[i]] = args[i + 1];
        bench = null!;
        seconds = 0;
        if (!map.TryGetValue("--case", out var kind) || !map.TryGetValue("--size", out var size)) return false;
        var wh = size.Split('x');
        if (wh.Length != 2 || !int.TryParse(wh[0], out int w) || !int.TryParse(wh[1], out int h)) return false;
        int Int(string key) => map.TryGetValue(key, out var v) && int.TryParse(v, out int n) ? n : 0;
        seconds = Math.Max(1, Int("--seconds"));
        bench = new BenchCase(kind, Int("--players"), Int("--counting") == 1, Int("--paced") == 1, Int("--animations") == 1, w, h);
        return true;
    }
}
