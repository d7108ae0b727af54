using System.Numerics;

namespace LifeCounter.Engine.Input;

/// <summary>The primary pointer this frame, for gameplay code: screen pixels, origin top left, y down.</summary>
public static class Pointer
{
    public static Vector2 Position => Host.Current.Ui.PointerPosition;
    public static bool IsDown => Host.Current.Ui.PointerIsDown;
    /// <summary>The pointer went down this frame.</summary>
    public static bool WentDown => Host.Current.Ui.PointerWentDown;
    /// <summary>The pointer went up this frame.</summary>
    public static bool WentUp => Host.Current.Ui.PointerWentUp;
    /// <summary>Touch points, or 1 while the mouse button is down.</summary>
    public static int TouchCount => Host.Current.Ui.TouchCount;
    public static float ScrollDelta => Host.Current.Ui.ScrollDelta;
}
