namespace LifeCounter.Engine.Platform.Window;

/// <summary>One monitor: its whole area and the part free of panels and task bars, in desktop pixels.</summary>
public readonly record struct MonitorArea(string Name, PixelRect Bounds, PixelRect WorkArea);
