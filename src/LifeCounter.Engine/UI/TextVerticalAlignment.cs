/*
 * Lists the three vertical placements text can take in its rectangle.
 */
namespace LifeCounter.Engine.UI;

public enum TextVerticalAlignment { Top, Middle, Bottom }
