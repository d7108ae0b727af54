using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Drawers;

namespace LifeCounter.App.Content.Sfx;

/// <summary>The sound board's effects in display order, each picture painted once, when first shown.</summary>
public static class SfxContent
{
    private static readonly Lazy<SFXData[]> Effects = new(() => LocalizationContent.SoundEffectKeys
        .Select(key => new SFXData(key, () => SfxIcons.Icon(key, InterfaceMode.Dark), () => SfxIcons.Icon(key, InterfaceMode.Light)))
        .ToArray());

    /// <summary>Every effect the app ships; the same objects each time.</summary>
    public static IReadOnlyList<SFXData> All => Effects.Value;
}
