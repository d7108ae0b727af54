/*
 * Checks how texts and assets are looked up by table, language and key, and how the current
 * language is chosen. Service builds a service with English and Spanish texts, where one key
 * exists only in English so that the fallback can be seen. Tests that expect a miss to be logged
 * also create a host, whose logger receives the message. Other tests count LanguageChanged events
 * to see when a switch really happens.
 */
using LifeCounter.Engine.Platform;

namespace LifeCounter.Engine.Tests.Platform;

public class LocalizationServiceTests
{
    private static readonly Dictionary<string, string> English = new() { ["Hello"] = "Hello", ["OnlyEnglish"] = "Only in English" };
    private static readonly Dictionary<string, string> Spanish = new() { ["Hello"] = "Hola" };

    /// <summary>
    /// The argument is the system language. Spanish is the default, so lookups try it first and
    /// English after it.
    /// </summary>
    private static LocalizationService Service(string system = "es")
    {
        var l = new LocalizationService(system);
        l.RegisterStrings("Localization", "en", English);
        l.RegisterStrings("Localization", "es", Spanish);
        return l;
    }

    [Theory]
    [InlineData("Hello", "Hola")]                 // current language
    [InlineData("OnlyEnglish", "Only in English")] // English fallback
    [InlineData("Missing_Key", "Missing_Key")]     // the key itself
    public void GetString_FallsBackFromCurrentLanguageToEnglishToTheKey(string key, string expected)
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        Assert.Equal(expected, Service().GetString("Localization", key));
    }

    [Fact]
    public void MissingKey_IsLoggedOncePerKey()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        var l = Service();
        l.GetString("Localization", "A");
        l.GetString("Localization", "A");
        l.GetString("Localization", "B");
        // A failed TryGetString on a key already reported adds no further line.
        Assert.False(l.TryGetString("Localization", "A", out _));
        // Four lookups miss, but only the keys A and B are distinct, so two lines are expected.
        Assert.Equal(2, host.Logger.Lines.Count(x => x.Message.StartsWith("Localisation: no text", StringComparison.Ordinal)));
    }

    [Fact]
    public void CurrentLanguage_IsTheSystemLanguage_OnlyOnceItHasATable()
    {
        // German has no table yet, so registering English makes "en" current for the time being.
        var l = new LocalizationService("de");
        int changes = 0;
        l.LanguageChanged += () => changes++;
        l.RegisterStrings("Localization", "en", English);
        Assert.Equal("en", l.CurrentLanguage);

        l.RegisterStrings("Localization", "de", new Dictionary<string, string> { ["Hello"] = "Hallo" });

        Assert.Equal("de", l.CurrentLanguage);
        // The single change is the move from "en" to "de" when the German table arrives;
        // registering English raises nothing.
        Assert.Equal(1, changes);
        Assert.Equal("Hallo", l.GetString("Localization", "Hello"));
    }

    [Fact]
    public void SetLanguage_SwitchesTexts_AndRaisesOnlyOnARealChange()
    {
        var l = Service("en");
        int changes = 0;
        l.LanguageChanged += () => changes++;
        // The language code is matched without regard to case, so the second call asks for the
        // language already in use and raises no event.
        l.SetLanguage("ES");
        l.SetLanguage("es");
        Assert.Equal(1, changes);
        Assert.Equal("Hola", l.GetString("Localization", "Hello"));
        Assert.Equal(new[] { "en", "es" }, l.AvailableLanguages);
    }

    [Fact]
    public void Assets_PreferTheLanguage_ThenEveryLanguage_ThenEnglish()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost();
        var l = Service();
        l.RegisterAsset("AudioTable", "es", "Voice", "voz");
        l.RegisterAsset("AudioTable", "en", "Voice", "voice");
        // "Click" is registered for any language and for English, but not for Spanish. With
        // Spanish current, the entry for any language must win over the English one.
        l.RegisterAsset("AudioTable", LocalizationService.AnyLanguage, "Click", "click");
        l.RegisterAsset("AudioTable", "en", "Click", "english click");
        l.RegisterAsset("AudioTable", "en", "Horn", "horn");

        Assert.Equal("voz", l.GetAsset<string>("AudioTable", "Voice"));
        Assert.Equal("click", l.GetAsset<string>("AudioTable", "Click"));
        // "Horn" exists only in English, the last place searched; a key found nowhere gives null.
        Assert.Equal("horn", l.GetAsset<string>("AudioTable", "Horn"));
        Assert.Null(l.GetAsset<string>("AudioTable", "Nothing"));
        Assert.Null(l.GetAsset<Uri>("AudioTable", "Voice")); // wrong type is a miss, not a crash
        // The wrong type is reported in the log together with the key and the type asked for.
        Assert.True(host.Logger.Contains("no Uri for key 'Voice'"));
    }
}
