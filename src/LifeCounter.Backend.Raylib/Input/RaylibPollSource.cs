/*
 * Raylib hands out keys and characters one at a time from queues, so both Take methods read until
 * 0 marks the queue empty.
 */
using System.Numerics;
using System.Text;
using LifeCounter.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Input;

/// <summary>The window's own events through Raylib (which forgets presses and typed text at every poll).</summary>
internal sealed class RaylibPollSource : IInputPollSource
{
    /// <summary>
    /// Refilled on each read of Touches, so a caller that keeps the points must copy them.
    /// </summary>
    private readonly List<Vector2> touches = new();

    public void Poll() => RL.PollInputEvents();

    public Vector2 PointerPosition => RL.GetMousePosition();
    public bool PointerDown => RL.IsMouseButtonDown(MouseButton.Left);
    public float Wheel => RL.GetMouseWheelMove();

    public IReadOnlyList<Vector2> Touches
    {
        get
        {
            touches.Clear();
            int n = RL.GetTouchPointCount();
            for (int i = 0; i < n; i++) touches.Add(RL.GetTouchPosition(i));
            return touches;
        }
    }

    public void TakeKeys(List<Key> into)
    {
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)k);
            if (key != Key.None) into.Add(key);
        }
        // Held keys do not enter the pressed queue again, so repeats are asked for key by key and
        // land after the fresh presses.
        foreach (var k in KeyMap.Repeating)
            if (RL.IsKeyPressedRepeat(k)) into.Add(KeyMap.ToKey(k));
    }

    public void TakeText(StringBuilder into)
    {
        // The validity test comes first because the Rune constructor throws on surrogates; code
        // points above U+FFFF are appended as two chars.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c))) into.Append(new Rune(c).ToString());
    }
}
