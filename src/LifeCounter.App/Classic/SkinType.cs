namespace LifeCounter.App.Classic;

/// <summary>The classic skins; each value is also the index of its view among a counter's skin views.</summary>
public enum SkinType
{
    Pilot = 0,
    Classic = 1,
    Season2JP = 2,
    EmberJP = 3,
    EmberEN = 4,
    TidalJP = 5,
    TidalEN = 6,
    QuartzEN = 7,
    QuartzJP = 8,
    Prism = 9,
    Nimbus = 10,
    Rally = 11,
}
