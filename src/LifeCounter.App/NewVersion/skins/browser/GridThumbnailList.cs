using System.Collections;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>The grid: placeholders in rows of fixed cells, scrolled up and down.</summary>
public class GridThumbnailList : Component, IThumbnailList
{
    public GridLayoutGroup? layout;
    public RectTransform? container;
    public ScrollRect? scrollRect;

    public Node GetMainContainer() => container?.Node ?? Node;

    public void SetActive(bool active) => Node.SetActive(active);

    public int Columns
    {
        get
        {
            if (container == null || layout == null || layout.CellSize.X <= 0) return 1;
            return Math.Max(1, (int)MathF.Floor(container.Width / layout.CellSize.X));
        }
    }

    /// <summary>The grid's y that brings the row holding item <paramref name="position"/> to the top, within the scroll range.</summary>
    public float PositionOf(int position)
    {
        if (container == null || layout == null) return 0;
        // The row holding the item: rounding up would scroll past it for every item but a row's first.
        float y = layout.CellSize.Y * (position / Columns);
        var view = scrollRect?.Viewport ?? container.Node.Parent?.Rect;
        float range = MathF.Max(0, container.Height - (view?.Height ?? 0));
        return Math.Clamp(y, 0, range);
    }

    public void ScrollToItem(int index, int totalItems)
    {
        if (!Node.ActiveInHierarchy) return;
        StartRoutine(ScrollNextFrame(index + 1));
    }

    private IEnumerator ScrollNextFrame(int position)
    {
        yield return null;
        if (container == null) yield break;
        scrollRect?.StopMovement();
        container.AnchoredPosition = container.AnchoredPosition with { Y = PositionOf(position) };
    }
}
