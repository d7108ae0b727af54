namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Ties one background to the layouts of the number styles on it.</summary>
public sealed class SkinSetup
{
    /// <summary>The background template.</summary>
    public CounterBackground? Background;
    /// <summary>The layout of every number style that has none of its own here.</summary>
    public SkinConfig? DefaultConfig;
    /// <summary>The layouts of the number styles that have their own on this background.</summary>
    public List<SkinConfig> ExistingConfigs = new();
}
