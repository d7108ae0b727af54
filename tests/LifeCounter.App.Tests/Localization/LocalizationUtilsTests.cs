/*
 * Exercises text and asset lookup through LocalizationUtils, which is static and gets no host
 * passed in. Each test therefore opens a HostScope with a device language first, then registers
 * content on that scope's host, and only then looks things up. Disposing the scope ends the test's
 * host.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.SharedUtilities;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Localization;

public class LocalizationUtilsTests
{
    /// <summary>
    /// The "it" row is the fallback case: no Italian text is expected, so the English words come
    /// back.
    /// </summary>
    [Theory]
    [InlineData("en", "Yes", "Heads")]
    [InlineData("es", "Sí", "Cara")]
    [InlineData("pt", "Sim", "Cara")]
    [InlineData("fr", "Oui", "Face")]
    [InlineData("de", "Ja", "Kopf")]
    [InlineData("it", "Yes", "Heads")]
    public void DeviceLanguage_PicksTheTable_EnglishOtherwise(string language, string yes, string heads)
    {
        using var scope = new HostScope(language);
        LocalizationContent.Register(scope.Host);

        Assert.Equal(yes, LocalizationUtils.GetLocalization("Generic_Yes"));
        Assert.Equal(heads, LocalizationUtils.GetLocalization("CoinDice_CoinResult_Heads"));
    }

    [Fact]
    public void MissingKey_YieldsTheKeyItself()
    {
        using var scope = new HostScope("en");
        LocalizationContent.Register(scope.Host);

        Assert.Equal("No_Such_Key", LocalizationUtils.GetLocalization("No_Such_Key"));
    }

    [Fact]
    public void AssetForm_ReadsTheAudioTable_AndGivesNoneForAMissingKey()
    {
        using var scope = new HostScope("en");
        var clip = new AudioClip("beep", new float[10]);
        // The clip is registered under AnyLanguage, so the lookup must find it although the scope
        // runs in "en". The full content is left out, which keeps this one entry as the test's own
        // asset.
        scope.Host.Localization.RegisterAsset(LocalizationUtils.AssetTable, LocalizationService.AnyLanguage, "SFX_Test", clip);

        Assert.Same(clip, LocalizationUtils.GetLocalization<AudioClip>("SFX_Test"));
        // A missing asset gives null, unlike a missing text, which gives back its key.
        Assert.Null(LocalizationUtils.GetLocalization<AudioClip>("SFX_Missing"));
    }

    [Fact]
    public void SetLocalization_PutsTheTextIntoTheLabel()
    {
        using var scope = new HostScope("fr");
        LocalizationContent.Register(scope.Host);
        var label = Node.CreateUI("caption", null).AddComponent<Label>();

        LocalizationUtils.SetLocalization("Generic_No", label);

        Assert.Equal("Non", label.Text);
    }

    [Fact]
    public void LocalizedText_FollowsALanguageChange()
    {
        using var scope = new HostScope("en");
        LocalizationContent.Register(scope.Host);
        var node = Node.CreateUI("caption", null);
        var label = node.AddComponent<Label>();
        // Setting Key is enough to fill the label: the next line reads it with no frame run in
        // between.
        node.AddComponent<LocalizedText>().Key = "Menu_History";
        Assert.Equal("History", label.Text);

        // The label is not touched again after this call, so the new text can only come from
        // LocalizedText reacting to the change.
        scope.Host.Localization.SetLanguage("es");

        Assert.Equal("Historial", label.Text);
    }
}
