using LifeCounter.Engine;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// Neighbouring commands that drew the same in the previous frame, drawn from one picture: its
/// key (the commands' digests), where it goes on screen (screen units) and whether it must be
/// painted this frame or is already painted.
/// </summary>
internal readonly record struct FlatRun(int Start, int Count, ulong Key, RectF Bounds, bool Paint);
