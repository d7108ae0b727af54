using System.Numerics;
using System.Runtime.InteropServices;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Base of the components that place their node's children: rows, columns and grids. The layout
/// pass (<see cref="LayoutSystem"/>) asks a group for its size totals, which it reports to its own
/// parent like any layout element, and then to place its children, one axis at a time. Children
/// that are inactive or ignore layout are neither counted nor moved. Placed children get anchors
/// on the group's left and top edges.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, LayoutSystem.IController, ICloneAware
{
    private readonly record struct ChildRecord(Node Node, bool Active, Vector2 Size, LayoutSourceStamp Stamp);

    private LayoutPadding padding;
    private LayoutAlignment childAlignment = LayoutAlignment.UpperLeft;
    private float minW, minH, prefW, prefH, flexW = -1, flexH = -1;
    private List<RectTransform> children = new();
    private List<ChildRecord> records = new();
    private Vector2 laidOutSize;
    private bool dirty = true;
    private Host? host;
    private RectTransform? watched;
    private Action<RectTransform>? childrenChanged;

    private protected LayoutGroup() { }

    /// <summary>Space kept free inside the group's edges.</summary>
    public LayoutPadding Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public LayoutAlignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    public RectTransform RectTransform => Node.Rect ?? throw new InvalidOperationException($"{Node.Name} has no RectTransform.");

    // The totals of the last layout pass: what this group asks of its own parent.
    public float MinWidth => minW;
    public float PreferredWidth => prefW;
    public float FlexibleWidth => flexW;
    public float MinHeight => minH;
    public float PreferredHeight => prefH;
    public float FlexibleHeight => flexH;
    public int LayoutPriority => 0;

    /// <summary>The children placed by the last layout pass, in sibling order.</summary>
    public IReadOnlyList<RectTransform> RectChildren => children;

    int LayoutSystem.IController.RegistryIndex { get; set; } = -1;

    /// <summary>Computes the totals along <paramref name="axis"/> (0: horizontal, 1: vertical) from the children.</summary>
    internal abstract void CalculateAxis(int axis);

    /// <summary>Places the children along <paramref name="axis"/> from the totals just computed.</summary>
    internal abstract void SetChildrenAlongAxis(int axis);

    internal void MarkDirty() => dirty = true;

    void LayoutSystem.IController.MarkDirty() => dirty = true;

    protected internal override void Awake()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        host = Host.Current;
        LayoutSystem.Register(host, this);
        watched = Node.Rect;
        childrenChanged ??= _ => dirty = true;
        if (watched != null) watched.ChildrenChanged += childrenChanged;
        // The parent's group must count this node with its new totals.
        LayoutSystem.SetDirty(Node);
    }

    protected internal override void OnDisable()
    {
        if (host != null) LayoutSystem.Unregister(host, this);
        if (watched != null && childrenChanged != null) watched.ChildrenChanged -= childrenChanged;
        watched = null;
        LayoutSystem.SetDirty(Node);
    }

    protected internal override void OnParentChanged() => dirty = true;

    void ICloneAware.OnCloned()
    {
        children = new List<RectTransform>();
        records = new List<ChildRecord>();
        watched = null;
        childrenChanged = null;
        dirty = true;
    }

    bool LayoutSystem.IController.NeedsLayout()
    {
        if (dirty) return true;
        var rt = Node.Rect;
        if (rt == null) return false;
        if (rt.Size != laidOutSize) return true;
        var nodes = Node.Children;
        if (nodes.Count != records.Count) return true;
        var recorded = CollectionsMarshal.AsSpan(records);
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            ref readonly var r = ref recorded[i];
            if (r.Node != n || r.Active != n.ActiveSelf) return true;
            if (!r.Active) continue;
            var crt = n.Rect;
            if (crt != null && crt.Size != r.Size) return true;
            if (!r.Stamp.Matches(n)) return true;
        }
        return false;
    }

    void LayoutSystem.IController.Snapshot()
    {
        dirty = false;
        var rt = Node.Rect;
        laidOutSize = rt?.Size ?? default;
        records.Clear();
        var nodes = Node.Children;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            bool active = n.ActiveSelf;
            records.Add(active
                ? new ChildRecord(n, true, n.Rect?.Size ?? default, new LayoutSourceStamp(n))
                : new ChildRecord(n, false, default, default));
        }
    }

    /// <summary>Gathers the children to place: active, with a rectangle, not ignoring layout.</summary>
    private protected void CollectChildren()
    {
        children.Clear();
        var nodes = Node.Children;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (!n.ActiveSelf || n.IsDestroyed) continue;
            var rt = n.Rect;
            if (rt == null || LayoutSystem.IgnoresLayout(n)) continue;
            children.Add(rt);
        }
    }

    private protected List<RectTransform> Children => children;

    private protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { minW = min; prefW = preferred; flexW = flexible; }
        else { minH = min; prefH = preferred; flexH = flexible; }
    }

    private protected float TotalMin(int axis) => axis == 0 ? minW : minH;
    private protected float TotalPreferred(int axis) => axis == 0 ? prefW : prefH;
    private protected float TotalFlexible(int axis) => Math.Max(0, axis == 0 ? flexW : flexH);

    private protected float PaddingAlong(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    /// <summary>The group's own size along an axis.</summary>
    private protected float SizeAlong(int axis) => Along(RectTransform.Size, axis);

    /// <summary>0 when children gather at the start (left, top), 0.5 in the middle, 1 at the end.</summary>
    private protected float AlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Where content needing <paramref name="required"/> (padding excluded) starts, per the alignment.</summary>
    private protected float StartOffset(int axis, float required)
    {
        float surplus = SizeAlong(axis) - required - PaddingAlong(axis);
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child <paramref name="pos"/> units in from the left (axis 0) or top (axis 1) edge.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);

    private protected static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        bool finite = value switch
        {
            float f => float.IsFinite(f),
            Vector2 v => float.IsFinite(v.X) && float.IsFinite(v.Y),
            LayoutPadding p => float.IsFinite(p.Left) && float.IsFinite(p.Right) && float.IsFinite(p.Top) && float.IsFinite(p.Bottom),
            _ => true,
        };
        if (!finite)
        {
            // One bad number would spread to every child's rectangle.
            Log.Warning($"{this}: {value} is not a usable layout value; kept {field}.");
            return;
        }
        field = value;
        dirty = true;
    }
}
