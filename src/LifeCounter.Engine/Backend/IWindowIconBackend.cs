namespace LifeCounter.Engine.Backend;

/// <summary>A backend whose window can show a picture of the app's choosing as its icon.</summary>
public interface IWindowIconBackend
{
    /// <summary>False where the platform ignores window icons.</summary>
    bool SupportsWindowIcon { get; }

    /// <summary>Shows <paramref name="icon"/> as the window's icon.</summary>
    void SetWindowIcon(Texture icon);
}
