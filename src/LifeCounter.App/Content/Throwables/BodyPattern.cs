namespace LifeCounter.App.Content.Throwables;

/// <summary>The surface look painted under the pips or numbers of a die.</summary>
internal enum BodyPattern
{
    /// <summary>Warm fine grain, like old ivory or bone.</summary>
    Grain,
    /// <summary>Soft clouds crossed by pale veins, like jade or marble.</summary>
    Marble,
    /// <summary>A gem that glows from inside, brighter towards the middle.</summary>
    Gem,
    /// <summary>Dark volcanic glass with a cool sheen.</summary>
    Glass,
    /// <summary>Brushed metal with a bright band.</summary>
    Metal,
}
