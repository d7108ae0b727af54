namespace LifeCounter.Engine.UI;

/// <summary>An edge of the parent rectangle (y up: Bottom is the minimum, Top the maximum).</summary>
public enum RectEdge { Left, Right, Bottom, Top }
