namespace LifeCounter.App.SharedUtilities;

/// <summary>Where a coin or die is in its dissolve: coming in, going out, fully shown or gone.</summary>
public enum ObjectVisibilityStatus
{
    TurningOn = 0,
    TurningOff = 1,
    Shown = 2,
    Hidden = 3,
}
