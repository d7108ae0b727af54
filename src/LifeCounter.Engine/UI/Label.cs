using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A text label. The text may carry colour mark-up (see <see cref="TextMarkup"/>). Lines and runs
/// are laid out once and kept until the text, the font settings or the rectangle's size change.
/// With <see cref="AutoSize"/> the largest whole font size between the minimum and maximum at
/// which the text fits the rectangle is used.
/// </summary>
public sealed class Label : Graphic, ICloneAware
{
    private string text = "";
    private FontFace font = FontFace.Sans;
    private float fontSize = 36;
    private FontStyles style;
    private TextHorizontalAlignment alignH = TextHorizontalAlignment.Left;
    private TextVerticalAlignment alignV = TextVerticalAlignment.Top;
    private bool wordWrap = true;
    private TextOverflowMode overflow = TextOverflowMode.Overflow;
    private bool autoSize;
    private float fontSizeMin = 10, fontSizeMax = 72;
    private float lineSpacing = 1f;

    private TextLayout layout = new();
    private List<ColorSpan> spans = new();
    private string parsed = "";
    private string display = "";
    private bool parseDirty = true;
    private bool layoutDirty = true;
    private float laidOutWidth = float.NaN, laidOutHeight = float.NaN;
    private ITextMeasurer? laidOutWith;
    private Color appliedColor, appliedTint;
    private TextRun[][]? coloredRuns;
    private int contentVersion;
    private FontFace? styledFont, styledFontFor;
    private FontStyles styledFontStyle;
    private int preferredWidthVersion = -1, preferredHeightVersion = -1;
    private float preferredWidth, preferredHeight, preferredHeightFor;
    private List<TextLayout.Line> measureLines = new();

