namespace LifeCounter.Engine.Platform;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    /// <summary>Follow the device within the enabled auto-rotation switches; the window keeps its shape.</summary>
    AutoRotation,
}
