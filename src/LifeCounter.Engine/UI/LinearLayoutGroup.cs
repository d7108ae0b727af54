namespace LifeCounter.Engine.UI;

/// <summary>
/// A row or a column. Along the main axis the children follow each other with
/// <see cref="Spacing"/> between them; across it each child fills the group between the padding
/// as far as its sizes allow. A child whose size the group controls gets its minimum size when
/// space is short, its preferred size when there is enough, and a share of what is left over in
/// proportion to its flexible size.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth = true, controlHeight = true;
    private bool expandWidth = true, expandHeight = true;
    private bool reverse;
    // Child sizes gathered for the axis being laid out, reused when placing them.
    private List<(float Min, float Preferred, float Flexible)> sizes = new();

    private protected LinearLayoutGroup() { }

    /// <summary>Space between neighbouring children along the main axis.</summary>
    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>The group sets its children's widths; when false they keep their own and are aligned in their slot.</summary>
    public bool ChildControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }
    public bool ChildControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }

    /// <summary>Children take a share of spare width even without a flexible width of their own.</summary>
    public bool ChildForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }
    public bool ChildForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get => reverse; set => Set(ref reverse, value); }

    /// <summary>Whether the main axis is the vertical one.</summary>
    private protected abstract bool IsVertical { get; }

    /// <summary>Whether children sit side by side across <paramref name="axis"/> rather than one after another.</summary>
    private bool IsCrossAxis(int axis) => IsVertical != (axis == 1);

    internal override void CalculateAxis(int axis)
    {
        if (axis == 0) CollectChildren();
        float pad = PaddingAlong(axis);
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        bool cross = IsCrossAxis(axis);
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0;
        var kids = Children;
        sizes.Clear();
        for (int i = 0; i < kids.Count; i++)
        {
            ChildSizes(kids[i], axis, control, expand, out float min, out float preferred, out float flexible);
            sizes.Add((min, preferred, flexible));
            if (cross)
            {
                totalMin = Math.Max(min + pad, totalMin);
                totalPreferred = Math.Max(preferred + pad, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!cross && kids.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetTotals(axis, totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    internal override void SetChildrenAlongAxis(int axis)
    {
        float size = SizeAlong(axis);
        bool control = axis == 0 ? controlWidth : controlHeight;
        float align = AlignmentOnAxis(axis);
        var kids = Children;
        int n = Math.Min(kids.Count, sizes.Count);

        if (IsCrossAxis(axis))
        {
            float inner = size - PaddingAlong(axis);
            for (int i = 0; i < n; i++)
            {
                var child = kids[i];
                var (min, preferred, flexible) = sizes[i];
                float space = Math.Max(min, Math.Min(inner, flexible > 0 ? size : preferred));
                float start = StartOffset(axis, space);
                if (control) SetChildAlongAxis(child, axis, start, space);
                else
                {
                    float own = Along(child.Size, axis);
                    SetChildAlongAxis(child, axis, start + (space - own) * align, own);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float totalMin = TotalMin(axis), totalPreferred = TotalPreferred(axis), totalFlexible = TotalFlexible(axis);
        float perFlexible = 0;
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0) pos = StartOffset(axis, totalPreferred - PaddingAlong(axis));
            else perFlexible = surplus / totalFlexible;
        }
        // Between the minimum and preferred totals every child grows by the same fraction.
        float t = totalMin == totalPreferred ? 0 : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (int k = 0; k < n; k++)
        {
            int i = reverse ? n - 1 - k : k;
            var child = kids[i];
            var (min, preferred, flexible) = sizes[i];
            float childSize = min + (preferred - min) * t + flexible * perFlexible;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = Along(child.Size, axis);
                SetChildAlongAxis(child, axis, pos + (childSize - own) * align, own);
            }
            pos += childSize + spacing;
        }
    }

    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (control) LayoutSystem.GetSizes(child.Node, axis, out min, out preferred, out flexible);
        else
        {
            min = preferred = Along(child.Size, axis);
            flexible = 0;
        }
        if (expand) flexible = Math.Max(flexible, 1);
    }
}
