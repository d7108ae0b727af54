namespace LifeCounter.Engine.UI;

/// <summary>How an aspect-ratio fitter keeps its rectangle's width-to-height ratio.</summary>
public enum AspectRatioMode
{
    None,
    /// <summary>The height follows the width.</summary>
    WidthControlsHeight,
    /// <summary>The width follows the height.</summary>
    HeightControlsWidth,
    /// <summary>As large as fits inside the parent, centred.</summary>
    FitInParent,
    /// <summary>As small as covers the whole parent, centred.</summary>
    EnvelopeParent,
}
