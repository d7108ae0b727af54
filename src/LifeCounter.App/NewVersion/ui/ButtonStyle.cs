namespace LifeCounter.App.NewVersion.Ui;

/// <summary>The emphasis of a built button.</summary>
public enum ButtonStyle
{
    /// <summary>The confirming action: the accent colour.</summary>
    Primary,
    /// <summary>Cancel, close and other quiet actions.</summary>
    Secondary,
    /// <summary>Actions that delete something.</summary>
    Danger,
}
