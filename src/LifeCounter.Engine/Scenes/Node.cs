using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Scenes;

/// <summary>
/// A named object in the scene tree. Sibling order is draw order. A node is a UI node when it
/// carries a <see cref="RectTransform"/> and an arena node when it carries a 3-D <see cref="Transform"/>.
/// Nodes created without a parent become roots of the active scene; templates are detached
/// (<see cref="CreateTemplate"/>) and never run.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private RectTransform? rect;
    private Transform? transform;

    internal Scene? RootOf; // set when this node is a root of a scene
    internal bool PendingDestroy;

    /// <summary>Creates a root node in the active scene, or a child of <paramref name="parent"/>.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent != null) parent.AttachChild(this, -1);
        else Host.Current.Scenes.ActiveScene.AddRoot(this);
    }

    private Node(string name, bool detached)
    {
        Name = name;
    }

    /// <summary>A node outside every scene: a template to copy with <see cref="Instantiate"/>. It never runs.</summary>
    public static Node CreateTemplate(string name) => new(name, detached: true);

    /// <summary>A UI node: a child with a <see cref="RectTransform"/>.</summary>
    public static Node CreateUI(string name, Node? parent)
    {
        var n = new Node(name, parent);
        n.AddComponent<RectTransform>();
        return n;
    }

    /// <summary>An arena node: a child with a 3-D <see cref="Transform"/>.</summary>
    public static Node CreateSpatial(string name, Node? parent)
    {
        var n = new Node(name, parent);
        n.AddComponent<Transform>();
        return n;
    }

    public string Name { get; set; }
    public string? Tag { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The template this node was copied from, if any.</summary>
    public Node? Prototype { get; internal set; }

    public RectTransform? Rect => rect ??= GetComponent<RectTransform>();
    public Transform? Transform => transform ??= GetComponent<Transform>();

    public Scene? Scene => Root.RootOf;
    public Node Root { get { var n = this; while (n.Parent != null) n = n.Parent; return n; } }
    public bool IsDestroyed { get; private set; }

    /// <summary>True when the node belongs to a scene (not a template or a destroyed node).</summary>
    public bool InScene => Root.RootOf != null;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? RootOf != null);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        if (was != ActiveInHierarchy) PropagateActivity();
    }

    // ---- tree ----

    public Node GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? RootOf?.Roots.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? RootOf?.Roots;
        if (list == null) return;
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        Parent?.rect?.MarkChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this node under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public void SetParent(Node? parent, int siblingIndex = -1)
    {
        if (parent == Parent && parent != null) { if (siblingIndex >= 0) SetSiblingIndex(siblingIndex); return; }
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent!.Name}.");
        bool was = ActiveInHierarchy;
        Detach();
        if (parent != null) parent.AttachChild(this, siblingIndex);
        else Host.Current.Scenes.ActiveScene.AddRoot(this);
        foreach (var c in components) c.OnParentChanged();
        if (was != ActiveInHierarchy) PropagateActivity();
    }

    private void AttachChild(Node child, int index)
    {
        child.Parent = this;
        if (index < 0 || index > children.Count) children.Add(child);
        else children.Insert(index, child);
        rect?.MarkChildrenChanged();
    }

    private void Detach()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.rect?.MarkChildrenChanged();
            Parent = null;
        }
        else if (RootOf != null)
        {
            RootOf.Roots.Remove(this);
            RootOf = null;
        }
    }

    public Node? Find(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search below this node (itself excluded) for a node named <paramref name="name"/>.</summary>
    public Node? FindDeep(string name, bool includeInactive = true)
    {
        foreach (var c in children)
        {
            if (!includeInactive && !c.activeSelf) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name, includeInactive);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Visits this node and every descendant depth-first in sibling order.</summary>
    public IEnumerable<Node> SelfAndDescendants(bool includeInactive = true)
    {
        if (!includeInactive && !activeSelf) yield break;
        yield return this;
        for (int i = 0; i < children.Count; i++)
            foreach (var d in children[i].SelfAndDescendants(includeInactive)) yield return d;
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = this; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("Component already attached.");
        component.Node = this;
        components.Add(component);
        if (component is RectTransform r) rect ??= r;
        if (component is Transform t) transform ??= t;
        if (ActiveInHierarchy) Host.Current.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            if (!includeInactive && !c.activeSelf) continue;
            var f = c.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive, bool top) where T : class
    {
        if (!includeInactive && (top ? !ActiveInHierarchy : !activeSelf)) return;
        foreach (var c in components) if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var ch in children) ch.CollectInChildren(list, includeInactive, false);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            var f = n.GetComponent<T>();
            if (f != null) return f;
        }
        return null;
    }

    internal void RefreshComponentState(Component c) => Host.Current.Lifecycle.Refresh(c);

    private void PropagateActivity()
    {
        var lc = Host.Current.Lifecycle;
        foreach (var n in SelfAndDescendants())
            foreach (var c in n.components.ToArray())
                lc.Refresh(c);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        if (c == rect) rect = null;
        if (c == transform) transform = null;
    }

    // ---- lifetime ----

    /// <summary>Copies a template (or any node) and its subtree under <paramref name="parent"/>. The copy is named after the template followed by "(Clone)".</summary>
    public static Node Instantiate(Node template, Node? parent) => NodeCloner.Clone(template, parent);

    public static T Instantiate<T>(T templateComponent, Node? parent) where T : Component
    {
        var copy = NodeCloner.Clone(templateComponent.Node, parent, out var map);
        return (T)map[templateComponent];
    }

    /// <summary>Destroys the node at the end of the frame, or after <paramref name="delay"/> seconds of engine time.</summary>
    public static void Destroy(Node? node, double delay = 0)
    {
        if (node == null || node.IsDestroyed) return;
        Host.Current.Lifecycle.ScheduleDestroy(node, delay);
    }

    /// <summary>Destroys a single component at the end of the frame.</summary>
    public static void Destroy(Component? component, double delay = 0)
    {
        if (component == null || component.Destroyed) return;
        Host.Current.Lifecycle.ScheduleDestroy(component, delay);
    }

    /// <summary>Destroys the node and its subtree now: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        foreach (var n in node.SelfAndDescendants().Reverse().ToArray())
        {
            foreach (var c in n.components.ToArray()) Host.Current.Lifecycle.DestroyComponent(c);
            n.IsDestroyed = true;
        }
        node.Detach();
    }

    /// <summary>Keeps this root node (and its subtree) when another scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent != null) { Root.DontDestroyOnLoad(); return; }
        var sm = Host.Current.Scenes;
        if (RootOf == sm.PersistentScene) return;
        Detach();
        sm.PersistentScene.AddRoot(this);
    }

    public override string ToString() => Path;
}
