using System.Runtime.CompilerServices;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Applies layout groups and fitters to the UI. Every frame <see cref="Run"/> asks each enabled
/// layout component whether anything it depends on changed (its settings, its children, the
/// labels and pictures it measures, its own size) and rebuilds only those trees. A rebuild does
/// the horizontal axis first, because wrapped text is as tall as its width makes it: sizes are
/// gathered bottom-up, then children are placed top-down; then the same for the vertical axis.
/// A rebuild starts at the topmost node of a chain of layout groups, so one change deep in a list
/// lays out the whole list once. When nothing changed a frame costs one cheap check per layout
/// component and per child of a group.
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

    /// <summary>What a node's label and picture report to layouts depends on; compared to spot changes.</summary>
    internal readonly record struct SourceStamp(Label? Label, LabelKey Text, Image? Image, Texture? Texture, int TextureWidth, int TextureHeight, RectF Uv);

    internal readonly record struct LabelKey(string Text, FontFace Font, float Size, FontStyles Style, bool AutoSize, float SizeMax, bool Wrap, float Spacing);

    private sealed class State
    {
        public readonly List<IController> Controllers = new();
        public readonly List<(int Depth, Node Node)> Roots = new();
        public readonly HashSet<Node> Rebuilt = new();
        public readonly List<IController> Visited = new();
    }

    private static readonly ConditionalWeakTable<Host, State> States = new();
    private static readonly Comparison<(int Depth, Node Node)> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>Lays out whatever changed since the last call. Called once a frame before drawing.</summary>
    public static void Run(Host host)
    {
        if (!States.TryGetValue(host, out var s) || s.Controllers.Count == 0) return;
        var roots = s.Roots;
        roots.Clear();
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
            if (needs)
            {
                var root = RootOf(c.Node);
                roots.Add((Depth(root), root));
            }
        }
        if (roots.Count == 0) return;
        // Outer trees first: a rebuilt tree covers every changed tree inside it.
        if (roots.Count > 1) roots.Sort(ByDepth);
        s.Rebuilt.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i].Node;
            if (IsInsideRebuilt(s, root)) continue;
            Rebuild(s, root);
            s.Rebuilt.Add(root);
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

    private static void Rebuild(State s, Node root)
    {
        s.Visited.Clear();
        try
        {
            for (int axis = 0; axis < 2; axis++)
            {
                Calculate(root, axis);
                Place(root, axis, axis == 1 ? s.Visited : null);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Layout of {root} failed: {e}");
            // Recorded anyway, so a broken tree is not retried (and logged) every frame.
            s.Visited.Clear();
            CollectControllers(root, s.Visited);
        }
        foreach (var c in s.Visited) c.Snapshot();
    }

    private static void CollectControllers(Node node, List<IController> into)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IController c && comps[i].EnabledState) into.Add(c);
        foreach (var ch in node.Children) CollectControllers(ch, into);
    }

    /// <summary>Bottom-up: group totals from the children, then the node's own fitters.</summary>
    private static void Calculate(Node node, int axis)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (ch.ActiveSelf && !ch.IsDestroyed && ch.Rect != null) Calculate(ch, axis);
        }
        Find(node, out var group, out var fitter, out var aspect);
        group?.CalculateAxis(axis);
        fitter?.Apply(axis);
        aspect?.Apply(axis);
    }

    /// <summary>Top-down: the node's own fitters (a parent may have just resized it), then its children.</summary>
    private static void Place(Node node, int axis, List<IController>? visited)
    {
        Find(node, out var group, out var fitter, out var aspect);
        fitter?.Apply(axis);
        aspect?.Apply(axis);
        group?.SetChildrenAlongAxis(axis);
        if (visited != null)
        {
            if (group != null) visited.Add(group);
            if (fitter != null) visited.Add(fitter);
            if (aspect != null) visited.Add(aspect);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (ch.ActiveSelf && !ch.IsDestroyed && ch.Rect != null) Place(ch, axis, visited);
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

    private static LabelKey KeyOf(Label l) =>
        new(l.Text, l.Font, l.FontSize, l.Style, l.AutoSize, l.FontSizeMax, l.WordWrap, l.LineSpacing);

    /// <summary>What the label and picture of <paramref name="node"/> currently report from.</summary>
    internal static SourceStamp StampOf(Node node)
    {
        Label? label = null;
        Image? image = null;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledState) continue;
            if (c is Label l) label ??= l;
            else if (c is Image im) image ??= im;
        }
        if (label == null && image == null) return default;
        var tex = image?.Texture;
        return new SourceStamp(label, label != null ? KeyOf(label) : default, image, tex,
            tex?.Width ?? 0, tex?.Height ?? 0, image?.UvRect ?? default);
    }
}
