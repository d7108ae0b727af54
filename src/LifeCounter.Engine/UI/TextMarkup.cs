using System.Text;

namespace LifeCounter.Engine.UI;

/// <summary>
/// The colour mark-up labels understand: <c>&lt;color=#RRGGBBAA&gt;</c> or <c>&lt;color=#RRGGBB&gt;</c>
/// up to the matching <c>&lt;/color&gt;</c>, nested. Anything else that looks like a tag (unknown
/// names, bad colours, a closing tag with nothing open) is ordinary text.
/// </summary>
public static class TextMarkup
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>The text without mark-up.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? "";
        return Parse(text, null);
    }

    /// <summary>Removes the mark-up and, when <paramref name="spans"/> is given, fills it with contiguous colour spans covering the plain text.</summary>
    public static string Parse(string text, List<ColorSpan>? spans)
    {
        spans?.Clear();
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans?.Add(new ColorSpan(0, text.Length, null));
            return text;
        }
        var sb = new StringBuilder(text.Length);
        var stack = new List<Color>();
        int spanStart = 0;
        Color? current = null;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                if (TryOpen(text, i, out var color, out int len))
                {
                    Switch(color);
                    stack.Add(color);
                    i += len;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    stack.RemoveAt(stack.Count - 1);
                    Switch(stack.Count > 0 ? stack[^1] : null);
                    i += Close.Length;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Emit();
        return sb.ToString();

        void Switch(Color? next)
        {
            if (next == current) return;
            Emit();
            spanStart = sb.Length;
            current = next;
        }

        void Emit()
        {
            if (spans == null || sb.Length <= spanStart) return;
            if (spans.Count > 0 && spans[^1].Color == current && spans[^1].End == spanStart)
                spans[^1] = spans[^1] with { Length = sb.Length - spans[^1].Start };
            else spans.Add(new ColorSpan(spanStart, sb.Length - spanStart, current));
        }
    }

    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        int start = at + Open.Length;
        int end = text.IndexOf('>', start);
        if (end < 0) return false;
        var value = text.AsSpan(start, end - start).Trim().Trim('"');
        if (value.Length != 7 && value.Length != 9 || value[0] != '#') return false;
        if (!Color.TryParseHex(value.ToString(), out color)) return false;
        length = end - at + 1;
        return true;
    }
}
