using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.UI;

/// <summary>Turns canvas trees into draw commands.</summary>
internal sealed class UiRenderer
{
    public void DrawCanvas(Canvas canvas, DrawList list) { }
}
