/*
 * Fills the caller's snapshot with the window's current pointer, touch, key and text input. Lists
 * are cleared first, so a reused snapshot keeps nothing from the previous poll, and raylib's key
 * and character queues are drained until they return 0.
 */
using System.Text;
using LifeCounter.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib;

public sealed partial class RaylibBackend
{
    public void PollInput(InputSnapshot into)
    {
        into.HasPointer = true;
        into.PointerPosition = RL.GetMousePosition();
        into.PointerDown = RL.IsMouseButtonDown(MouseButton.Left);
        into.WheelDelta = RL.GetMouseWheelMove();

        into.Touches.Clear();
        int touches = RL.GetTouchPointCount();
        for (int i = 0; i < touches; i++) into.Touches.Add(RL.GetTouchPosition(i));
        if (touches > 0 && !into.PointerDown)
        {
            // A touch screen drives the primary pointer with its first finger.
            into.PointerPosition = into.Touches[0];
            into.PointerDown = true;
        }

        into.KeysPressed.Clear();
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)k);
            if (key != Key.None) into.KeysPressed.Add(key);
        }
        // The queue above holds first presses, so held keys add their repeats here.
        foreach (var k in KeyMap.Repeating)
            if (RL.IsKeyPressedRepeat(k)) into.KeysPressed.Add(KeyMap.ToKey(k));

        into.Text.Clear();
        // The validity test comes first because the Rune constructor throws on surrogates and
        // out-of-range values.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c))) into.Text.Append(new Rune(c).ToString());
    }
}
