using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>
/// Shares its width evenly among its active children, in sibling order, with a gap between them.
/// The pop-up's buttons sit in one, so a lone action button takes the whole row.
/// </summary>
public sealed class EvenRowLayout : Component
{
    private readonly List<Node> placed = new();
    private float placedWidth = float.NaN;

    public float Spacing { get; set; } = 16;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the children now if the active set or the width changed.</summary>
    public void Arrange()
    {
        var rect = Node.Rect;
        if (rect == null) return;
        float width = rect.Width;

        int count = 0;
        bool same = width == placedWidth;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Rect == null) continue;
            same &= count < placed.Count && placed[count] == child;
            count++;
        }
        if (same && count == placed.Count) return;

        placed.Clear();
        placedWidth = width;
        if (count == 0) return;
        float cell = (width - Spacing * (count - 1)) / count;
        float x = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Rect is not { } r) continue;
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = new Vector2(0, 1);
            r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(cell, 0);
            r.AnchoredPosition = new Vector2(x, 0);
            x += cell + Spacing;
            placed.Add(child);
        }
    }
}
