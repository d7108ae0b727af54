using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Applies layout groups and fitters to the UI. Every frame <see cref="Run"/> asks each enabled
/// layout component whether anything it depends on changed (its settings, its children, the
/// labels and pictures it measures, its own size) and lays out only those trees. A layout does
/// the horizontal axis first, because wrapped text is as tall as its width makes it: sizes are
/// gathered from the innermost components outwards, then children are placed from the outside in;
/// then the same for the vertical axis. A changed group is laid out at its current size, and its
/// parent's group only when the sizes it reports changed, so editing one row of a long list does
/// not lay out the list unless the row's size changed. When nothing changed a frame costs one
/// cheap check per layout component and per child of a group.
/// </summary>
public static class LayoutSystem
{
    /// <summary>A layout component the system polls and rebuilds.</summary>
    internal interface IController
    {
        Node Node { get; }
        /// <summary>Position in its host's registry, for constant-time removal.</summary>
        int RegistryIndex { get; set; }
        void MarkDirty();
        /// <summary>Whether something this component depends on changed since <see cref="Snapshot"/>.</summary>
        bool NeedsLayout();
        /// <summary>Records what the last layout was computed from.</summary>
        void Snapshot();
    }

    /// <summary>A node of a tree being laid out, with its enabled layout components.</summary>
    private readonly record struct Entry(Node Node, LayoutGroup? Group, ContentSizeFitter? Fitter, AspectRatioFitter? Aspect);

    private readonly record struct Reported(float MinW, float PrefW, float FlexW, float MinH, float PrefH, float FlexH, Vector2 Size);

    private sealed class State
    {
        public readonly List<IController> Controllers = new();
        public readonly List<(int Depth, Node Node)> Changed = new();
        public readonly HashSet<Node> Rebuilt = new();
        public readonly List<Entry> Entries = new();
    }

