using System.Numerics;
using LifeCounter.App.Content.Theme;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>What <see cref="WindowFactory.CreateWindow{T}"/> builds.</summary>
public sealed record WindowOptions
{
    /// <summary>Localisation key of the title; null: no title bar.</summary>
    public string? TitleKey { get; init; }
    public UiTheme Theme { get; init; } = UiTheme.Dark;
    public WindowStyle Style { get; init; } = WindowStyle.FullScreen;
    /// <summary>Size of the card of a <see cref="WindowStyle.Dialog"/> window, in canvas units.</summary>
    public Vector2 DialogSize { get; init; } = new(620, 760);
    public bool ShowCloseButton { get; init; } = true;
    /// <summary>Whether the close button calls <see cref="Window.Close"/>; switch off to handle it yourself.</summary>
    public bool WireCloseButton { get; init; } = true;
    /// <summary>Name of the close button's node (nodes are named after the field that holds them).</summary>
    public string CloseButtonName { get; init; } = "closeButton";
    /// <summary>A dialog closes when the dimmed area around it is tapped.</summary>
    public bool CloseOnBackgroundTap { get; init; }
    public string BackgroundButtonName { get; init; } = "backgroundButton";
    public bool IsLandscapeOnly { get; init; }
}
