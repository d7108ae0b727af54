/*
 * Holds the screen size and orientation that the dump writes ahead of its nodes.
 */
namespace LifeCounter.Engine.Automation;

internal sealed record DumpScreen(int Width, int Height, string Orientation);
