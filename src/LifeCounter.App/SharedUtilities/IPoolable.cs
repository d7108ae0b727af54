namespace LifeCounter.App.SharedUtilities;

/// <summary>An object that a <see cref="GenericPool{T}"/> hands out and takes back.</summary>
public interface IPoolable
{
    /// <summary>Called once, when the pool makes the object.</summary>
    void Setup();

    /// <summary>Called every time the object is taken from the pool.</summary>
    void OnEnabled();

    /// <summary>Called every time the object is given back.</summary>
    void OnDisabled();

    /// <summary>Called when the pool discards the object because it already keeps enough free ones.</summary>
    void Destroy();
}
