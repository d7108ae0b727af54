namespace LifeCounter.App.Effects.Classic;

/// <summary>How a classic life bar shows its share: an upright fill or a ring.</summary>
public enum LifeBarType
{
    Vertical = 0,
    Radial = 1,
}
