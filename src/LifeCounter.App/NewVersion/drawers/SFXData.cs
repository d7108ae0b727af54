using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// One sound effect of the sound board: the localisation key that names both its caption and its
/// recorded sound, and its picture in the dark and the light look. Shared, never changed at run time.
/// </summary>
public sealed class SFXData
{
    private Lazy<Texture?> dark = new((Texture?)null);
    private Lazy<Texture?> light = new((Texture?)null);

    public SFXData() { }

    /// <summary>An effect whose pictures are painted when first shown, so a board nobody opens costs nothing.</summary>
    public SFXData(string nameKey, Func<Texture> paintIcon, Func<Texture> paintLightIcon)
    {
        this.nameKey = nameKey;
        dark = new Lazy<Texture?>(paintIcon);
        light = new Lazy<Texture?>(paintLightIcon);
    }

    /// <summary>Key of the caption in the "Localization" table and of the sound in the "AudioTable" table.</summary>
    public string nameKey = "";

    /// <summary>Picture in the dark look.</summary>
    public Texture? icon
    {
        get => dark.Value;
        set => dark = new Lazy<Texture?>(value);
    }

    /// <summary>Picture in the light look.</summary>
    public Texture? lightIcon
    {
        get => light.Value;
        set => light = new Lazy<Texture?>(value);
    }

    public override string ToString() => nameKey;
}
