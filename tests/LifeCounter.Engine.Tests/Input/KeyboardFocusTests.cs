/*
 * Checks which component receives keys and typed text, and when it loses them. Input is placed in
 * the backend's Pending snapshot and reaches the handlers when RunFrame is called. A small Field
 * component takes the focus when pressed and logs what it gets, so one list shows both the content
 * and the order of the calls.
 */
using System.Numerics;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Input;

public class KeyboardFocusTests
{
    private sealed class Field : Component, IKeyboardFocusHandler, IPointerDownHandler
    {
        public readonly List<string> Got = new();
        public void OnKey(Key key) => Got.Add(key.ToString());
        public void OnText(string text) => Got.Add("text " + text);
        public void OnFocusLost() => Got.Add("lost");
        /// <summary>
        /// Focus is not given by the press itself; the handler has to ask for it.
        /// </summary>
        public void OnPointerDown(PointerEvent e) => Host.Current.Ui.Focus(this);
    }

    [Fact]
    public void KeysAndTextGoToTheFocusedHandler_UntilAPressElsewhere()
    {
        using var ui = new UiScene();
        var field = UiScene.Panel("field", ui.Root, new(100, 50)).Node.AddComponent<Field>();
        // An offset of 200 points up while screen y runs down, so this panel is centred at (200,
        // 200), clear of the field at (200, 400).
        UiScene.Panel("other", ui.Root, new(100, 50), new(0, 200));

        ui.Tap(new Vector2(200, 400));
        Assert.Same(field, ui.Host.Ui.Focused);
        ui.Backend.Pending.KeysPressed.Add(Key.D4);
        ui.Backend.Pending.Text.Append("4");
        ui.Host.RunFrame();
        ui.Tap(new Vector2(200, 400)); // pressing the focused field again keeps its focus
        ui.Tap(new Vector2(200, 200));
        Assert.Null(ui.Host.Ui.Focused);
        ui.Backend.Pending.KeysPressed.Add(Key.D5);
        ui.Host.RunFrame();
        // One "lost" shows that the second press on the field did not drop and retake the focus,
        // and the missing "D5" shows that keys after the loss go nowhere near it.
        Assert.Equal(new[] { "D4", "text 4", "lost" }, field.Got);
    }

    [Fact]
    public void FocusIsLostWhenTheHandlersNodeGoesAway()
    {
        using var ui = new UiScene();
        var field = UiScene.Panel("field", ui.Root, new(100, 50)).Node.AddComponent<Field>();
        ui.Host.Ui.Focus(field);
        // The focused node is switched off with no press involved; after one frame the focus must
        // be empty and the handler told exactly once.
        field.Node.SetActive(false);
        ui.Host.RunFrame();
        Assert.Null(ui.Host.Ui.Focused);
        Assert.Equal(new[] { "lost" }, field.Got);
    }

    [Fact]
    public void KeyboardFacadeAndBackKey_ReportOnlyThisFrame()
    {
        using var ui = new UiScene();
        ui.Backend.Pending.KeysPressed.Add(Key.Escape);
        ui.Backend.Pending.KeysPressed.Add(Key.A);
        ui.Host.RunFrame();
        Assert.True(Keyboard.WasPressed(Key.A));
        Assert.True(ui.Host.Ui.BackPressed);
        Assert.False(Keyboard.WasPressed(Key.B));
        // Nothing is pending for this frame, so the keys of the frame before must be gone.
        ui.Host.RunFrame();
        Assert.False(Keyboard.WasPressed(Key.A));
        Assert.False(ui.Host.Ui.BackPressed);
    }
}
