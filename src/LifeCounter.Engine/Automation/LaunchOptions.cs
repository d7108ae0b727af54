using System.Globalization;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// The executable's command line. <see cref="TryParse"/> never throws: a bad argument list gives
/// false and a one-line message; the caller prints it with <see cref="Usage"/> and exits 2.
/// </summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;
    /// <summary>Largest accepted width or height in pixels.</summary>
    public const int MaxSide = 16384;

    public const string Usage =
        "LifeCounter [--data-dir DIR] [--size WxH] [--fullscreen] [--language CODE] [--headless] [--script FILE] [--export-icons DIR] [--help] [--version]";

    /// <summary>The data directory; null: the user's default.</summary>
    public string? DataDirectory { get; private init; }
    public int Width { get; private init; } = DefaultWidth;
    public int Height { get; private init; } = DefaultHeight;
    /// <summary>Whether --size was given: the window then takes exactly that size, whatever was remembered.</summary>
    public bool SizeGiven { get; private init; }
    /// <summary>Whether to start full screen on the current monitor.</summary>
    public bool FullScreen { get; private init; }
    /// <summary>Two lower-case letters; null: the user's locale.</summary>
    public string? Language { get; private init; }
    public bool Headless { get; private init; }
    /// <summary>The script to run, as given on the command line; null: none.</summary>
    public string? ScriptPath { get; private init; }
    /// <summary>Where to write the app icon's PNG files (then exit); null: run the app.</summary>
    public string? IconFolder { get; private init; }
    public bool ShowHelp { get; private init; }
    public bool ShowVersion { get; private init; }

    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        ArgumentNullException.ThrowIfNull(args);

        string? dataDir = null, language = null, script = null, icons = null;
        int width = DefaultWidth, height = DefaultHeight;
        bool headless = false, help = false, version = false, sizeGiven = false, fullScreen = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{arg}'";
                return false;
            }
            if (!IsKnownFlag(arg))
            {
                error = $"unknown option '{arg}'";
                return false;
            }
            if (!seen.Add(arg))
            {
                error = $"option {arg} is given more than once";
                return false;
            }

            switch (arg)
            {
                case "--headless": headless = true; continue;
                case "--fullscreen": fullScreen = true; continue;
                case "--help": help = true; continue;
                case "--version": version = true; continue;
            }

            // The rest take a value. A following flag is not taken as the value: "--data-dir --headless"
            // almost certainly lost its directory.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"option {arg} needs a value ({ValueName(arg)})";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--script":
                    script = value;
                    break;
                case "--export-icons":
                    icons = value;
                    break;
                case "--size":
                    if (!TryParseSize(value, out width, out height))
                    {
                        error = $"bad size '{value}': expected WIDTHxHEIGHT, two whole numbers from 1 to {MaxSide} such as 720x1280";
                        return false;
                    }
                    sizeGiven = true;
                    break;
                case "--language":
                    if (value.Length != 2 || !char.IsAsciiLetter(value[0]) || !char.IsAsciiLetter(value[1]))
                    {
                        error = $"bad language '{value}': expected a two-letter code such as en, es, pt, fr or de";
                        return false;
                    }
                    language = value.ToLowerInvariant();
                    break;
            }
        }

        options = new LaunchOptions
        {
            DataDirectory = dataDir,
            Width = width,
            Height = height,
            SizeGiven = sizeGiven,
            FullScreen = fullScreen,
            Language = language,
            Headless = headless,
            ScriptPath = script,
            IconFolder = icons,
            ShowHelp = help,
            ShowVersion = version,
        };
        return true;
    }

    /// <summary>Parses "WxH" (or "WXH"): two whole numbers from 1 to <see cref="MaxSide"/>.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return false;
        return TryParseSide(text.AsSpan(0, x), out width) && TryParseSide(text.AsSpan(x + 1), out height);
    }

    private static bool TryParseSide(ReadOnlySpan<char> s, out int value)
    {
        value = 0;
        // Digits only: no sign, blanks or group separators, which int.Parse would let through.
        foreach (char c in s) if (!char.IsAsciiDigit(c)) return false;
        return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is >= 1 and <= MaxSide;
    }

    private static bool IsKnownFlag(string arg) => arg is "--data-dir" or "--size" or "--fullscreen" or "--language" or "--headless"
        or "--script" or "--export-icons" or "--help" or "--version";

    private static string ValueName(string flag) => flag switch
    {
        "--data-dir" => "DIR",
        "--size" => "WxH",
        "--language" => "CODE",
        "--export-icons" => "DIR",
        _ => "FILE",
    };
}
