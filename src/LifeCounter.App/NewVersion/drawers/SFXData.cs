using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// One sound effect of the sound board: the localisation key that names both its caption and its
/// recorded sound, and its picture in the dark and the light look. Shared, never changed at run time.
/// </summary>
public sealed class SFXData
{
    /// <summary>Key of the caption in the "Localization" table and of the sound in the "AudioTable" table.</summary>
    public string nameKey = "";

    /// <summary>Picture in the dark look.</summary>
    public Texture? icon;

    /// <summary>Picture in the light look.</summary>
    public Texture? lightIcon;

    public override string ToString() => nameKey;
}
