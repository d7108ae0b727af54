/*
 * Turns script text into an ordered list of typed commands, or into the first error with its line
 * number. TryLoad reads the file and hands its text to TryParse, which trims each line, splits it
 * with ScriptTokenizer and passes the arguments to TryParseCommand. That method maps the first
 * word to a kind, checks the argument count against the usage text and converts the arguments into
 * the fields of a ScriptCommand. ScriptRunner then walks the finished Commands list in order.
 */
using System.Text.RegularExpressions;
using System.Globalization;
using System.Text;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// A parsed script: one command a line, blank lines and lines starting with '#' ignored.
/// The whole text is checked before anything runs, so a typo on the last line does not leave
/// half a run behind.
/// </summary>
public sealed class Script
{
    /// <summary>
    /// Private, so a Script can only come out of the parse methods and its commands have passed
    /// their argument checks.
    /// </summary>
    private Script(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The command words and their arguments, as the parse errors describe them.</summary>
    public const string CommandSummary =
        "frames N, wait S, tap SELECTOR, press SELECTOR, release, swipe X1,Y1 X2,Y2 S, key NAME, type TEXT, " +
        "screenshot FILE, dump FILE, expect SELECTOR, expect-not SELECTOR, measure N, quit, " +
        "resize WxH, log TEXT, expect-log TEXT, scene NAME, wait-for SELECTOR [S], expect-dimmed SELECTOR, expect-match SELECTOR PATTERN";

    /// <summary>
    /// Throws FormatException with the "script line N: message" text for a bad script, and
    /// ArgumentNullException for a null one.
    /// </summary>
    public static Script Parse(string text) =>
        TryParse(text, out var script, out var error) ? script : throw new FormatException(error.ToString());

    /// <summary>
    /// On false, script is null and error holds the first bad line; commands parsed before it are
    /// dropped. On true, error stays at its default. Text without commands gives an empty Script,
    /// not an error.
    /// </summary>
    public static bool TryParse(string text, out Script script, out ScriptError error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        // One list serves all lines: the tokenizer clears it at the start of each call, and a
        // command keeps strings taken from it, never the list itself.
        var args = new List<string>();
        script = null!;
        error = default;
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Splitting on '\n' leaves the '\r' of Windows line ends, so it goes first; otherwise
            // it would shield trailing blanks from the second trim. Trimming U+FEFF keeps a byte
            // order mark from becoming part of the first command word.
            string line = raw.TrimEnd('\r').Trim(' ', '\t', '\uFEFF');
            // '#' counts only as the first character after trimming. In "frames 5 # warm" the rest
            // of the line is read as further arguments and fails the count check.
            if (line.Length == 0 || line[0] == '#') continue;
            if (!ScriptTokenizer.TryTokenize(line, args, out var tokenError))
            {
                error = new ScriptError(lineNumber, tokenError);
                return false;
            }
            if (!TryParseCommand(lineNumber, args, out var command, out var message))
            {
                error = new ScriptError(lineNumber, message);
                return false;
            }
            commands.Add(command);
        }
        script = new Script(commands);
        return true;
    }

    /// <summary>Reads and parses a script file. An unreadable file gives line 0.</summary>
    public static bool TryLoad(string path, out Script script, out ScriptError error)
    {
        string text;
        try
        {
            // The strict decoder throws on malformed UTF-8 instead of putting in replacement
            // characters, so a file that is not text is reported as unreadable rather than as an
            // odd command.
            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DecoderFallbackException)
        {
            script = null!;
            error = new ScriptError(0, $"cannot read script {path}: {e.Message}");
            return false;
        }
        return TryParse(text, out script, out error);
    }

