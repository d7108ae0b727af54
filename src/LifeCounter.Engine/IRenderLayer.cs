using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine;

/// <summary>
/// Something that draws a whole layer of the frame: a UI canvas or a 3-D camera. Layers draw in
/// ascending <see cref="SortOrder"/>, ties in the order they were enabled; layers that render into a
/// texture draw before the screen layers.
/// </summary>
public interface IRenderLayer
{
    int SortOrder { get; }
    bool RendersToTexture { get; }
    void Draw(DrawList list);
}
