using System.Runtime.CompilerServices;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// The stored instance of one singleton type, kept per <see cref="Host"/> so that hosts on
/// different threads, or one after another on the same thread, never see each other's objects.
/// The table holds its hosts weakly, so a disposed host takes its instances with it.
/// </summary>
internal sealed class SingletonSlot<T> where T : Component
{
    private readonly ConditionalWeakTable<Host, T> instances = new();

    public T Get(bool keepAcrossLoads)
    {
        var host = Host.Current;
        if (instances.TryGetValue(host, out var stored) && IsAlive(stored)) return stored;

        // Inactive objects count too: a second instance next to a hidden one would be a bug.
        var found = host.FindObjectOfType<T>(includeInactive: true);
        if (found != null)
        {
            instances.AddOrUpdate(host, found);
            return found;
        }
        return Create(keepAcrossLoads);
    }

    public void Set(T? value)
    {
        var host = Host.Current;
        if (value == null) instances.Remove(host);
        else instances.AddOrUpdate(host, value);
    }

    public T Create(bool keepAcrossLoads)
    {
        if (typeof(T).IsAbstract)
            throw new InvalidOperationException($"Cannot create an instance of the abstract singleton type {typeof(T).Name}; derive a concrete type or place one in the scene.");

        var node = new Node("---- " + typeof(T).Name + " ----");
        if (keepAcrossLoads) node.DontDestroyOnLoad();
        var component = node.AddComponent((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
        instances.AddOrUpdate(Host.Current, component);
        return component;
    }

    private static bool IsAlive(T component) =>
        !component.IsDestroyed && component.Node != null && !component.Node.IsDestroyed;
}
