namespace LifeCounter.App.Classic;

/// <summary>How a classic layout arranges its player areas on the screen.</summary>
public enum CanvasPosition
{
    Default = 0,
    Landscape = 1,
    OneSided = 2,
}
