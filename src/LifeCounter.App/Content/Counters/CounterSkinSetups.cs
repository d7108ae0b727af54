/*
 * Chooses the anchor rectangle for a life number from the background's template name. Each setup
 * has a default area plus optional layouts tied to particular number styles; a name not listed
 * gets the full area and no special layouts. Renaming a background template therefore drops its
 * layout without an error.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>Where the life number sits on each built-in background, with the styles that need a layout of their own there.</summary>
internal static class CounterSkinSetups
{
    public static SkinSetup For(CounterBackground background, CounterNumberSet numbers) => background.Name switch
    {
        "Bg_Synthwave" => Setup(background, Area(0, 0.3f, 1, 1),
            Own(numbers.Neon, Area(0, 0.34f, 1, 1)),
            Own(numbers.Frost, Area(-0.02f, 0.26f, 1.02f, 1))),
        "Bg_Crimson" => Setup(background, Area(0.02f, 0.08f, 0.98f, 0.92f),
            Own(numbers.Blade, Area(0, 0.06f, 1, 0.94f))),
        "Bg_Regal" => Setup(background, Area(0, 0.02f, 1, 0.98f),
            Own(numbers.Regal, Area(0.05f, 0.06f, 0.95f, 0.94f))),
        "Bg_Glacier" => Setup(background, Area(0.02f, 0.04f, 0.98f, 0.96f),
            Own(numbers.Frost, Area(0, 0, 1, 1))),
        _ => Setup(background, Area(0, 0, 1, 1)),
    };

    private static SkinSetup Setup(CounterBackground background, SkinConfig defaultConfig, params SkinConfig[] own) => new()
    {
        Background = background,
        DefaultConfig = defaultConfig,
        ExistingConfigs = own.ToList(),
    };

    /// <summary>
    /// Anchors are fractions of the container: a yMin of 0.3 keeps the lowest 30% free, and -0.02
    /// to 1.02 makes the number 4% wider than it.
    /// </summary>
    private static SkinConfig Area(float xMin, float yMin, float xMax, float yMax) => new()
    {
        MinAnchor = new Vector2(xMin, yMin),
        MaxAnchor = new Vector2(xMax, yMax),
        HorizontalAlignment = TextHorizontalAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        FontStyles = FontStyles.Normal,
        Scale = Vector3.One,
    };

    private static SkinConfig Own(CounterNumber number, SkinConfig layout)
    {
        // Changes the config it receives, so each call needs a fresh one from Area, not one shared
        // between styles.
        layout.Counter = number;
        return layout;
    }
}
