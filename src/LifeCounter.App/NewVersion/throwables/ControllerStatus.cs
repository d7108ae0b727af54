namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>Whether a throw controller has objects in the arena.</summary>
public enum ControllerStatus
{
    /// <summary>No objects; gestures are ignored.</summary>
    Off = 0,
    /// <summary>Objects present.</summary>
    On = 1,
}
