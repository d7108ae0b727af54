using System.Globalization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>
/// Finds the layout of a number on a background from the skin setups, matching both by the
/// template they were copied from, and remembers the answer for each number.
/// </summary>
public sealed class SkinDictionary : Singleton<SkinDictionary>
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>One setup per background.</summary>
    public List<SkinSetup> SkinSetups = new();
    private readonly Dictionary<CounterNumber, SkinConfig?> skinDictionary = new(ReferenceEqualityComparer.Instance);

    /// <summary>The numbers whose layout has been looked up, with what was found.</summary>
    public IReadOnlyDictionary<CounterNumber, SkinConfig?> Cache => skinDictionary;

    /// <summary>The layout of the number <paramref name="counter"/> on <paramref name="background"/>; null when no setup has this background.</summary>
    public static SkinConfig? GetConfig(CounterNumber counter, CounterBackground background) => Instance.FindConfig(counter, background);

    private SkinConfig? FindConfig(CounterNumber counter, CounterBackground background)
    {
        Log.Info("Checking config for " + counter.Name + " and bg " + background.Name);
        if (skinDictionary.TryGetValue(counter, out var cached))
        {
            Log.Info("Found cache");
            return cached;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Skinsetups has {0} entries.", SkinSetups?.Count ?? 0));

        string backgroundName = TemplateName(background.Name);
        string counterName = TemplateName(counter.Name);
        if (SkinSetups != null)
        {
            foreach (var setup in SkinSetups)
            {
                if (setup?.Background == null || setup.Background.Name != backgroundName) continue;
                SkinConfig? config = null;
                foreach (var c in setup.ExistingConfigs)
                {
                    if (c?.Counter != null && c.Counter.Name == counterName)
                    {
                        config = c;
                        break;
                    }
                }
                config ??= setup.DefaultConfig;
                skinDictionary[counter] = config;
                return config;
            }
        }
        Log.Error("Could not find config for " + counter.Name + " and bg " + background.Name);
        return null;
    }

    /// <summary>The name of the template a copy was made from: the engine appends "(Clone)" to every copy's name.</summary>
    internal static string TemplateName(string name)
    {
        while (name.EndsWith(CloneSuffix, StringComparison.Ordinal)) name = name[..^CloneSuffix.Length];
        return name;
    }
}
