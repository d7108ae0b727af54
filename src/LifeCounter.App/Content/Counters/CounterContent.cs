using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// The built-in counter content: background templates, number-style templates, sound sets, the
/// layouts of the numbers on the backgrounds, and the finished looks that pair them. Everything is
/// made once, on first use, and shared (templates never run; every board copies them).
/// The lists only ever grow at their end: skin files store positions in them.
/// </summary>
public static class CounterContent
{
    /// <summary>The ids of the built-in skins made from <see cref="Looks"/>, in the same order; each sound set names its skin by one of them.</summary>
    public static IReadOnlyList<string> SkinIds { get; } =
    [
        "154771ef-8ad5-447a-88d5-0f4a2b0ab7c9",
        "22ff4a1f-3add-45dc-8ee0-d7c4935e026a",
        "35895a4c-f300-42d3-a9b7-32bd25033ed6",
        "9b684ff3-7c5d-434e-adfd-5f0857144727",
        "2644cc71-16d9-4e1e-8bf4-cc5d9a8588ca",
        "1d45162d-fc1d-40a1-b5ab-dd821535e7f3",
        "8a4ae68a-bf3a-4828-ab69-b2185c844c9a",
        "f1d75928-1641-49bd-8abe-8ae830a83479",
    ];

    private static readonly Lazy<Catalogue> catalogue = new(() => new Catalogue());

    public static IReadOnlyList<CounterBackground> Backgrounds => catalogue.Value.Backgrounds;
    public static IReadOnlyList<CounterNumber> NumberStyles => catalogue.Value.Numbers.InOrder;
    public static IReadOnlyList<SoundData> SoundSets => catalogue.Value.Sounds;
    /// <summary>One layout setup per background, for <see cref="SkinDictionary.SkinSetups"/>.</summary>
    public static IReadOnlyList<SkinSetup> SkinSetups => catalogue.Value.Setups;
    public static IReadOnlyList<CounterLook> Looks => catalogue.Value.Looks;

    /// <summary>Adds the setup of every built-in background that <paramref name="dictionary"/> does not hold yet.</summary>
    public static void AddSkinSetups(SkinDictionary dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        foreach (var setup in SkinSetups)
            if (!dictionary.SkinSetups.Any(s => ReferenceEquals(s.Background, setup.Background)))
                dictionary.SkinSetups.Add(setup);
    }

    private sealed class Catalogue
    {
        public Catalogue()
        {
            Backgrounds =
            [
                MidnightBackground.Build(),
                EmberBackground.Build(),
                TideBackground.Build(),
                GroveBackground.Build(),
                SynthwaveBackground.Build(),
                RegalBackground.Build(),
                CrimsonBackground.Build(),
                GlacierBackground.Build(),
            ];
            Numbers = new CounterNumberSet();
            Sounds =
            [
                SoundData.Later("Music box", SkinIds[0], CounterSoundSets.MusicBox),
                SoundData.Later("Forge", SkinIds[1], CounterSoundSets.Forge),
                SoundData.Later("Tide", SkinIds[2], CounterSoundSets.Tide),
                SoundData.Later("Timber", SkinIds[3], CounterSoundSets.Timber),
                SoundData.Later("Arcade", SkinIds[4], CounterSoundSets.Arcade),
                SoundData.Later("Chapel", SkinIds[5], CounterSoundSets.Chapel),
                SoundData.Later("Heartbeat", SkinIds[6], CounterSoundSets.Heartbeat),
                SoundData.Later("Crystal", SkinIds[7], CounterSoundSets.Crystal),
            ];
            Setups = Backgrounds.Select(b => CounterSkinSetups.For(b, Numbers)).ToArray();
            var n = Numbers;
            string[] names = ["Midnight", "Ember Forge", "Tide", "Grove", "Synthwave", "Regal", "Crimson", "Glacier"];
            CounterNumber[] numbers = [n.Frost, n.Classic, n.Nimbus, n.Timber, n.Neon, n.Regal, n.Blade, n.Frost];
            Looks = Enumerable.Range(0, Backgrounds.Length)
                .Select(i => new CounterLook(names[i], SkinIds[i], Backgrounds[i], numbers[i], Sounds[i]))
                .ToArray();
        }

        public CounterBackground[] Backgrounds { get; }
        public CounterNumberSet Numbers { get; }
        public SoundData[] Sounds { get; }
        public SkinSetup[] Setups { get; }
        public CounterLook[] Looks { get; }
    }
}
