namespace LifeCounter.Engine.Platform.Window;

/// <summary>
/// What a desktop window offers beyond drawing: its place among the monitors, full screen and
/// keeping the screen awake. Backends without a window have none.
/// </summary>
public interface IDesktopWindow
{
    /// <summary>The monitors now connected, the primary one first where the system says which it is.</summary>
    IReadOnlyList<MonitorArea> Monitors { get; }

    /// <summary>Index in <see cref="Monitors"/> of the monitor the window is on.</summary>
    int CurrentMonitor { get; }

    /// <summary>Where the framed window is and its drawable size; while full screen, the window it replaced.</summary>
    PixelRect Bounds { get; }

    /// <summary>Moves and sizes the window (ignored while full screen).</summary>
    void Place(PixelRect bounds);

    /// <summary>Swaps the window's width and height (a turn between portrait and landscape), keeping it inside its monitor.</summary>
    void Turn();

    bool IsFullScreen { get; }

    /// <summary>Covers the current monitor without a frame, or goes back to the window it was before.</summary>
    void SetFullScreen(bool on);

    /// <summary>The picture the desktop shows for the window (task bar, switcher).</summary>
    void SetIcon(Backend.Texture picture);

    /// <summary>While on, the screen is kept from blanking whenever the window is in front.</summary>
    void KeepScreenAwake(bool on);
}
