/*
 * Sets how an ImageDraw quad is shaped, textured, partly filled and shaded by gradient.
 */
namespace LifeCounter.Engine.Backend;

public enum ImageShape { Rectangle, RoundedRectangle, Ellipse }

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

public enum GradientDirection { None, Horizontal, Vertical }
