/*
 * Selects the axis for size calls; LayoutSystem maps Horizontal to 0, Vertical to 1.
 */
namespace LifeCounter.Engine.UI;

public enum RectAxis { Horizontal, Vertical }
