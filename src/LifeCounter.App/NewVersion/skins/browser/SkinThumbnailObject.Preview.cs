using System.Collections;
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.Tweening;

namespace LifeCounter.App.NewVersion.Skins.Browser;

public partial class SkinThumbnailObject
{
    public const float ScaleDuration = 0.35f;
    public const float MoveDuration = 0.5f;

    private Routine? flight;
    private Tween? grow, move;

    /// <summary>Gives the tile the spot it flies to when previewed.</summary>
    public void SetPreviewPosition(Node anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        previewParent = anchor;
        parentCache = Node.Parent;
        targetLocalPosition = anchor.Rect != null ? CanvasMotion.PivotOnCanvas(anchor.Rect) : Vector2.Zero;
    }

    /// <summary>Where the tile returns once a preview ends (its layout may change meanwhile).</summary>
    public void SetHome(Node container) => parentCache = container;

    /// <summary>Flies to the preview spot, growing on the way.</summary>
    public void StartPreview()
    {
        if (isPreviewing) return;
        isPreviewing = true;
        Node.SetAsLastSibling();
        closePreviewButton?.Node.SetActive(true);
        OnBeginStartPreviewSkin?.Invoke(this);
        StopRoutine(flight);
        flight = StartRoutine(FlyToPreview());
    }

    /// <summary>Flies back to the placeholder, shrinking to its own size.</summary>
    public void StopPreview()
    {
        if (!isPreviewing) return;
        closePreviewButton?.Node.SetActive(false);
        OnStartStopSkinPreview?.Invoke(this);
        StopRoutine(flight);
        flight = StartRoutine(FlyBack());
    }

    /// <summary>The controller's word that the flight has landed: the overlays enter preview.</summary>
    public void EnterPreview()
    {
        selectedContainer?.StartPreview();
        normalContainer?.StartPreview();
    }

    /// <summary>The controller's word that the preview is closing: the overlays leave preview.</summary>
    public void LeavePreview()
    {
        selectedContainer?.StopPreview();
        normalContainer?.StopPreview();
    }

    private IEnumerator FlyToPreview()
    {
        var rect = Node.Rect!;
        if (previewParent?.Rect != null) rect.SetParent(previewParent, keepWorld: true);
        yield return Fly(targetPreviewSize, targetLocalPosition);
        OnEndStartPreviewSkin?.Invoke(this);
    }

    private IEnumerator FlyBack()
    {
        var rect = Node.Rect!;
        var home = CurrentTarget;
        var canvasTarget = home != null ? CanvasMotion.PivotOnCanvas(home) : CanvasMotion.PivotOnCanvas(rect);
        yield return Fly(1f, canvasTarget);
        if (parentCache != null && !parentCache.IsDestroyed) rect.SetParent(parentCache, keepWorld: true);
        rect.LocalScale = Vector3.One;
        isPreviewing = false;
        OnEndStopSkinPreview?.Invoke(this);
    }

    // Scale and position change together; the routine ends once both have.
    private IEnumerator Fly(float scale, Vector2 canvasTarget)
    {
        var rect = Node.Rect!;
        var from = rect.AnchoredPosition;
        var to = CanvasMotion.AnchoredPositionFor(rect, canvasTarget);
        grow?.Kill();
        move?.Kill();
        grow = Tween.Vector3(rect.LocalScale, new Vector3(scale, scale, 1), ScaleDuration, s => rect.LocalScale = s)
            .SetEase(Ease.InOutBack).SetLink(Node);
        move = Tween.Vector2(from, to, MoveDuration, p => rect.AnchoredPosition = p)
            .SetEase(Ease.OutQuint).SetLink(Node);
        while (grow.IsActive || move.IsActive) yield return null;
    }
}
