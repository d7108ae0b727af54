namespace LifeCounter.App.Classic;

/// <summary>Whether the classic pop-up is fading in, settled (shown or hidden), or fading out.</summary>
public enum PopUpStatus
{
    TurningOn = 0,
    Idle = 1,
    TurningOff = 2,
}
