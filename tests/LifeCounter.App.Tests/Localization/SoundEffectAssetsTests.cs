/*
 * Checks each registered sound effect in each shipped language: the clip must exist, have a
 * sensible length, stay within sample range and carry a caption text. A fresh host is opened per
 * language.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.SharedUtilities;
using LifeCounter.Engine.Audio;

namespace LifeCounter.App.Tests.Localization;

public class SoundEffectAssetsTests
{
    public static TheoryData<string> Keys => new(LocalizationContent.SoundEffectKeys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachSoundEffect_IsAnAudibleClipInEveryLanguage_WithACaption(string key)
    {
        foreach (var language in LocalizationContent.Languages)
        {
            using var scope = new HostScope(language);
            LocalizationContent.Register(scope.Host);

            var clip = LocalizationUtils.GetLocalization<AudioClip>(key);

            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.2, 2.0);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // This tests the peak, so one sample beyond 0.1 in either direction is enough.
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, $"{key} is nearly silent");
            // A missing text comes back as its own key, so a different result proves that a
            // caption exists.
            Assert.NotEqual(key, LocalizationUtils.GetLocalization(key));
        }
    }
}
