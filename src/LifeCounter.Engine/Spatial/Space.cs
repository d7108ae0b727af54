namespace LifeCounter.Engine.Spatial;

/// <summary>Which axes a movement or turn is read in.</summary>
public enum Space
{
    /// <summary>The transform's own axes.</summary>
    Self,
    World,
}
