using System.Numerics;
using LifeCounter.App.NewVersion.Board;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>How <see cref="DrawerFactory.CreateButtonTemplate{T}"/> builds a drawer button.</summary>
public sealed record DrawerOptions
{
    /// <summary>
    /// The corner of the button's face the drawer grows from, as a pivot: (1, 1), the top right,
    /// grows leftwards and down, which suits buttons at the right end of the menu.
    /// </summary>
    public Vector2 Corner { get; init; } = new(1, 1);

    /// <summary>Diameter of the button's face, in canvas units of the menu.</summary>
    public float ButtonSize { get; init; } = TopMenuFactory.ButtonSize;

    public bool ShowCaption { get; init; }

    /// <summary>Seconds the drawer takes to open; it closes in a third of it.</summary>
    public float AnimationDuration { get; init; } = 0.36f;

    /// <summary>Seconds of the cross-fade between the button's icon and the drawer's content.</summary>
    public float IconsAnimationDuration { get; init; } = 0.15f;
}
