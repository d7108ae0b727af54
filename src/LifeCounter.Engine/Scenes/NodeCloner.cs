/*
 * Copies a node subtree in passes that share one identity map from source object to copy. CopyTree
 * first builds every node and component under a detached holder and fills the map. FixFields then
 * walks the reference fields of each copied component, and Remap swaps whatever the map knows,
 * descending into arrays, lists, delegates and closures. Only then do the OnCloned hooks run, and
 * SetParent moves the finished root to its destination, where Awake and OnEnable can fire.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LifeCounter.Engine.Scenes;

/// <summary>
/// Copies a node subtree. Component fields are copied member by member; references to nodes or
/// components inside the copied subtree are redirected to their copies (also inside lists, arrays,
/// delegates and compiler-made closures), everything else is shared with the template, as assets are.
/// Components that need state of their own should create it in Awake, or implement <see cref="ICloneAware"/>.
/// </summary>
internal static class NodeCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static Node Clone(Node template, Node? parent) => Clone(template, parent, out _);

    public static Node Clone(Node template, Node? parent, out Dictionary<object, object> map)
    {
        // Keys compare by identity, so a type that overrides Equals cannot make two distinct
        // objects share one copy.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        // Build the node tree inactive at first, so no lifecycle runs before fields are fixed.
        var holder = Node.CreateTemplate("clone-holder");
        var root = CopyTree(template, holder, map, pairs);
        root.Name = template.Name + "(Clone)";
        // Needs the complete map: a field of the first component may refer to a node that was
        // copied last.
        foreach (var (src, copy) in pairs) FixFields(copy, map);
        foreach (var (_, copy) in pairs) (copy as ICloneAware)?.OnCloned();
        root.Prototype = template;
        // Leaving the holder is what can make the copy active. SetParent calls OnParentChanged on
        // the root's components first, then Awake and OnEnable across the subtree if it became
        // active.
        if (parent != null) root.SetParent(parent);
        else root.SetParent(null);
        return root;
    }

    private static Node CopyTree(Node src, Node parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var n = new Node(src.Name, parent);
        if (!src.ActiveSelf) n.SetActive(false);
        n.Tag = src.Tag;
        map[src] = n;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            // A memberwise clone runs no constructor and still shares the source's Node, lifecycle
            // flags and routine list, so these are reset before AddComponent, which throws when
            // Node is already set.
            var copy = (Component)CloneMethod.Invoke(c, null)!;
            copy.Node = null!;
            copy.Awoken = copy.Started = copy.EnabledState = copy.Destroyed = false;
            // With a shared list, StopAllRoutines on the copy would also stop the source's
            // routines.
            ResetRoutineList(copy);
            map[c] = copy;
            pairs.Add((c, copy));
            n.AddComponent(copy);
        }
        foreach (var ch in src.Children) CopyTree(ch, n, map, pairs);
        return n;
    }

    /// <summary>
    /// Reflection is used because the field is readonly and cannot be assigned normally.
    /// </summary>
    private static readonly FieldInfo RoutinesField = typeof(Component).GetField(nameof(Component.Routines), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static void ResetRoutineList(Component c) => RoutinesField.SetValue(c, new List<Timing.Routine>());

    /// <summary>
    /// Returns the fields that may need redirecting, cached per type. Value types and strings are
    /// left out, so a node reference held inside a struct field keeps pointing at the source.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var ty = t; ty != null && ty != typeof(object); ty = ty.BaseType)
            {
                // Component's own fields are excluded because CopyTree has already set them.
                if (ty == typeof(Component)) break;
                // DeclaredOnly with the walk up the base types is needed to reach private fields
                // of base classes.
                foreach (var fi in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string)) list.Add(fi);
            }
            f = list.ToArray();
            FieldCache[t] = f;
            return f;
        }
    }

    private static void FixFields(object copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            var nv = Remap(v, map, f.FieldType, copy);
            if (!ReferenceEquals(nv, v)) f.SetValue(copy, nv);
        }
    }

    private static object? Remap(object v, Dictionary<object, object> map, Type declared, object owner)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            // Not in the map, so it lies outside the copied subtree and stays shared.
            case Node or Component:
                return v;
            case Delegate d:
                return RemapDelegate(d, map);
            // Arrays of other element types fall through and stay shared: an int[] field is shared
            // with the source, while a List<int> is copied below.
            case Array arr when IsRemappableElement(arr.GetType().GetElementType()!):
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(Remap(e, map, e.GetType(), owner), i);
                }
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // Lists are per-instance state: every copy gets its own list.
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                bool remap = IsRemappableElement(v.GetType().GetGenericArguments()[0]);
                foreach (var e in list) copy.Add(remap && e != null ? Remap(e, map, e.GetType(), owner) : e);
                return copy;
            }
        }
        if (v.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            var clone = CloneMethod.Invoke(v, null)!;
            // Recorded before its fields are fixed, so a closure that refers back to itself ends
            // the recursion, and delegates sharing a closure still share its one clone.
            map[v] = clone;
            FixFields(clone, map);
            return clone;
        }
        return v;
    }

    /// <summary>
    /// Object and interface elements count because they may hold a node, component or delegate at
    /// run time.
    /// </summary>
    private static bool IsRemappableElement(Type t) =>
        typeof(Node).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t) || t == typeof(object) || t.IsInterface;

    /// <summary>
    /// Rebinds each handler separately. With one handler on a copied component and one static, the
    /// first is recreated on the copy, the second is reused, and both are combined in their old
    /// order.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var target = p.Target;
            object? newTarget = target;
            if (target != null)
            {
                if (map.TryGetValue(target, out var m)) newTarget = m;
                else if (target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
                    newTarget = Remap(target, map, target.GetType(), target);
            }
            if (!ReferenceEquals(newTarget, target))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
                changed = true;
            }
            else result[i] = p;
        }
        return changed ? Delegate.Combine(result) : d;
    }
}