    /// <summary>
    /// Expects at least one entry in a, with the command word at index 0. TryParse ensures this by
    /// skipping empty lines: a trimmed line starts with a non-blank, which always yields a token,
    /// even if it is the empty one from "".
    /// </summary>
    private static bool TryParseCommand(int line, List<string> a, out ScriptCommand command, out string error)
    {
        command = null!;
        error = "";
        string word = a[0];
        // Words match exactly and by case, so "Tap" is unknown. The enum's own values start at 0,
        // which leaves -1 free to mean no match.
        var kind = word switch
        {
            "frames" => ScriptCommandKind.Frames,
            "wait" => ScriptCommandKind.Wait,
            "tap" => ScriptCommandKind.Tap,
            "press" => ScriptCommandKind.Press,
            "release" => ScriptCommandKind.Release,
            "swipe" => ScriptCommandKind.Swipe,
            "key" => ScriptCommandKind.Key,
            "type" => ScriptCommandKind.Type,
            "screenshot" => ScriptCommandKind.Screenshot,
            "dump" => ScriptCommandKind.Dump,
            "expect" => ScriptCommandKind.Expect,
            "expect-not" => ScriptCommandKind.ExpectNot,
            "measure" => ScriptCommandKind.Measure,
            "quit" => ScriptCommandKind.Quit,
            "resize" => ScriptCommandKind.Resize,
            "log" => ScriptCommandKind.Log,
            "expect-log" => ScriptCommandKind.ExpectLog,
            "scene" => ScriptCommandKind.Scene,
            "wait-for" => ScriptCommandKind.WaitFor,
            "expect-dimmed" => ScriptCommandKind.ExpectDimmed,
            "expect-match" => ScriptCommandKind.ExpectMatch,
            _ => (ScriptCommandKind)(-1),
        };
        if (kind < 0)
        {
            error = $"unknown command '{word}' (commands: {CommandSummary})";
            return false;
        }

        string usage = Usage(kind);
        int count = a.Count - 1;
        // The blanks in the usage text give the number of arguments: "swipe X1,Y1 X2,Y2 S" has
        // three, "quit" none. Only wait-for has an optional argument, so its range of 1 to 2 is
        // set by hand. After this check the cases below can index a up to the count their usage
        // states.
        int min = kind == ScriptCommandKind.WaitFor ? 1 : usage.Count(c => c == ' ');
        int max = kind == ScriptCommandKind.WaitFor ? 2 : min;
        if (count < min || count > max)
        {
            error = count < min ? $"{word} is missing its argument (usage: {usage})"
                : $"{word} takes {(max == 0 ? "no arguments" : max == 1 ? "one argument" : $"{max} arguments")}, got {count} (usage: {usage}; quote an argument that has blanks)";
            return false;
        }

        switch (kind)
        {
            case ScriptCommandKind.Frames:
            case ScriptCommandKind.Measure:
            {
                // "frames 0" is accepted, while measure needs at least one frame.
                int least = kind == ScriptCommandKind.Measure ? 1 : 0;
                // NumberStyles.None takes digits only, so "-3", "+3" and "1.5" fail, as does a
                // number too large for an int.
                if (!int.TryParse(a[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < least)
                {
                    error = $"{word}: '{a[1]}' is not a whole number of frames{(least > 0 ? " above 0" : "")}";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Count = n };
                return true;
            }
            case ScriptCommandKind.Wait:
            {
                if (!TryParseSeconds(a[1], out double s))
                {
                    error = $"{word}: '{a[1]}' is not a number of seconds (such as 1 or 0.5)";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Seconds = s };
                return true;
            }
            case ScriptCommandKind.Tap:
            case ScriptCommandKind.Press:
            case ScriptCommandKind.Expect:
            case ScriptCommandKind.ExpectNot:
            case ScriptCommandKind.WaitFor:
            case ScriptCommandKind.ExpectDimmed:
            {
                if (!Selector.TryParse(a[1], out var sel, out var selError))
                {
                    error = $"{word}: {selError}";
                    return false;
                }
                // The time limit of wait-for when none is given. Only wait-for can have a third
                // entry here, since the count check held the others to one argument. The other
                // kinds also carry 5 in Seconds, but the runner does not read it for them.
                double timeout = 5;
                if (a.Count > 2 && !TryParseSeconds(a[2], out timeout))
                {
                    error = $"{word}: '{a[2]}' is not a number of seconds (such as 1 or 0.5)";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Selector = sel, Seconds = timeout };
                return true;
            }
            case ScriptCommandKind.ExpectMatch:
            {
                if (!Selector.TryParse(a[1], out var sel, out var selError))
                {
                    error = $"{word}: {selError}";
                    return false;
                }
                // Compiled while parsing, so a malformed pattern is reported before the first
                // command runs. The tokenizer has already handled quotes: inside them "\d+"
                // arrives unchanged, because only \" and \\ are escapes there, while "\\." arrives
                // as \. with one backslash.
                Regex pattern;
                try
                {
                    // A bounded match time: a script's pattern must not be able to hang the run.
                    pattern = new Regex(a[2], RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
                }
                catch (ArgumentException e)
                {
                    error = $"{word}: '{a[2]}' is not a valid pattern: {e.Message}";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Selector = sel, Pattern = pattern };
                return true;
            }
            case ScriptCommandKind.Swipe:
            {
                // With "swipe 10,20 30,40 0.5" the two points become From and To, and the last
                // argument becomes Seconds. A duration of 0 passes.
                if (!Selector.TryParsePoint(a[1], out var from) || !Selector.TryParsePoint(a[2], out var to))
                {
                    error = $"swipe: expected two points X,Y such as 100,200 (usage: {usage})";
                    return false;
                }
                if (!TryParseSeconds(a[3], out double s))
                {
                    error = $"swipe: '{a[3]}' is not a number of seconds (such as 1 or 0.5)";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, From = from, To = to, Seconds = s };
                return true;
            }
            case ScriptCommandKind.Key:
            {
                if (!KeyNames.TryParse(a[1], out var key))
                {
                    error = $"key: unknown key '{a[1]}' (keys: {KeyNames.Accepted})";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Key = key };
                return true;
            }
            case ScriptCommandKind.Resize:
            {
                if (!LaunchOptions.TryParseSize(a[1], out int w, out int h))
                {
                    error = $"resize: bad size '{a[1]}': expected WIDTHxHEIGHT, two whole numbers from 1 to {LaunchOptions.MaxSide}";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Width = w, Height = h };
                return true;
            }
            case ScriptCommandKind.Type:
            case ScriptCommandKind.Screenshot:
            case ScriptCommandKind.Dump:
            case ScriptCommandKind.Log:
            case ScriptCommandKind.ExpectLog:
            case ScriptCommandKind.Scene:
            {
                // An argument written as "" reaches this point as an empty string. Typing or
                // logging nothing is allowed, but a file, a scene or a text to look for must not
                // be empty.
                if (a[1].Length == 0 && kind is not ScriptCommandKind.Type and not ScriptCommandKind.Log)
                {
                    error = $"{word}: the argument is empty (usage: {usage})";
                    return false;
                }
                command = new ScriptCommand { Line = line, Kind = kind, Word = word, Text = a[1] };
                return true;
            }
            // Reached by release and quit, which take no arguments. A new kind that has arguments
            // needs its own case, or it would land here and lose them without an error.
            default:
                command = new ScriptCommand { Line = line, Kind = kind, Word = word };
                return true;
        }
    }

    /// <summary>
    /// Besides feeding the error messages, these texts set the argument count in TryParseCommand,
    /// so use exactly one blank before each argument and none elsewhere. CommandSummary repeats
    /// them by hand and must be changed along with them.
    /// </summary>
    private static string Usage(ScriptCommandKind kind) => kind switch
    {
        ScriptCommandKind.Frames => "frames N",
        ScriptCommandKind.Wait => "wait S",
        ScriptCommandKind.Tap => "tap SELECTOR",
        ScriptCommandKind.Press => "press SELECTOR",
        ScriptCommandKind.Release => "release",
        ScriptCommandKind.Swipe => "swipe X1,Y1 X2,Y2 S",
        ScriptCommandKind.Key => "key NAME",
        ScriptCommandKind.Type => "type TEXT",
        ScriptCommandKind.Screenshot => "screenshot FILE",
        ScriptCommandKind.Dump => "dump FILE",
        ScriptCommandKind.Expect => "expect SELECTOR",
        ScriptCommandKind.ExpectNot => "expect-not SELECTOR",
        ScriptCommandKind.Measure => "measure N",
        ScriptCommandKind.Quit => "quit",
        ScriptCommandKind.Resize => "resize WxH",
        ScriptCommandKind.Log => "log TEXT",
        ScriptCommandKind.ExpectLog => "expect-log TEXT",
        ScriptCommandKind.Scene => "scene NAME",
        ScriptCommandKind.WaitFor => "wait-for SELECTOR [S]",
        ScriptCommandKind.ExpectDimmed => "expect-dimmed SELECTOR",
        ScriptCommandKind.ExpectMatch => "expect-match SELECTOR PATTERN",
        _ => kind.ToString(),
    };

    /// <summary>Seconds as a finite, non-negative decimal in invariant culture ("0.5", not "0,5").</summary>
    internal static bool TryParseSeconds(string s, out double seconds) =>
        double.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds) && seconds <= 1e6;
}
