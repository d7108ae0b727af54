namespace LifeCounter.Engine.UI;

/// <summary>Places the children in a column, top to bottom (bottom to top when reversed).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => true;
}
