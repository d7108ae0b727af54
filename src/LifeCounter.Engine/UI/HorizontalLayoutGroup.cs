namespace LifeCounter.Engine.UI;

/// <summary>Places the children in a row, left to right (right to left when reversed).</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => false;
}
