using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Input;

/// <summary>A pointer event as UI handlers receive it. Positions are screen pixels, origin top left.</summary>
public sealed class PointerEvent
{
    public int PointerId;
    public Vector2 Position;
    public Vector2 Delta;
    public Vector2 PressPosition;
    public float ScrollDelta;
    /// <summary>The node that took the press (null before a press).</summary>
    public Node? PressTarget;
    /// <summary>Whether the pointer moved far enough since the press to count as a drag.</summary>
    public bool Dragging;
    /// <summary>Set by a handler to stop the event from bubbling to parents.</summary>
    public bool Used;
}
