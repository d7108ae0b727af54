using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A component of a UI node that draws inside its canvas. The canvas calls it in sibling order,
/// after the node's earlier components and before the node's children.
/// </summary>
public interface ICanvasDrawable
{
    void Draw(DrawList list, in UiDrawContext ctx);
}
