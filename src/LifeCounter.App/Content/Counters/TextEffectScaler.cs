using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// Keeps a best-fit label's outline and glow in proportion to the font size actually used, so a
/// number looks the same on a small four-player field and on a full screen. Optionally the glow
/// takes the label's colour (a warning colour then glows too).
/// </summary>
internal sealed class TextEffectScaler : Component
{
    /// <summary>Outline width as a fraction of the font size.</summary>
    internal float outline;
    /// <summary>Glow radius as a fraction of the font size.</summary>
    internal float glow;
    internal bool glowFollowsColor;
    internal float glowAlpha = 0.6f;
    private Label? label;

    protected override void LateUpdate()
    {
        label ??= Node.GetComponent<Label>();
        if (label == null || label.ParsedText.Length == 0) return;
        float size = label.FontSizeUsed;
        label.OutlineWidth = size * outline;
        label.GlowWidth = size * glow;
        if (glowFollowsColor) label.GlowColor = label.Color with { A = glowAlpha };
    }
}
