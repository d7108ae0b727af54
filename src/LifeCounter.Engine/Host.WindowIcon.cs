using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>Whether this platform's window shows an icon of the app's choosing.</summary>
    public bool CanSetWindowIcon => Backend is IWindowIconBackend { SupportsWindowIcon: true };

    /// <summary>Shows <paramref name="icon"/> as the window's icon; false, and nothing happens, where the platform cannot.</summary>
    public bool SetWindowIcon(Texture icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (Backend is not IWindowIconBackend { SupportsWindowIcon: true } window) return false;
        window.SetWindowIcon(icon);
        return true;
    }
}
