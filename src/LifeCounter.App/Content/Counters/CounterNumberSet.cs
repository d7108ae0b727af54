using LifeCounter.App.NewVersion.Counter;

namespace LifeCounter.App.Content.Counters;

/// <summary>The built-in number styles by name, in catalogue order.</summary>
internal sealed class CounterNumberSet
{
    public CounterNumber Classic { get; } = CounterNumberStyles.Classic();
    public CounterNumber Regal { get; } = CounterNumberStyles.Regal();
    public CounterNumber Neon { get; } = CounterNumberStyles.Neon();
    public CounterNumber Frost { get; } = CounterNumberStyles.Frost();
    public CounterNumber Blade { get; } = CounterNumberStyles.Blade();
    public CounterNumber Nimbus { get; } = CounterNumberStyles.Nimbus();
    public CounterNumber Timber { get; } = CounterNumberStyles.Timber();

    /// <summary>Only ever append: skin files store positions in this list.</summary>
    public IReadOnlyList<CounterNumber> InOrder => inOrder ??= [Classic, Regal, Neon, Frost, Blade, Nimbus, Timber];

    private CounterNumber[]? inOrder;
}
