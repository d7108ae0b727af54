namespace LifeCounter.App.Classic;

/// <summary>Where a fading classic panel or group is.</summary>
public enum ButtonStatus
{
    FadingOut = 0,
    FadingIn = 1,
    OnScreen = 2,
    Hidden = 3,
}
