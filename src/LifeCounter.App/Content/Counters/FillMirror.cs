using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>Gives other filled images the fill of a source image every frame: a bar's glow follows the bar.</summary>
internal sealed class FillMirror : Component
{
    internal Image? source;
    internal Image[] targets = Array.Empty<Image>();

    protected override void LateUpdate()
    {
        if (source == null) return;
        foreach (var t in targets) t.FillAmount = source.FillAmount;
    }
}
