namespace LifeCounter.Engine.UI;

/// <summary>What a content-size fitter sizes its rectangle to along one axis.</summary>
public enum ContentSizeFitMode
{
    /// <summary>The axis is left alone.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}
