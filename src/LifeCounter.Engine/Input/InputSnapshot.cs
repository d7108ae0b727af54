using System.Numerics;

namespace LifeCounter.Engine.Input;

/// <summary>What an input source reports for one frame. Positions are screen pixels, origin top left.</summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition;
    /// <summary>Whether the primary pointer (left mouse button or first touch) is down.</summary>
    public bool PointerDown;
    public float WheelDelta;
    /// <summary>Active touch points (empty for a mouse).</summary>
    public readonly List<Vector2> Touches = new();
    /// <summary>Keys pressed this frame, in order.</summary>
    public readonly List<Key> KeysPressed = new();
    /// <summary>Characters typed this frame.</summary>
    public readonly System.Text.StringBuilder Text = new();
    public bool HasPointer = true;

    /// <summary>Replaces everything in this snapshot with <paramref name="from"/>.</summary>
    public void CopyFrom(InputSnapshot from)
    {
        PointerPosition = from.PointerPosition;
        PointerDown = from.PointerDown;
        HasPointer = from.HasPointer;
        WheelDelta = from.WheelDelta;
        Touches.Clear();
        Touches.AddRange(from.Touches);
        KeysPressed.Clear();
        KeysPressed.AddRange(from.KeysPressed);
        Text.Clear();
        Text.Append(from.Text);
    }

    public void ClearEvents()
    {
        WheelDelta = 0;
        KeysPressed.Clear();
        Text.Clear();
    }
}
