/*
 * Rewrites a string character by character so that line breaks and other control characters show
 * up as visible escapes; null gives an empty string.
 */
using System.Text;

namespace LifeCounter.App.Classic;

/// <summary>Makes outside text safe for one log line: control characters become escapes.</summary>
public static class LogText
{
    public static string OneLine(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                // Doubling the backslash keeps a typed "\n" distinguishable from a real line break
                // after escaping.
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