    public string Text { get => text; set { value ??= ""; if (text != value) { text = value; parseDirty = true; Invalidate(); } } }
    public FontFace Font { get => font; set { if (font != value) { font = value ?? FontFace.Sans; Invalidate(); } } }
    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = Math.Max(0, value); Invalidate(); } } }
    public FontStyles Style { get => style; set { if (style != value) { style = value; parseDirty = true; Invalidate(); } } }
    public TextHorizontalAlignment Alignment { get => alignH; set { if (alignH != value) { alignH = value; Invalidate(); } } }
    public TextVerticalAlignment VerticalAlignment { get => alignV; set => alignV = value; }
    public bool WordWrap { get => wordWrap; set { if (wordWrap != value) { wordWrap = value; Invalidate(); } } }
    public TextOverflowMode Overflow { get => overflow; set { if (overflow != value) { overflow = value; Invalidate(); } } }
    /// <summary>Best fit: pick the font size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/>.</summary>
    public bool AutoSize { get => autoSize; set { if (autoSize != value) { autoSize = value; Invalidate(); } } }
    public float FontSizeMin { get => fontSizeMin; set { if (fontSizeMin != value) { fontSizeMin = Math.Max(1, value); Invalidate(); } } }
    public float FontSizeMax { get => fontSizeMax; set { if (fontSizeMax != value) { fontSizeMax = Math.Max(1, value); Invalidate(); } } }
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; Invalidate(); } } }

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float GlowWidth { get; set; }
    public Color GlowColor { get; set; } = Color.White;

    /// <summary>The text as shown: mark-up removed (case styles not applied).</summary>
    public string ParsedText { get { Parse(); return parsed; } }

    /// <summary>The font with the bold and italic styles applied.</summary>
    public FontFace EffectiveFont
    {
        get
        {
            // Cached: the styled face is a new object each time it is made.
            if (!ReferenceEquals(styledFontFor, font) || styledFontStyle != style)
            {
                styledFont = font.WithStyle((style & FontStyles.Bold) != 0, (style & FontStyles.Italic) != 0);
                styledFontFor = font;
                styledFontStyle = style;
            }
            return styledFont!;
        }
    }

    /// <summary>The font size of the current layout (the best fit with <see cref="AutoSize"/>).</summary>
    public float FontSizeUsed { get { EnsureLayout(Measurer); return layout.Size; } }

    /// <summary>The lines of the current layout, as drawn.</summary>
    public IReadOnlyList<string> Lines { get { EnsureLayout(Measurer); return layout.LineTexts; } }

    /// <summary>Whether lines or characters were left out to fit the rectangle.</summary>
    public bool IsTruncated { get { EnsureLayout(Measurer); return layout.Truncated; } }

    /// <summary>Width of the widest paragraph on one line at the font size (the maximum with <see cref="AutoSize"/>).</summary>
    public float PreferredWidth
    {
        get
        {
            if (preferredWidthVersion == contentVersion) return preferredWidth;
            Parse();
            var m = Measurer;
            float size = autoSize ? fontSizeMax : fontSize, w = 0;
            var f = EffectiveFont;
            foreach (var para in display.Split('\n')) w = Math.Max(w, m.MeasureLine(f, size, para.TrimEnd(' ')).X);
            preferredWidth = w;
            preferredWidthVersion = contentVersion;
            return w;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = Node.Rect?.Width ?? 0;
            if (preferredHeightVersion == contentVersion && preferredHeightFor == width) return preferredHeight;
            Parse();
            var m = Measurer;
            float size = autoSize ? fontSizeMax : fontSize;
            var f = EffectiveFont;
            TextLayout.BreakLines(m, f, size, display, wordWrap, width, measureLines, out _);
            preferredHeight = measureLines.Count * m.LineHeight(f, size) * lineSpacing;
            preferredHeightVersion = contentVersion;
            preferredHeightFor = width;
            return preferredHeight;
        }
    }

    public override void Draw(DrawList list, in UiDrawContext ctx)
    {
        var color = ColorUnder(ctx.Alpha);
        if (color.A < GroupState.InvisibleAlpha) return;
        EnsureLayout(ctx.Text);
        if (layout.Runs.Length == 0) return;
        var runs = Recolor(color, ctx.Alpha);

        ref var c = ref ctx.Add(list, DrawKind.Text);
        c.Color = color;
        c.Text = new TextDraw
        {
            Font = EffectiveFont,
            Size = layout.Size,
            AlignH = alignH switch
            {
                TextHorizontalAlignment.Center => TextAlignH.Center,
                TextHorizontalAlignment.Right => TextAlignH.Right,
                _ => TextAlignH.Left,
            },
            AlignV = alignV switch
            {
                TextVerticalAlignment.Middle => TextAlignV.Middle,
                TextVerticalAlignment.Bottom => TextAlignV.Bottom,
                _ => TextAlignV.Top,
            },
            Lines = runs,
            LineHeight = layout.LineHeight,
            OutlineWidth = OutlineWidth,
            OutlineColor = OutlineColor with { A = OutlineColor.A * ctx.Alpha },
            GlowWidth = GlowWidth,
            GlowColor = GlowColor with { A = GlowColor.A * ctx.Alpha },
            Underline = (style & FontStyles.Underline) != 0,
        };
    }

    void ICloneAware.OnCloned()
    {
        // The template's layout arrays must not be shared: they are recoloured in place.
        layout = new TextLayout();
        spans = new List<ColorSpan>();
        coloredRuns = null;
        measureLines = new List<TextLayout.Line>();
        parseDirty = true;
        Invalidate();
    }

    private void Invalidate()
    {
        layoutDirty = true;
        contentVersion++;
    }

    private ITextMeasurer Measurer => (Host.TryCurrent?.Backend.Text) ?? FallbackMeasurer;

    private static readonly ITextMeasurer FallbackMeasurer = new ApproximateTextMeasurer();

    private void Parse()
    {
        if (!parseDirty) return;
        parsed = TextMarkup.Parse(text, spans);
        display = (style & (FontStyles.UpperCase | FontStyles.SmallCaps)) != 0 ? parsed.ToUpperInvariant()
            : (style & FontStyles.LowerCase) != 0 ? parsed.ToLowerInvariant()
            : parsed;
        // Case changes that alter the length (rare letters) would misplace the colour spans.
        if (display.Length != parsed.Length) display = parsed;
        parseDirty = false;
    }

    private void EnsureLayout(ITextMeasurer m)
    {
        var r = Node?.Rect?.Rect ?? default;
        if (!layoutDirty && !parseDirty && r.Width == laidOutWidth && r.Height == laidOutHeight && m == laidOutWith) return;
        Parse();
        var f = EffectiveFont;
        float size = fontSize;
        if (autoSize) size = BestFit(m, f, r.Width, r.Height);
        layout.Build(m, display, spans, f, size, lineSpacing, wordWrap, r.Width, r.Height, overflow,
            alignH == TextHorizontalAlignment.Justified && wordWrap);
        laidOutWidth = r.Width;
        laidOutHeight = r.Height;
        laidOutWith = m;
        layoutDirty = false;
        coloredRuns = null;
    }

    private float BestFit(ITextMeasurer m, FontFace f, float width, float height)
    {
        int lo = (int)MathF.Ceiling(Math.Min(fontSizeMin, fontSizeMax));
        int hi = (int)MathF.Floor(Math.Max(fontSizeMin, fontSizeMax));
        if (hi < lo) return Math.Min(fontSizeMin, fontSizeMax);
        if (!layout.Fits(m, display, f, lo, lineSpacing, wordWrap, width, height)) return lo;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (layout.Fits(m, display, f, mid, lineSpacing, wordWrap, width, height)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The layout's runs in the colour being drawn; rebuilt only when the colour changes.</summary>
    private TextRun[][] Recolor(Color labelColor, float groupAlpha)
    {
        if (coloredRuns != null && appliedColor == labelColor && appliedTint == Tint) return coloredRuns;
        var runs = layout.Runs;
        var colors = layout.RunColors;
        var tint = Tint;
        float baseAlpha = Color.A;
        for (int l = 0; l < runs.Length; l++)
        {
            var line = runs[l];
            for (int i = 0; i < line.Length; i++)
            {
                Color c;
                if (colors[l][i] is { } markup)
                {
                    c = markup * tint;
                    c = c with { A = markup.A * baseAlpha * tint.A * groupAlpha };
                }
                else c = labelColor;
                line[i] = line[i] with { Color = c };
            }
        }
        appliedColor = labelColor;
        appliedTint = tint;
        coloredRuns = runs;
        return runs;
    }
}
