using System.Globalization;
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>
/// The life number of a skin. Each number style is a template; every board shows its own copy,
/// laid out for the background it sits on and driven by a <see cref="CounterObject"/>.
/// </summary>
public class CounterNumber : Component
{
    /// <summary>The label; when empty, the label on this node is found on first use and kept.</summary>
    internal Label? numberText;
    internal float runTime = 0.8f;
    /// <summary>Accent colour of the style; the calculator tints its coloured buttons with it.</summary>
    public Color ThirdColor = Color.White;
    /// <summary>The number's rectangle; when empty, this node's rectangle is found on first use and kept.</summary>
    internal RectTransform? rectTransform;
    protected float maxLife;

    /// <summary>Seconds a counting run of this style lasts.</summary>
    public float RunTime => runTime;

    public Label? NumberText => numberText ??= Node?.GetComponent<Label>();

    public RectTransform? RectTransform => rectTransform ??= Node?.Rect;

    public float MaxLife => maxLife;

    public virtual void SetMaxLife(float value) => maxLife = value;

    /// <summary>Shows <paramref name="value"/> as plain decimal digits.</summary>
    public virtual void Set(int value)
    {
        var label = NumberText;
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public Color GetThirdColor() => ThirdColor;

    /// <summary>Applies the layout of this style on a background; nothing changes without one.</summary>
    public void SetConfig(SkinConfig? config)
    {
        if (config == null) return;
        var rect = RectTransform;
        if (rect != null)
        {
            rect.AnchorMin = config.MinAnchor;
            rect.AnchorMax = config.MaxAnchor;
        }
        var label = NumberText;
        if (label != null)
        {
            label.Alignment = config.HorizontalAlignment;
            label.VerticalAlignment = config.VerticalAlignment;
            label.Style = config.FontStyles;
        }
        if (rect != null) rect.LocalScale = config.Scale;
    }

    /// <summary>With true, the number is centred and stretched over its whole parent (the skin editor's preview).</summary>
    public void SetDisplayMode(bool enabled)
    {
        if (!enabled) return;
        var label = NumberText;
        if (label != null)
        {
            label.Alignment = TextHorizontalAlignment.Center;
            label.VerticalAlignment = TextVerticalAlignment.Middle;
        }
        var rect = RectTransform;
        if (rect != null)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
    }
}
