/*
 * Breaks a string into lines, cuts off what the rectangle cannot hold if the overflow mode asks
 * for it, and turns each remaining line into runs of one colour. Build drives this: BreakLines
 * fills the line list, the overflow step shortens it, and BuildRuns publishes the result. Fits
 * runs the same line breaking but only answers yes or no, leaving the published results as they
 * were. Lines are index ranges into the text passed in, so the string, its colour spans and the
 * list must belong to the same call.
 */
using System.Text;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Breaks a label's plain text into lines and coloured runs for one font, size and rectangle.
/// Built only when something that changes the result changes; the run arrays are reused to
/// recolour the text when only its colour or opacity changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Start is inclusive and End exclusive. Blanks dropped at a wrap lie outside the range, and
    /// EndsParagraph exempts a line from justification.
    /// </summary>
    internal readonly record struct Line(int Start, int End, bool EndsParagraph);

    /// <summary>
    /// Scratch list shared by Build and Fits; BreakLines clears it first, so its contents mean
    /// nothing once either call returns.
    /// </summary>
    private readonly List<Line> lines = new();
    private readonly StringBuilder sb = new();

    /// <summary>
    /// Runs, RunColors and LineTexts share the line index, and Runs[i][j] pairs with
    /// RunColors[i][j]. An empty line has an empty run array and an empty text.
    /// </summary>
    public TextRun[][] Runs { get; private set; } = Array.Empty<TextRun[]>();
    /// <summary>Mark-up colour of each run (null: the label's colour).</summary>
    public Color?[][] RunColors { get; private set; } = Array.Empty<Color?[]>();
    public string[] LineTexts { get; private set; } = Array.Empty<string>();
    public float Size { get; private set; }
    public float LineHeight { get; private set; }
    public bool Truncated { get; private set; }

    /// <summary>Lays out <paramref name="text"/> (mark-up removed, case applied) with its colour spans.</summary>
    public void Build(ITextMeasurer m, string text, List<ColorSpan> spans, FontFace font, float size, float lineSpacing,
        bool wrap, float width, float height, TextOverflowMode overflow, bool justify)
    {
        Size = size;
        LineHeight = m.LineHeight(font, size) * lineSpacing;
        BreakLines(m, font, size, text, wrap, width, lines, out _);
        Truncated = false;

        string? suffix = null;
        if (overflow != TextOverflowMode.Overflow)
        {
            // The small tolerance keeps rounding from costing a line: height 59.99 over line
            // height 20 gives 2.9995, lifted to 3.0005, so three lines stay. At least one line
            // survives any height, and a line height of zero or less skips the division and keeps
            // them all.
            int fit = LineHeight <= 0 ? lines.Count : Math.Max(1, (int)MathF.Floor(height / LineHeight + 1e-3f));
            if (lines.Count > fit)
            {
                lines.RemoveRange(fit, lines.Count - fit);
                Truncated = true;
            }
            // Wrapped lines were already broken to the width; unwrapped ones are cut here, each on
            // its own.
            if (!wrap && width > 0)
                for (int i = 0; i < lines.Count; i++)
                {
                    var l = lines[i];
                    int end = FitPrefix(m, font, size, text, l.Start, l.End, width);
                    if (end < l.End) { lines[i] = l with { End = end }; Truncated = true; }
                }
            if (Truncated && overflow == TextOverflowMode.Ellipsis && lines.Count > 0)
            {
                suffix = "…";
                var last = lines[^1];
                // Characters are dropped until the rest plus the ellipsis fits: at width 100 with
                // an ellipsis of 8, the text must shrink to 92. Blanks go next, so the ellipsis
                // touches the last word. If nothing fits, the ellipsis stands alone.
                int end = last.End;
                float suffixW = m.MeasureLine(font, size, suffix).X;
                while (end > last.Start && width > 0 && m.MeasureLine(font, size, text.AsSpan(last.Start, end - last.Start)).X + suffixW > width) end--;
                while (end > last.Start && text[end - 1] == ' ') end--;
                lines[^1] = last with { End = end };
            }
        }

        BuildRuns(m, font, size, text, spans, width, justify, suffix);
    }

    /// <summary>Greedy word wrap of every paragraph. <paramref name="brokeWord"/> tells whether a word was wider than the line.</summary>
    public static void BreakLines(ITextMeasurer m, FontFace font, float size, string text, bool wrap, float width, List<Line> into, out bool brokeWord)
    {
        into.Clear();
        brokeWord = false;
        int p = 0;
        // The test includes text.Length so that empty text, or text ending in a line break, still
        // yields a final empty line.
        while (p <= text.Length)
        {
            int nl = text.IndexOf('\n', p);
            int pe = nl < 0 ? text.Length : nl;
            if (!wrap || width <= 0) into.Add(new Line(p, TrimEnd(text, p, pe), true));
            else WrapParagraph(m, font, size, text, p, pe, width, into, ref brokeWord);
            if (nl < 0) break;
            p = nl + 1;
        }
    }

    private static void WrapParagraph(ITextMeasurer m, FontFace font, float size, string text, int ps, int pe, float width, List<Line> into, ref bool brokeWord)
    {
        int lineStart = ps, lineEnd = ps;
        bool hasWord = false;
        int i = ps;
        // Leading blanks of a paragraph are kept; blanks at a wrap are dropped.
        while (i < pe && text[i] == ' ') i++;
        lineEnd = i;
        while (i < pe)
        {
            int ws = i;
            while (i < pe && text[i] != ' ') i++;
            int we = i;
            // With width 5 and one unit per character, "aa bb cc" keeps "aa bb" (exactly 5);
            // adding "cc" makes 8, so the line closes after "bb" and the next starts at "cc". The
            // first word never closes a line, which would leave an empty one before it.
            if (hasWord && Width(m, font, size, text, lineStart, we) > width)
            {
                into.Add(new Line(lineStart, TrimEnd(text, lineStart, lineEnd), false));
                lineStart = ws;
            }
            hasWord = true;
            // A word wider than a line on its own is broken between characters.
            while (Width(m, font, size, text, lineStart, we) > width && we - lineStart > 1)
            {
                int cut = FitPrefix(m, font, size, text, lineStart, we, width);
                // Taking at least one character guarantees progress when not even one fits. The
                // unbroken remainder stays open, so following words can join it.
                if (cut <= lineStart) cut = lineStart + 1;
                into.Add(new Line(lineStart, cut, false));
                brokeWord = true;
                lineStart = cut;
            }
            lineEnd = we;
            while (i < pe && text[i] == ' ') i++;
        }
        into.Add(new Line(lineStart, TrimEnd(text, lineStart, Math.Max(lineEnd, lineStart)), true));
    }

    private static float Width(ITextMeasurer m, FontFace font, float size, string text, int start, int end) =>
        end <= start ? 0 : m.MeasureLine(font, size, text.AsSpan(start, end - start)).X;

    /// <summary>The end of the longest prefix of [start, end) no wider than <paramref name="width"/>.</summary>
    private static int FitPrefix(ITextMeasurer m, FontFace font, float size, string text, int start, int end, float width)
    {
        // Binary search that relies on width not shrinking as the prefix grows. The midpoint
        // rounds up, otherwise lo = 2, hi = 3 would repeat forever. Returns start when not even
        // one character fits.
        int lo = start, hi = end;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Width(m, font, size, text, start, mid) <= width) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    /// <summary>Whether the text laid out at <paramref name="size"/> fits the rectangle without breaking words.</summary>
    public bool Fits(ITextMeasurer m, string text, FontFace font, float size, float lineSpacing, bool wrap, float width, float height)
    {
        BreakLines(m, font, size, text, wrap, width, lines, out bool broke);
        if (broke) return false;
        float lh = m.LineHeight(font, size) * lineSpacing;
        if (lines.Count * lh > height + 1e-3f) return false;
        // Still needed after the broken-word test: unwrapped lines ignore the width, and a single
        // character too wide for the line is not reported as a broken word.
        foreach (var l in lines)
            if (Width(m, font, size, text, l.Start, l.End) > width + 1e-3f) return false;
        return true;
    }

    private void BuildRuns(ITextMeasurer m, FontFace font, float size, string text, List<ColorSpan> spans, float width, bool justify, string? suffix)
    {
        var runs = new TextRun[lines.Count][];
        var colors = new Color?[lines.Count][];
        var texts = new string[lines.Count];
        var lineRuns = new List<TextRun>();
        var lineColors = new List<Color?>();
        float space = justify ? m.MeasureLine(font, size, " ").X : 0;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int extra = 0, gaps = 0;
            if (justify && !line.EndsParagraph && width > 0 && space > 0)
            {
                for (int k = line.Start; k < line.End; k++) if (text[k] == ' ') gaps++;
                // Only whole spaces are added, so up to one space width can remain at the right
                // edge.
                if (gaps > 0) extra = (int)MathF.Floor((width - Width(m, font, size, text, line.Start, line.End)) / space);
            }
            lineRuns.Clear();
            lineColors.Clear();
            sb.Clear();
            Color? runColor = null;
            bool open = false;
            int gapIndex = 0;
            int span = FindSpan(spans, line.Start);
            for (int k = line.Start; k < line.End; k++)
            {
                while (span < spans.Count - 1 && k >= spans[span].End) span++;
                Color? c = span < spans.Count ? spans[span].Color : null;
                if (open && c != runColor) Flush(runColor);
                runColor = c;
                open = true;
                sb.Append(text[k]);
                if (extra > 0 && text[k] == ' ')
                {
                    // Spread the extra spaces over the gaps as evenly as whole spaces allow.
                    int add = extra * (gapIndex + 1) / gaps - extra * gapIndex / gaps;
                    sb.Append(' ', add);
                    gapIndex++;
                }
            }
            // The ellipsis joins the last open run and takes its colour; on a line with no
            // characters it gets the label's colour.
            if (suffix != null && li == lines.Count - 1) { sb.Append(suffix); open = true; }
            if (open) Flush(runColor);
            runs[li] = lineRuns.ToArray();
            colors[li] = lineColors.ToArray();
            texts[li] = string.Concat(Array.ConvertAll(runs[li], r => r.Text));
        }
        Runs = runs;
        RunColors = colors;
        LineTexts = texts;

        void Flush(Color? c)
        {
            if (sb.Length == 0) return;
            lineRuns.Add(new TextRun(sb.ToString(), Color.White));
            lineColors.Add(c);
            sb.Clear();
        }
    }

    /// <summary>
    /// Only span ends are compared, so spans must be in text order. Past the last end it returns
    /// the count, which the caller reads as no mark-up colour.
    /// </summary>
    private static int FindSpan(List<ColorSpan> spans, int at)
    {
        for (int i = 0; i < spans.Count; i++) if (at < spans[i].End) return i;
        return spans.Count;
    }
}
