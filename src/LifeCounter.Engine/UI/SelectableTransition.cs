namespace LifeCounter.Engine.UI;

public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted with the normal, pressed or disabled colour.</summary>
    ColorTint,
}
