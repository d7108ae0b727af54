using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Input;

/// <summary>Routes the frame's raw input to the UI: hit tests, pointer events, keyboard focus.</summary>
public sealed class UiInput
{
    private readonly Host host;
    private readonly List<Canvas> canvases = new();

    internal UiInput(Host host) => this.host = host;

    /// <summary>The enabled canvases in enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);
}
