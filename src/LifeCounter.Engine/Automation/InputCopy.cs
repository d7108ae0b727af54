/*
 * Overwrites one input snapshot with another's state, refilling the target's own collections so
 * the two don't end up sharing them.
 */
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Automation;

internal static class InputCopy
{
    /// <summary>Replaces everything in <paramref name="to"/> with <paramref name="from"/>.</summary>
    public static void Copy(InputSnapshot from, InputSnapshot to)
    {
        to.PointerPosition = from.PointerPosition;
        to.PointerDown = from.PointerDown;
        to.HasPointer = from.HasPointer;
        to.WheelDelta = from.WheelDelta;
        // The two snapshots must be different objects: clearing the target first would otherwise
        // empty the source too.
        to.Touches.Clear();
        to.Touches.AddRange(from.Touches);
        to.KeysPressed.Clear();
        to.KeysPressed.AddRange(from.KeysPressed);
        to.Text.Clear();
        to.Text.Append(from.Text);
    }
}
