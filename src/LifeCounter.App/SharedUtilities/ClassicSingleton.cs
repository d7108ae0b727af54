using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// The singleton base of the classic interface. It behaves like <see cref="Singleton{T}"/>, except
/// that an instance it creates belongs to the active scene and is destroyed when another scene loads.
/// </summary>
public abstract class ClassicSingleton<T> : Component where T : Component
{
    private static readonly SingletonSlot<T> _singleton = new();

    /// <summary>The one instance; setting it replaces the stored instance (null forgets it).</summary>
    public static T Instance
    {
        get => _singleton.Get(keepAcrossLoads: false);
        set => _singleton.Set(value);
    }

    /// <summary>Makes a new instance on its own node in the active scene and stores it.</summary>
    public static T CreateInstance() => _singleton.Create(keepAcrossLoads: false);
}
