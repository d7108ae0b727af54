using System.Numerics;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>The layout of one number style on one background: its rectangle's anchors, the label's alignment and style, and its scale.</summary>
public sealed class SkinConfig
{
    /// <summary>The number style (template) this layout is for.</summary>
    public CounterNumber? Counter;
    public Vector2 MinAnchor = Vector2.Zero;
    public Vector2 MaxAnchor = Vector2.One;
    public TextHorizontalAlignment HorizontalAlignment = TextHorizontalAlignment.Center;
    public TextVerticalAlignment VerticalAlignment = TextVerticalAlignment.Middle;
    public FontStyles FontStyles = FontStyles.Normal;
    public Vector3 Scale = Vector3.One;

    /// <summary>Captures the current layout of <paramref name="counter"/> and makes this the layout of that style.</summary>
    public void Set(CounterNumber counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        Counter = counter;
        var rect = counter.RectTransform;
        if (rect != null)
        {
            MinAnchor = rect.AnchorMin;
            MaxAnchor = rect.AnchorMax;
            Scale = rect.LocalScale;
        }
        var label = counter.NumberText;
        if (label != null)
        {
            HorizontalAlignment = label.Alignment;
            VerticalAlignment = label.VerticalAlignment;
            FontStyles = label.Style;
        }
    }
}
