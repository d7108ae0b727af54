using LifeCounter.Engine.Input;

namespace LifeCounter.Backend.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>This frame's input: everything the polls since the previous frame collected.</summary>
    public void PollInput(InputSnapshot into) => input.Fill(into);
}