    private static readonly ConditionalWeakTable<Host, State> States = new();
    private static readonly Comparison<(int Depth, Node Node)> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>Lays out whatever changed since the last call. Called once a frame before drawing.</summary>
    public static void Run(Host host)
    {
        if (!States.TryGetValue(host, out var s) || s.Controllers.Count == 0) return;
        var changed = s.Changed;
        changed.Clear();
        var list = s.Controllers;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            bool needs;
            try { needs = c.NeedsLayout(); }
            catch (Exception e)
            {
                Log.Error($"Layout check of {c} failed: {e}");
                needs = false;
            }
            if (needs) changed.Add((Depth(c.Node), c.Node));
        }
        if (changed.Count == 0) return;
        // Outer trees first: a rebuilt tree covers every changed tree inside it.
        if (changed.Count > 1) changed.Sort(ByDepth);
        s.Rebuilt.Clear();
        for (int i = 0; i < changed.Count; i++)
        {
            var node = changed[i].Node;
            if (IsInsideRebuilt(s, node)) continue;
            s.Rebuilt.Add(RebuildUpwards(s, node));
        }
    }

    /// <summary>Lays out the tree that <paramref name="rect"/> belongs to now, for code that needs the sizes before the next frame.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        if (rect?.Node == null) return;
        var host = Host.TryCurrent;
        var s = host != null ? States.GetOrCreateValue(host) : new State();
        Rebuild(s, RootOf(rect.Node));
    }

    /// <summary>Tells the layouts that measure <paramref name="rect"/> that its reported sizes changed.</summary>
    public static void SetDirty(RectTransform rect)
    {
        if (rect?.Node != null) SetDirty(rect.Node);
    }

    /// <summary>The minimum size <paramref name="rect"/>'s node reports to layouts (groups report the totals of their last layout).</summary>
    public static float GetMinSize(RectTransform rect, RectAxis axis) => Sizes(rect, axis).Min;

    /// <summary>The preferred size <paramref name="rect"/>'s node reports to layouts; never below its minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) => Sizes(rect, axis).Preferred;

    /// <summary>The share of spare space <paramref name="rect"/>'s node asks for.</summary>
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Sizes(rect, axis).Flexible;

    private static (float Min, float Preferred, float Flexible) Sizes(RectTransform rect, RectAxis axis)
    {
        if (rect?.Node == null) return default;
        GetSizes(rect.Node, axis == RectAxis.Horizontal ? 0 : 1, out float min, out float preferred, out float flexible);
        return (min, preferred, flexible);
    }

    internal static void SetDirty(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IController c) c.MarkDirty();
        if (node.Parent == null) return;
        comps = node.Parent.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g) g.MarkDirty();
    }

    internal static void Register(Host host, IController c)
    {
        var list = States.GetOrCreateValue(host).Controllers;
        c.RegistryIndex = list.Count;
        list.Add(c);
    }

    internal static void Unregister(Host host, IController c)
    {
        if (!States.TryGetValue(host, out var s)) return;
        var list = s.Controllers;
        int i = c.RegistryIndex;
        if (i < 0 || i >= list.Count || list[i] != c) return;
        var last = list[^1];
        list[i] = last;
        last.RegistryIndex = i;
        list.RemoveAt(list.Count - 1);
        c.RegistryIndex = -1;
    }

    /// <summary>Number of enabled layout components of a host (for tests and diagnostics).</summary>
    internal static int ControllerCount(Host host) => States.TryGetValue(host, out var s) ? s.Controllers.Count : 0;

    private static bool IsInsideRebuilt(State s, Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (s.Rebuilt.Contains(n)) return true;
        return false;
    }

    private static int Depth(Node n)
    {
        int d = 0;
        for (var p = n.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>The topmost node reached by climbing while the parent's layout group places the node.</summary>
    internal static Node RootOf(Node node)
    {
        var n = node;
        while (n.Parent is { } p && FindGroup(p) != null && !IgnoresLayout(n)) n = p;
        return n;
    }

    /// <summary>
    /// Lays out the tree at <paramref name="node"/>, then its parent's tree as long as the node is
    /// placed by its parent's group and now reports other sizes than before (or got another size
    /// from its own fitters). Returns the outermost node laid out.
    /// </summary>
    private static Node RebuildUpwards(State s, Node node)
    {
        while (true)
        {
            var before = ReportedBy(node);
            Rebuild(s, node);
            if (node.Parent is not { } parent || FindGroup(parent) == null || IgnoresLayout(node) || ReportedBy(node) == before)
                return node;
            node = parent;
        }
    }

    private static Reported ReportedBy(Node node)
    {
        GetSizes(node, 0, out float minW, out float prefW, out float flexW);
        GetSizes(node, 1, out float minH, out float prefH, out float flexH);
        return new Reported(minW, prefW, flexW, minH, prefH, flexH, node.Rect?.Size ?? default);
    }

    /// <summary>
    /// Lays out the tree at <paramref name="root"/> at its current size: per axis, horizontal first,
    /// sizes from the innermost layout components outwards, then placement from the outside in.
    /// </summary>
    private static void Rebuild(State s, Node root)
    {
        var entries = s.Entries;
        entries.Clear();
        try
        {
            Gather(root, entries);
            var span = CollectionsMarshal.AsSpan(entries);
            for (int axis = 0; axis < 2; axis++)
            {
                // Entries are in tree order, so backwards every node comes after its descendants.
                for (int i = span.Length - 1; i >= 0; i--)
                {
                    ref readonly var e = ref span[i];
                    e.Group?.CalculateAxis(axis);
                    e.Fitter?.Apply(axis);
                    e.Aspect?.Apply(axis);
                }
                // A parent may have just resized the node: its fitters act again before it places its children.
                for (int i = 0; i < span.Length; i++)
                {
                    ref readonly var e = ref span[i];
                    e.Fitter?.Apply(axis);
                    e.Aspect?.Apply(axis);
                    e.Group?.SetChildrenAlongAxis(axis);
                }
            }
        }
        catch (Exception e)
        {
            // Recorded anyway, so a broken tree is not retried (and logged) every frame.
            Log.Error($"Layout of {root} failed: {e}");
        }
        foreach (var e in entries)
        {
            (e.Group as IController)?.Snapshot();
            (e.Fitter as IController)?.Snapshot();
            (e.Aspect as IController)?.Snapshot();
        }
    }

    /// <summary>The nodes with enabled layout components at and below <paramref name="node"/>, in tree order; inactive subtrees left out.</summary>
    private static void Gather(Node node, List<Entry> into)
    {
        Find(node, out var group, out var fitter, out var aspect);
        if (group != null || fitter != null || aspect != null) into.Add(new Entry(node, group, fitter, aspect));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (ch.ActiveSelf && !ch.IsDestroyed) Gather(ch, into);
        }
    }

    private static void Find(Node node, out LayoutGroup? group, out ContentSizeFitter? fitter, out AspectRatioFitter? aspect)
    {
        group = null; fitter = null; aspect = null;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledState) continue;
            switch (c)
            {
                case LayoutGroup g: group ??= g; break;
                case ContentSizeFitter f: fitter ??= f; break;
                case AspectRatioFitter a: aspect ??= a; break;
            }
        }
    }

    internal static LayoutGroup? FindGroup(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.EnabledState) return g;
        return null;
    }

    internal static bool IgnoresLayout(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } e && e.EnabledState) return true;
        return false;
    }

    /// <summary>
    /// The minimum, preferred and flexible size a node reports along <paramref name="axis"/> (0: width,
    /// 1: height): per value, the highest-priority component that has an opinion, the largest among equals.
    /// The preferred size is never below the minimum.
    /// </summary>
    internal static void GetSizes(Node node, int axis, out float min, out float preferred, out float flexible)
    {
        float minV = 0, prefV = 0, flexV = 0;
        int minP = int.MinValue, prefP = int.MinValue, flexP = int.MinValue;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledState) continue;
            if (c is ILayoutElement e)
            {
                int p = e.LayoutPriority;
                Consider(axis == 0 ? e.MinWidth : e.MinHeight, p, ref minV, ref minP);
                Consider(axis == 0 ? e.PreferredWidth : e.PreferredHeight, p, ref prefV, ref prefP);
                Consider(axis == 0 ? e.FlexibleWidth : e.FlexibleHeight, p, ref flexV, ref flexP);
            }
            else if (c is Label label)
            {
                Consider(0, 0, ref minV, ref minP);
                Consider(axis == 0 ? label.PreferredWidth : label.PreferredHeight, 0, ref prefV, ref prefP);
            }
            else if (c is Image image)
            {
                Consider(0, 0, ref minV, ref minP);
                Consider(axis == 0 ? image.PreferredWidth : image.PreferredHeight, 0, ref prefV, ref prefP);
            }
        }
        min = minV;
        preferred = Math.Max(prefV, minV);
        flexible = flexV;
    }

    internal static float GetSize(Node node, int axis, ContentSizeFitMode mode)
    {
        GetSizes(node, axis, out float min, out float preferred, out _);
        return mode == ContentSizeFitMode.MinSize ? min : preferred;
    }

    private static void Consider(float value, int priority, ref float current, ref int currentPriority)
    {
        if (!(value >= 0)) return; // negative: no opinion; NaN: ignored
        if (priority > currentPriority) { current = value; currentPriority = priority; }
        else if (priority == currentPriority && value > current) current = value;
    }
}
