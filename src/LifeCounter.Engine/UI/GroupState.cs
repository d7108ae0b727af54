namespace LifeCounter.Engine.UI;

/// <summary>The combined effect of the fade groups above a node.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group: opaque, interactable, blocking.</summary>
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Opacity this low counts as invisible: not drawn and not hit.</summary>
    public const float InvisibleAlpha = 0.001f;

    public bool IsInvisible => Alpha < InvisibleAlpha;

    public GroupState Combine(CanvasGroup g) =>
        new(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);

    /// <summary>Applies a group below the ones already combined (top-down walks).</summary>
    public GroupState Below(CanvasGroup g) =>
        g.IgnoreParentGroups ? Open.Combine(g) : Combine(g);
}
