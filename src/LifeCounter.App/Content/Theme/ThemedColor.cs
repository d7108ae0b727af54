using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Theme;

/// <summary>Marks the graphic on its node with a <see cref="ThemeRole"/>; <see cref="UiTheme.ApplyTo"/> recolours it.</summary>
public sealed class ThemedColor : Component
{
    public ThemeRole Role { get; set; }

    /// <summary>Gives the graphic on this node the colour of <see cref="Role"/> in <paramref name="theme"/>.</summary>
    public void Apply(UiTheme theme)
    {
        var graphic = GetComponent<Graphic>();
        if (graphic != null) graphic.Color = theme.Resolve(Role);
    }
}
