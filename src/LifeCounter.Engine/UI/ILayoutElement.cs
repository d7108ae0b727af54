namespace LifeCounter.Engine.UI;

/// <summary>
/// A component that tells layout groups and fitters how big its node wants to be. A negative value
/// means "no opinion" on that size. When several components of one node answer, the one with the
/// highest <see cref="LayoutPriority"/> wins, and among equals the largest value.
/// Implementations outside the engine call <see cref="LayoutSystem.SetDirty(RectTransform)"/> when
/// one of their values changes, so the next layout pass picks it up.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    /// <summary>Share of the spare width this element takes, relative to its siblings.</summary>
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
