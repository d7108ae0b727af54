using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>Sizes its rectangle as a percentage of its parent's width and/or height.</summary>
public sealed class PercentageSizeAdjuster : Component
{
    public bool adjustWidth;
    /// <summary>Percent of the parent's width.</summary>
    public float percentageX = 100;
    public bool adjustHeight;
    /// <summary>Percent of the parent's height.</summary>
    public float percentageY = 100;
    /// <summary>Recompute every frame.</summary>
    public bool ContinuousUpdate = true;

    private RectTransform? rectTransform;
    private RectTransform? parent;

    protected override void Start() => FindRects();

    protected override void Update()
    {
        FindRects();
        if (ContinuousUpdate) DoUpdate();
    }

    /// <summary>Sizes the rectangle from its parent's current size.</summary>
    public void DoUpdate()
    {
        FindRects();
        if (parent == null) return;
        DoUpdate(parent.Size);
    }

    /// <summary>Sizes the rectangle as if its parent were <paramref name="parentSize"/>.</summary>
    public void DoUpdate(Vector2 parentSize)
    {
        FindRects();
        if (rectTransform == null) return;
        // Sizing along the anchors keeps the result right for stretched rectangles too.
        if (adjustWidth) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, parentSize.X * percentageX / 100f);
        if (adjustHeight) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, parentSize.Y * percentageY / 100f);
    }

    private void FindRects()
    {
        rectTransform ??= Node.Rect;
        var current = Node.Parent?.Rect;
        if (parent != current) parent = current;
    }
}
