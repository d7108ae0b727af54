namespace LifeCounter.Engine.UI;

/// <summary>The property an animation track drives.</summary>
internal enum ClipProperty
{
    AnchoredPosition,
    AnchorMin,
    AnchorMax,
    SizeDelta,
    LocalScale,
    LocalRotation,
    GroupAlpha,
    GraphicColor,
    Active,
    Custom,
}
