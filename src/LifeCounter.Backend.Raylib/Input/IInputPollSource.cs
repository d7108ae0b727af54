using System.Numerics;
using LifeCounter.Engine.Input;

namespace LifeCounter.Backend.Raylib.Input;

/// <summary>
/// Where the window's input comes from: one <see cref="Poll"/> collects the pending events, after
/// which the state and the presses since the previous poll can be read (they are gone after the next one).
/// </summary>
internal interface IInputPollSource
{
    void Poll();
    Vector2 PointerPosition { get; }
    bool PointerDown { get; }
    /// <summary>Wheel movement since the previous poll.</summary>
    float Wheel { get; }
    IReadOnlyList<Vector2> Touches { get; }
    /// <summary>Keys pressed (and auto-repeated) since the previous poll, in order.</summary>
    void TakeKeys(List<Key> into);
    /// <summary>Characters typed since the previous poll.</summary>
    void TakeText(System.Text.StringBuilder into);
}
