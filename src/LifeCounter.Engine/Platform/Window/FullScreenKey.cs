using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Platform.Window;

/// <summary>F11 switches full screen on and off, in every scene.</summary>
public sealed class FullScreenKey : Component
{
    internal WindowMemory? Memory;

    protected internal override void Update()
    {
        if (Keyboard.WasPressed(Key.F11)) Memory?.ToggleFullScreen();
    }
}
