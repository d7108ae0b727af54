using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// Base of a scene component that has one instance per running app. <see cref="Instance"/> returns
/// the stored instance, else the one found in the loaded scenes, else a new one on a node named
/// "---- TypeName ----" that survives scene loads. The instance is kept per engine host.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static readonly SingletonSlot<T> _singleton = new();

    /// <summary>The one instance; setting it replaces the stored instance (null forgets it).</summary>
    public static T Instance
    {
        get => _singleton.Get(keepAcrossLoads: true);
        set => _singleton.Set(value);
    }

    /// <summary>Makes a new instance on its own node, kept across scene loads, and stores it.</summary>
    public static T CreateInstance() => _singleton.Create(keepAcrossLoads: true);
}
