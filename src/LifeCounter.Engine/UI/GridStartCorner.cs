namespace LifeCounter.Engine.UI;

/// <summary>The corner of a grid that holds its first child.</summary>
public enum GridStartCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
