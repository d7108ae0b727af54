using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>
/// The carousel: placeholders side by side in a row that scrolls sideways. The row's left edge
/// starts at the middle of the view, so a row position of −(½ + p) item widths centres item p.
/// Once a drag or fling slows down, the row settles with a whole tile in the middle.
/// </summary>
public class ThumbnailList : Component, IThumbnailList
{
    /// <summary>Below this speed (canvas units a second) a fling gives way to settling.</summary>
    public const float SettleSpeed = 240f;

    public HorizontalLayoutGroup? layout;
    public RectTransform? container;
    public ScrollRect? scrollRect;

    /// <summary>While set, the row's x is held at <see cref="OverrideValue"/> (a development aid).</summary>
    public bool Override;
    public float OverrideValue;

    private int pendingPosition = -1;
    private int pendingTotal;

    public Node GetMainContainer() => container?.Node ?? Node;

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>The width one item takes in the row, from the row's width, paddings and spacing.</summary>
    public float ItemWidth(int totalItems)
    {
        if (container == null || totalItems <= 0) return 0;
        var padding = layout?.Padding ?? default;
        float spacing = layout?.Spacing ?? 0;
        return (container.Width - padding.Left - padding.Right - spacing * totalItems) / totalItems;
    }

    /// <summary>The row's x that centres item <paramref name="position"/>.</summary>
    public float PositionOf(int position, int totalItems)
    {
        float w = ItemWidth(totalItems);
        return -(0.5f * w + w * position);
    }

    public void ScrollToItem(int index, int totalItems)
    {
        if (!Node.ActiveInHierarchy) return;
        StartRoutine(ScrollNextFrame(index + 1, totalItems));
    }

    private IEnumerator ScrollNextFrame(int position, int totalItems)
    {
        yield return null;
        pendingPosition = position;
        pendingTotal = totalItems;
        ApplyPending();
    }

    // A row laid out for the first time has no width yet; the scroll waits for it.
    private bool ApplyPending()
    {
        if (pendingPosition < 0 || container == null || ItemWidth(pendingTotal) <= 0) return false;
        scrollRect?.StopMovement();
        container.AnchoredPosition = container.AnchoredPosition with { X = PositionOf(pendingPosition, pendingTotal) };
        pendingPosition = -1;
        return true;
    }

    protected override void Update()
    {
        if (container == null) return;
        if (Override)
        {
            container.AnchoredPosition = container.AnchoredPosition with { X = OverrideValue };
            return;
        }
        if (pendingPosition >= 0 && !ApplyPending()) return;
        int count = GetMainContainer().Children.Count(IsPlaceholder);
        if (count == 0 || (scrollRect != null && (scrollRect.IsDragging || MathF.Abs(scrollRect.Velocity.X) > SettleSpeed))) return;
        float w = ItemWidth(count);
        if (w <= 0) return;
        float x = container.AnchoredPosition.X;
        int nearest = Math.Clamp((int)MathF.Round(-x / w - 0.5f), 0, count - 1);
        float target = PositionOf(nearest, count);
        if (MathF.Abs(target - x) < 0.5f)
        {
            if (target != x) container.AnchoredPosition = container.AnchoredPosition with { X = target };
            return;
        }
        scrollRect?.StopMovement();
        // Eases in about a fifth of a second, whatever the frame rate.
        float step = 1 - MathF.Exp(-(float)Host.Current.Clock.DeltaTime * 14f);
        container.AnchoredPosition = container.AnchoredPosition with { X = x + (target - x) * step };
    }

    private static bool IsPlaceholder(Node n) => n.ActiveSelf && n.GetComponent<SkinThumbnailObject>() == null;
}
