namespace LifeCounter.App.NewVersion.Ui;

/// <summary>How a built window sits on the screen.</summary>
public enum WindowStyle
{
    /// <summary>Covers the whole screen, title bar at the top.</summary>
    FullScreen,
    /// <summary>A rounded card in the middle of a dimmed screen.</summary>
    Dialog,
}
