using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// The built-in life-number styles. Each is one label that grows to fill the area the background
/// gives it, with an outline and glow that scale with the digits, in its own face and colours.
/// </summary>
internal static class CounterNumberStyles
{
    /// <summary>Digits sit almost edge to edge: the line box is trimmed so the glyphs, not the line, fill the height.</summary>
    private const float DigitLineSpacing = 0.74f;

    public static CounterNumber Classic() => Make<CounterNumber>("Number_Classic", new FontFace("DejaVu Sans Condensed", Bold: true),
        Color.White, new Color(0.02f, 0.03f, 0.06f, 0.9f), 0.028f, new Color(0, 0, 0, 0.55f), 0.07f, Color.Hex("#F5B544"));

    public static CounterNumber Regal() => Make<CounterNumber>("Number_Regal", new FontFace("DejaVu Serif Condensed", Bold: true),
        Color.Hex("#F8DC93"), Color.Hex("#3A2207"), 0.022f, new Color(1f, 0.78f, 0.35f, 0.45f), 0.09f, Color.Hex("#D4A63A"));

    public static CounterNumber Neon() => Make<CounterNumber>("Number_Neon", new FontFace("DejaVu Sans Mono", Bold: true),
        Color.Hex("#F2FEFF"), Color.Hex("#00A6D6"), 0.014f, new Color(0.15f, 0.9f, 1f, 0.85f), 0.085f, Color.Hex("#FF3DCB"));

    public static CounterNumber Frost() => Make<CounterNumber>("Number_Frost", new FontFace("DejaVu Sans ExtraLight"),
        Color.White, Color.Hex("#0D2D52"), 0.02f, new Color(0.55f, 0.88f, 1f, 0.85f), 0.09f, Color.Hex("#7FD8FF"));

    public static CounterNumber Blade() => Make<CounterNumber>("Number_Blade", new FontFace("DejaVu Sans Condensed", Bold: true, Italic: true),
        Color.Hex("#FFF3E8"), Color.Hex("#4A000C"), 0.03f, new Color(1f, 0.1f, 0.2f, 0.6f), 0.08f, Color.Hex("#E0283C"));

    public static CounterNumber Timber() => Make<CounterNumber>("Number_Timber", new FontFace("DejaVu Serif", Bold: true),
        Color.Hex("#F3EBD2"), Color.Hex("#0F2A14"), 0.03f, new Color(0.75f, 1f, 0.45f, 0.35f), 0.07f, Color.Hex("#9BD65A"));

    /// <summary>White digits that turn red at a quarter of the starting life, glowing in whichever colour they show.</summary>
    public static CounterNumber Nimbus()
    {
        var number = (NimbusNumber)Make<NimbusNumber>("Number_Nimbus", new FontFace("DejaVu Sans", Bold: true),
            Color.White, new Color(0.03f, 0.03f, 0.05f, 0.92f), 0.035f, Color.White, 0.07f, Color.Hex("#FF5A4E"));
        number.lifeWarningThresholdPercentage = 0.25f;
        number.warningColor = Color.Hex("#FF3B30");
        var effects = number.Node.GetComponent<TextEffectScaler>()!;
        effects.glowFollowsColor = true;
        effects.glowAlpha = 0.45f;
        return number;
    }

    private static CounterNumber Make<T>(string name, FontFace font, Color color, Color outline, float outlineRatio, Color glow, float glowRatio, Color accent)
        where T : CounterNumber, new()
    {
        var node = Node.CreateTemplate(name);
        var rect = node.AddComponent<RectTransform>();
        rect.Stretch();
        var label = node.AddComponent<Label>();
        label.Text = "8000";
        label.Font = font;
        label.Color = color;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 8;
        label.FontSizeMax = 1000;
        label.LineSpacing = DigitLineSpacing;
        label.OutlineColor = outline;
        label.GlowColor = glow;
        label.RaycastTarget = false;
        var effects = node.AddComponent<TextEffectScaler>();
        effects.outline = outlineRatio;
        effects.glow = glowRatio;
        var number = node.AddComponent<T>();
        number.numberText = label;
        number.rectTransform = rect;
        number.runTime = 0.8f;
        number.ThirdColor = accent;
        return number;
    }
}
