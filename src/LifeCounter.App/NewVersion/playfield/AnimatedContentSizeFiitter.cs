using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// Does the job of the content-size fitter on its node, but animates the rectangle to the size
/// its content asks for instead of jumping there.
/// </summary>
public sealed class AnimatedContentSizeFiitter : Component
{
    // Changes smaller than this (squared) are rounding noise, not a new size.
    private const float MinChangeSquared = 1e-10f;

    /// <summary>Seconds a size change takes.</summary>
    public float animationDuration = 0.25f;
    public Ease animationEase = Ease.InOutBack;

    private ContentSizeFitter? fitter;
    private RectTransform? rectTransform;
    private Tween? tween;
    private Vector2 preferredSize;
    private Vector2 lastPreferredSize;

    /// <summary>The size the content asks for; −1 on an axis that is not fitted.</summary>
    public Vector2 PreferredSize => preferredSize;

    protected override void Awake()
    {
        fitter = GetComponent<ContentSizeFitter>();
        rectTransform = Node.Rect;
        if (fitter != null) fitter.Enabled = false;
    }

    protected override void Update()
    {
        if (fitter == null || rectTransform == null) return;
        lastPreferredSize = preferredSize;
        preferredSize = new Vector2(
            Wanted(fitter.HorizontalFit, RectAxis.Horizontal),
            Wanted(fitter.VerticalFit, RectAxis.Vertical));
        if (Vector2.DistanceSquared(preferredSize, lastPreferredSize) >= MinChangeSquared) RefreshSize();
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
        if (fitter != null && rectTransform != null)
        {
            // Switched on again, the rectangle grows from nothing.
            if (fitter.HorizontalFit != ContentSizeFitMode.Unconstrained) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 0);
            if (fitter.VerticalFit != ContentSizeFitMode.Unconstrained) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, 0);
        }
        preferredSize = lastPreferredSize = Vector2.Zero;
    }

    private float Wanted(ContentSizeFitMode mode, RectAxis axis) => mode switch
    {
        ContentSizeFitMode.MinSize => LayoutSystem.GetMinSize(rectTransform!, axis),
        ContentSizeFitMode.PreferredSize => LayoutSystem.GetPreferredSize(rectTransform!, axis),
        _ => -1,
    };

    private void RefreshSize()
    {
        tween?.Kill();
        var target = preferredSize;
        tween = Tween.Size(rectTransform!.SizeDelta, target, animationDuration, ApplySize)
            .SetEase(animationEase)
            .SetLink(Node);
    }

    private void ApplySize(Vector2 size)
    {
        if (rectTransform == null) return;
        if (preferredSize.X != -1) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        if (preferredSize.Y != -1) rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }
}
