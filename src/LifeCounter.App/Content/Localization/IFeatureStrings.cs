namespace LifeCounter.App.Content.Localization;

/// <summary>
/// A feature's own table of texts. Each feature keeps its texts in one class of its own, so
/// features added side by side never edit the same language file; the class needs a public
/// parameterless constructor and is found when the tables are first built.
/// </summary>
public interface IFeatureStrings
{
    IReadOnlyList<FeatureText> Texts { get; }
}
