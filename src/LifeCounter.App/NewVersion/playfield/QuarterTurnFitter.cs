using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// Keeps a turned rectangle inside the area its anchors span: turned a quarter, its width and
/// height are swapped, so a side player's counter fills its strip of the table instead of
/// sticking out across the others. In between (while a layout mode animates) it blends the two.
/// </summary>
public sealed class QuarterTurnFitter : Component
{
    private RectTransform? rect;

    protected override void Awake() => rect = Node.Rect;

    protected override void LateUpdate() => Fit();

    /// <summary>Sets the size for the present anchors and angle.</summary>
    public void Fit()
    {
        var parent = Node.Parent?.Rect;
        if (rect == null || parent == null) return;
        var span = parent.Size * (rect.AnchorMax - rect.AnchorMin);
        float s = MathF.Sin(rect.LocalEulerAngles.Z * MathF.PI / 180f);
        float turned = s * s;
        var size = new Vector2(
            span.X + (span.Y - span.X) * turned,
            span.Y + (span.X - span.Y) * turned);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size - span;
    }
}
