using System.Globalization;
using System.Numerics;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// Picks nodes or a point on screen: <c>name:NAME</c>, <c>text:TEXT</c>, <c>key:KEY</c> or
/// <c>at:X,Y</c>, optionally followed by <c>@N</c> (the N-th match, 0-based, depth-first).
/// </summary>
public sealed class Selector
{
    private Selector(string source, SelectorKind kind, string value, Vector2 point, int index)
    {
        Source = source;
        Kind = kind;
        Value = value;
        Point = point;
        Index = index;
    }

    /// <summary>The selector as written.</summary>
    public string Source { get; }
    public SelectorKind Kind { get; }
    /// <summary>The name, text or localisation key (empty for <see cref="SelectorKind.At"/>).</summary>
    public string Value { get; }
    /// <summary>The screen point of an <c>at:</c> selector.</summary>
    public Vector2 Point { get; }
    /// <summary>Which match to take, 0-based.</summary>
    public int Index { get; }

    public static Selector Parse(string text) =>
        TryParse(text, out var s, out var error) ? s : throw new FormatException(error);

    /// <summary>
    /// On failure the selector is null despite its non-nullable type, so callers must test the
    /// result before using it.
    /// </summary>
    public static bool TryParse(string text, out Selector selector, out string error)
    {
        selector = null!;
        error = "";
        // Later colons belong to the value: "text:Score: 5" gives the prefix "text" and the value
        // "Score: 5".
        int colon = text.IndexOf(':');
        if (colon < 0)
        {
            error = $"bad selector '{text}': expected name:NAME, text:TEXT, key:KEY or at:X,Y";
            return false;
        }
        string prefix = text[..colon];
        string rest = text[(colon + 1)..];
        SelectorKind kind;
        switch (prefix)
        {
            case "name": kind = SelectorKind.Name; break;
            case "text": kind = SelectorKind.Text; break;
            case "key": kind = SelectorKind.Key; break;
            case "at": kind = SelectorKind.At; break;
            default:
                error = $"bad selector '{text}': unknown kind '{prefix}:' (use name:, text:, key: or at:)";
                return false;
        }

        // "@N" counts only when N is a plain number, so a text such as "me@home" stays whole.
        int index = 0;
        bool hasIndex = false;
        int at = rest.LastIndexOf('@');
        // The last @ decides: "card@1@2" gives the value "card@1" and index 2. A final @ with
        // nothing after it stays in the value.
        if (at >= 0 && at < rest.Length - 1 && !rest.AsSpan(at + 1).ContainsAnyExceptInRange('0', '9'))
        {
            hasIndex = true;
            // Only digits get this far, so the parse can fail only by overflow, as with
            // 2147483648.
            if (!int.TryParse(rest.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                error = $"bad selector '{text}': the index after @ is too large";
                return false;
            }
            rest = rest[..at];
        }

        if (kind == SelectorKind.At)
        {
            if (hasIndex)
            {
                error = $"bad selector '{text}': at: names one point and takes no @N";
                return false;
            }
            if (!TryParsePoint(rest, out var point))
            {
                error = $"bad selector '{text}': expected at:X,Y with two numbers";
                return false;
            }
            selector = new Selector(text, kind, "", point, 0);
            return true;
        }

        if (rest.Length == 0)
        {
            error = $"bad selector '{text}': nothing after '{prefix}:'";
            return false;
        }
        selector = new Selector(text, kind, rest, default, index);
        return true;
    }

    /// <summary>Parses "X,Y" (invariant culture, decimals allowed).</summary>
    public static bool TryParsePoint(string text, out Vector2 point)
    {
        point = default;
        int comma = text.IndexOf(',');
        if (comma < 0) return false;
        // A second comma ends up in the Y part and fails there, so "1,2,3" is no point.
        if (!TryParseNumber(text[..comma], out float x) || !TryParseNumber(text[(comma + 1)..], out float y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Exponents and blanks are refused. TryParse can still accept NaN or infinity, hence the
    /// finite check.
    /// </summary>
    private static bool TryParseNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);

    public override string ToString() => Source;
}
