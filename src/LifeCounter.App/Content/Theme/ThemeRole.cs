namespace LifeCounter.App.Content.Theme;

/// <summary>What a coloured element is, so that a look can be switched without rebuilding it.</summary>
public enum ThemeRole
{
    Background,
    Surface,
    SurfaceRaised,
    Outline,
    Scrim,
    TextPrimary,
    TextSecondary,
    Accent,
    OnAccent,
    Neutral,
    OnNeutral,
    Danger,
    Success,
}
