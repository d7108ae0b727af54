using System.Collections;
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>
/// A life bar with a second, overflow bar that opens while the life is above the starting life:
/// a gain first fills the bar and half a second later opens the overflow bar; a loss closes the
/// overflow bar first and then empties the bar.
/// </summary>
public sealed class CounterFillLifeEmber : CounterFillLife
{
    private const float OpenDelay = 0.5f;
    private const float AnchorDuration = 0.25f;

    /// <summary>The overflow bar; its min anchor moves between closed and open.</summary>
    public RectTransform? OverflowLifebar;
    internal Vector2 openedBar = Vector2.Zero;
    internal Vector2 closedBar = new(0, 1);
    private Tween? anchorTween;

    public Vector2 OpenedBar => openedBar;
    public Vector2 ClosedBar => closedBar;

    protected override IEnumerator _refreshLifeBar()
    {
        float r = TargetRatio;
        float c = currentLifeNormalized;
        var target = r > 1f ? openedBar : closedBar;
        if (r - c > 0)
        {
            StartFillTween();
            yield return new WaitForSeconds(OpenDelay);
            if (OverflowLifebar == null || SameAnchor(OverflowLifebar.AnchorMin, target)) yield break;
            MoveOverflowBar(target);
            yield break;
        }
        if (OverflowLifebar == null || SameAnchor(OverflowLifebar.AnchorMin, target))
        {
            StartFillTween();
            yield break;
        }
        MoveOverflowBar(target);
        // The fill follows one frame behind: wait until the overflow bar has moved once.
        do yield return null;
        while (anchorTween is { IsActive: true, Elapsed: <= 0f });
        StartFillTween();
    }

    private void MoveOverflowBar(Vector2 target)
    {
        var bar = OverflowLifebar!;
        // A new move replaces a move still under way, so two never fight over the anchor.
        anchorTween?.Kill();
        anchorTween = Tween.Vector2(bar.AnchorMin, target, AnchorDuration, v => bar.AnchorMin = v).SetLink(Node);
    }

    private static bool SameAnchor(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
