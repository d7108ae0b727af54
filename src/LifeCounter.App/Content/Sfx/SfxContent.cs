using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Drawers;

namespace LifeCounter.App.Content.Sfx;

/// <summary>The sound board's effects in display order, with their pictures painted once, on first use.</summary>
public static class SfxContent
{
    private static readonly Lazy<SFXData[]> Effects = new(() => LocalizationContent.SoundEffectKeys
        .Select(key => new SFXData { nameKey = key, icon = SfxIcons.Icon(key, InterfaceMode.Dark), lightIcon = SfxIcons.Icon(key, InterfaceMode.Light) })
        .ToArray());

    /// <summary>Every effect the app ships; the same objects each time.</summary>
    public static IReadOnlyList<SFXData> All => Effects.Value;
}
