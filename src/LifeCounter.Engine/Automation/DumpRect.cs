namespace LifeCounter.Engine.Automation;

/// <summary>A screen-space bounding box in pixels, origin top left, y down.</summary>
internal sealed record DumpRect(float X, float Y, float Width, float Height);
